namespace Plemora.Orvane.Math;

public partial class MathematicalExpression
{
    public static bool IsSingleCharTokenType(TokenType t) =>
        t is TokenType.Comma or TokenType.Parenthesis or TokenType.Operator;

    /// <exception cref="ArgumentException">The character has no place in an expression.</exception>
    public TokenType DetermineType(char ch) => ch switch
    {
        _ when char.IsWhiteSpace(ch) => TokenType.None,
        _ when char.IsLetter(ch) => TokenType.Variable,
        _ when char.IsDigit(ch) || ch == '.' => TokenType.Number,
        '(' or ')' => TokenType.Parenthesis,
        ',' => TokenType.Comma,
        _ when _operators.ContainsKey(ch.ToString()) => TokenType.Operator,
        _ => throw new ArgumentException($"Wrong character: \"{ch}\""),
    };

    /// <summary>Splits the text into tokens and checks the number of arguments of every call.</summary>
    public List<Token> Tokenize(string expression)
    {
        var tokens = Reuse(_tokensCache);
        for (var position = 0; position < expression.Length;)
        {
            var token = ReadToken(expression, ref position);
            if (token.Type != TokenType.None)
            {
                var isSign = token.Value == "-" && !EndsWithOperand(tokens);
                tokens.Add(isSign ? token with { Type = TokenType.NegativeSign } : token);
            }
        }

        for (var index = 0; index < tokens.Count; index++)
        {
            if (tokens[index].Type == TokenType.Function)
            {
                index = CheckFunctionNumArguments(tokens, index);
            }
        }

        return tokens;
    }

    /// <summary>Checks the call at the index and those inside it, and notes their numbers of arguments.</summary>
    /// <returns>The index of the call's closing parenthesis, or the last one when it has none.</returns>
    public int CheckFunctionNumArguments(List<Token> tokens, int index)
    {
        var function = FindCalledFunction(tokens, index);
        var first = index + 2;
        var (end, commas) = ScanArguments(tokens, first);
        var count = end == first ? 0 : commas + 1;
        if (function.NumArguments >= 0 && function.NumArguments != count)
        {
            throw new ArgumentException($"function \"{function.Name}\"NumArguments mismatch! "
                + $"expect: {function.NumArguments}, actual: {count}.");
        }

        tokens[index] = tokens[index] with { NumArguments = count };
        return int.Min(end, tokens.Count - 1);
    }

    private static bool EndsWithOperand(List<Token> tokens) =>
        tokens is [.., { Type: TokenType.Number or TokenType.Variable } or { Closes: true }];

    private Token ReadToken(string expression, ref int position)
    {
        var start = position++;
        var type = DetermineType(expression[start]);
        while (!IsSingleCharTokenType(type)
            && position < expression.Length
            && DetermineType(expression[position]) == type)
        {
            position++;
        }

        if (type == TokenType.Variable)
        {
            position = SkipDigitsOfFunctionName(expression, start, position);
        }

        var text = expression[start..position];
        return type == TokenType.Variable && expression.AsSpan(position) is ['(', ..]
            ? new Token(TokenType.Function, text.ToLowerInvariant())
            : new Token(type, text);
    }

    // A name ends at a digit, except in a call of a known function such as atan2, which could not be called otherwise.
    private int SkipDigitsOfFunctionName(string expression, int start, int position)
    {
        var end = expression.Length - expression.AsSpan(position).TrimStart("0123456789").Length;
        var isCall = expression.AsSpan(end) is ['(', ..];
        return isCall && _functions.ContainsKey(expression[start..end].ToLowerInvariant()) ? end : position;
    }

    private Function FindCalledFunction(List<Token> tokens, int index)
    {
        if (tokens[index] is not { Type: TokenType.Function, Value: var name })
        {
            throw new ArgumentException("requires Function token");
        }

        if (!_functions.TryGetValue(name, out var function))
        {
            throw new ArgumentException($"the function \"{name}\" is not supported, "
                + "you can add your custom function by calling \"AddFunction()\" Method.");
        }

        return index + 1 < tokens.Count && tokens[index + 1].Opens
            ? function
            : throw new ArgumentException("Wrong parentheses position");
    }

    private (int End, int Commas) ScanArguments(List<Token> tokens, int index)
    {
        var (depth, commas) = (0, 0);
        for (; index < tokens.Count; index++)
        {
            switch (tokens[index])
            {
                case { Type: TokenType.Function }:
                    index = CheckFunctionNumArguments(tokens, index);
                    break;
                case { Type: TokenType.Comma } when depth == 0:
                    commas++;
                    break;
                case { Opens: true }:
                    depth++;
                    break;
                case { Closes: true } when depth == 0:
                    return (index, commas);
                case { Closes: true }:
                    depth--;
                    break;
            }
        }

        return (index, commas);
    }
}
