using System.Collections;
using System.Runtime.InteropServices;
using Platform.Rendering;

namespace PlemoraEffectToolkit;

/// <summary>
/// An artist's tool: writes what a camera sees, frame by frame and with transparency, as numbered PNG files, and then
/// destroys its object. Meanwhile the whole app runs at the capture rate.
/// </summary>
public sealed class ParticleExporterFrame : Component
{
    /// <summary>The files go into a folder below this one that is named after the object.</summary>
    public string folder = "PNG_Animations";

    public int frameRate = 25;
    public float frameCount = 100;

    /// <summary>Whether the pictures have the screen's size instead of the one below.</summary>
    public bool screenresolution;

    public int screenWidth = 960;
    public int screenHeight = 640;

    /// <summary>The camera whose view is exported.</summary>
    public Camera? tagerCamera;

    // The state of the running export.
    public string realFolder = "";
    public float originaltimescaleTime;
    public float currentTime;
    public bool over;
    public int currentIndex;
    public Camera? exportCamera;

    private int? _originalCaptureRate;
    private bool _isHoldingTime;

    protected override void OnStart()
    {
        if (!tagerCamera.Exists())
        {
            PlatformLog.Error($"\"{Name}\" has no camera to export.");
            return;
        }

        realFolder = Path.Combine(folder, Name);
        Directory.CreateDirectory(realFolder);
        _originalCaptureRate = Clock.CaptureRate;
        Clock.CaptureRate = frameRate;
        originaltimescaleTime = Clock.Scale;
        exportCamera = CopyOf(tagerCamera);
        currentTime = 0;
    }

    protected override void OnFrame()
    {
        currentTime += Clock.Delta;
        if (!over && currentIndex >= frameCount)
        {
            over = true;
            Owner.DestroyNow();
            PlatformLog.Info("Finish");
        }
        else if (tagerCamera.Exists() && exportCamera.Exists())
        {
            StartRoutine(CaptureFrame(tagerCamera, exportCamera));
        }
    }

    protected override void OnDisable() => ReleaseTime();

    protected override void OnDestroy()
    {
        exportCamera.IfExists()?.Owner.DestroyNow();
        Clock.CaptureRate = _originalCaptureRate ?? Clock.CaptureRate;
    }

    private static Camera CopyOf(Camera original)
    {
        var copy = original.Owner.Copy();

        // An exporter on the camera itself would go on copying it for ever.
        copy.FindAllBelow<ParticleExporterFrame>(includeInactive: true).ForEach(exporter => exporter.DestroyNow());
        var camera = copy.Get<Camera>()!;
        camera.IsEnabled = false;
        camera.Clear = CameraClear.Color;
        return camera;
    }

    private static void Align(Camera camera, Camera original)
    {
        camera.Transform.Position = original.Transform.Position;
        camera.Transform.Rotation = original.Transform.Rotation;
        camera.Transform.LocalScale = original.Transform.LocalScale;
        camera.HalfHeight = original.HalfHeight;
        camera.FieldOfView = original.FieldOfView;
    }

    /// <summary>Recovers the alpha of a picture from how much of the background shows through it.</summary>
    private static ImageTexture Matte(ImageTexture onBlack, ImageTexture onWhite)
    {
        var pixels = onBlack.Pixels.ToArray();
        for (var i = 0; i < pixels.Length; i++)
        {
            var alpha = byte.CreateSaturating(pixels[i].R - onWhite.Pixels[i].R + byte.MaxValue);
            pixels[i] = alpha == 0 ? default : pixels[i] with { A = alpha };
        }

        var picture = new ImageTexture(onBlack.Width, onBlack.Height);
        picture.Write(0, 0, picture.Width, picture.Height, MemoryMarshal.AsBytes(pixels.AsSpan()));
        return picture;
    }

    private IEnumerator CaptureFrame(Camera original, Camera camera)
    {
        _isHoldingTime = true;
        Clock.Scale = 0;
        yield return Wait.EndOfFrame;
        ReleaseTime();
        Align(camera, original);
        currentIndex++;
        var file = $"{realFolder}/{currentIndex:D04}.png";
        PlatformLog.Info(file);

        // The read-backs are never uploaded, so they hold no device memory and need no forced collection.
        File.WriteAllBytes(file, Matte(Photograph(camera, Color.Black), Photograph(camera, Color.White)).ToPng());
    }

    private ImageTexture Photograph(Camera camera, Color background)
    {
        var (width, height) = screenresolution ? (Screen.Width, Screen.Height) : (screenWidth, screenHeight);
        var target = RenderTarget.Rent(width, height, hasDepth: true);
        camera.Target = target;
        camera.Background = background;
        camera.Render();
        var picture = target.Read();
        camera.Target = null;
        RenderTarget.Return(target);
        return picture;
    }

    private void ReleaseTime()
    {
        if (_isHoldingTime)
        {
            _isHoldingTime = false;
            Clock.Scale = originaltimescaleTime;
        }
    }
}
