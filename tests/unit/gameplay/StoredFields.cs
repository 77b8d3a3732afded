using System.Reflection;

namespace Plemora.GamePlay.Tests;

internal static class StoredFields
{
    /// <summary>Sets a private field that only content can set.</summary>
    public static void Store(this Component component, string name, object value) =>
        component.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(component, value);
}
