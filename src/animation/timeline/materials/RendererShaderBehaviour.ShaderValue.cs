/*
 * Holds a separate slot for each kind of material property, so that one stored type serves every
 * kind of clip. Setting a slot leaves the others alone, and nothing here records which was set:
 * the reader must choose by the clip's property type. A texture property uses three slots, namely
 * texture, tiling and offset.
 */
using Platform.Rendering;

namespace Plemora.Orvane.Timeline;

public partial class RendererShaderBehaviour
{
    /// <summary>One end of a tween. The clip's kind of property says which of the values counts.</summary>
    [Stored]
    public class ShaderValue
    {
        [Stored]
        private int _intValue;

        [Stored]
        private float _floatValue;

        [Stored]
        private Color _colorValue;

        [Stored]
        private Vector4 _vector4Value;

        [Stored]
        private Vector2 _tilingValue;

        [Stored]
        private Vector2 _offsetValue;

        [Stored]
        private Texture? _textureValue;

        public int IntValue => _intValue;

        public float FloatValue => _floatValue;

        public Color ColorValue => _colorValue;

        public Vector4 Vector4Value => _vector4Value;

        public Vector2 TilingValue => _tilingValue;

        public Vector2 OffsetValue => _offsetValue;

        public Texture? TextureValue => _textureValue;

        /// <summary>
        /// The argument's type picks the slot: SetValue(1) fills the integer and leaves FloatValue
        /// as it was, while 1f fills the float.
        /// </summary>
        public void SetValue(int value) => _intValue = value;

        public void SetValue(float value) => _floatValue = value;

        public void SetValue(Color value) => _colorValue = value;

        public void SetValue(Vector4 value) => _vector4Value = value;

        public void SetValue(Texture? value) => _textureValue = value;

        /// <summary>
        /// Named apart from SetValue because tiling and offset are both Vector2, which overloads
        /// could not tell apart.
        /// </summary>
        public void SetTilingValue(Vector2 value) => _tilingValue = value;

        public void SetOffsetValue(Vector2 value) => _offsetValue = value;

        /// <summary>
        /// Lets InitValue write a start of its own without changing the stored one. The copy is
        /// shallow, so both refer to the same texture.
        /// </summary>
        internal ShaderValue Copy() => (ShaderValue)MemberwiseClone();
    }
}
