namespace Zentak;

/// <summary>The registry of modules by name. A module is started from here by the first call of its facade.</summary>
[ExcludeFromDoc]
public static class Bootstrapper
{
    public const int INITIALIZE_EXECUTION_ORDER = -2021;

    private static readonly Dictionary<string, IBootstrapper> _dict = [];
    private static readonly HashSet<string> _starting = [];

    /// <summary>Registers a module's bootstrapper, in place of an earlier one of that name.</summary>
    public static void AddBootstrapper(string moduleName, IBootstrapper bootStrapper) =>
        _dict[moduleName] = bootStrapper;

    public static bool IsRegistered(string moduleName) => _dict.ContainsKey(moduleName);

    /// <summary>Runs a module's bootstrapper and tells whether it succeeded. A failure is logged.</summary>
    public static bool Execute(string moduleName)
    {
        if (!_dict.TryGetValue(moduleName, out var bootstrapper))
        {
            PlatformLog.Error($"无法找到名为{moduleName}的bootstrapper!");
            return false;
        }

        // Two modules that use each other while they start would otherwise start each other without end.
        if (!_starting.Add(moduleName))
        {
            return false;
        }

        try
        {
            bootstrapper.Execute();
            return true;
        }
        catch (Exception exception)
        {
            PlatformLog.Exception(exception);
            return false;
        }
        finally
        {
            _starting.Remove(moduleName);
        }
    }
}
