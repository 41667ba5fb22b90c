using Orvane.Engine;
using Orvane.Engine.RaylibBackend;

namespace Orvane.Desktop.Tests;

public class LetterboxAndStatsTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]       // the default window is exactly portrait
    [InlineData(1080, 960, 270, 0, 540, 960)]    // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]    // tall window: bars above and below
    [InlineData(721, 1280, 0, 0, 720, 1280)]     // rounding leaves the odd pixel as a bar
    [InlineData(0, 960, 0, 0, 0, 960)]           // a minimised window draws nothing
    public void Fits_the_portrait_view_centred_in_the_window(int w, int h, float x, float y, float vw, float vh)
    {
        Assert.Equal(new RectF(x, y, vw, vh), Letterbox.Fit(w, h, Letterbox.PortraitAspect));
    }

    [Theory]
    [InlineData(new[] { 5.0 }, 99, 5.0)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, 50, 2.0)]
    [InlineData(new[] { 1.0, 2, 3, 4 }, 99, 4.0)]
    [InlineData(new double[0], 99, 0.0)]
    public void Percentile_is_the_nearest_rank(double[] sorted, double percent, double expected)
    {
        Assert.Equal(expected, Benchmark.Percentile(sorted, percent));
    }

    [Fact]
    public void The_99th_percentile_of_a_hundred_samples_is_the_second_largest()
    {
        var samples = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();
        Assert.Equal(99.0, Benchmark.Percentile(samples, 99));
    }
}
