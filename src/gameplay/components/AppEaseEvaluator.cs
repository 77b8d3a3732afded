using MirelEase = Plemora.Mirel.IEaseEvaluator;

namespace App.Main;

/// <summary>Lets the framework's fades use the easings of the utility library.</summary>
public sealed class AppEaseEvaluator : Zentak.IEaseEvaluator
{
    public bool CanEvaluate(object? ease) => ease is MirelEase;

    public float Evaluate(object? ease, float from, float to, float t) => ((MirelEase)ease!).Evaluate(from, to, t);
}
