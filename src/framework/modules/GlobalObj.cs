namespace Zentak;

/// <summary>The persistent object that carries the framework's components.</summary>
[ExcludeFromDoc]
public static class GlobalObj
{
    private static SceneObject? _ins;

    public static SceneObject Ins
    {
        get
        {
            if (!_ins.Exists())
            {
                _ins = new SceneObject("{Zentak}");
            }

            _ins.MakePersistent();
            return _ins;
        }
    }
}
