using Platform.Rendering;

namespace Plemora.Orvane.DressUp;

/// <summary>A slot, and the skinned meshes that fill it.</summary>
[Stored]
public sealed class ClothInfo
{
    [Stored]
    private BodyPart _bodyPart;

    [Stored]
    private string _bodyKey = "";

    [Stored]
    private bool _isCustom;

    [Stored]
    private List<SkinnedRenderer> _clothDecorations = [];

    /// <summary>The slot's key: a custom one, or the name of a <see cref="BodyPart"/>.</summary>
    public string BodyKey => _isCustom ? _bodyKey : _bodyPart.ToString();

    public List<SkinnedRenderer> ClothDecorations => _clothDecorations;
}
