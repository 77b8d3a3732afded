namespace Plemora.Orvane.Story;

/// <summary>
/// The scene of a big interactive, launched over the story. A launch or unload that fails is logged, so that the story
/// can go on without it.
/// </summary>
internal sealed class BigInteractiveLaunch
{
    private InteractiveScene? _scene;

    /// <param name="failed">Told when the launch fails, at once or in a later frame.</param>
    public void Launch(string name, StoryTransAnimation animation, Action failed)
    {
        try
        {
            _scene = InteractiveScene.Launch(name, animation, Fail);
        }
        catch (Exception error)
        {
            Fail(error);
        }

        void Fail(Exception error)
        {
            PlatformLog.Exception(error);
            failed();
        }
    }

    public void Unload()
    {
        try
        {
            _scene?.Unload();
        }
        catch (Exception error)
        {
            PlatformLog.Exception(error);
        }

        _scene = null;
    }
}
