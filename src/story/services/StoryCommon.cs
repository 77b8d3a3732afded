using System.Collections;
using App.Main;
using Platform.Rendering;

namespace Plemora.Orvane.Story;

/// <summary>The scene operations that interactions need most: layers, hit tests, effects, pulses and waits.</summary>
public static class StoryCommon
{
    private const int AllLayers = -1;

    public static void SetLayer(SceneObject obj, int layer, bool includeChild = true) =>
        obj.SetLayer(layer, includeChild);

    public static bool IsRayHit(SceneObject obj, Camera camera, Vector2 screenPosition, int layerMask = AllLayers) =>
        obj.IsRayHit(camera, screenPosition, layerMask);

    /// <summary>Tests the ray from the camera's position toward a point of the world.</summary>
    public static bool IsRayHit(SceneObject obj, Camera camera, Vector3 worldPosition, int layerMask = AllLayers) =>
        obj.IsRayHit(camera, worldPosition, layerMask);

    /// <inheritdoc cref="RayExtension.IsRayHit(SceneObject, Ray, int)"/>
    public static bool IsRayHit(SceneObject obj, Ray ray, int layerMask = AllLayers) => obj.IsRayHit(ray, layerMask);

    /// <summary>Starts the particle emitters of the object and of its active descendants.</summary>
    public static void PlayEffect(SceneObject obj) =>
        obj.FindAllBelow<ParticleEmitter>().ForEach(emitter => emitter.Play());

    /// <param name="isClear">Also removes the particles that are alive.</param>
    public static void StopEffect(SceneObject obj, bool isClear = false)
    {
        foreach (var emitter in obj.FindAllBelow<ParticleEmitter>())
        {
            emitter.Stop();
            if (isClear)
            {
                emitter.Clear();
            }
        }
    }

    /// <inheritdoc cref="TweenExtension.PlayScale(Transform, Action, float, float)"/>
    public static void PlayScale(Transform transform, Action? complete, float scale = 1.25f, float time = 0.12f) =>
        transform.PlayScale(complete, scale, time);

    /// <inheritdoc cref="TweenExtension.PlayScale(Transform, Action, float, float)"/>
    public static void PlayScale(SceneObject obj, Action? complete, float scale = 1.25f, float time = 0.12f) =>
        obj.PlayScale(complete, scale, time);

    /// <summary>Runs the action after that much game time, as a routine of the host.</summary>
    public static Routine? InvokeWaitForSeconds(Component host, Action? action, float time) =>
        action is null ? null : host.StartRoutine(InvokeLater(action, time));

    private static IEnumerator InvokeLater(Action action, float time)
    {
        yield return Wait.Seconds(time);
        action();
    }
}
