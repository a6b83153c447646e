/*
 * Checks the aim gauge from touch input to graded shot. A scene holds the shared game data, the
 * input controller, the gauge with its panel and needle, and a spy on the aim-complete event. A
 * shot start makes presses count; a press shows the panel, and the release turns the needle's
 * angle into a deviation, stores it, raises the event and hides the panel. Input is queued on the
 * driver and takes effect at the next step, so every press or release is followed by one.
 */
using System.Numerics;

namespace Game.Tests.Game.Core;

public class AimGaugeTests
{
    /// <summary>
    /// Records what a listener sees at the very moment of the event: the argument, the stored
    /// deviation and whether the panel is still shown. Reading these after the step would be too
    /// late, since the panel is hidden by then.
    /// </summary>
    private sealed class Spy : Behaviour
    {
        public readonly List<(float argument, float stored, bool panelShown)> Seen = new();
        public GameObject? Panel;

        protected override void OnEnable() => GameEvents.OnUIAimComplete += Record;
        protected override void OnDisable() => GameEvents.OnUIAimComplete -= Record;

        private void Record(float deviation) => Seen.Add((deviation, GameplaySceneData.CurrentDeviation, Panel!.ActiveSelf));
    }

    /// <summary>
    /// The panel starts hidden so that a test can see the press show it. The spy gets its panel
    /// after being added, which is early enough because it reads the field only when the event is
    /// raised.
    /// </summary>
    private static (GameFixture game, CanvasTargetObject gauge, Spy spy) Gauge(bool perfect = false)
    {
        CanvasTargetObject? gauge = null;
        Spy? spy = null;
        var game = new GameFixture().Scene(w =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            new GameObject("Input").AddComponent<SceneInputController>();
            var canvas = UiFixture.Canvas(w);
            var panel = UiFixture.Image("Panel", canvas.Transform).GameObject;
            var needle = UiFixture.Element("Needle", panel.Transform);
            panel.SetActive(false);
            gauge = new GameObject("Gauge").AddComponent<CanvasTargetObject>();
            gauge.TargettingObject = panel;
            gauge.ArrowObject = needle.Transform;
            gauge.DoPerfectShots = perfect;
            spy = new GameObject("Spy").AddComponent<Spy>();
            spy.Panel = panel;
        });
        return (game, gauge!, spy!);
    }

    /// <summary>
    /// Angles up to 269 stay as they are; from 270 on the deviation is 360 - z and the log shows it
    /// as negative. So 350 gives a deviation of 10 and the text "-10", while 270 gives 90 and
    /// "-90".
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "0")]
    [InlineData(10f, 10f, "10")]
    [InlineData(350f, 10f, "-10")]
    [InlineData(269f, 269f, "269")]
    [InlineData(270f, 90f, "-90")]
    public void The_needle_folds_to_a_deviation_and_logs_the_signed_angle(float z, float deviation, string logged)
    {
        var (game, gauge, _) = Gauge();
        using var _g = game;
        gauge.ArrowObject!.LocalEulerAngles = new Vector3(0, 0, z);

        Assert.Equal(deviation, gauge.GetDeviation(), 2);
        var last = game.Infos.Last();
        Assert.StartsWith("<color=Cyan> Deviation is ", last);
        // The slice cuts off the known prefix and closing tag, leaving only the number.
        Assert.Equal(float.Parse(logged), float.Parse(last["<color=Cyan> Deviation is ".Length..^"</color>".Length]), 2);
    }

    [Fact]
    public void A_shot_pops_the_gauge_and_the_release_stores_then_announces_while_the_panel_still_shows()
    {
        var (game, gauge, spy) = Gauge();
        using var _ = game;
        // Puts the state at ShotStart; without it the press below would be ignored.
        GameEvents.RaiseOnShotStart();
        // 340 folds to 360 - 340 = 20, which lies in the Nice band that starts at 15 and ends
        // below 25.
        gauge.ArrowObject!.LocalEulerAngles = new Vector3(0, 0, 340);

        game.Driver.Press();
        game.Driver.Step();
        Assert.Equal(GameState.TouchDown, GameplaySceneData.gameState);
        Assert.True(gauge.TargettingObject!.ActiveSelf);
        // Long enough for the pop to finish and the panel to rest at scale 1.5.
        game.Driver.Seconds(0.6);
        Assert.Equal(1.5f, gauge.TargettingObject.Transform.LocalScale.X, 3);

        game.Driver.Release();
        game.Driver.Step();

        var seen = Assert.Single(spy.Seen);
        Assert.Equal(20f, seen.argument, 2);
        // Equality here proves that the deviation was stored before the event was raised, so
        // handlers may read either one.
        Assert.Equal(seen.argument, seen.stored);
        Assert.True(seen.panelShown);
        Assert.False(gauge.TargettingObject.ActiveSelf);
        Assert.Equal(ShotQuality.Nice, GameplaySceneData.shotQuality);
    }

    [Fact]
    public void Perfect_shots_report_zero_and_log_no_deviation()
    {
        var (game, gauge, spy) = Gauge(perfect: true);
        using var _ = game;
        // 40 would normally be reported as a deviation of 40, so the zero below can only come from
        // DoPerfectShots.
        gauge.ArrowObject!.LocalEulerAngles = new Vector3(0, 0, 40);
        GameEvents.RaiseOnShotStart();
        game.Driver.Press();
        game.Driver.Step();
        game.Driver.Release();
        game.Driver.Step();

        Assert.Equal(0f, Assert.Single(spy.Seen).argument);
        Assert.DoesNotContain(game.Infos, i => i.Contains("Deviation is", StringComparison.Ordinal));
    }

    [Fact]
    public void Touch_gating_raises_one_event_a_frame_and_nothing_out_of_turn_or_after_the_level_end()
    {
        var (game, _, spy) = Gauge();
        using var _g = game;
        int downs = 0, ups = 0;
        GameDelegates.OnTouchDown countDown = () => downs++;
        GameDelegates.OnTouchUp countUp = () => ups++;
        GameEvents.OnTouchDown += countDown;
        GameEvents.OnTouchUp += countUp;

        game.Driver.Press();                 // state Default: ignored
        game.Driver.Release();
        game.Driver.Step();
        Assert.Equal((0, 0), (downs, ups));

        GameEvents.RaiseOnShotStart();
        game.Driver.Press();                 // press and release in one frame: only the press counts
        game.Driver.Release();
        game.Driver.Step();
        Assert.Equal((1, 0), (downs, ups));
        game.Driver.Press();                 // a second press while the finger is counted down: ignored
        game.Driver.Step();
        game.Driver.Release();
        game.Driver.Step();
        Assert.Equal((1, 1), (downs, ups));

        GameEvents.RaiseOnLevelEnd();
        GameplaySceneData.gameState = GameState.LevelEnd;
        // Press and release get a step each, so the one-event-a-frame rule cannot be what silences
        // them.
        for (int i = 0; i < 3; i++)
        {
            game.Driver.Press();
            game.Driver.Step();
            game.Driver.Release();
            game.Driver.Step();
        }
        Assert.Equal((1, 1), (downs, ups));
        GameEvents.OnTouchDown -= countDown;
        GameEvents.OnTouchUp -= countUp;
    }
}
