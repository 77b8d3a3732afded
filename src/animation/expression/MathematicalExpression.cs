using System.Globalization;
using System.Runtime.InteropServices;

namespace Plemora.Orvane.Math;

/// <summary>Evaluates arithmetic over floats, with variables and functions: <c>max(x * 2, 1)</c>.</summary>
public partial class MathematicalExpression
{
    // A caller that builds its texts at run time must not fill the memory with them.
    private const int MostCachedExpressions = 4096;

    private readonly Dictionary<string, Operator> _operators = BuiltInOperators.ToDictionary(entry => entry.Name);
    private readonly Dictionary<string, Function> _functions = BuiltInFunctions.ToDictionary(entry => entry.Name);
    private readonly Dictionary<string, Token[]> _parsed = [];
    private readonly List<Token>? _tokensCache;
    private readonly List<Token>? _shuntingList;

    public MathematicalExpression()
        : this(doCache: false)
    {
    }

    /// <param name="doCache">Whether the lists of tokens are reused, and so only last until the next call.</param>
    public MathematicalExpression(bool doCache)
    {
        if (doCache)
        {
            _tokensCache = [];
            _shuntingList = [];
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T Peek<T>(List<T> list) => list[^1];

    /// <inheritdoc cref="Peek{T}"/>
    public static T Pop<T>(List<T> list)
    {
        var last = Peek(list);
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Registers a function, whose name is then matched in any letter case.</summary>
    /// <param name="numArguments">-1 allows any number.</param>
    /// <param name="evaluator">Gets the arguments in a list that is only good for the length of the call.</param>
    /// <param name="force">Whether it may replace a function of that name.</param>
    public void AddFunction(string name, int numArguments, Func<List<float>, float> evaluator, bool force = false)
    {
        name = name.Trim().ToLowerInvariant();
        if (!force && _functions.ContainsKey(name))
        {
            throw new InvalidOperationException($"function \"{name}\" is already exists, to replace it, "
                + "you must specify argument \"force\" equals \"true\"");
        }

        _functions[name] = new Function(name, numArguments, evaluator);

        // Their calls were checked against the old number of arguments.
        _parsed.Clear();
    }

    /// <summary>Gives the value of a text, which is only parsed the first time that it is seen.</summary>
    public float Evaluate(string expression, IReadOnlyDictionary<string, float>? varValues = null) =>
        Evaluate(expression.AsSpan(), varValues);

    /// <summary>Gives the value of tokens in reverse Polish order.</summary>
    public float Evaluate(IEnumerable<Token> rpnTokens, IReadOnlyDictionary<string, float>? varValues = null) =>
        Run([.. rpnTokens], varValues);

    internal float Evaluate(ReadOnlySpan<char> expression, IReadOnlyDictionary<string, float>? varValues)
    {
        var isKnown = _parsed.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(expression, out var tokens);
        return Run(isKnown ? tokens : Parse(expression.ToString()), varValues);
    }

    private static List<Token> Reuse(List<Token>? list)
    {
        list?.Clear();
        return list ?? [];
    }

    private static float ReadVariable(string name, IReadOnlyDictionary<string, float>? varValues) =>
        varValues is not null && varValues.TryGetValue(name, out var value)
            ? value
            : throw new ArgumentException($"couldn't evaluate variable: {name}, please check your varValues");

    private static float Apply(Operator operation, List<float> stack)
    {
        var right = Pop(stack);
        return operation.Evaluator(Pop(stack), right);
    }

    private static float Call(Function function, int argumentCount, List<float> stack)
    {
        using var arguments = ScratchList<float>.Borrow();
        var first = stack.Count - argumentCount;
        arguments.Items.AddRange(CollectionsMarshal.AsSpan(stack)[first..]);
        stack.RemoveRange(first, argumentCount);
        return function.Evalueator(arguments.Items);
    }

    private Token[] Parse(string expression)
    {
        if (_parsed.Count >= MostCachedExpressions)
        {
            _parsed.Clear();
        }

        return _parsed[expression] = [.. ShuntingYard(expression)];
    }

    private float Run(ReadOnlySpan<Token> rpnTokens, IReadOnlyDictionary<string, float>? varValues)
    {
        using var scratch = ScratchList<float>.Borrow();
        var stack = scratch.Items;
        foreach (var token in rpnTokens)
        {
            float? result = token.Type switch
            {
                TokenType.Number => float.Parse(token.Value, CultureInfo.InvariantCulture),
                TokenType.Variable => ReadVariable(token.Value, varValues),
                TokenType.Function => Call(_functions[token.Value], token.NumArguments, stack),
                TokenType.Operator => Apply(_operators[token.Value], stack),
                TokenType.NegativeSign => -Pop(stack),
                _ => null,
            };
            if (result is { } value)
            {
                stack.Add(value);
            }
        }

        return Pop(stack);
    }
}
