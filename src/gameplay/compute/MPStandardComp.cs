using Platform.Rendering;

namespace GorlithEngine.Core;

/// <summary>A comp whose threads are spread over a stretch of an array or a block of a texture.</summary>
public class MPStandardComp : MPBaseComp
{
    private CompMode _mode;

    // Each holds the array's number in x, and the texture's two in y and z.
    private Int3 _handleCount;
    private Int3 _handleStart;

    /// <summary>A comp that rests until it is given a size and a mode.</summary>
    public MPStandardComp(ComputeProgram? core, string[] kernels)
        : base(core, kernels)
    {
    }

    /// <inheritdoc cref="MPStandardComp(ComputeProgram, string[])"/>
    public MPStandardComp(ComputeProgram? core, int[] kernels)
        : base(core, kernels)
    {
    }

    /// <summary>A comp for an array of that length, from an index on.</summary>
    public MPStandardComp(ComputeProgram? core, int length, int start, string[] kernels)
        : base(core, kernels) => CoverArray(length, start);

    /// <inheritdoc cref="MPStandardComp(ComputeProgram, int, int, string[])"/>
    public MPStandardComp(ComputeProgram? core, int length, int start, int[] kernels)
        : base(core, kernels) => CoverArray(length, start);

    /// <summary>A comp for a texture of that size, from a pixel on.</summary>
    public MPStandardComp(ComputeProgram? core, int width, int height, Int2 start, string[] kernels)
        : base(core, kernels) => CoverTexture(width, height, start);

    /// <inheritdoc cref="MPStandardComp(ComputeProgram, int, int, Int2, string[])"/>
    public MPStandardComp(ComputeProgram? core, int width, int height, Int2 start, int[] kernels)
        : base(core, kernels) => CoverTexture(width, height, start);

    public override bool Multiple => true;

    public override Int3 GroupSize => _mode switch
    {
        CompMode.Array => MPUtility.GetArrayGroup((uint)Length, MPGlobalProperty.DefaultArrayCoreSize),
        CompMode.Texture => MPUtility.GetTextureGroup(
            (uint)Width, (uint)Height, MPGlobalProperty.DefaultTexCoreX, MPGlobalProperty.DefaultTexCoreY),
        _ => new Int3(1, 1, 1),
    };

    /// <summary>A mode whose size has not been set is refused, with an error in the log.</summary>
    public CompMode Mode
    {
        get => _mode;
        set
        {
            switch (value)
            {
                case CompMode.Texture when Width <= 0 || Height <= 0:
                    PlatformLog.Error("必须先设置宽和高才能改变模式!");
                    break;
                case CompMode.Array when Length <= 0:
                    PlatformLog.Error("必须先设置长度才能改变模式!");
                    break;
                default:
                    _mode = value;
                    break;
            }
        }
    }

    public int Length { get => _handleCount.X; set => _handleCount.X = int.Max(value, 1); }

    public int Width { get => _handleCount.Y; set => _handleCount.Y = int.Max(value, 1); }

    public int Height { get => _handleCount.Z; set => _handleCount.Z = int.Max(value, 1); }

    public int ArrayStart { get => _handleStart.X; set => _handleStart.X = int.Max(value, 0); }

    public Int2 TexStart
    {
        get => new(_handleStart.Y, _handleStart.Z);
        set => (_handleStart.Y, _handleStart.Z) = (int.Max(value.X, 0), int.Max(value.Y, 0));
    }

    /// <inheritdoc cref="GetData{T}(int, PropertyId)"/>
    public T[] GetData<T>(string kernel, PropertyId property)
        where T : unmanaged => GetData<T>(StringToID(kernel), property);

    /// <summary>Reads a buffer back into a new array, which is empty when the buffer is missing or released.</summary>
    public T[] GetData<T>(int kernel, PropertyId property)
        where T : unmanaged => FindBuffer(kernel, property) is { IsDisposed: false } buffer ? buffer.Read<T>() : [];

    private void CoverArray(int length, int start)
    {
        Length = length - start;
        ArrayStart = start;
        _mode = CompMode.Array;
    }

    private void CoverTexture(int width, int height, Int2 start)
    {
        Width = width - start.X;
        Height = height - start.Y;
        TexStart = start;
        _mode = CompMode.Texture;
    }
}
