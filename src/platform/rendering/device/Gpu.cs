using System.Collections.Concurrent;
using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>The OpenGL context of the open window, and the account of the objects that live in it.</summary>
internal sealed class Gpu
{
    private readonly ConcurrentQueue<(GpuObjectKind Kind, uint Name)> _abandoned = new();
    private (PixelBox Box, RenderTarget First, RenderTarget Second)? _clip;

    private Gpu(GL gl)
    {
        Gl = gl;
        Name = gl.GetStringS(StringName.Renderer);
        Version = new Version(gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion));
        MaxTextureSize = gl.GetInteger(GetPName.MaxTextureSize);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>Null while no window is open: nothing is drawn then.</summary>
    public static Gpu? Current { get; private set; }

    public GL Gl { get; }

    public string Name { get; }

    public Version Version { get; }

    public int MaxTextureSize { get; }

    public int LiveObjects { get; private set; }

    public static Gpu Start(GL gl) => Current = new Gpu(gl);

    /// <summary>Forgets the context. Its objects go with it.</summary>
    public void Stop()
    {
        Current = null;
        Gl.Dispose();
    }

    public GpuObject Create(GpuObjectKind kind)
    {
        var name = kind switch
        {
            GpuObjectKind.Texture => Gl.GenTexture(),
            GpuObjectKind.Buffer => Gl.GenBuffer(),
            GpuObjectKind.VertexArray => Gl.GenVertexArray(),
            GpuObjectKind.Framebuffer => Gl.GenFramebuffer(),
            GpuObjectKind.Renderbuffer => Gl.GenRenderbuffer(),
            _ => Gl.CreateProgram(),
        };
        LiveObjects++;
        return new GpuObject(this, kind, name);
    }

    public void Delete(GpuObjectKind kind, uint name)
    {
        LiveObjects--;
        switch (kind)
        {
            case GpuObjectKind.Texture:
                Gl.DeleteTexture(name);
                break;
            case GpuObjectKind.Buffer:
                Gl.DeleteBuffer(name);
                break;
            case GpuObjectKind.VertexArray:
                Gl.DeleteVertexArray(name);
                break;
            case GpuObjectKind.Framebuffer:
                Gl.DeleteFramebuffer(name);
                break;
            case GpuObjectKind.Renderbuffer:
                Gl.DeleteRenderbuffer(name);
                break;
            default:
                Gl.DeleteProgram(name);
                break;
        }
    }

    /// <summary>Notes, from any thread, an object to delete in the next frame.</summary>
    public void Abandon(GpuObjectKind kind, uint name) => _abandoned.Enqueue((kind, name));

    public void DeleteAbandoned()
    {
        while (_abandoned.TryDequeue(out var abandoned))
        {
            Delete(abandoned.Kind, abandoned.Name);
        }
    }

    /// <summary>Clears depth and stencil, and the colour too when one is given.</summary>
    public void Clear(RenderTarget target, Color? color, bool clearsDepth = true)
    {
        target.BindForDrawing(this);
        var buffers = ClearBufferMask.StencilBufferBit;
        if (color is { } value)
        {
            Gl.ColorMask(true, true, true, true);
            Gl.ClearColor(value.R, value.G, value.B, value.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }

        if (clearsDepth)
        {
            Gl.DepthMask(true);
            buffers |= ClearBufferMask.DepthBufferBit;
        }

        Gl.Clear(buffers);
    }

    /// <summary>Stretches one target's colours over another without running a shader.</summary>
    public void Copy(RenderTarget source, RenderTarget destination)
    {
        var from = source.GetFramebuffer(this);
        destination.BindForDrawing(this);
        Stretch(from, source, destination.Width, destination.Height);
    }

    /// <summary>Stretches a picture over the window's back buffer, whose size is given.</summary>
    public void CopyToWindow(RenderTarget source, int width, int height)
    {
        var from = source.GetFramebuffer(this);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Disable(EnableCap.ScissorTest);
        Stretch(from, source, width, height);
    }

    /// <summary>Copies boxes of a picture into the same boxes of a window back buffer of the picture's size.</summary>
    public void CopyToWindow(RenderTarget source, ReadOnlySpan<PixelBox> boxes)
    {
        var from = source.GetFramebuffer(this);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        Gl.Disable(EnableCap.ScissorTest);
        Gl.ColorMask(true, true, true, true);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        foreach (var box in boxes)
        {
            Gl.BlitFramebuffer(
                box.Left, box.Bottom, box.Right, box.Top, box.Left, box.Bottom, box.Right, box.Top,
                ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }
    }

    /// <summary>Keeps what is drawn into either of two targets inside a box, until it is called with null.</summary>
    public void Clip(PixelBox? box, RenderTarget first, RenderTarget second) =>
        _clip = box is { } inside ? (inside, first, second) : null;

    /// <summary>The box that drawing into the target is kept inside, or null when it may go anywhere.</summary>
    public PixelBox? ClipOf(RenderTarget target) =>
        _clip is var (box, first, second) && (ReferenceEquals(target, first) || ReferenceEquals(target, second))
            ? box
            : null;

    /// <summary>Applies the clip, or lifts it, for a target that drawing is about to go into.</summary>
    public void ClipDrawing(RenderTarget target)
    {
        var clip = ClipOf(target);
        SetEnabled(EnableCap.ScissorTest, clip is not null);
        if (clip is { } box)
        {
            Gl.Scissor(box.Left, box.Bottom, (uint)box.Width, (uint)box.Height);
        }
    }

    public void SetEnabled(EnableCap feature, bool isEnabled)
    {
        if (isEnabled)
        {
            Gl.Enable(feature);
        }
        else
        {
            Gl.Disable(feature);
        }
    }

    private void Stretch(uint framebuffer, RenderTarget source, int width, int height)
    {
        var isExact = source.Filter == TextureFilter.Nearest || (source.Width == width && source.Height == height);
        var filter = isExact ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        Gl.ColorMask(true, true, true, true);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        Gl.BlitFramebuffer(
            0, 0, source.Width, source.Height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, filter);
    }
}
