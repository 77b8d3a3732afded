using static Plemora.GamePlay.MappingTool;

namespace Plemora.GamePlay.Tests;

public sealed class MappingTests
{
    [Theory]
    [InlineData(3, 2, BoundsMode.Default, 13)]
    [InlineData(5, 0, BoundsMode.Default, -1)]
    [InlineData(5, -1, BoundsMode.Clamp, 4)]
    [InlineData(-1, 9, BoundsMode.Repeat, 9)]
    public void A_cell_has_an_index(int x, int y, BoundsMode mode, int index) =>
        Assert.Equal(index, TwoToOne(new Int2(x, y), width: 5, height: 4, mode));

    [Theory]
    [InlineData(1, 0.999f, BoundsMode.Default, 7, 7)]
    [InlineData(1.2f, 0.5f, BoundsMode.Default, -1, -1)]
    [InlineData(1.2f, 0.5f, BoundsMode.Clamp, 7, 4)]
    [InlineData(1.2f, -0.25f, BoundsMode.Repeat, 1, 6)]
    public void Texture_coordinates_lie_on_a_cell(float u, float v, BoundsMode mode, int x, int y) =>
        Assert.Equal(new Int2(x, y), UVMapping(u, v, width: 8, height: 8, mode));

    [Fact]
    public void The_two_neighbourhoods_differ_only_outside_the_grid()
    {
        Assert.Equal(GetKernelIndex3(0, 2, 4, 4, BoundsMode.Repeat), GetKernelIndex(0, 0.6f, 4, 4, BoundsMode.Repeat));
        Assert.Equal(new Int2(0, 2), GetKernelIndex3(-1, 1, 4, 4, BoundsMode.Default).ne);
        Assert.Equal(new Int2(-1, -1), GetKernelIndex3(new Int2(-1, 1), 4, 4, BoundsMode.Default).ne);
    }

    [Theory]
    [InlineData(3, 13, 4, 4, 12)]
    [InlineData(5, 6, 4, 4, 4)]
    [InlineData(3, 13, 0, 3, 13)]
    public void An_aligned_range_shrinks_to_multiples(float min, float max, uint align, float least, float most)
    {
        var range = new GvoRangeAttribute(min, max, align, toUp: true);

        Assert.Equal((least, most), (range.Min, range.Max));
    }
}
