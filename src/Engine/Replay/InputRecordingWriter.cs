using System.Globalization;
using Engine.Input;

namespace Engine.Replay;

/// <summary>
/// Writes a recording line by line as the session runs, so a crash keeps what came before it.
/// Numbers are written in their shortest exact form, so reading them back gives the same floats.
/// </summary>
public sealed class InputRecordingWriter
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly TextWriter writer;
    private readonly char[] buffer = new char[32];

    public InputRecordingWriter(TextWriter writer) => this.writer = writer;

    public void WriteComment(string text) => writer.WriteLine($"{ReplaySyntax.Comment} {text}");

    /// <summary>The first line: the kind of recording and the format's version.</summary>
    public void WriteFormatLine(string magic) =>
        writer.WriteLine($"{magic} {InputRecording.CurrentVersion.ToString(Invariant)}");

    public void WriteHeader(string key, string value) => writer.WriteLine($"{key} {value}");

    public void WriteHeader(string key, float value) => writer.WriteLine($"{key} {value.ToString(Invariant)}");

    internal void WriteEvent(long frame, in InputEvent input)
    {
        WriteNumber(frame);
        writer.Write(' ');
        writer.Write(ReplaySyntax.VerbOf(input.Kind));
        writer.Write(' ');
        if (ReplaySyntax.IsPointer(input.Kind))
        {
            WriteNumber(input.Position.X);
            writer.Write(' ');
            WriteNumber(input.Position.Y);
        }
        else
        {
            writer.Write(ReplaySyntax.KeyNames[(int)input.Key]);
        }
        writer.WriteLine();
    }

    /// <summary>The time step a frame in a window really took.</summary>
    internal void WriteFrameStep(long frame, float step)
    {
        WriteNumber(frame);
        writer.Write(' ');
        writer.Write(ReplaySyntax.Step);
        writer.Write(' ');
        WriteNumber(step);
        writer.WriteLine();
    }

    /// <summary>The number of frames the session lasted.</summary>
    internal void WriteEnd(long frameCount)
    {
        WriteNumber(frameCount);
        writer.Write(' ');
        writer.WriteLine(ReplaySyntax.End);
        writer.Flush();
    }

    internal void Flush() => writer.Flush();

    private void WriteNumber(long value)
    {
        value.TryFormat(buffer, out int written, default, Invariant);
        writer.Write(buffer, 0, written);
    }

    private void WriteNumber(float value)
    {
        value.TryFormat(buffer, out int written, default, Invariant);
        writer.Write(buffer, 0, written);
    }
}
