/*
 * Checks the text and level of log entries, and the interpolation and random picks of VectorRange.
 */
using System.Numerics;

namespace Game.Tests.Game.Core;

public class LoggerAndRangeTests
{
    [Fact]
    public void Log_and_log_error_compose_the_same_text_at_their_own_levels()
    {
        using var game = new GameFixture();
        Logger.Log("Shot quality is Nice", LogColor.Grey, LogCategory.General);
        Logger.LogError("Shot quality is Nice", LogColor.Grey, LogCategory.CastleGate);
        // 42 has no name in LogColor, so the number itself appears in the tag.
        Logger.Log("x", (LogColor)42, LogCategory.General);

        var entries = game.Driver.Log.Entries;
        // The category leaves no trace in the text: General and CastleGate give the same string.
        Assert.Equal(new LogEntry(LogLevel.Info, "<color=Grey> Shot quality is Nice</color>"), entries[^3]);
        Assert.Equal(new LogEntry(LogLevel.Error, "<color=Grey> Shot quality is Nice</color>"), entries[^2]);
        Assert.Equal("<color=42> x</color>", entries[^1].Text);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Interpolation_clamps_and_runs_in_either_direction(float value, float expectedT)
    {
        // X runs downward, from 10 to 0, while Z runs upward. At 0.25 the result is (7.5, 2, 1.5):
        // Y is the argument, not the range's own, and 7 clamps to 1.
        var range = new VectorRange { MinVector = new Vector3(10, 0, 1), MaxVector = new Vector3(0, 5, 3) };
        var v = range.GetXZAtValue(2, value);
        Assert.Equal(new Vector3(10 - 10 * expectedT, 2, 1 + 2 * expectedT), v);
    }

    [Fact]
    public void Random_vectors_stay_inside_the_range_and_keep_the_given_y()
    {
        using var game = new GameFixture(seed: 3);
        // A new range spans 0 to 10 on each axis.
        var range = new VectorRange();
        for (int i = 0; i < 500; i++)
        {
            var v = range.GetRandom;
            Assert.InRange(v.X, 0, 10);
            Assert.InRange(v.Y, 0, 10);
            Assert.InRange(v.Z, 0, 10);
            // -3 lies outside the range, so it can only be the given y, passed through unclamped.
            Assert.Equal(-3f, range.GetXZRandom(-3).Y);
        }
    }
}
