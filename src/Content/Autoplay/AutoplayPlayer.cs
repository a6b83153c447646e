using System.Numerics;
using Content.Session;
using Engine;

namespace Content.Autoplay;

/// <summary>
/// A player stand-in with one finger, playing through the same input path a person uses: in an open shot it
/// presses; while the finger is down it watches the gauge's needle and lets go when the needle stands close
/// enough to the centre. It draws from a generator of its own, so a replay without it sees the same game.
/// </summary>
public sealed class AutoplayPlayer : IInputSource
{
    private static readonly Vector2 FingerAt = new(270, 640);

    private readonly AutoplaySkill skill;
    private readonly GameRandom random;
    private CanvasTargetObject? gauge;
    private string gaugeScene = "";
    private double pressAt = -1;
    private float releaseWithin;
    private float previousAngle = float.NaN;

    public AutoplayPlayer(AutoplaySkill skill, int seed)
    {
        this.skill = skill;
        random = new GameRandom(seed ^ 0x5EED);
    }

    public void Feed(World world, long frame)
    {
        var input = world.Input;
        switch (GameplaySceneData.gameState)
        {
            case GameState.ShotStart when !input.PointerHeld:
                PressAfterAMoment(world);
                break;
            case GameState.TouchDown when input.PointerHeld:
                ReleaseNearTheCentre(world);
                break;
            default:
                pressAt = -1;
                if (input.PointerHeld && GameplaySceneData.gameState != GameState.TouchDown) input.ReleasePointer(FingerAt);
                break;
        }
    }

    private void PressAfterAMoment(World world)
    {
        if (pressAt < 0) pressAt = world.Time.UnscaledTime + random.Range(0.3f, 0.9f);
        if (world.Time.UnscaledTime < pressAt) return;
        pressAt = -1;
        releaseWithin = DrawThreshold();
        previousAngle = float.NaN;
        world.Input.PressPointer(FingerAt);
    }

    private void ReleaseNearTheCentre(World world)
    {
        var needle = FindGauge(world)?.ArrowObject;
        if (needle is null || !needle.GameObject.ActiveInHierarchy) return;
        float angle = CanvasTargetObject.SignedNeedleAngle(needle.EulerAngles.Z);
        bool close = MathF.Abs(angle) <= releaseWithin;
        bool best = float.IsNaN(previousAngle) || MathF.Abs(angle + (angle - previousAngle)) > MathF.Abs(angle);
        previousAngle = angle;
        if (close && (skill != AutoplaySkill.Perfect || best)) world.Input.ReleasePointer(FingerAt);
    }

    /// <summary>How far from the centre this shot's release may be, in degrees.</summary>
    private float DrawThreshold() => skill switch
    {
        AutoplaySkill.Perfect => 2.5f,
        AutoplaySkill.Good => random.Range(0.5f, 5f),
        _ => random.Range(10f, 45f),
    };

    private CanvasTargetObject? FindGauge(World world)
    {
        if (gauge is not null && gauge.IsAlive && gaugeScene == world.Scenes.ActiveSceneName) return gauge;
        gauge = null;
        gaugeScene = world.Scenes.ActiveSceneName;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count && gauge is null; i++) gauge = objects[i].GetComponent<CanvasTargetObject>();
        return gauge;
    }
}
