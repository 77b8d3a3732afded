namespace Plemora.Orvane.Product;

/// <summary>The kinds of ads that the app can ask the shell for.</summary>
public static class Ads
{
    public static BannerAD BannerAD { get; } = new();

    public static RewardVideo RewardVideo { get; } = new();

    public static NativeAD NativeAD => NativeAD.Instance;

    public static InsertAD InsertAD => InsertAD.Instance;
}
