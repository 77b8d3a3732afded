using System.Reflection;
using Zentak.Impl;
using static Zentak.Cheat;

namespace Orvane.Framework.Tests;

public sealed class EmptyProviderTests : AppTest
{
    [Fact]
    public void Without_a_panel_every_entry_goes_nowhere_and_nothing_answers_true()
    {
        var heard = new List<object>();
        StandardModules.Register();
        AddCheatGroup("ORVANE", Entry.Button("go", () => heard.Add("pressed")));
        AddCheat(Entry.BoolField("flag", false, value => heard.Add(value)));
        AddCheats(Entry.IntField("count", 1, value => heard.Add(value)));
        Show();

        Assert.False(IsShown || Invoke("ORVANE", "go") || SetValue("Default", "flag", true));
        Assert.False(SetValue("Default", "count", 2));
        Assert.Empty(heard);

        var group = GetGroup("X")!;
        Assert.Equal("", group.Name);
        Assert.NotSame(group, GetGroup("X"));
        Assert.False(group.Invoke("go") || group.SetValue("count", 2));
    }

    [Fact]
    public void Without_its_module_the_facade_asks_no_provider_and_answers_false_or_null()
    {
        ExpectError("无法找到名为Cheat的bootstrapper!");
        SetInstance(DispatchProxy.Create<ICheatProvider, AlwaysYes>());

        Assert.False(IsShown || Invoke("ORVANE", "go") || SetValue("ORVANE", "go", true));
        Assert.Null(GetGroup("X"));
    }

    /// <summary>A provider that says yes to every question.</summary>
    public class AlwaysYes : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod!.ReturnType == typeof(bool) ? true : null;
    }
}
