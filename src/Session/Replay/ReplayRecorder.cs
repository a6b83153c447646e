using System.Globalization;
using Services;

namespace Session.Replay;

/// <summary>
/// Records a session as a replay file: the header that says how it started, then every input event fed to
/// the world's input, keyed by the frame it arrived before.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly InputRecorder recorder;

    /// <param name="currentFrame">The frame about to be stepped; read once per event.</param>
    public ReplayRecorder(InputState input, TextWriter output, Func<long> currentFrame, int seed, string startScene,
        float frameStep, bool storeFrameSteps, SdkFailureMode failSdk = SdkFailureMode.None)
    {
        var writer = new InputRecordingWriter(output);
        WriteHeader(writer, seed, startScene, frameStep, failSdk);
        recorder = new InputRecorder(input, writer, currentFrame, storeFrameSteps);
    }

    /// <summary>Called after each frame with the time step it took.</summary>
    public void FrameStepped(long frame, float step) => recorder.FrameStepped(frame, step);

    /// <summary>Closes the recording with the number of frames the session lasted.</summary>
    public void Finish(long frameCount) => recorder.Finish(frameCount);

    public void Dispose() => recorder.Dispose();

    private static void WriteHeader(InputRecordingWriter writer, int seed, string startScene, float frameStep, SdkFailureMode failSdk)
    {
        writer.WriteComment("A recorded play session. One input event per line: FRAME EVENT [ARGUMENTS].");
        writer.WriteComment("Events: down X Y, up X Y, move X Y (pixels, top left origin), key-down KEY, key-up KEY.");
        writer.WriteFormatLine(ReplayHeader.Magic);
        writer.WriteHeader(ReplayHeader.Recorded, ReplayHeader.Yes);
        writer.WriteHeader(ReplayHeader.Seed, seed.ToString(CultureInfo.InvariantCulture));
        writer.WriteHeader(ReplayHeader.Scene, startScene);
        writer.WriteHeader(ReplayHeader.Step, frameStep);
        if (failSdk != SdkFailureMode.None) writer.WriteHeader(ReplayHeader.FailSdk, ReplayHeader.FailSdkName(failSdk));
    }
}
