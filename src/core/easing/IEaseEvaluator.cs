namespace Plemora.Mirel;

/// <summary>Maps a progress value to a value between a start and an end.</summary>
public interface IEaseEvaluator
{
    float Evaluate(float from, float to, float t);
}
