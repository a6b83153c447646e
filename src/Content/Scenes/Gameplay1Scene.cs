using System.Numerics;
using Content.Clips;
using Content.Hud;
using Content.Models;
using Content.Models.Castle;
using Content.Models.Characters;
using Content.Models.Machines;
using Content.Models.Props;
using Content.Models.Scenery;
using Content.Pieces;
using L = Content.Scenes.Gameplay1Layout;

namespace Content.Scenes;

/// <summary>
/// Level 1, archery: the player's archer on the castle wall with soldiers beside it, a group of enemy mages on the
/// field, the camera with its shot and hand-over poses, the HUD with the aim gauge, and the siege ram that rolls
/// out when the level is won.
/// </summary>
public static class Gameplay1Scene
{
    private static readonly SceneLook Look = new(
        SkyTop: new Color(0.32f, 0.56f, 0.9f), SkyHorizon: new Color(0.8f, 0.88f, 0.95f), Ambient: new Color(0.5f, 0.52f, 0.6f),
        FogStart: 45f, FogEnd: 170f, ShadowDistance: 50f, SunEuler: L.SunEuler, SunIntensity: 1.05f);

    public static void Build(World world)
    {
        Look.Apply(world);
        BuildScenery();
        var camera = BuildCamera();
        var arrows = new GameObject("Arrows");
        var bolts = new GameObject("EnemyProjectiles");
        var soldiers = BuildSoldiers();
        BuildArcher(arrows.Transform);
        var enemies = BuildEnemies(bolts.Transform);
        var ram = BuildRam();

        LevelSetUp.AddShotState(enemies);
        LevelSetUp.AddSoldierRegistry(soldiers, bolts.Transform, camera);
        new GameObject("Level1Director").AddComponent<Level1Scene>(director => director.ArrowParent = arrows);
        BuildCameraMoves(camera, ram);
        BuildHud();
        // Hit bursts and the waits of every shot and attack come only in play; what they need is made with the scene.
        world.GetSystem<ParticleSimulation>();
        world.Routines.PrewarmCalls(L.DelayedCallsPrebuilt);
        world.GetSystem<TweenRunner>().Prewarm(L.TweensPrebuilt);
    }

    /// <summary>Builds the animations every visit shares (the soldiers' and the enemies' idles), ahead of the first visit.</summary>
    public static void PrepareKeptParts()
    {
        for (int i = 0; i < L.SoldiersAt.Length; i++) SoldierClips.Controller(SoldierIdle(i));
        for (int i = 0; i < L.EnemiesAt.Length; i++) EnemyClips.Controller(EnemyIdle(i));
    }

    // Each idles at a pace of its own, so that the rows never sway in step.
    private static float SoldierIdle(int index) => 2.8f + 0.23f * index;
    private static float EnemyIdle(int index) => 2.1f + 0.13f * index;

    private static void BuildScenery()
    {
        var (scenery, _) = SceneryModel.BuildField(L.GroundSize, L.EarthPatches, L.Trees, L.Rocks, L.Hills);
        CastleWallModel.Build(L.Wall, scenery);
    }

    private static Camera BuildCamera()
    {
        var camera = Pose("Main Camera", L.CameraAt, L.CameraLooksAt, L.CameraFieldOfView);
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.FarClip = 400f;
        return camera;
    }

    /// <summary>A camera for its pose and field of view; only the main camera stays enabled.</summary>
    private static Camera Pose(string name, Vector3 at, Vector3 looksAt, float fieldOfView)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = at;
        camera.Transform.LookAt(looksAt);
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    private static void BuildCameraMoves(Camera camera, GameObject ram)
    {
        var shotPose = Pose("CameraShotPose", L.ShotCameraAt, L.ShotCameraLooksAt, L.ShotCameraFieldOfView);
        var handOverPose = Pose("CameraLevel2Pose", L.HandOverCameraAt, L.HandOverCameraLooksAt, L.HandOverFieldOfView);
        shotPose.Enabled = false;
        handOverPose.Enabled = false;
        camera.GameObject.AddComponent<MoveCameraTest>(moves =>
        {
            moves.ObjectToMove = camera.Transform;
            moves.TargetObject = shotPose.Transform;
            moves.Level2TransitionLocation = handOverPose.Transform;
            moves.Level2RamObject = ram;
        });
    }

    private static List<Transform> BuildSoldiers()
    {
        var soldiers = new List<Transform>();
        var wall = new GameObject("PlayerSoldiers").Transform;
        for (int i = 0; i < L.SoldiersAt.Length; i++)
        {
            var rig = SoldierModel.Build("Soldier" + (i + 1), wall);
            rig.Root.Transform.Position = L.SoldiersAt[i];
            rig.Root.AddComponent<Animator>().Controller = SoldierClips.Controller(SoldierIdle(i));
            soldiers.Add(rig.Root.Transform);
        }
        return soldiers;
    }

    private static void BuildArcher(Transform arrows)
    {
        var rig = ArcherModel.Build("Archer");
        var archer = rig.Root;
        archer.Transform.Position = L.ArcherAt;
        var lookAt = new GameObject("ArcherLookAt").Transform;
        lookAt.Position = L.ArcherLooksAt;
        var arrowPosition = new GameObject("ArrowPosition", archer.Transform).Transform;
        arrowPosition.LocalPosition = L.ArrowLeavesBow;

        var animator = archer.AddComponent<Animator>();
        animator.Controller = ArcherClips.Controller;
        archer.AddComponent<PlayerController>(player =>
        {
            player.LookAtObject = lookAt;
            player.animator = animator;
            player.ArrowPosition = arrowPosition;
            player.ArrowPrefab = ArrowTemplate();
            // Woken once with the scene: the first arrow to fall out of sight then runs nothing new as it goes back.
            World.Current.Prewarm(player.ArrowPrefab, L.ArrowsPrebuilt, arrows, wake: true);
            player.animatorSpeeds = ArcherClips.DrawSpeeds();
        });
    }

    private static Template ArrowTemplate() => new("Arrow", BuildArrow) { Pooled = true };

    private static GameObject BuildArrow()
    {
        var arrow = new GameObject("Arrow");
        arrow.Transform.LocalScale = new Vector3(L.ArrowScale);
        MeshParts.Attach(arrow, PropMeshes.Arrow, ModelMaterials.Painted);
        var body = arrow.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var tail = new GameObject("Trail", arrow.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var spots = tail.AddComponent<ParticleBurst>(burst =>
        {
            burst.PlayOnEnable = false;
            burst.Speed = Vector2.Zero;
            burst.Gravity = 0f;
            burst.Lifetime = new Vector2(0.22f, 0.3f);
            burst.Size = new Vector2(0.16f, 0.2f);
            burst.EndSizeFactor = 0.3f;
            burst.StartColor = new Color(1f, 0.98f, 0.9f, 0.75f);
            burst.EndColor = new Color(1f, 0.95f, 0.85f, 0f);
        });
        arrow.AddComponent<ArrowTrail>(trail =>
        {
            trail.Spots = spots;
            trail.Body = body;
        });
        arrow.AddComponent<ArrowScript>().speedRange = new VectorRange { MinVector = L.ArrowSpeedMin, MaxVector = L.ArrowSpeedMax };
        return arrow;
    }

    private static List<EnemyController> BuildEnemies(Transform bolts)
    {
        var enemies = new List<EnemyController>();
        var group = new GameObject("Enemies").Transform;
        var bolt = BoltTemplate(bolts);
        for (int i = 0; i < L.EnemiesAt.Length; i++)
        {
            enemies.Add(BuildEnemy(i, group, bolt));
        }
        return enemies;
    }

    private static EnemyController BuildEnemy(int index, Transform group, Template bolt)
    {
        var spot = L.EnemiesAt[index];
        var rig = EnemyMageModel.Build("Enemy" + (index + 1), group);
        var enemy = rig.Root;
        enemy.Transform.Position = new Vector3(spot.X, 0f, spot.Y);
        enemy.Transform.EulerAngles = new Vector3(0f, 180f + spot.Z, 0f);
        var staffTip = new GameObject("StaffTip", rig.HandR).Transform;
        staffTip.LocalPosition = EnemyMageModel.StaffHead;

        var animator = enemy.AddComponent<Animator>();
        animator.Controller = EnemyClips.Controller(EnemyIdle(index));
        var aimer = enemy.AddComponent<ProjectileAimer>();
        return enemy.AddComponent<EnemyController>(controller =>
        {
            controller.DoRandomShoot = true;
            controller.ShootFrequency = L.EnemyShootFrequency;
            controller.ProjectileObject = bolt;
            controller.ProjectileStartingPosition = staffTip;
            controller.rotateToMouse = aimer;
        });
    }

    // Enough for the busiest moments of the enemies' fire, so play never builds one.
    private static Template BoltTemplate(Transform bolts) => MagicBolt.Template(L.BoltSpeed, L.BoltTurnRate, prebuilt: L.BoltsPrebuilt, parent: bolts);

    private static GameObject BuildRam()
    {
        var ram = BatteringRamModel.Build("Level2Ram");
        ram.Transform.Position = L.RamAt;
        ram.Transform.EulerAngles = new Vector3(0f, L.RamTurn, 0f);
        ram.SetActive(false);
        return ram;
    }

    private static void BuildHud()
    {
        var hud = Level1Hud.Build();
        // Up over the field, where it hides neither the archer's draw nor the enemy group.
        AimGauge.Build(hud.Canvas.Transform, Ui.Top, new Vector2(0f, -240f));
        hud.Canvas.GameObject.AddComponent<CanvasPanels>(panels =>
        {
            panels.StartObject = hud.StartPrompt;
            panels.EndPanel = hud.EndPanel;
            panels.ShotText = hud.Verdict;
            panels.HealthFillBar = hud.HealthFill;
            // A release at the centre does the most damage (55 of the forces' 100), one at the gauge's far end the
            // least (25): two perfect shots win the level, releases far off take three or four.
            panels.ArrowDamageRange = new Vector2(55f, 25f);
        });
    }
}
