using BenchmarkDotNet.Attributes;
using Desktop.Lifetime;
using Desktop.Logging;
using Desktop.Output;

namespace Bench.Output;

/// <summary>
/// What the run's files cost: a log entry that reaches the disk as it happens, the one-line form of a plain entry,
/// and a recording's line, which waits in its buffer.
/// </summary>
[MemoryDiagnoser]
public class OutputWriteBench : IDisposable
{
    private const string Entry = "<color=yellow>Level 1: the enemies' health is 40</color>";
    private string folder = null!;
    private OutputFile logFile = null!;
    private OutputFile recordingFile = null!;
    private LogFileSink log = null!;
    private GuardedWriter recording = null!;
    private readonly LogEntry entry = new(LogLevel.Info, Entry);

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("siege-bench-").FullName;
        OutputFile.TryOpen("--log", Path.Combine(folder, "run.log"), out var opened, out _);
        logFile = opened!;
        OutputFile.TryOpen("--record", Path.Combine(folder, "run.replay"), out opened, out _);
        recordingFile = opened!;
        var stop = new StopRequest();
        log = new LogFileSink(new GuardedWriter(logFile, message => stop.Request(1, message), flushEveryLine: true));
        recording = new GuardedWriter(recordingFile, message => stop.Request(1, message), flushEveryLine: false);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        recording.Dispose();
        logFile.Dispose();
        recordingFile.Dispose();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>One entry written and flushed to the file (and checked to be still there).</summary>
    [Benchmark]
    public void LogEntryFlushed() => log.Write(entry);

    [Benchmark]
    public string OneLineOfAPlainEntry() => LogText.OneLine(Entry);

    /// <summary>One event line of a recording, buffered.</summary>
    [Benchmark]
    public void RecordingLine()
    {
        recording.Write("1234 down 270 700");
        recording.Write('\n');
    }
}
