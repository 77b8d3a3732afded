using GorlithEngine.Core;

namespace App.Main;

/// <summary>Starts the gameplay engine when it is first asked for.</summary>
public sealed class PluginInitilizer : IDisposable
{
    private static PluginInitilizer? _instance;

    private PluginInitilizer() => Engine.Init();

    public static PluginInitilizer Instance => _instance ??= new PluginInitilizer();

    /// <summary>Has nothing left to do: creating the instance has started the engine.</summary>
    public void Init()
    {
    }

    public void Dispose() => _instance = null;
}
