using System.Runtime.CompilerServices;

namespace GorlithEngine.Core;

/// <summary>The arithmetic of thread groups and buffer sizes.</summary>
public static class MPUtility
{
    /// <summary>Enough groups for that many elements, laid out as a near square with even sides.</summary>
    public static Int3 GetArrayGroup(uint count, uint coreSize)
    {
        var groups = MathF.Ceiling(count / (float)coreSize);
        if (groups <= 2)
        {
            return new Int3(groups <= 1 ? 1 : 2, 1, 1);
        }

        var columns = RoundUpToEven(MathF.Sqrt(groups));
        return new Int3(columns, RoundUpToEven(groups / columns), 1);
    }

    /// <summary>Enough groups for a texture, and one more along a side that divides evenly.</summary>
    public static Int3 GetTextureGroup(uint width, uint height, uint coreX, uint coreY) =>
        new((int)(width / coreX + 1), (int)(height / coreY + 1), 1);

    /// <summary>Whether records of that number and size make a buffer: one or more whole 32-bit words.</summary>
    public static bool IsVaild(int length, int stride) => length != 0 && unchecked(length * stride) % 4 == 0;

    /// <inheritdoc cref="IsVaild(int, int)"/>
    public static bool IsVaild<T>(T[]? datas)
        where T : unmanaged => IsVaild(datas.SafeLength(), Unsafe.SizeOf<T>());

    private static int RoundUpToEven(float value) => (int)GvoMath.AlignUp((uint)MathF.Ceiling(value), 2);
}
