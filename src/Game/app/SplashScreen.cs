
/// <summary>Hands the splash scene over to the first gameplay scene after one second of wall-clock time.</summary>
public class SplashScreen : Behaviour
{
    protected override void Start() => StartRoutine(LoadFirstScene());

    private static IEnumerator<Wait> LoadFirstScene()
    {
        yield return Wait.Milliseconds(1000);
        SceneLoader.LoadScene(SceneNames.Gameplay1, false, true);
    }
}
