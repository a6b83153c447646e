using Desktop.Diagnostics;

namespace Desktop.Tests.Diagnostics;

public class FrameSegmentTests
{
    [Fact]
    public void A_capped_segment_counts_the_frames_that_missed_their_sixtieth_of_a_second()
    {
        // On time within the timer's jitter, then two that missed: one by a little, one by a whole frame.
        double[] frames = [16.4, 16.9, 17.3, 17.9, 33.4, 16.6, 16.7, 16.5];
        var segment = new FrameSegment(PictureKind.Ours, frames.Length);
        segment.Begin();
        foreach (double ms in frames) segment.Add(ms, 0.2, 8, ms - 8.2);

        Assert.Equal(25.0, segment.LatePercent, 3);
        Assert.Contains("25 % of frames late", segment.Describe(capped: true), StringComparison.Ordinal);
        Assert.DoesNotContain("late", segment.Describe(capped: false), StringComparison.Ordinal);
    }
}
