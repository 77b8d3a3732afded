using static Zentak.Cheat;
using static Zentak.Cheat.Entry;

namespace Orvane.Framework.Tests;

public sealed class EntryTests
{
    [Fact]
    public void An_entry_carries_only_the_functions_that_it_needs()
    {
        Assert.Empty(IntField("n", 5).Functions);
        Assert.Empty(FloatField("f", 5, changeDelta: 1.00005f).Functions);
        Assert.Equal(1.001f, FloatField("f", 5, changeDelta: 1.001f).Functions[Function.ValueChangeDelta]);
        Assert.Equal(2, IntField("n", 5, changeDelta: 2).Functions[Function.ValueChangeDelta]);
        Assert.Null(Button("b", null).Functions[Function.ClickEvent]);
        Assert.Equal(
            [Function.AvailableValues, Function.ValueChangeNotify],
            ListOptionsField("s", "a", null, _ => { }).Functions.Keys);
    }

    [Fact]
    public void Only_numbers_take_a_step_and_a_range_and_the_last_one_counts()
    {
        var number = IntField("n", 5, changeDelta: 2).SetValueChangeDelta(0.5f).SetRangeLimit(0, 1).SetRangeLimit(2, 3);

        Assert.Equal(0.5f, number.Functions[Function.ValueChangeDelta]);
        Assert.True(number.Functions[Function.LimitRange] is FunctionRange { Min: 2, Max: 3 });
        Assert.Throws<NotSupportedException>(() => BoolField("b", true).SetRangeLimit(0, 1));
    }
}
