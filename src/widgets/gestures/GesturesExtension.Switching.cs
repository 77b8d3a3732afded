/*
 * Enables or disables drag gestures in bulk, given either the gestures or the objects that carry
 * them. The object overloads turn the objects into components with DragsOf and call the overload
 * of the same name for those. SwitchAll and LeaveOnly then set IsEnabled, so a gesture that is
 * switched off keeps its component.
 */
namespace Plemora.Orvane.Gestures;

public static partial class GesturesExtension
{
    // Objects without the drag in question are passed over.
    extension(IEnumerable<SceneObject> objects)
    {
        public void OpenAllDragEvent2D() => DragsOf<DragEvent2D>(objects).OpenAllDragEvent2D();

        public void CloseAllDragEvent2D() => DragsOf<DragEvent2D>(objects).CloseAllDragEvent2D();

        public void CloseOtherDragEvent2D(DragEvent2D kept) =>
            DragsOf<DragEvent2D>(objects).CloseOtherDragEvent2D(kept);

        public void OpenAllDragEvent3D() => DragsOf<DragEvent3D>(objects).OpenAllDragEvent3D();

        public void CloseAllDragEvent3D() => DragsOf<DragEvent3D>(objects).CloseAllDragEvent3D();

        public void CloseOtherDragEvent3D(DragEvent3D kept) =>
            DragsOf<DragEvent3D>(objects).CloseOtherDragEvent3D(kept);
    }

    extension(IEnumerable<DragEvent2D> drags)
    {
        public void OpenAllDragEvent2D() => SwitchAll(drags, isEnabled: true);

        public void CloseAllDragEvent2D() => SwitchAll(drags, isEnabled: false);

        public void CloseOtherDragEvent2D(DragEvent2D kept) => LeaveOnly(drags, kept);
    }

    extension(IEnumerable<DragEvent3D> drags)
    {
        public void OpenAllDragEvent3D() => SwitchAll(drags, isEnabled: true);

        public void CloseAllDragEvent3D() => SwitchAll(drags, isEnabled: false);

        public void CloseOtherDragEvent3D(DragEvent3D kept) => LeaveOnly(drags, kept);
    }

    /// <summary>
    /// Get gives null for an object without a T, and OfType drops the nulls. The query is lazy, so
    /// the lookup happens while SwitchAll loops.
    /// </summary>
    private static IEnumerable<T> DragsOf<T>(IEnumerable<SceneObject> objects)
        where T : Component => objects.Select(target => target.Get<T>()).OfType<T>();

    private static void SwitchAll(IEnumerable<Component> drags, bool isEnabled)
    {
        foreach (var drag in drags)
        {
            drag.IsEnabled = isEnabled;
        }
    }

    /// <summary>
    /// The order matters: the loop also disables the kept drag if it is in the sequence, so it is
    /// enabled last. It ends up enabled even if the sequence lacks it.
    /// </summary>
    private static void LeaveOnly(IEnumerable<Component> drags, Component kept)
    {
        SwitchAll(drags, isEnabled: false);
        kept.IsEnabled = true;
    }
}
