namespace Zentak;

/// <summary>The ease evaluators, in the order in which they are asked.</summary>
[ExcludeFromDoc]
public static class EaseEvaluatorManager
{
    private static readonly List<IEaseEvaluator> Added = [];

    public static IReadOnlyList<IEaseEvaluator> EaseEvaluators => Added;

    public static void Add(IEaseEvaluator eval) => Added.Add(eval);
}
