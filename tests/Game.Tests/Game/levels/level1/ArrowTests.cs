/*
 * Follows one arrow from launch to removal and counts the events it raises on the way down. Flight
 * builds the scene with a resting arrow and an EventCounter, steps once and sets the state to
 * TouchUp. Each test then launches at a chosen vertical speed, advances time and compares the
 * counts of arrivals and shot ends. The game state is static, so a test can change it between
 * Flight and Launch.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level1;

public class ArrowTests
{
    /// <summary>
    /// Subscribes on enable and unsubscribes on disable, so the static events hold its handlers
    /// only while it is enabled.
    /// </summary>
    private sealed class EventCounter : Behaviour
    {
        public int Arrivals, ShotEnds;

        protected override void OnEnable()
        {
            GameEvents.Level1_OnArrowReachedEnemies += Arrived;
            GameEvents.OnShotEnd += Ended;
        }

        protected override void OnDisable()
        {
            GameEvents.Level1_OnArrowReachedEnemies -= Arrived;
            GameEvents.OnShotEnd -= Ended;
        }

        private void Arrived() => Arrivals++;
        private void Ended() => ShotEnds++;
    }

    private static (GameFixture game, ArrowScript arrow, EventCounter counter) Flight(Vector3 start)
    {
        ArrowScript? arrow = null;
        EventCounter? counter = null;
        var game = new GameFixture(seed: 4).Scene(_ =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var director = new GameObject("Director").AddComponent<Level1Scene>();
            director.ArrowParent = new GameObject("Arrows");
            counter = new GameObject("Counter").AddComponent<EventCounter>();
            var go = new GameObject("Arrow");
            go.Transform.Position = start;
            go.AddComponent<RigidBody>().IsKinematic = true;
            arrow = go.AddComponent<ArrowScript>(a =>
            {
                a.speedRange.MinVector = new Vector3(0, 0, 7.5f);
                a.speedRange.MaxVector = new Vector3(0, 0, 8f);
            });
        });
        game.Driver.Step();
        // Set after the step, because the director opens the level during it and would leave the
        // state at ShotStart.
        GameplaySceneData.gameState = GameState.TouchUp;
        return (game, arrow!, counter!);
    }

    [Fact]
    public void A_flight_reports_its_arrival_then_the_shot_end_once_each_and_the_arrow_goes()
    {
        var (game, arrow, counter) = Flight(new Vector3(0, 7, 0));
        using var _g = game;
        arrow.Launch(15f);
        // Kept now because the arrow is gone by the end, when its object is tested for existence.
        var go = arrow.GameObject;

        game.Driver.Seconds(0.5);
        Assert.True(arrow.Transform.Forward.Y > 0.5f, "the arrow points along its climb");
        game.Driver.Seconds(1.0);
        Assert.Equal(0, counter.Arrivals);           // rising, and then still above 5
        game.Driver.Seconds(2.0);
        Assert.Equal(1, counter.Arrivals);
        // After 3.5 s at a forward speed of 7.5 to 8, the arrow should be 26.25 to 28 units from
        // its start at Z 0.
        Assert.InRange(arrow.Transform.Position.Z, 22f, 30f);
        game.Driver.Seconds(3.0);

        Assert.Equal((1, 1), (counter.Arrivals, counter.ShotEnds));
        Assert.False(GameObject.Exists(go));
        Assert.Equal(GameState.ShotEnd, GameplaySceneData.gameState);
    }

    [Fact]
    public void Dropping_through_both_heights_in_one_frame_ends_the_shot_without_an_arrival()
    {
        var (game, arrow, counter) = Flight(new Vector3(0, 6, 0));
        using var _g = game;
        // At 60 frames a second, -3000 moves the arrow 50 units a frame, from 6 to about -44, so
        // no frame finds it between the two heights.
        arrow.Launch(-3000f);
        game.Driver.Step();
        game.Driver.Step();
        Assert.Equal((0, 1), (counter.Arrivals, counter.ShotEnds));
    }

    [Fact]
    public void After_the_level_end_a_falling_arrow_raises_nothing()
    {
        var (game, arrow, counter) = Flight(new Vector3(0, 7, 0));
        using var _g = game;
        // Replaces the TouchUp set by Flight; the arrow must still be removed, but silently.
        GameplaySceneData.gameState = GameState.LevelEnd;
        arrow.Launch(3f);
        game.Driver.Seconds(4);
        Assert.Equal((0, 0), (counter.Arrivals, counter.ShotEnds));
        Assert.False(GameObject.Exists(arrow.GameObject));
    }
}
