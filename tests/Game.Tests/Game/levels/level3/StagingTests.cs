/*
 * Tests how the third level is staged: the player's walk-in, the camera glide that may open the
 * level, and a test projectile driven by keys. Opening() builds the player with its end point and
 * the camera with its target, and lets a test choose the glide's length and whether its end starts
 * the level. The two opening tests use the same scene with that flag on and off and set the shared
 * game state to LevelEnd before the first frame. The projectile test builds its own scene and
 * feeds it keys one frame at a time.
 */
using System.Numerics;
using Services;

namespace Game.Tests.Game.Levels.Level3;

public class StagingTests
{
    /// <summary>
    /// The walk and the glide are separate components on separate objects, so duration changes only
    /// the camera. The flag ends up on the camera's mover, which raises the level start when it
    /// arrives.
    /// </summary>
    private static (GameFixture game, Transform player, Transform end, Transform camera, Transform view) Opening(bool startsLevel, float duration = 2f)
    {
        Transform? player = null, end = null, camera = null, view = null;
        var game = new GameFixture().Scene(_ =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var body = new GameObject("Player");
            body.Transform.Position = new Vector3(-6, 0, -9);
            BoxerFixtures.Animated(body, "Idle", "Walk");
            player = body.Transform;
            end = new GameObject("PlayerEndPoint").Transform;
            end.Position = new Vector3(0, 0, -0.6f);
            end.EulerAngles = new Vector3(0, 350, 0);
            new GameObject("Level3").AddComponent<Level3Scene>(s =>
            {
                s.Player = player;
                s.PlayerEndPoint = end;
            });
            view = new GameObject("FightView").Transform;
            view.Position = new Vector3(1, 2.5f, -4);
            view.EulerAngles = new Vector3(12, 10, 0);
            camera = new GameObject("Camera").Transform;
            camera.Position = new Vector3(10, 12, -20);
            camera.GameObject.AddComponent<Level3MoveCamera>(m =>
            {
                m.MoveTo = view;
                m.Duration = duration;
                m.CallLevetStartOnComplete = startsLevel;
            });
        });
        return (game, player!, end!, camera!, view!);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Takes the absolute value because a quaternion and its negation describe the same rotation.
    /// The bound allows about half a degree.
    /// </summary>
    private static bool Facing(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    [Fact]
    public void The_opening_walks_the_player_in_for_a_second_and_the_glide_opens_the_level_and_its_first_shot()
    {
        var (game, player, end, camera, view) = Opening(startsLevel: true);
        using var _g = game;
        var animator = player.GameObject.GetComponent<Animator>()!;
        // Keeps the frame beside the name, since the test needs both the order of the two events
        // and that they share a frame.
        var raised = new List<(string name, int frame)>();
        GameEvents.OnLevelStart += () => raised.Add(("OnLevelStart", game.World.Time.FrameCount));
        GameEvents.OnShotStart += () => raised.Add(("OnShotStart", game.World.Time.FrameCount));
        GameplaySceneData.gameState = GameState.LevelEnd; // as level 2 left it

        game.Driver.Step();
        double sceneStart = game.World.Time.GameTime;
        Assert.Contains("progression Start Level03", AnalyticsSdk.Calls);
        Assert.Contains("mission started 3", PublisherSdk.Calls);
        Assert.True(animator.CurrentStateIs("Walk"));

        // The two waits sample the walk at 0.5 and 1.02 seconds, on either side of its one-second
        // end.
        game.Driver.Seconds(0.5);
        Assert.False(Near(player.Position, end.Position));
        game.Driver.Seconds(0.52);
        Assert.True(Near(player.Position, end.Position));
        Assert.True(Facing(player.Rotation, end.Rotation));
        Assert.True(animator.CurrentStateIs("Idle"));
        // The walk's end blends into Idle, so the state is already Idle while the transition is
        // still running.
        Assert.True(animator.IsInTransition);

        // The finished walk alone must raise nothing. The loop after this gives up at 3 seconds of
        // game time, so a missing event fails the checks below instead of hanging.
        Assert.Empty(raised);
        while (raised.Count == 0 && game.World.Time.GameTime < 3) game.Driver.Step();
        // The range allows one and a half frames past the two-second glide, as its end can only be
        // noticed on a frame.
        Assert.InRange(game.World.Time.GameTime - sceneStart, 2.0, 2.0 + game.Driver.FrameTime * 1.5);
        Assert.True(Near(camera.Position, view.Position));
        Assert.True(Facing(camera.Rotation, view.Rotation));
        Assert.Equal(new[] { "OnLevelStart", "OnShotStart" }, raised.Select(r => r.name));
        Assert.Equal(raised[0].frame, raised[1].frame);
        // The shot start comes last and so decides the state, replacing the LevelEnd set above.
        Assert.Equal(GameState.ShotStart, GameplaySceneData.gameState);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_the_flag_the_glide_ends_in_silence_and_presses_stay_shut_after_the_last_level_ended()
    {
        var (game, _, _, camera, view) = Opening(startsLevel: false, duration: 1.5f);
        using var _g = game;
        // Added so that the press below has a component that could turn it into a touch; without
        // it the zero touch count would prove nothing.
        game.World.Build(() => new GameObject("Input").AddComponent<SceneInputController>());
        var tally = new BoxerFixtures.EventTally();
        int touches = 0;
        GameEvents.OnTouchDown += () => touches++;
        GameplaySceneData.gameState = GameState.LevelEnd;

        // Twice the glide's 1.5 seconds, so the camera has long arrived when the press comes.
        game.Driver.Seconds(3);
        game.Driver.Press();
        game.Driver.Step();

        Assert.True(Near(camera.Position, view.Position));
        Assert.Empty(tally.Raised);
        // The state is still LevelEnd because no level start replaced it, and in that state a
        // press does not reach OnTouchDown.
        Assert.Equal(0, touches);
        Assert.Equal(GameState.LevelEnd, GameplaySceneData.gameState);
    }

    [Fact]
    public void The_test_projectile_answers_space_and_r_as_its_table_says()
    {
        Projectile? projectile = null;
        var game = new GameFixture().Scene(_ =>
        {
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector3(1, 4, 2);
            ball.Transform.EulerAngles = new Vector3(0, 40, 0);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<RigidBody>();
            projectile = ball.AddComponent<Projectile>();
        });
        using var _g = game;
        game.Driver.Step();
        var body = projectile!.GetComponent<RigidBody>()!;
        // The tuple takes its element names from the properties, which is why start.Position and
        // start.Rotation work below.
        var start = (projectile.Transform.Position, projectile.Transform.Rotation);
        Assert.True(projectile.bTargetReady);

        // Changes position, rotation and velocity together, so that a reset which forgets one of
        // them is caught.
        void Knock()
        {
            projectile.Transform.Position = new Vector3(7, 9, 7);
            projectile.Transform.EulerAngles = new Vector3(30, 0, 0);
            body.Velocity = new Vector3(3, 0, 0);
        }

        bool AtStart() => Near(projectile.Transform.Position, start.Position) && Facing(projectile.Transform.Rotation, start.Rotation);

        // (keys in one frame, ready before, ready after, reset to the start)
        var rows = new (Key[] keys, bool readyBefore, bool readyAfter, bool reset)[]
        {
            (new[] { Key.Space }, true, false, false),
            (new[] { Key.Space }, false, true, true),
            (new[] { Key.R }, true, false, true),
            (new[] { Key.R }, false, false, true),
            (new[] { Key.Space, Key.R }, true, false, true),
            (new[] { Key.Space, Key.R }, false, false, true),
        };
        // Readiness and pose are set anew for each row, so the rows do not depend on each other.
        // Space launches when ready, and otherwise resets and makes ready; R resets and leaves it
        // not ready. With both keys the outcome is that of R alone.
        foreach (var row in rows)
        {
            projectile.bTargetReady = row.readyBefore;
            Knock();
            foreach (var key in row.keys) game.Driver.PressKey(key);
            game.Driver.Step();
            foreach (var key in row.keys) game.Driver.ReleaseKey(key);
            Assert.Equal(row.readyAfter, projectile.bTargetReady);
            Assert.Equal(row.reset, AtStart());
            // Not compared with zero, because gravity can act within the same frame: 0.02 seconds
            // of it adds about 0.2.
            if (row.reset) Assert.True(body.Velocity.Length() < 0.5f, $"velocity {body.Velocity} after a reset");
        }

        // Calls the two methods directly to show that they switch readiness without any key.
        projectile.Launch();
        Assert.False(projectile.bTargetReady);
        projectile.SetNewTarget();
        Assert.True(projectile.bTargetReady);
    }
}
