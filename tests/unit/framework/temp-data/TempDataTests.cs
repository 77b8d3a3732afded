/*
 * Tests the temporary key-value store behind the TempData facade, which needs the standard modules
 * registered first. Values are set and read by type, and a read that finds nothing suitable
 * returns the caller's default.
 */
using Plemora.Mirel;
using Zentak;
using Zentak.Impl;

namespace Orvane.Framework.Tests;

public sealed class TempDataTests : AppTest
{
    public TempDataTests() => StandardModules.Register();

    [Fact]
    public void A_one_time_value_is_used_up_by_any_read_but_not_by_asking_for_it()
    {
        TempData.SetBool("done", true, oneTimeUse: true);
        TempData.SetInt("misread", 1, oneTimeUse: true);
        TempData.SetInt("replaced", 1, oneTimeUse: true);
        // Setting the key again replaces the one-time mark together with the value, so 2 can be
        // read twice.
        TempData.SetFloat("replaced", 2);

        Assert.True(TempData.Has("done"));
        Assert.Equal([true, false], [TempData.GetBool("done"), TempData.GetBool("done")]);
        // Reading the int as a float gives the default and still uses the value up, so the correct
        // read after it also gets 9.
        Assert.Equal((9f, 9), (TempData.GetFloat("misread", 9), TempData.GetInt("misread", 9)));
        Assert.Equal([2f, 2f], [TempData.GetFloat("replaced"), TempData.GetFloat("replaced")]);
    }

    [Fact]
    public void A_stored_null_is_a_value_only_for_text_and_json()
    {
        TempData.SetString("nothing", null);
        TempData.SetJson("empty", null);

        Assert.Null(TempData.GetString("nothing", "default"));
        Assert.Equal(9, TempData.GetInt("nothing", 9));
        // The stored null comes back as an object whose Raw is null, not as the given default.
        Assert.True(TempData.GetJson("empty", new PmrJsonObject("default")) is { Raw: null });

        TempData.Clear();
        Assert.Equal("default", TempData.GetString("nothing", "default"));
    }

    [Fact]
    public void Json_is_a_copy_made_when_it_is_stored()
    {
        List<int> scores = [1];
        TempData.SetJson("scores", scores);

        scores.Add(2);

        Assert.Equal("[1]", TempData.GetJson("scores")!.ToString());
        // A JSON value is not converted to text: reading it as a string gives the default.
        Assert.Equal("default", TempData.GetString("scores", "default"));
    }
}
