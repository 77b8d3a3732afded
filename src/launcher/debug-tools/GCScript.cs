using System.Collections;
using Zentak;

namespace App.Main;

/// <summary>Frees, once, all memory and all textures and meshes that nothing refers to any more.</summary>
public sealed class GCScript : Component
{
    private static readonly Wait Pause = Wait.Seconds(0.1f);

    protected override void OnCreate() => StartRoutine(StartGC());

    private static IEnumerator StartGC()
    {
        Log.Info("GCing");
        yield return Pause;

        // The first round's finalizers hand abandoned assets to the renderer to delete; the second frees the rest.
        for (var round = 0; round < 2; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        yield return Pause;
        Log.Info("GC Complete");
    }
}
