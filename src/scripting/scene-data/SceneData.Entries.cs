/*
 * Gives SceneData its storage: public lists, one per kind of value, and the entry types that pair
 * a key with such a value. SceneDataBase finds the lists by reflection, so its methods reach them
 * by SceneDataType and not by field. To add an entry, it takes the entry type from the list's type
 * argument and constructs it with a key and the kind's initial value. Reads do not search the
 * lists directly but go through a cache for the kind, filled from each entry's key and value.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Content;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.CodingTools;

// The stored lists, each named after its kind, and the entries that they hold.
public sealed partial class SceneData
{
    /// <summary>
    /// FindLists asks for a public field called kind + "Datas", so SceneDataType.Object leads here.
    /// Under another name, or as a private field, the list would not be found: AddValueData would
    /// do nothing, and reads would log an error and give the default.
    /// </summary>
    public List<ObjectData> ObjectDatas = [];
    public List<IntData> IntDatas = [];
    public List<LongData> LongDatas = [];
    public List<FloatData> FloatDatas = [];
    public List<DoubleData> DoubleDatas = [];
    public List<StringData> StringDatas = [];
    public List<BoolData> BoolDatas = [];
    public List<Vector2Data> Vector2Datas = [];
    public List<Vector3Data> Vector3Datas = [];
    public List<Vector4Data> Vector4Datas = [];
    public List<GradientData> GradientDatas = [];
    public List<SceneObjectData> SceneObjectDatas = [];
    public List<TransformData> TransformDatas = [];
    public List<TextureData> TextureDatas = [];
    public List<Texture2DData> Texture2DDatas = [];
    public List<SpriteData> SpriteDatas = [];
    public List<ColorData> ColorDatas = [];
    public List<AudioClipData> AudioClipDatas = [];
    public List<AnimationCurveData> AnimationCurveDatas = [];
    public List<CameraData> CameraDatas = [];
    public List<CanvasData> CanvasDatas = [];
    public List<RectTransformData> RectTransformDatas = [];
    public List<MeshRendererData> MeshRendererDatas = [];
    public List<SkinnedMeshRendererData> SkinnedMeshRendererDatas = [];
    public List<ImageData> ImageDatas = [];
    /// <summary>
    /// The field follows the kind, RichText, and not the value's type, Label, because the lookup
    /// knows only the kind. Texture2D with ImageTexture and AudioClip with SoundClip differ in the
    /// same way.
    /// </summary>
    public List<RichTextData> RichTextDatas = [];
    public List<AnimatorData> AnimatorDatas = [];
    public List<TextAssetData> TextAssetDatas = [];
    public List<ContentRefData> ContentRefDatas = [];
    public List<SceneObjectRefData> SceneObjectRefDatas = [];
    public List<MaterialData> MaterialDatas = [];
    public List<ShaderData> ShaderDatas = [];
    public List<RuntimeAnimatorControllerData> RuntimeAnimatorControllerDatas = [];

    /// <summary>
    /// AddValueData calls this constructor by reflection with two arguments, so the key and the
    /// value must stay its only parameters, in this order. InitialValueOf gives null for this kind,
    /// which arrives here as 0.
    /// </summary>
    public sealed class IntData(string key = "", int value = 0) : DataBase<int>(key, value);

    public sealed class FloatData(string key = "", float value = 0) : DataBase<float>(key, value);

    /// <summary>
    /// A stored null counts as found: the read returns null without logging an error, unlike a read
    /// of an unknown key.
    /// </summary>
    public sealed class SceneObjectData(string key = "", SceneObject? value = null)
        : DataBase<SceneObject?>(key, value);

    public sealed class TransformData(string key = "", Transform? value = null) : DataBase<Transform?>(key, value);

    public sealed class RectTransformData(string key = "", AnchoredRect? value = null)
        : DataBase<AnchoredRect?>(key, value);

    public sealed class StringData(string key = "", string? value = null) : DataBase<string?>(key, value);

    public sealed class BoolData(string key = "", bool value = false) : DataBase<bool>(key, value);

    public sealed class Vector2Data(string key = "", Vector2 value = default) : DataBase<Vector2>(key, value);

    public sealed class Vector3Data(string key = "", Vector3 value = default) : DataBase<Vector3>(key, value);

    public sealed class Vector4Data(string key = "", Vector4 value = default) : DataBase<Vector4>(key, value);

    public sealed class TextureData(string key = "", Texture? value = null) : DataBase<Texture?>(key, value);

    public sealed class Texture2DData(string key = "", ImageTexture? value = null)
        : DataBase<ImageTexture?>(key, value);

    public sealed class SpriteData(string key = "", Sprite? value = null) : DataBase<Sprite?>(key, value);

    public sealed class ImageData(string key = "", Image? value = null) : DataBase<Image?>(key, value);

    public sealed class RichTextData(string key = "", Label? value = null) : DataBase<Label?>(key, value);

    /// <summary>
    /// An entry made by AddValueData starts as white, from InitialValueOf, while one constructed
    /// with a key alone holds default(Color).
    /// </summary>
    public sealed class ColorData(string key = "", Color value = default) : DataBase<Color>(key, value);

    public sealed class AnimatorData(string key = "", Animator? value = null) : DataBase<Animator?>(key, value);

    public sealed class AudioClipData(string key = "", SoundClip? value = null) : DataBase<SoundClip?>(key, value);

    public sealed class AnimationCurveData(string key = "", Curve? value = null) : DataBase<Curve?>(key, value);

    public sealed class CameraData(string key = "", Camera? value = null) : DataBase<Camera?>(key, value);

    public sealed class CanvasData(string key = "", Canvas? value = null) : DataBase<Canvas?>(key, value);

    public sealed class MeshRendererData(string key = "", MeshRenderer? value = null)
        : DataBase<MeshRenderer?>(key, value);

    public sealed class SkinnedMeshRendererData(string key = "", SkinnedRenderer? value = null)
        : DataBase<SkinnedRenderer?>(key, value);

    /// <summary>
    /// GetData unboxes with a cast, which does not convert, so a value stored here can be read as
    /// long but not as int.
    /// </summary>
    public sealed class LongData(string key = "", long value = 0) : DataBase<long>(key, value);

    public sealed class DoubleData(string key = "", double value = 0) : DataBase<double>(key, value);

    public sealed class GradientData(string key = "", Gradient? value = null) : DataBase<Gradient?>(key, value);

    public sealed class ObjectData(string key = "", PlatformObject? value = null)
        : DataBase<PlatformObject?>(key, value);

    /// <summary>
    /// GetExcelData parses the text of the asset stored here.
    /// </summary>
    public sealed class TextAssetData(string key = "", TextAsset? value = null) : DataBase<TextAsset?>(key, value);

    public sealed class ContentRefData(string key = "", ContentRef? value = null) : DataBase<ContentRef?>(key, value);

    public sealed class SceneObjectRefData(string key = "", SceneObjectRef? value = null)
        : DataBase<SceneObjectRef?>(key, value);

    public sealed class MaterialData(string key = "", Material? value = null) : DataBase<Material?>(key, value);

    public sealed class ShaderData(string key = "", Shader? value = null) : DataBase<Shader?>(key, value);

    public sealed class RuntimeAnimatorControllerData(string key = "", AnimatorGraph? value = null)
        : DataBase<AnimatorGraph?>(key, value);
}
