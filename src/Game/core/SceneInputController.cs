
/// <summary>Turns the primary pointer into touch events, only where the shot cycle expects a press or a release.</summary>
public class SceneInputController : Behaviour
{
    public GameState gameState => GameplaySceneData.gameState;

    protected override void Update()
    {
        if (GameplaySceneData.IsGameOver) return;
        if (Input.PointerWentDown && gameState == GameState.ShotStart)
        {
            GameEvents.RaiseOnTouchDown();
            return;
        }
        if (Input.PointerWentUp && gameState == GameState.TouchDown) GameEvents.RaiseOnTouchUp();
    }
}
