using System.Buffers.Text;
using System.Globalization;
using TestKit;

namespace Replay.Tests;

/// <summary>
/// A replay is checked whole before it starts and read again as it plays, never held in memory. (Its programs time
/// their start, so it runs with the other tests here, one at a time, not beside them.)
/// </summary>
public class LongReplayTests
{
    private const string Header = "siege-replay 1\nrecorded yes\nseed 3\nscene Gameplay1\nstep 0.016666668\n";

    [Fact]
    public void A_400_MB_replay_plays_in_the_memory_of_a_short_one_and_starts_right_after_its_check()
    {
        using var files = new TempFiles();
        string big = WriteMoves(files["big.replay"], 20_000_000);
        string small = WriteMoves(files["small.replay"], 1000);
        Assert.True(new FileInfo(big).Length > 400_000_000);

        var (bigPeak, bigTimes) = PeakMemoryOf(big);
        var (smallPeak, smallTimes) = PeakMemoryOf(small);

        Assert.True(bigPeak - smallPeak < 100 << 20, $"peak {bigPeak >> 20} MB against {smallPeak >> 20} MB for a short replay");
        // Against the short replay's own start, so a busy machine's slower start-up is not counted to the file's size.
        double waited = Waited(bigTimes) - Waited(smallTimes);
        Assert.True(waited < 1000, $"the first frame came {waited:0} ms later than a short replay's after the check");
    }

    private static double Waited(Dictionary<string, double> times) => times["first frame stepped"] - times["command line read"];

    /// <summary>The child's peak resident memory, read while it runs, and when each step of its start was reached.</summary>
    private static (long peak, Dictionary<string, double> times) PeakMemoryOf(string replay)
    {
        var environment = new Dictionary<string, string?> { ["SIEGE_STARTUP_TIMES"] = "1" };
        using var child = new ChildProgram(environment, "--headless", "--quiet", "--replay", replay, "--seconds", "2");
        long peak = 0;
        while (ReadPeak(child.Id) is { } now)
        {
            peak = Math.Max(peak, now);
            Thread.Sleep(20);
        }
        var (code, output, errors) = child.Wait();
        Assert.Equal((0, ""), (code, errors));
        return (peak, StartupTimes(output));
    }

    // VmHWM is the process's high-water mark, so a read shortly before it ends has seen its peak.
    private static long? ReadPeak(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim()[..^2].Trim(), CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    private static Dictionary<string, double> StartupTimes(string output)
    {
        var times = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            // "startup:   31.6 ms  main entered"
            if (!line.StartsWith("startup:", StringComparison.Ordinal)) continue;
            var parts = line["startup:".Length..].Split(" ms ", 2);
            times[parts[1].Trim()] = double.Parse(parts[0], CultureInfo.InvariantCulture);
        }
        return times;
    }

    /// <summary>A recording of one pointer move a frame, written fast enough for a test.</summary>
    private static string WriteMoves(string path, int frames)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 20);
        file.Write(System.Text.Encoding.ASCII.GetBytes(Header));
        Span<byte> line = stackalloc byte[64];
        for (int frame = 0; frame < frames; frame++)
        {
            int length = Number(line, frame);
            " move "u8.CopyTo(line[length..]);
            length += 6;
            length += Number(line[length..], frame % 540);
            line[length++] = (byte)' ';
            length += Number(line[length..], frame % 960);
            line[length++] = (byte)'\n';
            file.Write(line[..length]);
        }
        file.Write(System.Text.Encoding.ASCII.GetBytes($"{frames} end\n"));
        return path;
    }

    private static int Number(Span<byte> into, int value)
    {
        Utf8Formatter.TryFormat(value, into, out int written);
        return written;
    }
}
