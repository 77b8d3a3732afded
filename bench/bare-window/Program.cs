using Platform;
using Platform.Rendering;

// The yardstick of the start and idle benchmarks: it opens the window and fills it with white, drawn anew and shown
// every frame, as by an app whose picture never stands still.
// usage: bare-window DATA-FOLDER BUILT-IN-RESOURCES
Application.Start(new ApplicationOptions { DataFolder = args[0], BuiltInFiles = new FolderFiles(args[1]) });
using var window = Window.Open("Orvane", 1280, 720);
var camera = new SceneObject("Camera");
camera.Add<Camera>().Background = Color.White;
camera.Add<EveryFrame>();
window.Run();

/// <summary>Has every frame draw the whole window.</summary>
internal sealed class EveryFrame : Component
{
    protected override void OnFrame() => FrameRenderer.RequestRedraw();
}
