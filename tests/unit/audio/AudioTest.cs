using Plemora.Orvane.AssetToolkit;
using Zentak.Impl;

namespace Zentak.Tests;

/// <summary>The audio service over real bundles of tones, and a recording of all that it plays.</summary>
public abstract class AudioTest : AppTest
{
    protected const float Full = Tones.Amplitude;

    private static readonly Dictionary<string, (int Hertz, float Seconds)> Clips = new()
    {
        ["a"] = (400, 2),
        ["b"] = (600, 2),
        ["c"] = (1000, 2),
        ["tick"] = (2000, 0.03f),
    };

    protected AudioTest()
    {
        StandardModules.Register();
        Bootstrapper.AddBootstrapper("Sys", new NoDevice());
        Bootstrapper.AddBootstrapper("Res", new AssetKitBootstrapper());
        Bootstrapper.AddBootstrapper(ModuleName, new Impl.Aud.Bootstrapper());
        AllowError("Sys模块");
        CatalogKit.OnReInitialize();
        InstallClips();
        Channel = GetChannel("Test")!;
        Heard = Own(new Recording());
    }

    protected IAudioChannel Channel { get; }

    protected Recording Heard { get; }

    protected string Listed => string.Concat(Channel.AudioList.Select(sound => sound.Key));

    protected static PlayOptions Fading(float inTime, float outTime) =>
        new() { FadeOptions = new FadeOptions(inTime, outTime) };

    protected static void ChangeScene(string name)
    {
        using var library = new AssetLibrary(new MemoryFiles().With($"{name}.scene.json", """{ "objects": [] }"""));
        Scenes.LoadNow(library.Load<Platform.SceneAsset>(name));
    }

    /// <summary>Counts the completion events of a sound.</summary>
    protected static Func<int> Completions(IAudioPlaybackInfo sound)
    {
        var count = 0;
        sound.PlaybackComplete.Add(_ => count++);
        return () => count;
    }

    /// <summary>How loud a clip was around a moment of the recording, where 1 is its full volume.</summary>
    protected float VolumeAt(string key, float time) =>
        Heard.Level(Clips[key].Hertz, time - 0.025f, time + 0.025f) / Full;

    /// <summary>The volumes of "a", "b" and "c".</summary>
    protected Vector3 VolumesAt(float time) => new(VolumeAt("a", time), VolumeAt("b", time), VolumeAt("c", time));

    /// <summary>Plays on for a tenth of a second, and names the clips that are heard at its end.</summary>
    protected string Listen()
    {
        StepFor(0.1f);
        return string.Concat(Clips.Keys.Where(key => VolumeAt(key, Heard.Length - 0.025f) > 0.03f));
    }

    private void InstallClips()
    {
        var content = new PackedContent("farm").Bundle("sounds.bundle");
        foreach (var (key, (hertz, seconds)) in Clips)
        {
            content.With($"{key}.wav", Tones.Wav(hertz, seconds));
        }

        var folder = Temp.PathOf("farm");
        var catalog = content.Bundle("damaged.bundle").With("damaged.wav", Tones.Wav(100, 0.1f)).WriteTo(folder);
        Await(Res.AddIndexerAsync(new CatalogLoaderInfo { id = "farm", catalogPath = catalog, resPaths = [folder] }));
    }

    private sealed class NoDevice : IBootstrapper
    {
        public void Execute()
        {
        }
    }
}
