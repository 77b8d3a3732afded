namespace Plemora.Orvane.Product;

/// <summary>How to enter the welcome page. None of it applies on this platform.</summary>
public sealed class WelcomeOptions
{
    public bool iosNoWelcomeAd;
}
