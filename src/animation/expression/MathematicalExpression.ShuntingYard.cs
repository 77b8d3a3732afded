namespace Plemora.Orvane.Math;

public partial class MathematicalExpression
{
    /// <summary>Whether <paramref name="op2"/>, which is waiting, is applied before the incoming one.</summary>
    public static bool CompareOperators(Operator op1, Operator op2) =>
        op1.RightAssociative ? op1.Precedence < op2.Precedence : op1.Precedence <= op2.Precedence;

    /// <inheritdoc cref="CompareOperators(Operator, Operator)"/>
    public bool CompareOperators(string op1, string op2) => CompareOperators(_operators[op1], _operators[op2]);

    /// <summary>The tokens of the text in reverse Polish order.</summary>
    public List<Token> ShuntingYard(string expression) => ShuntingYard(Tokenize(expression));

    /// <summary>The tokens in reverse Polish order.</summary>
    public List<Token> ShuntingYard(IEnumerable<Token> tokens)
    {
        var output = Reuse(_shuntingList);
        using var scratch = ScratchList<Token>.Borrow();
        var waiting = scratch.Items;
        foreach (var token in tokens)
        {
            Shunt(token, waiting, output);
        }

        while (waiting.Count > 0)
        {
            if (Peek(waiting).Opens)
            {
                throw new ArgumentException("Mismatched parentheses");
            }

            output.Add(Pop(waiting));
        }

        return output;
    }

    private static void FinishArgument(List<Token> waiting, List<Token> output)
    {
        while (!Peek(waiting).Opens)
        {
            output.Add(Pop(waiting));
        }
    }

    private static void CloseParenthesis(List<Token> waiting, List<Token> output)
    {
        FinishArgument(waiting, output);
        Pop(waiting);
        if (waiting is [.., { Type: TokenType.Function }])
        {
            output.Add(Pop(waiting));
        }
    }

    private void Shunt(Token token, List<Token> waiting, List<Token> output)
    {
        switch (token)
        {
            case { Type: TokenType.Number or TokenType.Variable }:
                output.Add(token);
                break;
            case { Type: TokenType.Function or TokenType.NegativeSign } or { Opens: true }:
                waiting.Add(token);
                break;
            case { Closes: true }:
                CloseParenthesis(waiting, output);
                break;
            case { Type: TokenType.Comma }:
                FinishArgument(waiting, output);
                break;
            case { Type: TokenType.Operator }:
                while (waiting is [.., var top] && ComesBefore(top, token))
                {
                    output.Add(Pop(waiting));
                }

                waiting.Add(token);
                break;
            default:
                throw new ArgumentException($"Wrong token: {token}");
        }
    }

    private bool ComesBefore(Token waiting, Token incoming) => waiting.Type == TokenType.NegativeSign
        || (waiting.Type == TokenType.Operator && CompareOperators(incoming.Value, waiting.Value));
}
