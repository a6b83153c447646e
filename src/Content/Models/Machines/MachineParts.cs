using System.Numerics;
using Vantorel;

namespace Content.Models.Machines;

/// <summary>
/// The measures of a cart wheel: a plank disc with an iron tyre a little larger, an iron hub through it, and flat
/// spokes across its face, evenly turned about the axle.
/// </summary>
public readonly record struct WheelShape(
    float Radius, float Width, float TyreWidth, float HubRadius, float HubWidth, int Sides, int Spokes, Vector3 SpokeSize);

/// <summary>Parts the wheeled machines share: their cart wheels and the ropes their controllers keep taut.</summary>
public static class MachineParts
{
    /// <summary>The tyre stands this far proud of the planks.</summary>
    private const float TyreLip = 0.03f;

    /// <summary>A wheel turning about local x, its centre at the origin.</summary>
    public static Mesh Wheel(string name, WheelShape shape)
    {
        var axis = Angles.FromEuler(0f, 0f, 90f);
        var b = new MeshBuilder()
            .WithColor(Palette.Wood).Cylinder(shape.Radius, shape.Width, shape.Sides, default, axis)
            .WithColor(Palette.Iron).Cylinder(shape.Radius + TyreLip, shape.TyreWidth, shape.Sides, default, axis)
            .WithColor(Palette.Iron).Cylinder(shape.HubRadius, shape.HubWidth, 6, default, axis);
        // Spokes cross at the hub, so half a turn shared among them spaces them evenly.
        float spacing = 180f / shape.Spokes;
        for (int i = 0; i < shape.Spokes; i++)
        {
            b.WithColor(Palette.DarkWood).Box(shape.SpokeSize, default, Angles.FromEuler(i * spacing, 0f, 0f));
        }
        return b.Build(name);
    }

    /// <summary>
    /// Four wheels named Wheel0 to Wheel3, on two axles at <paramref name="firstAxleZ"/> and then
    /// <paramref name="secondAxleZ"/>, each left wheel before its right one.
    /// </summary>
    public static Transform[] FourWheels(Transform root, Mesh wheel, float halfTrack, float axleHeight, float firstAxleZ, float secondAxleZ)
    {
        var wheels = new Transform[4];
        int index = 0;
        foreach (float z in new[] { firstAxleZ, secondAxleZ })
        {
            foreach (float x in new[] { -halfTrack, halfTrack })
            {
                wheels[index] = MeshParts.Child("Wheel" + index, root, wheel, ModelMaterials.Timber, new Vector3(x, axleHeight, z)).Transform;
                index++;
            }
        }
        return wheels;
    }

    /// <summary>A rope from one socket to another, its texture repeated <paramref name="textureScale"/> times a unit.</summary>
    public static LinkData Rope(string name, Transform parent, Transform from, Transform to, float width, float textureScale)
    {
        var line = new GameObject(name, parent).AddComponent<LineRenderer>();
        line.SharedMaterial = ModelMaterials.Rope;
        line.StartWidth = line.EndWidth = width;
        return line.GameObject.AddComponent<LinkData>(link =>
        {
            link.from = from;
            link.to = to;
            link.liner = line;
            link.scaler = textureScale;
            link.lastWidth = Vector3.Distance(from.Position, to.Position);
        });
    }
}
