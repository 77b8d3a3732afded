/*
 * Gives typed read access to the arrays of a scene: each getter fixes a SceneDataType and the
 * array type to cast to, and leaves the search to GetData in SceneDataBase. With an element's name
 * alone, GetData takes the first label of LabelData and goes on as with two names. It then joins
 * label and element into one key and looks that up in the cache of the kind, which InitCache
 * refills when its count differs from that of the stored entries. A result of null means that
 * there is no default label, that the key is unknown, or that null itself is stored; the first two
 * are logged.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Content;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.CodingTools;

// Two getters for each kind: under the default label, and under a given one.
public sealed partial class SceneDataArray
{
    /// <summary>
    /// With the labels "Main" and "Night" in LabelData, the element "door" is looked up as
    /// "Maindoor". If LabelData is null or empty, the cache is not consulted: an error is logged
    /// and the result is null.
    /// </summary>
    public PlatformObject?[]? GetObject(string? elementName) =>
        GetData<PlatformObject?[]>(SceneDataType.Object, elementName);

    /// <summary>
    /// LabelData plays no part here, so a label that is not listed there still works if its key is
    /// stored. Either name may be null, since joining strings treats null as empty: a null label
    /// with "door" looks up "door".
    /// </summary>
    public PlatformObject?[]? GetObject(string? labelName, string? elementName) =>
        GetData<PlatformObject?[]>(SceneDataType.Object, labelName, elementName);

    /// <summary>
    /// A write to an element of the result changes the stored data, and later reads see it. A
    /// different array put into the entry is another matter: once the kind has been read, the cache
    /// keeps the old array until the number of entries changes.
    /// </summary>
    public int[]? GetInt(string? elementName) => GetData<int[]>(SceneDataType.Int, elementName);

    public int[]? GetInt(string? labelName, string? elementName) =>
        GetData<int[]>(SceneDataType.Int, labelName, elementName);

    /// <summary>
    /// The type argument must match the arrays that the list of this kind holds. GetData only
    /// casts, and a cast does not convert elements: an int[] found here would throw an
    /// InvalidCastException.
    /// </summary>
    public long[]? GetLong(string? elementName) => GetData<long[]>(SceneDataType.Long, elementName);

    public long[]? GetLong(string? labelName, string? elementName) =>
        GetData<long[]>(SceneDataType.Long, labelName, elementName);

    /// <summary>
    /// Each kind has its own list and cache, so one key can stand under both Float and Int without
    /// a clash. For the same reason a miss here is not looked for under Double.
    /// </summary>
    public float[]? GetFloat(string? elementName) => GetData<float[]>(SceneDataType.Float, elementName);

    public float[]? GetFloat(string? labelName, string? elementName) =>
        GetData<float[]>(SceneDataType.Float, labelName, elementName);

    public double[]? GetDouble(string? elementName) => GetData<double[]>(SceneDataType.Double, elementName);

    public double[]? GetDouble(string? labelName, string? elementName) =>
        GetData<double[]>(SceneDataType.Double, labelName, elementName);

    /// <summary>
    /// Null can occur at two levels: the array may be missing, and single elements of an existing
    /// array may be null. Callers need to check both.
    /// </summary>
    public string?[]? GetString(string? elementName) => GetData<string?[]>(SceneDataType.String, elementName);

    public string?[]? GetString(string? labelName, string? elementName) =>
        GetData<string?[]>(SceneDataType.String, labelName, elementName);

    public bool[]? GetBool(string? elementName) => GetData<bool[]>(SceneDataType.Bool, elementName);

    public bool[]? GetBool(string? labelName, string? elementName) =>
        GetData<bool[]>(SceneDataType.Bool, labelName, elementName);

    public Vector2[]? GetVector2(string? elementName) => GetData<Vector2[]>(SceneDataType.Vector2, elementName);

    public Vector2[]? GetVector2(string? labelName, string? elementName) =>
        GetData<Vector2[]>(SceneDataType.Vector2, labelName, elementName);

    /// <summary>
    /// The first read of a kind that has entries copies their keys and values into its cache. While
    /// the number of entries stays the same, later reads cost one dictionary lookup.
    /// </summary>
    public Vector3[]? GetVector3(string? elementName) => GetData<Vector3[]>(SceneDataType.Vector3, elementName);

    public Vector3[]? GetVector3(string? labelName, string? elementName) =>
        GetData<Vector3[]>(SceneDataType.Vector3, labelName, elementName);

    public Vector4[]? GetVector4(string? elementName) => GetData<Vector4[]>(SceneDataType.Vector4, elementName);

    public Vector4[]? GetVector4(string? labelName, string? elementName) =>
        GetData<Vector4[]>(SceneDataType.Vector4, labelName, elementName);

    public Gradient?[]? GetGradient(string? elementName) => GetData<Gradient?[]>(SceneDataType.Gradient, elementName);

    public Gradient?[]? GetGradient(string? labelName, string? elementName) =>
        GetData<Gradient?[]>(SceneDataType.Gradient, labelName, elementName);

    public SceneObject?[]? GetSceneObject(string? elementName) =>
        GetData<SceneObject?[]>(SceneDataType.SceneObject, elementName);

    public SceneObject?[]? GetSceneObject(string? labelName, string? elementName) =>
        GetData<SceneObject?[]>(SceneDataType.SceneObject, labelName, elementName);

    public Transform?[]? GetTransform(string? elementName) =>
        GetData<Transform?[]>(SceneDataType.Transform, elementName);

    public Transform?[]? GetTransform(string? labelName, string? elementName) =>
        GetData<Transform?[]>(SceneDataType.Transform, labelName, elementName);

    public Texture?[]? GetTexture(string? elementName) => GetData<Texture?[]>(SceneDataType.Texture, elementName);

    public Texture?[]? GetTexture(string? labelName, string? elementName) =>
        GetData<Texture?[]>(SceneDataType.Texture, labelName, elementName);

    /// <summary>
    /// Texture and Texture2D are separate kinds. An array stored under Texture2D is found here but
    /// not by GetTexture, even for the same label and element.
    /// </summary>
    public ImageTexture?[]? GetTexture2D(string? elementName) =>
        GetData<ImageTexture?[]>(SceneDataType.Texture2D, elementName);

    public ImageTexture?[]? GetTexture2D(string? labelName, string? elementName) =>
        GetData<ImageTexture?[]>(SceneDataType.Texture2D, labelName, elementName);

    public Sprite?[]? GetSprite(string? elementName) => GetData<Sprite?[]>(SceneDataType.Sprite, elementName);

    public Sprite?[]? GetSprite(string? labelName, string? elementName) =>
        GetData<Sprite?[]>(SceneDataType.Sprite, labelName, elementName);

    public Color[]? GetColor(string? elementName) => GetData<Color[]>(SceneDataType.Color, elementName);

    public Color[]? GetColor(string? labelName, string? elementName) =>
        GetData<Color[]>(SceneDataType.Color, labelName, elementName);

    /// <summary>
    /// The name follows the kind, while the elements are of type SoundClip. The kind selects the
    /// list, so it is what must agree with the place where the data was added.
    /// </summary>
    public SoundClip?[]? GetAudioClip(string? elementName) =>
        GetData<SoundClip?[]>(SceneDataType.AudioClip, elementName);

    public SoundClip?[]? GetAudioClip(string? labelName, string? elementName) =>
        GetData<SoundClip?[]>(SceneDataType.AudioClip, labelName, elementName);

    public Curve?[]? GetAnimationCurve(string? elementName) =>
        GetData<Curve?[]>(SceneDataType.AnimationCurve, elementName);

    public Curve?[]? GetAnimationCurve(string? labelName, string? elementName) =>
        GetData<Curve?[]>(SceneDataType.AnimationCurve, labelName, elementName);

    public Camera?[]? GetCamera(string? elementName) => GetData<Camera?[]>(SceneDataType.Camera, elementName);

    public Camera?[]? GetCamera(string? labelName, string? elementName) =>
        GetData<Camera?[]>(SceneDataType.Camera, labelName, elementName);

    public Canvas?[]? GetCanvas(string? elementName) => GetData<Canvas?[]>(SceneDataType.Canvas, elementName);

    public Canvas?[]? GetCanvas(string? labelName, string? elementName) =>
        GetData<Canvas?[]>(SceneDataType.Canvas, labelName, elementName);

    public AnchoredRect?[]? GetRectTransform(string? elementName) =>
        GetData<AnchoredRect?[]>(SceneDataType.RectTransform, elementName);

    public AnchoredRect?[]? GetRectTransform(string? labelName, string? elementName) =>
        GetData<AnchoredRect?[]>(SceneDataType.RectTransform, labelName, elementName);

    public MeshRenderer?[]? GetMeshRenderer(string? elementName) =>
        GetData<MeshRenderer?[]>(SceneDataType.MeshRenderer, elementName);

    public MeshRenderer?[]? GetMeshRenderer(string? labelName, string? elementName) =>
        GetData<MeshRenderer?[]>(SceneDataType.MeshRenderer, labelName, elementName);

    public SkinnedRenderer?[]? GetSkinnedMeshRenderer(string? elementName) =>
        GetData<SkinnedRenderer?[]>(SceneDataType.SkinnedMeshRenderer, elementName);

    public SkinnedRenderer?[]? GetSkinnedMeshRenderer(string? labelName, string? elementName) =>
        GetData<SkinnedRenderer?[]>(SceneDataType.SkinnedMeshRenderer, labelName, elementName);

    public Image?[]? GetImage(string? elementName) => GetData<Image?[]>(SceneDataType.Image, elementName);

    public Image?[]? GetImage(string? labelName, string? elementName) =>
        GetData<Image?[]>(SceneDataType.Image, labelName, elementName);

    public Label?[]? GetRichText(string? elementName) => GetData<Label?[]>(SceneDataType.RichText, elementName);

    public Label?[]? GetRichText(string? labelName, string? elementName) =>
        GetData<Label?[]>(SceneDataType.RichText, labelName, elementName);

    public Animator?[]? GetAnimator(string? elementName) => GetData<Animator?[]>(SceneDataType.Animator, elementName);

    public Animator?[]? GetAnimator(string? labelName, string? elementName) =>
        GetData<Animator?[]>(SceneDataType.Animator, labelName, elementName);

    /// <summary>
    /// GetExcelData builds on this getter and turns each asset into one record, so a record has the
    /// same index as its asset. If the result here is null, GetExcelData gives null too.
    /// </summary>
    public TextAsset?[]? GetTextAsset(string? elementName) =>
        GetData<TextAsset?[]>(SceneDataType.TextAsset, elementName);

    public TextAsset?[]? GetTextAsset(string? labelName, string? elementName) =>
        GetData<TextAsset?[]>(SceneDataType.TextAsset, labelName, elementName);

    /// <summary>
    /// The references come back as they are stored. The getter does nothing but look up and cast,
    /// so any use of what they refer to is up to the caller.
    /// </summary>
    public ContentRef?[]? GetContentRef(string? elementName) =>
        GetData<ContentRef?[]>(SceneDataType.ContentRef, elementName);

    public ContentRef?[]? GetContentRef(string? labelName, string? elementName) =>
        GetData<ContentRef?[]>(SceneDataType.ContentRef, labelName, elementName);

    public SceneObjectRef?[]? GetSceneObjectRef(string? elementName) =>
        GetData<SceneObjectRef?[]>(SceneDataType.SceneObjectRef, elementName);

    public SceneObjectRef?[]? GetSceneObjectRef(string? labelName, string? elementName) =>
        GetData<SceneObjectRef?[]>(SceneDataType.SceneObjectRef, labelName, elementName);

    public Material?[]? GetMaterial(string? elementName) => GetData<Material?[]>(SceneDataType.Material, elementName);

    public Material?[]? GetMaterial(string? labelName, string? elementName) =>
        GetData<Material?[]>(SceneDataType.Material, labelName, elementName);

    /// <summary>
    /// Null stands for a miss, but not for a list with a repeated key: filling the cache then
    /// throws an ArgumentException, which reaches the caller, whichever key was asked for.
    /// </summary>
    public Shader?[]? GetShader(string? elementName) => GetData<Shader?[]>(SceneDataType.Shader, elementName);

    public Shader?[]? GetShader(string? labelName, string? elementName) =>
        GetData<Shader?[]>(SceneDataType.Shader, labelName, elementName);

    /// <summary>
    /// On a miss the log names the label, the element and the kind. Here the label is the first of
    /// LabelData, although the caller did not pass it.
    /// </summary>
    public AnimatorGraph?[]? GetRuntimeAnimatorController(string? elementName) =>
        GetData<AnimatorGraph?[]>(SceneDataType.RuntimeAnimatorController, elementName);

    public AnimatorGraph?[]? GetRuntimeAnimatorController(string? labelName, string? elementName) =>
        GetData<AnimatorGraph?[]>(SceneDataType.RuntimeAnimatorController, labelName, elementName);
}
