/*
 * Checks each listed easing against known values. The test samples the curve through At at six
 * fixed times and compares the results, in order, with the four numbers of its row between a fixed
 * 0 and 1. A new easing is covered here only once it gets a row of its own.
 */
using Platform.Tweens;

namespace Platform.Tests;

public sealed class EasingCurvesTests
{
    // Reference values of the standard formulas, worked out apart from the code, at points that reach every piece of
    // the curves made of pieces (each half of the in-out ones, each bounce).
    [Theory]
    [InlineData(Easing.Linear, 0.20000f, 0.45000f, 0.80000f, 0.95000f)]
    [InlineData(Easing.InSine, 0.04894f, 0.23959f, 0.69098f, 0.92154f)]
    [InlineData(Easing.OutSine, 0.30902f, 0.64945f, 0.95106f, 0.99692f)]
    [InlineData(Easing.InOutSine, 0.09549f, 0.42178f, 0.90451f, 0.99384f)]
    [InlineData(Easing.InQuad, 0.04000f, 0.20250f, 0.64000f, 0.90250f)]
    [InlineData(Easing.OutQuad, 0.36000f, 0.69750f, 0.96000f, 0.99750f)]
    [InlineData(Easing.InOutQuad, 0.08000f, 0.40500f, 0.92000f, 0.99500f)]
    [InlineData(Easing.InCubic, 0.00800f, 0.09113f, 0.51200f, 0.85737f)]
    [InlineData(Easing.OutCubic, 0.48800f, 0.83362f, 0.99200f, 0.99987f)]
    [InlineData(Easing.InOutCubic, 0.03200f, 0.36450f, 0.96800f, 0.99950f)]
    [InlineData(Easing.InQuart, 0.00160f, 0.04101f, 0.40960f, 0.81451f)]
    [InlineData(Easing.OutQuart, 0.59040f, 0.90849f, 0.99840f, 0.99999f)]
    [InlineData(Easing.InOutQuart, 0.01280f, 0.32805f, 0.98720f, 0.99995f)]
    [InlineData(Easing.InQuint, 0.00032f, 0.01845f, 0.32768f, 0.77378f)]
    [InlineData(Easing.OutQuint, 0.67232f, 0.94967f, 0.99968f, 1.00000f)]
    [InlineData(Easing.InOutQuint, 0.00512f, 0.29525f, 0.99488f, 0.99999f)]
    [InlineData(Easing.InExpo, 0.00391f, 0.02210f, 0.25000f, 0.70711f)]
    [InlineData(Easing.OutExpo, 0.75000f, 0.95581f, 0.99609f, 0.99862f)]
    [InlineData(Easing.InOutExpo, 0.00781f, 0.25000f, 0.99219f, 0.99902f)]
    [InlineData(Easing.InCirc, 0.02020f, 0.10697f, 0.40000f, 0.68775f)]
    [InlineData(Easing.OutCirc, 0.60000f, 0.83516f, 0.97980f, 0.99875f)]
    [InlineData(Easing.InOutCirc, 0.04174f, 0.28206f, 0.95826f, 0.99749f)]
    [InlineData(Easing.InBack, -0.04645f, -0.09839f, 0.29420f, 0.78059f)]
    [InlineData(Easing.OutBack, 0.70580f, 1.06525f, 1.04645f, 1.00392f)]
    [InlineData(Easing.InOutBack, -0.09256f, 0.25941f, 1.09256f, 1.01118f)]
    [InlineData(Easing.InElastic, -0.00195f, 0.01105f, -0.12500f, 0.35355f)]
    [InlineData(Easing.OutElastic, 1.12500f, 1.04419f, 1.00195f, 0.99931f)]
    [InlineData(Easing.InOutElastic, -0.00391f, 0.04341f, 1.00391f, 0.99902f)]
    [InlineData(Easing.InBounce, 0.06000f, 0.24984f, 0.69750f, 0.98109f)]
    [InlineData(Easing.OutBounce, 0.30250f, 0.81891f, 0.94000f, 0.98453f)]
    [InlineData(Easing.InOutBounce, 0.11375f, 0.46219f, 0.88625f, 0.99406f)]
    public void Each_easing_follows_its_standard_curve_between_the_ends(
        Easing easing, float at20, float at45, float at80, float at95)
    {
        // The ends are shared by all rows and have to be met as well: the plain formula 2^(10t -
        // 10) gives 0.00098 at 0, almost ten times the tolerance, so InExpo needs a corrected
        // start. Values in between may leave the range of 0 to 1, as InBack does with -0.04645 at
        // 0.2.
        float[] expected = [0f, at20, at45, at80, at95, 1f];

        // Must list the times of the parameters above in the same order; for InQuad, 0.45 gives
        // 0.45 * 0.45 = 0.2025.
        float[] actual = [.. new[] { 0f, 0.2f, 0.45f, 0.8f, 0.95f, 1f }.Select(t => easing.At(t))];

        // The table is rounded to five decimals, up to 0.000005 off, so this tolerance leaves room
        // for float rounding too.
        Assert.Equal(expected, actual, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}
