using System.Text;

namespace Desktop.Output;

/// <summary>
/// A text writer over an output file that turns the first failed write (a full disk, the file removed) into a
/// stop request naming the file, and then drops everything, so a recording cut short never gains its closing line.
/// </summary>
public sealed class GuardedWriter : TextWriter
{
    private readonly OutputFile file;
    private readonly StreamWriter inner;
    private readonly Action<string> failed;

    /// <param name="failed">Told once, with a line naming the file and the error.</param>
    public GuardedWriter(OutputFile file, Action<string> failed, bool flushEveryLine)
    {
        this.file = file;
        this.failed = failed;
        FlushesEveryLine = flushEveryLine;
        inner = new StreamWriter(file.Stream, new UTF8Encoding(false), bufferSize: 4096, leaveOpen: true) { NewLine = "\n" };
        NewLine = "\n";
    }

    private bool disposed;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>True once a write failed; nothing more reaches the file.</summary>
    public bool Failed { get; private set; }

    /// <summary>Every line reaches the file as it is written, for a reader following it.</summary>
    public bool FlushesEveryLine { get; }

    public override void Write(char value)
    {
        if (Failed) return;
        try
        {
            inner.Write(value);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception.Message);
            return;
        }
        if (value == '\n' && FlushesEveryLine) Flush();
    }

    public override void Write(string? value)
    {
        if (Failed || value is null) return;
        try
        {
            inner.Write(value);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception.Message);
            return;
        }
        if (FlushesEveryLine && value.EndsWith('\n')) Flush();
    }

    public override void Write(char[] buffer, int index, int count)
    {
        if (Failed) return;
        try
        {
            inner.Write(buffer, index, count);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception.Message);
            return;
        }
        if (FlushesEveryLine && count > 0 && buffer[index + count - 1] == '\n') Flush();
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write('\n');
    }

    public override void Flush()
    {
        if (Failed) return;
        try
        {
            inner.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception.Message);
            return;
        }
        if (!file.StillThere) Fail("the file was moved or removed");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            Flush();
            if (Failed) DropBuffered();
            else inner.Dispose();
        }
        base.Dispose(disposing);
    }

    private void Fail(string reason)
    {
        Failed = true;
        failed($"Cannot write {file.Option} file '{file.Path}': {reason.TrimEnd('.')}.");
    }

    // What is still buffered would only fail again; the stream itself is closed by its owner.
    private void DropBuffered()
    {
        try
        {
            inner.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
