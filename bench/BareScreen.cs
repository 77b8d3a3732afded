/*
 * Uploads a planar YUV picture to three single-channel textures and turns it into colour with one
 * draw to the window. The constructor builds the program, the textures and the vertex array once;
 * each Show then refills the textures, draws and swaps. A plane's index is the same in the list of
 * names, in the array of textures and as a texture unit, which is what ties each texture to its
 * sampler. Construction, Show and Dispose all issue OpenGL calls, so the same context has to be
 * current for each of them.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Orvane.Bench;

/// <summary>
/// Shows decoded pictures in the window whose context is current, at the least that it can cost: the three planes go
/// into textures, and one pass turns them into colour straight in the back buffer, which is then presented.
/// </summary>
internal sealed unsafe class BareScreen : IDisposable
{
    /// <summary>
    /// Vertices 0, 1 and 2 give the corners (0,0), (2,0) and (0,2), hence the positions (-1,-1),
    /// (3,-1) and (-1,3). The window is the part where corner runs from 0 to 1; the rest is
    /// clipped. At the window's top corner.y is 1 and uv.y is 0, the picture's first row.
    /// </summary>
    private const string VertexShader = """
        #version 330 core
        out vec2 uv;

        // One triangle that covers the window. The picture's rows run from the top down.
        void main()
        {
            vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            uv = vec2(corner.x, 1.0 - corner.y);
            gl_Position = vec4(corner * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // Limited range, with the weights of standard definition.
    private const string FragmentShader = """
        #version 330 core
        uniform sampler2D luma;
        uniform sampler2D blue;
        uniform sampler2D red;
        in vec2 uv;
        out vec4 color;

        void main()
        {
            vec3 yuv = vec3(texture(luma, uv).r, texture(blue, uv).r, texture(red, uv).r) * 255.0 - vec3(16, 128, 128);
            vec3 scaled = yuv / vec3(219, 224, 224);
            color = vec4(
                scaled.x + 1.402 * scaled.z,
                scaled.x - 0.344136 * scaled.y - 0.714136 * scaled.z,
                scaled.x + 1.772 * scaled.y,
                1.0);
        }
        """;

    /// <summary>
    /// These must match the sampler names in the fragment shader, in the order in which the planes
    /// lie in a picture.
    /// </summary>
    private static readonly string[] PlaneNames = ["luma", "blue", "red"];

    /// <summary>
    /// The field initialisers already ask SDL for the current context's functions and window, so
    /// the context must be current before the constructor's body begins.
    /// </summary>
    private readonly GL _gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    private readonly SDL_Window* _window = SDL_GL_GetCurrentWindow();
    private readonly (uint Texture, uint Width, uint Height)[] _planes;
    private readonly uint _program;
    private readonly uint _vertexArray;
    private readonly uint _windowWidth;
    private readonly uint _windowHeight;

    /// <summary>Compiles the shader and makes the textures for pictures of that size, ahead of showing any.</summary>
    public BareScreen(int width, int height)
    {
        var vertex = Compile(ShaderType.VertexShader, VertexShader);
        _program = Link(vertex, Compile(ShaderType.FragmentShader, FragmentShader));
        // The second and third planes have half the width and height, rounded down: 640 by 360
        // gives 230,400 bytes and then twice 57,600, so 345,600 for a picture.
        _planes = [Plane(width, height), Plane(width / 2, height / 2), Plane(width / 2, height / 2)];
        _gl.UseProgram(_program);
        for (var unit = 0; unit < PlaneNames.Length; unit++)
        {
            // A sampler uniform holds the number of a texture unit. This call writes to the
            // program in use, hence UseProgram before it, and the value stays with the program, so
            // Show only has to bind the textures.
            _gl.Uniform1(_gl.GetUniformLocation(_program, PlaneNames[unit]), unit);
        }

        // The core profile needs a vertex array bound to draw, even though the shader reads no
        // attributes.
        _vertexArray = _gl.GenVertexArray();
        int windowWidth, windowHeight;
        // The viewport counts in pixels, which differ from window units on a scaled display. Show
        // keeps the size read here.
        SDL_GetWindowSizeInPixels(_window, &windowWidth, &windowHeight);
        (_windowWidth, _windowHeight) = ((uint)windowWidth, (uint)windowHeight);
    }

    /// <summary>Draws a picture, its planes one after another as decoded, and presents it.</summary>
    public void Show(ReadOnlySpan<byte> picture)
    {
        // The window's own drawing may have left any of these otherwise.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, _windowWidth, _windowHeight);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.ColorMask(true, true, true, true);
        _gl.UseProgram(_program);
        for (var unit = 0; unit < _planes.Length; unit++)
        {
            var (texture, width, height) = _planes[unit];
            // One byte a sample. A picture shorter than its three planes makes the slice below
            // throw; bytes after the third are ignored.
            var length = (int)(width * height);
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            _gl.BindTexture(TextureTarget.Texture2D, texture);
            // Overwrites the storage that Plane allocated, so that showing a picture allocates no
            // new texture.
            _gl.TexSubImage2D(
                TextureTarget.Texture2D, 0, 0, 0, width, height, PixelFormat.Red, PixelType.UnsignedByte,
                picture[..length]);
            picture = picture[length..];
        }

        _gl.BindVertexArray(_vertexArray);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        SDL_GL_SwapWindow(_window);

        // Left as the window's drawing expects to find them.
        _gl.BindVertexArray(0);
        _gl.ActiveTexture(TextureUnit.Texture0);
    }

    public void Dispose()
    {
        foreach (var plane in _planes)
        {
            _gl.DeleteTexture(plane.Texture);
        }

        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteProgram(_program);
    }

    private uint Compile(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        _gl.GetShader(shader, ShaderParameterName.CompileStatus, out var isCompiled);
        return isCompiled != 0 ? shader : throw new InvalidOperationException(_gl.GetShaderInfoLog(shader));
    }

    private uint Link(uint vertex, uint fragment)
    {
        var program = _gl.CreateProgram();
        _gl.AttachShader(program, vertex);
        _gl.AttachShader(program, fragment);
        _gl.LinkProgram(program);
        // A shader attached to a program is only marked for deletion and goes when the program
        // does, so Dispose has just the program to delete.
        _gl.DeleteShader(vertex);
        _gl.DeleteShader(fragment);
        _gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out var isLinked);
        return isLinked != 0 ? program : throw new InvalidOperationException(_gl.GetProgramInfoLog(program));
    }

    private (uint, uint, uint) Plane(int width, int height)
    {
        var texture = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        // The null pointer reserves storage without filling it; the contents are undefined until
        // the first Show.
        _gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.R8, (uint)width, (uint)height, 0, PixelFormat.Red,
            PixelType.UnsignedByte, null);

        // Without mipmaps, a texture that shrinks with them is incomplete and samples black.
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        // The default is to repeat, with which linear filtering at one edge would mix in samples
        // from the opposite one.
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        return (texture, (uint)width, (uint)height);
    }
}
