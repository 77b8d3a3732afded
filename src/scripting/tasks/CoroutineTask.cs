using System.Collections;

namespace Plemora.CodingTools;

/// <summary>
/// The handle of a routine that runs on a hidden host, so that its caller needs no component. It can be paused,
/// stopped and restarted, and makes its first step one frame after its start.
/// </summary>
public sealed partial class CoroutineTask
{
    private CoroutineTask(IEnumerator routine, CoroutineManage host, string? name, bool autoStart)
    {
        task = host.CreateTask(routine);
        task.coTask = this;
        taskName = name;
        if (autoStart)
        {
            Start();
        }
    }

    /// <summary>The running state, which stays with its host.</summary>
    public TaskState task { get; }

    /// <summary>The name of the factory's method, unless it was given another.</summary>
    public string? taskName { get; set; }

    /// <summary>The scene that <see cref="AddActiveSceneLife"/> has tied the task to.</summary>
    public string AddSceneName { get; private set; } = "";

    public bool Running => task.Running;

    public bool Paused => task.Paused;

    public TaskState GeTaskState() => task;

    /// <inheritdoc cref="TaskState.Start"/>
    public void Start(bool isUpdate = false) => task.Start(isUpdate);

    /// <inheritdoc cref="TaskState.Stop"/>
    public void Stop() => task.Stop();

    /// <inheritdoc cref="TaskState.Pause"/>
    public void Pause() => task.Pause();

    public void Unpause() => task.Unpause();

    /// <inheritdoc cref="TaskState.Reset"/>
    public void Reset() => task.Reset();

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
