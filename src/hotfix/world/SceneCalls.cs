namespace Hovik.Cobrin;

/// <summary>
/// The two calls that the host makes on a script scene. Their errors are logged, so that a switch goes on.
/// </summary>
internal static class SceneCalls
{
    /// <returns>What it threw, or null.</returns>
    public static Exception? Assemble(IObjectShell scene)
    {
        try
        {
            CallAssemble(scene);
            return null;
        }
        catch (Exception error)
        {
            PlatformLog.Exception(error);
            return error;
        }
    }

    // Guarded also for a scene that is an ISObject: one that fails to go must not keep the next from coming.
    public static void Dispose(IObjectShell scene) => GuardedCalls.RaiseGuarded(CallDispose, scene);

    private static void CallAssemble(IObjectShell scene)
    {
        var assemble = ILReflectCache.GetMethod(scene.Type, nameof(Assemble), 0)
            ?? throw new MissingMethodException(scene.Type.CLRType.FullName, nameof(Assemble));
        scene.Type.Invoke(assemble, scene.Target);
    }

    private static void CallDispose(IObjectShell scene)
    {
        if (scene.Target is ISObject owner)
        {
            owner.Dispose();
        }
        else if (ILReflectCache.GetMethod(scene.Type, nameof(Dispose), 0) is { } dispose)
        {
            scene.Type.Invoke(dispose, scene.Target);
        }
    }
}
