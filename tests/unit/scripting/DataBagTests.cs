/*
 * Checks a component that stores typed values and lists under string names, loaded here from scene
 * JSON. Names are kept in lists apart from the entries, and a lookup needs its name in the
 * matching list. The tests read, replace, delete and reset through the component and then look at
 * the lists it exposes.
 */
namespace Orvane.Scripting.Tests;

public sealed class DataBagTests : ScriptingTest
{
    private readonly QexAutoSetMonoData _bag;

    /// <summary>
    /// Holds the awkward cases: two entries named speed, of which the first is the one read, an
    /// entry whose name is not listed, a kind given as a number, and a list item without a value,
    /// which reads as 0.
    /// </summary>
    public DataBagTests() => _bag = LoadScene("Farm", """
        { "name": "Bag", "components": [{
          "$type": "Plemora.CodingTools.QexAutoSetMonoData",
          "LabelName": ["speed", "owner"],
          "LabelAllSceneObjects": [
            { "Key": "speed", "qexAutoSetMonoDataEnum": "Float", "qexFloatData": { "Value": 2 } },
            { "Key": "owner", "qexAutoSetMonoDataEnum": 4, "qexTransformData": { "Value": "#Bag" } },
            { "Key": "speed", "qexAutoSetMonoDataEnum": "Int", "qexIntData": { "Value": 9 } },
            { "Key": "unlisted", "qexAutoSetMonoDataEnum": "Int" }
          ],
          "LabelNameList": ["scores"],
          "LabellAllSceneObjectSList": [{ "ListName": "scores", "QexAutoDataType": "Int", "QexObjectDataList": [
            { "qexAutoSetMonoDataEnum": "Int", "qexIntData": { "Value": 3 } },
            { "qexAutoSetMonoDataEnum": "Int" }
          ] }]
        }] }
        """).Find("Bag")!.Get<QexAutoSetMonoData>()!;

    [Fact]
    public void A_value_only_takes_one_of_its_own_kind()
    {
        // An int is not converted to the stored float. Null fails for a value type but is accepted
        // for the Transform below.
        Assert.Throws<InvalidCastException>(() => _bag.SetValue("speed", 5));
        Assert.Throws<NullReferenceException>(() => _bag.SetValue("speed", null));
        Assert.Throws<InvalidCastException>(() => _bag.SetValue("owner", _bag.Owner));
        Assert.Equal([2f, _bag.Transform], [_bag.GetValue("speed"), _bag.GetValue("owner")]);

        _bag.SetValue("speed", 5f);
        _bag.SetValue("owner", null);
        Assert.Equal([5f, null], [_bag.GetValue("speed"), _bag.GetValue("owner")]);
        string[] types = ["float", "Transform", "int", "int"];
        Assert.Equal(types, _bag.LabelAllSceneObjects.Select(entry => entry.GetValueType()));
    }

    [Fact]
    public void A_name_that_is_not_listed_is_an_error_even_if_it_has_an_entry()
    {
        ExpectError("unlisted：得不到对应的物体");
        ExpectError("speed：写入的时候,得不到对应的物体");
        ExpectError("owner：得不到对应的集合");

        // Removes the name and the first entry only. The Int entry called speed remains, but
        // without its listed name the write below finds nothing.
        _bag.DeleValue("speed");
        _bag.DeleValue("unlisted");
        _bag.SetValue("speed", 1f);

        Assert.Null(_bag.GetValue("unlisted"));
        Assert.Null(_bag.GetListValue("owner"));
        Assert.Equal(["owner", "speed", "unlisted"], _bag.LabelAllSceneObjects.Select(entry => entry.Key));
    }

    [Fact]
    public void A_list_is_handed_out_as_a_copy_and_starts_over_with_another_kind()
    {
        var scores = _bag.LabellAllSceneObjectSList[0];
        _bag.GetListValue("scores")!.Clear();
        // Empties the single values and their names; the list survives, as the scores read below
        // show.
        _bag.ClearnAllSceneObjects();
        Assert.Equal((0, 0), (_bag.LabelName.Count, _bag.LabelAllSceneObjects.Count));
        // Resetting to the kind it already has keeps the contents.
        scores.ResetDataType(QexAutoSetMonoDataEnum.Int);
        Assert.Equal([3, 0], _bag.GetValueList<int>("scores"));
        Assert.Throws<InvalidCastException>(() => _bag.GetValueList<string>("scores"));

        // Another kind discards both numbers and leaves one default item.
        scores.ResetDataType(QexAutoSetMonoDataEnum.Bool);
        Assert.Equal([false], _bag.GetListValue("scores"));
    }
}
