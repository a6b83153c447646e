using System.Numerics;

/// <summary>Level 2's director: announces the level and turns a blow's deviation into damage to the gate.</summary>
public class Level2Scene : Behaviour
{
    public static Level2Scene? instance;

    /// <summary>y: the deviation at and beyond which a blow does its smallest damage; x is not used.</summary>
    public Vector2 DeviationRange = new(0, 70);

    /// <summary>x: the damage of a perfect blow; y: the damage at <see cref="DeviationRange"/>.y and beyond.</summary>
    public Vector2 DamagerRange = new(100, 10);

    protected override void Awake()
    {
        instance = this;
        VelkanReporter.ReportLevelStart(2);
    }

    protected override void Start() => GameEvents.RaiseOnLevelStart();

    /// <summary>The damage along a straight line over the deviation; the log shows the point before clamping.</summary>
    public float GetDamage(float deviation)
    {
        float t = MathF.Abs(deviation) / DeviationRange.Y;
        float damage = DamagerRange.X + (DamagerRange.Y - DamagerRange.X) * Math.Clamp(t, 0f, 1f);
        Logger.Log("Damage is {0} and interpolation point is {1}", damage, t, LogColor.Yellow, LogCategory.General);
        return damage;
    }
}
