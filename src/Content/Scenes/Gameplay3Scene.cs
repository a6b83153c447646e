using System.Numerics;
using Content.Clips;
using Content.Hud;
using Content.Models;
using Content.Models.Castle;
using Content.Models.Characters;
using Content.Models.Crowd;
using Content.Models.Ring;
using Content.Models.Scenery;
using Content.Pieces;
using L = Content.Scenes.Gameplay3Layout;

namespace Content.Scenes;

/// <summary>
/// Level 3, boxing: a ring in the castle courtyard with the crowd in the stands round it, the player's boxer and the
/// champion, the opening walk and camera glide, and the HUD with the two health bars, the aim gauge and the end
/// panel whose button replays the game from level 1.
/// </summary>
public static class Gameplay3Scene
{
    private static readonly SceneLook Look = new(
        SkyTop: new Color(0.3f, 0.5f, 0.86f), SkyHorizon: new Color(0.93f, 0.85f, 0.74f), Ambient: new Color(0.52f, 0.5f, 0.56f),
        FogStart: 40f, FogEnd: 150f, ShadowDistance: 28f, SunEuler: L.SunEuler, SunIntensity: 1.1f);

    public static void Build(World world)
    {
        Look.Apply(world);
        BuildCourtyard();
        // The shared state hears every event first: a punch opens the next shot from inside the release's own
        // handlers, and the state must have taken the release before the shot start arrives.
        LevelSetUp.AddShotState();

        var hud = Level3Hud.Build();
        var punchHit = PunchHitTemplate();
        // Awake once with the scene (their sparks wait to be told), so the first one put away runs nothing new.
        world.Prewarm(punchHit, L.PunchHitsPrebuilt, wake: true);
        var player = BuildPlayer(hud.PlayerHealth, punchHit);
        var enemy = BuildEnemy(hud.EnemyHealth, punchHit);
        WireBout(player, enemy);
        BuildOpening(player.rig.Root.Transform);
        BuildHud(hud);
        // The sparks, waits and tweens of every punch come only in play; what they need is made with the scene.
        world.GetSystem<ParticleSimulation>();
        world.Routines.PrewarmCalls(L.DelayedCallsPrebuilt);
        world.GetSystem<TweenRunner>().Prewarm(L.TweensPrebuilt);
    }

    /// <summary>Builds the meshes every visit shares (the crowd and the boxers), ahead of the first visit.</summary>
    public static void PrepareKeptParts()
    {
        _ = Spectators.Value;
        BoxerModel.PrepareKeptParts();
    }

    private static void BuildCourtyard()
    {
        var (scenery, _) = SceneryModel.BuildField(L.GroundSize, L.EarthPatches, L.Trees, rocks: default, L.Hills);
        var wall = CastleWallModel.Build(L.Wall, scenery);
        wall.Transform.Position = L.WallAt;
        wall.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        RingModel.Build(L.Ring, scenery);

        var crowd = new GameObject("Crowd");
        CrowdModel.BuildStands(L.Stands, crowd.Transform);
        var groups = CrowdModel.PlaceGroups(Spectators.Value, crowd.Transform);
        crowd.AddComponent<CrowdCheer>(cheer => cheer.Groups.AddRange(groups));
    }

    /// <summary>The crowd's meshes, built on the first visit and kept, so that later visits switch in quickly.</summary>
    private static readonly Lazy<Mesh[]> Spectators = new(() => CrowdModel.SpectatorMeshes(L.Stands, L.CrowdGroups));

    private sealed record Boxer(BoxerRig rig, Animator animator, BoxerHealth health, BoxerPunchParticles punches);

    private static Boxer BuildPlayer(Image healthBar, Template punchHit)
    {
        var rig = BoxerModel.BuildPlayer("PlayerBoxer");
        var root = rig.Root;
        root.Transform.Position = L.PlayerStartsAt;
        root.Transform.EulerAngles = new Vector3(0f, L.PlayerStartTurn, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = BoxerClips.Controller;
        root.AddComponent<BoxerPlayerController>(player =>
        {
            player.boxRangeMin = L.PunchRangeMin;
            player.boxRangeMax = L.PunchRangeMax;
        });
        return new Boxer(rig, animator, Health(root, L.PlayerHealth, healthBar), Punches(rig, punchHit));
    }

    private static Boxer BuildEnemy(Image healthBar, Template punchHit)
    {
        var rig = BoxerModel.BuildEnemy("EnemyBoxer");
        var root = rig.Root;
        root.Transform.Position = L.EnemyFightsAt;
        root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        root.Transform.LocalScale = new Vector3(L.EnemyScale);
        var animator = root.AddComponent<Animator>();
        animator.Controller = BoxerClips.Controller;
        animator.Speed = L.EnemyAnimationSpeed;
        root.AddComponent<BoxerEnemyController>(enemy => enemy.AttackFrequency = L.EnemyAttackFrequency);
        return new Boxer(rig, animator, Health(root, L.EnemyHealth, healthBar), Punches(rig, punchHit));
    }

    private static BoxerHealth Health(GameObject boxer, float hp, Image bar) =>
        boxer.AddComponent<BoxerHealth>(health =>
        {
            health.HP = hp;
            health.FillBar = bar;
        });

    private static BoxerPunchParticles Punches(BoxerRig rig, Template punchHit) =>
        rig.Root.AddComponent<BoxerPunchParticles>(punches =>
        {
            punches.PunchParticles = punchHit;
            punches.PunchParticlesParent = rig.Root.Transform;
            punches.LeftHandPunchParticles = rig.LeftKnuckles;
            punches.RightHandPunchParticles = rig.RightKnuckles;
        });

    /// <summary>
    /// The bout as the designer connects it: a punch's moment of impact lands the blow of the striking hand, every
    /// landed blow costs the other boxer one punch's damage and rocks him if he stands on guard, and the champion's
    /// empty health knocks him out. When
    /// the player's own health runs out he gets his second wind: the bar fills up again and the fight goes on,
    /// since the bout has no defeat of its own.
    /// </summary>
    private static void WireBout(Boxer player, Boxer enemy)
    {
        foreach (var boxer in new[] { player, enemy })
        {
            var punches = boxer.punches;
            boxer.animator.AddEventHandler(BoxerClips.LeftImpact, () => punches.Punch(0));
            boxer.animator.AddEventHandler(BoxerClips.RightImpact, () => punches.Punch(1));
        }
        player.punches.OnPunch.Add(() => enemy.health.TakeDamage(L.PlayerPunchDamage));
        enemy.punches.OnPunch.Add(() => player.health.TakeDamage(L.EnemyPunchDamage));
        player.punches.OnPunch.Add(Flinch(enemy).Flinch);
        enemy.punches.OnPunch.Add(Flinch(player).Flinch);
        enemy.health.OnDeath.Add(enemy.rig.Root.GetComponent<BoxerEnemyController>()!.OnDeath);
        var own = player.health;
        own.OnDeath.Add(() => own.TakeDamage(own.CurrentHP - own.HP));
    }

    private static BoxerFlinch Flinch(Boxer boxer) => boxer.rig.Root.AddComponent<BoxerFlinch>(flinch => flinch.animator = boxer.animator);

    private static void BuildOpening(Transform player)
    {
        var end = new GameObject("PlayerEndPoint").Transform;
        end.Position = L.PlayerFightsAt;
        end.EulerAngles = Vector3.Zero;
        new GameObject("Level3Director").AddComponent<Level3Scene>(opening =>
        {
            opening.Player = player;
            opening.PlayerEndPoint = end;
        });

        var view = new GameObject("FightView").Transform;
        view.Position = L.FightCameraAt;
        view.LookAt(L.FightCameraLooksAt);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = L.CameraAt;
        camera.Transform.LookAt(L.CameraLooksAt);
        camera.FieldOfView = L.CameraFieldOfView;
        camera.FarClip = 400f;
        camera.GameObject.AddComponent<Level3MoveCamera>(glide =>
        {
            glide.MoveTo = view;
            glide.Duration = L.GlideSeconds;
            glide.CallLevetStartOnComplete = true; // the level has no other start
        });
    }

    private static void BuildHud(Level3Hud hud)
    {
        var panels = hud.Canvas.GameObject.AddComponent<Canvas3Panels>(panels =>
        {
            panels.StartObject = hud.StartPrompt;
            panels.ShotText = hud.Verdict;
            panels.LevelEndPanel = hud.EndPanel;
        });
        hud.ReplayButton.OnClick.Add(panels.OnReplayClick);
        hud.Canvas.GameObject.AddComponent<PunchHint>(hint =>
        {
            hint.Hint = hud.PunchHint;
            hint.NotBefore = L.GlideSeconds;
        });
    }

    /// <summary>
    /// A landed punch: a small white-gold flash at the glove and a few quick sparks, gone within a third of a
    /// second; it clears itself away. Pooled, and one per build: waiting copies belong to the world that made them.
    /// </summary>
    private static Template PunchHitTemplate() => new("PunchHit", BuildPunchHit) { Pooled = true };

    private static GameObject BuildPunchHit()
    {
        var hit = new GameObject("PunchHit");
        var sparks = hit.AddComponent<ParticleBurst>(burst =>
        {
            burst.PlayOnEnable = false;
            burst.Count = 12;
            burst.Spread = 180f;
            burst.Speed = new Vector2(1.2f, 3f);
            burst.Size = new Vector2(0.025f, 0.05f);
            burst.Lifetime = new Vector2(0.12f, 0.3f);
            burst.Gravity = 2f;
            burst.Drag = 4f;
            burst.StartColor = new Color(1f, 0.97f, 0.82f, 0.9f);
            burst.EndColor = Palette.MagicGlow.WithAlpha(0f);
        });
        var flash = new GameObject("Flash", hit.Transform).AddComponent<ParticleBurst>(burst =>
        {
            burst.PlayOnEnable = false;
            burst.Count = 2;
            burst.Spread = 180f;
            burst.Speed = new Vector2(0f, 0.15f);
            burst.Size = new Vector2(0.16f, 0.2f);
            burst.EndSizeFactor = 1.8f;
            burst.Lifetime = new Vector2(0.16f, 0.22f);
            burst.Gravity = 0f;
            burst.StartColor = new Color(1f, 1f, 0.92f, 0.7f);
            burst.EndColor = new Color(1f, 0.85f, 0.45f, 0f);
        });
        hit.AddComponent<PunchImpact>(impact =>
        {
            impact.Sparks = sparks;
            impact.Flash = flash;
        });
        return hit;
    }
}
