using Raylib_cs;

namespace Desktop.Rendering.Textures;

/// <summary>The procedural textures on the GPU, by name; an unknown name draws white and is reported once.</summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public TextureLibrary()
    {
        foreach (var name in ProceduralTextures.Names) textures[name] = Upload(ProceduralTextures.Paint(name));
        White = textures["white"];
        Particle = textures["particle"];
    }

    public Texture2D White { get; }
    public Texture2D Particle { get; }

    /// <summary>The texture of that name; white for none, and for an unknown name (written once to the console).</summary>
    public Texture2D Get(string? name, Engine.Logging.DebugConsole console)
    {
        if (name is null) return White;
        if (textures.TryGetValue(name, out var texture)) return texture;
        if (reported.Add(name)) console.Error($"No texture called '{name}'; drawing it white. Known: {string.Join(", ", ProceduralTextures.Names)}.");
        return White;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    private static Texture2D Upload(byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = ProceduralTextures.Size,
                Height = ProceduralTextures.Size,
                Mipmaps = ProceduralTextures.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The smaller levels come painted, so the GPU is not asked to make them.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }
}
