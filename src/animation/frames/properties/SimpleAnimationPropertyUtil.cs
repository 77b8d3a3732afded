using System.Text.RegularExpressions;
using Plemora.Orvane.Math;
using Zentak;

namespace Plemora.Orvane.SimpleAnim;

/// <summary>Evaluates the expressions of keyframes with the variables of a clip.</summary>
public static partial class SimpleAnimationPropertyUtil
{
    private static readonly Dictionary<string, float> _tempDic = [];
    private static readonly MathematicalExpression _mathExp = new();

    [GeneratedRegex(@"[\d][\d\.]*")]
    private static partial Regex NumberPattern { get; }

    /// <summary>The value of the expression. One that fails is logged and counts as 0.</summary>
    /// <exception cref="ArgumentException">Two variables have the same key.</exception>
    public static float Evaluate(ReadOnlySpan<char> exp, IReadOnlyList<SimpleAnimationDataPair>? vars)
    {
        _tempDic.Clear();
        for (var index = 0; index < vars?.Count; index++)
        {
            _tempDic.Add(vars[index].key!, vars[index].value);
        }

        try
        {
            return _mathExp.Evaluate(exp, _tempDic);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return 0;
        }
    }

    /// <summary>Whether there is a digit anywhere in the text.</summary>
    public static bool IsNumber(string val) => NumberPattern.IsMatch(val);

    public static bool TryGetVal(string key, IEnumerable<SimpleAnimationDataPair>? vars, out float val)
    {
        var found = vars?.FirstOrDefault(pair => pair.key == key);
        val = found?.value ?? 0;
        return found is not null;
    }
}
