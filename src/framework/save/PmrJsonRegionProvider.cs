namespace Zentak.Impl.Save;

/// <summary>Stores each region as one JSON object.</summary>
public class PmrJsonRegionProvider : FileBasedRegionProvider
{
    protected override IFileBasedRegion CreateRegion(string key) => new PmrJsonRegion(this, key);
}
