/*
 * Covers the bridge between managed code and raw pointers: log and type hooks, unboxing, and
 * ArrayAdapter views over arrays and delegates, along with small array and scene helpers.
 * Engine.Init fills the static KernelHooks, so the tests call it before they use a hook. An
 * ArrayAdapter keeps what it views reachable until Dispose, and its block carries the address and
 * length for access through a pointer.
 */
using System.Runtime.CompilerServices;
using GorlithEngine.Adapter;
using GorlithEngine.Core;

namespace GorlithEngine.Tests;

public sealed unsafe class BridgeTests : AppTest
{
    private delegate int Transformer(int value);

    [Fact]
    public void Starting_connects_the_kernels_to_the_log_once()
    {
        Engine.Init();
        KernelHooks.Warning!("careful");
        var heard = new List<string>();
        LogAdapter.InitLogAdapter(heard.Add, heard.Add, heard.Add);

        // A second Init must leave the adapter installed in between in place.
        Engine.Init();
        KernelHooks.Log!("still mine");

        Assert.True(WasLogged("careful", LogKind.Warning));
        Assert.Equal(["still mine"], heard);
    }

    [Theory]
    [InlineData("GorlithEngine.GvoBox", typeof(GvoBox))]
    [InlineData("System.Numerics.Plane, System.Private.CoreLib", typeof(Plane))]
    [InlineData("System.Tuple`2[System.Int32,System.String]", typeof(Tuple<int, string>))]
    [InlineData("No.Such.Type", null)]
    [InlineData("[", null)]
    public void A_type_name_resolves_to_the_handle_of_its_type(string name, Type? expected)
    {
        Engine.Init();
        // Starts at 1 so that a failed lookup has to write a zero handle itself, which
        // GetTypeFromHandle turns into null.
        var layout = new TypeAdapter.TypeLayout { p2 = 1 };

        fixed (char* text = name + '\0')
        {
            KernelHooks.ResolveType!(text, ref layout);
        }

        Assert.Equal(expected?.FullName, Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(layout.p2))?.FullName);
    }

    [Fact]
    public void Only_a_box_of_the_wanted_type_is_unboxed()
    {
        var point = Vector2.Zero;

        ((object)Vector2.One).FocusUnBox(ref point);

        Assert.Equal(Vector2.One, point);
        Assert.Throws<InvalidCastException>(() => "raw memory".FocusUnBox(ref point));
    }

    [Fact]
    public void A_temporary_view_survives_a_compacting_collection_and_checks_its_bounds()
    {
        int[] numbers = [1, 2, 3];
        var adapter = ArrayAdapter.Get(numbers, isTemporary: true);
        ArrayAdapter.Block block = adapter;

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // A compacting collection may move whatever is not pinned, so equal addresses show that
        // the view holds the array in place.
        Assert.True(block.addr == Unsafe.AsPointer(ref numbers[0]));
        block.Get<int>(2) = 30;

        Assert.Equal([1, 2, 30], numbers);
        Assert.Throws<IndexOutOfRangeException>(() => block.Get<int>(3));
        adapter.Dispose();
        // Disposing twice must be allowed. A disposed view then reads like one of a null or an
        // empty array: no address and length 0.
        adapter.Dispose();
        Assert.All(
            [adapter, new ArrayAdapter(null, isTemporary: false), ArrayAdapter.Get<int>([], isTemporary: false)],
            empty => Assert.True(empty.block.addr is null && empty.block.Length == 0));
    }

    [Fact]
    public void A_view_keeps_its_array_and_its_callbacks_alive_until_it_is_disposed()
    {
        var (adapter, callback) = Adding(5);
        var (view, array) = Viewing();

        GC.Collect();
        Assert.True(callback.IsAlive && array.IsAlive);
        // Slot 0 holds the function pointer made from the delegate; calling it with 2 after a
        // collection gives 2 + 5.
        Assert.Equal(7, ((delegate* unmanaged<int, int>)adapter.block.Get<nint>(0))(2));

        adapter.Dispose();
        view.Dispose();
        GC.Collect();
        Assert.False(callback.IsAlive || array.IsAlive);
    }

    [Fact]
    public void Arrays_keep_their_length_when_edited_in_place()
    {
        string?[] letters = ["a", "b", "c", "d"];
        List<int> numbers = [1, 2, 3, 4];

        letters.RemoveAt(0);
        letters.Remove("c");
        letters.Remove("z");
        numbers.RemoveAtFast(1);
        new List<int>().RemoveAtFast(0);

        // Later items move forward and the freed slots become null, which Join writes as nothing:
        // four items, three commas.
        Assert.Equal("b,d,,", string.Join(',', letters));
        Assert.Equal("b,d", string.Join(',', letters.RemoveBack(2)));
        Assert.Empty(letters.RemoveBack(9));
        // The last item fills the hole, so the order changes: 4 takes the place of 2.
        Assert.Equal([1, 4, 3], numbers);
    }

    [Fact]
    public void Children_are_cleared_at_once_or_at_the_end_of_the_frame()
    {
        var shelf = new SceneObject("Shelf").Transform;
        SceneObject[] later = [new("Cup", shelf), new("Plate", shelf)];

        Assert.Equal(2, shelf.ClearChild(immediately: false));
        // The children are counted straight away but go on existing until the frame has run.
        Assert.All(later, child => Assert.True(child.Exists()));
        Step();
        Assert.All(later, child => Assert.False(child.Exists()));

        var now = new SceneObject("Spoon", shelf);
        Assert.Equal(1, shelf.ClearChild(immediately: true));
        Assert.False(now.Exists());
        Assert.Equal(0, shelf.ClearChild(immediately: true));
    }

    /// <summary>
    /// Kept out of line so that no temporary in the calling test holds the delegate; inlined, it
    /// could stay alive after Dispose and fail the last assertion there.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (ArrayAdapter Adapter, WeakReference Callback) Adding(int amount)
    {
        Transformer add = value => value + amount;
        return (ArrayAdapter.GetDelegation(isTemporary: true, add), new WeakReference(add));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (ArrayAdapter Adapter, WeakReference Array) Viewing()
    {
        var numbers = new int[3];
        return (ArrayAdapter.Get(numbers, isTemporary: false), new WeakReference(numbers));
    }
}
