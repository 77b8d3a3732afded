namespace Hovik.Cobrin;

/// <summary>
/// The two calls that the host makes on a script scene. Their errors are logged, so that a switch goes on.
/// </summary>
internal static class SceneCalls
{
    public static void Assemble(IObjectShell scene) => Guard(scene, static scene =>
    {
        var assemble = ILReflectCache.GetMethod(scene.Type, nameof(Assemble), 0)
            ?? throw new MissingMethodException(scene.Type.CLRType.FullName, nameof(Assemble));
        scene.Type.Invoke(assemble, scene.Target);
    });

    public static void Dispose(IObjectShell scene) => Guard(scene, static scene =>
    {
        if (scene.Target is ISObject owner)
        {
            owner.Dispose();
        }
        else if (ILReflectCache.GetMethod(scene.Type, nameof(Dispose), 0) is { } dispose)
        {
            scene.Type.Invoke(dispose, scene.Target);
        }
    });

    private static void Guard(IObjectShell scene, Action<IObjectShell> call) => call.RaiseGuarded(scene);
}
