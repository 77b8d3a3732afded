using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>Lets a script class with a "Destroyed" property and a "Dispose" method serve as an owner.</summary>
public sealed class ISObjectAdaptor() : ScriptAdaptor<ISObject, ISObjectAdaptor.Adaptor>(instance => new(instance))
{
    private const string DestroyedGetter = "get_Destroyed";

    public override bool Serves(Type scriptType) =>
        ScriptMembers.Find(scriptType, DestroyedGetter, 0) is { IsStatic: false } getter
        && getter.ReturnType == typeof(bool)
        && ScriptMembers.Find(scriptType, nameof(IDisposable.Dispose), 0) is not null;

    /// <summary>A script object as an <see cref="ISObject"/>.</summary>
    public sealed class Adaptor(object instance) : ScriptWrapper(instance), ISObject
    {
        private Func<bool>? _destroyedProp;

        public bool Destroyed => (_destroyedProp ??= Members.Bind<Func<bool>>(DestroyedGetter))?.Invoke() ?? true;

        public void Dispose() => Members.Call(nameof(Dispose));
    }
}
