using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something drawn with a material. <see cref="SharedMaterial"/> may be used by many renderers;
/// <see cref="Material"/> is this renderer's own: the first time it is asked for, while the renderer still
/// draws with a shared material, it makes a private copy and switches to it, so changing it touches no other renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? material;
    private bool ownsMaterial;

    /// <summary>The material drawn with now, possibly shared with other renderers. Setting it drops any own copy.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied once from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                var copy = material?.Clone() ?? new Material("Default");
                copy.Name += " (Instance)";
                material = copy;
                ownsMaterial = true;
            }
            return material!;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True once the renderer draws with a material of its own.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    /// <summary>Casts a shadow on the ground when the light has shadows.</summary>
    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => World.GetSystem<RenderScene>().Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderScene>().Remove(this);
}
