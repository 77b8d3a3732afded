using Platform.Rendering;
using Platform.Tweens;
using Plemora.Mirel;

namespace Plemora.CodingTools;

public sealed partial class SceneTrans
{
    /// <summary>Being transparent, it leaves the overlay its own colour.</summary>
    public static Color defaultMaskColor;
    public static Texture? defaultMaskTex;
    public static object? defaultShrinkEase = Ease.Linear;
    public static object? defaultExpandEase = Ease.InExpo;
    public static float defaultInitialScale = 3;

    /// <summary>
    /// How the iris closes and then opens. An ease is an <see cref="IEaseEvaluator"/>, an <see cref="Easing"/> or a
    /// <see cref="Curve"/>; anything else is linear.
    /// </summary>
    public sealed class Options
    {
        /// <summary>What covers the screen. A transparent colour changes nothing.</summary>
        public Color maskColor = defaultMaskColor;

        /// <summary>The shape of the opening: the scene shows where this is opaque.</summary>
        public Texture? maskTex = defaultMaskTex;

        /// <summary>The size of the open shape, in lengths of the screen's longer side.</summary>
        public float initialScale = defaultInitialScale;
        public Action? onExpandComplete;
        public object? shrinkEase = defaultShrinkEase;
        public object? expandEase = defaultExpandEase;

        /// <summary>The point that it closes on; the middle of the screen by default.</summary>
        public Vector2? shrinkScreenPosition;
        public Vector2? expandScreenPosition;
    }

    /// <summary>What an opening changes about the <see cref="Options"/> that the iris closed with.</summary>
    public sealed class ExpandOptions
    {
        public Color maskColor;
        public Texture? maskTex = defaultMaskTex;
        public object? expandEase = defaultExpandEase;
        public Vector2? expandScreenPosition;
    }
}
