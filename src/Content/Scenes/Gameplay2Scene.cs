/*
 * Assembles the whole ram-assault level in one pass through Build, taking positions and tuning
 * from Gameplay2Layout and wiring the pieces by direct references. The helpers hand results
 * forward: the camera's shake and the gate go into the ram, the ram's socket goes back into the
 * gate's wear, and the soldiers, mages and camera go to the shared level set-up. That makes the
 * order of calls in Build a dependency chain. Static lazies and PrepareKeptParts hold what
 * repeated visits share; the scene objects themselves are made anew on each call.
 */
using System.Numerics;
using Content.Clips;
using Content.Hud;
using Content.Models;
using Content.Models.Castle;
using Content.Models.Characters;
using Content.Models.Humanoid;
using Content.Models.Props;
using Content.Models.Scenery;
using Content.Pieces;
using Vantorel;
using L = Content.Scenes.Gameplay2Layout;

namespace Content.Scenes;

/// <summary>
/// Level 2, the ram assault: the enemy castle with its gate and mages on the walls, the ram with its crew rolling
/// up the road, two blocks of pikemen, the general who walks in at the end, the camera and the HUD.
/// </summary>
public static class Gameplay2Scene
{
    /// <summary>
    /// The play camera looks at a point about 24 units away, so the gate lies inside the shadow
    /// distance and short of the fog. The hills' middles lie roughly 65 to 155 from that camera,
    /// inside the fog's range of 50 to 180, so they fade towards the horizon.
    /// </summary>
    private static readonly SceneLook Look = new(
        SkyTop: new Color(0.36f, 0.58f, 0.9f), SkyHorizon: new Color(0.86f, 0.87f, 0.9f), Ambient: new Color(0.52f, 0.52f, 0.6f),
        FogStart: 50f, FogEnd: 180f, ShadowDistance: 45f, SunEuler: L.SunEuler, SunIntensity: 1.05f);

    // The gate's meshes and every stage of its wear are the same on each visit: kept, and built ahead of the first
    // visit with the content's other kept values, not in the switch (about a third of the level's build).
    private static readonly Lazy<Mesh> Crossbar = new(GatehouseModel.BuildCrossbar);
    /// <summary>
    /// Index 0 is the left leaf (side -1) and index 1 the right. BuildLeaves, LeafStages and the
    /// gate's wear pair things by this index, so the order must stay the same in each.
    /// </summary>
    private static readonly Lazy<Mesh[]> Leaves = new(() => [GatehouseModel.BuildLeaf(-1f), GatehouseModel.BuildLeaf(1f)]);
    /// <summary>
    /// Indexed by leaf first, then by stage of wear: LeafStages.Value[1][0] is the right leaf at
    /// stage 0.
    /// </summary>
    private static readonly Lazy<Mesh[][]> LeafStages = new(() => [GateStages(-1f), GateStages(1f)]);
    private static readonly Lazy<Mesh[]> CrossbarStages = new(BuildCrossbarStages);

    /// <summary>Soldiers' hit volumes stay out of ray casts, so the ram's rays only ever find the gate.</summary>
    private const int SoldierLayer = PhysicsQueries.IgnoreRaycastLayer;

    /// <summary>
    /// Gate and ram need each other, so the work is split: BuildGate comes first because the ram
    /// holds the gate and its animator, and BuildGateWear waits until the ram exists because it
    /// reads the ram's first ray socket.
    /// </summary>
    public static void Build(World world)
    {
        Look.Apply(world);
        BuildScenery();
        var (camera, shake) = BuildCamera();
        var bolts = new GameObject("EnemyProjectiles");
        var (gate, gateAnimator, leaves) = BuildGate();
        var ram = BuildRam(gate, gateAnimator, shake);
        BuildGateWear(gate, leaves, ram.batteringRamController!);
        var pikemen = BuildPikemen();
        var mages = BuildMages(bolts.Transform);

        LevelSetUp.AddShotState(mages);
        // The soldiers are gathered only after both crew and pikemen are built. The registry gets
        // the same bolts transform that the mages' bolt template was given.
        LevelSetUp.AddSoldierRegistry(Soldiers(ram, pikemen), bolts.Transform, camera);
        new GameObject("Level2Director").AddComponent<Level2Scene>();
        // Comes after BuildRam because the HUD reaches the gate through ram.castleGate.
        BuildHud(camera, ram);
        // The bursts, waits and tweens of every blow, death and walk come only in play; what they need is made with the scene.
        world.GetSystem<ParticleSimulation>();
        world.Routines.PrewarmCalls(L.DelayedCallsPrebuilt);
        world.GetSystem<TweenRunner>().Prewarm(L.TweensPrebuilt);
    }

    /// <summary>
    /// Builds the meshes and animations every visit shares (the characters' parts, their props, the pikemen's and
    /// the mages' idles), ahead of the first visit.
    /// </summary>
    public static void PrepareKeptParts()
    {
        // The returned controllers are dropped, so the calls count only for what PikemanClips
        // keeps. The times must come from PikemanIdle, as they do when a soldier is built; six
        // indices cover all the pikemen, since higher ones wrap round, and the replacements, which
        // use index 0.
        for (int i = 0; i < PikemanPaces; i++) PikemanClips.Controller(PikemanIdle(i));
        // Mage times do not wrap, so this loop has to run over every mage in the layout, not over
        // a fixed number of paces.
        for (int i = 0; i < L.MagesAt.Length; i++) EnemyClips.Controller(MageIdle(i));
        _ = CharacterLooks.Crewman;
        _ = CharacterLooks.Soldier;
        _ = CharacterLooks.Mage;
        _ = CharacterLooks.General;
        _ = PropMeshes.Spear;
        _ = PropMeshes.Staff;
        _ = PropMeshes.MagicOrb;
    }

    // Six paces of idle among the pikemen, and one for each mage, so that neither row sways in step.
    private const int PikemanPaces = 6;
    /// <summary>
    /// The remainder wraps the index: pikeman 7 gives 7 % 6 = 1 and so 2.7 + 0.19 = 2.89, the same
    /// as pikeman 1. With six men to a block, two who share a time stand in different blocks.
    /// </summary>
    private static float PikemanIdle(int index) => 2.7f + 0.19f * (index % PikemanPaces);
    /// <summary>
    /// Grows by 0.11 with each mage and does not repeat: 2.2 for index 0 and 2.97 for index 7.
    /// </summary>
    private static float MageIdle(int index) => 2.2f + 0.11f * index;

    private static void BuildScenery()
    {
        SceneryModel.BuildField(L.GroundSize, L.EarthPatches, L.Trees, L.Rocks, L.Hills);
    }

    /// <summary>The camera hangs from a rig that the blows shake, so the shake never fights the camera's own moves.</summary>
    private static (Camera camera, ShakeTween shake) BuildCamera()
    {
        // The rig stays at the origin without a turn, so the camera's world position is also its
        // local one, and a shake of the rig's position shifts the view without touching the values
        // set on the camera.
        var rig = new GameObject("CameraRig");
        var shake = rig.AddComponent<ShakeTween>();
        shake.Property = ShakeProperty.Position;
        shake.Strength = L.ShakeStrength;
        shake.Duration = L.ShakeDuration;
        shake.Vibrato = L.ShakeVibrato;
        var camera = new GameObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = L.CameraAt;
        camera.Transform.LookAt(L.CameraLooksAt);
        camera.FieldOfView = L.CameraFieldOfView;
        // Must reach past the hills, whose farthest middle is about 155 from the camera.
        camera.FarClip = 400f;
        return (camera, shake);
    }

    /// <summary>
    /// Builds the castle, the gate object under it and the two physical leaves, which stand outside
    /// the castle's hierarchy. The leaves are returned in left, right order for BuildGateWear.
    /// </summary>
    private static (CastleGate gate, Animator animator, RigidBody[] leaves) BuildGate()
    {
        var castle = new GameObject("EnemyCastle");
        castle.Transform.Position = new Vector3(0f, 0f, L.CastleZ);
        // The half turn flips the castle's x and z: a local depth d lands at world z = 32 - d,
        // which is why LeafZ subtracts the leaf's depth from CastleZ. The wall segment at local x
        // = -12.5 therefore stands at world x = 12.5.
        castle.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        foreach (float x in L.WallSegmentXs)
        {
            var segment = CastleWallModel.Build(L.WallSegment, castle.Transform, CastleHeraldry.Enemy);
            segment.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        }
        GatehouseModel.Build(CastleHeraldry.Enemy, castle.Transform);
        // Built now but left inactive. BuildHud later looks it up by the name "Courtyard" under
        // the castle and hands it to the ending, so both its name and its parent matter.
        CourtyardModel.Build(CastleHeraldry.Enemy, castle.Transform).SetActive(false);

        var gateObject = new GameObject("CastleGate", castle.Transform);
        // The child takes its name from GateClips.Crossbar, and BuildGateWear finds it again by
        // that same constant.
        MeshParts.Child(GateClips.Crossbar, gateObject.Transform, Crossbar.Value, ModelMaterials.Painted, GatehouseModel.CrossbarAt);
        var animator = gateObject.AddComponent<Animator>();
        animator.Controller = GateClips.Controller;
        var (leaves, spring) = BuildLeaves();
        gateObject.AddComponent<GateBreaker>(breaker =>
        {
            breaker.Spring = spring;
            breaker.Leaves.AddRange(leaves);
            // Matched by index with Leaves: the left leaf gets -3 and the right +3 radians per
            // second, the same signs as the opening side of their hinge limits.
            breaker.Swings.AddRange(new[] { -L.BurstSwing, L.BurstSwing });
        });
        var gate = gateObject.AddComponent<CastleGate>(g => g.CastleGateAnimator = animator);
        return (gate, animator, leaves);
    }

    /// <summary>The gate's wear and its blows' splinters and dust, which follow the health the ram knocks off it.</summary>
    private static void BuildGateWear(CastleGate gate, RigidBody[] leaves, BatteringRamController ram)
    {
        // Relies on BuildGate having made the crossbar as a direct child of the gate; if the name
        // differed, the lookup would give null and the use of it below would throw.
        var crossbar = gate.Transform.Find(GateClips.Crossbar)!;
        gate.GameObject.AddComponent<GateWear>(wear =>
        {
            wear.Gate = gate;
            // Left then right, so that each renderer lines up with its own row in LeafStages.
            wear.Leaves = new[] { leaves[0].GetComponent<MeshRenderer>()!, leaves[1].GetComponent<MeshRenderer>()! };
            wear.LeafStages = LeafStages.Value;
            wear.Crossbar = crossbar.GetComponent<MeshRenderer>();
            wear.CrossbarStages = CrossbarStages.Value;
            wear.Head = ram.raycastSockets[0];
            // World z of the face the ram strikes. The attackers stand at lower z, so half the
            // leaf's thickness is taken off its middle plane, and a further 0.05 keeps the point
            // just in front of the wood.
            wear.FaceZ = L.LeafZ - GatehouseModel.LeafThickness * 0.5f - 0.05f;
            wear.Splinters = GateBursts.Splinters(gate.Transform);
            wear.Dust = GateBursts.Dust(gate.Transform);
        });
    }

    /// <summary>
    /// The array is one longer than LastStage because stage 0 counts too: a LastStage of 3 would
    /// give four meshes, 0 to 3.
    /// </summary>
    private static Mesh[] GateStages(float side)
    {
        var stages = new Mesh[GateWearModel.LastStage + 1];
        for (int i = 0; i < stages.Length; i++) stages[i] = GateWearModel.BuildLeaf(side, i);
        return stages;
    }

    private static Mesh[] BuildCrossbarStages()
    {
        var stages = new Mesh[GateWearModel.LastStage + 1];
        for (int i = 0; i < stages.Length; i++) stages[i] = GateWearModel.BuildCrossbar(i);
        return stages;
    }

    /// <summary>
    /// Two physical leaves, each hinged on its outer edge and free to swing inward only, held shut by one spring
    /// between points just inside the gate.
    /// </summary>
    private static (RigidBody[] leaves, SpringJoint spring) BuildLeaves()
    {
        // The parent sits at the scene's root, unmoved and unturned, so the leaves are placed in
        // world coordinates and do not inherit the castle's half turn.
        var doors = new GameObject("GateDoors").Transform;
        var leaves = new RigidBody[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var leaf = MeshParts.Child(i == 0 ? "LeafLeft" : "LeafRight", doors, Leaves.Value[i], ModelMaterials.GateOak);
            // The leaf's middle lies halfway between its hinge and the centre line, and half its
            // height plus 0.04 above the ground, which leaves a small gap so the bottom edge does
            // not rub.
            leaf.Transform.Position = new Vector3(side * L.HingeX * 0.5f, GatehouseModel.LeafSize.Y * 0.5f + 0.04f, L.LeafZ);
            // Turned about so that the studded face looks at the attackers.
            leaf.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            leaf.AddComponent<BoxCollider>(c => c.Size = GatehouseModel.LeafSize);
            var body = leaf.AddComponent<RigidBody>(b => { b.Mass = L.LeafMass; b.AngularDrag = 2f; b.Drag = 0.5f; });
            var hingeWorld = new Vector3(side * L.HingeX, leaf.Transform.Position.Y, L.LeafZ);
            leaf.AddComponent<HingeJoint>(h =>
            {
                // The anchor is in the leaf's own space, so it can be worked out only after the
                // leaf has been placed and turned. Because of the half turn, the left leaf's
                // hinge, on its world -x side, comes out at positive local x.
                h.Anchor = leaf.Transform.InverseTransformPoint(hingeWorld);
                h.Axis = Vector3.UnitY;
                h.UseLimits = true;
                // Measured about the leaf's own up: the left leaf opens with a negative turn, the right with a positive one.
                h.MinAngle = side < 0 ? -L.LeafOpenLimit : 0f;
                h.MaxAngle = side < 0 ? 0f : L.LeafOpenLimit;
                h.BreakForce = L.HingeBreakForce;
            });
            leaves[i] = body;
        }
        // One world point, on the centre line and 0.6 behind the leaves, becomes an anchor on
        // both, so the spring has no stretch while the gate is shut. If both leaves open by 10°,
        // the depth alone parts the anchors by 2 × 0.6 × sin 10°, about 0.21. With no depth, only
        // the far weaker 1 - cos term would part them.
        var meeting = new Vector3(0f, leaves[0].Transform.Position.Y, L.LeafZ + L.SpringDepth);
        var spring = leaves[0].GameObject.AddComponent<SpringJoint>(s =>
        {
            s.ConnectedBody = leaves[1];
            s.Anchor = leaves[0].Transform.InverseTransformPoint(meeting);
            s.ConnectedAnchor = leaves[1].Transform.InverseTransformPoint(meeting);
            s.Spring = L.DoorSpring;
            s.Damper = 8f;
        });
        // The base mass and spring power use the same constants as the bodies and the joint above,
        // so change them through the layout to keep both in agreement.
        var manager = doors.GameObject.AddComponent<DoorsManager>(m =>
        {
            m.rigs = leaves;
            m.spring = spring;
            m.baseMass = L.LeafMass;
            m.baseSpringPower = L.DoorSpring;
            m.defencingPower = L.DoorDefence;
        });
        // Runs after the manager exists, because each leaf's checker needs a reference to it.
        foreach (var leaf in leaves)
        {
            leaf.GameObject.AddComponent<DoorsController>();
            leaf.GameObject.AddComponent<DoorsChecker>().manager = manager;
        }
        return (leaves, spring);
    }

    /// <summary>
    /// The two target markers are made at the scene's root, not under the ram, so they stay put
    /// while the ram rolls. The ram's root starts at RamStart and carries the machine and the crew.
    /// </summary>
    private static RamController BuildRam(CastleGate gate, Animator gateAnimator, ShakeTween shake)
    {
        var end = new GameObject("RamEndPosition").Transform;
        end.Position = L.RamAtGate;
        var withdrawn = new GameObject("RamGameoverPosition").Transform;
        withdrawn.Position = L.RamWithdrawn;
        withdrawn.EulerAngles = new Vector3(0f, L.RamWithdrawnTurn, 0f);

        var root = new GameObject("RamAssault");
        root.Transform.Position = L.RamStart;
        var machine = BatteringRamPiece.Build("BatteringRam", L.RamStart, 0f, root.Transform);
        var crew = new GameObject("RamCrew", root.Transform).Transform;
        var controller = root.AddComponent<RamController>(ram =>
        {
            ram.batteringRamController = machine;
            ram.RamEndPosition = end;
            ram.RamGameoverPosition = withdrawn;
            ram.castleGate = gate;
            ram.CastleGateAnimator = gateAnimator;
            ram.ShakeAnimation = shake;
            // Replacements are made without a parent and with ready: false, while the starting
            // crew below is ready at once.
            ram.RamOperatorPrefab = new Template("RamOperator", () => Crewman("RamOperator", null, 0, ready: false).GameObject) { Pooled = true };
            ram.ReplacementsPrebuilt = L.CrewReplacementsPrebuilt;
        });
        // Awake with the scene, so a replacement's first steps make nothing (its body, its animator's bones), and
        // the crew's lists hold every replacement the scene has built.
        World.Current.Prewarm(controller.RamOperatorPrefab!, L.CrewReplacementsPrebuilt, crew, wake: true);
        // Room for the six starters and six replacements, so adding them does not make the list
        // grow during play. It is set before the crew is added, as a capacity below the list's
        // count would throw.
        controller.ramOperators.Capacity = L.CrewAt.Length + L.CrewReplacementsPrebuilt;
        controller.tobeRamOperators.Capacity = L.CrewReplacementsPrebuilt;
        for (int i = 0; i < L.CrewAt.Length; i++)
        {
            var member = Crewman("RamOperator" + (i + 1), crew, i, ready: true);
            // Local to the ram, so the crew travels with it: the first man, at z = 0.9, stands at
            // world z = 14.9 at the start and 27.5 once the ram's root is at the gate.
            member.Transform.LocalPosition = new Vector3(L.CrewAt[i].X, 0f, L.CrewAt[i].Y);
            controller.ramOperators.Add(member);
        }
        return controller;
    }

    /// <summary>
    /// A crewman is a PikemanController with its crew flag set and a RamOperator on the same
    /// object, so both kinds of soldier share one set-up for hits and death.
    /// </summary>
    private static RamOperator Crewman(string name, Transform? parent, int index, bool ready)
    {
        var rig = HumanoidRigBuilder.Build(name, CharacterLooks.Crewman, parent);
        var soldier = Soldier(rig, CrewClips.Controller, crew: true, ready);
        return soldier.GameObject.AddComponent<RamOperator>();
    }

    /// <summary>The ram's crew first, then the pikemen.</summary>
    private static List<Transform> Soldiers(RamController ram, List<PikemanController> pikemen)
    {
        // A new list, filled once when Build calls this: members who join the ram's or the group's
        // own lists later do not appear in it. With the present layout it starts with 6 + 12 = 18
        // places.
        var soldiers = new List<Transform>(ram.ramOperators.Count + pikemen.Count);
        foreach (var member in ram.ramOperators) soldiers.Add(member.Transform);
        foreach (var pikeman in pikemen) soldiers.Add(pikeman.Transform);
        return soldiers;
    }

    private static List<PikemanController> BuildPikemen()
    {
        var formation = new GameObject("Pikemen");
        var pikemen = new List<PikemanController>();
        for (int i = 0; i < L.PikemenAt.Length; i++)
        {
            var pikeman = Pikeman("Pikeman" + (i + 1), formation.Transform, i);
            pikeman.Transform.Position = new Vector3(L.PikemenAt[i].X, 0f, L.PikemenAt[i].Y);
            pikemen.Add(pikeman);
        }
        var group = formation.AddComponent<PikemanGroupController>(group =>
        {
            // Copies the references into the group's own list, so the list returned to Build stays
            // separate from the one the group changes.
            group.Pikemen.AddRange(pikemen);
            // Every replacement is made with index 0, so it idles at the 2.7 pace, which
            // PrepareKeptParts has already asked for. Unlike the ram's replacements, it is ready
            // from the start.
            group.PikemanPrefab = new Template("Pikeman", () => Pikeman("Pikeman", null, 0).GameObject) { Pooled = true };
            group.ReplacementsPrebuilt = L.PikemanReplacementsPrebuilt;
        });
        World.Current.Prewarm(group.PikemanPrefab!, L.PikemanReplacementsPrebuilt, formation.Transform, wake: true);
        return pikemen;
    }

    private static PikemanController Pikeman(string name, Transform? parent, int index)
    {
        var rig = SoldierModel.Build(name, parent);
        return Soldier(rig, PikemanClips.Controller(PikemanIdle(index)), crew: false, ready: true);
    }

    /// <summary>
    /// A foot soldier of either kind: its animator, a hit volume standing round the body and a low one for the
    /// body on the ground, and its whole body greying with its chest.
    /// </summary>
    private static PikemanController Soldier(HumanoidRig rig, AnimatorController clips, bool crew, bool ready)
    {
        var root = rig.Root;
        root.Layer = SoldierLayer;
        var animator = root.AddComponent<Animator>();
        animator.Controller = clips;
        // Kinematic and without gravity, so the soldier is moved by its transform and is not
        // pushed by the physics.
        root.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // Centred at 0.9 with a height of 1.8, it reaches from the feet at y = 0 to y = 1.8.
        var standing = root.AddComponent<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.38f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        var fallen = root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(0.8f, 0.35f, 1.8f);
            c.Center = new Vector3(0f, 0.2f, 0f);
        });
        // Only the standing volume is on at first. Both go to the controller below, as
        // NormalCollider and DeathCollider.
        fallen.Enabled = false;
        var chest = rig.Chest.GameObject.GetComponent<MeshRenderer>()!;
        var parts = new List<Renderer>();
        // Collected once, after the rig is complete; a renderer attached to the soldier later
        // would not grey with the rest.
        root.GetComponentsInChildren(parts);
        root.AddComponent<BodyMaterialLink>(link =>
        {
            link.Lead = chest;
            link.Parts.AddRange(parts);
        });
        return root.AddComponent<PikemanController>(soldier =>
        {
            soldier.IsReady = ready;
            soldier.IsRamController = crew;
            soldier.meshRenderer = chest;
            soldier.pikemanAnimator = animator;
            soldier.NormalCollider = standing;
            soldier.DeathCollider = fallen;
            soldier.HPGradient = Level2Hud.GateGradient();
        });
    }

    /// <summary>
    /// All the mages share one bolt template, so the eight prebuilt bolts serve the whole row and
    /// not each mage.
    /// </summary>
    private static List<EnemyController> BuildMages(Transform bolts)
    {
        var mages = new List<EnemyController>();
        var group = new GameObject("WallMages").Transform;
        var bolt = MagicBolt.Template(L.BoltSpeed, L.BoltTurnRate, caughtBySoldiers: true, L.BoltsPrebuilt, bolts);
        for (int i = 0; i < L.MagesAt.Length; i++)
        {
            var rig = EnemyMageModel.Build("WallMage" + (i + 1), group);
            var mage = rig.Root;
            mage.Transform.Position = L.MagesAt[i];
            mage.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            // Hangs from the right hand, so the point where bolts start follows the staff through
            // the mage's animation.
            var staffTip = new GameObject("StaffTip", rig.HandR).Transform;
            staffTip.LocalPosition = EnemyMageModel.StaffHead;
            mage.AddComponent<Animator>().Controller = EnemyClips.Controller(MageIdle(i));
            var aimer = mage.AddComponent<ProjectileAimer>();
            mages.Add(mage.AddComponent<EnemyController>(controller =>
            {
                controller.DoRandomShoot = true;
                controller.ShootFrequency = L.MageShootFrequency;
                controller.ProjectileObject = bolt;
                controller.ProjectileStartingPosition = staffTip;
                controller.rotateToMouse = aimer;
            }));
        }
        return mages;
    }

    private static void BuildHud(Camera camera, RamController ram)
    {
        var hud = Level2Hud.Build();
        AimGauge.Build(hud.Canvas.Transform, Ui.Top, new Vector2(0f, -240f));
        // Already set by BuildRam; the gate's health bar and colours can be joined only here, once
        // the HUD exists.
        var gate = ram.castleGate!;
        gate.HealthBar = hud.GateFill;
        gate.HealthGradient = Level2Hud.GateGradient();

        var general = GeneralModel.Build("General").Root;
        general.Transform.Position = L.GeneralStart;
        // Start and first waypoint are both at y = 0, so this turns the general along the road
        // without tilting him.
        general.Transform.LookAt(L.GeneralWaypoint1);
        general.AddComponent<Animator>().Controller = GeneralClips.Controller;
        // The HUD holds a path along the general's walk but plays it through its own sequence instead.
        var path = general.AddComponent<PathTween>();
        path.Waypoints.Add(L.GeneralWaypoint1);
        path.Waypoints.Add(L.GeneralWaypoint2);
        path.Duration = 8f;
        general.AddComponent<GateFallenEnding>(ending =>
        {
            // This path includes the general's starting point, while the PathTween above holds
            // only the two points after it.
            ending.Path.AddRange(new[] { L.GeneralStart, L.GeneralWaypoint1, L.GeneralWaypoint2 });
            ending.GatePanel = hud.GatePanel;
            ending.Courtyard = gate.Transform.Parent!.Find("Courtyard")!.GameObject;
        });
        // Switched off only after his components are in place; the panels below receive him
        // inactive.
        general.SetActive(false);
        var final = new GameObject("FinalCamera").AddComponent<Camera>();
        final.Transform.Position = L.FinalCameraAt;
        final.Transform.LookAt(L.FinalCameraLooksAt);
        final.FieldOfView = L.FinalFieldOfView;
        // Off at the start, so that the play camera gives the view. The panels get both cameras.
        final.Enabled = false;

        hud.Canvas.GameObject.AddComponent<Level2CanvasPanels>(panels =>
        {
            panels.StartObject = hud.StartPrompt;
            panels.ShotText = hud.Verdict;
            panels.LevelEndPanel = hud.LevelEndPanel;
            panels.DoorClosed = hud.DoorClosed;
            panels.DoorOpen = hud.DoorOpen;
            panels.General = general;
            panels.GeneralEndPosition1 = Waypoint("GeneralEndPosition1", L.GeneralWaypoint1, L.GeneralWaypoint2);
            // The last point has no next one to face, so it looks one unit further along +z, into
            // the castle. Passing the point itself would leave LookAt without a direction.
            panels.GeneralEndPosition2 = Waypoint("GeneralEndPosition2", L.GeneralWaypoint2, L.GeneralWaypoint2 + Vector3.UnitZ);
            panels.GameCamera = camera;
            panels.FinalCamera = final;
            panels.ramController = ram;
            panels.path = path;
        });
    }

    /// <summary>
    /// The target takes the point's own height, so the marker turns only about the vertical, even
    /// if the two points differ in y.
    /// </summary>
    private static Transform Waypoint(string name, Vector3 at, Vector3 facing)
    {
        var point = new GameObject(name).Transform;
        point.Position = at;
        point.LookAt(new Vector3(facing.X, at.Y, facing.Z));
        return point;
    }
}
