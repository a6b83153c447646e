namespace Desktop.Rendering.Textures;

/// <summary>Value noise and cell noise that wrap at a whole period, so the textures made from them tile seamlessly.</summary>
internal sealed class TileableNoise
{
    private readonly int seed;

    public TileableNoise(int seed) => this.seed = seed;

    /// <summary>A hash of a lattice point in 0..1.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise at (u, v) in 0..1 with <paramref name="period"/> lattice cells across.</summary>
    public float Value(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Hash(Wrap(x0, period), Wrap(y0, period));
        float b = Hash(Wrap(x0 + 1, period), Wrap(y0, period));
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period));
        float d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period));
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Layered value noise, 0..1, each octave twice as fine and half as strong.</summary>
    public float Fractal(float u, float v, int period, int octaves)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(u, v, period << i) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Distances to the nearest and second-nearest cell centre, and the nearest cell's id.</summary>
    public (float nearest, float second, int cell) Cells(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = float.MaxValue, next = float.MaxValue;
        int bestCell = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = Wrap(gx, period), wy = Wrap(gy, period);
                float px = gx + 0.15f + 0.7f * Hash(wx, wy);
                float py = gy + 0.15f + 0.7f * Hash(wy + 91, wx + 17);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best)
                {
                    next = best;
                    best = d;
                    bestCell = wy * period + wx;
                }
                else if (d < next)
                {
                    next = d;
                }
            }
        }
        return (best, next, bestCell);
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;
    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
