/*
 * Turns each payment, item, level or bonus event into one Report call, which takes a readable
 * summary line, a shell method name and that method's positional arguments. The enum overloads
 * cast to int and forward to their int twins, so only the number is reported. The class keeps no
 * state, so it doesn't check that a finished level was started.
 */
using static Plemora.Orvane.Product.Analytics;

namespace Plemora.Orvane.Product;

/// <summary>The channel for game analytics: payments, items, levels and bonuses.</summary>
public sealed class UGameAnalytics
{
    /// <summary>How a payment was made.</summary>
    public enum UGamePaySource
    {
        /// <summary>
        /// Members count up from 1 in declaration order, so Paypal is 8 and Source20 is 20.
        /// Inserting or reordering members changes the reported numbers.
        /// </summary>
        AppStore = 1,
        支付宝,
        网银,
        财付通,
        移动,
        联通,
        电信,
        Paypal,
        Source9,
        Source10,
        Source11,
        Source12,
        Source13,
        Source14,
        Source15,
        Source16,
        Source17,
        Source18,
        Source19,
        Source20,
    }

    /// <summary>Where a bonus came from.</summary>
    public enum UGameBonusSource
    {
        玩家赠送 = 1,
        Source2,
        Source3,
        Source4,
        Source5,
        Source6,
        Source7,
        Source8,
        Source9,
        Source10,
    }

    public void Pay(float cash, UGamePaySource source, float coin) => Pay(cash, (int)source, coin);

    /// <summary>
    /// The arguments are sent in another order than the parameters: Pay(6, 2, 60) sends 6, 60, 2.
    /// </summary>
    public void Pay(float cash, int source, float coin) =>
        Report($"UG支付：{cash}，源：{source}，数额：{coin}", "ugPay", cash, coin, source);

    public void Buy(string item, int amount, float price) =>
        Report($"UG购买：{item}，数量：{amount}，花费：{price}", "ugBuy", item, amount, price);

    public void Use(string item, int amount, float price) =>
        Report($"UG使用：{item}，数量：{amount}，花费：{price}", "ugUse", item, amount, price);

    public void StartLevel(string level) => Report($"UG开始关卡：{level}", "ugStartLevel", level);

    public void FinishLevel(string level) => Report($"UG结束关卡：{level}", "ugFinishLevel", level);

    public void FailLevel(string level) => Report($"UG闯关失败：{level}", "ugFailLevel", level);

    public void SetUserLevel(int level) => Report($"UG设置关卡：{level}", "ugSetPlayerLevel", level);

    public void Bonus(float coin, UGameBonusSource source) => Bonus(coin, (int)source);

    public void Bonus(float coin, int source) => Report($"UG奖励金币：{coin}， 源：{source}", "ugBonus", coin, source);

    public void Bonus(string item, int amount, float price, UGameBonusSource source) =>
        Bonus(item, amount, price, (int)source);

    /// <summary>
    /// Shares "ugBonus" with the coin form; the shell gets four arguments here and two there.
    /// </summary>
    public void Bonus(string item, int amount, float price, int source) =>
        Report($"UG奖励物品：{item}，数量：{amount}，花费：{price}， 源：{source}", "ugBonus", item, amount, price, source);
}
