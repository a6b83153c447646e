/*
 * Builds a castle from a CastleWallShape as one root object with three mesh children: stone, roofs
 * and banners. Each mesh is filled by its own MeshBuilder in the castle's space, with the ground
 * at y = 0 and the wall centred on x = 0 and z = 0. TowerXs gives all three the same tower
 * positions, but the tower's heights (3.5 and 0.35) are written out separately in AddTower,
 * BuildRoofs and BuildBanners, so they must change together. A builder's colour lasts until it is
 * set again, which makes the order of the stone steps matter.
 */
using System.Numerics;

namespace Content.Models.Castle;

/// <summary>
/// The player's castle: a straight curtain wall along x with a walkway on top, a crenellated parapet on the
/// enemy's side (+z) and a round tower at each end. The stone is one merged mesh, the roofs another, the
/// banners a third, so the whole castle costs three draws.
/// </summary>
public static class CastleWallModel
{
    /// <summary>
    /// An upper limit rather than an exact size: blocks shrink evenly to fill the wall.
    /// </summary>
    private const float BlockSize = 2f;
    private const float ParapetHeight = 0.75f;
    private const float MerlonHeight = 0.6f;
    private const float MerlonPitch = 1.6f;
    /// <summary>
    /// Towers are centred on the wall's ends, so each reaches this far beyond shape.Length: a 22 m
    /// wall spans 27 m with its towers.
    /// </summary>
    private const float TowerRadius = 2.5f;

    /// <summary>The wall, its towers and banners; the player's colours unless <paramref name="heraldry"/> says otherwise.</summary>
    public static GameObject Build(CastleWallShape shape, Transform? parent = null, CastleHeraldry? heraldry = null)
    {
        heraldry ??= CastleHeraldry.Player;
        var castle = new GameObject("Castle", parent);
        MeshParts.Attach(new GameObject("Stone", castle.Transform), BuildStone(shape), ModelMaterials.CastleStone);
        MeshParts.Attach(new GameObject("Roofs", castle.Transform), BuildRoofs(shape), heraldry.Roof);
        // Banner colours are painted into the mesh, whereas the roofs take theirs from the
        // heraldry's material.
        MeshParts.Attach(new GameObject("Banners", castle.Transform), BuildBanners(shape, heraldry), ModelMaterials.Painted);
        return castle;
    }

    private static Mesh BuildStone(CastleWallShape shape)
    {
        var b = new MeshBuilder();
        AddCurtain(b, shape);
        AddParapets(b, shape);
        foreach (float x in TowerXs(shape)) AddTower(b, shape, x);
        return b.Build("Castle Stone");
    }

    /// <summary>The wall's body in two-metre blocks, so the stone texture keeps its scale all along it.</summary>
    private static void AddCurtain(MeshBuilder b, CastleWallShape shape)
    {
        // Rounding up and then dividing fills the wall exactly with no block over two metres: 22 ×
        // 5.5 gives 11 columns of 2 m and 3 rows of 1.83 m.
        int columns = (int)MathF.Ceiling(shape.Length / BlockSize);
        int rows = (int)MathF.Ceiling(shape.Height / BlockSize);
        float rowHeight = shape.Height / rows;
        float columnWidth = shape.Length / columns;
        for (int row = 0; row < rows; row++)
        {
            var tint = row == 0 ? Palette.StoneShade : Color.White;
            for (int column = 0; column < columns; column++)
            {
                var center = new Vector3(-shape.Length * 0.5f + (column + 0.5f) * columnWidth, (row + 0.5f) * rowHeight, 0f);
                b.WithColor(tint).Box(new Vector3(columnWidth, rowHeight, shape.Thickness), center);
            }
        }
        // AddParapets draws its first box without setting a colour, so a wall only one row high
        // would otherwise pass its shade on.
        b.WithColor(Color.White);
    }

    /// <summary>A breast-high parapet with merlons on the front, a low one on the back.</summary>
    private static void AddParapets(MeshBuilder b, CastleWallShape shape)
    {
        // Each inset is half its parapet's depth (0.4 and 0.3), which sets the outer sides flush
        // with the wall's faces.
        float front = shape.Thickness * 0.5f - 0.2f;
        float back = -shape.Thickness * 0.5f + 0.15f;
        int pieces = (int)MathF.Ceiling(shape.Length / BlockSize);
        float width = shape.Length / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float x = -shape.Length * 0.5f + (i + 0.5f) * width;
            b.Box(new Vector3(width, ParapetHeight, 0.4f), new Vector3(x, shape.Height + ParapetHeight * 0.5f, front));
            b.WithColor(Palette.StoneShade).Box(new Vector3(width, 0.35f, 0.3f), new Vector3(x, shape.Height + 0.175f, back)).WithColor(Color.White);
        }
        // A gap (crenel) sits at x = 0, where the archer stands.
        int merlons = (int)(shape.Length * 0.5f / MerlonPitch);
        // Counted for one half and rounded down, so no merlon overhangs the end: 11 / 1.6 gives 6
        // a side.
        for (int i = 0; i < merlons; i++)
        {
            // The half-pitch start puts the first pair at ±0.8, leaving a 0.75 m gap between them.
            float x = (i + 0.5f) * MerlonPitch;
            foreach (float side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(0.85f, MerlonHeight, 0.45f), new Vector3(side * x, shape.Height + ParapetHeight + MerlonHeight * 0.5f, front));
            }
        }
    }

    private static void AddTower(MeshBuilder b, CastleWallShape shape, float x)
    {
        float towerHeight = shape.Height + 3.5f;
        const int storeys = 4;
        float storey = towerHeight / storeys;
        for (int i = 0; i < storeys; i++)
        {
            b.WithColor(i == 0 ? Palette.StoneShade : Color.White)
                .Cylinder(TowerRadius, storey, 12, new Vector3(x, (i + 0.5f) * storey, 0f));
        }
        b.WithColor(Color.White).Frustum(TowerRadius + 0.35f, TowerRadius + 0.35f, 0.35f, 12, new Vector3(x, towerHeight + 0.17f, 0f));
        for (int i = 0; i < 12; i += 2)
        {
            // Every second twelfth of the circle gives six merlons, at 15°, 75° and so on.
            float angle = MathF.Tau * (i + 0.5f) / 12f;
            var at = new Vector3(x + MathF.Cos(angle) * (TowerRadius + 0.15f), towerHeight + 0.35f + MerlonHeight * 0.5f, MathF.Sin(angle) * (TowerRadius + 0.15f));
            // The yaw of 90° minus the angle lays each merlon's long side along the rim.
            b.Box(new Vector3(0.9f, MerlonHeight, 0.4f), at, Angles.FromEuler(0f, -angle * Angles.RadToDeg + 90f, 0f));
        }
    }

    private static Mesh BuildRoofs(CastleWallShape shape)
    {
        var b = new MeshBuilder();
        float top = shape.Height + 3.5f + 0.35f;
        // The cone's base sits 0.3 above the tower's rim, among the merlons, and its tip 3.9 above
        // it.
        foreach (float x in TowerXs(shape)) b.Cone(TowerRadius + 0.1f, 3.6f, 12, new Vector3(x, top + 1.8f + 0.3f, 0f));
        return b.Build("Castle Roofs");
    }

    private static Mesh BuildBanners(CastleWallShape shape, CastleHeraldry heraldry)
    {
        var b = new MeshBuilder();
        // The 3.9 is the cone's 3.6 height plus its 0.3 lift, so this is the roof's tip; the pole
        // starts 0.2 below it to stay rooted.
        float roofTop = shape.Height + 3.5f + 0.35f + 3.9f;
        foreach (float x in TowerXs(shape))
        {
            b.WithColor(Palette.DarkWood).Cylinder(0.05f, 1.6f, 5, new Vector3(x, roofTop + 0.6f, 0f))
                .WithColor(heraldry.Banner).Box(new Vector3(1.1f, 0.6f, 0.03f), new Vector3(x + 0.58f, roofTop + 1.05f, 0f))
                .WithColor(Palette.Gold).Box(new Vector3(0.3f, 0.3f, 0.05f), new Vector3(x + 0.6f, roofTop + 1.05f, 0f), Angles.FromEuler(0f, 0f, 45f));
        }
        // Long banners hang from the parapet on the enemy's side.
        foreach (float x in shape.BannerXs)
        {
            // The cloth hangs from 0.1 above the walkway to 2.1 below it, its back 0.01 clear of
            // the stone so the surfaces don't flicker.
            var at = new Vector3(x, shape.Height - 1.0f, shape.Thickness * 0.5f + 0.03f);
            b.WithColor(heraldry.Banner).Box(new Vector3(1.1f, 2.2f, 0.04f), at)
                .WithColor(Palette.Gold).Box(new Vector3(0.5f, 0.5f, 0.05f), at + new Vector3(0f, 0.3f, 0.01f), Angles.FromEuler(0f, 0f, 45f))
                .WithColor(heraldry.BannerEdge).Box(new Vector3(1.2f, 0.12f, 0.08f), at + new Vector3(0f, 1.1f, 0f));
        }
        return b.Build("Castle Banners");
    }

    private static float[] TowerXs(CastleWallShape shape) => new[] { -shape.Length * 0.5f, shape.Length * 0.5f };
}
