using Platform.Rendering;
using Plemora.CodingTools;

namespace Shapes;

/// <summary>A picture, and the shapes that are missing from it.</summary>
internal sealed record Level(Sprite Picture, Color Wall, Shape[] Shapes)
{
    /// <summary>Reads a level for each label of the object's scene data.</summary>
    public static Level[] ReadAll(SceneObject carrier)
    {
        var (values, arrays) = (carrier.Get<SceneData>()!, carrier.Get<SceneDataArray>()!);
        return
        [
            .. values.LabelData!.Select(label => new Level(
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
