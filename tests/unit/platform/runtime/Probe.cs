/*
 * Records a component's callbacks in a list that the test owns, so that their order can be
 * asserted as plain strings. All of them go through Note.
 */
namespace Platform.Tests;

/// <summary>A component that writes down each of its callbacks, as "name callback".</summary>
public class Probe : Component
{
    [NotStored]
    public List<string>? Calls;

    public Action? Frame { get; set; }

    /// <summary>
    /// The list is set in the delegate passed to Add, early enough for the create callback to be
    /// recorded too.
    /// </summary>
    public static Probe On(SceneObject owner, List<string> calls) => owner.Add<Probe>(probe => probe.Calls = calls);

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFixedStep() => Note("fixed");

    protected override void OnFrame()
    {
        Note("frame");
        Frame?.Invoke();
    }

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected override void OnQuit() => Note("quit");

    protected override void OnParentChanged() => Note("moved");

    /// <summary>
    /// Without a list the note is dropped, so a probe added plainly can serve as a mere component
    /// to search for.
    /// </summary>
    private void Note(string callback) => Calls?.Add($"{Name} {callback}");
}
