/*
 * Checks an enemy's attack from pause to projectile, its death and revival, the list of soldiers
 * it aims at and the removal of stray projectiles. Enemy builds one enemy, one soldier and the
 * master that holds the soldier list, with switches for shooting and for having a projectile.
 * Projectiles are found by their tag, which is how tests see whether an attack went through. The
 * static game state decides whether an attack that is winding up may still fire.
 */
using System.Numerics;

namespace Game.Tests.Game.Levels.Level1;

public class EnemyTests
{
    /// <summary>
    /// Returns without stepping, so the scene's first frame runs in the test's own first driver
    /// call. A test that wants no attacks of the enemy's own passes shoots: false.
    /// </summary>
    private static (GameFixture game, EnemyController enemy, EnemyMasterAI master) Enemy(bool shoots = true, bool withProjectile = true)
    {
        EnemyController? enemy = null;
        EnemyMasterAI? master = null;
        var projectile = new Template("Orb", () =>
        {
            var orb = new GameObject("Orb") { Tag = GameTags.EnemyBullet };
            orb.AddComponent<HomingProjectile>();
            orb.AddComponent<EnemyProjectileController>();
            return orb;
        });
        var game = new GameFixture(seed: 2).Scene(_ =>
        {
            new GameObject("Data").AddComponent<GameplaySceneData>();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            master = new GameObject("Master").AddComponent<EnemyMasterAI>();
            master.SceneCamera = camera;
            master.EnemyProjectileParent = new GameObject("Projectiles").Transform;
            var soldier = new GameObject("Soldier");
            soldier.Transform.Position = new Vector3(0, 6, 0);
            master.PlayerSoldiers.Add(soldier.Transform);
            var body = new GameObject("Enemy");
            body.Transform.Position = new Vector3(0, 0, 25);
            enemy = body.AddComponent<EnemyController>();
            enemy.DoRandomShoot = shoots;
            enemy.ProjectileObject = withProjectile ? projectile : null;
            enemy.ProjectileStartingPosition = new GameObject("Muzzle", body.Transform).Transform;
            enemy.rotateToMouse = body.AddComponent<ProjectileAimer>();
        });
        return (game, enemy!, master!);
    }

    private static int Projectiles(GameFixture game) => game.World.Objects.Count(o => o.Tag == GameTags.EnemyBullet);

    [Fact]
    public void An_enemy_shoots_after_its_pause_and_the_projectile_flies_to_a_soldier_and_cleans_up()
    {
        var (game, _, _) = Enemy();
        using var _g = game;
        GameEvents.RaiseOnShotStart();
        game.Driver.Seconds(1.9);
        Assert.Equal(0, Projectiles(game)); // a pause of at least 2 s, then a 1.6 s wind-up
        // The total is now 5.9 s, well past the earliest launch at 2 + 1.6 = 3.6 s.
        game.Driver.Seconds(4);
        Assert.True(Projectiles(game) >= 1);
        // Ending the level stops new attacks, so the count can fall to zero once the projectiles
        // in flight are gone.
        GameplaySceneData.gameState = GameState.LevelEnd;
        game.Driver.Seconds(6);
        Assert.Equal(0, Projectiles(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_attack_begun_before_the_level_ends_is_dropped_after_its_wind_up()
    {
        var (game, enemy, _) = Enemy(shoots: false);
        using var _g = game;
        enemy.Shoot();
        // Still inside the 1.6 s wind-up, so the level ends before the launch.
        game.Driver.Seconds(1.0);
        GameplaySceneData.gameState = GameState.LevelEnd;
        // Brings the total to 2 s, past the moment at which the projectile would have appeared.
        game.Driver.Seconds(1.0);
        Assert.Equal(0, Projectiles(game));
    }

    [Fact]
    public void Without_a_projectile_or_shooting_the_enemy_never_attacks_but_still_dies_and_revives()
    {
        // Each pair turns off one of the two things an attack needs, and either alone must prevent
        // it.
        foreach (var (shoots, projectile) in new[] { (false, true), (true, false) })
        {
            var (game, enemy, _) = Enemy(shoots, projectile);
            using var _g = game;
            game.Driver.Seconds(10);
            Assert.Equal(0, Projectiles(game));
            enemy.Kill();
            // A second kill on a dead enemy must change nothing; the next shot start revives it
            // all the same.
            enemy.Kill();
            Assert.True(enemy.HasDied);
            GameEvents.RaiseOnShotStart();
            Assert.False(enemy.HasDied);
        }
    }

    [Fact]
    public void The_registry_removes_one_entry_at_a_time_and_ignores_strangers()
    {
        var (game, _, master) = Enemy();
        using var _g = game;
        var soldier = master.PlayerSoldiers[0];
        // The soldier is now listed twice, so one removal must leave one entry.
        master.AddSoldier(soldier);
        master.RemoveSoldier(soldier);
        Assert.Single(master.PlayerSoldiers);
        // Removing a transform that was never added must leave the list alone, so the draw below
        // can only return the soldier.
        master.RemoveSoldier(game.World.Build(() => new GameObject("Stranger")).Transform);
        Assert.Same(soldier, master.GetRandomSoldier());
    }

    [Fact]
    public void A_projectile_below_its_floor_is_destroyed_in_that_frame()
    {
        var (game, _, _) = Enemy(shoots: false);
        using var _g = game;
        var orb = game.World.Build(() => new GameObject("Orb") { Tag = GameTags.EnemyBullet });
        // No HomingProjectile is added, so nothing steers the orb and only the height check can
        // remove it.
        orb.AddComponent<EnemyProjectileController>();
        orb.Transform.Position = new Vector3(0, -5.01f, 0);
        game.Driver.Step();
        Assert.False(GameObject.Exists(orb));
    }
}
