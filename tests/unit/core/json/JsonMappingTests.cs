/*
 * Tests how parsed JSON, held in a PmrJsonObject, is mapped to .NET types and written back. Read
 * parses a text, and To or the As methods then convert it; some forms raise an exception on
 * failure while others log it and give a default. Further tests cover views that share one
 * container, extensions registered in static lists, and the release of types from a collectible
 * assembly. Cat is the common target, with a field and properties because the two match keys
 * differently.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Plemora.Mirel;

namespace Orvane.Core.Tests;

public sealed class JsonMappingTests : AppTest
{
    private interface IPet;

    [Fact]
    public void Values_convert_to_the_type_that_is_asked_for()
    {
        (string Json, Type Type, object? Expected)[] cases =
        [
            ("7", typeof(int), 7),
            ("7", typeof(object), 7L),
            ("7", typeof(long?), 7L),
            ("7", typeof(int?), null),
            ("2.5", typeof(int), 2),
            ("65", typeof(char), 'A'),
            ("\"\\u0000\"", typeof(char), '\0'),
            ("true", typeof(string), "True"),
            ("0.33333333333333331", typeof(string), "0.333333333333333"),
            ("\" TRUE \"", typeof(bool), true),
            ("\"1e2\"", typeof(decimal), 100m),
            ("null", typeof(byte), (byte)0),
            ("null", typeof(Cat), null),
            ("\"99\"", typeof(DayOfWeek), (DayOfWeek)99),
            ("1", typeof(DayOfWeek), DayOfWeek.Monday),
            ("\"Read, Write\"", typeof(FileAccess), FileAccess.ReadWrite),
            ("[1,2]", typeof(IEnumerable<string>), new List<string> { "1", "2" }),
            ("[1,2]", typeof(IList), new List<object> { 1L, 2L }),
            ("[1,2]", typeof(Cat), null),
            ("{}", typeof(int[]), null),
            ("""{"1":2}""", typeof(Dictionary<int, float>), new Dictionary<string, float> { ["1"] = 2 }),
        ];

        Assert.All(cases, sample =>
        {
            var mapped = Read(sample.Json).To(sample.Type);
            // Types are compared as well because the equality check on collections looks at their
            // elements. Whole numbers come out as long when object is asked for, an interface
            // gives a List, and a dictionary keeps string keys even when int keys were requested.
            Assert.Equal(sample.Expected?.GetType(), mapped?.GetType());
            Assert.Equal(sample.Expected, mapped);
        });
    }

    [Fact]
    public void A_value_that_does_not_convert_is_an_error()
    {
        (string Json, Type Type)[] cases =
        [
            ("3000000000", typeof(int)),
            ("\"1,5\"", typeof(float)),
            ("\"123\\u0000\"", typeof(int)),
            ("\"7\\u0000\"", typeof(byte)),
            ("\"1.5\\u0000\"", typeof(double)),
            ("\"true\\u0000\"", typeof(bool)),
            ("\"2\\u0000\"", typeof(DayOfWeek)),
            ("[]", typeof(bool)),
            ("null", typeof(DayOfWeek)),
            ("\"monday\"", typeof(DayOfWeek)),
            ("""{"Lives":nil}""", typeof(Cat)),
            ("{}", typeof(IDictionary<string, int>)),
        ];

        // The cases include a number above the int maximum of 2147483647, a decimal comma and an
        // enum name in the wrong case. The trailing null characters matter because .NET's own
        // number and bool parsers accept them, so relying on those alone would let them through.
        // Null is refused for an enum, although it gives 0 for a byte.
        Assert.All(cases, sample => Assert.NotNull(Record.Exception(() => Read(sample.Json).To(sample.Type))));
    }

    [Fact]
    public void Only_properties_also_take_their_key_with_a_small_first_letter()
    {
        // The key "lives" does not match the field Lives, which keeps its initial 9, while "name"
        // and "extra" reach their properties. The unknown key is ignored.
        var cat = Read("""{"name":"Mo","lives":1,"unknown":0,"extra":{"a":[1]}}""").To<Cat>()!;

        Assert.Equal(("Mo", 9, """{"a":[1]}"""), (cat.Name, cat.Lives, cat.Extra?.ToString()));
        Assert.Equal("Big", Read("""{"name":"small","Name":"Big"}""").To<Cat>()!.Name);
    }

    [Fact]
    public void The_forgiving_forms_log_each_failure_once_and_give_a_default()
    {
        AllowError("Exception");

        Assert.Equal(0, Read("\"x\"").To<int>());
        // A bad element keeps its place as 0 in an array made by AsArray, while the list and
        // dictionary conversions below give up the whole result.
        Assert.Equal([1, 0, 3], Read("""[1,"x",3]""").AsArray<int>());
        Assert.Null(Read("""[1,"x"]""").To(typeof(List<int>)));
        Assert.Null(Read("""{"a":"x"}""").To(typeof(Dictionary<string, int>)));
        Assert.Null(PmrJson.DeserializeSafeMode("[1"));
        Assert.Null(PmrJson.SerializeSafeMode(1, new() { formatJson = true, formatJsonIndentSize = -1 }));
        // There is one logged exception for each of the six calls above, so a failure inside a
        // container is not logged again on the way out.
        Assert.Equal(6, Logged.Count(entry => entry.Kind == LogKind.Exception));
    }

    [Fact]
    public void Views_share_the_wrapped_container_and_refuse_the_other_kind()
    {
        var tree = Read("""{"a":1,"b":2,"c":3}""");
        // Wrapping the tree again and asking for a dictionary gives a view, not a copy, so the
        // edits below show up in the tree.
        var members = new PmrJsonObject(tree).AsDictionary()!;

        members.Remove("a");
        members["d"] = new PmrJsonObject(new[] { 4 });

        // The new key comes first because a .NET Dictionary puts it into the slot freed by the
        // removed "a".
        Assert.Equal("""{"d":[4],"b":2,"c":3}""", tree.ToString());
        // IsList is true for an object too, so it does not tell arrays and objects apart.
        Assert.True(tree.IsList && tree.IsDictionary && !Read("\"text\"").IsList);
        Assert.Null(tree.AsList<int>());
        // On the wrong kind of container AsArray throws, whereas AsList above returns null.
        Assert.Throws<InvalidCastException>(() => tree.AsArray(typeof(int)));
    }

    [Fact]
    public void Registered_extensions_choose_the_types_and_the_first_that_applies_wins()
    {
        var extension = new PetsAreCats();
        // The handler and converter lists are static, so what is added here also applies to later
        // calls anywhere in the process.
        PmrJsonParser.DeserializeHandlers.Add(extension);
        PmrJsonSerializer.SerializeHandlers.Add(extension);
        PmrJsonParser.ValueConverters.AddRange(new Fixed("first"), new Fixed("second"));

        // The converter takes over string values, so "Mo" is replaced, and by the first of the two
        // that accept the type.
        Assert.Equal("first", Read("""{"name":"Mo"}""").To<Cat>()!.Name);
        Assert.IsType<Cat>(Read("{}").To<IPet>());
        Assert.Single(Assert.IsType<Cat[]>(Read("[{}]").To<IPet[]>()));
        Assert.Single(Assert.IsType<List<Cat>>(Read("[{}]").To<IEnumerable<IPet>>()));
        // The queue is written through the type its handler names, IEnumerable<int>, and so
        // becomes an array.
        Assert.Equal("[1,2]", PmrJson.Serialize(new Queue<int>([1, 2])));
    }

    [Fact]
    public void Having_been_mapped_and_written_does_not_keep_a_script_type_alive()
    {
        var type = MapCollectibleRecord();

        // A collectible assembly may need several rounds of collection and finalizers before it is
        // gone, so the loop retries up to 20 times and stops early on success.
        for (var attempt = 0; attempt < 20 && type.IsAlive; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(type.IsAlive);
    }

    private static PmrJsonObject Read(string json) => PmrJson.Deserialize(json)!;

    /// <summary>
    /// Kept out of line so that the type, its builder and the mapped list do not linger in the
    /// caller's frame and hold the assembly in memory.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MapCollectibleRecord()
    {
        // RunAndCollect is what allows the assembly to be unloaded; after that, a strong reference
        // in a mapping cache would be enough to keep it.
        var builder = AssemblyBuilder.DefineDynamicAssembly(new("Script"), AssemblyBuilderAccess.RunAndCollect)
            .DefineDynamicModule("Script")
            .DefineType("Score", TypeAttributes.Public);
        builder.DefineField("stars", typeof(int), FieldAttributes.Public);
        var type = builder.CreateType();

        var scores = Read("""[{"stars":3}]""").To(typeof(List<>).MakeGenericType(type));
        Assert.Equal("""[{"stars":3}]""", PmrJson.Serialize(scores));
        return new WeakReference(type);
    }

    private sealed class Cat : IPet
    {
        /// <summary>
        /// The non-zero initial value shows whether mapping touched the field.
        /// </summary>
        public int Lives = 9;

        public string? Name { get; set; }

        public PmrJsonObject? Extra { get; set; }
    }

    /// <summary>
    /// Serves both directions: the overloads that take a Type are asked when reading, those that
    /// take an object when writing.
    /// </summary>
    private sealed class PetsAreCats : IPmrJsonDeserializeHandler, IPmrJsonSerializerHandler
    {
        public bool CanHandle(Type t) => t == typeof(IPet) || t == typeof(IEnumerable<IPet>);

        public Type GetDeserializeType(Type from) => typeof(Cat);

        /// <summary>
        /// Supplies Cat as the element type, which is why an IEnumerable&lt;IPet&gt; is read into a
        /// List&lt;Cat&gt;.
        /// </summary>
        public Type[] ExtractGenericArgument(Type type) => [typeof(Cat)];

        public object Instantiate(Type t) => new Cat();

        public bool CanHandle(object obj) => obj is Queue<int>;

        public Type GetSerializeType(object obj) => typeof(IEnumerable<int>);
    }

    /// <summary>
    /// Ignores the raw value, so the text in a result shows which converter was used.
    /// </summary>
    private sealed class Fixed(string text) : IPmrJsonValueConverter
    {
        public bool Convertable(Type t) => t == typeof(string);

        public object Convert(Type t, object? raw) => text;
    }
}
