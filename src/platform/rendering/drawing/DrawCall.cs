using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>Everything but the geometry that one draw call depends on.</summary>
internal readonly struct DrawCall(DrawView view, Material material)
{
    // By the numbers of BlendFactor.
    private static readonly BlendingFactor[] BlendFactors =
    [
        BlendingFactor.Zero, BlendingFactor.One, BlendingFactor.DstColor, BlendingFactor.SrcColor,
        BlendingFactor.OneMinusDstColor, BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcColor,
        BlendingFactor.DstAlpha, BlendingFactor.OneMinusDstAlpha, BlendingFactor.SrcAlphaSaturate,
        BlendingFactor.OneMinusSrcAlpha,
    ];

    public DrawView View { get; } = view;

    public Material Material { get; } = material;

    public Matrix4x4 Model { get; init; } = Matrix4x4.Identity;

    /// <summary>Stands in for the material's main texture.</summary>
    public Texture? MainTexture { get; init; }

    public Texture? LightMap { get; init; }

    public Vector4 LightMapPlacement { get; init; }

    public StencilState Stencil { get; init; }

    /// <summary>For vertices that were mirrored on their way into world space.</summary>
    public bool IsMirrored { get; init; }

    /// <summary>Draws back faces too, whatever the pass says.</summary>
    public bool IsTwoSided { get; init; }

    /// <summary>Draws a range of the indices with every pass of the material, in order.</summary>
    public void Draw(Gpu gpu, GpuGeometry geometry, SubMesh range)
    {
        for (var pass = 0; pass < Material.Shader.PassCount; pass++)
        {
            Draw(gpu, geometry, range, pass);
        }
    }

    public void Draw(Gpu gpu, GpuGeometry geometry, SubMesh range, int pass)
    {
        if (Material.Shader.GetProgram(gpu, pass, Material) is not { } program)
        {
            return;
        }

        // Bound first: making the target on first use would displace one of the program's textures.
        View.Target.BindForDrawing(gpu);
        program.Use(gpu, this);
        var state = Material.Shader.GetPass(pass);
        ApplyBlending(gpu, state);
        ApplyDepthAndCulling(gpu, state);
        Stencil.Apply(gpu);
        geometry.Draw(gpu, range);
        RenderStats.DrawCalls++;
    }

    private static BlendingFactor ToFactor(int number) => BlendFactors[Math.Clamp(number, 0, BlendFactors.Length - 1)];

    private void ApplyBlending(Gpu gpu, ShaderPass state)
    {
        var source = ToFactor(state.SourceBlend.For(Material));
        var destination = ToFactor(state.DestinationBlend.For(Material));
        gpu.SetEnabled(EnableCap.Blend, source != BlendingFactor.One || destination != BlendingFactor.Zero);

        // Alpha is not multiplied by itself, so an opaque target stays opaque under translucent paint.
        var alpha = source == BlendingFactor.SrcAlpha ? BlendingFactor.One : source;
        gpu.Gl.BlendFuncSeparate(source, destination, alpha, destination);
    }

    private void ApplyDepthAndCulling(Gpu gpu, ShaderPass state)
    {
        gpu.SetEnabled(EnableCap.DepthTest, View.UsesDepth);
        gpu.Gl.DepthFunc(state.TestsDepth.For(Material) != 0 ? DepthFunction.Lequal : DepthFunction.Always);
        gpu.Gl.DepthMask(state.WritesDepth.For(Material) != 0);

        var culls = !IsTwoSided && state.CullsBackFaces.For(Material) != 0;
        gpu.SetEnabled(EnableCap.CullFace, culls);

        // Front faces run clockwise, unless the model is mirrored.
        gpu.Gl.FrontFace(IsMirrored || Model.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
    }
}
