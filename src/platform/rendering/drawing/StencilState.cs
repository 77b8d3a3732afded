using Silk.NET.OpenGL;

namespace Platform.Rendering;

/// <summary>
/// How quads take part in masking. A mask inside <c>depth</c> others is drawn with <see cref="Push"/>, its content
/// with <see cref="Inside"/> at one more, and the mask again with <see cref="Pop"/>.
/// </summary>
public readonly record struct StencilState
{
    private readonly int _level;
    private readonly int _change;

    private StencilState(int level, int change)
    {
        _level = level;
        _change = change;
    }

    public static StencilState Off => default;

    /// <summary>Whether the quads shape a mask instead of showing.</summary>
    internal bool ShapesMask => _change != 0;

    public static StencilState Inside(int depth) => new(depth, 0);

    public static StencilState Push(int depth) => new(depth, 1);

    public static StencilState Pop(int depth) => new(depth + 1, -1);

    internal void Apply(Gpu gpu)
    {
        var shows = !ShapesMask;
        gpu.Gl.ColorMask(shows, shows, shows, shows);
        gpu.SetEnabled(EnableCap.StencilTest, this != Off);
        if (this != Off)
        {
            var operation = shows ? StencilOp.Keep : _change > 0 ? StencilOp.Incr : StencilOp.Decr;
            gpu.Gl.StencilFunc(StencilFunction.Equal, _level, byte.MaxValue);
            gpu.Gl.StencilOp(StencilOp.Keep, operation, operation);
        }
    }
}
