namespace Plemora.Mirel;

/// <summary>The persistent object that carries the components of the library's services.</summary>
public static class GlobalObject
{
    private static SceneObject? _ins;

    public static SceneObject Ins
    {
        get
        {
            if (!_ins.Exists())
            {
                _ins = new SceneObject("{Plemora.Mirel}");
                _ins.MakePersistent();
            }

            return _ins;
        }
    }
}
