/*
 * Attaches the handler to the scene object with the agreed name, creating a persistent one if none
 * is found.
 */
using Zentak;

namespace Plemora.Orvane.Product;

/// <summary>Starts the <see cref="NativeMessageHandler"/>, once for the life of the process.</summary>
public static class NativeMessageHandlerCtrl
{
    public static bool Started { get; private set; }

    public static void Startup()
    {
        if (Started)
        {
            return;
        }

        var target = Scenes.Find(NativeMessageHandlerConsts.GAME_OBJECT_NAME) ?? CreateTarget();
        Log.Info("NativeMessageHandler Initialized");
        target.Add<NativeMessageHandler>();
        Analytics.RecordStartupStage("25");
        // Set last, so that an exception above leaves it false and the next call tries again.
        Started = true;
    }

    private static SceneObject CreateTarget()
    {
        var target = new SceneObject(NativeMessageHandlerConsts.GAME_OBJECT_NAME);
        target.MakePersistent();
        return target;
    }
}
