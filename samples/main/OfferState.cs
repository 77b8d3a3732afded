namespace Home;

/// <summary>What a card says about its sub-app. Each has a badge of that name in the card's template.</summary>
internal enum OfferState
{
    /// <summary>It is not installed, and no server offers it.</summary>
    Unavailable,

    /// <summary>A tap downloads it, or its newer version.</summary>
    Available,

    Downloading,

    /// <summary>Its last download or start went wrong. A tap tries again.</summary>
    Failed,

    Installed,
}
