/*
 * Covers the frame-time figures of FrameStats and the peak-memory reading of PeakMemory.
 * Percentile and ParseKilobytes are tested on fixed values, while Summary depends on real timing,
 * so its line is checked only for its shape.
 */
using Rovelt.Desktop.Hosting;

namespace Rovelt.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    /// <summary>
    /// Nearest rank returns a value from the data and never interpolates: share 0.95 of 1000 frames
    /// is the 950th. Share 0 would give rank 0, so it is raised to the first.
    /// </summary>
    [Theory]
    [InlineData(0.5, 500)]
    [InlineData(0.95, 950)]
    [InlineData(0.99, 990)]
    [InlineData(1.0, 1000)]
    [InlineData(0.0, 1)]
    public void PercentilesAreNearestRank(double share, double expected)
    {
        var sorted = Enumerable.Range(1, 1000).Select(i => (double)i).ToArray();
        Assert.Equal(expected, FrameStats.Percentile(sorted, 1000, share));
    }

    [Fact]
    public void APercentileOfOneFrameIsThatFrame()
    {
        Assert.Equal(7.5, FrameStats.Percentile([7.5], 1, 0.99));
    }

    [Fact]
    public void TheSummaryCarriesTheTailAndTheCollections()
    {
        var stats = new FrameStats();
        Assert.Null(stats.Summary());
        for (var i = 0; i < 3; i++)
        {
            stats.FrameDrawn();
        }
        // A frame time is the gap between two draws, so three calls give two frames, and before
        // any call there is no summary.
        var line = stats.Summary();
        Assert.NotNull(line);
        Assert.Matches(@"^Frame time: mean [\d.]+ ms, median [\d.]+ ms, p95 [\d.]+ ms, p99 [\d.]+ ms, worst [\d.]+ ms over 2 frames; collections gen0 \d+, gen1 \d+, gen2 \d+$", line);
    }

    /// <summary>
    /// Only a non-negative number followed by kB is accepted; another unit, a missing number or a
    /// minus sign gives null.
    /// </summary>
    [Theory]
    [InlineData("  183420 kB", 183420L)]
    [InlineData("\t5 kB", 5L)]
    [InlineData(" 12 MB", null)]
    [InlineData(" kB", null)]
    [InlineData(" -4 kB", null)]
    public void PeakMemoryReadsTheKernelsKilobytes(string value, long? expected)
    {
        Assert.Equal(expected, PeakMemory.ParseKilobytes(value));
    }

    [Fact]
    public void PeakMemoryComesFromTheStatusFile()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(path, ["Name:\trovelt", "VmPeak:\t  900000 kB", "VmHWM:\t  204800 kB", "VmRSS:\t  100000 kB"]);
            // The answer must come from VmHWM, not from the larger VmPeak beside it. A file
            // without that line and a missing file both give null.
            Assert.Equal(204800L, PeakMemory.PeakKilobytes(path));
            File.WriteAllLines(path, ["Name:\trovelt"]);
            Assert.Null(PeakMemory.PeakKilobytes(path));
            Assert.Null(PeakMemory.PeakKilobytes(path + ".missing"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
