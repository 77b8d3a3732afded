using System.Runtime.CompilerServices;
using Platform.Scripts;

namespace App.Main;

/// <summary>Lets a script class be driven as the state machine of an asynchronous method.</summary>
public sealed class IAsyncStateMachineAdaptor()
    : ScriptAdaptor<IAsyncStateMachine, IAsyncStateMachineAdaptor.Adaptor>(instance => new(instance))
{
    /// <summary>A script object as a state machine.</summary>
    public sealed class Adaptor(object instance) : ScriptWrapper(instance), IAsyncStateMachine
    {
        public void MoveNext() => Members.Call(nameof(MoveNext));

        public void SetStateMachine(IAsyncStateMachine stateMachine) =>
            Members.Call(nameof(SetStateMachine), stateMachine);
    }
}
