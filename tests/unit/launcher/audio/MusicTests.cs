/*
 * Listens to the recorded output for the one tone that the Bandstand scene plays, and measures its
 * level while the music starts, the app pauses and resumes, and another sub-app takes over. Every
 * check compares a short window of sound with Full, so the steps before it decide which part of a
 * fade is heard.
 */
namespace Orvane.Launcher.Tests;

public sealed class MusicTests : LauncherTest
{
    private const float Pitch = SubAppFolder.TunePitch;

    // The kit plays music at half the volume of its clip.
    private const float Full = Tones.Amplitude / 2;
    private const float Window = 0.05f;

    [Fact]
    public void Music_fades_in_fades_away_while_the_app_is_paused_and_fades_out_behind_the_next_sub_app()
    {
        // Must come before Start, which writes the packaged sub-apps to disk.
        Package("farm", "subapp/farm");
        Start();
        using var recording = new Recording();
        Switch("Bandstand");
        Assert.InRange(recording.LatestLevel(Pitch, Window), 0, Full / 2);
        StepFor(1.5f);
        Assert.Equal(Full, recording.LatestLevel(Pitch, Window), 0.01f);

        Application.SetPaused(true);
        // At 0.6 seconds the fade must be under way, between 20% and 80% of Full; one second later
        // it must be over.
        StepFor(0.6f);
        Assert.InRange(recording.LatestLevel(Pitch, Window), Full * 0.2f, Full * 0.8f);
        StepFor(1);
        Assert.Equal(0, recording.LatestLevel(Pitch, Window), 0.002f);

        Application.SetPaused(false);
        StepFor(0.3f);
        Assert.InRange(recording.LatestLevel(Pitch, Window), 0.002f, Full / 2);
        StepFor(1.5f);
        Assert.Equal(Full, recording.LatestLevel(Pitch, Window), 0.01f);

        // A cut would leap from the full level to silence; the fade passes through the levels in between.
        var launched = recording.Length;
        Launch("farm");
        StepFor(1.5f);
        var levels = Enumerable.Range(0, (int)((recording.Length - launched) / Window))
            .Select(step => recording.Level(Pitch, launched + (step * Window), launched + ((step + 1) * Window)));
        // Three windows of 0.05 seconds at middle levels mean at least 0.15 seconds of audible
        // fading.
        Assert.True(levels.Count(level => level is > Full * 0.2f and < Full * 0.8f) >= 3, "The music was cut.");
        Assert.Equal(0, recording.LatestLevel(Pitch, Window), 0.002f);
    }
}
