namespace Platform.Animation;

/// <summary>One member of one object that a layer animates, as up to four channels.</summary>
internal sealed class AnimatedValue
{
    private readonly PlatformObject _target;
    private readonly MemberAccess _access;
    private readonly bool _liesOverOthers;
    private Vector4 _rest;
    private Vector4 _drivenChannels = Vector4.Zero;
    private Vector4 _from;
    private Vector4 _to;
    private Vector4 _written;
    private Vector4 _readBack;

    /// <param name="liesOverOthers">Whether earlier layers write the member before this one does.</param>
    public AnimatedValue(PlatformObject target, MemberAccess access, bool liesOverOthers)
    {
        _target = target;
        _access = access;
        _liesOverOthers = liesOverOthers;
        _rest = _from = _to = _written = _readBack = access.Read();
    }

    /// <summary>Claims a channel. The others stay free for scripts to set.</summary>
    public void Drive(int channel) => _drivenChannels[channel] = 1f;

    /// <summary>
    /// Starts a frame: what neither state sets is as the earlier layers left it, or as it was before any animation.
    /// </summary>
    public void Reset()
    {
        if (_liesOverOthers && _target.Exists() && _access.Read() is var current && current != _readBack)
        {
            _rest = current;
        }

        _from = _to = _rest;
    }

    public void Set(int channel, float value, bool isIncoming) => (isIncoming ? ref _to : ref _from)[channel] = value;

    public void Write(float incomingWeight)
    {
        if (!_target.Exists())
        {
            return;
        }

        // Euler angles read back in another form than they were written in; only a real change is taken over.
        var current = _access.Read();
        var free = current == _readBack ? _written : current;
        var to = _access.IsRotation && Vector4.Dot(_from, _to) < 0f ? -_to : _to;
        var blended = Vector4.Lerp(_from, to, incomingWeight);
        _written = blended * _drivenChannels + free * (Vector4.One - _drivenChannels);
        if (_written != current)
        {
            _access.Write(_written);
        }

        _readBack = _access.Read();
    }
}
