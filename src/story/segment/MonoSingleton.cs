namespace Plemora.Orvane.StoryPlus;

// It shares the classic base's code. Statics are per closed type, so each manager still has an instance of its own.
/// <summary>A manager of a segment story, which is found on demand, or made if the scene has none.</summary>
/// <typeparam name="T">The deriving type.</typeparam>
public abstract class MonoSingleton<T> : Story.MonoSingleton<T>
    where T : MonoSingleton<T>, new();
