/*
 * Pins down the exact text that PmrJson writes for scalars, strings, dates, math types and
 * records, and checks that much of it can be mapped back to equal values. Expected texts are
 * either literals or come from Escaped and GeneralFormatRule, plain reference versions of the
 * escaping and number rules against which the writer is run on many inputs. The private types at
 * the end supply the members that matter: constants, hidden fields, ignored fields, throwing
 * getters and references to themselves. Random inputs use fixed seeds and so repeat from run to
 * run.
 */
using System.Globalization;
using Plemora.Mirel;
using static Plemora.Mirel.PmrJsonOptions;

namespace Orvane.Core.Tests;

public sealed class JsonWritingTests
{
    /// <summary>
    /// Backed by int and written as its number, so the default gives "level":0; the gap before Hard
    /// shows that the value and not the position counts.
    /// </summary>
    private enum Level
    {
        Easy,
        Hard = 5,
    }

    /// <summary>
    /// Differs from Level in its byte backing, for which the error cases below expect an
    /// InvalidCastException.
    /// </summary>
    private enum Tiny : byte
    {
        One = 1,
    }

    /// <summary>
    /// A real keeps a point or an exponent so that it differs from a whole number: -3.0 is not
    /// written as -3. A double gets 15 significant digits if they read back to the same value and
    /// 17 otherwise, so 1.0 / 3 needs all 17. A float gets fewer, as 0.1f gives 0.1 and 1f / 3
    /// gives nine digits.
    /// </summary>
    [Theory]
    [InlineData(null, "null")]
    [InlineData(5L, "5")]
    [InlineData(ulong.MaxValue, "18446744073709551615")]
    [InlineData(-3.0, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1f / 3, "0.333333343")]
    [InlineData(1e7f, "1E+07")]
    [InlineData(1.0 / 3, "0.33333333333333331")]
    [InlineData(1e15, "1E+15")]
    [InlineData(1234567890123456.0, "1234567890123456.0")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(0.1 + 0.2, "0.30000000000000004")]
    [InlineData(double.Epsilon, "4.94065645841247E-324")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    [InlineData('"', "\"\\\"\"")]
    [InlineData("\t/é\u007f😀", "\"\\t/\\u00e9\\u007f\\ud83d\\ude00\"")]
    public void Scalars_have_their_exact_text(object? value, string expected) =>
        Assert.Equal(expected, PmrJson.Serialize(value));

    [Fact]
    public void Reals_follow_the_general_format_rule_around_short_decimals()
    {
        // Short decimals are written without the format-and-read-back round trip, so their neighbours, which need
        // 17 digits, and the edges of the plain range are where a shortcut would go wrong.
        var random = new Random(3);
        // The general format turns to an exponent below 1e-4 and, with 15 digits, from 1e15 on.
        // The value 1e15 - 0.5 is exact as a double but rounds to 1E+15 at 15 digits, so it must
        // come out with 17 as 999999999999999.5.
        var values = new List<double> { 0.0, -0.0, 1e-4, 9.99999999999999e-5, 999999999999999.0, 1e15 - 0.5 };
        for (var index = 0; index < 20_000; index++)
        {
            // Even rounds draw at most six digits and odd ones up to fifteen; the division below
            // then puts the point up to 21 places to the left.
            var digits = random.NextInt64(1, index % 2 == 0 ? 1_000_000 : 1_000_000_000_000_000);
            var value = digits / Math.Pow(10, random.Next(0, 22)) * (index % 3 == 0 ? -1 : 1);
            // The two neighbours differ from the short decimal by the last bit only, so a writer
            // that rounds too eagerly would give them the same text.
            values.AddRange([value, Math.BitIncrement(value), Math.BitDecrement(value)]);
        }

        Assert.All(values, value => Assert.Equal(GeneralFormatRule(value), PmrJson.Serialize(value)));
    }

    [Fact]
    public void A_large_tree_is_written_back_as_the_text_that_it_was_read_from()
    {
        // Many pieces of text long, with every kind of tree value across their borders; the walk also prefetches the
        // memory ahead of each value, which must leave the text as it is.
        var random = new Random(5);
        var items = Enumerable.Range(0, 4000).Select(index =>
            $$"""{"id":{{index}},"name":"a{{index}}\n\u00e9\"","price":{{random.Next(99999)}}.{{random.Next(1, 9)}}"""
            + ""","ratio":0.30000000000000004,"big":1E+20,"whole":-2.0,"tags":["a",{"ok":true,"none":null}]}""");
        var text = $"[{string.Join(',', items)}]";

        Assert.Equal(text, PmrJson.Serialize(PmrJson.Deserialize(text)));
    }

    [Fact]
    public void An_array_of_several_dimensions_is_written_row_after_row() =>
        Assert.Equal("[1,2,3,4]", PmrJson.Serialize(new[,] { { 1, 2 }, { 3, 4 } }));

    [Fact]
    public void Names_are_escaped_like_other_strings() =>
        Assert.Equal(
            """{"a\"b":1,"\u00e9":[2,{}]}""",
            PmrJson.Serialize(PmrJson.Deserialize("""{"a\"b":1,"é":[2,{}]}""")));

    [Fact]
    public void Unicode_can_be_kept_but_the_short_escapes_stay() =>
        Assert.Equal("\"\\té😀\\\\\"", PmrJson.Serialize("\té😀\\", new() { disableUnicodeString = true }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_string_is_escaped_character_by_character_throughout(bool keepUnicode)
    {
        // Long enough to be escaped in several parts, with runs of escapes and plain text across their borders.
        var text = string.Concat(Enumerable.Range(0, 700).Select(index => index % 7 < 4 ? "猫\n" : "ab\"c"));
        // Works out the expectation one UTF-16 unit at a time, with no notion of parts. Seven
        // indexes give 4 * 2 + 3 * 4 = 20 units, so the 700 make 2000.
        var expected = string.Concat(text.Select(unit => unit switch
        {
            '\n' => @"\n",
            '"' => "\\\"",
            '猫' => keepUnicode ? "猫" : @"\u732b",
            _ => unit.ToString(),
        }));

        Assert.Equal($"\"{expected}\"", PmrJson.Serialize(text, new() { disableUnicodeString = keepUnicode }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_escape_anywhere_in_a_string_or_a_name_is_found(bool keepUnicode)
    {
        // Plain text is copied in blocks, so each position within and across a block's edges is tried, for each kind
        // of unit that is escaped, may be kept, or is written as itself.
        var options = new PmrJsonOptions { disableUnicodeString = keepUnicode };
        // Covers each length from 1 to 40 with the special unit at each position, so no block size
        // or alignment has to be known here.
        foreach (var length in Enumerable.Range(1, 40))
        {
            foreach (var special in "\"\\\n\u001f\u007fé~")
            {
                foreach (var position in Enumerable.Range(0, length))
                {
                    // Length 3 and position 1 with a quote give a"b; the lengths of the two runs
                    // and the special unit add up to the chosen length.
                    var text = new string('a', position) + special + new string('b', length - position - 1);
                    var written = Escaped(text, keepUnicode);

                    Assert.Equal(written, PmrJson.Serialize(text, options));
                    // The doubled text puts two special units into one name. It is longer than the
                    // single text, so the two dictionary keys cannot collide.
                    Assert.Equal(
                        $"{{{written}:1,{Escaped(text + text, keepUnicode)}:2}}",
                        PmrJson.Serialize(new Dictionary<string, int> { [text] = 1, [text + text] = 2 }, options));
                }
            }
        }
    }

    /// <summary>
    /// A custom format wins over the chosen one, as the last row shows with Unix. That format
    /// carries no hour, so it maps back only because the sample time lies in the hour after
    /// midnight. laterInTheSecond is a second text that must give the same time: 1000999
    /// milliseconds are read as 1000 seconds.
    /// </summary>
    [Theory]
    [InlineData(DateTimeFormat.Unix, null, "1000")]
    [InlineData(DateTimeFormat.UnixMilliseconds, null, "1000000", "1000999")]
    [InlineData(DateTimeFormat.RFC1123, null, "\"Thu, 01 Jan 1970 00:16:40 GMT\"")]
    [InlineData(DateTimeFormat.Sortable, "", "\"1970-01-01T00:16:40\"")]
    [InlineData(DateTimeFormat.Universal, null, "\"1970-01-01 00:16:40Z\"")]
    [InlineData(DateTimeFormat.Unix, "yyyy年MM/dd mm.ss", "\"1970年01/01 16.40\"")]
    public void A_date_time_is_written_to_the_second_and_mapped_back(
        DateTimeFormat format, string? custom, string text, string? laterInTheSecond = null)
    {
        var options = new PmrJsonOptions { datetimeFormat = format, customDatetimeFromatString = custom };
        var time = new DateTime(1970, 1, 1, 0, 16, 40);

        // The added 999 milliseconds must be dropped and not rounded up, or the text would show
        // second 41.
        Assert.Equal(text, PmrJson.Serialize(time.AddMilliseconds(999), options));
        // Reading gets the same options as writing, since the text alone does not tell which
        // format it is in.
        Assert.Equal(time, PmrJson.Deserialize(text, options)!.To(typeof(DateTime)));
        Assert.Equal(time, PmrJson.Deserialize(laterInTheSecond ?? text, options)!.To(typeof(DateTime)));
    }

    [Fact]
    public void A_time_stamp_wraps_around_before_the_epoch_and_its_text_holds_digits_only()
    {
        // One second before the epoch is -1, which as an unsigned 32-bit number is 2^32 - 1 =
        // 4294967295.
        Assert.Equal("4294967295", TimeUtil.TimeStampToString(new DateTime(1969, 12, 31, 23, 59, 59)));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 16, 40), TimeUtil.TimeStampFromString("1000"));
        // The number parsers of .NET accept trailing null characters, so this refusal takes a
        // stricter check than a plain parse.
        Assert.Throws<FormatException>(() => TimeUtil.TimeStampFromString("1000\0"));
    }

    /// <summary>
    /// The literal texts fix the names and order of the keys. A round trip alone would also pass
    /// with other names, as long as writer and mapper agreed on them.
    /// </summary>
    [Fact]
    public void Math_types_are_written_with_small_keys_and_mapped_back()
    {
        (object Value, string Text)[] cases =
        [
            (new Quaternion(1, 2, 3, 4), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}"""),
            (new Vector4(1, 2, 3, 4), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}"""),
            (new Vector2(1, 2.5f), """{"x":1.0,"y":2.5}"""),
            (new Int2(1, 2), """{"x":1,"y":2}"""),
            (new Rect(1, 2, 3, 4), """{"x":1.0,"y":2.0,"width":3.0,"height":4.0}"""),
            (new IntRect(1, 2, 3, 4), """{"x":1,"y":2,"width":3,"height":4}"""),
            (new Bounds(new(1, 2, 3), new(4, 5, 6)),
                """{"center":{"x":1.0,"y":2.0,"z":3.0},"size":{"x":4.0,"y":5.0,"z":6.0}}"""),
            (new IntBounds(new(1, 2, 3), new(4, 5, 6)),
                """{"position":{"x":1,"y":2,"z":3},"size":{"x":4,"y":5,"z":6}}"""),
            (new Color(0.1f, 0.2f, 0.3f, 0.4f), """{"r":0.1,"g":0.2,"b":0.3,"a":0.4}"""),
            (new ByteColor(1, 2, 3, 255), """{"r":1,"g":2,"b":3,"a":255}"""),
        ];

        Assert.All(cases, sample =>
        {
            Assert.Equal(sample.Text, PmrJson.Serialize(sample.Value));
            Assert.Equal(sample.Value, PmrJson.Deserialize(sample.Text)!.To(sample.Value.GetType()));
        });
    }

    /// <summary>
    /// Own fields come first, constants and static ones included, then inherited fields, then
    /// properties in the same order. The ignored names take out the fields tint and spot, while the
    /// property Title stays. IsLast is absent because it has no setter, and secret because of its
    /// attribute.
    /// </summary>
    [Fact]
    public void A_record_gives_its_fields_then_its_settable_properties_own_before_inherited()
    {
        var options = new PmrJsonOptions { ignoredNames = ["tint", "spot", "Title"] };

        Assert.Equal(
            """{"Version":2,"Kind":"lesson","level":0,"next":null,"id":0,"Scores":null,"Title":null,"Made":0}""",
            PmrJson.Serialize(new Lesson(), options));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nested_record_survives_under_a_culture_with_a_decimal_comma(bool isIndented)
    {
        // The values are chosen to break easily: an id beyond 32 bits, a float with an exponent, a
        // title with quotes and brackets that an indenter could take for structure, and a NaN
        // inside a nested record.
        var lesson = new Lesson
        {
            id = 1L << 40,
            level = Level.Hard,
            spot = new Vector3(1.5f, -2.25f, 1e-6f),
            Title = "小猫's \"家\", {一}",
            Made = new DateTime(2024, 2, 29, 12, 30, 5),
            next = [new Lesson { tint = new Color(0.1f, 0.2f, 0.3f), Scores = new() { ["星"] = [0.1, double.NaN] } }],
        };
        var options = new PmrJsonOptions { formatJson = isIndented };
        var culture = CultureInfo.CurrentCulture;
        // If numbers followed the current culture, 0.1 would be written as 0,1 and read back as
        // two elements.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            lesson.secret = "hidden";
            var text = PmrJson.Serialize(lesson, options);
            // The field is ignored in writing, so the copy has null there; without this reset the
            // strict comparison would fail on "hidden".
            lesson.secret = null;

            // A line break can come from the layout only, because one inside a string would be
            // escaped.
            Assert.Equal(isIndented, text.Contains('\n'));
            Assert.Equivalent(lesson, PmrJson.Deserialize(text)!.To(typeof(Lesson)), strict: true);
        }
        finally
        {
            // Restored even after a failed assertion, so that the comma does not leak into code
            // that runs later in the same context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A bar stands for a line break. Scalars get a line each, but an object inside an array opens
    /// on the line of the bracket or comma before it, as in "}, {". An empty array still gets an
    /// indented blank line, size 0 turns the layout off, and brackets within strings are left
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,2],"b":{"c":"x y"}}""", 2, """{|  "a": [|    1,|    2|  ],|  "b": {|    "c": "x y"|  }|}""")]
    [InlineData("""[{"a":1},{"b":"\",{"}]""", 4, """[{|    "a": 1|}, {|    "b": "\",{"|}]""")]
    [InlineData("[]", 5, "[|     |]")]
    [InlineData("[1,2]", 0, "[1,2]")]
    public void Indented_text_has_the_house_layout(string compact, int size, string lines) => Assert.Equal(
        lines.Replace('|', '\n'),
        PmrJson.Serialize(PmrJson.Deserialize(compact), new() { formatJson = true, formatJsonIndentSize = size }));

    [Fact]
    public void What_cannot_be_written_raises_the_writers_error_with_its_cause()
    {
        var cycle = new Lesson();
        // The record holds itself twice, so a writer that merely went on to some depth would
        // double its work at every level.
        cycle.next = [cycle, cycle];
        (object Value, Type Cause)[] cases =
        [
            (cycle, typeof(InvalidOperationException)),
            (new SelfHolding(), typeof(InvalidOperationException)),
            (new Failing(), typeof(NotSupportedException)),
            (new Hiding(), typeof(ArgumentException)),
            (Tiny.One, typeof(InvalidCastException)),
        ];

        // The cause must be of exactly the given type, so an exception thrown by a getter may not
        // arrive in the wrapper that reflection puts around it.
        Assert.All(cases, sample => Assert.IsType(
            sample.Cause,
            Assert.Throws<PmrJsonSerializeException>(() => PmrJson.Serialize(sample.Value)).InnerException));
    }

    private static string Escaped(string text, bool keepUnicode) => $"\"{string.Concat(text.Select(unit => unit switch
    {
        '"' => "\\\"",
        '\\' => @"\\",
        '\n' => @"\n",
        >= ' ' and <= '~' => unit.ToString(),
        _ when keepUnicode => unit.ToString(),
        _ => $@"\u{(int)unit:x4}",
    }))}\"";

    /// <summary>
    /// Tries 15 digits and falls back to 17 if they do not read back to the same value: 0.1 + 0.2
    /// gives 0.3 first, which is a different double, and then 0.30000000000000004.
    /// </summary>
    private static string GeneralFormatRule(double value)
    {
        var text = value.ToString("G15", CultureInfo.InvariantCulture);
        if (double.Parse(text, CultureInfo.InvariantCulture) != value)
        {
            text = value.ToString("G17", CultureInfo.InvariantCulture);
        }

        // Only text made of digits alone gets the suffix: 3 becomes 3.0, while 0.5, 1E+15 and NaN
        // already differ from a whole number.
        return text.TrimStart('-').All(char.IsAsciiDigit) ? text + ".0" : text;
    }

    private class Entry
    {
        public long id;

        [PmrJsonIgnore]
        public string? secret;

        /// <summary>
        /// Starts at the epoch so that a fresh record has the fixed text "Made":0.
        /// </summary>
        public DateTime Made { get; set; } = DateTime.UnixEpoch;
    }

    private sealed class Lesson : Entry
    {
        public const int Version = 2;
        public static readonly string Kind = "lesson";

        public Level level;
        public Vector3 spot;
        public Color tint;
        public List<Lesson>? next;

        public Dictionary<string, double[]>? Scores { get; set; }

        public string? Title { get; set; }

        public bool IsLast => next is null;
    }

    /// <summary>
    /// Declares a second field named id beside the inherited one; one JSON object cannot hold both,
    /// and an ArgumentException is expected.
    /// </summary>
    private sealed class Hiding : Entry
    {
        public new int id = 1;
    }

    /// <summary>
    /// Static fields are written too, so the shared instance leads back to itself without any
    /// instance field.
    /// </summary>
    private sealed class SelfHolding
    {
        public static readonly SelfHolding Shared = new();
    }

    private sealed class Failing
    {
        public int Value
        {
            // Throws as long as the value is not positive, which holds for a new instance with its
            // default of 0.
            get => field > 0 ? field : throw new NotSupportedException();
            set;
        }
    }
}
