using System.Numerics;
using Vantorel;

namespace Content.Models.Machines;

/// <summary>
/// The siege ram: a wheeled timber frame with a hide-covered roof and a log ram hung from it on ropes, its iron
/// head toward +z. The log is its own object so that it can swing about the <see cref="PivotName"/> point; each
/// rope is a <see cref="LinkData"/> between a socket under a cross beam and a socket on the log, so it follows the
/// swing. Two hit sockets on the head's face look along +z.
/// </summary>
public static class BatteringRamModel
{
    public const float Length = 5.2f;
    public const float Width = 2.4f;
    public const float WheelRadius = 0.62f;
    public const string LogName = "Log";
    public const string PivotName = "Pivot";
    public static readonly string[] WheelNames = { "WheelBL", "WheelBR", "WheelFL", "WheelFR" };
    public static readonly string[] HitSocketNames = { "HitSocketL", "HitSocketR" };
    public const string RopeName = "Rope";
    public const int RopeCount = 4;

    private const float AxleHeight = WheelRadius;
    private const float PostTop = 3.2f;
    public const float LogHeight = 1.55f;
    private const float LogRadius = 0.26f;
    private const float LogLength = Length + 0.8f;
    private const float LogCentreZ = -0.2f;
    private const float HangHeight = PostTop - 0.1f;
    private static readonly float[] RopeZs = { -1.6f, 1.6f };

    /// <summary>
    /// The ropes of a pair meet on top of the log, so each rope end swings about a point this far below its cross
    /// beam: the log's pivot. Hung there, every rope keeps its length through the whole swing.
    /// </summary>
    public const float PivotHeight = HangHeight - LogRadius;

    /// <summary>Rope texture repeats per unit of rope.</summary>
    private const float RopeTextureScale = 3.5f;

    /// <summary>The flat face of the iron head, along the log; its point sticks out a quarter unit further.</summary>
    public const float HeadFaceZ = LogLength * 0.5f + 0.2f;

    /// <summary>The machine; without <paramref name="roofed"/> it is the older, open frame with only a ridge beam.</summary>
    public static GameObject Build(string name, Transform? parent = null, bool roofed = true)
    {
        var ram = new GameObject(name, parent);
        MeshParts.Attach(new GameObject("Frame", ram.Transform), BuildFrame(), ModelMaterials.Timber);
        if (roofed) MeshParts.Attach(new GameObject("Roof", ram.Transform), BuildRoof(), ModelMaterials.Painted);
        AddWheels(ram.Transform);
        var log = MeshParts.Child(LogName, ram.Transform, BuildLog(), ModelMaterials.Timber, new Vector3(0f, LogHeight, 0f));
        new GameObject(PivotName, ram.Transform).Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        AddHitSockets(log.Transform);
        AddRopes(ram.Transform, log.Transform);
        return ram;
    }

    private static Mesh BuildFrame()
    {
        var b = new MeshBuilder();
        float halfW = Width * 0.5f - 0.1f, halfL = Length * 0.5f;
        foreach (float x in new[] { -halfW, halfW })
        {
            b.WithColor(Palette.Wood).Box(new Vector3(0.24f, 0.24f, Length), new Vector3(x, AxleHeight + 0.1f, 0f))
                .WithColor(Palette.Wood).Box(new Vector3(0.2f, 0.2f, Length), new Vector3(x, PostTop, 0f));
            foreach (float z in new[] { -halfL + 0.2f, 0f, halfL - 0.2f })
            {
                b.WithColor(Palette.Wood).Box(new Vector3(0.2f, PostTop - AxleHeight, 0.2f), new Vector3(x, (PostTop + AxleHeight) * 0.5f + 0.05f, z));
            }
            // Diagonal braces keep the frame from racking.
            float braceLength = MathF.Sqrt(halfL * halfL + 1.6f * 1.6f);
            float lean = MathF.Atan2(1.6f, halfL) * Angles.RadToDeg;
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.1f, 0.14f, braceLength), new Vector3(x, AxleHeight + 1.0f, -halfL * 0.5f), Angles.FromEuler(-lean, 0f, 0f))
                .WithColor(Palette.DarkWood).Box(new Vector3(0.1f, 0.14f, braceLength), new Vector3(x, AxleHeight + 1.0f, halfL * 0.5f), Angles.FromEuler(lean, 0f, 0f));
        }
        foreach (float z in RopeZs)
        {
            b.WithColor(Palette.Wood).Box(new Vector3(Width, 0.2f, 0.22f), new Vector3(0f, PostTop, z));
        }
        foreach (float z in new[] { -halfL + 0.2f, halfL - 0.2f })
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(Width, 0.2f, 0.2f), new Vector3(0f, AxleHeight + 0.1f, z));
        }
        const float ridgeRise = 0.72f;
        b.WithColor(Palette.DarkWood).Box(new Vector3(0.22f, 0.22f, Length), new Vector3(0f, PostTop + ridgeRise, 0f));
        // Rafters from the side rails carry the ridge at both ends, so the open frame's ridge does not float.
        float rafter = MathF.Sqrt(halfW * halfW + ridgeRise * ridgeRise);
        float pitch = MathF.Atan2(ridgeRise, halfW) * Angles.RadToDeg;
        foreach (float z in new[] { -halfL + 0.2f, halfL - 0.2f })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                b.WithColor(Palette.DarkWood).Box(new Vector3(rafter, 0.14f, 0.14f), new Vector3(side * halfW * 0.5f, PostTop + ridgeRise * 0.5f, z), Angles.FromEuler(0f, 0f, -side * pitch));
            }
        }
        return b.Build("Ram Frame");
    }

    private static Mesh BuildRoof()
    {
        var b = new MeshBuilder();
        float eaveX = Width * 0.5f + 0.25f, eaveY = PostTop - 0.1f, ridgeY = PostTop + 0.85f;
        float slope = MathF.Sqrt(eaveX * eaveX + (ridgeY - eaveY) * (ridgeY - eaveY));
        float tilt = MathF.Atan2(ridgeY - eaveY, eaveX) * Angles.RadToDeg;
        foreach (float side in new[] { -1f, 1f })
        {
            var center = new Vector3(side * eaveX * 0.5f, (eaveY + ridgeY) * 0.5f, 0f);
            b.WithColor(Palette.Hide).Box(new Vector3(slope, 0.08f, Length + 0.5f), center, Angles.FromEuler(0f, 0f, -side * tilt));
            for (int i = 0; i < 4; i++)
            {
                float z = -Length * 0.5f + (i + 0.5f) * Length / 4f;
                b.WithColor(Palette.DarkLeather).Box(new Vector3(slope, 0.1f, 0.08f), center + new Vector3(0f, 0.02f, z), Angles.FromEuler(0f, 0f, -side * tilt));
            }
        }
        return b.Build("Ram Roof");
    }

    private static void AddWheels(Transform ram)
    {
        var wheel = BuildWheel();
        float x = Width * 0.5f + 0.12f, z = Length * 0.5f - 0.75f;
        var names = WheelNames;
        int index = 0;
        foreach (float wz in new[] { -z, z })
        {
            foreach (float wx in new[] { -x, x })
            {
                MeshParts.Child(names[index++], ram, wheel, ModelMaterials.Timber, new Vector3(wx, AxleHeight, wz));
            }
        }
    }

    /// <summary>A wheel turning about local x: a thick rim of planks and an iron hub.</summary>
    private static Mesh BuildWheel()
    {
        var axis = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(WheelRadius, 0.18f, 10, default, axis)
            .WithColor(Palette.Iron).Cylinder(WheelRadius + 0.03f, 0.08f, 10, default, axis)
            .WithColor(Palette.Iron).Cylinder(0.14f, 0.28f, 6, default, axis);
        for (int i = 0; i < 3; i++)
        {
            b.WithColor(Palette.DarkWood).Box(new Vector3(0.22f, WheelRadius * 1.8f, 0.09f), default, Angles.FromEuler(i * 60f, 0f, 0f));
        }
        return b.Build("Ram Wheel");
    }

    private static Mesh BuildLog()
    {
        var alongZ = Angles.FromEuler(90f, 0f, 0f);
        float logLength = LogLength;
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(LogRadius, logLength, 8, new Vector3(0f, 0f, LogCentreZ), alongZ)
            .WithColor(Palette.Iron).Frustum(0.34f, 0.2f, 0.5f, 8, new Vector3(0f, 0f, logLength * 0.5f - 0.05f), alongZ)
            .WithColor(Palette.Iron).Cone(0.2f, 0.25f, 8, new Vector3(0f, 0f, logLength * 0.5f + 0.32f), alongZ);
        foreach (float z in RopeZs)
        {
            b.WithColor(Palette.Iron).Cylinder(0.29f, 0.12f, 8, new Vector3(0f, 0f, z), alongZ);
        }
        return b.Build("Ram Log");
    }

    /// <summary>Two points on the head's face, either side of the tip, so that a blow on a split gate meets both leaves.</summary>
    private static void AddHitSockets(Transform log)
    {
        float[] xs = { -0.15f, 0.15f };
        for (int i = 0; i < HitSocketNames.Length; i++)
        {
            new GameObject(HitSocketNames[i], log).Transform.LocalPosition = new Vector3(xs[i], 0f, HeadFaceZ);
        }
    }

    /// <summary>Two ropes at each hanging point, from the frame's cross beam down to the top of the log.</summary>
    private static void AddRopes(Transform ram, Transform log)
    {
        int index = 0;
        foreach (float z in RopeZs)
        {
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                var top = new GameObject(RopeName + index + "Top", ram).Transform;
                top.LocalPosition = new Vector3(x, HangHeight, z);
                var end = new GameObject(RopeName + index + "End", log).Transform;
                end.LocalPosition = new Vector3(0f, LogRadius, z);
                var line = new GameObject(RopeName + index++, ram).AddComponent<LineRenderer>();
                line.SharedMaterial = ModelMaterials.Rope;
                line.StartWidth = line.EndWidth = 0.07f;
                line.GameObject.AddComponent<LinkData>(link =>
                {
                    link.from = top;
                    link.to = end;
                    link.liner = line;
                    link.scaler = RopeTextureScale;
                    link.lastWidth = Vector3.Distance(top.LocalPosition, end.LocalPosition + log.LocalPosition);
                });
            }
        }
    }
}
