/*
 * Turns a play session into lines of text on a TextWriter that it is given and does not close. The
 * caller writes the header first, then events and frame steps as they happen, and the end line
 * last. The words come from ReplaySyntax, and the numbers of frame lines pass through one shared
 * char buffer, so calls must not overlap.
 */
using System.Globalization;
using Engine.Sdk;

namespace Engine.Replay;

/// <summary>
/// Writes a replay file line by line as the session runs, so a crash keeps what came before it.
/// Numbers are written in their shortest exact form, so reading them back gives the same floats.
/// </summary>
public sealed class ReplayWriter
{
    /// <summary>
    /// Keeps the decimal separator a point whatever the machine's culture.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly TextWriter writer;
    /// <summary>
    /// Fits any number formatted here, so TryFormat's result goes unchecked: a long needs at most
    /// 20 characters, a float such as -3.4028235E+38 fewer.
    /// </summary>
    private readonly char[] buffer = new char[32];

    public ReplayWriter(TextWriter writer) => this.writer = writer;

    public void WriteHeader(int seed, string startScene, float frameStep, SdkFailureMode failSdk = SdkFailureMode.None)
    {
        writer.WriteLine("# A recorded play session. One input event per line: FRAME EVENT [ARGUMENTS].");
        writer.WriteLine("# Events: down X Y, up X Y, move X Y (pixels, top left origin), key-down KEY, key-up KEY.");
        writer.WriteLine($"{ReplaySyntax.Magic} {ReplayFile.CurrentVersion.ToString(Invariant)}");
        writer.WriteLine($"{ReplaySyntax.Seed} {seed.ToString(Invariant)}");
        writer.WriteLine($"{ReplaySyntax.Scene} {startScene}");
        writer.WriteLine($"{ReplaySyntax.Step} {frameStep.ToString(Invariant)}");
        // For None no line is written, and the header ends with the step.
        if (failSdk != SdkFailureMode.None) writer.WriteLine($"{ReplaySyntax.FailSdk} {FailSdkName(failSdk)}");
    }

    /// <summary>
    /// A pointer pressed at 3.5, 40 in frame 12 gives "12 down 3.5 40"; a key event ends in the
    /// key's name instead.
    /// </summary>
    public void WriteEvent(long frame, in InputEvent input)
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
    public void WriteFrameStep(long frame, float step)
    {
        WriteNumber(frame);
        writer.Write(' ');
        writer.Write(ReplaySyntax.Step);
        writer.Write(' ');
        WriteNumber(step);
        writer.WriteLine();
    }

    /// <summary>The number of frames the session lasted.</summary>
    public void WriteEnd(long frameCount)
    {
        // The count stands where the other lines carry a frame number.
        WriteNumber(frameCount);
        writer.Write(' ');
        writer.WriteLine(ReplaySyntax.End);
        writer.Flush();
    }

    /// <summary>
    /// Event and step lines do not flush; this pushes out what the writer still buffers.
    /// </summary>
    public void Flush() => writer.Flush();

    public static string FailSdkName(SdkFailureMode mode) => mode switch
    {
        SdkFailureMode.Analytics => "analytics",
        SdkFailureMode.Publisher => "publisher",
        SdkFailureMode.Both => "both",
        _ => "none",
    };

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
