using Orvane.Engine.RaylibBackend;
using Raylib_cs;

namespace Orvane.Desktop.Tests;

public class ShapeAtlasTests
{
    private static readonly byte[] Texels = ShapeAtlas.Pixels();

    private static int Alpha(int x, int y)
    {
        Assert.InRange(x, 0, ShapeAtlas.Width - 1);
        Assert.InRange(y, 0, ShapeAtlas.Height - 1);
        return Texels[(y * ShapeAtlas.Width + x) * 4 + 3];
    }

    [Fact]
    public void Every_soft_block_is_its_core_and_one_more_texel_with_a_clear_texel_around_it()
    {
        // Stretched from the middle of one clear texel to the middle of the other, the core fills the quad
        // but for a pixel on each side that fades out; a texel more or less changes every line's width.
        for (var across = 1; across <= ShapeAtlas.MaxSoftSize; across++)
        for (var down = 1; down <= ShapeAtlas.MaxSoftSize; down++)
        {
            var source = ShapeAtlas.SoftBlock(across, down);
            Assert.Equal(across + 2, source.Width);
            Assert.Equal(down + 2, source.Height);
            var x0 = (int)source.X;
            var y0 = (int)source.Y;
            Assert.Equal(0.5f, source.X - x0);
            Assert.Equal(0.5f, source.Y - y0);
            for (var y = 0; y <= down + 2; y++)
            for (var x = 0; x <= across + 2; x++)
            {
                var inside = x >= 1 && x <= across + 1 && y >= 1 && y <= down + 1;
                Assert.True(Alpha(x0 + x, y0 + y) == (inside ? 255 : 0), $"block {across}x{down}, texel {x},{y}");
            }
        }
    }

    [Fact]
    public void A_line_column_is_opaque_along_and_soft_only_across()
    {
        for (var down = 1; down <= ShapeAtlas.MaxSoftSize; down++)
        {
            var source = ShapeAtlas.SoftBlock(0, down);
            var x0 = (int)source.X;
            var y0 = (int)source.Y;
            // Bilinear filtering reads the texels beside the column too: they must be opaque as well.
            for (var x = x0 - 1; x <= x0 + 1; x++)
            {
                Assert.Equal(0, Alpha(x, y0));
                for (var y = 1; y <= down + 1; y++) Assert.Equal(255, Alpha(x, y0 + y));
                Assert.Equal(0, Alpha(x, y0 + down + 2));
            }
        }
    }

    [Theory]
    [InlineData(40, 10, 64, 16)]
    [InlineData(41, 10, 64, 16)]
    [InlineData(20, 10, 32, 16)]
    [InlineData(31, 10, 48, 16)]
    [InlineData(24, 6, 32, 8)]
    [InlineData(128, 32, 128, 32)]
    [InlineData(50, 10, 0, 0)]   // five to one: no atlas pill of those proportions
    [InlineData(35, 10, 0, 0)]   // between three and four to one
    [InlineData(160, 40, 0, 0)]  // higher than the largest, which would be stretched up
    public void A_pill_is_drawn_from_the_smallest_atlas_pill_of_its_proportions_at_least_as_high(float length, float thickness, int width, int height)
    {
        var pill = ShapeAtlas.PillFor(length, thickness);
        if (width == 0)
        {
            Assert.Null(pill);
            return;
        }
        Assert.NotNull(pill);
        Assert.Equal((width, height), ((int)pill.Value.Width, (int)pill.Value.Height));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_atlas_pill_is_round_ended_and_clear_all_round(int aspect)
    {
        foreach (var height in new[] { 8, 16, 32 })
        {
            var pill = ShapeAtlas.PillFor(aspect * height, height)!.Value;
            Assert.Equal((aspect * height, height), ((int)pill.Width, (int)pill.Height));
            var (x0, y0) = ((int)pill.X, (int)pill.Y);
            Assert.Equal(255, Alpha(x0 + aspect * height / 2, y0 + height / 2));
            Assert.True(Alpha(x0, y0 + height / 2) > 200, "the round end reaches the pill's end");
            Assert.True(Alpha(x0, y0) < 40, "a corner is outside the round end");
            // Nothing else of the atlas touches it, so filtering at its edge blends with clear texels only.
            for (var x = Math.Max(0, x0 - 1); x <= x0 + aspect * height; x++)
            {
                Assert.Equal(0, Alpha(x, y0 - 1));
                if (y0 + height < ShapeAtlas.Height) Assert.Equal(0, Alpha(x, y0 + height));
            }
            for (var y = y0; y < y0 + height; y++)
            {
                if (x0 > 0) Assert.Equal(0, Alpha(x0 - 1, y));
                Assert.Equal(0, Alpha(x0 + aspect * height, y));
            }
        }
    }
}
