namespace Plemora.GamePlay;

/// <summary>The base of the components that send impacts to the <see cref="GvoWaterSolver"/> beside them.</summary>
public abstract class GvoWaterInput : Component
{
    public float Power = 0.1f;

    /// <summary>The least seconds between two impacts.</summary>
    public float InputTimeStep = 0.02f;

    /// <summary>Divides an impact's fall-off, so larger values make it softer.</summary>
    public float InputFade = 4;

    /// <summary>As a share of the surface's side.</summary>
    public float InputRadius = 0.05f;

    /// <summary>The seconds until the next impact is allowed.</summary>
    private protected float Timer { get; set; }

    private GvoWaterSolver Solver => field ??= Get<GvoWaterSolver>()
        ?? throw new InvalidOperationException($"\"{Name}\" has a water input but no {nameof(GvoWaterSolver)}.");

    /// <summary>Begins the next wait, unless the last one is still running.</summary>
    private protected bool TryTakeTimeSlot()
    {
        if (Timer > 0)
        {
            return false;
        }

        Timer = InputTimeStep;
        return true;
    }

    private protected void Emit(Vector3 center) =>
        Solver.InputImpact(new ImpactInfo(center, InputRadius, Power, new Vector2(InputFade, 0)));
}
