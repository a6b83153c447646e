/*
 * Builds the test scene in code: Build sets the fog, camera and sun, then calls helpers for the
 * parts of the picture. Block and Element are the shared constructors for boxes and interface
 * rectangles. Build also stores the title, the rope and the red block in static properties, which
 * the window test reads afterwards to work out where on the screen to look. They are null before
 * the first Build and are replaced by the next one, so they describe the latest scene only.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// A small scene that shows what the renderer does: grass, a brick wall, a blue and a red company of soldiers
/// built from shapes, a wooden ram on a rope, a burst of sparks, sun and shadows, and an interface over it.
/// <see cref="Build"/> with a larger crowd is the busy scene of the timing runs.
/// </summary>
internal static class Showroom
{
    public static readonly Color PlayerBlue = new(0.2f, 0.42f, 0.9f);
    public static readonly Color EnemyRed = new(0.88f, 0.18f, 0.14f);

    /// <summary>The title's text, for the smoke test to look for.</summary>
    public static Text? Title { get; private set; }
    public static LineRenderer? Rope { get; private set; }
    public static MeshRenderer? RedBlock { get; private set; }

    /// <summary>The chest of the middle soldier in the blue company's first row.</summary>
    public static readonly Vector3 BlueSoldierChest = new(-4.5f, 1.1f, 0f);

    /// <summary>
    /// A crowd of 0 gives 6 wall blocks and 3 soldiers a side; 200 gives 12 blocks and 100 a side.
    /// The halving is integer division, so a crowd of 7 still gives 3 each.
    /// </summary>
    public static void Build(World world, int crowd)
    {
        var settings = world.GetSystem<RenderScene>().Settings;
        settings.FogStart = 25f;
        settings.FogEnd = 110f;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 7f, -13f);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 6f));

        var sun = new GameObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        Ground();
        Moat();
        Wall(crowd > 0 ? 12 : 6);
        Company(PlayerBlue, new Vector3(-4.5f, 0f, 0f), Math.Max(3, crowd / 2));
        Company(EnemyRed, new Vector3(4.5f, 0f, 10f), Math.Max(3, crowd / 2));
        RedBlock = Block("Red block", new Vector3(2.2f, 1f, 1.5f), new Vector3(2f, 2f, 2f), new Material("Red", EnemyRed));
        Ram();
        Sparks();
        Interface();
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.CastShadows = false;
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        ground.SharedMaterial = new Material("Grass", Color.White, "grass") { TextureTiling = new Vector2(40f, 40f) };
    }

    /// <summary>See-through water before the wall.</summary>
    private static void Moat()
    {
        var water = new GameObject("Moat").AddComponent<MeshRenderer>();
        water.Shape = PrimitiveShape.Plane;
        water.CastShadows = false;
        // Slightly above the ground plane at height 0: two planes at the same height would flicker
        // through each other.
        water.Transform.Position = new Vector3(0f, 0.03f, 16f);
        water.Transform.LocalScale = new Vector3(3f, 1f, 0.25f);
        water.SharedMaterial = new Material("Water", new Color(0.25f, 0.5f, 0.85f, 0.7f));
    }

    private static void Wall(int blocks)
    {
        var brick = new Material("Brick", Color.White, "brick") { TextureTiling = new Vector2(2f, 1f) };
        for (int i = 0; i < blocks; i++)
        {
            // The row is centred on x = 0 with blocks edge to edge: 6 blocks of width 2 stand at
            // -5, -3, -1, 1, 3 and 5. A centre at y = 1.5 puts a block of height 3 on the ground.
            Block($"Wall {i}", new Vector3(-blocks + 1f + i * 2f, 1.5f, 18f), new Vector3(2f, 3f, 1f), brick);
        }
        var stone = new Material("Stone", Color.White, "stone");
        for (int i = 0; i < blocks; i += 2)
        {
            Block($"Merlon {i}", new Vector3(-blocks + 1f + i * 2f, 3.5f, 18f), new Vector3(1.2f, 1f, 1f), stone);
        }
    }

    private static MeshRenderer Block(string name, Vector3 position, Vector3 size, Material material)
    {
        var block = new GameObject(name).AddComponent<MeshRenderer>();
        block.Shape = PrimitiveShape.Box;
        block.SharedMaterial = material;
        block.Transform.Position = position;
        block.Transform.LocalScale = size;
        return block;
    }

    private static void Company(Color color, Vector3 origin, int count)
    {
        // One mesh and one material serve the whole company, which lets the copies be drawn as
        // instances. The side's colour is in the mesh, so the material stays white.
        var soldier = SoldierMesh(color);
        var material = new Material("Soldier", Color.White);
        // A roughly square block, never narrower than 3: 3 soldiers make one row of 3, 50 make
        // rows of 8 with 2 left in the last.
        int perRow = Math.Max(3, (int)MathF.Ceiling(MathF.Sqrt(count)));
        for (int i = 0; i < count; i++)
        {
            var man = new GameObject($"Soldier {i}").AddComponent<MeshRenderer>();
            man.Mesh = soldier;
            man.SharedMaterial = material;
            // Integer division gives the centre column and the row. With 3 per row the x offsets
            // are -1.3, 0 and 1.3, so soldier 1 stands exactly at the origin; BlueSoldierChest
            // relies on this. An even width such as 8 runs from -4 to 3 steps and sits half a step
            // to the left.
            man.Transform.Position = origin + new Vector3((i % perRow - perRow / 2) * 1.3f, 0f, (i / perRow) * 1.5f);
            // The sides face opposite ways, 180 degrees apart; a colour other than PlayerBlue gets
            // the enemy's heading.
            man.Transform.EulerAngles = new Vector3(0f, color == PlayerBlue ? 20f : 200f, 0f);
        }
    }

    /// <summary>A low-poly soldier in one mesh: legs, a tunic in the side's colour, arms, a head and a helmet.</summary>
    public static Mesh SoldierMesh(Color side)
    {
        var skin = new Color(0.93f, 0.76f, 0.6f);
        var leather = new Color(0.4f, 0.27f, 0.16f);
        var steel = new Color(0.7f, 0.72f, 0.76f);
        // A colour holds until the next WithColor, so the second leg is leather and both arms take
        // the side's colour. The tunic's centre at 1.1 is the height used by BlueSoldierChest.
        return new MeshBuilder()
            .WithColor(leather).Box(new Vector3(0.22f, 0.7f, 0.25f), center: new Vector3(-0.14f, 0.35f, 0f))
            .Box(new Vector3(0.22f, 0.7f, 0.25f), center: new Vector3(0.14f, 0.35f, 0f))
            .WithColor(side).Frustum(0.36f, 0.28f, 0.8f, 6, center: new Vector3(0f, 1.1f, 0f))
            .Cylinder(0.09f, 0.75f, 5, center: new Vector3(-0.38f, 1.1f, 0.05f), rotation: Angles.FromEuler(0f, 0f, -12f))
            .Cylinder(0.09f, 0.75f, 5, center: new Vector3(0.38f, 1.1f, 0.05f), rotation: Angles.FromEuler(0f, 0f, 12f))
            .WithColor(skin).Sphere(0.2f, 7, 5, center: new Vector3(0f, 1.72f, 0f))
            .WithColor(steel).Cone(0.24f, 0.3f, 8, center: new Vector3(0f, 1.95f, 0f))
            .Build("Soldier");
    }

    private static void Ram()
    {
        var wood = new Material("Wood", Color.White, "wood");
        var frame = new GameObject("Ram");
        frame.Transform.Position = new Vector3(-1f, 0f, 5f);
        foreach (float x in new[] { -1f, 1f })
        {
            var post = new GameObject("Post", frame.Transform).AddComponent<MeshRenderer>();
            post.Shape = PrimitiveShape.Cylinder;
            post.SharedMaterial = wood;
            post.Transform.LocalPosition = new Vector3(x, 1.5f, 0f);
            post.Transform.LocalScale = new Vector3(0.3f, 1.5f, 0.3f);
        }
        var log = new GameObject("Log", frame.Transform).AddComponent<MeshRenderer>();
        log.Mesh = MeshBuilder.CreateCylinder(0.3f, 4f, 8);
        log.SharedMaterial = wood;
        log.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        log.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var rope = new GameObject("Rope").AddComponent<LineRenderer>();
        rope.StartWidth = rope.EndWidth = 0.2f;
        var start = new Vector3(-3f, 3.2f, 5f);
        var end = new Vector3(1f, 3.2f, 5f);
        rope.SetPosition(0, start);
        rope.SetPosition(1, end);
        rope.SharedMaterial = new Material("Rope", Color.White, "rope");
        // One repeat of the texture per unit of length, here 4, so the pattern keeps its scale if
        // the end points above are changed.
        rope.Material.TextureTiling = new Vector2(Vector3.Distance(start, end), 1f);
        Rope = rope;
    }

    private static void Sparks()
    {
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(1.2f, 1.5f, 0.5f);
        sparks.Transform.EulerAngles = new Vector3(-60f, 0f, 0f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Count = 40;
        burst.Lifetime = new Vector2(1.5f, 2.5f);
        burst.Size = new Vector2(0.15f, 0.3f);
    }

    private static void Interface()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var title = Element("Title", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 140f));
        Title = title.GameObject.AddComponent<Text>();
        Title.Value = "SIEGE SHOWROOM";
        Title.FontSize = 96f;
        Title.Bold = true;

        var bar = Element("Health", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(700f, 50f));
        bar.GameObject.AddComponent<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0.5f); i.Sprite = "rounded"; });
        // Child of the bar and centred in it; 680 by 34 inside 700 by 50 leaves a rim of 10 at the
        // sides and 8 above and below.
        var fill = Element("Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 34f));
        fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = EnemyRed;
            i.Sprite = "rounded";
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0.65f;
        });

        var gauge = Element("Gauge", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(-300f, 260f), new Vector2(260f, 260f));
        gauge.GameObject.AddComponent<Image>(i => { i.Color = new Color(1f, 1f, 1f, 0.85f); i.Sprite = "ring"; i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.7f; });

        var button = Element("Button", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(150f, 260f), new Vector2(420f, 150f));
        button.GameObject.AddComponent<Image>(i => { i.Color = PlayerBlue; i.Sprite = "rounded"; });
        button.GameObject.AddComponent<Button>();
        var label = Element("Label", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 140f));
        label.GameObject.AddComponent<Text>(t => { t.Value = "FIRE!"; t.FontSize = 72f; t.Bold = true; });
    }

    /// <summary>
    /// Both anchors are the same point, so the rectangle keeps the given size and is only shifted
    /// from that point of its parent: (0.5, 1) is the middle of the top edge, where a negative y
    /// moves down.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = new Vector3(position, 0f);
        rect.SizeDelta = size;
        return rect;
    }
}
