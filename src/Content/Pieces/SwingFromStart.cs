
namespace Content.Pieces;

/// <summary>
/// Starts an animator's state afresh each time its object is shown, so a swing always begins from the same end
/// rather than wherever it stood when last hidden.
/// </summary>
public class SwingFromStart : Behaviour
{
    public Animator? animator;
    public string StateName = AnimatorStates.Swing;

    protected override void OnEnable() => animator?.Play(StateName);
}
