using System.Numerics;

namespace Desktop.Rendering.Textures;

/// <summary>
/// The game's surface textures, painted in code at start-up so the repository ships no images. Every one tiles
/// seamlessly. Pixels are RGBA bytes, row by row from the top.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    /// <summary>Levels of every texture: 256 pixels square down to one.</summary>
    public static readonly int Levels = MipChain.LevelCount(Size, Size);

    public static readonly string[] Names = { "white", "stone", "brick", "wood", "rope", "grass", "particle" };

    private static Task<byte[][]>? painting;

    /// <summary>
    /// Starts painting every texture on the thread pool, rows spread over the cores, so that the work is done
    /// while the window opens; <see cref="Paint"/> then only waits for it. Call it from the main thread.
    /// </summary>
    public static void StartPainting() => painting ??= Task.Run(PaintAll);

    /// <summary>
    /// The texture's pixels followed by its smaller levels (<see cref="MipChain"/>), from the painting started by
    /// <see cref="StartPainting"/> (started now if not yet).
    /// </summary>
    public static byte[] Paint(string name)
    {
        int index = Array.IndexOf(Names, name);
        if (index < 0) throw new ArgumentException($"No procedural texture is called '{name}'.", nameof(name));
        StartPainting();
        return painting!.Result[index];
    }

    private static byte[][] PaintAll()
    {
        var pixels = new byte[Names.Length][];
        Parallel.For(0, Names.Length, i => pixels[i] = MipChain.Build(PaintNow(Names[i]), Size, Size, 4));
        return pixels;
    }

    private static byte[] PaintNow(string name) => name switch
    {
        "white" => Fill(static (_, _) => Vector3.One),
        "stone" => Fill(Stone),
        "brick" => Fill(Brick),
        "wood" => Fill(Wood),
        "rope" => Fill(Rope),
        "grass" => Fill(Grass),
        "particle" => SoftDot(),
        _ => throw new ArgumentException($"No procedural texture is called '{name}'.", nameof(name)),
    };

    private static readonly TileableNoise Noise = new(1337);

    private static byte[] Fill(Func<float, float, Vector3> paint)
    {
        var pixels = new byte[Size * Size * 4];
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                var c = paint((x + 0.5f) / Size, (y + 0.5f) / Size);
                int i = (y * Size + x) * 4;
                pixels[i] = ToByte(c.X);
                pixels[i + 1] = ToByte(c.Y);
                pixels[i + 2] = ToByte(c.Z);
                pixels[i + 3] = 255;
            }
        });
        return pixels;
    }

    /// <summary>Irregular grey blocks with dark joints and a mottled face.</summary>
    private static Vector3 Stone(float u, float v)
    {
        var (nearest, second, cell) = Noise.Cells(u, v, 5);
        float joint = Math.Clamp((second - nearest) * 9f, 0f, 1f);
        float tone = 0.72f + 0.16f * Noise.Hash(cell, 7);
        float grain = Noise.Fractal(u, v, 16, 4);
        float shade = tone * (0.8f + 0.35f * grain) * (0.45f + 0.55f * joint);
        return new Vector3(shade, shade * 0.98f, shade * 0.94f);
    }

    /// <summary>Running-bond bricks, four courses and two bricks per course, in pale mortar.</summary>
    private static Vector3 Brick(float u, float v)
    {
        const int courses = 4, perCourse = 2;
        float row = v * courses;
        int course = (int)row;
        float shifted = u * perCourse + (course % 2) * 0.5f;
        int brick = (int)MathF.Floor(shifted);
        float bx = shifted - brick, by = row - course;
        float mortarX = 0.035f * perCourse, mortarY = 0.07f;
        bool mortar = bx < mortarX || by < mortarY;
        float grain = Noise.Fractal(u, v, 32, 3);
        if (mortar) return new Vector3(0.78f, 0.75f, 0.7f) * (0.85f + 0.2f * grain);
        float tone = Noise.Hash(((brick % perCourse) + perCourse) % perCourse, course);
        var baseColor = Vector3.Lerp(new Vector3(0.62f, 0.27f, 0.19f), new Vector3(0.75f, 0.38f, 0.26f), tone);
        float edge = MathF.Min(MathF.Min(bx - mortarX, 1f - bx), MathF.Min(by - mortarY, 1f - by));
        float bevel = Math.Clamp(edge * 14f, 0.75f, 1f);
        return baseColor * (0.82f + 0.3f * grain) * bevel;
    }

    /// <summary>Four planks with a wavy grain running along v and dark seams between them.</summary>
    private static Vector3 Wood(float u, float v)
    {
        const int planks = 4;
        float across = u * planks;
        int plank = (int)across;
        float px = across - plank;
        float warp = Noise.Fractal(u, v, 4, 3) * 3f;
        float rings = 0.5f + 0.5f * MathF.Sin((px * 5f + warp + plank * 1.7f) * MathF.PI * 2f);
        float streak = Noise.Fractal(u * 0.25f, v, 32, 2);
        var light = new Vector3(0.72f, 0.52f, 0.32f);
        var dark = new Vector3(0.5f, 0.33f, 0.18f);
        var c = Vector3.Lerp(dark, light, rings * 0.7f + streak * 0.3f) * (0.9f + 0.2f * Noise.Hash(plank, 3));
        float seam = MathF.Min(px, 1f - px);
        return seam < 0.025f ? c * 0.45f : c;
    }

    /// <summary>Twisted strands slanting along u (the rope's length), darker at the rope's edges.</summary>
    private static Vector3 Rope(float u, float v)
    {
        const float strands = 2f;
        float strand = u * strands + v * 0.9f;
        float f = strand - MathF.Floor(strand);
        float round = MathF.Sin(f * MathF.PI);
        float edge = MathF.Sin(v * MathF.PI);
        float fibre = Noise.Fractal(u, v, 64, 2);
        var c = new Vector3(0.8f, 0.68f, 0.46f) * (0.45f + 0.55f * round) * (0.55f + 0.45f * edge);
        return c * (0.88f + 0.24f * fibre);
    }

    /// <summary>Mottled green turf with lighter and darker tufts.</summary>
    private static Vector3 Grass(float u, float v)
    {
        float broad = Noise.Fractal(u, v, 4, 3);
        float tufts = Noise.Value(u, v, 64);
        float blades = Noise.Value(u, v * 0.5f, 128);
        var low = new Vector3(0.26f, 0.46f, 0.17f);
        var high = new Vector3(0.45f, 0.66f, 0.26f);
        var c = Vector3.Lerp(low, high, broad * 0.6f + tufts * 0.25f + blades * 0.15f);
        return c * (0.92f + 0.16f * Noise.Hash((int)(u * 97), (int)(v * 89)));
    }

    /// <summary>A round spot with a soft edge, for particles.</summary>
    private static byte[] SoftDot()
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = ToByte(alpha);
            }
        }
        return pixels;
    }

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
