namespace Platform.Rendering;

/// <summary>The kinds of OpenGL object, each with its own calls to make and delete one.</summary>
internal enum GpuObjectKind
{
    Texture,
    Buffer,
    VertexArray,
    Framebuffer,
    Renderbuffer,
    Program,
}
