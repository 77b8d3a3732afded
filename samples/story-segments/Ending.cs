namespace StorySegments;

/// <summary>A glow and a flower; the story scene's own home button stays above them.</summary>
internal sealed class Ending : StoryEnding
{
    protected override string Cheer => "sounds/fanfare";

    protected override IReadOnlyList<(string Path, float After)> Parts { get; } = [("Glow", 0.2f), ("Flower", 0.3f)];
}
