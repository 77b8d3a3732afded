namespace Zentak;

/// <summary>The registry of modules by name. A module is started from here by the first call of its facade.</summary>
[ExcludeFromDoc]
public static class Bootstrapper
{
    public const int INITIALIZE_EXECUTION_ORDER = -2021;

    private static readonly Dictionary<string, IBootstrapper> Registered = [];
    private static readonly HashSet<string> Starting = [];

    /// <summary>Registers a module's bootstrapper, in place of an earlier one of that name.</summary>
    public static void AddBootstrapper(string moduleName, IBootstrapper bootStrapper) =>
        Registered[moduleName] = bootStrapper;

    public static bool IsRegistered(string moduleName) => Registered.ContainsKey(moduleName);

    /// <summary>Runs a module's bootstrapper and tells whether it succeeded. A failure is logged.</summary>
    public static bool Execute(string moduleName)
    {
        if (!Registered.TryGetValue(moduleName, out var bootstrapper))
        {
            PlatformLog.Error($"无法找到名为{moduleName}的bootstrapper!");
            return false;
        }

        // Two modules that use each other while they start would otherwise start each other without end.
        if (!Starting.Add(moduleName))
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
            Starting.Remove(moduleName);
        }
    }
}
