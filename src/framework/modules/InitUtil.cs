namespace Zentak;

/// <summary>The steps that every facade takes before it reaches one of its services.</summary>
[ExcludeFromDoc]
public static class InitUtil
{
    /// <summary>Starts the module unless it runs already. A failed start is tried again by the next call.</summary>
    public static bool CheckInit(ref bool initialized, string moduleName)
    {
        if (!initialized)
        {
            initialized = Bootstrapper.Execute(moduleName);
        }

        return initialized;
    }

    /// <summary>
    /// Reports each service slot that a started module has left empty, and answers true, so that it follows
    /// <see cref="CheckInit(ref bool, string)"/> with <c>&amp;&amp;</c> and reads the slots only once that has run.
    /// </summary>
    /// <remarks>
    /// An empty slot is reported at every call, not once: each call that reaches it would fail, and the log of a
    /// published sub-app must show which module's set-up is at fault wherever it looks.
    /// </remarks>
    public static bool CheckSlots(string moduleName, params ReadOnlySpan<(object? Service, string Name)> services)
    {
        foreach (var (service, name) in services)
        {
            CheckNull(service, moduleName, name);
        }

        return true;
    }

    /// <summary>Reports a service slot that a started module has left empty.</summary>
    public static void CheckNull(object? o, string moduleName, string fieldName)
    {
        if (o is null)
        {
            PlatformLog.Error($"{moduleName}模块虽已经初始化完毕，但是{fieldName}的值依然是Null，请检查!");
        }
    }

    /// <summary>The service in a slot, for an operation that cannot go on without it.</summary>
    /// <remarks>
    /// An empty slot fails with the null-reference error that calling it would give, which is what callers expect.
    /// </remarks>
    public static T Require<T>(T? service)
        where T : class => service ?? throw new NullReferenceException($"No {typeof(T).Name} is installed.");
}
