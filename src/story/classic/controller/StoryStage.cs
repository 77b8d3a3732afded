namespace Plemora.Orvane.Story;

/// <summary>What a big interactive hides of its story: the controls, the picture and the debug panel.</summary>
internal sealed class StoryStage(SceneObject? canvas, SceneObject? camera, StoryCheat? cheat)
{
    public void Show(bool isShown)
    {
        cheat?.IsEnabled = isShown;
        canvas?.IsActive = isShown;
        camera?.IsActive = isShown;
    }
}
