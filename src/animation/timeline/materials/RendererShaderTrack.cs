using Platform.Rendering;

namespace Plemora.Orvane.Timeline;

/// <summary>Tweens properties of one of a renderer's materials, at most one of each kind.</summary>
public class RendererShaderTrack
    : ResolvingTrack<Renderer, RendererShaderClip, RendererShaderMixerBehaviour, RendererShaderBehaviour>;
