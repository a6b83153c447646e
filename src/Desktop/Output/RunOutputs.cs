using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Lifetime;
using Desktop.Logging;

namespace Desktop.Output;

/// <summary>
/// The files one run writes, opened together before anything starts: all of them open, or none is kept. A write
/// that fails later asks the run to stop with a line naming the file.
/// </summary>
public sealed class RunOutputs : IDisposable
{
    private readonly List<OutputFile> files;
    private bool disposed;

    private RunOutputs(List<OutputFile> files, StopRequest stop)
    {
        this.files = files;
        Log = Open("--log", flushEveryLine: true, stop);
        Recording = Open("--record", flushEveryLine: false, stop);
        StateHashes = Open("--state-hash", flushEveryLine: false, stop);
        Screenshot = Find("--screenshot");
        LogSink = Log is null ? null : new LogFileSink(Log);
    }

    /// <summary>The log file's sink, if --log was given.</summary>
    public LogFileSink? LogSink { get; }

    public GuardedWriter? Log { get; }

    /// <summary>Where the replay file goes, if --record was given.</summary>
    public GuardedWriter? Recording { get; }

    /// <summary>Where the world's state hashes go, if --state-hash was given.</summary>
    public GuardedWriter? StateHashes { get; }

    /// <summary>The --screenshot file, written when the frame is saved.</summary>
    public OutputFile? Screenshot { get; }

    public static bool TryOpen(RunRequest request, StopRequest stop, out RunOutputs? outputs, out string error)
    {
        outputs = null;
        var opened = new List<OutputFile>();
        foreach (var (option, path) in new[] { ("--log", request.LogPath), ("--record", request.RecordPath), ("--screenshot", request.ScreenshotPath), ("--state-hash", request.StateHashPath) })
        {
            if (path is null) continue;
            if (!OutputFile.TryOpen(option, path, out var file, out error))
            {
                foreach (var done in opened) done.Discard();
                return false;
            }
            opened.Add(file!);
        }
        // Emptied only now, so that a refused run leaves an earlier run's files as they were.
        foreach (var file in opened)
        {
            if (file.Option != "--screenshot") file.Empty();
        }
        error = "";
        outputs = new RunOutputs(opened, stop);
        return true;
    }

    /// <summary>Writes what is buffered and closes every file; a screenshot never taken leaves no file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log?.Dispose();
        Recording?.Dispose();
        StateHashes?.Dispose();
        foreach (var file in files)
        {
            if (file == Screenshot) file.Discard();
            else file.Dispose();
        }
    }

    private GuardedWriter? Open(string option, bool flushEveryLine, StopRequest stop) =>
        Find(option) is { } file ? new GuardedWriter(file, message => stop.Request(ExitCodes.Failure, message), flushEveryLine) : null;

    private OutputFile? Find(string option)
    {
        foreach (var file in files)
        {
            if (file.Option == option) return file;
        }
        return null;
    }
}
