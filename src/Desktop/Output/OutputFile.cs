using Desktop.CommandLine;

namespace Desktop.Output;

/// <summary>
/// A file the run writes (--log, --record, --screenshot), opened and locked before anything starts, so a bad path
/// or a second program on the same file is refused with one line and no empty file is left behind. The file is
/// emptied only once every output has opened, so a refused run leaves an older file as it was.
/// </summary>
public sealed class OutputFile : IDisposable
{
    private readonly bool created;
    private readonly FileIdentity? opened;

    private OutputFile(string option, string path, string fullPath, FileStream stream, bool created)
    {
        Option = option;
        Path = path;
        FullPath = fullPath;
        Stream = stream;
        this.created = created;
        opened = IsStream ? null : FileIdentity.IfExists(fullPath);
    }

    /// <summary>The option that named the file, for messages.</summary>
    public string Option { get; }

    /// <summary>The path as it was given.</summary>
    public string Path { get; }
    public string FullPath { get; }
    public FileStream Stream { get; }

    /// <summary>Devices such as /dev/null or /dev/stdout are shared by every program: they are neither locked nor emptied.</summary>
    public bool IsDevice => IsDevicePath(FullPath);

    /// <summary>
    /// A device, a FIFO or a pipe (/proc/self/fd/1 on a pipe): written as a stream, front to back, and never
    /// locked, emptied or checked for being moved.
    /// </summary>
    public bool IsStream => IsDevice || !Stream.CanSeek;

    /// <summary>
    /// True while the path still names the file that was opened; a file removed, or moved aside (and perhaps
    /// replaced) during the run, takes what is written to where nobody looks.
    /// </summary>
    public bool StillThere => IsStream || opened is null || FileIdentity.IfExists(FullPath) == opened;

    public static bool TryOpen(string option, string path, out OutputFile? file, out string error)
    {
        file = null;
        error = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = $"{option} needs a file name.";
            return false;
        }
        string full = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(full) || EndsInSeparator(path))
        {
            error = $"{option} '{path}' is a folder; give it a file name.";
            return false;
        }
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
        {
            error = $"{option} '{path}': the folder '{folder}' does not exist.";
            return false;
        }
        bool existed = File.Exists(full);
        try
        {
            var stream = OpenLocked(full);
            file = new OutputFile(option, path, full, stream, created: !existed);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            error = $"{option} '{path}' cannot be written: permission denied.";
        }
        catch (IOException exception) when (IsLocked(exception))
        {
            error = $"{option} '{path}' is being written by another program; give this run another file.";
        }
        catch (IOException exception)
        {
            error = $"{option} '{path}' cannot be written: {exception.Message}";
        }
        return false;
    }

    /// <summary>
    /// Readers are welcome (a reader following the log); a second writer is not. Windows refuses a second writer
    /// by the share mode itself; on Linux a record lock over the whole file does it, which readers never take.
    /// </summary>
    private static FileStream OpenLocked(string full)
    {
        if (IsDevicePath(full)) return new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite);
        var stream = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        if (!OperatingSystem.IsLinux() || !stream.CanSeek) return stream;
        try
        {
            stream.Lock(0, long.MaxValue);
            AppendOnly.Set(stream);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Drops what an earlier run left in the file.</summary>
    public void Empty()
    {
        if (!IsStream) Stream.SetLength(0);
    }

    public void Dispose()
    {
        try
        {
            Stream.Dispose();
        }
        catch (IOException)
        {
            // A failed write was reported when it happened; closing cannot add anything.
        }
    }

    /// <summary>Closes the file and removes it again if this run created it and wrote nothing to it.</summary>
    public void Discard()
    {
        bool empty = !IsStream && SafeLength() == 0;
        Dispose();
        if (created && empty) TryDelete();
    }

    private long SafeLength()
    {
        try
        {
            return Stream.Length;
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            return -1;
        }
    }

    private void TryDelete()
    {
        try
        {
            File.Delete(FullPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leaving an empty file is the lesser harm.
        }
    }

    private static bool EndsInSeparator(string path) =>
        path.EndsWith(System.IO.Path.DirectorySeparatorChar) || path.EndsWith(System.IO.Path.AltDirectorySeparatorChar);

    private static bool IsDevicePath(string fullPath) => !OperatingSystem.IsWindows() && fullPath.StartsWith("/dev/", StringComparison.Ordinal);

    // A lock held elsewhere: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsLocked(IOException exception) => exception.HResult is 11 or 35 or unchecked((int)0x80070020);
}
