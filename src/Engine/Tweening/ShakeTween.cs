using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>
/// A designer-configured shake of an object (its own, or <see cref="ShakeTarget"/>): it jolts the chosen property
/// around where it was when the shake began, <see cref="Vibrato"/> times back and forth in random directions (from
/// the world's generator), fading out, and ends exactly where it began. <see cref="Restart"/> plays it from its
/// beginning, first putting the object back if a shake is under way.
/// </summary>
public sealed class ShakeTween : Behaviour
{
    private Vector3[] directions = Array.Empty<Vector3>();
    private Vector3 originVector;
    private Quaternion originRotation;
    private TweenHandle handle;
    private Transform? shaken;

    internal Transform? ShakeTarget { get; set; }
    public ShakeProperty Property { get; set; } = ShakeProperty.Position;
    public float Duration { get; set; } = 0.5f;

    /// <summary>Largest displacement per axis (units, degrees or scale).</summary>
    public Vector3 Strength { get; set; } = new(0.3f, 0.3f, 0f);

    /// <summary>How many back-and-forth jolts one shake makes.</summary>
    public int Vibrato { get; set; } = 10;

    /// <summary>Whether the jolts shrink to nothing toward the end.</summary>
    internal bool FadeOut { get; set; } = true;

    internal bool PlayOnStart { get; set; }

    public bool IsPlaying => handle.IsActive;

    private Transform Shaken => ShakeTarget ?? Transform;

    // The jolts' directions are made once the designer's values are in, not at the first shake in play.
    protected internal override void Awake() => directions = new Vector3[Math.Max(1, Vibrato * 2)];

    protected internal override void Start()
    {
        if (PlayOnStart) Restart();
    }

    /// <summary>Starts the shake from its beginning (the object first moves in the next frame).</summary>
    public TweenHandle Restart()
    {
        Stop();
        var tween = World.GetSystem<TweenRunner>().Rent(TweenKind.Shake, Shaken, this, Duration);
        tween.Ease = Ease.Linear;
        handle = new TweenHandle(tween);
        return handle;
    }

    /// <summary>Stops a shake under way and puts the object back where the shake began.</summary>
    internal void Stop()
    {
        if (!handle.IsActive) return;
        bool begun = handle.IsPlaying;
        handle.Kill();
        if (begun) Write(Vector3.Zero);
    }

    internal void BeginShake()
    {
        shaken = Shaken;
        originVector = Property switch
        {
            ShakeProperty.Position => shaken.LocalPosition,
            ShakeProperty.Scale => shaken.LocalScale,
            _ => Vector3.Zero,
        };
        originRotation = shaken.LocalRotation;
        PickDirections();
    }

    private void PickDirections()
    {
        int count = Math.Max(1, Vibrato * 2);
        if (directions.Length != count) directions = new Vector3[count];
        var random = World.Random;
        for (int i = 0; i < count; i++)
        {
            var d = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            d = d.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(d);
            directions[i] = (i & 1) == 0 ? d : -d;
        }
    }

    /// <summary>Writes the shake at progress <paramref name="p"/> (0 to 1).</summary>
    internal void Evaluate(float p)
    {
        if (p >= 1f)
        {
            Write(Vector3.Zero);
            return;
        }
        int count = directions.Length;
        float phase = Math.Clamp(p, 0f, 1f) * count;
        int k = Math.Min((int)phase, count - 1);
        float bump = MathF.Sin(MathF.PI * (phase - k));
        float fade = FadeOut ? 1f - p : 1f;
        Write(Strength * directions[k] * (bump * fade));
    }

    private void Write(Vector3 offset)
    {
        if (shaken is null || !shaken.IsAlive) return;
        switch (Property)
        {
            case ShakeProperty.Position: shaken.LocalPosition = originVector + offset; break;
            case ShakeProperty.Scale: shaken.LocalScale = originVector + offset; break;
            default: shaken.LocalRotation = originRotation * Angles.FromEuler(offset); break;
        }
    }

    protected internal override void OnDestroy() => handle.Kill();
}
