namespace StoryClassic;

/// <summary>The chick in its nest and a heart, with the way home beside the button to watch it again.</summary>
internal sealed class Ending : StoryEnding
{
    protected override string Cheer => "sounds/cheer";

    protected override IReadOnlyList<(string Path, float After)> Parts { get; } =
        [("Chick", 0.2f), ("Heart", 0.5f)];

    protected override void OnAttach()
    {
        base.OnAttach();
        HomeButton.Show(this);
    }
}
