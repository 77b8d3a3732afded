/*
 * Checks the collection helpers for shuffling, random picks, slicing, sorting, walking and
 * merging. Random results are judged by drawing thousands of times and comparing counts with the
 * expected share, or by sorting the picks so that their order does not matter. The other tests
 * compare exact results, with a focus on empty input, ranges that reach too far and lists that
 * change while they are walked.
 */
using App.Main;

namespace Orvane.Core.Tests;

public sealed class CollectionHelperTests : AppTest
{
    [Fact]
    public void Both_shuffles_work_in_place_and_reach_every_order_about_equally()
    {
        // On an array as on a list, the call must not bind to the runtime's lazy sequence operator of the same name.
        Func<string>[] shuffles =
        [
            () => Shuffled(new[] { 1, 2, 3 }, array => array.Shuffle()),
            () => Shuffled(new List<int> { 1, 2, 3 }, list => list.Shuffle()),
            () => Shuffled(new List<int> { 1, 2, 3 }, list => list.OutOfOrder()),
        ];

        Assert.All(shuffles, shuffle =>
        {
            var orders = Enumerable.Range(0, 6000).CountBy(_ => shuffle());
            Assert.Equal(6, orders.Count());
            // Three elements have six orders, so 6000 shuffles give about 1000 of each. A call
            // that left the items untouched would yield a single order.
            Assert.All(orders, order => Assert.InRange(order.Value, 900, 1100));
        });
    }

    [Fact]
    public void Random_picks_avoid_repeats_and_exclusions()
    {
        List<int> list = [1, 2, 3, 4, 5];

        // Leaving out the values 2 and 4 keeps exactly three candidates, so a repeat would show as
        // a missing one.
        Assert.Equal([1, 3, 5], list.GetRandomArray(3, [2, 4]).Order());
        Assert.Equal([0, 0], Array.Empty<int>().GetRandomArray(2));
        // The sixth draw finds the list empty and gives 0, which sorts to the front.
        Assert.Equal([0, 1, 2, 3, 4, 5], Enumerable.Range(0, 6).Select(_ => list.GetRandomRemove()).Order());
    }

    [Fact]
    public void An_index_is_drawn_by_its_weight_or_evenly_when_all_are_zero()
    {
        static int[] Draw(int[] weights) => [.. Enumerable.Range(0, 4000).Select(_ => weights.RandomByWeight())];

        var weighted = Draw([0, 3, 0, 1]);

        Assert.Equal([1, 3], weighted.Distinct().Order());
        // Index 3 holds 1 of the total weight 4, so about 1000 of 4000 draws; the indexes of
        // weight zero must not come up at all.
        Assert.InRange(weighted.Count(index => index == 3), 900, 1100);
        Assert.Equal([0, 1], Draw([0, 0]).Distinct().Order());
        Assert.Equal([0], Draw([]).Distinct());
    }

    /// <summary>
    /// Length -1 means up to the end, but -2 gives nothing. A negative start is raised to 0 without
    /// shortening the length, so -3 with 2 still gives two elements.
    /// </summary>
    [Theory]
    [InlineData(2, -1, "3 4 5")]
    [InlineData(2, 10, "3 4 5")]
    [InlineData(-3, 2, "1 2")]
    [InlineData(7, -1, "")]
    [InlineData(0, -2, "")]
    public void A_sub_range_is_cut_to_what_there_is(int start, int length, string expected) =>
        Assert.Equal(expected, new[] { 1, 2, 3, 4, 5 }.SubArray(start, length).ToString(" "));

    [Fact]
    public void Sorting_keeps_equal_elements_in_order()
    {
        List<string> words = ["ccc", "bb", "a", "aa"];

        // The callback says whether the first element belongs after the second. It is false for
        // equal lengths, so bb has to stay before aa.
        words.Sort((first, second) => first.Length > second.Length);

        Assert.Equal(["a", "bb", "aa", "ccc"], words);
    }

    [Fact]
    public void A_list_may_grow_while_walked_forwards_and_shrink_while_walked_backwards()
    {
        List<string> list = ["a", "b"];
        var visits = "";

        // a adds c0 and c0 adds d, so the walk must look at the current count at each step to
        // reach both.
        list.ForEach((index, item) => list.AddRange(item == "a" ? [$"c{index}"] : item == "c0" ? ["d"] : []));
        list.ForEachReverse((item, index) =>
        {
            visits += item;
            // Removing at the end leaves the lower indexes valid for the rest of the walk.
            list.RemoveAt(index);
        });

        Assert.Equal("dc0ba", visits);
        Assert.Empty(list);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Merged_dictionaries_keep_a_shared_key_unless_overridden(bool isOverride, int expected)
    {
        var first = new Dictionary<string, int> { ["shared"] = 1 };

        first.AddRange(new() { ["shared"] = 2, ["new"] = 3 }, isOverride);

        Assert.Equal([expected, 3], first.Values);
    }

    /// <summary>
    /// The type parameter keeps the static type of the items, which decides what the callback's
    /// extension call binds to.
    /// </summary>
    private static string Shuffled<TList>(TList items, Action<TList> shuffle)
        where TList : IEnumerable<int>
    {
        shuffle(items);
        return string.Concat(items);
    }
}
