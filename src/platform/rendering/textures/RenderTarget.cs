using Silk.NET.OpenGL;
using GlFormat = Silk.NET.OpenGL.PixelFormat;

namespace Platform.Rendering;

/// <summary>An RGBA texture that is drawn into. It starts transparent.</summary>
public sealed class RenderTarget(int width, int height, bool hasDepth = false) : Texture(width, height)
{
    private GpuObject? _framebuffer;
    private GpuObject? _depth;
    private bool _wasDrawnInto;

    /// <summary>Whether it has the depth and stencil buffer that solid meshes and masks need.</summary>
    public bool HasDepth => hasDepth;

    /// <summary>Borrows a target of undefined content from a pool. Give it back with <see cref="Return"/>.</summary>
    public static RenderTarget Rent(int width, int height, bool hasDepth = false) =>
        RenderTargetPool.Rent(Math.Max(width, 1), Math.Max(height, 1), hasDepth);

    public static void Return(RenderTarget target) => RenderTargetPool.Return(target);

    /// <summary>Waits for the device and copies the pixels into a new image.</summary>
    public ImageTexture Read()
    {
        var image = new ImageTexture(Width, Height);
        ReadInto(image);
        return image;
    }

    /// <summary>Waits for the device and copies the pixels into an RGBA image of the same size.</summary>
    public void ReadInto(ImageTexture image)
    {
        if (image.Size != Size || image.Format != PixelFormat.Rgba)
        {
            throw new ArgumentException($"Reading back needs an RGBA image of {Width}x{Height}.", nameof(image));
        }

        if (Gpu.Current is not { } gpu)
        {
            image.Edit().Clear();
            return;
        }

        // A read is meant to wait for every earlier draw into the target, but some drivers let it overtake drawing
        // that was sent on its way when the device went on to another target. Finishing first closes that gap.
        gpu.Gl.Finish();
        gpu.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, GetFramebuffer(gpu));
        gpu.Gl.ReadPixels(0, 0, (uint)Width, (uint)Height, GlFormat.Rgba, PixelType.UnsignedByte, image.Edit());
    }

    internal void BindForDrawing(Gpu gpu)
    {
        gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, GetFramebuffer(gpu));
        gpu.Gl.Viewport(0, 0, (uint)Width, (uint)Height);
        gpu.ClipDrawing(this);
        MarkWritten();
    }

    /// <summary>Notes a change that was made without drawing, so that the mipmaps and the frames follow it.</summary>
    internal void MarkWritten()
    {
        _wasDrawnInto = true;
        NoteContentChanged();
    }

    internal uint GetFramebuffer(Gpu gpu)
    {
        ObjectDisposedException.ThrowIf(!this.Exists(), this);
        if (_framebuffer is not { IsAlive: true })
        {
            _framebuffer = gpu.Create(GpuObjectKind.Framebuffer);
            Attach(gpu, _framebuffer.Name);
        }

        return _framebuffer.Name;
    }

    protected override void OnDestroy()
    {
        _framebuffer?.Dispose();
        _depth?.Dispose();
        base.OnDestroy();
    }

    private protected override bool Upload(GL gl, bool isNew)
    {
        if (isNew)
        {
            ReadOnlySpan<byte> transparent = new byte[Width * Height * 4];
            gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0,
                GlFormat.Rgba, PixelType.UnsignedByte, transparent);
        }

        var hasChanged = isNew || _wasDrawnInto;
        _wasDrawnInto = false;
        return hasChanged;
    }

    private void Attach(Gpu gpu, uint framebuffer)
    {
        var gl = gpu.Gl;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Bind(gpu), 0);
        if (!HasDepth)
        {
            return;
        }

        _depth = gpu.Create(GpuObjectKind.Renderbuffer);
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        gl.BindRenderbuffer(Buffer, _depth.Name);
        gl.RenderbufferStorage(Buffer, InternalFormat.Depth24Stencil8, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, Buffer, _depth.Name);
        gpu.Clear(this, color: null);
    }
}
