namespace Platform.Scripts;

/// <summary>
/// Makes the wrappers through which script objects serve a host contract by the names of their members.
/// </summary>
public abstract class ScriptAdaptor
{
    /// <summary>The host types that the wrapper is asked for by.</summary>
    public abstract IReadOnlyList<Type> Contracts { get; }

    public abstract Type WrapperType { get; }

    public abstract IScriptWrapper CreateWrapper(object instance);

    /// <summary>
    /// Whether objects of a script class get a wrapper. Unless overridden, one method or accessor named like one that
    /// a contract declares is enough.
    /// </summary>
    public virtual bool Serves(Type scriptType) =>
        Contracts.SelectMany(contract => contract.GetMethods())
            .Where(method => method.DeclaringType != typeof(object))
            .Any(method => ScriptMembers.Find(scriptType, method.Name) is not null);
}

/// <summary>The adaptor of one contract.</summary>
public abstract class ScriptAdaptor<TContract, TWrapper>(Func<object, TWrapper> wrap) : ScriptAdaptor
    where TWrapper : TContract, IScriptWrapper
{
    public override IReadOnlyList<Type> Contracts { get; } = [typeof(TContract)];

    public sealed override Type WrapperType => typeof(TWrapper);

    public sealed override IScriptWrapper CreateWrapper(object instance) => wrap(instance);
}
