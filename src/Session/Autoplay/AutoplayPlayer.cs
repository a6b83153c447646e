using System.Numerics;
using Session.Inputs;

namespace Session.Autoplay;

/// <summary>
/// A player stand-in with one finger, playing through the same input path a person uses: in an open shot it
/// presses; while the finger is down it watches the gauge's needle and lets go as the needle passes the angle it
/// aims at this shot (0 for a perfect player, a few degrees off for a good one, far off for a poor one). It draws
/// from a generator of its own, so a replay without it sees the same game.
/// </summary>
public sealed class AutoplayPlayer : IInputSource
{
    private static readonly Vector2 FingerAt = new(270, 640);

    private readonly AutoplaySkill skill;
    private readonly GameRandom random;
    private CanvasTargetObject? gauge;
    private string gaugeScene = "";
    private double pressAt = -1;
    private float aimAt;
    private float previousAngle = float.NaN;
    private Vector2? tapAt;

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
            case GameState.LevelEnd:
                TapAShownButton(world);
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
        aimAt = DrawAim();
        previousAngle = float.NaN;
        world.Input.PressPointer(FingerAt);
    }

    private void ReleaseNearTheCentre(World world)
    {
        var needle = FindGauge(world)?.ArrowObject;
        if (needle is null || !needle.GameObject.ActiveInHierarchy) return;
        // The pose the gauge reads at the next frame is the one drawn now: let go at the closest pass to the aim.
        float angle = CanvasTargetObject.SignedNeedleAngle(needle.EulerAngles.Z);
        float offNow = MathF.Abs(angle - aimAt);
        bool closestPass = !float.IsNaN(previousAngle) && offNow <= MathF.Abs(angle + (angle - previousAngle) - aimAt);
        previousAngle = angle;
        if (closestPass && offNow <= PassTolerance) world.Input.ReleasePointer(FingerAt);
    }

    /// <summary>
    /// Once the level is over, a button on screen (the end panel's replay) is tapped as a person would: a moment
    /// after it shows, pressed and, on the next frame, released over it.
    /// </summary>
    private void TapAShownButton(World world)
    {
        if (world.Input.PointerHeld)
        {
            // Lifted where it went down, so a tap on the button counts as its click.
            world.Input.ReleasePointer(tapAt ?? FingerAt);
            tapAt = null;
            return;
        }
        var button = FindShownButton(world);
        if (button is null)
        {
            pressAt = -1;
            return;
        }
        if (pressAt < 0) pressAt = world.Time.UnscaledTime + ButtonSettles + random.Range(0.3f, 0.9f);
        if (world.Time.UnscaledTime < pressAt) return;
        pressAt = -1;
        var centre = button.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        world.Input.PressPointer(centre);
        tapAt = centre;
    }

    /// <summary>Seconds a panel takes to pop up to its full size before its buttons sit where they will stay.</summary>
    private const float ButtonSettles = 0.5f;

    private static Button? FindShownButton(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var button = objects[i].GetComponent<Button>();
            if (button is not null && button.IsInteractable) return button;
        }
        return null;
    }

    /// <summary>The needle moves a few degrees a frame near the centre; a pass this close counts.</summary>
    private const float PassTolerance = 3f;

    /// <summary>The angle this shot's release aims at, in degrees from the centre.</summary>
    private float DrawAim()
    {
        float side = random.Value() < 0.5f ? -1f : 1f;
        return skill switch
        {
            AutoplaySkill.Perfect => 0f,
            AutoplaySkill.Good => side * random.Range(0f, 4f),
            _ => side * random.Range(10f, 45f),
        };
    }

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
