namespace Plemora.CodingTools;

/// <summary>The kinds of value that a data bag holds. Content stores their numbers.</summary>
public enum QexAutoSetMonoDataEnum
{
    SceneObject = 0,
    Int = 1,
    Float = 2,
    String = 3,
    Transform = 4,
    RectTransform = 5,
    Bool = 6,
    Texture = 7,
    Texture2D = 8,
    Material = 9,
    Sprite = 10,
    Image = 11,
    Color = 12,
    Animator = 13,
    AudioClip = 14,
    Camera = 15,
    Canvas = 16,
    MeshRenderer = 17,
    SkinnedMeshRenderer = 18,
    Shader = 19,
    Vector3 = 20,
}
