/*
 * Keeps one value of a kind chosen at run time, with one typed holder for each kind side by side.
 * The kind field picks the holder, and reading, writing and naming the type all go through that
 * choice. The bag's named entries and its list elements both derive from this, so they share the
 * same behaviour. The bag reads through Value but writes through Holder.
 */
using static Plemora.CodingTools.QexAutoSetMonoData;
using Kind = Plemora.CodingTools.QexAutoSetMonoDataEnum;

namespace Plemora.CodingTools;

/// <summary>
/// A value of a data bag. It has a holder for every kind, of which only that of its own kind is used.
/// </summary>
[Stored]
public abstract class QexValue(Kind kind)
{
    /// <summary>The author's note.</summary>
    public string tips = "";
    /// <summary>
    /// Changing this converts nothing: it only points Holder at another field, and what the former
    /// holder stored stays there unread.
    /// </summary>
    public Kind qexAutoSetMonoDataEnum = kind;

    public QexSceneObjectData qexSceneObjectData = new();
    public QexIntData qexIntData = new();
    public QexFloatData qexFloatData = new();
    public QexStringData qexStringData = new();
    public QexTransformData qexTransformData = new();
    public QexRectTransformData qexRectTransformData = new();
    public QexBoolData qexBoolData = new();
    public QexTextureData qexTextureData = new();
    public QexTexture2DData qexTexture2DData = new();
    public QexMaterialData qexMaterialData = new();
    public QexSpriteData qexSpriteData = new();
    public QexImageData qexImageData = new();
    public QexColorData qexColorData = new();
    public QexAnimatorData qexAnimatorData = new();
    public QexAudioClipData qexAudioClipData = new();
    public QexCameraData qexCameraData = new();
    public QexCanvasData qexCanvasData = new();
    public QexMeshRendererData qexMeshRendererData = new();
    public QexSkinnedMeshRendererData qexSkinnedMeshRendererData = new();
    public QexShaderData qexShaderData = new();
    public QexVector3Data qexVector3Data = new();

    // No kind has these, but stored bags may.
    public QexLongData qexLongData = new();
    public QexDoubleData qexDoubleData = new();
    public QexAnimationCurveData qexAnimationCurveData = new();

    /// <summary>
    /// A new kind needs a case here as well as its enum member. A number without a case, such as
    /// 21, gives null: Value then returns null, the bag's SetValue silently writes nothing, and
    /// GetValueType falls back to its placeholder text.
    /// </summary>
    internal IHolder? Holder => qexAutoSetMonoDataEnum switch
    {
        Kind.SceneObject => qexSceneObjectData,
        Kind.Int => qexIntData,
        Kind.Float => qexFloatData,
        Kind.String => qexStringData,
        Kind.Transform => qexTransformData,
        Kind.RectTransform => qexRectTransformData,
        Kind.Bool => qexBoolData,
        Kind.Texture => qexTextureData,
        Kind.Texture2D => qexTexture2DData,
        Kind.Material => qexMaterialData,
        Kind.Sprite => qexSpriteData,
        Kind.Image => qexImageData,
        Kind.Color => qexColorData,
        Kind.Animator => qexAnimatorData,
        Kind.AudioClip => qexAudioClipData,
        Kind.Camera => qexCameraData,
        Kind.Canvas => qexCanvasData,
        Kind.MeshRenderer => qexMeshRendererData,
        Kind.SkinnedMeshRenderer => qexSkinnedMeshRendererData,
        Kind.Shader => qexShaderData,
        Kind.Vector3 => qexVector3Data,
        _ => null,
    };

    /// <summary>
    /// Null can mean an unknown kind as well as an empty holder. GetValueList casts this result
    /// without converting it, so a null read as a list of int throws, while a list of object
    /// accepts it.
    /// </summary>
    public object? Value() => Holder?.BoxedValue;

    /// <summary>The name of the value's type, as generated code would write it.</summary>
    public string GetValueType() => qexAutoSetMonoDataEnum switch
    {
        Kind.Int => "int",
        Kind.Float => "float",
        Kind.String => "string",
        Kind.Bool => "bool",
        _ => Holder?.ValueType.Name ?? "类型不存在",
    };
}
