using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Sunlight: parallel rays along its object's forward (+z), with a colour and an intensity.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether mesh renderers that cast shadows darken what lies behind them.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark shadows are: 1 leaves only the ambient light in them, 0 casts none.</summary>
    public float ShadowStrength { get; set; } = 0.65f;

    protected internal override void OnEnable() => World.GetSystem<RenderScene>().Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderScene>().Remove(this);
}
