using Raylib_cs;
using Desktop.Plumbing;

namespace Desktop.Tests.Plumbing;

public class RaylibMessagesTests
{
    [Fact]
    public void Raylib_own_F12_screenshot_is_removed_and_nothing_else()
    {
        string folder = Directory.CreateTempSubdirectory("siege-f12-").FullName;
        try
        {
            string raylibs = Path.Combine(folder, "screenshot000.png");
            string ours = Path.Combine(folder, "siege-20261224-120000-000.png");
            File.WriteAllText(raylibs, "png");
            File.WriteAllText(ours, "png");

            RaylibMessages.Handle(TraceLogLevel.Info, $"SYSTEM: [{raylibs}] Screenshot taken successfully");
            RaylibMessages.Handle(TraceLogLevel.Info, $"SYSTEM: [{ours}] Screenshot taken successfully");

            Assert.False(File.Exists(raylibs));
            Assert.True(File.Exists(ours));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
