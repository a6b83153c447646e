/*
 * Builds the scene the level 2 tests share and gives them handles to its parts. Build creates the
 * game fixture, has BuildScene assemble the objects, runs one frame and, unless told otherwise,
 * waits until the ram has arrived and the first shot is open. After that a test acts through
 * Shoot, Kill and Release, advances time with Driver and reads the exposed components. Disposing
 * the rig disposes the fixture, so tests hold it in a using declaration.
 */
using System.Numerics;
using Engine.Testing;

namespace Game.Tests.Game.Levels.Level2;

/// <summary>
/// Level 2's behaviours wired as a small scene: director, gate with its bar, crew director with three crew members
/// facing +z, two pikemen, the soldier registry and the HUD with the general. Crew and pikemen wear trigger
/// capsules, so a projectile moved into them hits as in the game.
/// </summary>
internal sealed class Level2Rig : IDisposable
{
    public static readonly Gradient BarGradient = new Gradient().Key(0f, Color.Red).Key(1f, Color.Green);

    private Level2Rig(GameFixture game) => Game = game;

    /// <summary>
    /// Pool sizes for replacements, read while the scene is being built. Zero leaves the templates
    /// unpooled and skips the prewarm.
    /// </summary>
    private int pikemenPrebuilt;
    private int crewPrebuilt;

    public GameFixture Game { get; }
    public WorldDriver Driver => Game.Driver;
    public Level2Scene Director { get; private set; } = null!;
    public CastleGate Gate { get; private set; } = null!;
    public Animator GateAnimator { get; private set; } = null!;
    public RamController Ram { get; private set; } = null!;
    public Vantorel.BatteringRamController Machine { get; private set; } = null!;
    public Animator DoorAnimator { get; private set; } = null!;
    public ShakeTween Shake { get; private set; } = null!;
    public Level2CanvasPanels Hud { get; private set; } = null!;
    public EnemyMasterAI Registry { get; private set; } = null!;
    public PikemanGroupController Group { get; private set; } = null!;
    public List<PikemanController> Crew { get; } = new();
    public List<PikemanController> Pikemen { get; } = new();
    public Transform CrewParent { get; private set; } = null!;
    public Transform EndPosition { get; private set; } = null!;

    /// <summary>
    /// Controller makes the first entry the default state, so "Idle" has to stay in front. The
    /// tests compare against these names.
    /// </summary>
    public static readonly string[] SoldierStates = { "Idle", "Pull", "WalkBack", "Walk", "Die1", "Die2", "Die3", "Idle2" };

    /// <summary>
    /// Builds the rig and runs its first frame; with <paramref name="skipApproach"/> it also waits out the approach.
    /// With <paramref name="pikemenPrebuilt"/> or <paramref name="crewPrebuilt"/> the pikemen's or the crew's
    /// replacements come from a pool built with the scene.
    /// </summary>
    public static Level2Rig Build(bool skipApproach = true, int seed = 3, int pikemenPrebuilt = 0, int crewPrebuilt = 0)
    {
        // The pool sizes are set in the initializer because BuildRam and BuildPikemen read them as
        // soon as the scene is built.
        var rig = new Level2Rig(new GameFixture(seed)) { pikemenPrebuilt = pikemenPrebuilt, crewPrebuilt = crewPrebuilt };
        // The ending switches to "Gameplay3", so a scene with that name must be registered; one
        // object is enough to make the switch observable.
        rig.Game.World.Scenes.Register("Gameplay3", w => _ = new GameObject("Level3"));
        rig.Game.Scene(_ => rig.BuildScene());
        rig.Driver.Step();
        // The extra 0.1 s carries the rig past the moment of arrival, so tests begin with the crew
        // idle and a shot open.
        if (skipApproach) rig.Driver.Seconds(rig.Ram.SetUpTime + 0.1);
        return rig;
    }

    /// <summary>
    /// Gives each name its own one-second looping clip, so a state lasts until a behaviour plays
    /// another one. At least one name is needed, as the first becomes the default.
    /// </summary>
    public static AnimatorController Controller(params string[] states)
    {
        var controller = new AnimatorController("Test");
        foreach (var state in states) controller.AddState(state, new AnimationClip(state, 1f, loop: true));
        controller.DefaultState = states[0];
        return controller;
    }

    /// <summary>
    /// The order matters: BuildRam uses the gate, door animator and shake from BuildGate, BuildHud
    /// uses the ram, and both soldier builders add to the registry.
    /// </summary>
    private void BuildScene()
    {
        new GameObject("Data").AddComponent<GameplaySceneData>();
        Registry = new GameObject("Registry").AddComponent<EnemyMasterAI>();
        Director = new GameObject("Director").AddComponent<Level2Scene>();
        BuildGate();
        BuildRam();
        BuildPikemen();
        BuildHud();
    }

    private void BuildGate()
    {
        var canvas = UiFixture.Canvas(World.Current);
        var bar = UiFixture.Image("GateBar", canvas.Transform);
        bar.FillAmount = 1f;
        var gate = new GameObject("Gate");
        GateAnimator = gate.AddComponent<Animator>();
        GateAnimator.Controller = Controller("Closed", "Open");
        Gate = gate.AddComponent<CastleGate>(g =>
        {
            g.HealthBar = bar;
            g.HealthGradient = BarGradient;
            g.CastleGateAnimator = GateAnimator;
        });
        // The doors carry an animator and a shake of their own, which BuildRam hands to the ram
        // controller, while the gate's animator goes to CastleGate. Tests watch the doors to see
        // whether a blow landed.
        var doors = new GameObject("Doors");
        DoorAnimator = doors.AddComponent<Animator>();
        DoorAnimator.Controller = Controller("Shut", "CastleDoorDamage", "CastleDoorOpen");
        Shake = doors.AddComponent<ShakeTween>();
    }

    private void BuildRam()
    {
        EndPosition = new GameObject("RamEnd").Transform;
        // The ram starts at z = 0, approaches to z = 10 and withdraws to z = -10, so the three
        // places cannot be mistaken for one another.
        EndPosition.Position = new Vector3(0f, 0f, 10f);
        var gameOver = new GameObject("RamGameOver").Transform;
        gameOver.Position = new Vector3(0f, 0f, -10f);
        var root = new GameObject("RamRoot");
        Machine = global::Content.Pieces.BatteringRamPiece.Build("Machine", Vector3.Zero, 0f, root.Transform);
        CrewParent = new GameObject("Crew", root.Transform).Transform;
        Ram = root.AddComponent<RamController>(ram =>
        {
            ram.batteringRamController = Machine;
            ram.RamEndPosition = EndPosition;
            ram.RamGameoverPosition = gameOver;
            ram.castleGate = Gate;
            ram.ShakeAnimation = Shake;
            ram.CastleGateAnimator = DoorAnimator;
            // Replacements start not ready, so projectiles pass through them while they walk; the
            // placed crew below is ready from the start. The name "Crewman" without a number is
            // how tests find replacements.
            ram.RamOperatorPrefab = new Template("Crewman", () => Soldier("Crewman", null, crew: true, ready: false).GameObject) { Pooled = crewPrebuilt > 0 };
            ram.ReplacementsPrebuilt = crewPrebuilt;
        });
        // Needs the template assigned to Ram above, so it cannot move ahead of the AddComponent
        // call.
        if (crewPrebuilt > 0) World.Current.Prewarm(Ram.RamOperatorPrefab!, crewPrebuilt, CrewParent, wake: true);
        for (int i = 0; i < 3; i++)
        {
            var member = Soldier("Crew" + i, CrewParent, crew: true, ready: true);
            // Gives local x = -2, 0 and 2 for the three members. Being children of the ram, they
            // stand at z = 10 once the approach is over.
            member.Transform.LocalPosition = new Vector3(2f * i - 2f, 0f, 0f);
            Crew.Add(member);
            // A crew member has to be known to the ram, which animates and replaces him, and to
            // the registry of living soldiers; Crew is the tests' own list and keeps the fallen.
            Ram.ramOperators.Add(member.GetComponent<RamOperator>()!);
            Registry.PlayerSoldiers.Add(member.Transform);
        }
    }

    private void BuildPikemen()
    {
        var formation = new GameObject("Pikemen").Transform;
        Group = formation.GameObject.AddComponent<PikemanGroupController>(group =>
        {
            // Unlike crew replacements, these are ready from the moment they are made.
            group.PikemanPrefab = new Template("Pikeman", () => Soldier("Pikeman", null, crew: false, ready: true).GameObject) { Pooled = pikemenPrebuilt > 0 };
            group.ReplacementsPrebuilt = pikemenPrebuilt;
        });
        if (pikemenPrebuilt > 0) World.Current.Prewarm(Group.PikemanPrefab!, pikemenPrebuilt, formation, wake: true);
        for (int i = 0; i < 2; i++)
        {
            var pikeman = Soldier("Pikeman" + i, formation, crew: false, ready: true);
            // Places the two at x = 10 and 12, well clear of the crew at x = -2 to 2, so a bolt
            // meant for one soldier does not meet another.
            pikeman.Transform.Position = new Vector3(10f + 2f * i, 0f, 0f);
            Pikemen.Add(pikeman);
            Group.Pikemen.Add(pikeman);
            Registry.PlayerSoldiers.Add(pikeman.Transform);
        }
    }

    /// <summary>A soldier with a body renderer, an animator, a trigger capsule to be hit and a death volume.</summary>
    public static PikemanController Soldier(string name, Transform? parent, bool crew, bool ready)
    {
        var go = new GameObject(name, parent);
        var body = new GameObject("Body", go.Transform).AddComponent<MeshRenderer>();
        // All soldiers start white on a material named "Shared", which lets a test tell a tinted
        // instance from the shared one.
        body.SharedMaterial = new Material("Shared", Color.White);
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(SoldierStates);
        go.AddComponent<RigidBody>().IsKinematic = true;
        var normal = go.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        var death = go.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.8f, 0.3f, 1.8f); });
        // Off while the soldier stands; on death the two colliders swap roles.
        death.Enabled = false;
        // Added ahead of PikemanController, so the operator is already on the object when that
        // component arrives.
        if (crew) go.AddComponent<RamOperator>();
        return go.AddComponent<PikemanController>(p =>
        {
            p.IsReady = ready;
            p.IsRamController = crew;
            p.meshRenderer = body;
            p.pikemanAnimator = animator;
            p.NormalCollider = normal;
            p.DeathCollider = death;
        });
    }

    private void BuildHud()
    {
        var canvas = UiFixture.Canvas(World.Current);
        var camera = new GameObject("GameCamera").AddComponent<Camera>();
        // The two cameras differ in field of view (60 and 40) and position, so the ending's glide
        // can be measured by comparing them.
        camera.FieldOfView = 60f;
        var final = new GameObject("FinalCamera").AddComponent<Camera>();
        final.FieldOfView = 40f;
        final.Transform.Position = new Vector3(5f, 8f, -5f);
        final.Enabled = false;
        var general = new GameObject("General");
        general.AddComponent<Animator>().Controller = Controller(SoldierStates);
        // The general starts hidden, as the ending is what brings him on.
        general.SetActive(false);
        var first = new GameObject("GeneralEnd1").Transform;
        first.Position = new Vector3(0f, 0f, 5f);
        var second = new GameObject("GeneralEnd2").Transform;
        second.Position = new Vector3(0f, 0f, 8f);
        Hud = new GameObject("Hud").AddComponent<Level2CanvasPanels>(hud =>
        {
            hud.StartObject = UiFixture.Element("Prompt", canvas.Transform);
            hud.ShotText = UiFixture.Text("Verdict", canvas.Transform);
            hud.ShotText.GameObject.SetActive(false);
            hud.General = general;
            hud.GeneralEndPosition1 = first;
            hud.GeneralEndPosition2 = second;
            hud.GameCamera = camera;
            hud.FinalCamera = final;
            hud.ramController = Ram;
        });
    }

    /// <summary>An enemy projectile swept into the soldier's capsule over a few frames; whether it survives tells if it hit.</summary>
    public GameObject Shoot(PikemanController soldier, string tag = GameTags.EnemyBullet)
    {
        var bolt = Game.World.Build(() =>
        {
            var go = new GameObject("Bolt") { Tag = tag };
            go.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.2f; });
            go.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            return go;
        });
        // Aims one unit above the soldier's origin, inside the capsule that reaches from 0 to 1.8.
        // The point is read once, so the soldier should stand still during the shot.
        var target = soldier.Transform.Position + new Vector3(0f, 1f, 0f);
        bolt.Transform.Position = target + new Vector3(0f, 0f, 3f);
        // The bolt's z offset runs 2.4, 1.8, 1.2, 0.6, 0, -0.6. The radii 0.4 and 0.2 add up to
        // 0.6, so it touches at the fourth step and is well inside at the fifth. A hit destroys it
        // and ends the loop early; otherwise it is returned still existing.
        for (int i = 0; i < 6 && GameObject.Exists(bolt); i++)
        {
            bolt.Transform.Position = target + new Vector3(0f, 0f, 3f - 0.6f * (i + 1));
            Driver.Step();
        }
        return bolt;
    }

    /// <summary>
    /// From 100 HP at 30 a hit this takes four shots and ends at -20. The soldier must be ready and
    /// able to take damage, or the loop does not end.
    /// </summary>
    public void Kill(PikemanController soldier)
    {
        while (soldier.CurrentHP > 0f) Shoot(soldier);
    }

    /// <summary>A release with this deviation, as the aim gauge announces it.</summary>
    public static void Release(float deviation)
    {
        // Deviation is stored before the events, so handlers that read it from GameplaySceneData
        // see the same value the last event carries.
        GameplaySceneData.CurrentDeviation = deviation;
        GameEvents.RaiseOnTouchDown();
        GameEvents.RaiseOnTouchUp();
        GameEvents.RaiseOnUIAimComplete(deviation);
    }

    /// <summary>
    /// Counts objects that carry the component, so for PikemanController the crew is included and
    /// callers subtract it.
    /// </summary>
    public int Count<T>() where T : class => Game.World.Objects.Count(o => o.GetComponent<T>() is not null);

    public void Dispose() => Game.Dispose();
}
