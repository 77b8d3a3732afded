/*
 * Rent takes a matching idle target or makes a new one, Return puts it back, and FreeIdle destroys
 * those left too long. All three share one list, kept in order of return.
 */
namespace Platform.Rendering;

/// <summary>Keeps returned temporary targets for reuse, and frees those that nobody has asked for in a while.</summary>
internal static class RenderTargetPool
{
    private const int IdleFrames = 15;

    private static readonly List<(RenderTarget Target, int ReturnedAt)> Idle = [];

    public static RenderTarget Rent(int width, int height, bool hasDepth)
    {
        // The search starts at the latest return, so surplus targets age at the front until they
        // are freed.
        for (var i = Idle.Count - 1; i >= 0; i--)
        {
            var target = Idle[i].Target;
            if (target.Exists() && (target.Width, target.Height, target.HasDepth) == (width, height, hasDepth))
            {
                Idle.RemoveAt(i);
                target.Filter = TextureFilter.Smooth;
                target.Wrap = TextureWrap.Clamp;
                return target;
            }
        }

        return new RenderTarget(width, height, hasDepth) { Name = "Temporary" };
    }

    public static void Return(RenderTarget target)
    {
        // A target listed twice could be rented to two users at once.
        foreach ((RenderTarget idle, _) in Idle)
        {
            if (idle == target)
            {
                return;
            }
        }

        Idle.Add((target, Clock.Frame));
    }

    public static void FreeIdle()
    {
        // The oldest is first, so the loop can stop at the first recent one: returned in frame
        // 100, a target goes in frame 116.
        while (Idle.Count > 0 && Clock.Frame - Idle[0].ReturnedAt > IdleFrames)
        {
            Idle[0].Target.DestroyNow();
            Idle.RemoveAt(0);
        }
    }
}
