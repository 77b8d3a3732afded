/*
 * Encodes generated tones with ffmpeg, plays them by name from a scene and measures what a
 * recording hears, so decoding, asset lookup and mixing are tested in one run. A second test hands
 * bytes straight to the decoder and expects a refusal.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class SoundClipTests : AppTest
{
    [Theory]
    [InlineData("tone.wav", "0.2*sin(2*PI*400*t)|0.2*sin(2*PI*1000*t)", 1000)]
    [InlineData("tone.ogg", "0.2*sin(2*PI*400*t)|0.2*sin(2*PI*1000*t)", 1000)]
    [InlineData("tone.mp3", "0.2*sin(2*PI*400*t)|0.2*sin(2*PI*1000*t)", 1000)]
    [InlineData("tone.mp3", "0.2*sin(2*PI*400*t)", 400)]
    public void Each_format_plays_in_a_scene_with_its_sides_in_place(string name, string sides, int rightPitch)
    {
        Films.RunFfmpeg("-f", "lavfi", "-i", $"aevalsrc={sides}:s=44100:d=1", Temp.PathOf(name));
        using var library = new AssetLibrary(new MemoryFiles()
            .With(name, File.ReadAllBytes(Temp.PathOf(name)))
            .With("room.scene.json", """
                { "objects": [{ "name": "Radio", "components": [
                  { "$type": "Platform.Audio.SoundSource", "Clip": "tone", "PlaysOnEnable": true }
                ] }] }
                """));
        using var heard = new Recording();

        Scenes.LoadNow(library.Load<SceneAsset>("room"));
        StepFor(0.5f);

        Assert.Equal(1, library.Load<SoundClip>("tone").Length, 0.08f);
        // X is the left side and Y the right. The last case encodes a single channel, so the same
        // 400 Hz tone must reach both sides at 0.2.
        Assert.Equal(0.2f, heard.Levels(400, from: 0.2f).X, 0.02f);
        Assert.Equal(0.2f, heard.Levels(rightPitch, from: 0.2f).Y, 0.02f);
    }

    /// <summary>
    /// Two cases begin like a WAV or an Ogg file, so a familiar signature alone must not satisfy
    /// the decoder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RIFF....WAVEfmt ")]
    [InlineData("OggS and nothing more")]
    [InlineData("<html>404 Not Found</html>")]
    public void A_damaged_file_is_refused(string content) =>
        Assert.Throws<InvalidDataException>(() => SoundClip.Decode(System.Text.Encoding.ASCII.GetBytes(content)));
}
