namespace Platform.UI;

/// <summary>Fades everything on and below its object. Groups multiply; a faded-out group still takes presses.</summary>
public sealed class AlphaGroup : Component
{
    [Stored]
    public float Alpha { get; set => field = Scalar.Saturate(value); } = 1;

    /// <summary>When off, pointers pass through everything in the group.</summary>
    [Stored]
    public bool TakesPointer { get; set; } = true;

    internal static float AlphaOf(Transform? transform) =>
        transform is null ? 1 : (On(transform)?.Alpha ?? 1) * AlphaOf(transform.Parent);

    internal static bool LetsPointerReach(Transform? transform) =>
        transform is null || (On(transform) is not { TakesPointer: false } && LetsPointerReach(transform.Parent));

    private static AlphaGroup? On(Transform transform) =>
        transform.Owner.Get<AlphaGroup>() is { IsEnabled: true } group ? group : null;
}
