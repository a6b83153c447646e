using System.Text;
using Content.Session;
using Engine;

namespace Desktop.Hosting;

/// <summary>Adapts a game session to the window host: input sources, frame counting and the overlay's lines.</summary>
public sealed class GameWindowSession(GameSession session) : IWindowSession
{
    private readonly int[] handlerCounts = new int[GameEvents.EventNames.Length];

    public bool AcceptLiveInput { get; init; } = true;

    public void BeforeFrame(World world, float deltaSeconds) => session.BeforeFrame(deltaSeconds);

    public void AfterFrame(World world, float deltaSeconds) => session.AfterFrame(deltaSeconds);

    public float? FixedFrameStep(int frame) => null;

    public void AppendDiagnostics(StringBuilder text)
    {
        text.Append("state ").Append(GameplaySceneData.gameState)
            .Append("  grade ").Append(GameplaySceneData.shotQuality)
            .Append("  deviation ").Append(GameplaySceneData.CurrentDeviation.ToString("0.0", GameConstants.NumberSpacingCulture))
            .AppendLine();
        GameEvents.FillHandlerCounts(handlerCounts);
        text.Append("handlers");
        for (int i = 0; i < handlerCounts.Length; i++) text.Append(' ').Append(GameEvents.EventNames[i]).Append('=').Append(handlerCounts[i]);
        text.AppendLine();
    }
}
