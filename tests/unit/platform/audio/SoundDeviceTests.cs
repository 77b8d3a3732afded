/*
 * Runs the device code against two SDL drivers, one that writes the sound to a file and one that
 * yields no device. Hints choose the driver, so they are set before the device opens. The written
 * file is read back as stereo frames and compared sample by sample.
 */
using System.Runtime.InteropServices;
using Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Platform.Tests.Audio;

public sealed class SoundDeviceTests : AppTest
{
    // Hints are shared by the whole process, and only one test at a time has the window.
    public SoundDeviceTests() => Own(TestWindow.Open(16, 16));

    [Fact]
    public void Sources_started_in_one_frame_reach_the_device_on_one_sample()
    {
        Hint("SDL_AUDIO_DRIVER", "disk");
        Hint("SDL_AUDIO_DISK_OUTPUT_FILE", Temp.PathOf("out.raw"));
        float[] left = [.. Enumerable.Range(0, 2 * 4800).Select(index => index % 2 == 0 ? 0.5f : 0)];
        using (SoundDevice.Open())
        {
            Play(left);

            // The device goes on asking for sound in the middle of the frame.
            var before = Written().Length;
            // The first sound has been started but no frame has been stepped yet. If it did not
            // wait for the second, these 4800 frames would already carry it.
            Assert.True(SpinWait.SpinUntil(() => Written().Length > before + 4800, TimeSpan.FromSeconds(40)));
            var second = Play([.. left.Reverse()]);
            StepUntil(() => !second.IsPlaying && Written() is [.., { X: 0 }] all && all.Any(IsHeard), delta: 0);
        }

        // One clip is 0.5 on the left and its reversal 0.5 on the right. A shift of one sample
        // would leave a frame of (0.5, 0) or (0, 0.5) at either end.
        Assert.Equal(Enumerable.Repeat(new Vector2(0.5f), 4800), Written().Where(IsHeard));
    }

    [Fact]
    public void Without_a_device_the_app_says_so_once_and_sounds_still_end()
    {
        Hint("SDL_AUDIO_DRIVER", "none");

        Assert.Null(SoundDevice.Open());
        // 4800 frames last 0.1 s at the mixer's 48,000 Hz, so 0.11 s passes the end.
        var source = Play(new float[2 * 4800]);
        StepFor(0.11f);

        Assert.False(source.IsPlaying);
        Assert.Single(Logged, entry => entry.Message.Contains("no sound device"));
    }

    private static void Hint(string name, string value) =>
        SDL_SetHintWithPriority(name, value, SDL_HintPriority.SDL_HINT_OVERRIDE);

    private static SoundSource Play(float[] stereo) => new SceneObject().Add<SoundSource>(source =>
        (source.Clip, source.PlaysOnEnable) = (new SoundClip(stereo, channels: 2, Mixer.Rate), true));

    private static bool IsHeard(Vector2 frame) => frame != Vector2.Zero;

    /// <summary>
    /// A stereo frame is two floats, 8 bytes. Cast drops an incomplete frame at the end, which
    /// matters while the device is still writing.
    /// </summary>
    private Vector2[] Written() => [.. MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(Temp.PathOf("out.raw")))];
}
