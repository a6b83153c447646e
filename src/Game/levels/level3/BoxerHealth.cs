
/// <summary>A boxer's health and its bar; raises <see cref="OnDeath"/> whenever a blow leaves nothing.</summary>
public class BoxerHealth : Behaviour
{
    public Image? FillBar;

    /// <summary>Full health; must be positive.</summary>
    public float HP;

    /// <summary>Set to <see cref="HP"/> before the first frame; may go below zero, and a negative damage heals.</summary>
    public float CurrentHP;

    /// <summary>Raised by every damage that leaves <see cref="CurrentHP"/> at or below zero, not only the first.</summary>
    public EventList OnDeath { get; } = new();

    protected override void Start() => CurrentHP = HP;

    public void TakeDamage(float Amount)
    {
        CurrentHP -= Amount;
        FillBar!.TweenFillAmount(Math.Clamp(CurrentHP / HP, 0f, 1f), 0.5f);
        if (CurrentHP <= 0f && OnDeath.Count > 0) OnDeath.Invoke();
    }
}
