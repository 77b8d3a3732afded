using Zentak;

namespace Home;

/// <summary>
/// The sub-apps that could not start. Home is unloaded by the time that happens, so the daemon leaves it a note.
/// </summary>
internal static class FailedStarts
{
    public static void Note(string id) => TempData.SetBool(KeyOf(id), true);

    public static bool Contain(string id) => TempData.Has(KeyOf(id));

    public static void Forget(string id) => TempData.Remove(KeyOf(id));

    private static string KeyOf(string id) => $"home/failed-start/{id}";
}
