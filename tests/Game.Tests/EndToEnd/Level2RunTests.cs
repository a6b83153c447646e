/*
 * Plays headless under autoplay from the splash to level three with a fixed seed, then reads the
 * log file to check that the run had no errors and went through its stages in order.
 */
namespace Game.Tests.EndToEnd;

public class Level2RunTests
{
    [Fact]
    public void Autoplay_plays_from_the_splash_through_both_levels_to_level_three_without_an_error()
    {
        string log = Path.Combine(Path.GetTempPath(), $"siege-level2-{Guid.NewGuid():N}.log");
        try
        {
            int code = Desktop.Program.Run(new[] { "--headless", "--autoplay", "--seconds", "240", "--seed", "1", "--quiet", "--log", log }, new StringWriter(), new StringWriter());

            Assert.Equal(0, code);
            var lines = File.ReadAllLines(log);
            Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
            Assert.Contains("INFO analytics: progression Start Level02", lines);
            // Both fragments must be in the same line, which separates this damage message from
            // any other that shares only its beginning.
            Assert.Contains(lines, l => l.StartsWith("INFO <color=Yellow> Damage is ", StringComparison.Ordinal) && l.Contains(" and interpolation point is ", StringComparison.Ordinal));
            int level2 = Array.IndexOf(lines, "INFO Scene Gameplay2 activated");
            int destroyed = Array.IndexOf(lines, "INFO <color=White> Castle Gate Destroyed</color>");
            int level3 = Array.IndexOf(lines, "INFO Scene Gameplay3 activated");
            // Each index must exceed the one before, so a missing line (-1) at any stage fails the
            // check.
            Assert.True(level2 > 0 && destroyed > level2 && level3 > destroyed, "the run breaks the gate and reaches level 3");
        }
        finally
        {
            File.Delete(log);
        }
    }
}
