namespace Plemora.GamePlay;

/// <summary>Nine numbers around a cell, which can be weighted by nine others.</summary>
public struct Kernel3x3Float
{
    public NodeKernel3x3<float> kernel;

    public static implicit operator Kernel3x3Float(NodeKernel3x3<float> kernel) => new() { kernel = kernel };

    public static implicit operator NodeKernel3x3<float>(Kernel3x3Float value) => value.kernel;

    /// <summary>The sum of the products of like cells.</summary>
    public static float operator *(Kernel3x3Float left, Kernel3x3Float right)
    {
        var (a, b) = (left.kernel, right.kernel);
        return a.m * b.m + a.n * b.n + a.e * b.e + a.s * b.s + a.w * b.w
            + a.ne * b.ne + a.es * b.es + a.sw * b.sw + a.wn * b.wn;
    }
}
