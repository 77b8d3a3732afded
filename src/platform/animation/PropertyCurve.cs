namespace Platform.Animation;

/// <summary>One animated number of a clip.</summary>
[Stored]
public sealed class PropertyCurve
{
    /// <summary>The object, as "A/B" below the animator's; empty for the animator's own.</summary>
    public string Path = "";

    /// <summary>The name of the component's type or of a base type, or "SceneObject" for the object itself.</summary>
    public string Component = nameof(Transform);

    /// <summary>
    /// A public number or switch ("Alpha", "IsActive"), one channel of a vector, rotation or colour ("LocalPosition.X",
    /// "Color.A"), or a blend shape ("BlendShapes.smile").
    /// </summary>
    public string Property = "";

    public Curve Curve = new();

    public PropertyCurve()
    {
    }

    public PropertyCurve(string path, string property, Curve curve, string component = nameof(Transform))
    {
        Path = path;
        Property = property;
        Curve = curve;
        Component = component;
    }
}
