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
