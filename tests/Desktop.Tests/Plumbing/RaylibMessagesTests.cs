/*
 * Feeds the handler two log lines that differ only in the path between the brackets, and checks on
 * disk that the file named screenshot000.png is deleted while the siege- one stays.
 */
using Raylib_cs;
using Desktop.Plumbing;
using TestKit;

namespace Desktop.Tests.Plumbing;

public class RaylibMessagesTests
{
    [Fact]
    public void Raylib_own_F12_screenshot_is_removed_and_nothing_else()
    {
        using var files = new TempFiles();
        string raylibs = files.Write("screenshot000.png", "png");
        string ours = files.Write("siege-20261224-120000-000.png", "png");

        RaylibMessages.Handle(TraceLogLevel.Info, $"SYSTEM: [{raylibs}] Screenshot taken successfully");
        RaylibMessages.Handle(TraceLogLevel.Info, $"SYSTEM: [{ours}] Screenshot taken successfully");

        Assert.False(File.Exists(raylibs));
        Assert.True(File.Exists(ours));
    }
}
