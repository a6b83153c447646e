using System.Numerics;

namespace Vantorel;

/// <summary>
/// One rope: a two-point line kept between two sockets, its texture repeating once every 1 / <see cref="scaler"/>
/// units of rope. When a machine pays a rope out or reels it in, the texture slides instead of stretching.
/// </summary>
public class LinkData : Behaviour
{
    /// <summary>One end of the rope, drawn as the line's second point.</summary>
    public Transform? from;

    /// <summary>The other end, drawn as the line's first point.</summary>
    public Transform? to;

    /// <summary>Texture repeats per unit of rope length.</summary>
    public float scaler = 1f;

    public LineRenderer? liner;

    /// <summary>The rope's length at the last texture update. Called a width for historical reasons: it is the length.</summary>
    public float lastWidth;

    protected override void Start() => UpdateScalingRuntime();

    protected override void Update() => UpdateLiner();

    public void UpdateLiner()
    {
        if (!HasBothEnds()) return;
        liner!.SetPosition(0, to!.Position);
        liner.SetPosition(1, from!.Position);
    }

    /// <summary>The rope's length: the distance between the sockets, 0 while either is missing.</summary>
    public float GetWidth() => HasBothEnds() ? Vector3.Distance(from!.Position, to!.Position) : 0f;

    public void UpdateScaling()
    {
        if (!HasBothEnds()) return;
        UpdateScaling(Vector3.Distance(from!.Position, to!.Position));
    }

    public void UpdateScaling(float dist) => liner!.SharedMaterial!.TextureTiling = new Vector2(scaler * dist, 1f);

    /// <summary>Gives the line a private copy of its material, tiled for <see cref="lastWidth"/>; callers set the width first.</summary>
    public void UpdateScalingRuntime()
    {
        var copy = liner!.Material.Clone();
        copy.TextureTiling = new Vector2(lastWidth * scaler, 1f);
        liner.Material = copy;
    }

    /// <summary>The rope is now <paramref name="value"/> long: more repeats, and the texture stays put at the <see cref="from"/> end.</summary>
    public void UpdateRuntime(float value)
    {
        UpdateScaling(value);
        UpdateRuntimeOther(value);
    }

    public void UpdateRuntime() => UpdateRuntime(GetWidth());

    /// <summary>Scrolls the texture by the change in length and keeps the repeat count.</summary>
    public void UpdateRuntimeOther(float value)
    {
        var material = liner!.Material;
        var offset = material.TextureOffset;
        material.TextureOffset = new Vector2(offset.X - (value - lastWidth) * scaler, offset.Y);
        lastWidth = value;
    }

    private bool HasBothEnds() => Component.Exists(from) && Component.Exists(to);
}
