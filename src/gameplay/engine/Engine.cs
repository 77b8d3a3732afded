using GorlithEngine.Adapter;

namespace GorlithEngine.Core;

/// <summary>Starts the gameplay engine.</summary>
public static class Engine
{
    private static bool _initialized;

    /// <summary>Hands the kernels their log and their type resolver. Later calls do nothing.</summary>
    public static void Init()
    {
        if (_initialized)
        {
            return;
        }

        LogAdapter.Init();
        TypeAdapter.Init();
        _initialized = true;
    }
}
