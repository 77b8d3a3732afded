using Platform.Rendering;
using Zentak;

namespace Paint;

/// <summary>
/// Something to do on the paper. It has the paper and a painter of the host until it is disposed, and keeps its
/// picture in the sub-app's save region, so that it shows again when the page is next opened.
/// </summary>
public abstract class Page : SObject
{
    /// <summary>The side of a painting, in pixels.</summary>
    protected const int Side = 768;

    private static readonly Save.IRegionProperty<byte[]> Kept = Save.Regions![OskelApp.Name].BytesValue;

    /// <summary>The key of the sound that is repeated while a finger moves.</summary>
    public abstract string StrokeSound { get; }

    /// <summary>Whether there is paint that has not been kept yet.</summary>
    protected bool HasNewPaint { get; set; }

    /// <summary>The keys of the save region under which this page keeps its pictures.</summary>
    protected abstract string[] KeptKeys { get; }

    /// <summary>Carries the stroke on to a point of the screen.</summary>
    public abstract void PaintAt(Vector2 point);

    public abstract void EndStroke();

    /// <summary>From 0 to 1 or more. It reaches 1 a little early, so that nobody has to hunt for specks.</summary>
    public abstract float MeasureProgress();

    /// <summary>Called once, when the progress has reached 1.</summary>
    public virtual void Finish()
    {
    }

    /// <summary>Writes what has been painted to the save region, unless it is there already.</summary>
    public void Keep()
    {
        if (!HasNewPaint)
        {
            return;
        }

        HasNewPaint = false;
        foreach (var (key, picture) in KeptKeys.Zip(PicturesToKeep()))
        {
            var image = picture.Read();
            Kept[key] = image.ToPng();
            image.Destroy();
        }
    }

    /// <summary>Forgets the kept pictures, and what has been painted since: the page next opens blank.</summary>
    public void Forget()
    {
        HasNewPaint = false;
        foreach (var key in KeptKeys)
        {
            Save.Regions![OskelApp.Name].Delete(key);
        }
    }

    /// <summary>What <see cref="Keep"/> writes, one render texture for each of <see cref="KeptKeys"/>.</summary>
    protected abstract IEnumerable<RenderTarget> PicturesToKeep();

    protected override void OnDispose() => Keep();

    /// <summary>A picture kept in the save region, to be destroyed by the caller; null when none is.</summary>
    protected static ImageTexture? LoadKept(string key) =>
        Kept[key] is { Length: > 0 } png ? ImageTexture.Decode(png) : null;

    // A key is held as one type only, and the toolbox shows the brushes as sprites.
    protected static Texture LoadTexture(string key) => OskelApp.Resources.Load<Sprite>(key).Result!.Texture;

    /// <summary>Shows an object for as long as this page is open.</summary>
    protected void Show(SceneObject part)
    {
        part.IsActive = true;
        Defer(() => part.IfExists()?.IsActive = false);
    }
}
