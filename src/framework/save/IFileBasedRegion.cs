namespace Zentak.Impl.Save;

/// <summary>A region as its <see cref="FileBasedRegionProvider"/> sees it.</summary>
public interface IFileBasedRegion : SaveFacade.IRegion
{
    /// <summary>The region's name.</summary>
    string Key { get; }

    bool Changed { get; }

    /// <summary>Writes the whole region and closes the stream.</summary>
    void WriteTo(Stream s);

    /// <summary>Replaces the region's content and closes the stream. Damaged content gives an empty region.</summary>
    /// <param name="onDamage">Is told what was wrong with it. By default that is logged.</param>
    void ReadFrom(Stream s, Action<Exception>? onDamage = null);

    void ResetChangeState();
}
