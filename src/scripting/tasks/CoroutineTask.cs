using System.Collections;

namespace Plemora.CodingTools;

/// <summary>
/// The handle of a routine that runs on a hidden host, so that its caller needs no component. It can be paused,
/// stopped and restarted, and makes its first step one frame after its start.
/// </summary>
public sealed partial class CoroutineTask
{
    private readonly TaskState _state;

    private CoroutineTask(IEnumerator routine, CoroutineManage host, string? name, bool autoStart)
    {
        _state = host.CreateTask(routine);
        _state.coTask = this;
        taskName = name;
        if (autoStart)
        {
            Start();
        }
    }

    /// <summary>The name of the factory's method, unless it was given another.</summary>
    public string? taskName { get; set; }

    /// <summary>The scene that <see cref="AddActiveSceneLife"/> has tied the task to.</summary>
    public string AddSceneName { get; private set; } = "";

    public bool Running => _state.Running;

    public bool Paused => _state.Paused;

    public TaskState GeTaskState() => _state;

    /// <inheritdoc cref="TaskState.Start"/>
    public void Start(bool isUpdate = false) => _state.Start(isUpdate);

    /// <inheritdoc cref="TaskState.Stop"/>
    public void Stop() => _state.Stop();

    /// <inheritdoc cref="TaskState.Pause"/>
    public void Pause() => _state.Pause();

    public void Unpause() => _state.Unpause();

    /// <inheritdoc cref="TaskState.Reset"/>
    public void Reset() => _state.Reset();

    /// <summary>Stops the task when the object is destroyed.</summary>
    public CoroutineTask AddMonoLife(SceneObject sceneObject)
    {
        sceneObject.GetOrAdd<CorotineTaskLife>().DestoryAc += Stop;
        return this;
    }

    /// <summary>Pauses the task when the object is deactivated, and resumes it when the object comes back.</summary>
    public CoroutineTask AddMonoHideAndShowLife(SceneObject sceneObject)
    {
        var life = sceneObject.GetOrAdd<CorotineTaskLife>();
        life.DisableAc += Pause;
        life.EnableAc += Unpause;
        return this;
    }

    /// <summary>Stops the task when a scene with the name of the active one is unloaded.</summary>
    public CoroutineTask AddActiveSceneLife()
    {
        AddSceneName = Scenes.Active.Name;
        Scenes.Unloaded -= StopWithScene;
        Scenes.Unloaded += StopWithScene;
        return this;
    }

    private void StopWithScene(LoadedScene scene)
    {
        if (scene.Name == AddSceneName)
        {
            Stop();
            Scenes.Unloaded -= StopWithScene;
        }
    }
}
