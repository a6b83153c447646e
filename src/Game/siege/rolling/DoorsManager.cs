
namespace Vantorel;

/// <summary>
/// A gate's defence. Every hit strong enough lowers it, and scales the door spring and the leaves' mass by what is
/// left of it, so the gate gives a little more to each blow.
/// </summary>
public class DoorsManager : Behaviour
{
    public int totalBarricadesCount = 2;

    /// <summary>Remaining defence; it has no floor.</summary>
    public float defencingPower = 7000f;

    public float defencingMaxPower = 12500f;

    /// <summary>The door leaves whose mass follows the defence.</summary>
    public RigidBody[] rigs = Array.Empty<RigidBody>();

    public float minMass = 1f;

    /// <summary>A hit must be stronger than this to count.</summary>
    public float minImpact = 2f;

    public float maxImpact = 8f;

    /// <summary>The leaves' current mass: each hit scales it again, so hits compound.</summary>
    public float baseMass = 10f;

    public float minDamage = 0.5f;

    /// <summary>The spring's current strength: each hit scales it again, and a weak spring gives way entirely.</summary>
    public float baseSpringPower = 150f;

    public SpringJoint? spring;

    /// <summary>A spring this weak or weaker no longer holds the leaves at all.</summary>
    private const float SpringGivesWay = 15f;

    protected override void Start() => SetMasses(baseMass);

    public void ReduceDoorsDefence(float _value)
    {
        if (!(_value > minImpact)) return;
        defencingPower -= _value;
        float ratio = defencingPower / defencingMaxPower;

        float strength = ratio * baseSpringPower;
        if (!(strength > SpringGivesWay)) strength = 0f;
        baseSpringPower = strength;
        spring!.Spring = strength;

        float mass = ratio * baseMass;
        if (mass < minMass) mass = minMass;
        baseMass = mass;
        SetMasses(mass);
    }

    private void SetMasses(float mass)
    {
        for (int i = 0; i < rigs.Length; i++) rigs[i].Mass = mass;
    }
}
