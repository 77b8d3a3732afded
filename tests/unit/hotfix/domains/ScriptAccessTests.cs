/*
 * Exercises the host's ways into script types: objects created by name, members found through the
 * reflection cache, wrappers, converted callbacks and JSON. The constructor loads the Garden
 * domain and keeps its shell, and most tests start by creating a script object or looking up a
 * script type there. Raw reaches the script domain under that same shell, so a converter
 * registered through it affects what later conversions in the test accept.
 */
using Platform.Scripts;
using Plemora.Mirel;

namespace Orvane.Hotfix.Tests;

/// <summary>How the host reaches a script's types and objects: shells, the reflection cache, tables and JSON.</summary>
public sealed class ScriptAccessTests : ScriptHostTest
{
    private readonly IDomainShell _garden;

    public ScriptAccessTests() => _garden = LoadGarden().ILDomain;

    private ScriptDomain Raw => (ScriptDomain)_garden.Raw;

    [Fact]
    public void Private_members_of_a_base_class_are_found_and_their_errors_arrive_unwrapped()
    {
        var keeper = _garden.CreateInstance("Garden.HeadKeeper", [61])!;
        var type = keeper.Type;

        Assert.Equal("head keeper of 61", keeper.Target.ToString());
        Assert.Equal("hello Ann", type.Invoke(ILReflectCache.GetMethod(type, "Greet", 1)!, null, "Ann"));
        // Assert.Throws matches the exact exception type, so an error from the script that arrived
        // inside a TargetInvocationException would fail here.
        Assert.Throws<ArgumentException>(
            () => type.Invoke(ILReflectCache.GetMethod(type, "Greet", 2)!, null, "Ann", 9));
        var age = ILReflectCache.GetField(type, "Age", isStatic: false)!;
        Assert.Equal(40, age.GetValue(keeper.Target));
        // Asking with the opposite isStatic value returns the very same object, so the flag does
        // not rule a field out.
        Assert.Same(age, ILReflectCache.GetField(type, "Age", isStatic: true));
        Assert.Null(ILReflectCache.GetMethod(type, "Greet", 3));
        // A text where the constructor took a number gives null instead of an exception, as does
        // an unknown type name.
        Assert.Null(_garden.CreateInstance("Garden.HeadKeeper", ["sixty"]));
        Assert.Null(_garden.GetType("Garden.Absent"));
        Assert.Equal(typeof(SWorld), _garden.GetType(typeof(SWorld).FullName!)?.CLRType);
    }

    [Fact]
    public void A_wrapper_stands_for_its_script_object()
    {
        var keeper = _garden.CreateInstance("Garden.Keeper")!;
        var wrapper = Raw.Adaptors.As<ISObject>(keeper.Target)!;

        Assert.Equal(keeper, _garden.Wrap(wrapper));
        Assert.Equal(PmrJson.Serialize(keeper.Target), PmrJson.Serialize(wrapper));
        Assert.False(OskelUtil.CheckObjectDestroyed(keeper));
        // Dispose is invoked on the wrapper, yet keeper is what must read as destroyed afterwards:
        // the call has to reach the script object behind the wrapper.
        keeper.Type.Invoke(ILReflectCache.GetMethod(keeper.Type, "Dispose", 0)!, wrapper);
        Assert.True(OskelUtil.CheckObjectDestroyed(keeper));

        Assert.Null(_garden.Wrap(this));
        Assert.False(OskelUtil.CheckSObject(_garden.CreateInstance("Garden.Plan")!.Target));
        Assert.True(OskelUtil.CheckObjectDestroyed(null));
        // Shell equality follows the domain underneath, so a second shell over Raw is equal and
        // must also hash alike.
        Assert.Equal(_garden, new HvkDomainShell(Raw));
        Assert.Equal(_garden.GetHashCode(), new HvkDomainShell(Raw).GetHashCode());
    }

    [Fact]
    public void Members_are_called_by_name_and_a_missing_one_gives_an_empty_result()
    {
        var members = new ScriptMembers(_garden.CreateInstance("Garden.HeadKeeper", [61])!.Target);

        Assert.Equal("hello Ann", members.Call<string>("Greet", "Ann"));
        // A found method returning an int would fail the cast to string, as Greet fails the cast
        // to Version below, so null here means that no such member was found.
        Assert.Null(members.Call<string>("GetHashCode"));
        Assert.False(members.CallOrDefault<bool>("get_IsDone"));
        // A missing member yields null, which cannot be unboxed to bool; CallOrDefault turns the
        // same null into false.
        Assert.Throws<NullReferenceException>(() => members.Call<bool>("get_IsDone"));
        Assert.Throws<InvalidCastException>(() => members.Call<Version>("Greet", "Ann"));
    }

    [Fact]
    public void A_callback_converts_only_to_a_registered_type_of_its_own_shape()
    {
        Func<int, bool> isEven = int.IsEvenInteger;
        // This must run before AddConverters, since it shows that matching parameters alone do not
        // permit a conversion.
        Assert.Throws<InvalidCastException>(() => Raw.Callbacks.As<Predicate<int>>(isEven));

        Raw.Callbacks.AddConverters(typeof(Predicate<int>), typeof(Predicate<string>));

        Assert.Equal([2, 4], new List<int> { 1, 2, 3, 4 }.FindAll(Raw.Callbacks.As<Predicate<int>>(isEven)));
        Assert.Equal(Raw.Callbacks.As<Predicate<int>>(isEven), Raw.Callbacks.As<Predicate<int>>(isEven));
        // Predicate<string> is registered by now, but it takes a string where isEven takes an int,
        // so registration alone is not enough either.
        Assert.Throws<InvalidCastException>(() => Raw.Callbacks.As<Predicate<string>>(isEven));
    }

    [Fact]
    public void Json_maps_onto_script_classes_lists_and_enumerations()
    {
        var planType = _garden.GetType("Garden.Plan")!.CLRType;

        var plan = PmrJson.Deserialize("""{"season":2,"beds":[{"owner":"Ann"}]}""")!.To(planType);

        // Keys absent from the JSON keep the object's own defaults: the outer owner stays
        // "nobody", and the inner bed has season 0 and null beds.
        Assert.Equal(
            """{"owner":"nobody","season":2,"beds":[{"owner":"Ann","season":0,"beds":null}]}""",
            PmrJson.Serialize(plan));
        var error = Assert.Throws<NotSupportedException>(() => PmrJson.Deserialize("""{"season":"x"}""")!.To(planType));
        Assert.Equal("目标类型无法转化为enum类型！", error.Message);
    }

    [Theory]
    [InlineData("plan", true, null)]
    [InlineData("list of plans", true, "Plan")]
    [InlineData("dictionary of plans", true, "String Plan")]
    [InlineData("list of numbers", false, null)]
    [InlineData("number", false, null)]
    public void The_json_hooks_take_script_classes_and_host_generics_closed_over_them(
        string kind, bool isTaken, string? arguments)
    {
        var plan = _garden.GetType("Garden.Plan")!.CLRType;
        var type = kind switch
        {
            "plan" => plan,
            "list of plans" => typeof(List<>).MakeGenericType(plan),
            "dictionary of plans" => typeof(Dictionary<,>).MakeGenericType(typeof(string), plan),
            "list of numbers" => typeof(List<int>),
            _ => typeof(int),
        };
        var hook = new OskelDeserializeHandler();

        Assert.Equal(isTaken, hook.CanHandle(type));
        var extracted = hook.ExtractGenericArgument(type);
        // Null stays apart from an empty list here. For the dictionary both arguments come back,
        // "String Plan", not just the script class.
        Assert.Equal(arguments, extracted is null ? null : string.Join(' ', extracted.Select(type => type.Name)));
        Assert.Equal(isTaken ? type : null, hook.Instantiate(type)?.GetType());
    }
}
