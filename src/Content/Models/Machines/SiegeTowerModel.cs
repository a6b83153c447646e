using System.Numerics;
using Vantorel;

namespace Content.Models.Machines;

/// <summary>The parts of a built siege tower that its controller drives.</summary>
public sealed record SiegeTowerParts(
    GameObject Root,
    Transform Bridge,
    Transform BridgeSocketL,
    Transform BridgeSocketR,
    Transform HeadWheelL,
    Transform HeadWheelR,
    Transform PushWheelL,
    Transform PushWheelR,
    Transform HelmL,
    Transform HelmR,
    Transform HeadSocketFromL,
    Transform HeadSocketFromR,
    Transform HeadSocketToL,
    Transform HeadSocketToR,
    Transform PushSocketFromL,
    Transform PushSocketFromR,
    Transform PushSocketToL,
    Transform PushSocketToR,
    Transform HelmSocketToL,
    Transform HelmSocketToR,
    Transform[] BridgeLinks,
    Transform[] OtherLinks,
    Transform[] RoadWheels,
    Transform[] RoadWheelSockets);

/// <summary>
/// The siege tower: three storeys of timber on four road wheels, hide-hung on the sides and back, its front open at
/// the top where the drawbridge is hinged. The bridge hangs from two ropes wound on drums at the top of the front
/// posts (the head wheels); a rope runs from each drum down to a winch (the push wheel), and from there to a helm
/// on the tower's side. The bridge's origin is its hinge line, so that turning it about its own x swings it up and
/// down; it starts wound up. Rope sockets sit on the drums and winches, and the tower lifts them off at start so
/// that the ropes do not wind round with the drums.
/// </summary>
public static class SiegeTowerModel
{
    public const float Width = 3.6f;
    public const float Depth = 4f;
    public const float Height = 9.2f;
    public const float BridgeHeight = 7.1f;
    public const float BridgeLength = 4.2f;
    public const float BridgeWidth = 2.6f;
    public const float RoadWheelRadius = 0.7f;

    /// <summary>The bridge as built: wound up 80°, at its upper limit on a level tower.</summary>
    public const float BridgeRaisedPitch = 280f;

    private const float HalfW = Width * 0.5f;
    private const float HalfD = Depth * 0.5f;
    private const float DrumRadius = 0.35f;
    private const float RopeTextureScale = 3f;
    private static readonly float[] Floors = { 0.9f, 4f, BridgeHeight - 0.1f };

    private static readonly Lazy<Mesh> body = new(BuildBody);
    private static readonly Lazy<Mesh> bridge = new(BuildBridge);
    private static readonly Lazy<Mesh> roadWheel = new(BuildRoadWheel);
    private static readonly Lazy<Mesh> drum = new(() => BuildDrum(DrumRadius, 0.5f));
    private static readonly Lazy<Mesh> helm = new(BuildHelm);

    public static SiegeTowerParts Build(string name, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var t = root.Transform;
        MeshParts.Attach(new GameObject("Body", t), body.Value, ModelMaterials.Painted);

        var bridgeObject = MeshParts.Child("Bridge", t, bridge.Value, ModelMaterials.Timber, new Vector3(0f, BridgeHeight, HalfD + 0.05f));
        bridgeObject.Transform.LocalEulerAngles = new Vector3(BridgeRaisedPitch, 0f, 0f);
        var bridgeL = Socket("BridgeSocketL", bridgeObject.Transform, new Vector3(-BridgeWidth * 0.5f + 0.1f, 0.15f, BridgeLength - 0.2f));
        var bridgeR = Socket("BridgeSocketR", bridgeObject.Transform, new Vector3(BridgeWidth * 0.5f - 0.1f, 0.15f, BridgeLength - 0.2f));

        var headL = MeshParts.Child("HeadWheelL", t, drum.Value, ModelMaterials.Timber, new Vector3(-HalfW + 0.45f, Height - 0.45f, HalfD - 0.1f)).Transform;
        var headR = MeshParts.Child("HeadWheelR", t, drum.Value, ModelMaterials.Timber, new Vector3(HalfW - 0.45f, Height - 0.45f, HalfD - 0.1f)).Transform;
        var pushL = MeshParts.Child("PushWheelL", t, drum.Value, ModelMaterials.Timber, new Vector3(-HalfW - 0.3f, 2.6f, HalfD - 0.6f)).Transform;
        var pushR = MeshParts.Child("PushWheelR", t, drum.Value, ModelMaterials.Timber, new Vector3(HalfW + 0.3f, 2.6f, HalfD - 0.6f)).Transform;
        var helmL = MeshParts.Child("HelmL", t, helm.Value, ModelMaterials.Timber, new Vector3(-HalfW - 0.35f, 1.9f, -0.6f)).Transform;
        var helmR = MeshParts.Child("HelmR", t, helm.Value, ModelMaterials.Timber, new Vector3(HalfW + 0.35f, 1.9f, -0.6f)).Transform;

        // Ropes leave the drums from their front, and the winches from their top and back.
        var headFromL = Socket("HeadSocketFromL", headL, new Vector3(0f, 0f, DrumRadius));
        var headFromR = Socket("HeadSocketFromR", headR, new Vector3(0f, 0f, DrumRadius));
        var headToL = Socket("HeadSocketToL", headL, new Vector3(-0.3f, -DrumRadius, 0f));
        var headToR = Socket("HeadSocketToR", headR, new Vector3(0.3f, -DrumRadius, 0f));
        var pushFromL = Socket("PushSocketFromL", pushL, new Vector3(0f, DrumRadius, 0f));
        var pushFromR = Socket("PushSocketFromR", pushR, new Vector3(0f, DrumRadius, 0f));
        var pushToL = Socket("PushSocketToL", pushL, new Vector3(0f, 0f, -DrumRadius));
        var pushToR = Socket("PushSocketToR", pushR, new Vector3(0f, 0f, -DrumRadius));
        var helmToL = Socket("HelmSocketToL", helmL, new Vector3(0f, 0.15f, 0f));
        var helmToR = Socket("HelmSocketToR", helmR, new Vector3(0f, 0.15f, 0f));

        var bridgeLinks = new[] { Rope("BridgeLinkL", t, bridgeL, headFromL, 0.08f), Rope("BridgeLinkR", t, bridgeR, headFromR, 0.08f) };
        var otherLinks = new[]
        {
            Rope("HeadRopeL", t, pushFromL, headToL, 0.06f), Rope("HeadRopeR", t, pushFromR, headToR, 0.06f),
            Rope("HelmRopeL", t, helmToL, pushToL, 0.06f), Rope("HelmRopeR", t, helmToR, pushToR, 0.06f),
        };

        var wheels = new Transform[4];
        var sockets = new Transform[4];
        string[] names = { "WheelFL", "WheelFR", "WheelBL", "WheelBR" };
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -HalfW - 0.2f : HalfW + 0.2f, RoadWheelRadius, i < 2 ? HalfD - 0.8f : -HalfD + 0.8f);
            wheels[i] = MeshParts.Child(names[i], t, roadWheel.Value, ModelMaterials.Timber, at).Transform;
            sockets[i] = Socket(names[i] + "Socket", t, at);
        }

        return new SiegeTowerParts(root, bridgeObject.Transform, bridgeL, bridgeR, headL, headR, pushL, pushR, helmL, helmR,
            headFromL, headFromR, headToL, headToR, pushFromL, pushFromR, pushToL, pushToR, helmToL, helmToR,
            bridgeLinks, otherLinks, wheels, sockets);
    }

    private static Transform Socket(string name, Transform parent, Vector3 at)
    {
        var socket = new GameObject(name, parent).Transform;
        socket.LocalPosition = at;
        return socket;
    }

    private static Transform Rope(string name, Transform tower, Transform from, Transform to, float width)
    {
        var line = new GameObject(name, tower).AddComponent<LineRenderer>();
        line.SharedMaterial = ModelMaterials.Rope;
        line.StartWidth = line.EndWidth = width;
        line.GameObject.AddComponent<LinkData>(link =>
        {
            link.from = from;
            link.to = to;
            link.liner = line;
            link.scaler = RopeTextureScale;
        });
        return line.Transform;
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        // Corner posts and the beams of each storey.
        foreach (float x in new[] { -HalfW, HalfW })
        {
            foreach (float z in new[] { -HalfD, HalfD })
            {
                b.WithColor(Palette.Wood).Box(new Vector3(0.3f, Height - 0.6f, 0.3f), new Vector3(x, 0.6f + (Height - 0.6f) * 0.5f, z));
            }
        }
        foreach (float y in Floors)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(Width + 0.3f, 0.25f, 0.25f), new Vector3(0f, y, HalfD))
                .WithColor(Palette.DarkWood).Box(new Vector3(Width + 0.3f, 0.25f, 0.25f), new Vector3(0f, y, -HalfD))
                .WithColor(Palette.DarkWood).Box(new Vector3(0.25f, 0.25f, Depth + 0.3f), new Vector3(-HalfW, y, 0f))
                .WithColor(Palette.DarkWood).Box(new Vector3(0.25f, 0.25f, Depth + 0.3f), new Vector3(HalfW, y, 0f))
                .WithColor(Palette.Wood).Box(new Vector3(Width, 0.12f, Depth), new Vector3(0f, y + 0.1f, 0f));
        }
        b.WithColor(Palette.DarkWood).Box(new Vector3(Width + 0.3f, 0.25f, Depth + 0.3f), new Vector3(0f, Height, 0f));
        AddHides(b);
        AddFrontBoards(b);
        AddBraces(b);
        AddBattlement(b);
        return b.Build("Siege Tower");
    }

    /// <summary>A fence of pointed stakes round the top platform, open at the front between the drums.</summary>
    private static void AddBattlement(MeshBuilder b)
    {
        const float stake = 0.16f, height = 0.9f;
        for (float x = -HalfW; x <= HalfW + 0.01f; x += 0.3f)
        {
            Stake(b, new Vector3(x, Height, -HalfD), stake, height);
        }
        for (float z = -HalfD + 0.3f; z <= HalfD - 0.9f; z += 0.3f)
        {
            Stake(b, new Vector3(-HalfW, Height, z), stake, height);
            Stake(b, new Vector3(HalfW, Height, z), stake, height);
        }
        b.WithColor(Palette.DarkWood).Box(new Vector3(Width + 0.2f, 0.12f, 0.12f), new Vector3(0f, Height + height * 0.6f, -HalfD))
            .WithColor(Palette.DarkWood).Box(new Vector3(0.12f, 0.12f, Depth - 0.6f), new Vector3(-HalfW, Height + height * 0.6f, -0.3f))
            .WithColor(Palette.DarkWood).Box(new Vector3(0.12f, 0.12f, Depth - 0.6f), new Vector3(HalfW, Height + height * 0.6f, -0.3f));
    }

    private static void Stake(MeshBuilder b, Vector3 foot, float size, float height)
    {
        b.WithColor(Palette.Wood).Box(new Vector3(size, height, size), foot + new Vector3(0f, height * 0.5f, 0f))
            .WithColor(Palette.Wood).Cone(size * 0.6f, 0.22f, 4, foot + new Vector3(0f, height + 0.11f, 0f));
    }

    /// <summary>Wet hides over the sides and back against fire arrows, in panels between the storey beams.</summary>
    private static void AddHides(MeshBuilder b)
    {
        for (int storey = 0; storey < Floors.Length; storey++)
        {
            float bottom = Floors[storey] + 0.15f, top = storey + 1 < Floors.Length ? Floors[storey + 1] - 0.15f : Height - 0.15f;
            float h = top - bottom, y = (top + bottom) * 0.5f;
            var tone = storey % 2 == 0 ? Palette.Hide : new Color(0.55f, 0.37f, 0.24f);
            b.WithColor(tone).Box(new Vector3(0.08f, h, Depth - 0.3f), new Vector3(-HalfW - 0.05f, y, 0f))
                .WithColor(tone).Box(new Vector3(0.08f, h, Depth - 0.3f), new Vector3(HalfW + 0.05f, y, 0f))
                .WithColor(tone).Box(new Vector3(Width - 0.3f, h, 0.08f), new Vector3(0f, y, -HalfD - 0.05f));
            // An arrow slit in each side and the back of every storey.
            var slit = new Vector3(0.06f, 0.7f, 0.16f);
            b.WithColor(Palette.Eye).Box(slit, new Vector3(-HalfW - 0.1f, y + 0.2f, -0.5f))
                .WithColor(Palette.Eye).Box(slit, new Vector3(HalfW + 0.1f, y + 0.2f, -0.5f))
                .WithColor(Palette.Eye).Box(new Vector3(0.16f, 0.7f, 0.06f), new Vector3(0f, y + 0.2f, -HalfD - 0.1f));
            for (int i = 0; i < 3; i++)
            {
                float z = -HalfD + (i + 1) * Depth / 4f;
                b.WithColor(Palette.DarkLeather).Box(new Vector3(0.1f, h, 0.06f), new Vector3(-HalfW - 0.1f, y, z))
                    .WithColor(Palette.DarkLeather).Box(new Vector3(0.1f, h, 0.06f), new Vector3(HalfW + 0.1f, y, z));
            }
        }
    }

    /// <summary>The front is boarded up to the bridge storey; the bridge closes the rest when wound up.</summary>
    private static void AddFrontBoards(MeshBuilder b)
    {
        int boards = 6;
        float top = BridgeHeight - 0.25f;
        for (int i = 0; i < boards; i++)
        {
            float x = -HalfW + 0.15f + (i + 0.5f) * (Width - 0.3f) / boards;
            var tone = i % 2 == 0 ? Palette.Wood : new Color(0.52f, 0.35f, 0.2f);
            b.WithColor(tone).Box(new Vector3((Width - 0.3f) / boards - 0.03f, top - 0.8f, 0.1f), new Vector3(x, 0.8f + (top - 0.8f) * 0.5f, HalfD + 0.05f));
        }
        foreach (float y in new[] { 2.2f, 5.6f })
        {
            b.WithColor(Palette.Iron).Box(new Vector3(Width - 0.3f, 0.14f, 0.14f), new Vector3(0f, y, HalfD + 0.1f));
        }
    }

    private static void AddBraces(MeshBuilder b)
    {
        float span = Floors[1] - Floors[0];
        float length = MathF.Sqrt(span * span + Depth * Depth);
        float lean = MathF.Atan2(span, Depth) * Angles.RadToDeg;
        foreach (float x in new[] { -HalfW - 0.15f, HalfW + 0.15f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.1f, 0.16f, length), new Vector3(x, (Floors[0] + Floors[1]) * 0.5f, 0f), Angles.FromEuler(-lean, 0f, 0f));
        }
        // The axles under the floor.
        foreach (float z in new[] { HalfD - 0.8f, -HalfD + 0.8f })
        {
            b.WithColor(Palette.Iron).Cylinder(0.12f, Width + 0.7f, 6, new Vector3(0f, RoadWheelRadius, z), Angles.FromEuler(0f, 0f, 90f));
        }
    }

    /// <summary>Planks along the bridge, cross cleats and an iron lip at the far end; it lies along +z from its hinge.</summary>
    private static Mesh BuildBridge()
    {
        var b = new MeshBuilder();
        int planks = 6;
        for (int i = 0; i < planks; i++)
        {
            float x = -BridgeWidth * 0.5f + (i + 0.5f) * BridgeWidth / planks;
            var tone = i % 2 == 0 ? Palette.Wood : new Color(0.52f, 0.35f, 0.2f);
            b.WithColor(tone).Box(new Vector3(BridgeWidth / planks - 0.02f, 0.14f, BridgeLength), new Vector3(x, 0f, BridgeLength * 0.5f));
        }
        for (int i = 0; i < 4; i++)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(BridgeWidth, 0.12f, 0.14f), new Vector3(0f, -0.12f, 0.4f + i * (BridgeLength - 0.8f) / 3f));
        }
        b.WithColor(Palette.Iron).Box(new Vector3(BridgeWidth + 0.05f, 0.08f, 0.16f), new Vector3(0f, 0.03f, BridgeLength - 0.08f));
        return b.Build("Drawbridge");
    }

    /// <summary>A heavy road wheel turning about local x: plank disc, iron tyre, hub and cross spokes.</summary>
    private static Mesh BuildRoadWheel()
    {
        var axis = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(RoadWheelRadius, 0.26f, 12, default, axis)
            .WithColor(Palette.Iron).Cylinder(RoadWheelRadius + 0.04f, 0.12f, 12, default, axis)
            .WithColor(Palette.Iron).Cylinder(0.16f, 0.36f, 6, default, axis);
        for (int i = 0; i < 3; i++)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.3f, RoadWheelRadius * 1.8f, 0.1f), default, Angles.FromEuler(i * 60f, 0f, 0f));
        }
        return b.Build("Tower Wheel");
    }

    /// <summary>A rope drum turning about local x, with iron flanges and four handspikes so its turning shows.</summary>
    private static Mesh BuildDrum(float radius, float length)
    {
        var axis = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(new Color(0.8f, 0.7f, 0.5f)).Cylinder(radius, length, 10, default, axis)
            .WithColor(Palette.Iron).Cylinder(radius + 0.12f, 0.06f, 10, new Vector3(-length * 0.5f, 0f, 0f), axis)
            .WithColor(Palette.Iron).Cylinder(radius + 0.12f, 0.06f, 10, new Vector3(length * 0.5f, 0f, 0f), axis);
        for (int i = 0; i < 2; i++)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.07f, radius * 3.4f, 0.07f), new Vector3(length * 0.5f + 0.06f, 0f, 0f), Angles.FromEuler(i * 90f, 0f, 0f));
        }
        return b.Build("Rope Drum");
    }

    /// <summary>A spoked helm turning about local x, its handles sticking out past the rim.</summary>
    private static Mesh BuildHelm()
    {
        var axis = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(0.55f, 0.08f, 12, default, axis)
            .WithColor(Palette.DarkWood).Cylinder(0.45f, 0.1f, 12, default, axis)
            .WithColor(Palette.Iron).Cylinder(0.12f, 0.3f, 6, default, axis);
        for (int i = 0; i < 4; i++)
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.06f, 1.4f, 0.06f), default, Angles.FromEuler(i * 45f, 0f, 0f));
        }
        return b.Build("Helm");
    }
}
