/*
 * Checks the bookkeeping around compute work: how an MPStandardComp sizes its groups and guards
 * its modes, buffers and dirty flag, and how MPEntity and MPManager hold comps. No window is
 * opened here, so no kernel runs and buffers keep the data they were given. Where the manager is
 * used, Step drives it: a pass lowers the Iterations of a working comp, and one whose count has
 * run out gets its callback and leaves the manager.
 */
using GorlithEngine.Core;
using Platform.Rendering;

namespace GorlithEngine.Tests;

/// <summary>Comps and their containers, which need no device.</summary>
public sealed class CompTests : AppTest
{
    private readonly ComputeProgram _shader = ComputeProgram.Parse("@kernel Work 32 1 1\nvoid main() {}", "work");
    private readonly MPManager _manager;

    public CompTests() => _manager = new SceneObject().Add<MPManager>();

    /// <summary>
    /// The kernel handles 32 elements a group, so 1200 elements need 38 groups, and 8 x 6 = 48
    /// cover them; an empty range still gets one group. The start of 5 is taken off the total of
    /// length + 5, which leaves length elements to cover.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(64, 2, 1)]
    [InlineData(100, 2, 2)]
    [InlineData(1000, 6, 6)]
    [InlineData(1200, 8, 6)]
    public void An_array_is_covered_by_a_near_square_of_groups(int length, int columns, int rows) =>
        Assert.Equal(new Int3(columns, rows, 1), new MPStandardComp(_shader, length + 5, 5, ["Work"]).GroupSize);

    [Fact]
    public void A_mode_is_refused_until_its_size_is_set()
    {
        ExpectError("必须先设置宽和高才能改变模式!");
        ExpectError("必须先设置长度才能改变模式!");
        // Initialisers run in order: Array is refused because no length is set yet, and Width
        // alone is then not enough for Texture.
        var comp = new MPStandardComp(_shader, ["Work"]) { Mode = CompMode.Array, Width = 16 };

        comp.Mode = CompMode.Texture;
        Assert.Equal(CompMode.None, comp.Mode);

        comp.Length = 0;
        comp.ArrayStart = -5;
        // Values below the range are raised, the length to 1 and the start to 0.
        Assert.Equal((1, 0), (comp.Length, comp.ArrayStart));

        comp.Height = 10;
        comp.Mode = CompMode.Texture;
        Assert.Equal(new Int3(3, 2, 1), comp.GroupSize);
    }

    [Fact]
    public void Only_a_real_change_makes_a_comp_dirty()
    {
        var comp = NewComp();
        comp.SetFloat("speed", 1);
        comp.SetFloat("speed", 2);
        Assert.Equal(2, Assert.Single(comp.FloatPropertys).Value);
        comp.IsDirty = false;

        comp.UnRegistBuffer("Work", "Other");
        comp.UnRegistBuffer(7, "Data");
        // IsDirty is read last, after the failed removals, so the check covers them as well.
        Assert.False(comp.RemoveFloat("size") || comp.RemoveTexture("Work", "map") || comp.IsDirty);
        Assert.True(WasLogged("GorlithEngine.Core.MPStandardComp未找到对应的缓冲区:", LogKind.Warning));
        Assert.True(WasLogged("GorlithEngine.Core.MPStandardComp未找到Kernel:7", LogKind.Warning));

        Assert.True(comp.RemoveFloat("speed") && comp.IsDirty);
    }

    [Fact]
    public void A_buffer_must_be_whole_words_and_new_data_must_fit_it()
    {
        ExpectError("3 records of 2 bytes");
        var comp = NewComp();

        // Three shorts are 6 bytes, which is not a multiple of 4.
        comp.RegistBuffer("Work", "Odd", new short[3]);

        Assert.False(comp.IsExistBuffer("Work", "Odd"));
        Assert.False(comp.TrySetData("Work", "Data", [7, 8, 9]));
        Assert.True(comp.TrySetData("Work", "Data", [7]));
        // Shorter data is accepted and replaces the front, so the 2 stays.
        Assert.Equal([7, 2], comp.GetData<int>("Work", "Data"));
    }

    [Fact]
    public void A_comp_added_twice_and_moved_removes_itself_entirely_from_its_new_container()
    {
        var (first, second, twice, other) = (new MPEntity(), new MPEntity(), NewComp(), NewComp());
        Assert.True(first.TryAdd(twice) && first.TryAdd(other) && first.TryAdd(twice));
        List<MPStandardComp>? left = null;

        first.Move(second);
        // One call must take out both entries, which Move has carried to the second container.
        twice.RemoveSelf();

        Assert.False(first.TryGet(ref left));
        Assert.True(second.TryGet(ref left));
        Assert.Equal([other], left);
        Assert.Null(twice.Entity);
        Assert.Empty(twice.GetData<int>("Work", "Data"));
    }

    [Fact]
    public void Without_a_device_or_a_shader_the_manager_runs_and_computes_nothing()
    {
        ExpectError("GorlithEngine.Core.MPStandardComp core is null!");
        var (comp, hollow) = (NewComp(), new MPStandardComp(null, 2, 0, ["Work"]));
        int[]? result = null;
        _manager.AddCompTemplate(hollow, complete: null, 1);
        _manager.AddCompTemplate(comp, () => result = comp.GetData<int>("Work", "Data"), 2);

        Step(3);

        Assert.False(MPGlobalProperty.Support);
        // The callback still runs once the two passes are over, with the data unchanged; the comp
        // without a shader is reported and stays in the manager.
        Assert.Equal([1, 2], result!);
        Assert.Equal([hollow], _manager.GetComps<MPStandardComp>());
    }

    [Fact]
    public void A_failing_callback_ends_that_pass_and_its_comp()
    {
        ExpectError("spilled");
        var later = NewComp();
        _manager.AddCompTemplate(NewComp(), () => throw new InvalidOperationException("spilled"), 0);
        _manager.AddCompTemplate(later, complete: null, 5);

        Step(3);

        // The exception ends the first pass before this comp is counted, so three frames lower it
        // by two, from 5 to 3.
        Assert.Equal(3, later.Iterations);
        Assert.Single(Logged, entry => entry.Kind == LogKind.Exception);
    }

    [Fact]
    public void A_pass_visits_the_comps_that_were_there_at_its_start_and_still_are()
    {
        var (removed, kept, added) = (NewComp(), NewComp(), NewComp());
        _manager.AddCompTemplate(NewComp(), () => _manager.Remove(removed), -3);
        _manager.AddCompTemplate(NewComp(), () => _manager.AddCompTemplate(added, complete: null, 5), 0);
        _manager.AddCompTemplate(removed, complete: null, 5);
        _manager.AddCompTemplate(kept, complete: null, 5);

        Step();

        // One comp is removed before its turn and another joins during the pass, so both keep 5;
        // the one that stays is counted once.
        Assert.Equal((5, 4, 5), (removed.Iterations, kept.Iterations, added.Iterations));
        Assert.Equal(2, _manager.GetComps<MPStandardComp>()!.Count);

        _manager.RemoveAll<MPStandardComp>();
        Assert.Null(_manager.GetComp<MPStandardComp>());
        Assert.Null(kept.Entity);
        Assert.Empty(kept.GetData<int>("Work", "Data"));
    }

    private MPStandardComp NewComp()
    {
        var comp = new MPStandardComp(_shader, 2, 0, ["Work"]);
        comp.RegistBuffer("Work", "Data", [1, 2]);
        return comp;
    }
}
