using System.Reflection;
using Platform.Scripts;
using Zentak;

namespace Hovik.Cobrin;

/// <summary>
/// What the host hands to the code of a domain, through its "OskelTunnel": the domain's own shell, its message
/// channel and the current scene.
/// </summary>
public sealed class OskelBridge : IDisposable
{
    private MethodInfo? _tunnelSetter;

    public OskelBridge(IDomainShell domain, bool noTunnel = false)
    {
        Domain = domain;
        if (!noTunnel)
        {
            ConnectToTunnel();
        }
    }

    public IDomainShell Domain { get; }

    /// <summary>The channel to the host; null until the domain's start-up runs.</summary>
    public Cast.ICaster? Caster { get; set; }

    /// <summary>The current scene of the world, whichever domain it belongs to.</summary>
    public object? CurrentScene => SWorld.CurrentScene;

    public void ConnectToTunnel()
    {
        var tunnel = Domain.GetType(OskelUtil.GetClassFullName("OskelTunnel"));
        if (tunnel is null)
        {
            Log.Error("无法接通联通Oskel的桥隧系统！0");
        }

        _tunnelSetter = ScriptMembers.Find(tunnel?.CLRType, "SetBridge", parameterCount: 1);
        if (_tunnelSetter is null)
        {
            Log.Error("无法接通联通Oskel的桥隧系统！1");
        }

        SetTunnel(this);
    }

    /// <summary>Withdraws the bridge from the tunnel, and removes its channel.</summary>
    public void Dispose()
    {
        SetTunnel(null);
        if (Caster is not null)
        {
            Cast.Kill(Caster);
        }
    }

    /// <summary>Drops the one reference that leads from the bridge into the script's assembly.</summary>
    internal void ForgetTunnel() => _tunnelSetter = null;

    private void SetTunnel(OskelBridge? bridge)
    {
        if (_tunnelSetter is not null)
        {
            ScriptDomain.Invoke(_tunnelSetter, target: null, [bridge]);
        }
    }
}
