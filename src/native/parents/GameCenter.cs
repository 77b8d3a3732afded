/*
 * Sends both requests as shell routes; IsLogin also answers false when its route fails or lacks
 * data.
 */
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>The shell's parent centre and account.</summary>
public static class GameCenter
{
    public static void ShowParentCenter()
    {
        Log.Info("家长中心展示");
        OpenProtocol.Invoke("business/showParentCenter");
    }

    public static bool IsLogin() => OpenProtocol.Ask("account/isLogin");
}
