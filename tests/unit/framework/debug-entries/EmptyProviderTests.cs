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
}
