/*
 * Checks the evaluator of arithmetic texts by value and by failure. A text goes either straight
 * into Evaluate or through Tokenize and ShuntingYard first, and both ways have to agree. Further
 * tests call single steps on their own, such as the comparison of operators. The tests build their
 * own evaluators, so a function added in one is unknown to the next, and they share only the
 * variables, which are read and not changed.
 */
using System.Globalization;
using Plemora.Orvane.Math;

namespace Orvane.Animation.Tests;

public class ExpressionTests
{
    /// <summary>
    /// Names are looked up by exact case: X fails further down although x is 2.
    /// </summary>
    private static readonly Dictionary<string, float> Variables = new() { ["x"] = 2, ["高"] = 5 };

    /// <summary>
    /// round takes halves to the even neighbour, so 2.5 and 3.5 give 2 + 4 = 6 and not 7. min and
    /// max without arguments give 0. Two operands with no operator between them leave the last: x1
    /// reads as x, then 1, and gives 1.
    /// </summary>
    [Theory]
    [InlineData("2+3*4", 14)]
    [InlineData("(2+3)*4", 20)]
    [InlineData("10-4-3", 3)]
    [InlineData("-7%3", -1)]
    [InlineData("2*-3+1", -5)]
    [InlineData("2--3", 5)]
    [InlineData("-(2+3)-abs(2)", -7)]
    [InlineData("1/0", float.PositiveInfinity)]
    [InlineData("round(2.5)+round(3.5)", 6)]
    [InlineData("min()+max(3, 7, 5)", 7)]
    [InlineData("max()-min(4, 2, 9)", -2)]
    [InlineData("floor(2.7)+ceil(2.2)*10+sqrt(16)*100", 432)]
    [InlineData("sin(0)+cos(0)+tan(0)+asin(1)/acos(0)+atan(0)", 2)]
    [InlineData("pow(1+max(x, (1)), 3)", 27)]
    [InlineData("ATAN2(0, 1) + 高 * .5", 2.5f)]
    [InlineData("x1", 1)]
    [InlineData("2 3", 3)]
    [InlineData("0/0", float.NaN)]
    [InlineData("7%3", 1)]
    public void An_expression_has_its_value_whatever_the_culture(string text, float expected)
    {
        // German writes a decimal comma and groups by dots, so parsing by the current culture
        // would take 2.5 for 25.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var cached = new MathematicalExpression(doCache: true);

        Assert.Equal(expected, new MathematicalExpression().Evaluate(text, Variables));
        Assert.Equal(expected, cached.Evaluate(cached.ShuntingYard(cached.Tokenize(text)), Variables));
    }

    /// <summary>
    /// Assert.Throws wants the exact type, so ArgumentException does not cover its subclass
    /// ArgumentOutOfRangeException. An empty message is contained in any text, which leaves those
    /// rows checking the type alone.
    /// </summary>
    [Theory]
    [InlineData("a_b", typeof(ArgumentException), "Wrong character: \"_\"")]
    [InlineData("foo(1)", typeof(ArgumentException), "the function \"foo\" is not supported, you can add")]
    [InlineData("abs(pow(2))", typeof(ArgumentException), "\"pow\"NumArguments mismatch! expect: 2, actual: 1.")]
    [InlineData("abs(1", typeof(ArgumentException), "Mismatched parentheses")]
    [InlineData("X*3", typeof(ArgumentException), "couldn't evaluate variable: X, please check your varValues")]
    [InlineData("sin (0)", typeof(ArgumentException), "couldn't evaluate variable: sin")]
    [InlineData("abs2", typeof(ArgumentException), "couldn't evaluate variable: abs, please")]
    [InlineData("1+2)", typeof(ArgumentOutOfRangeException), "")]
    [InlineData("1,2", typeof(ArgumentOutOfRangeException), "")]
    [InlineData("pow(1,)", typeof(ArgumentOutOfRangeException), "")]
    [InlineData("", typeof(ArgumentOutOfRangeException), "")]
    [InlineData("1+", typeof(ArgumentOutOfRangeException), "")]
    [InlineData("1.2.3", typeof(FormatException), "")]
    public void A_malformed_expression_fails_and_leaves_the_evaluator_usable(string text, Type error, string message)
    {
        var evaluator = new MathematicalExpression(doCache: true);

        Assert.Contains(message, Assert.Throws(error, () => evaluator.Evaluate(text, Variables)).Message);
        // The evaluator caches its lists, so tokens left behind by the failure could spoil this
        // result.
        Assert.Equal(3, evaluator.Evaluate("x+1", Variables));
    }

    [Fact]
    public void A_replaced_function_applies_to_texts_that_were_parsed_before()
    {
        var evaluator = new MathematicalExpression();
        // Found as LESS below: spaces around the name and its case do not count.
        evaluator.AddFunction(" Less ", 2, values => values[0] - values[1]);
        evaluator.AddFunction("one", 0, values => 1);
        Assert.Equal(3, evaluator.Evaluate("LESS(5, 2)") * evaluator.Evaluate("one()"));
        Assert.Contains("\"one\"NumArguments mismatch!", Assert.Throws<ArgumentException>(
            () => evaluator.Evaluate("one(2)")).Message);

        Assert.Throws<InvalidOperationException>(() => evaluator.AddFunction("less", 1, values => 0));
        evaluator.AddFunction("less", 1, values => 0, force: true);

        // The same text was evaluated above with two arguments; it now has to meet the function
        // that takes one.
        Assert.Contains("mismatch", Assert.Throws<ArgumentException>(() => evaluator.Evaluate("LESS(5, 2)")).Message);
        Assert.Throws<ArgumentException>(() => new MathematicalExpression().Evaluate("less(1)"));
    }

    [Fact]
    public void Tokens_are_the_evaluators_own_lists_only_while_it_caches()
    {
        var fresh = new MathematicalExpression();
        var cached = new MathematicalExpression(doCache: true);

        var (first, cachedFirst) = (fresh.Tokenize("1+2"), cached.Tokenize("1+2"));
        fresh.Tokenize("3");
        cached.Tokenize("3");

        // The caching evaluator refills the list it gave out, which now holds the single token of
        // the second text; the other list keeps its three.
        Assert.Equal((3, 1), (first.Count, cachedFirst.Count));
    }

    [Fact]
    public void A_waiting_operator_goes_first_when_it_binds_as_tightly_unless_the_incoming_one_is_right_associative()
    {
        var evaluator = new MathematicalExpression();
        var power = new MathematicalExpression.Operator("^", 4, MathF.Pow, RightAssociative: true);

        // The first argument is the incoming operator, the second the waiting one. A waiting *
        // goes before +, and a waiting + before -, which makes 10-4-3 come to 3. A waiting + stays
        // behind *, and a power behind another power.
        Assert.Equal(
            (true, true, false, false),
            (evaluator.CompareOperators("+", "*"), evaluator.CompareOperators("-", "+"),
                evaluator.CompareOperators("*", "+"), MathematicalExpression.CompareOperators(power, power)));
    }

    [Theory]
    [InlineData("1", "requires Function token")]
    [InlineData("abs", "Wrong parentheses position")]
    public void A_call_checked_on_its_own_must_be_a_function_followed_by_a_parenthesis(string name, string message)
    {
        var evaluator = new MathematicalExpression();
        var type = name == "1" ? MathematicalExpression.TokenType.Number : MathematicalExpression.TokenType.Function;

        // The list ends right after index 0: 1 fails for its type, abs for the missing
        // parenthesis.
        var error = Assert.Throws<ArgumentException>(() => evaluator.CheckFunctionNumArguments([new(type, name)], 0));

        Assert.Equal(message, error.Message);
    }
}
