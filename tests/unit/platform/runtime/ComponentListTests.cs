namespace Platform.Tests;

public sealed class ComponentListTests
{
    [Fact]
    public void A_removal_reaches_every_walk_also_after_the_list_has_grown_under_them()
    {
        var list = new ComponentList<string>();
        string[] initial = ["a", "b", "c", "d", "e", "f", "g", "h"];
        var added = Enumerable.Range(0, 20).Select(index => $"added {index}").ToArray();
        foreach (var item in initial)
        {
            list.Add(item);
        }

        var seen = new List<string>();
        foreach (var outer in list)
        {
            seen.Add(outer);
            if (outer != "a")
            {
                continue;
            }

            // The list is full, so each of these moves the items to a larger array while walks still read the old one.
            list.Add("i");
            foreach (var inner in list)
            {
                seen.Add($"inner {inner}");
                if (inner == "b")
                {
                    Array.ForEach(added, item => list.Add(item));
                    list.Remove("c");
                }
            }

            list.Remove("d");
        }

        Assert.Equal(
            [
                "a", "inner a", "inner b", "inner d", "inner e", "inner f", "inner g", "inner h", "inner i",
                "b", "e", "f", "g", "h",
            ],
            seen);
        Assert.Equal([.. initial.Except(["c", "d"]), "i", .. added], Walk(list));
    }

    // Each change is made to a full list of "a" to "h" while it is walked, at the item named; the walk notes what it
    // meets, also in walks nested in it. The list then walks as the change left it, tidied and in order.
    public static TheoryData<string, Action<ComponentList<string>, List<string>>, string, string> Changes => new()
    {
        {
            // A removed item that comes back is new, and waits at the end for the next walk.
            "a", (list, _) => Readd(list, "c"), "a b d e f g h", "a b d e f g h c"
        },
        {
            // A walk nested after the list grew reads the larger array, and the lower order puts it first later on.
            "b", (list, seen) =>
            {
                Readd(list, "c", order: -1);
                seen.AddRange(Walk(list).Select(inner => $"({inner})"));
            },
            "a b (a) (b) (d) (e) (f) (g) (h) (c) d e f g h", "c a b d e f g h"
        },
        {
            // A walk that fails still ends, so that the list tidies again.
            "b", (list, _) =>
            {
                list.Add("i", order: -1);
                list.Remove("e");
                throw new InvalidOperationException();
            },
            "a b", "i a b c d f g h"
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_mid_walk_is_passed_over_or_waits_for_the_next_walk(
        string at,
        Action<ComponentList<string>, List<string>> change,
        string seen,
        string after)
    {
        // The list tells its items apart by reference, as the literals are.
        var list = new ComponentList<string>();
        foreach (var item in (string[])["a", "b", "c", "d", "e", "f", "g", "h"])
        {
            list.Add(item);
        }

        var met = new List<string>();
        try
        {
            foreach (var item in list)
            {
                met.Add(item);
                if (item == at)
                {
                    change(list, met);
                }
            }
        }
        catch (InvalidOperationException)
        {
        }

        Assert.Equal(seen, string.Join(' ', met));
        Assert.Equal(after, string.Join(' ', Walk(list)));
    }

    private static void Readd(ComponentList<string> list, string item, int order = 0)
    {
        list.Remove(item);
        list.Add(item, order);
    }

    private static List<string> Walk(ComponentList<string> list)
    {
        var items = new List<string>();
        foreach (var item in list)
        {
            items.Add(item);
        }

        return items;
    }
}
