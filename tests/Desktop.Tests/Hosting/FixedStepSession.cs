using System.Text;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>A window session with no live input and a fixed 60 fps step, so a screenshot shows the same frame every run.</summary>
internal sealed class FixedStepSession : IWindowSession
{
    public bool AcceptLiveInput => false;
    public int Frames { get; private set; }

    public void BeforeFrame(World world, float deltaSeconds) { }
    public void AfterFrame(World world, float deltaSeconds) => Frames++;
    public void AppendDiagnostics(StringBuilder text) => text.Append("Session fixed step\n");
    public float? FixedFrameStep(int frame) => 1f / 60f;
}
