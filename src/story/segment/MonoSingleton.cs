namespace Plemora.Orvane.StoryPlus;

/// <summary>A manager of a segment story, which is found on demand, or made if the scene has none.</summary>
/// <typeparam name="T">The deriving type.</typeparam>
public abstract class MonoSingleton<T> : Story.MonoSingleton<T>
    where T : MonoSingleton<T>, new();
