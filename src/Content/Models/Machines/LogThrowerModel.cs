using System.Numerics;

namespace Content.Models.Machines;

/// <summary>The parts of a built log thrower that its controller drives.</summary>
public sealed record LogThrowerParts(GameObject Root, Transform Rotater, HingeJoint Hinge, Transform[] Sockets);

/// <summary>
/// The log thrower: a tall timber trestle on a wheeled sled with an arm on an iron axle. The arm's long end
/// carries a cradle for logs, its short end an iron-bound box of stones. Cocked, the cradle hangs low behind the
/// axle (+z) and the weight stands high in front; let go, the weight drops, the cradle sweeps up and the logs fly
/// out over the front (−z). The arm is a body on a hinge, stopped by the hinge's limit near the top of its swing.
/// </summary>
public static class LogThrowerModel
{
    public const float PivotHeight = 3.4f;
    public const float ArmReach = 3.1f;
    private const float WeightReach = 1.2f;
    private const float CradleWidth = 1.5f;
    private const float RailLength = 6f;
    private const float RailSpread = 1.0f;
    private static readonly Lazy<Mesh> frame = new(BuildFrame);
    private static readonly Lazy<Mesh> arm = new(BuildArm);
    private static readonly Lazy<Mesh> wheel = new(() => MachineParts.Wheel("Log Thrower Wheel",
        new WheelShape(0.5f, 0.18f, 0.08f, 0.12f, 0.28f, 12, 3, new Vector3(0.22f, 0.9f, 0.08f))));
    private static readonly Lazy<Mesh> counterweight = new(BuildCounterweight);
    private const float ArmMass = 40f;
    private const float WeightMass = 1500f;
    private const float WeightDrop = 0.85f;

    /// <summary>The arm's angles at rest: tipped so the cradle hangs 60 degrees below the level behind the axle.</summary>
    public static readonly Vector3 CockedEuler = new(300f, 180f, 270f);

    /// <summary>Where logs lie in the cradle, in the arm's space (the cradle's floor faces −x, along the swing).</summary>
    public static readonly Vector3[] SocketsAt = { new(-0.42f, 0f, -ArmReach + 0.3f), new(-0.42f, 0f, -ArmReach + 0.8f) };

    public static LogThrowerParts Build(string name, float swing, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        MeshParts.Attach(new GameObject("Frame", root.Transform), frame.Value, ModelMaterials.Timber);
        MachineParts.FourWheels(root.Transform, wheel.Value, RailSpread + 0.25f, 0.5f, -2.2f, 2.2f);
        AddLashings(root.Transform);
        var (rotater, hinge) = BuildArmBody(root.Transform, swing);
        var sockets = new Transform[SocketsAt.Length];
        for (int i = 0; i < sockets.Length; i++)
        {
            sockets[i] = new GameObject("LogSocket" + i, rotater).Transform;
            sockets[i].LocalPosition = SocketsAt[i];
        }
        return new LogThrowerParts(root, rotater, hinge, sockets);
    }

    private static (Transform, HingeJoint) BuildArmBody(Transform root, float swing)
    {
        var rotater = MeshParts.Child("Rotater", root, arm.Value, ModelMaterials.Timber, new Vector3(0f, PivotHeight, 0f));
        rotater.Transform.LocalEulerAngles = CockedEuler;
        var body = rotater.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = ArmMass;
        // The solids are kept thin: a light arm, so the hung weight swings it briskly.
        Solid(rotater.Transform, "Beam", new Vector3(0f, 0f, (WeightReach - ArmReach) * 0.5f), new Vector3(0.2f, 0.2f, ArmReach + WeightReach));
        Solid(rotater.Transform, "CradleFloor", new Vector3(-0.2f, 0f, -ArmReach + 0.55f), new Vector3(0.08f, CradleWidth, 1.2f));
        Solid(rotater.Transform, "CradleStop", new Vector3(-0.45f, 0f, -ArmReach - 0.05f), new Vector3(0.6f, CradleWidth, 0.1f));
        Solid(rotater.Transform, "CradleLeft", new Vector3(-0.4f, -CradleWidth * 0.5f, -ArmReach + 0.55f), new Vector3(0.5f, 0.08f, 1.2f));
        Solid(rotater.Transform, "CradleRight", new Vector3(-0.4f, CradleWidth * 0.5f, -ArmReach + 0.55f), new Vector3(0.5f, 0.08f, 1.2f));
        var hinge = rotater.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY; // the arm's own y is the axle
        hinge.UseLimits = true;
        // A little slack on the cocked side, where the winding may stop a frame's turn short of the rest angle.
        hinge.MinAngle = -5f;
        hinge.MaxAngle = swing;
        HangWeight(root, rotater.Transform, body);
        return (rotater.Transform, hinge);
    }

    /// <summary>
    /// The box of stones, its own heavy body fixed to the arm's short end: ten times the arm's mass, so that it
    /// drives the arm round briskly however the arm's timbers are laid out.
    /// </summary>
    private static void HangWeight(Transform root, Transform rotater, RigidBody arm)
    {
        var pin = rotater.TransformPoint(new Vector3(0f, 0f, WeightReach));
        var weight = MeshParts.Child("Counterweight", root, counterweight.Value, ModelMaterials.Timber, root.InverseTransformPoint(pin));
        weight.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.1f, 1.0f, 1.0f);
            box.Center = new Vector3(0f, -WeightDrop, 0f);
        });
        weight.AddComponent<RigidBody>().Mass = WeightMass;
        weight.AddComponent<FixedJoint>(joint => joint.ConnectedBody = arm);
    }

    private static void Solid(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>().Size = size;
    }

    private static Mesh BuildFrame()
    {
        var b = new MeshBuilder();
        float half = RailLength * 0.5f;
        foreach (float x in new[] { -RailSpread, RailSpread })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.3f, 0.3f, RailLength), new Vector3(x, 0.55f, 0f));
            Beam(b, new Vector3(x, 0.6f, -1.9f), new Vector3(x * 0.72f, PivotHeight, 0f), 0.24f, Palette.Wood);
            Beam(b, new Vector3(x, 0.6f, 1.9f), new Vector3(x * 0.72f, PivotHeight, 0f), 0.24f, Palette.Wood);
            Beam(b, new Vector3(x, 0.6f, -0.9f), new Vector3(x * 0.86f, 1.9f, 0.7f), 0.14f, Palette.DarkWood);
            b.WithColor(Palette.Iron).Box(new Vector3(0.34f, 0.34f, 0.34f), new Vector3(x * 0.72f, PivotHeight, 0f));
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.2f, 0.2f, 2.4f), new Vector3(x * 0.86f, 1.6f, 0f));
        }
        foreach (float z in new[] { -half + 0.3f, -1.9f, 1.9f, half - 0.3f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(RailSpread * 2f + 0.3f, 0.22f, 0.24f), new Vector3(0f, 0.8f, z));
        }
        b.WithColor(Palette.Iron).Cylinder(0.12f, RailSpread * 1.8f, 8, new Vector3(0f, PivotHeight, 0f), Angles.FromEuler(0f, 0f, 90f));
        return b.Build("Log Thrower Frame");
    }

    private static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        b.WithColor(color).Box(new Vector3(thickness, thickness, along.Length()), (from + to) * 0.5f, Angles.LookRotation(along, Vector3.UnitY));
    }

    /// <summary>The arm in its own axes: long end and cradle toward −z, weight toward +z, the cradle's floor on −x.</summary>
    private static Mesh BuildArm()
    {
        var alongY = Quaternion.Identity;
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Box(new Vector3(0.3f, 0.3f, ArmReach + WeightReach), new Vector3(0f, 0f, (WeightReach - ArmReach) * 0.5f))
            .WithColor(Palette.Iron).Cylinder(0.22f, 0.42f, 8, default, alongY)
            .WithColor(Palette.Iron).Cylinder(0.1f, 1.2f, 8, new Vector3(0f, 0f, WeightReach), alongY)
            .WithColor(Palette.DarkWood).Box(new Vector3(0.1f, CradleWidth, 1.2f), new Vector3(-0.2f, 0f, -ArmReach + 0.55f))
            .WithColor(Palette.Wood).Box(new Vector3(0.6f, CradleWidth, 0.12f), new Vector3(-0.45f, 0f, -ArmReach - 0.05f))
            .WithColor(Palette.Wood).Box(new Vector3(0.5f, 0.1f, 1.2f), new Vector3(-0.4f, -CradleWidth * 0.5f, -ArmReach + 0.55f))
            .WithColor(Palette.Wood).Box(new Vector3(0.5f, 0.1f, 1.2f), new Vector3(-0.4f, CradleWidth * 0.5f, -ArmReach + 0.55f));
        foreach (float z in new[] { -0.8f, -1.7f, 0.6f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(0.34f, 0.34f, 0.07f), new Vector3(0f, 0f, z));
        }
        return b.Build("Log Thrower Arm");
    }

    /// <summary>An iron-bound box heaped with stones, slung below its pin (its origin) on two iron straps.</summary>
    private static Mesh BuildCounterweight()
    {
        var b = new MeshBuilder()
            .WithColor(Palette.DarkWood).Box(new Vector3(1.1f, 1.0f, 1.0f), new Vector3(0f, -WeightDrop, 0f))
            .WithColor(Palette.Iron).Box(new Vector3(1.14f, 0.08f, 1.04f), new Vector3(0f, -WeightDrop + 0.3f, 0f))
            .WithColor(Palette.Iron).Box(new Vector3(1.14f, 0.08f, 1.04f), new Vector3(0f, -WeightDrop - 0.3f, 0f))
            .WithColor(Palette.Rock).Sphere(0.28f, 6, 4, new Vector3(-0.25f, -WeightDrop + 0.52f, 0.15f))
            .WithColor(Palette.RockDark).Sphere(0.24f, 6, 4, new Vector3(0.25f, -WeightDrop + 0.5f, -0.1f));
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(0.08f, WeightDrop - 0.3f, 0.1f), new Vector3(x, -(WeightDrop - 0.3f) * 0.5f, 0f));
        }
        b.WithColor(Palette.Iron).Cylinder(0.12f, 1.15f, 8, default, Angles.FromEuler(0f, 0f, 90f));
        return b.Build("Log Thrower Counterweight");
    }

    /// <summary>Rope lashings where the trestle's legs cross the side beams.</summary>
    private static void AddLashings(Transform root)
    {
        int index = 0;
        foreach (float x in new[] { -RailSpread * 0.86f, RailSpread * 0.86f })
        {
            foreach (float z in new[] { -1.05f, 1.05f })
            {
                for (int turn = 0; turn < 3; turn++)
                {
                    var rope = new GameObject("Lashing" + index++, root).AddComponent<LineRenderer>();
                    rope.UseWorldSpace = false;
                    rope.SharedMaterial = ModelMaterials.Rope;
                    rope.StartWidth = rope.EndWidth = 0.05f;
                    float y = 1.5f + turn * 0.09f;
                    rope.SetPosition(0, new Vector3(x - 0.14f, y, z - 0.16f * MathF.Sign(z)));
                    rope.SetPosition(1, new Vector3(x + 0.14f, y + 0.2f, z + 0.16f * MathF.Sign(z)));
                }
            }
        }
    }
}
