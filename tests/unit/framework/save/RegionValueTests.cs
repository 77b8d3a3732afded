/*
 * Tests which values a region can hold and how they look in the file. Typed views such as
 * IntValue, TValue and TListValue write into one region, and the tests read the values back from
 * memory, from a new provider or as raw bytes. AssertAllValues is shared by the checks before and
 * after a restart, so both must agree. The script test builds a type at run time to show that
 * stored objects are kept as data and not as references to their class.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Zentak;
using Zentak.Impl;
using Zentak.Impl.Save;

namespace Orvane.Framework.Tests;

public sealed class RegionValueTests : AppTest
{
    private static readonly DateTime Birthday = new(2020, 2, 29, 8, 30, 0);

    private readonly Save.IRegion _region;

    public RegionValueTests()
    {
        StandardModules.Register();
        _region = Save.Regions![".orvane"];
    }

    [Fact]
    public void Values_of_every_view_read_back_at_once_and_after_a_restart()
    {
        _region.StringValue["text"] = "小熊\n";
        _region.IntValue["int"] = -7;
        _region.FloatValue["float"] = 0.1f;
        _region.BoolValue["bool"] = true;
        _region.BytesValue["bytes"] = [0, 255, 16];
        _region.TValue<long>()["long"] = long.MaxValue;
        _region.TValue<double>()["double"] = Math.PI;
        _region.TValue<DateTime>()["date"] = Birthday;
        _region.TValue<int[]>()["array"] = [1, 2];
        _region.TListValue<int>()["list"] = [3, 4];
        _region.TDictValue<float>()["map"] = new() { ["a"] = 1.5f };
        _region.TValue<Pupil>()["record"] = new Pupil { Name = "Mei", Age = 4 };
        AssertAllValues(_region);

        Application.Quit();
        Step();

        // A new provider knows nothing of the open region, so these values can come only from what
        // quitting wrote to disk.
        AssertAllValues(new PmrJsonRegionProvider()[".orvane"]);
    }

    [Fact]
    public void The_file_is_one_compact_object_in_ascii()
    {
        _region.StringValue["名"] = "é\t";
        _region.FloatValue["f"] = 2;
        // The same two bytes are stored in two forms: BytesValue writes Base64 text, while the
        // plain indexer writes an array of numbers.
        _region.BytesValue["b"] = [1, 2];
        _region["raw"] = new byte[] { 1, 2 };
        // An empty key is valid, unlike the blank one that the misuse test expects to be refused,
        // and null text is stored as a JSON null.
        _region.StringValue[""] = null;

        _region.Dispose();

        // Assert.Single also shows that saving leaves no temporary file beside the region.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "appdata")));
        Assert.Equal(".orvane.zentakd", Path.GetFileName(file));
        var expected = """{"\u540d":"\u00e9\t","f":2.0,"b":"AQI=","raw":[1,2],"":null}"""u8;
        Assert.Equal(expected.ToArray(), File.ReadAllBytes(file));
    }

    [Fact]
    public void Absent_keys_give_defaults_and_misuse_stores_nothing()
    {
        Assert.Equal((0, false, null), (_region.IntValue["a"], _region.BoolValue["a"], _region.StringValue["a"]));
        Assert.Null(_region.TListValue<int>()["a"]);

        Assert.Throws<ArgumentNullException>("key", () => _region[" "] = 1);
        // JSON objects need text as keys, so a table keyed by the number 1 is rejected.
        Assert.Throws<InvalidCastException>(() => _region.TValue<Hashtable>()["a"] = new() { [1] = 1 });
        Assert.Throws<NotSupportedException>(() => _region.ListValue);
        // Neither the reads of absent keys nor the refused writes may have left a key behind.
        Assert.Empty(_region.Keys);
    }

    [Fact]
    public void An_object_of_a_script_does_not_keep_it_loaded_and_is_read_by_its_next_run()
    {
        var firstRun = SaveFromScript();
        // A collectible assembly may need several collections with finalizers in between before it
        // goes, hence up to ten rounds, ending early on success.
        for (var round = 0; round < 10 && firstRun.IsAlive; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(firstRun.IsAlive);
        // This type has the same name and field as the first but lives in another assembly, as
        // after a reload of the script. The stored objects have to be read into it.
        var type = NewScriptType();
        object?[] read = [_region.TValue(type)["one"], _region.TListValue(type)["many"]![0]];
        Assert.All(read, progress => Assert.Equal(3, type.GetField("stars")!.GetValue(progress)));
    }

    private static Type NewScriptType()
    {
        // RunAndCollect lets the assembly be unloaded once nothing refers to it. With plain Run it
        // would stay and the test could not pass.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new("Script"), AssemblyBuilderAccess.RunAndCollect);
        var type = assembly.DefineDynamicModule("Script").DefineType("Progress", TypeAttributes.Public);
        type.DefineField("stars", typeof(int), FieldAttributes.Public);
        return type.CreateType();
    }

    private static void AssertAllValues(Save.IRegion region)
    {
        Assert.Equal("小熊\n", region.StringValue["text"]);
        Assert.Equal((-7, 0.1f, true), (region.IntValue["int"], region.FloatValue["float"], region.BoolValue["bool"]));
        Assert.Equal([0, 255, 16], region.BytesValue["bytes"]);
        Assert.Equal((long.MaxValue, Math.PI), (region.TValue<long>()["long"], region.TValue<double>()["double"]));
        Assert.Equal(Birthday, region.TValue<DateTime>()["date"]);
        Assert.Equal([1, 2], region.TValue<int[]>()["array"]!);
        Assert.Equal([3, 4], region.TListValue<int>()["list"]);
        Assert.Equal([3, 4], region.TValue<List<int>>()["list"]);
        // From here on a stored value is also read through views of another type: the numbers 3
        // and 4 as text, and the float 1.5 as a double, which holds it exactly.
        Assert.Equal(["3", "4"], region.TListValue(typeof(string))["list"]!.Cast<string>());
        Assert.Equal(1.5f, region.TDictValue<float>()["map"]!["a"]);
        Assert.Equal(1.5f, region.TValue<Dictionary<string, float>>()["map"]!["a"]);
        Assert.Equal(1.5, region.TDictValue(typeof(double))["map"]!["a"]);
        Assert.Equal(new Pupil { Name = "Mei", Age = 4 }, region.TValue<Pupil>()["record"]);
    }

    /// <summary>
    /// Must not be inlined: its locals hold the type and an instance, and in the caller's frame
    /// they could keep the assembly alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SaveFromScript()
    {
        var type = NewScriptType();
        var progress = Activator.CreateInstance(type);
        type.GetField("stars")!.SetValue(progress, 3);
        _region.TValue(type)["one"] = progress;
        // An untyped ArrayList is accepted by the list view of a type known only at run time.
        _region.TListValue(type)["many"] = new ArrayList { progress };
        return new WeakReference(type);
    }

    /// <summary>
    /// A record, so that Assert.Equal compares a loaded pupil by its values and not by reference.
    /// </summary>
    public sealed record Pupil
    {
        public string? Name { get; set; }

        public int Age { get; set; }
    }
}
