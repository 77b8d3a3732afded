namespace Zentak;

/// <summary>Holds a routine until an operation's handle is done.</summary>
[ExcludeFromDoc]
public sealed class GeneralYielder(IYieldableAndAwaitable yaa) : IPolledWait
{
    public bool KeepWaiting => !yaa.IsDone;
}
