namespace Platform.Content;

/// <summary>The request data that marks a location as a bundle file.</summary>
public sealed class BundleRequest
{
    internal BundleRequest(Bundle bundle) => Bundle = bundle;

    internal Bundle Bundle { get; }
}
