using Platform;
using Platform.Rendering;

// The yardstick of the start benchmark: it opens the window and fills it with white.
// usage: bare-window DATA-FOLDER BUILT-IN-RESOURCES
Application.Start(new ApplicationOptions { DataFolder = args[0], BuiltInFiles = new FolderFiles(args[1]) });
using var window = Window.Open("Orvane", 1280, 720);
new SceneObject("Camera").Add<Camera>().Background = Color.White;
window.Run();
