using System.Collections;
using Platform.Rendering;

namespace Plemora.Orvane.Art;

/// <summary>
/// Draws a mask stroke by stroke. A camera of its own films the unit square around the object on white, where the
/// strokes appear one at a time; disabling the component takes them away again, last first.
/// </summary>
public sealed class GraffitiTextureAnimation : Component
{
    private const int MaskSize = 256;

    private static readonly PropertyId MaskProperty = "_MaskTex";

    /// <summary>The strokes, in order. They start inactive.</summary>
    public List<SceneObject> GraffitiObjects = [];

    /// <summary>The objects whose mesh renderers get the mask, as "_MaskTex".</summary>
    public List<SceneObject> ResultsObjects = [];

    /// <summary>The scaled seconds before each stroke.</summary>
    public float Doodletime = 0.5f;

    /// <summary>The mask, made anew at every enable.</summary>
    public RenderTarget? GraffitiRT;

    /// <summary>Whether strokes are being added, and not taken away.</summary>
    public bool isAnimation;

    /// <summary>The object of the filming camera, made when there is none.</summary>
    public SceneObject? CameraGo;

    private readonly RenewedAssets _masks = new();

    protected override void OnEnable()
    {
        _masks.BeginRenewal();
        GraffitiRT = _masks.Own(new RenderTarget(MaskSize, MaskSize));
        var camera = CameraGo.IfExists()?.Get<Camera>() ?? CreateCamera();
        camera.Target = GraffitiRT;
        isAnimation = true;
        StopAllRoutines();
        StartRoutine(Reveal());
    }

    protected override void OnDisable()
    {
        isAnimation = false;
        StopAllRoutines();
        if (Owner.IsActiveInScene)
        {
            StartRoutine(ToggleStrokes());
        }
        else
        {
            // No routine runs on an inactive object, and the next reveal has to start from a blank mask.
            GraffitiObjects.ForEach(stroke => stroke.IfExists()?.IsActive = false);
        }
    }

    protected override void OnDestroy() => _masks.ReleaseAll();

    private Camera CreateCamera()
    {
        CameraGo = new SceneObject("GraffitiCame", Transform);
        CameraGo.Transform.LocalPosition = -Vector3.UnitZ;
        return CameraGo.Add<Camera>(camera =>
        {
            camera.Clear = CameraClear.Color;
            camera.Background = Color.White;
            camera.IsOrthographic = true;
            camera.HalfHeight = 0.5f;
            camera.Far = 2;
        });
    }

    private IEnumerator Reveal()
    {
        // By then the camera has drawn the new mask once.
        yield return Wait.EndOfFrame;
        foreach (var result in ResultsObjects)
        {
            result.IfExists()?.Get<MeshRenderer>()?.Material.Set(MaskProperty, GraffitiRT);
        }

        _masks.ReleaseReplaced();
        yield return Wait.EndOfFrame;
        yield return ToggleStrokes();
    }

    private IEnumerator ToggleStrokes()
    {
        for (var i = 0; i < GraffitiObjects.Count; i++)
        {
            yield return Wait.Seconds(Doodletime);
            var stroke = isAnimation ? GraffitiObjects[i] : GraffitiObjects[^(i + 1)];
            stroke.IfExists()?.IsActive = isAnimation;
        }
    }
}
