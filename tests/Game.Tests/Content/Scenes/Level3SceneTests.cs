/*
 * Plays the boxing bout of Gameplay3 in the real scene: its wiring and opening glide, punches that
 * land, the knock-out with its slow motion and replay button, the player's recovery, and the
 * memory that idle and punching frames allocate. The tests that throw punches first let the glide
 * pass. Some then fight through SceneRun.PerfectShot, while others play a punch state or call
 * Punch directly to single out one blow. Those that return to level one register a bare scene
 * under its name beforehand.
 */
using System.Numerics;
using Content.Clips;
using Content.Scenes;
using TestKit;

namespace Game.Tests.Content.Scenes;

public class Level3SceneTests
{
    /// <summary>
    /// The type only picks the fighter: both have a BoxerHealth, so searching for that component
    /// directly could return either one's.
    /// </summary>
    private static BoxerHealth Health<T>(SceneRun run) where T : Behaviour => run.Find<T>().GetComponent<BoxerHealth>()!;

    /// <summary>Taps the screen as a person does: press and release over a point, one frame apart.</summary>
    private static void Tap(SceneRun run, Vector2 at)
    {
        run.Game.Driver.Press(at);
        // Without this step the press and the release would both fall before the same frame.
        run.Game.Driver.Step();
        run.Game.Driver.Release(at);
        run.Game.Driver.Step();
    }

    [Fact]
    public void The_bout_is_wired_as_the_behaviours_expect_and_opens_after_the_glide()
    {
        using var run = new SceneRun("Gameplay3");
        var player = run.Find<BoxerPlayerController>();
        var enemy = run.Find<BoxerEnemyController>();
        Assert.Equal((1, 4), (player.boxRangeMin, player.boxRangeMax));
        foreach (var state in new[] { "Punch1", "Punch2", "Punch3", "Victory", "Die", "Walk", "Idle" })
        {
            // The state's name is the failure message, so a missing one identifies itself within
            // the loop.
            Assert.True(player.GetComponent<Animator>()!.HasState(state), state);
            Assert.True(enemy.GetComponent<Animator>()!.HasState(state), state);
        }
        Assert.True(run.Find<Level3MoveCamera>().CallLevetStartOnComplete);
        Assert.Same(Camera.Main!.Transform, run.Find<Level3MoveCamera>().Transform);
        Assert.False(run.Find<Canvas3Panels>().LevelEndPanel!.ActiveSelf);
        Assert.Equal(1, enemy.GetComponent<BoxerHealth>()!.OnDeath.Count);
        Assert.Equal(2, player.GetComponent<BoxerPunchParticles>()!.OnPunch.Count); // the damage, and the flinch

        GameplaySceneData.gameState = GameState.LevelEnd; // as level 2 leaves it
        // This wait and the 0.6 s below bracket the end of the glide: the state is still LevelEnd
        // at 1.5 s and must be ShotStart by 2.1 s.
        run.Game.Driver.Seconds(1.5);
        Assert.Equal(GameState.LevelEnd, GameplaySceneData.gameState);
        // The player must already stand at his fighting place while the glide is still running.
        Assert.True(Vector3.Distance(Gameplay3Layout.PlayerFightsAt, player.Transform.Position) < 1e-4f);
        run.Game.Driver.Seconds(0.6);
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void Each_punch_lands_at_its_glove_and_costs_the_champion_one_punch_of_health()
    {
        using var run = new SceneRun("Gameplay3");
        var enemyHealth = Health<BoxerEnemyController>(run);
        var punches = run.Find<BoxerPlayerController>().GetComponent<BoxerPunchParticles>()!;
        var player = run.Find<BoxerPlayerController>().GetComponent<Animator>()!;
        // The opening test shows the bout open by 2.1 s, so 2.2 s leaves the glide behind.
        run.Game.Driver.Seconds(2.2);

        // Pairs each punch state with the glove that strikes: the left for Punch1, the right for
        // the other two. A clip changed to use the other hand needs its pair changed here.
        foreach (var (punch, knuckles) in new[] { ("Punch1", punches.LeftHandPunchParticles!), ("Punch2", punches.RightHandPunchParticles!), ("Punch3", punches.RightHandPunchParticles!) })
        {
            // Read anew for each punch, so the loss checked below is that of a single blow.
            float before = enemyHealth.CurrentHP;
            // Plays the state directly instead of pressing and releasing, so the test decides
            // which of the three punches is thrown.
            player.Play(punch);
            var earlier = run.World.Objects.Where(o => o.Name == "PunchHit").ToHashSet();
            GameObject? hit = null;
            // Stops at the first match or when the animator leaves the punch state, so a punch
            // that never lands ends the wait with hit still null and fails below.
            while (hit is null && player.CurrentStateIs(punch))
            {
                run.Game.Driver.Step();
                // The champion's own punches leave effects too; this one is the first new one at the top level.
                hit = run.World.Objects.FirstOrDefault(o => o.Name == "PunchHit" && o.Transform.Parent is null && !earlier.Contains(o)
                    && Vector3.Distance(o.Transform.Position, knuckles.Position) < 0.1f);
            }
            Assert.True(hit is not null, $"{punch} lands at the striking glove");
            Vector3? landed = hit!.Transform.Position;
            // The blow reaches the champion's face: within a fist of his head's centre.
            var head = run.Find<BoxerEnemyController>().Transform.FindDeep("Head")!.Position + new Vector3(0f, 0.17f, 0f);
            Assert.True(Vector3.Distance(landed.Value, head) < 0.2f, $"{punch} lands {Vector3.Distance(landed.Value, head):0.00} m from the head");
            Assert.Equal(before - Gameplay3Layout.PlayerPunchDamage, enemyHealth.CurrentHP);
            // A blow's flash is gone in about a third of a second, before the pool can hand the copy out again.
            run.Game.Driver.Seconds(0.4);
            Assert.False(GameObject.Exists(hit), "the effect clears itself away");
            run.Game.Driver.Seconds(0.6);
        }
    }

    [Fact]
    public void A_bout_of_releases_knocks_the_champion_out_in_slow_motion_and_the_replay_button_goes_back_to_level_one()
    {
        using var run = new SceneRun("Gameplay3");
        // SceneRun has registered the real scenes by now. This entry gives the level's name a
        // scene of one marker object, as the test asks only which scene is active after the
        // replay.
        run.World.Scenes.Register("Gameplay1", w => _ = new GameObject("Level1Marker"));
        var enemy = run.Find<BoxerEnemyController>();
        var hud = run.Find<Canvas3Panels>();
        run.Game.Driver.Seconds(2.2);
        int releases = 0;
        // Thirty releases are a ceiling against an endless loop. The true count is judged
        // afterwards, so a champion who is too tough fails there.
        while (!enemy.IsDead && releases < 30)
        {
            run.PerfectShot(0.3);
            run.Game.Driver.Seconds(0.5);
            releases++;
        }
        Assert.InRange(releases, 9, 12); // several exchanges, not a marathon
        // Read straight after the loop, because the time scale is back at 1 by the time the game
        // is over.
        Assert.Equal(0.2f, run.World.Time.TimeScale);
        Assert.True(enemy.GetComponent<Animator>()!.CurrentStateIs("Die"));
        Assert.True(Health<BoxerPlayerController>(run).CurrentHP > 0f);

        // Until counts frames, here 2.5 × 60 = 150, whatever the slow motion does to game time.
        Assert.True(run.Until(() => GameplaySceneData.IsGameOver, 2.5));
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.Find<BoxerPlayerController>().GetComponent<Animator>()!.CurrentStateIs(BoxerClips.Victory));
        run.Game.Driver.Seconds(0.6);
        Assert.True(hud.LevelEndPanel!.ActiveInHierarchy);

        var replay = hud.LevelEndPanel.GetComponentInChildren<Button>()!;
        // Taps the centre of the button's rectangle on the screen, so the click goes through the
        // pointer input and the layout instead of calling the button's handler.
        Tap(run, replay.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
        // Allows one more frame for the scene change that the tap asked for.
        run.Game.Driver.Step();
        Assert.Equal("Gameplay1", run.World.Scenes.ActiveSceneName);
        Assert.Equal(GameState.Default, GameplaySceneData.gameState);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void A_finger_held_through_the_knock_out_lets_the_gauge_pop_down_and_the_next_tap_is_the_replays()
    {
        using var run = new SceneRun("Gameplay3");
        run.World.Scenes.Register("Gameplay1", w => _ = new GameObject("Level1Marker"));
        var enemy = run.Find<BoxerEnemyController>();
        var gauge = run.Find<CanvasTargetObject>().TargettingObject!;
        var hud = run.Find<Canvas3Panels>();
        run.Game.Driver.Seconds(2.2);
        for (int releases = 0; !enemy.IsDead && releases < 30; releases++)
        {
            run.PerfectShot(0.3);
            run.Game.Driver.Seconds(0.5);
        }
        // The champion is down but the game is not over yet, so this press still opens the gauge.
        // The finger then stays down until after the end panel is up.
        run.Game.Driver.Press();
        run.Game.Driver.Step();
        Assert.True(gauge.ActiveSelf);

        Assert.True(run.Until(() => GameplaySceneData.IsGameOver, 3));
        run.Game.Driver.Seconds(0.6);
        Assert.False(gauge.ActiveSelf);
        Assert.True(hud.LevelEndPanel!.ActiveInHierarchy);
        // This log line is counted before and after the release: an equal count shows that letting
        // go after the end is not read as another shot.
        int deviations = run.Game.Infos.Count(line => line.Contains("Deviation is"));
        run.Game.Driver.Release();
        run.Game.Driver.Step();
        Assert.Equal(deviations, run.Game.Infos.Count(line => line.Contains("Deviation is")));

        // PLAY AGAIN lightens under the pointer and sinks, darker, while held down on it.
        var replay = hud.LevelEndPanel.GetComponentInChildren<Button>()!;
        var plate = replay.GetComponent<Image>()!;
        // The resting colour is taken before the pointer moves onto the button, as both later
        // comparisons are made against it.
        var normal = plate.Color;
        run.World.Input.MovePointer(replay.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
        run.Game.Driver.Step();
        Assert.True(plate.Color.G > normal.G);
        // No point is given, so the press falls where the pointer was just moved, on the button.
        run.Game.Driver.Press();
        run.Game.Driver.Frames(2);
        Assert.True(plate.Color.G < normal.G);
        Assert.True(replay.Transform.LocalScale.X < 1f);
        run.Game.Driver.Release();
        run.Game.Driver.Frames(2);
        // The finger held since the knock-out did not use up the click: this first full press on
        // the button is enough to replay.
        Assert.Equal("Gameplay1", run.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_idle_player_worn_down_gets_his_second_wind_and_the_fight_goes_on()
    {
        using var run = new SceneRun("Gameplay3");
        var health = Health<BoxerPlayerController>(run);
        double lowest = health.HP;
        bool recovered = false;
        // Nobody presses in this loop, so the player only takes punches. The limit is 80 seconds
        // of game time, after which the check below reports the lowest health reached.
        while (run.World.Time.GameTime < 80 && !recovered)
        {
            run.Game.Driver.Step();
            lowest = Math.Min(lowest, health.CurrentHP);
            // Full health counts as recovery only after it has been under 10. At the start the
            // health is full as well, but lowest still equals HP, so the loop goes on.
            recovered = lowest < 10 && health.CurrentHP == health.HP;
        }
        Assert.True(recovered, $"lowest {lowest}, now {health.CurrentHP}");
        // The health bar follows the health by a tween, so it gets time to fill before it is read.
        run.Game.Driver.Seconds(0.6);
        Assert.Equal(1f, health.FillBar!.FillAmount, 3);
        Assert.False(run.Find<BoxerEnemyController>().IsDead);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void A_frame_of_the_bout_waiting_for_the_press_allocates_nothing()
    {
        using var run = new SceneRun("Gameplay3");
        run.Game.Driver.Seconds(3);
        run.Find<BoxerEnemyController>().StopAllRoutines(); // no punches in flight: the crowd, the guards and the HUD only
        // A second wait lets punches and effects already under way run out, so that they are not
        // counted as part of an idle frame.
        run.Game.Driver.Seconds(3);
        // Confirms that the bout is open and waiting; otherwise the measurement would cover some
        // other state of the game.
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);

        Assert.Equal(0, Allocations.During(() => run.Game.Driver.Seconds(10)));
    }

    [Fact]
    public void A_landed_punch_plays_its_hit_effect_from_the_pool_without_garbage()
    {
        using var run = new SceneRun("Gameplay3");
        run.Game.Driver.Seconds(3);
        run.Find<BoxerEnemyController>().StopAllRoutines();
        run.Game.Driver.Seconds(3);
        var punches = run.Find<BoxerPlayerController>().GetComponent<BoxerPunchParticles>()!;
        // The count is taken once the scene is quiet, as the baseline for finding effects left
        // behind.
        int objects = run.World.LiveObjectCount;
        // One measurement covers a whole blow: the call itself and a second of frames, in which
        // the effect plays and clears itself away.
        long Landed(int hand) => Allocations.During(() =>
        {
            punches.Punch(hand);
            run.Game.Driver.Seconds(1);
        });
        Landed(0); // the first punch runs the paths that are new once: the flinch, the health bar's tween
        // The other hand is warmed up as well, and the results of both warm-up calls are dropped.
        // Only the second round for each hand has to be free of allocations.
        Landed(1);

        Assert.Equal(0, Landed(1));
        Assert.Equal(0, Landed(0));
        Assert.Equal(objects, run.World.LiveObjectCount); // each effect has cleared itself away
        Assert.Empty(run.Game.Errors);
    }
}
