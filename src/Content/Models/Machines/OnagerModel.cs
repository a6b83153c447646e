using System.Numerics;
using Vantorel;

namespace Content.Models.Machines;

/// <summary>The parts of a built onager that its controller drives.</summary>
public sealed record OnagerParts(GameObject Root, Transform Arm, Transform Handle, Transform Socket, Transform[] Wheels, LinkData Rope);

/// <summary>
/// The onager: a low four-wheeled timber bed with a twisted-sinew skein across its front, the throwing arm set
/// in it, a padded crossbar on two posts for the arm to strike, and a winch at the back whose rope hauls the
/// arm down. The arm reaches back along its own −z with its bowl on its +y face; turned to 60 degrees about
/// its x axis it stands against the crossbar, turned to −9 it lies back over the bed.
/// </summary>
public static class OnagerModel
{
    public const float WheelRadius = 0.55f;
    public const float ArmLength = 2.8f;
    public static readonly Vector3 PivotAt = new(0f, 1.0f, 1.1f);
    private const float BedLength = 4.3f;
    private const float BedSpread = 0.78f;
    private const float RopeTextureScale = 5f;
    private static readonly Color Sinew = new(0.7f, 0.58f, 0.4f);
    private static readonly Lazy<Mesh> bed = new(BuildBed);
    private static readonly Lazy<Mesh> arm = new(BuildArm);
    private static readonly Lazy<Mesh> winch = new(BuildWinch);
    private static readonly Lazy<Mesh> wheel = new(() => MachineParts.Wheel("Onager Wheel",
        new WheelShape(WheelRadius, 0.16f, 0.08f, 0.12f, 0.26f, 12, 3, new Vector3(0.2f, WheelRadius * 1.8f, 0.08f))));

    /// <summary>The bowl's floor, in the arm's space; a stone is made just above it.</summary>
    public static readonly Vector3 BowlAt = new(0f, 0.16f, -ArmLength + 0.3f);

    public static OnagerParts Build(string name, float restAngle, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        MeshParts.Attach(new GameObject("Bed", root.Transform), bed.Value, ModelMaterials.Timber);
        var wheels = MachineParts.FourWheels(root.Transform, wheel.Value, BedSpread + 0.2f, WheelRadius, -1.35f, 1.35f);
        var armBody = MeshParts.Child("Shoulder", root.Transform, arm.Value, ModelMaterials.Timber, PivotAt);
        armBody.Transform.LocalEulerAngles = new Vector3(restAngle, 0f, 0f);
        // Kinematic, so that the bowl carries a stone laid in it while it settles.
        armBody.AddComponent<RigidBody>().IsKinematic = true;
        Solid(armBody.Transform, "BowlFloor", BowlAt, new Vector3(0.7f, 0.1f, 0.7f));
        Solid(armBody.Transform, "BowlBack", BowlAt + new Vector3(0f, 0.15f, -0.35f), new Vector3(0.7f, 0.3f, 0.08f));
        Solid(armBody.Transform, "BowlFront", BowlAt + new Vector3(0f, 0.15f, 0.35f), new Vector3(0.7f, 0.3f, 0.08f));
        Solid(armBody.Transform, "BowlLeft", BowlAt + new Vector3(-0.35f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 0.7f));
        Solid(armBody.Transform, "BowlRight", BowlAt + new Vector3(0.35f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 0.7f));
        var socket = new GameObject("StoneSocket", armBody.Transform).Transform;
        socket.LocalPosition = BowlAt + new Vector3(0f, 0.32f, 0f);

        var handle = MeshParts.Child("Winch", root.Transform, winch.Value, ModelMaterials.Timber, new Vector3(0f, 0.95f, -BedLength * 0.5f + 0.1f)).Transform;
        var drum = new GameObject("WinchDrum", root.Transform).Transform;
        drum.LocalPosition = handle.LocalPosition + new Vector3(0f, 0.12f, 0f);
        var hook = new GameObject("RopeHook", armBody.Transform).Transform;
        hook.LocalPosition = new Vector3(0f, -0.1f, -ArmLength + 0.05f);
        return new OnagerParts(root, armBody.Transform, handle, socket, wheels, MachineParts.Rope("Rope", root.Transform, drum, hook, 0.06f, RopeTextureScale));
    }

    private static void Solid(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>().Size = size;
    }

    private static Mesh BuildBed()
    {
        var b = new MeshBuilder();
        float half = BedLength * 0.5f;
        var alongX = Angles.FromEuler(0f, 0f, 90f);
        foreach (float x in new[] { -BedSpread, BedSpread })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.26f, 0.3f, BedLength), new Vector3(x, 0.72f, 0f))
                .WithColor(Palette.Iron).Box(new Vector3(0.3f, 0.34f, 0.08f), new Vector3(x, 0.72f, half - 0.1f));
            // Posts for the crossbar, braced back to the bed.
            b.WithColor(Palette.Wood).Box(new Vector3(0.2f, 1.9f, 0.22f), new Vector3(x, 1.65f, 0.62f));
            Beam(b, new Vector3(x, 0.85f, -0.6f), new Vector3(x, 2.3f, 0.55f), 0.14f, Palette.DarkWood);
            // Cheeks that hold the skein.
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.16f, 0.6f, 0.6f), new Vector3(x * 0.82f, PivotAt.Y, PivotAt.Z));
            b.WithColor(Palette.Iron).Cylinder(0.2f, 0.1f, 8, new Vector3(x * 0.95f, PivotAt.Y, PivotAt.Z), alongX);
        }
        foreach (float z in new[] { -half + 0.15f, -0.4f, half - 0.15f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(BedSpread * 2f + 0.26f, 0.2f, 0.22f), new Vector3(0f, 0.55f, z));
        }
        b.WithColor(Sinew).Cylinder(0.2f, BedSpread * 1.5f, 10, PivotAt, alongX);
        // The padded crossbar the arm strikes at the top of its swing.
        b.WithColor(Palette.DarkWood).Box(new Vector3(BedSpread * 2f + 0.2f, 0.24f, 0.24f), new Vector3(0f, 2.55f, 0.62f))
            .WithColor(Palette.Leather).Box(new Vector3(0.6f, 0.3f, 0.16f), new Vector3(0f, 2.52f, 0.46f));
        // Posts for the winch at the back.
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.16f, 0.5f, 0.16f), new Vector3(x, 0.85f, -half + 0.1f));
        }
        return b.Build("Onager Bed");
    }

    private static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        b.WithColor(color).Box(new Vector3(thickness, thickness, along.Length()), (from + to) * 0.5f, Angles.LookRotation(along, Vector3.UnitY));
    }

    /// <summary>The arm along −z from the skein, iron-banded, with its bowl of planks on the +y face.</summary>
    private static Mesh BuildArm()
    {
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Box(new Vector3(0.24f, 0.26f, ArmLength), new Vector3(0f, 0f, -ArmLength * 0.5f + 0.15f))
            .WithColor(Sinew).Cylinder(0.24f, 0.34f, 10, default, Angles.FromEuler(0f, 0f, 90f))
            .WithColor(Palette.DarkWood).Box(new Vector3(0.7f, 0.1f, 0.7f), BowlAt);
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0f, 0.15f, -0.35f), new Vector3(0.7f, 0.3f, 0.08f)), (new Vector3(0f, 0.15f, 0.35f), new Vector3(0.7f, 0.3f, 0.08f)),
            (new Vector3(-0.35f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 0.7f)), (new Vector3(0.35f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 0.7f)),
        })
        {
            b.WithColor(Palette.Wood).Box(size, BowlAt + offset);
        }
        foreach (float z in new[] { -0.5f, -1.2f, -1.9f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(0.28f, 0.3f, 0.07f), new Vector3(0f, 0f, z));
        }
        b.WithColor(Palette.Iron).Box(new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0f, -0.15f, -ArmLength + 0.05f));
        return b.Build("Onager Arm");
    }

    /// <summary>The winch: a rope drum across x with a four-spoked wheel at each end, turning about its own x.</summary>
    private static Mesh BuildWinch()
    {
        var alongX = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Iron).Cylinder(0.06f, 1.3f, 8, default, alongX)
            .WithColor(Sinew).Cylinder(0.13f, 0.7f, 8, default, alongX);
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            for (int i = 0; i < 2; i++)
            {
                b.WithColor(Palette.Wood).Box(new Vector3(0.07f, 0.8f, 0.07f), new Vector3(x, 0f, 0f), Angles.FromEuler(i * 90f, 0f, 0f));
            }
        }
        return b.Build("Onager Winch");
    }

}
