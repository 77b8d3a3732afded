namespace Platform.Audio;

/// <summary>What a voice plays. A frame is one sample of each side: X is the left, Y the right.</summary>
internal interface ISampleSource
{
    /// <summary>The frames a second.</summary>
    int Rate { get; }

    /// <summary>The number of frames.</summary>
    long Length { get; }

    /// <summary>Reads frames that lie <paramref name="step"/> apart. Called on the mixer's thread.</summary>
    /// <param name="loops">Whether the first frame follows the last.</param>
    /// <returns>How many were read: none when they are not there yet.</returns>
    int Read(Span<Vector2> frames, double start, double step, bool loops);
}
