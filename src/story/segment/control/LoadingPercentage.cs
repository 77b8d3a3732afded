using System.Collections;

namespace Plemora.Orvane.StoryPlus;

/// <summary>The percentage that the segment UI shows while an interactive's scene loads.</summary>
internal static class LoadingPercentage
{
    private const int Highest = 99;

    // Climbs by one a frame, holds at 99, and shows 99 for a frame before it goes: it never shows 100.
    public static IEnumerator Climb(MaskUIStoryManager ui, Func<bool> isLoading)
    {
        ui.StartLoadNumber();
        for (var shown = 1; isLoading(); shown = int.Min(shown + 1, Highest))
        {
            ui.UpdateLoadNumber(shown);
            yield return null;
        }

        ui.UpdateLoadNumber(Highest);
        yield return null;
        ui.StopLoadNumber();
    }
}
