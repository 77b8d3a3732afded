namespace GorlithEngine.Core;

/// <summary>Processes the comps of one type in every frame.</summary>
public abstract class MPBaseSystem
{
    /// <summary>The exact type of its comps. A type derived from it needs a system of its own.</summary>
    public abstract Type TargetType { get; }

    /// <param name="comps">The container's own list, which changes when a comp is added or removed.</param>
    public abstract void Update(List<MPBaseComp> comps);

    /// <summary>Gives the comp's shader the group size and the time, and whatever the comp has changed.</summary>
    public void ApplyConstantBuffer(MPBaseComp comp)
    {
        if (comp.Core.IfExists() is not { } shader)
        {
            return;
        }

        var groups = comp.GroupSize;
        shader.Set(MPGlobalProperty.MP_GroupSize, [groups.X, groups.Y, groups.Z]);
        shader.Set(MPGlobalProperty.MP_DeltaTime, [Clock.Delta, 1 / Clock.Delta]);
        shader.Set(MPGlobalProperty.MP_Time, Clock.SinceSceneLoad * new Vector4(0.05f, 1, 2, 3));
        comp.Upload(shader);
    }
}
