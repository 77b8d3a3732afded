using Platform.Scripts;
using Zentak.Impl.Scene.Orvane;
using static Zentak.Scene;

namespace App.Main;

/// <summary>Lets a script class keep the go-back history. A domain that wants it adds it itself.</summary>
public sealed class GoBackManagerAdaptor()
    : ScriptAdaptor<GoBackManager, GoBackManagerAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as the history. A member that it lacks does nothing.</summary>
    public sealed class Adaptor(object instance) : GoBackManager, IScriptWrapper
    {
        private readonly ScriptMembers _members = new(instance);

        public object Instance => _members.Instance;

        public override IGoBackInfo? Peek(Tag tag) => _members.Call<IGoBackInfo>(nameof(Peek), tag);

        public override ISwitchSession? GoBack(Tag tag, ISwitchSceneAnimation? animation = null) =>
            _members.Call<ISwitchSession>(nameof(GoBack), tag, animation);

        public override ISwitchSession? GoRoot(ISwitchSceneAnimation? animation = null) =>
            _members.Call<ISwitchSession>(nameof(GoRoot), animation);

        public override void SetCurrentScene(string key, LoadFrom loadFrom, Tag tag) =>
            _members.Call(nameof(SetCurrentScene), key, loadFrom, tag);

        public override void TagCurrentScene(Tag tag) => _members.Call(nameof(TagCurrentScene), tag);
    }
}
