using Platform.Rendering;

namespace GorlithEngine.Core;

/// <summary>Runs the kernels of every <see cref="MPStandardComp"/>, and completes those that have run out.</summary>
public class MPStandardSystem : MPBaseSystem
{
    public override Type TargetType => typeof(MPStandardComp);

    public override void Update(List<MPBaseComp> comps)
    {
        // Callbacks may add and remove comps.
        using var snapshot = ScratchList<MPBaseComp>.Borrow();
        snapshot.Items.AddRange(comps);
        foreach (var comp in snapshot.Items)
        {
            if (comps.Contains(comp))
            {
                Process((MPStandardComp)comp);
            }
        }
    }

    private static void Complete(MPStandardComp comp)
    {
        try
        {
            comp.OnComplete?.Invoke();
        }
        // A failing callback still ends its comp, so that it does not fail again in every frame.
        finally
        {
            comp.RemoveSelf();
        }
    }

    private static void Dispatch(MPStandardComp comp, ComputeProgram shader)
    {
        shader.Set(MPGlobalProperty.MP_HandleCount, [comp.Length, comp.Width, comp.Height]);
        shader.Set(MPGlobalProperty.MP_HandleStart, [comp.ArrayStart, comp.TexStart.X, comp.TexStart.Y]);
        var groups = comp.GroupSize;
        foreach (var (kernel, _) in comp.StructuredBuffers)
        {
            shader.Run(kernel, groups);
        }
    }

    private void Process(MPStandardComp comp)
    {
        if (comp.Iterations == 0)
        {
            Complete(comp);
        }
        else if (comp.Mode != CompMode.None && comp.Core.Exists())
        {
            ApplyConstantBuffer(comp);
            Dispatch(comp, comp.Core);
            comp.Iterations--;
        }
    }
}
