using System.Reflection;
using System.Runtime.CompilerServices;
using Hovik.Cobrin;
using Zentak;

namespace Plemora.Orvane.Story;

/// <summary>
/// One launch of an interactive scene over a story. The sub-app's own script library does the loading and unloading,
/// and is reached by name.
/// </summary>
public sealed class InteractiveScene
{
    private const string LauncherClass = "Hovik.Cobrin.SSceneHelper";
    private const string SceneClass = "Hovik.Cobrin.EasySubSceneInfo";

    private readonly IDomainShell _domain;

    // Whatever the library answered: its property "Result" is the launched scene. Usually it is a task.
    private readonly object? _launch;

    private InteractiveScene(string key, IDomainShell domain, object? launch)
    {
        Key = key;
        _domain = domain;
        _launch = launch;
    }

    public string Key { get; }

    /// <summary>Begins to load the scene. The animation's last phase says that it is in.</summary>
    /// <param name="key">The scene's resource key, which must be in <see cref="StoryModel.TypeMapping"/>.</param>
    /// <param name="failed">Told, in a later frame, of a launch that began and then failed.</param>
    /// <exception cref="InvalidOperationException">The mapping or the library is missing.</exception>
    public static InteractiveScene Launch(
        string key, Scene.ISwitchSceneAnimation animation, Action<Exception>? failed = null)
    {
        var className = StoryModel.TypeMapping.GetValueOrDefault(key)
            ?? throw new InvalidOperationException($"No class is mapped to the interactive scene \"{key}\".");
        var domain = StoryModel.SubApp.Domain?.ILDomain
            ?? throw new InvalidOperationException($"The interactive scene \"{key}\" needs the sub-app's code.");
        var launch = Call(domain, LauncherClass, "EasyLaunchSubScene", target: null, className, key, animation);
        if (launch is Task task && failed is not null)
        {
            ReportFault(task, failed).Forget();
        }

        return new InteractiveScene(key, domain, launch);
    }

    /// <summary>
    /// Removes the scene, or has it removed as soon as it is in. A failed launch leaves nothing to do.
    /// </summary>
    /// <exception cref="InvalidOperationException">The library cannot unload it.</exception>
    public void Unload()
    {
        if (_launch is Task { IsCompleted: false } running)
        {
            UnloadAfter(running).Forget();
        }
        else if (_launch is not Task { IsCompletedSuccessfully: false })
        {
            var scene = _launch?.Reflection().GetPropertyValue("Result")
                ?? throw new InvalidOperationException($"The launch of \"{Key}\" has no result to unload.");
            Call(_domain, SceneClass, "Unload", scene);
        }
    }

    private static object? Call(
        IDomainShell domain, string className, string methodName, object? target, params object?[] arguments)
    {
        var method = ILReflectCache.GetMethod(domain.GetType(className), methodName, arguments.Length)
            ?? throw new InvalidOperationException($"The sub-app's code has no {className}.{methodName}.");
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }

    private static ConfiguredTaskAwaitable EndOf(Task launch) => launch.ConfigureAwait(
        ConfigureAwaitOptions.ContinueOnCapturedContext
        | ConfigureAwaitOptions.SuppressThrowing
        | ConfigureAwaitOptions.ForceYielding);

    // A cancelled launch is no failure: it was overtaken by the end of the story.
    private static async Task ReportFault(Task launch, Action<Exception> failed)
    {
        await EndOf(launch);
        if (launch.Exception is { } fault)
        {
            failed(fault.GetBaseException());
        }
    }

    private async Task UnloadAfter(Task launch)
    {
        await EndOf(launch);
        Unload();
    }
}
