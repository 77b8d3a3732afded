namespace Plemora.Orvane.Math;

public partial class MathematicalExpression
{
    private const int AnyNumber = -1;

    private static readonly Operator[] BuiltInOperators =
    [
        new("+", 2, (a, b) => a + b),
        new("-", 2, (a, b) => a - b),
        new("*", 3, (a, b) => a * b),
        new("/", 3, (a, b) => a / b),
        new("%", 3, (a, b) => a % b),
    ];

    private static readonly Function[] BuiltInFunctions =
    [
        new("abs", 1, values => MathF.Abs(values[0])),
        new("pow", 2, values => MathF.Pow(values[0], values[1])),
        new("min", AnyNumber, values => values.Count == 0 ? 0 : values.Min()),
        new("max", AnyNumber, values => values.Count == 0 ? 0 : values.Max()),
        new("floor", 1, values => MathF.Floor(values[0])),
        new("ceil", 1, values => MathF.Ceiling(values[0])),
        new("round", 1, values => MathF.Round(values[0])),
        new("sin", 1, values => MathF.Sin(values[0])),
        new("asin", 1, values => MathF.Asin(values[0])),
        new("cos", 1, values => MathF.Cos(values[0])),
        new("acos", 1, values => MathF.Acos(values[0])),
        new("tan", 1, values => MathF.Tan(values[0])),
        new("atan", 1, values => MathF.Atan(values[0])),
        new("atan2", 2, values => MathF.Atan2(values[0], values[1])),
        new("sqrt", 1, values => MathF.Sqrt(values[0])),
    ];

    /// <summary>The kinds of token, which are also the classes of characters.</summary>
    public enum TokenType
    {
        Number,
        Variable,
        Function,
        Parenthesis,
        Operator,
        NegativeSign,
        Comma,
        None,
    }

    /// <summary>A piece of an expression. A function's token also knows how many arguments its call has.</summary>
    public readonly record struct Token(TokenType Type, string Value, int NumArguments = 0)
    {
        internal bool Opens => this is { Type: TokenType.Parenthesis, Value: "(" };

        internal bool Closes => this is { Type: TokenType.Parenthesis, Value: ")" };

        public override string ToString() => $"{Type}: {Value}";
    }

    /// <summary>A binary operator. One of a higher precedence binds tighter.</summary>
    public sealed record Operator(
        string Name, int Precedence, Func<float, float, float> Evaluator, bool RightAssociative = false);

    /// <summary>A function by its lower-case name. With -1 as their number, it takes any arguments.</summary>
    public sealed record Function(string Name, int NumArguments, Func<List<float>, float> Evalueator);
}
