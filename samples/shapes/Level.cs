using Platform.Rendering;
using Plemora.CodingTools;

namespace Shapes;

/// <summary>A picture, and the shapes that are missing from it.</summary>
/// <param name="Name">The label of its scene data, which is also what the analytics journal calls it.</param>
internal sealed record Level(string Name, Sprite Picture, Color Wall, Shape[] Shapes)
{
    /// <summary>Reads a level for each label of the object's scene data.</summary>
    public static Level[] ReadAll(SceneObject carrier)
    {
        var (values, arrays) = (carrier.Get<SceneData>()!, carrier.Get<SceneDataArray>()!);
        return
        [
            .. values.LabelData!.Select(label => new Level(
                label,
                values.GetSprite(label, "Picture")!, values.GetColor(label, "Wall"), ReadShapes(arrays, label))),
        ];
    }

    private static Shape[] ReadShapes(SceneDataArray arrays, string label) =>
    [
        .. arrays.GetSprite(label, "Shapes")!
            .Zip(arrays.GetColor(label, "Colors")!, arrays.GetVector2(label, "Holes")!)
            .Select(row => new Shape(row.First!, row.Second, row.Third)),
    ];
}
