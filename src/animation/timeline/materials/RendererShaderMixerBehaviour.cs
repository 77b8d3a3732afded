/*
 * Blends the running clips of a track into shader properties of one material, which
 * OnPlaybackStart picks. Each frame depends on the order SetupFrame, then Blend for the
 * contributing clips, then ApplyFrame, because the mixers hold running sums that must start empty
 * and be complete before they are written. There is one mixer per kind of value, not per property,
 * and _conditions remembers which property receives each kind's result. Two properties of the same
 * kind in one frame would therefore share a sum.
 */
using Platform.Rendering;
using Platform.Timelines;
using PropertyType = Plemora.Orvane.Timeline.RendererShaderBehaviour.PropertyType;

namespace Plemora.Orvane.Timeline;

/// <summary>Blends the clips of a track into the material of its first clip.</summary>
public class RendererShaderMixerBehaviour : TweenMixerBehaviour<Renderer, RendererShaderBehaviour>
{
    /// <summary>
    /// Offset and tiling have a mixer each, because a single texture clip can feed both in the same
    /// frame.
    /// </summary>
    private readonly IntMixer _intMixer = new();
    private readonly FloatMixer _floatMixer = new();
    private readonly ColorMixer _colorMixer = new();
    private readonly Vector2Mixer _tilingMixer = new();
    private readonly Vector2Mixer _offsetMixer = new();
    private readonly Vector4Mixer _vector4Mixer = new();

    // The properties that have been blended in this frame.
    private readonly Dictionary<PropertyId, PropertyType> _conditions = [];
    private Material? _material;

    /// <summary>
    /// Only the first input decides the material, so later clips blend into it whatever material
    /// they carry themselves. With no inputs, or a first one of another type, it is null and Blend
    /// skips every clip.
    /// </summary>
    protected override void OnPlaybackStart(PlaybackNode node) =>
        _material = node.Inputs is [{ Behaviour: RendererShaderBehaviour first }, ..] ? first.CurMaterial : null;

    protected override void SetupFrame()
    {
        _intMixer.SetupFrame();
        _floatMixer.SetupFrame();
        _colorMixer.SetupFrame();
        _tilingMixer.SetupFrame();
        _offsetMixer.SetupFrame();
        _vector4Mixer.SetupFrame();
        // A property left over from an ended clip would otherwise be written with the sum of
        // whichever clip now uses the same kind.
        _conditions.Clear();
    }

    protected override void Blend(RendererShaderBehaviour behaviour, float progress, float inputWeight)
    {
        if (_material.Exists() && behaviour.PropertyName.Length > 0)
        {
            // This must come before BlendValues, which reads the clip's start and end values.
            behaviour.InitValue();
            BlendValues(behaviour, progress, inputWeight);
            // Keyed by property, so overlapping clips on the same one lead to a single write, with
            // the kind of the clip blended last.
            _conditions[behaviour.Property] = behaviour.ClipPropertyType;
        }
    }

    protected override void ApplyFrame()
    {
        foreach (var (property, kind) in _conditions)
        {
            // The material cannot be null here, since Blend adds an entry only after checking that
            // it exists.
            Write(_material!, property, kind);
        }
    }

    private void BlendValues(RendererShaderBehaviour clip, float progress, float weight)
    {
        var (start, end) = (clip.StartValue, clip.EndValue);
        switch (clip.ClipPropertyType)
        {
            case PropertyType.Int:
                _intMixer.Blend(start.IntValue, end.IntValue, progress, weight);
                break;
            case PropertyType.Float:
                _floatMixer.Blend(start.FloatValue, end.FloatValue, progress, weight);
                break;
            case PropertyType.Texture:
                BlendTexture(clip, progress, weight);
                break;
            case PropertyType.Color:
                _colorMixer.Blend(start.ColorValue, end.ColorValue, progress, weight);
                break;
            case PropertyType.Vector:
                _vector4Mixer.Blend(start.Vector4Value, end.Vector4Value, progress, weight);
                break;
        }
    }

    private void BlendTexture(RendererShaderBehaviour clip, float progress, float weight)
    {
        var (start, end) = (clip.StartValue, clip.EndValue);
        if (clip.UpdateOffset)
        {
            _offsetMixer.Blend(start.OffsetValue, end.OffsetValue, progress, weight);
        }

        if (clip.UpdateTiling)
        {
            _tilingMixer.Blend(start.TilingValue, end.TilingValue, progress, weight);
        }
    }

    private void Write(Material material, PropertyId property, PropertyType kind)
    {
        switch (kind)
        {
            case PropertyType.Int:
                // The int overload rounds down after mixing. A clip from 1 to 4 at progress 0.5
                // and weight 0.5 adds 1.25, a present value of 2 adds 1 for the remaining half,
                // and 2.25 is written as 2.
                material.Set(property, _intMixer.ApplyFrame(material.GetInt(property)));
                break;
            case PropertyType.Float:
                material.Set(property, _floatMixer.ApplyFrame(material.GetFloat(property)));
                break;
            case PropertyType.Texture:
                // A clip may update only one of the two. The mixer without weight hands back the
                // present value, so that half is written unchanged.
                material.SetTextureOffset(property, _offsetMixer.ApplyFrame(material.GetTextureOffset(property)));
                material.SetTextureScale(property, _tilingMixer.ApplyFrame(material.GetTextureScale(property)));
                break;
            case PropertyType.Color:
                material.Set(property, _colorMixer.ApplyFrame(material.GetColor(property)));
                break;
            case PropertyType.Vector:
                material.Set(property, _vector4Mixer.ApplyFrame(material.GetVector(property)));
                break;
        }
    }
}
