namespace Zentak;

/// <summary>Evaluates eases of a kind that the framework itself knows nothing about.</summary>
[ExcludeFromDoc]
public interface IEaseEvaluator
{
    bool CanEvaluate(object? ease);

    float Evaluate(object? ease, float from, float to, float t);
}
