namespace Platform.Timelines;

/// <summary>When a clip starts, reaches full weight, begins to lose it, and ends.</summary>
internal readonly record struct ClipSpan(float Start, float FullFrom, float FullUntil, float End)
{
    /// <summary>Where two blending clips overlap, one fades in exactly as the other fades out.</summary>
    public static ClipSpan Of(TrackClip clip, TrackClip? before, TrackClip? after)
    {
        if (!clip.Blends)
        {
            return new ClipSpan(clip.Start, clip.Start, clip.End, clip.End);
        }

        var fullFrom = before?.End > clip.Start ? before.End : clip.Start + clip.FadeIn;
        var fullUntil = after?.Start < clip.End ? after.Start : clip.End - clip.FadeOut;
        return new ClipSpan(clip.Start, MathF.Min(fullFrom, clip.End), MathF.Max(fullUntil, clip.Start), clip.End);
    }

    /// <param name="includesEnd">Whether a clip still covers the very moment at which it ends.</param>
    public bool Covers(double time, bool includesEnd) => time >= Start && (time < End || (includesEnd && time == End));

    /// <summary>The weight at a time that the clip covers.</summary>
    public float WeightAt(double time)
    {
        var rising = time < FullFrom ? (time - Start) / ((double)FullFrom - Start) : 1;
        var falling = time > FullUntil ? (End - time) / ((double)End - FullUntil) : 1;
        return (float)(rising * falling);
    }
}
