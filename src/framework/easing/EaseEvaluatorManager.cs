namespace Zentak;

/// <summary>The ease evaluators, in the order in which they are asked.</summary>
[ExcludeFromDoc]
public static class EaseEvaluatorManager
{
    private static readonly List<IEaseEvaluator> _easeEvals = [];

    public static IReadOnlyList<IEaseEvaluator> EaseEvaluators => _easeEvals;

    public static void Add(IEaseEvaluator eval) => _easeEvals.Add(eval);
}
