/*
 * Defines the typed boxes in which a data bag keeps single values. QexDataBase stores the value in
 * a typed field, and each sealed subclass fixes the type and a default. Code that does not know
 * the type works through IHolder, which reports the type and reads or writes the value as an
 * object.
 */
using Platform.Animation;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;

namespace Plemora.CodingTools;

public sealed partial class QexAutoSetMonoData
{
    /// <summary>A holder of any kind.</summary>
    internal interface IHolder
    {
        /// <summary>
        /// The declared type, which is known even while the value is null and does not narrow to
        /// the type of the object held.
        /// </summary>
        Type ValueType { get; }

        /// <summary>
        /// A value written here has to suit ValueType, since the setter casts and does not convert.
        /// </summary>
        object? BoxedValue { get; set; }
    }

    /// <summary>Holds one value of an entry.</summary>
    [Stored]
    public class QexDataBase<T>(T value) : IHolder
    {
        public T? Value = value;

        Type IHolder.ValueType => typeof(T);

        object? IHolder.BoxedValue
        {
            // A value type is boxed as a copy, so changing the box does not reach the holder;
            // write it back through the setter.
            get => Value;
            // The cast unboxes to exactly T: a boxed int given to QexLongData throws
            // InvalidCastException, although an int converts to long in ordinary code. Null clears
            // a holder of a reference type but throws NullReferenceException for a value type such
            // as int or Color.
            set => Value = (T?)value;
        }
    }

    public sealed class QexSceneObjectData(SceneObject? value = null) : QexDataBase<SceneObject?>(value);

    public sealed class QexIntData(int value = 0) : QexDataBase<int>(value);

    public sealed class QexFloatData(float value = 0) : QexDataBase<float>(value);

    /// <summary>
    /// Starts as an empty string rather than null, though null can still be stored.
    /// </summary>
    public sealed class QexStringData(string? value = "") : QexDataBase<string?>(value);

    public sealed class QexTransformData(Transform? value = null) : QexDataBase<Transform?>(value);

    public sealed class QexRectTransformData(AnchoredRect? value = null) : QexDataBase<AnchoredRect?>(value);

    public sealed class QexBoolData(bool value = false) : QexDataBase<bool>(value);

    public sealed class QexTextureData(Texture? value = null) : QexDataBase<Texture?>(value);

    public sealed class QexTexture2DData(ImageTexture? value = null) : QexDataBase<ImageTexture?>(value);

    public sealed class QexMaterialData(Material? value = null) : QexDataBase<Material?>(value);

    public sealed class QexSpriteData(Sprite? value = null) : QexDataBase<Sprite?>(value);

    public sealed class QexImageData(Image? value = null) : QexDataBase<Image?>(value);

    public sealed class QexColorData(Color value = default) : QexDataBase<Color>(value);

    public sealed class QexAnimatorData(Animator? value = null) : QexDataBase<Animator?>(value);

    public sealed class QexAudioClipData(SoundClip? value = null) : QexDataBase<SoundClip?>(value);

    public sealed class QexCameraData(Camera? value = null) : QexDataBase<Camera?>(value);

    public sealed class QexCanvasData(Canvas? value = null) : QexDataBase<Canvas?>(value);

    public sealed class QexMeshRendererData(MeshRenderer? value = null) : QexDataBase<MeshRenderer?>(value);

    public sealed class QexSkinnedMeshRendererData(SkinnedRenderer? value = null)
        : QexDataBase<SkinnedRenderer?>(value);

    public sealed class QexShaderData(Shader? value = null) : QexDataBase<Shader?>(value);

    public sealed class QexVector3Data(Vector3 value = default) : QexDataBase<Vector3>(value);

    public sealed class QexLongData(long value = 0) : QexDataBase<long>(value);

    public sealed class QexDoubleData(double value = 0) : QexDataBase<double>(value);

    public sealed class QexAnimationCurveData(Curve? value = null) : QexDataBase<Curve?>(value);
}
