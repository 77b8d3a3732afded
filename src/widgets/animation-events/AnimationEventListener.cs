using Platform.Animation;
using Zentak;

namespace Plemora.Orvane.Effects;

/// <summary>
/// Sits beside an animator and receives its clips' events: "Play" loads an effect, and "DoAction" runs a callback that
/// was registered through <see cref="AnimatorExtension"/>.
/// </summary>
public sealed class AnimationEventListener : Component
{
    /// <summary>The argument of <see cref="Play"/> that names one of the effect's presets.</summary>
    public const string POS = "pos";

    /// <summary>The argument of <see cref="Play"/> that names the direct child to put the effect under.</summary>
    public const string NODE = "node";

    /// <summary>The argument of <see cref="Play"/> that holds the effect's address.</summary>
    public const string AB_PATH = "path";

    /// <summary>The clips for which callbacks are registered.</summary>
    public readonly List<string> ClipNames = [];

    private readonly List<ActionOptions> _actionOptions = [];
    private readonly Dictionary<int, (MotionClip Clip, ClipEvent Event)> _addedEvents = [];
    private int _index;

    /// <summary>
    /// How many more callbacks it runs, all together, before it destroys itself; 0 or less for no limit.
    /// </summary>
    public int Times { get; set; }

    public void Once() => Times = 1;

    /// <summary>Keeps a callback, and returns the number by which a "DoAction" event runs it.</summary>
    public int AddAction(string clipName, Action? action) =>
        Add(new ActionOptions { ClipName = clipName, Action = action });

    /// <summary>As <see cref="AddAction"/>. With an empty parameter the callback never runs.</summary>
    public int AddStringAction(string clipName, string? stringParameter, Action<string>? stringAction) =>
        Add(new ActionOptions { ClipName = clipName, StringParameter = stringParameter, StringAction = stringAction });

    /// <summary>Removes this listener's callbacks for a clip. The clip keeps all other events.</summary>
    public void RemoveEvent(string clipName)
    {
        if (ClipNames.Remove(clipName))
        {
            _actionOptions.FindAll(options => options.ClipName == clipName).ForEach(Remove);
        }
    }

    /// <summary>Removes all of this listener's callbacks. The clips keep all other events.</summary>
    public void RemoveAllEvent()
    {
        ClipNames.Clear();
        while (_actionOptions is [.., var last])
        {
            Remove(last);
        }
    }

    /// <summary>Loads the effect that arguments such as "path=fx/star&amp;node=Hand&amp;pos=up" describe.</summary>
    public void Play(string? args)
    {
        var arguments = Parse(args);
        if (arguments.Count == 0)
        {
            return;
        }

        if (!arguments.TryGetValue(AB_PATH, out var address))
        {
            PlatformLog.Error(EffectManager.InvalidAddress);
            return;
        }

        var effect = EffectManager.Load(address, FindChild(arguments.GetValueOrDefault(NODE)) ?? Transform);
        effect?.Get<EffectIdentity>()?.ApplyPreset(arguments.GetValueOrDefault(POS));
    }

    /// <summary>Makes a clip run a kept callback at a time. Other players of the shared clip do not hear it.</summary>
    internal void AddEvent(MotionClip clip, float time, int index)
    {
        // Addressed, since the clip is shared: another animator's listener would run its own callback of that number.
        var clipEvent = new ClipEvent { Time = time, Method = nameof(DoAction), Integer = index, Addressee = this };
        clip.Events.Add(clipEvent);
        _addedEvents[index] = (clip, clipEvent);
    }

    protected override void OnDestroy() => RemoveAllEvent();

    private static Dictionary<string, string> Parse(string? args)
    {
        var arguments = new Dictionary<string, string>();
        if (string.IsNullOrWhiteSpace(args))
        {
            Log.Warning("参数列表为空");
            return arguments;
        }

        foreach (var pair in args.Split('&'))
        {
            if (pair.Split('=', 2) is [var key, var value]
                && !string.IsNullOrWhiteSpace(key) && !string.IsNullOrWhiteSpace(value))
            {
                arguments[key] = value;
            }
        }

        return arguments;
    }

    private Transform? FindChild(string? name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    private int Add(ActionOptions options)
    {
        options.Index = ++_index;
        _actionOptions.Add(options);
        return options.Index;
    }

    // Only its own event comes off: emptying the shared clip would take its author's events from every animator too.
    private void Remove(ActionOptions options)
    {
        _actionOptions.Remove(options);
        if (_addedEvents.Remove(options.Index, out var added))
        {
            added.Clip.Events.Remove(added.Event);
        }
    }

    private void DoAction(int index)
    {
        if (_actionOptions.Find(candidate => candidate.Index == index) is not { } options)
        {
            return;
        }

        options.Run();
        if (Times > 0 && --Times == 0)
        {
            Destroy();
        }
    }

    /// <summary>A registered callback.</summary>
    public sealed class ActionOptions
    {
        /// <summary>The number that the clip's event carries.</summary>
        public int Index { get; set; }

        public string ClipName { get; set; } = "";

        /// <summary>
        /// Unless it is empty, <see cref="StringAction"/> runs with it instead of <see cref="Action"/>.
        /// </summary>
        public string? StringParameter { get; set; }

        public Action? Action { get; set; }

        public Action<string>? StringAction { get; set; }

        internal void Run()
        {
            if (string.IsNullOrEmpty(StringParameter))
            {
                Action?.Invoke();
            }
            else
            {
                StringAction?.Invoke(StringParameter);
            }
        }
    }
}
