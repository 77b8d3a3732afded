using Platform.Rendering;
using Plemora.Orvane.Art;

namespace PlemoraPostProcessing;

/// <summary>
/// A frozen, blurred backdrop. When enabled, it takes one picture through some cameras, switches them off, and shows
/// that picture on its object, a unit quad, which it places to fill the far end of another camera's view.
/// </summary>
public sealed class FrameBlurEffect : Component
{
    /// <summary>Looked up when there is no <see cref="BlurShader"/>.</summary>
    public string ShaderName = BlurPasses.MaskBlurShader;

    public Shader? BlurShader;

    /// <summary>How often the picture's size is halved for the blur, and what the backdrop's is divided by.</summary>
    public int DownSampleNum = 2;

    /// <summary>How far apart the samples of the first round lie, in pixels of the full picture.</summary>
    public float BlurSpreadSize = 3;

    public int BlurIterations = 1;

    /// <summary>The cameras that take the picture, in order. They are left disabled.</summary>
    public List<Camera> BlurCameras = [];

    /// <summary>The quad's material, which gets the blurred picture as its main texture.</summary>
    public Material? FrameBlurMaterial;

    /// <summary>The camera whose view the quad fills.</summary>
    public Camera? TargetCam;

    /// <summary>How far in front of the far plane the quad stands.</summary>
    public float len = 1;

    // Made anew at every enable: the blur's material, the picture as taken, and the picture as shown.
    public Material? material;
    public RenderTarget? sourceRT;
    public RenderTarget? destRT;

    // The latest placement: half the field of view, the quad's height, and its distance from the camera.
    public float angle;
    public float scale;
    public float camelen;

    private readonly RenewedAssets _made = new();

    /// <summary>Places the quad so that it exactly fills the view of <see cref="TargetCam"/>.</summary>
    public void CreatBackground()
    {
        if (!TargetCam.Exists())
        {
            PlatformLog.Error($"\"{Name}\" has no camera to place its backdrop for.");
            return;
        }

        angle = TargetCam.IsOrthographic ? angle : TargetCam.FieldOfView / 2;
        camelen = TargetCam.Far - len;
        scale = TargetCam.ViewHeightAt(camelen);
        Transform.Position = TargetCam.Transform.Position + (TargetCam.Transform.Forward * camelen);
        Transform.Rotation = TargetCam.Transform.Rotation;

        // At a local scale of one, the scale in the world is what the objects above contribute.
        Transform.LocalScale = Vector3.One;
        Transform.LocalScale = new Vector3(scale * TargetCam.Aspect, scale, 1) / Transform.WorldScale;
    }

    protected override void OnEnable()
    {
        _made.BeginRenewal();
        BlurShader = BlurShader.IfExists() ?? Shader.Find(ShaderName);
        material = BlurShader is null ? null : _made.Own(new Material(BlurShader));
        sourceRT = CreateTarget(divisor: 1);

        // No halving at all shows the picture at full size, rather than dividing it by zero.
        destRT = CreateTarget(divisor: int.Max(DownSampleNum, 1));

        CaptureAndStopCameras(sourceRT);
        Blur(sourceRT, destRT);
        FrameBlurMaterial?.MainTexture = destRT;
        _made.ReleaseReplaced();
        CreatBackground();
    }

    protected override void OnDestroy() => _made.ReleaseAll();

    private RenderTarget CreateTarget(int divisor) => _made.Own(
        new RenderTarget(int.Max(Screen.Width / divisor, 1), int.Max(Screen.Height / divisor, 1), hasDepth: true));

    private void CaptureAndStopCameras(RenderTarget picture)
    {
        foreach (var camera in BlurCameras.Where(camera => camera.Exists()))
        {
            camera.Target = picture;
            camera.Render();
            camera.Target = null;
            camera.IsEnabled = false;
        }
    }

    private void Blur(RenderTarget source, RenderTarget destination)
    {
        if (material is not null)
        {
            var blurred = BlurPasses.Blur(source, material, DownSampleNum, BlurSpreadSize, BlurIterations);
            Drawing.Copy(blurred, destination);
            RenderTarget.Return(blurred);
        }
    }
}
