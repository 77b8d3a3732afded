using Platform.Rendering;

namespace Plemora.Orvane.Effects;

/// <summary>Controls all particle emitters of an object and its active descendants together.</summary>
public static class ParticleSystemExtension
{
    public static void PlayEffect(this SceneObject obj) =>
        obj.FindAllBelow<ParticleEmitter>().ForEach(emitter => emitter.Play());

    /// <summary>Ends the emission.</summary>
    /// <param name="isClear">Whether the live particles go at once, instead of finishing.</param>
    public static void StopEffect(this SceneObject obj, bool isClear = false)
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
}
