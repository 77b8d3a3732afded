using System.Collections;
using Platform.Scripts;

namespace Hovik.Cobrin;

/// <summary>Lets a script class with the members of an enumerator run as a routine.</summary>
public sealed class InterpretedEnumeratorAdaptor : ScriptAdaptor
{
    private const string CurrentGetter = "get_Current";

    public override IReadOnlyList<Type> Contracts { get; } =
        [typeof(IEnumerator<object>), typeof(IEnumerator), typeof(IDisposable)];

    public override Type WrapperType => typeof(Adaptor);

    public override IScriptWrapper CreateWrapper(object instance) => new Adaptor(instance);

    public override bool Serves(Type scriptType) =>
        ScriptMembers.Find(scriptType, nameof(IEnumerator.MoveNext), 0) is not null
        || ScriptMembers.Find(scriptType, CurrentGetter, 0) is not null;

    /// <summary>A script object as an enumerator. Without "MoveNext" it is an empty one.</summary>
    public sealed class Adaptor : ScriptWrapper, IEnumerator<object?>
    {
        private readonly Func<bool>? _moveNext;

        public Adaptor(object instance)
            : base(instance) => _moveNext = Members.Bind<Func<bool>>(nameof(MoveNext));

        public object? Current => Members.Call(CurrentGetter);

        public bool MoveNext() => _moveNext?.Invoke() ?? false;

        public void Reset() => Members.Call(nameof(Reset));

        public void Dispose() => Members.Call(nameof(Dispose));
    }
}
