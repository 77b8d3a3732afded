/*
 * Checks the lenient JSON reader of PmrJson with fixed samples of known outcome, with random
 * documents compared against System.Text.Json, and with damaged text. Reading ends in a value, a
 * null reference or PmrJsonDeserializeException, and the samples pin down which flaw leads to
 * which. They are compared through ToString, so they depend on the writer too. For random
 * documents, Generate builds a tree and AssertSame walks the runtime's element and the plain
 * dictionaries, lists and scalars side by side. The random seeds are fixed, so that a failure can
 * be repeated.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class JsonReadingTests
{
    /// <summary>
    /// A null expectation means that Deserialize gave no wrapper at all, whereas the text null
    /// gives a wrapper that prints as null. In the second row spaces separate elements as commas
    /// do, a point or exponent makes a number real, and an unreadable number becomes zero of its
    /// kind: the long run of nines overflows to 0 and 1.2.3 gives 0.0. A repeated name keeps its
    /// first position but takes its last value, so a, b, a gives {"a":3,"b":2}.
    /// </summary>
    [Theory]
    [InlineData("[1, 2.5, true, null]", "[1,2.5,true,null]")]
    [InlineData("[1e5 1.5E3 007 99999999999999999999 - 1.2.3 12x]", "[100000.0,1500.0,7,0,0,0.0,0]")]
    [InlineData("[,1,,2\u30003,]", "[1,2,3]")]
    [InlineData("""{"a":1 "b":2,,"a":3,}""", """{"a":3,"b":2}""")]
    [InlineData("""[{"a":1,"b":2},{"b":3,"a":4},{"a":5},{"a":6,"b":7,"c":8},{"a":{"a":9}},{"a":1,"a":2,"b":3}]""",
        """[{"a":1,"b":2},{"b":3,"a":4},{"a":5},{"a":6,"b":7,"c":8},{"a":{"a":9}},{"a":2,"b":3}]""")]
    [InlineData("""[{"a\"b":1},{"a"b":2}"]""", """[{"a\"b":1},null,":2}"]""")]
    [InlineData("""[{"ab":1,"b":2},{"a":3,"b":4},{"ab":5},{"\u0061b":6}]""",
        """[{"ab":1,"b":2},{"a":3,"b":4},{"ab":5},{"ab":6}]""")]
    [InlineData("[-. 1. 00.50 -0.0]", "[0.0,1.0,0.5,-0.0]")]
    [InlineData("[-129,-128,0,1023,1024,-0]", "[-129,-128,0,1023,1024,0]")]
    [InlineData("[1] and the rest", "[1]")]
    [InlineData("\"open", "\"open\"")]
    [InlineData("\"open\\", "\"open\"")]
    [InlineData(""" "\u00E9\ud83d\ude00\x\/\n" """, "\"\\u00e9\\ud83d\\ude00/\\n\"")]
    [InlineData("null", "null")]
    [InlineData("""{"a":nil,"b":1}""", """{"a":null,"b":1}""")]
    [InlineData("[1}2]", "[1,null,2]")]
    [InlineData("[NaN,Infinity,-Infinity,1]", "[NaN,Infinity,-Infinity,1]")]
    [InlineData("[123\0,1.5\0\0,2]", "[0,0.0,2]")]
    [InlineData(" \n", null)]
    [InlineData("nil", null)]
    [InlineData("[1,nil]", null)]
    [InlineData("[1:2]", null)]
    [InlineData("{a:1}", null)]
    [InlineData("{NaN:1}", null)]
    [InlineData("""{"a" 1}""", null)]
    [InlineData("[1 ", null)]
    [InlineData("\ufeff{}", null)]
    public void Sloppy_text_is_read_as_far_as_it_makes_sense(string text, string? expected) =>
        Assert.Equal(expected, PmrJson.Deserialize(text)?.ToString());

    /// <summary>
    /// Text that ends right after a digit raises the error, while "[1 " with a space behind it is
    /// among the null results above.
    /// </summary>
    [Theory]
    [InlineData("[1")]
    [InlineData("""{"a":""")]
    [InlineData("\"\\u12")]
    [InlineData("\"\\u12zz\"")]
    public void Text_that_is_cut_off_or_has_a_broken_escape_raises_the_readers_error(string text)
    {
        var error = Assert.Throws<PmrJsonDeserializeException>(() => PmrJson.Deserialize(text));

        Assert.Equal("无法反序列化当前json字符串", error.Message);
        Assert.NotNull(error.InnerException);
    }

    [Theory]
    [InlineData("[", "]")]
    [InlineData("{\"a\":", "}")]
    public void Nesting_is_read_and_written_up_to_the_limit_and_refused_beyond_it(string open, string close)
    {
        // Nested(2) with square brackets gives [[1]], so depth counts the containers and not the
        // scalar inside.
        string Nested(int depth) =>
            string.Concat(Enumerable.Repeat(open, depth).Append("1").Concat(Enumerable.Repeat(close, depth)));

        Assert.Equal(Nested(512), PmrJson.Deserialize(Nested(512))!.ToString());
        Assert.Throws<PmrJsonDeserializeException>(() => PmrJson.Deserialize(Nested(513)));
        // Half a million levels would exhaust the stack of a reader that recursed without a limit,
        // and .NET cannot catch that: the whole test process would end instead of one assertion
        // failing.
        Assert.Throws<PmrJsonDeserializeException>(() => PmrJson.DeserializeWithoutWrapper(Nested(500_000)));
    }

    [Fact]
    public void Generated_documents_read_as_the_runtimes_reader_reads_them()
    {
        var random = new Random(7);
        for (var round = 0; round < 400; round++)
        {
            // A JSON null is a null JsonNode, which has no ToJsonString to call, hence the
            // fallback text. Every second round is indented, so that white space between tokens is
            // covered too.
            var text = Generate(random, depth: 4)?.ToJsonString(new() { WriteIndented = round % 2 == 0 }) ?? "null";
            using var expected = JsonDocument.Parse(text);

            AssertSame(expected.RootElement, PmrJson.DeserializeWithoutWrapper(text));
            AssertSame(expected.RootElement, PmrJson.Deserialize(text)!.Unwrap());
            // Reads back what the writer made of the value, so a loss in writing shows up against
            // the runtime's reading of the first text.
            AssertSame(expected.RootElement, PmrJson.DeserializeWithoutWrapper(PmrJson.Deserialize(text)!.ToString()));
        }
    }

    [Fact]
    public void Decimals_read_as_the_nearest_double_to_their_digits()
    {
        var random = new Random(3);
        var words = Enumerable.Range(0, 20_000).Select(_ =>
        {
            var digits = string.Concat(Enumerable.Range(0, random.Next(1, 18)).Select(_ => random.Next(10)));
            // At least one digit stands before the point but possibly none after it: the digits
            // 123 with point 3 give "123.", which the reader has to accept.
            var point = random.Next(1, digits.Length + 1);
            // The added words are hard cases: 9007199254740993 is 2^53 + 1, halfway between two
            // doubles, and "-.5" has no digit before its point.
            return (random.Next(2) == 0 ? "-" : "") + digits[..point] + "." + digits[point..];
        }).Concat(["-0.0", "0.30000000000000004", "9007199254740993.0", "1.", "-.5"]).ToList();

        var read = PmrJson.Deserialize($"[{string.Join(',', words)}]")!.AsList()!;

        // Bit patterns are compared because == takes -0.0 and 0.0 as equal and would hide a lost
        // sign.
        Assert.Equal(
            words.Select(word => BitConverter.DoubleToInt64Bits(double.Parse(word, CultureInfo.InvariantCulture))),
            read.Select(number => BitConverter.DoubleToInt64Bits(Assert.IsType<double>(number.Raw))));
    }

    [Fact]
    public void Truncated_and_mutated_text_gives_a_value_or_null_or_the_readers_error()
    {
        const string Text = """{"id":"a\u00e9\n","list":[1,-2.5e3,true,null,[],{"x":NaN}],"inner":{"k":[{"v":0}]}}""";
        // Lengths run from 0 to one less than the full text, so the empty text is included and the
        // intact one is not.
        var truncated = Enumerable.Range(0, Text.Length).Select(length => Text[..length]);
        var mutated =
            from position in Enumerable.Range(0, Text.Length)
            from replacement in "{}[],:\"\\ -eu0N"
            select Text.Remove(position, 1).Insert(position, replacement.ToString());

        // ToString runs inside the recorded call, so a value that was read from damaged text but
        // cannot be written fails here as well.
        Assert.All(truncated.Concat(mutated), text => Assert.True(
            Record.Exception(() => PmrJson.Deserialize(text)?.ToString()) is null or PmrJsonDeserializeException));
    }

    /// <summary>
    /// At depth 0 the draw is limited to cases 0 to 4, the scalars, which ends the recursion. The
    /// right shift by 0 to 63 bits spreads whole numbers over all magnitudes and keeps their sign.
    /// Member names end in their index because ToDictionary throws on a duplicate, and the text
    /// pieces contain no digits that could blur it.
    /// </summary>
    private static JsonNode? Generate(Random random, int depth) => random.Next(depth > 0 ? 9 : 5) switch
    {
        0 => null,
        1 => random.Next(2) == 0,
        2 => random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64),
        3 => (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-30, 12)),
        4 => GenerateText(random),
        5 or 6 => new JsonArray([.. Enumerable.Range(0, random.Next(5)).Select(_ => Generate(random, depth - 1))]),
        _ => new JsonObject(Enumerable.Range(0, random.Next(5))
            .ToDictionary(index => GenerateText(random) + index, _ => Generate(random, depth - 1))),
    };

    private static string GenerateText(Random random) => string.Concat(
        random.GetItems(["a", " ", "\"", "\\", "/", "\n", "\u0001", "é", "猫", "😀", "{", ":"], random.Next(6)));

    /// <summary>
    /// Recurses along the expected element and demands the exact container types, Dictionary and
    /// List, that reading without a wrapper gives.
    /// </summary>
    private static void AssertSame(JsonElement expected, object? actual)
    {
        switch (expected.ValueKind)
        {
            case JsonValueKind.Object:
                var members = Assert.IsType<Dictionary<string, object?>>(actual);
                // Comparing the names as sequences catches missing, surplus and reordered members
                // before the values are looked up by name.
                Assert.Equal(expected.EnumerateObject().Select(member => member.Name), members.Keys);
                Assert.All(members, member => AssertSame(expected.GetProperty(member.Key), member.Value));
                break;
            case JsonValueKind.Array:
                var elements = Assert.IsType<List<object?>>(actual);
                Assert.Equal(expected.GetArrayLength(), elements.Count);
                Assert.All(elements, (element, index) => AssertSame(expected[index], element));
                break;
            default:
                Assert.Equal(ScalarOf(expected), actual);
                break;
        }
    }

    /// <summary>
    /// TryGetInt64 is asked first because it refuses text with a fraction or one beyond 64 bits: 5
    /// is expected as a long, 5.5 as a double.
    /// </summary>
    private static object? ScalarOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => element.GetDouble(),
        _ => element.GetBoolean(),
    };
}
