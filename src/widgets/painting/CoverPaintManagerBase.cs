using Platform.Rendering;

namespace Plemora.Orvane.Paint;

/// <summary>A cover painter that is reached through one shared instance and stamps squares with one shader.</summary>
public abstract class CoverPaintManagerBase<TSelf>(string shaderName) : CoverPaintBase
    where TSelf : CoverPaintManagerBase<TSelf>, new()
{
    private static TSelf? _instance;

    /// <summary>The shared painter. After <see cref="Destroy"/> it is a new one.</summary>
    public static TSelf Instance => _instance ??= new TSelf();

    public override void SetBrushTexture(Texture brushTexture, Texture? pictureTexture, bool changeBrushSize)
    {
        Initialised(Materials).SetTextures(brushTexture, pictureTexture, WhiteBrushTexture);
        if (changeBrushSize)
        {
            BrushSize = brushTexture.Width;
        }
    }

    public override Texture? GetPaintTexture() => Materials?.Stamp.MainTexture;

    public override void Destroy()
    {
        base.Destroy();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnDrawEachCoord(float x, float y) => Stamp.AddSquare(new Vector2(x, y), StampSize / 2);

    protected override void CreateMaterials() => Materials = new BrushMaterials(Shader.Require(shaderName));
}
