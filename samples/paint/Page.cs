using Platform.Rendering;

namespace Paint;

/// <summary>Something to do on the paper. It has the paper and a painter of the host until it is disposed.</summary>
public abstract class Page : SObject
{
    /// <summary>The side of a painting, in pixels.</summary>
    protected const int Side = 768;

    /// <summary>The key of the sound that is repeated while a finger moves.</summary>
    public abstract string StrokeSound { get; }

    /// <summary>Carries the stroke on to a point of the screen.</summary>
    public abstract void PaintAt(Vector2 point);

    public abstract void EndStroke();

    /// <summary>From 0 to 1 or more. It reaches 1 a little early, so that nobody has to hunt for specks.</summary>
    public abstract float MeasureProgress();

    /// <summary>Called once, when the progress has reached 1.</summary>
    public virtual void Finish()
    {
    }

    // A key is held as one type only, and the toolbox shows the brushes as sprites.
    protected static Texture LoadTexture(string key) => OskelApp.Resources.Load<Sprite>(key).Result!.Texture;

    /// <summary>Shows an object for as long as this page is open.</summary>
    protected void Show(SceneObject part)
    {
        part.IsActive = true;
        Defer(() => part.IfExists()?.IsActive = false);
    }
}
