using Plemora.Mirel;

namespace Hovik.Cobrin;

/// <summary>What all parts of the script host share. It is null until <see cref="OskelStartup.Run"/>.</summary>
internal static class OskelInternal
{
    public static Kernox? IOC { get; set; }

    public static SceneObject? RootGO { get; private set; }

    public static OskelTime? RootTime { get; private set; }

    public static OskelCoroutine? RootCoroutine { get; private set; }

    public static T? Resolve<T>()
        where T : class => IOC?.Resolve<T>();

    public static void InitGameRoot()
    {
        RootGO = new SceneObject("{Oskel Root}");
        RootGO.MakePersistent();
        RootTime = RootGO.Add<OskelTimeInstruct>().Target;
        RootCoroutine = RootTime.GetCoroutineManager();
    }
}
