/*
 * Checks, with times passed in by hand, that a WindowNotice gives its text from the moment it is
 * shown and can be shown again later.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class WindowNoticeTests
{
    [Fact]
    public void Screenshot_saved_shows_for_a_moment_then_goes()
    {
        var notice = new WindowNotice();
        Assert.Null(notice.TextAt(10));

        notice.Show(WindowNotice.ScreenshotSaved, now: 10);

        Assert.Equal("Screenshot saved", notice.TextAt(10));
        Assert.Equal("Screenshot saved", notice.TextAt(10 + WindowNotice.ShownSeconds - 0.01));
        // The end is exclusive: at exactly ShownSeconds the text is already gone.
        Assert.Null(notice.TextAt(10 + WindowNotice.ShownSeconds));

        notice.Show(WindowNotice.ScreenshotSaved, now: 30);
        Assert.Equal("Screenshot saved", notice.TextAt(31));
    }
}
