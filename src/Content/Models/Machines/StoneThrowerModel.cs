using System.Numerics;

namespace Content.Models.Machines;

/// <summary>The parts of a built stone thrower that its controller drives.</summary>
public sealed record StoneThrowerParts(GameObject Root, Transform Ladle, Transform[] Sockets);

/// <summary>
/// The stone thrower: a low timber sledge with two braced uprights and an iron axle, and a ladle that lies
/// back along −z at rest with its bowl behind the machine. Turning the ladle about +x swings the bowl up and
/// over the axle, so that the stones leave it toward +z. The ladle is a kinematic body with a bowl of solid
/// walls, so that the stones lying in it are carried and flung by physics.
/// </summary>
public static class StoneThrowerModel
{
    public const float PivotHeight = 1.7f;
    public const float ArmReach = 3.1f;
    private const float FrameLength = 5.2f;
    private const float FrameWidth = 1.9f;
    private const float BowlSize = 1.0f;
    private const float BowlWall = 0.4f;
    private static readonly Lazy<Mesh> frame = new(BuildFrame);
    private static readonly Lazy<Mesh> ladle = new(BuildLadle);
    // A small wheel with two spokes, smaller than the log thrower's.
    private static readonly Lazy<Mesh> wheel = new(() => MachineParts.Wheel("Stone Thrower Wheel",
        new WheelShape(0.42f, 0.16f, 0.08f, 0.1f, 0.24f, 10, 2, new Vector3(0.2f, 0.76f, 0.07f))));

    /// <summary>Where stones lie in the bowl, in the ladle's space.</summary>
    public static readonly Vector3[] SocketsAt = { new(-0.24f, 0.35f, -ArmReach + 0.1f), new(0.24f, 0.35f, -ArmReach - 0.1f), new(0f, 0.7f, -ArmReach) };

    public static StoneThrowerParts Build(string name, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        MeshParts.Attach(new GameObject("Frame", root.Transform), frame.Value, ModelMaterials.Timber);
        MachineParts.FourWheels(root.Transform, wheel.Value, FrameWidth * 0.5f + 0.17f, 0.42f, 1.4f, -2.6f);
        AddLashings(root.Transform);
        var arm = BuildLadleBody(root.Transform);
        var sockets = new Transform[SocketsAt.Length];
        for (int i = 0; i < sockets.Length; i++)
        {
            sockets[i] = new GameObject("StoneSocket" + i, arm).Transform;
            sockets[i].LocalPosition = SocketsAt[i];
        }
        return new StoneThrowerParts(root, arm, sockets);
    }

    private static Transform BuildLadleBody(Transform root)
    {
        var arm = MeshParts.Child("Ladle", root, ladle.Value, ModelMaterials.Timber, new Vector3(0f, PivotHeight, 0f));
        arm.AddComponent<RigidBody>().IsKinematic = true;
        float half = BowlSize * 0.5f;
        var bowl = new Vector3(0f, 0.05f, -ArmReach);
        Solid(arm.Transform, "BowlFloor", bowl, new Vector3(BowlSize, 0.2f, BowlSize));
        Solid(arm.Transform, "BowlBack", bowl + new Vector3(0f, BowlWall * 0.5f, -half), new Vector3(BowlSize, BowlWall, 0.12f));
        Solid(arm.Transform, "BowlFront", bowl + new Vector3(0f, BowlWall * 0.5f, half), new Vector3(BowlSize, BowlWall, 0.12f));
        Solid(arm.Transform, "BowlLeft", bowl + new Vector3(-half, BowlWall * 0.5f, 0f), new Vector3(0.12f, BowlWall, BowlSize));
        Solid(arm.Transform, "BowlRight", bowl + new Vector3(half, BowlWall * 0.5f, 0f), new Vector3(0.12f, BowlWall, BowlSize));
        return arm.Transform;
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
        float halfW = FrameWidth * 0.5f, halfL = FrameLength * 0.5f;
        foreach (float x in new[] { -halfW, halfW })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.26f, 0.26f, FrameLength), new Vector3(x, 0.45f, -0.6f))
                .WithColor(Palette.Wood).Box(new Vector3(0.22f, PivotHeight - 0.3f, 0.24f), new Vector3(x * 0.62f, (PivotHeight + 0.45f) * 0.5f, 0f));
            // Raking braces from the rails' ends up to the uprights' heads.
            Brace(b, new Vector3(x * 0.8f, 0.55f, 1.3f), new Vector3(x * 0.62f, PivotHeight - 0.15f, 0.05f));
            Brace(b, new Vector3(x * 0.8f, 0.55f, -1.6f), new Vector3(x * 0.62f, PivotHeight - 0.15f, -0.05f));
            b.WithColor(Palette.Iron).Box(new Vector3(0.3f, 0.3f, 0.06f), new Vector3(x, 0.45f, halfL - 0.62f))
                .WithColor(Palette.Iron).Box(new Vector3(0.3f, 0.3f, 0.06f), new Vector3(x, 0.45f, -halfL - 0.58f));
        }
        foreach (float z in new[] { halfL - 0.75f, 0f, -halfL - 0.45f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(FrameWidth + 0.1f, 0.2f, 0.22f), new Vector3(0f, 0.62f, z));
        }
        // The rest beam that takes the ladle's weight behind the axle.
        b.WithColor(Palette.DarkWood).Box(new Vector3(0.24f, 1.05f, 0.24f), new Vector3(-0.5f, 1.0f, -2.3f))
            .WithColor(Palette.DarkWood).Box(new Vector3(0.24f, 1.05f, 0.24f), new Vector3(0.5f, 1.0f, -2.3f))
            .WithColor(Palette.Wood).Box(new Vector3(1.3f, 0.2f, 0.26f), new Vector3(0f, PivotHeight - 0.28f, -2.3f))
            .WithColor(Palette.Leather).Box(new Vector3(0.5f, 0.1f, 0.3f), new Vector3(0f, PivotHeight - 0.14f, -2.3f));
        var alongX = Angles.FromEuler(0f, 0f, 90f);
        b.WithColor(Palette.Iron).Cylinder(0.1f, FrameWidth * 0.75f, 8, new Vector3(0f, PivotHeight, 0f), alongX);
        foreach (float x in new[] { -0.59f, 0.59f })
        {
            b.WithColor(Palette.Iron).Cylinder(0.17f, 0.1f, 8, new Vector3(x, PivotHeight, 0f), alongX);
        }
        return b.Build("Stone Thrower Frame");
    }

    private static void Brace(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var rotation = Angles.LookRotation(along, Vector3.UnitY);
        b.WithColor(Palette.DarkWood).Box(new Vector3(0.12f, 0.14f, along.Length()), (from + to) * 0.5f, rotation);
    }

    /// <summary>The arm from a short iron-banded butt at the axle back to the bowl, with the bowl's planks.</summary>
    private static Mesh BuildLadle()
    {
        float half = BowlSize * 0.5f;
        var bowl = new Vector3(0f, 0.05f, -ArmReach);
        var alongX = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Box(new Vector3(0.26f, 0.26f, ArmReach + 0.3f), new Vector3(0f, 0f, -(ArmReach - 0.3f) * 0.5f))
            .WithColor(Palette.Iron).Cylinder(0.2f, 0.34f, 8, default, alongX)
            .WithColor(Palette.DarkWood).Box(new Vector3(0.5f, 0.4f, 0.5f), new Vector3(0f, -0.1f, 0.45f))
            .WithColor(Palette.Iron).Box(new Vector3(0.54f, 0.08f, 0.54f), new Vector3(0f, 0.05f, 0.45f))
            .WithColor(Palette.DarkWood).Box(new Vector3(BowlSize, 0.2f, BowlSize), bowl)
            .WithColor(Palette.Wood).Box(new Vector3(BowlSize, BowlWall, 0.12f), bowl + new Vector3(0f, BowlWall * 0.5f, -half))
            .WithColor(Palette.Wood).Box(new Vector3(BowlSize, BowlWall, 0.12f), bowl + new Vector3(0f, BowlWall * 0.5f, half))
            .WithColor(Palette.Wood).Box(new Vector3(0.12f, BowlWall, BowlSize), bowl + new Vector3(-half, BowlWall * 0.5f, 0f))
            .WithColor(Palette.Wood).Box(new Vector3(0.12f, BowlWall, BowlSize), bowl + new Vector3(half, BowlWall * 0.5f, 0f));
        foreach (float z in new[] { -0.9f, -1.8f, -ArmReach + half + 0.1f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(0.3f, 0.3f, 0.07f), new Vector3(0f, 0f, z));
        }
        b.WithColor(Palette.Iron).Box(new Vector3(BowlSize + 0.04f, 0.06f, 0.06f), bowl + new Vector3(0f, BowlWall, -half))
            .WithColor(Palette.Iron).Box(new Vector3(BowlSize + 0.04f, 0.06f, 0.06f), bowl + new Vector3(0f, BowlWall, half));
        return b.Build("Stone Thrower Ladle");
    }

    /// <summary>Rope lashings where the uprights meet the rails, drawn in the machine's own space.</summary>
    private static void AddLashings(Transform root)
    {
        int index = 0;
        foreach (float x in new[] { -FrameWidth * 0.31f, FrameWidth * 0.31f })
        {
            for (int turn = 0; turn < 3; turn++)
            {
                var rope = new GameObject("Lashing" + index++, root).AddComponent<LineRenderer>();
                rope.UseWorldSpace = false;
                rope.SharedMaterial = ModelMaterials.Rope;
                rope.StartWidth = rope.EndWidth = 0.05f;
                float y = 0.5f + turn * 0.09f;
                rope.SetPosition(0, new Vector3(x * 1.5f, y, -0.16f));
                rope.SetPosition(1, new Vector3(x * 0.9f, y + 0.35f, 0.16f));
            }
        }
    }
}
