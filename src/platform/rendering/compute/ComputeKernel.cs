/*
 * Compiles one compute kernel and runs it with the buffers, textures and values bound to it.
 * ComputeProgram fills Buffers and Textures, which stay as they are between runs. Run compiles
 * when it meets a new device, then binds the storage buffers, sets the uniforms and dispatches. It
 * does nothing if the build failed or a buffer is missing.
 */
using System.Text;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>One kernel with what is bound to it. It is compiled when it first runs.</summary>
internal sealed class ComputeKernel(KernelSource source) : IDisposable
{
    private const UniformType Image = (UniformType)GLEnum.Image2D;

    /// <summary>
    /// Set even when the build fails, so a broken kernel isn't built again on each run, but a
    /// different Gpu does bring a new build.
    /// </summary>
    private Gpu? _compiledFor;
    private GpuObject? _program;
    private ComputeUniform[] _uniforms = [];
    private (PropertyId Property, string Name)[] _blocks = [];
    private string? _reportedBlock;

    public string Name => source.Name;

    public Dictionary<PropertyId, DeviceBuffer?> Buffers { get; } = [];

    public Dictionary<PropertyId, (Texture? Texture, int MipLevel)> Textures { get; } = [];

    public void Run(Gpu gpu, ComputeValues values, Int3 groups)
    {
        if (_compiledFor != gpu)
        {
            Compile(gpu);
        }

        if (_program is null || !TryBindBuffers(gpu))
        {
            return;
        }

        // Uniform1 acts on the program in use, so this must come before SetUniforms.
        gpu.Gl.UseProgram(_program.Name);
        SetUniforms(gpu, values);
        gpu.Gl.DispatchCompute((uint)groups.X, (uint)groups.Y, (uint)groups.Z);
        // Shader writes to buffers and images aren't ordered with later commands by themselves.
        // The barrier makes them visible to whatever reads them next.
        gpu.Gl.MemoryBarrier(MemoryBarrierMask.AllBarrierBits);
    }

    public void Dispose() => _program?.Dispose();

    // Gives the block the binding point of its own index, and returns its name.
    private static string ClaimBlock(GL gl, uint program, uint index)
    {
        gl.ShaderStorageBlockBinding(program, index, index);
        Span<byte> name = stackalloc byte[256];
        gl.GetProgramResourceName(
            program, ProgramInterface.ShaderStorageBlock, index, (uint)name.Length, out var length, out name[0]);
        // The length leaves out the closing zero that OpenGL writes, so the slice holds just the
        // name.
        return Encoding.ASCII.GetString(name[..(int)length]);
    }

    private void Compile(Gpu gpu)
    {
        _compiledFor = gpu;
        _program = ShaderCompiler.Build(
            gpu, source.File, $"Kernel {Name}", [(ShaderType.ComputeShader, [source.Code])]);
        if (_program is not { Name: var program })
        {
            return;
        }

        var gl = gpu.Gl;
        _uniforms = new ComputeUniform[gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms)];
        for (uint i = 0; i < _uniforms.Length; i++)
        {
            _uniforms[i] = ComputeUniform.Read(gl, program, i);
        }

        gl.GetProgramInterface(
            program, ProgramInterface.ShaderStorageBlock, ProgramInterfacePName.ActiveResources, out var blockCount);
        // The spread runs the query at once, so each block is claimed here. A block's place in the
        // array equals its binding point, which TryBindBuffers relies on.
        _blocks = [.. Enumerable.Range(0, blockCount)
            .Select(index => ClaimBlock(gl, program, (uint)index))
            .Select(name => (PropertyId.Of(name), name))];
    }

    // Run without one of its buffers, a kernel would write into whichever was bound there before.
    private bool TryBindBuffers(Gpu gpu)
    {
        for (uint i = 0; i < _blocks.Length; i++)
        {
            // An entry that is absent, null or disposed counts as missing alike.
            if (Buffers.GetValueOrDefault(_blocks[i].Property) is not { IsDisposed: false } buffer)
            {
                ReportMissing(_blocks[i].Name);
                return false;
            }

            buffer.Bind(gpu, i);
        }

        // Forgetting the block after a full set lets the same one be reported again if it goes
        // missing later.
        _reportedBlock = null;
        return true;
    }

    /// <summary>
    /// Logs once for as long as the same block is missing, rather than on every run.
    /// </summary>
    private void ReportMissing(string block)
    {
        if (_reportedBlock != block)
        {
            _reportedBlock = block;
            PlatformLog.Error($"Kernel {Name} of the shader {source.File} does not run: it has no buffer \"{block}\".");
        }
    }

    private void SetUniforms(Gpu gpu, ComputeValues values)
    {
        // Binding an image goes through a texture unit, so the images come before the samplers take theirs.
        var imageUnit = 0;
        // Image units and texture units are numbered apart, so both counts start at 0: two images
        // and one sampler get image units 0 and 1 and texture unit 0.
        foreach (var uniform in _uniforms)
        {
            if (uniform.Type == Image)
            {
                BindImage(gpu, uniform, imageUnit++);
            }
        }

        var samplerUnit = 0;
        foreach (var uniform in _uniforms)
        {
            if (uniform.Type == UniformType.Sampler2D)
            {
                BindSampler(gpu, uniform, samplerUnit++);
            }
            else
            {
                values.Upload(gpu.Gl, uniform);
            }
        }
    }

    private void BindImage(Gpu gpu, ComputeUniform uniform, int unit)
    {
        // Without an entry this gives no texture and level 0, and binding the name 0 leaves the
        // image unit empty.
        var (texture, mipLevel) = Textures.GetValueOrDefault(uniform.Property);
        var name = texture.Exists() ? texture.Bind(gpu) : 0;
        gpu.Gl.BindImageTexture((uint)unit, name, mipLevel, false, 0, BufferAccessARB.ReadWrite, InternalFormat.Rgba8);
        gpu.Gl.Uniform1(uniform.Location, unit);
        // The image is bound for reading and writing, so a render target bound at level 0 counts
        // as written whether or not the kernel stores to it.
        if (mipLevel == 0)
        {
            (texture as RenderTarget)?.MarkWritten();
        }
    }

    private void BindSampler(Gpu gpu, ComputeUniform uniform, int unit)
    {
        // Bind works on the active unit, so the unit is chosen first. A sampler with no living
        // texture reads white.
        gpu.Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        (Textures.GetValueOrDefault(uniform.Property).Texture.IfExists() ?? Texture.White).Bind(gpu);
        gpu.Gl.Uniform1(uniform.Location, unit);
    }
}
