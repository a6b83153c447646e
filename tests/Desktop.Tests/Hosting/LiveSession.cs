using Desktop.Hosting;
using Engine.UI;

namespace Desktop.Tests.Hosting;

/// <summary>Measured frame times, as a player's run has them.</summary>
internal sealed class LiveSession : IWindowSession
{
    public bool AcceptLiveInput => false;
    public void BeforeFrame(World world, float deltaSeconds) { }
    public void AfterFrame(World world, float deltaSeconds) { }
    public void AppendDiagnostics(System.Text.StringBuilder text) { }
    public float? FixedFrameStep(int frame) => null;
}
