
namespace Content.Pieces;

/// <summary>
/// Tells a new player what to do in the ring: the hint fades in as the bout opens after the camera's opening glide and fades out at the player's
/// first punch (the first release after a press), or when the bout is over. It only watches the shared game state,
/// so it changes nothing the game reads, and it shows once per bout.
/// </summary>
public class PunchHint : Behaviour
{
    public GameObject? Hint;
    public float FadeSeconds = 0.3f;

    /// <summary>Seconds of the opening glide: the hint waits for the fighting view, when a press counts.</summary>
    public float NotBefore = 2f;

    private CanvasGroup? group;
    private bool shown;
    private bool pressed;
    private bool done;
    private Action? putAway;
    private double openedAt;

    public bool Showing => shown && !done;

    protected override void Awake()
    {
        putAway = () => Hint!.SetActive(false);
        group = Hint!.GetComponent<CanvasGroup>();
        Hint.SetActive(false);
    }

    protected override void Start() => openedAt = Time.GameTime;

    protected override void Update()
    {
        if (done) return;
        var state = GameplaySceneData.gameState;
        if (!shown)
        {
            if (state == GameState.ShotStart && Time.GameTime - openedAt >= NotBefore) Show();
            return;
        }
        if (state == GameState.TouchDown) pressed = true;
        else if (pressed || GameplaySceneData.IsGameOver) Hide();
    }

    private void Show()
    {
        shown = true;
        Hint!.SetActive(true);
        if (group is null) return;
        group.Alpha = 0f;
        group.TweenFade(1f, FadeSeconds);
    }

    private void Hide()
    {
        done = true;
        if (group is null)
        {
            putAway!();
            return;
        }
        group.TweenFade(0f, FadeSeconds).OnComplete(putAway!);
    }
}
