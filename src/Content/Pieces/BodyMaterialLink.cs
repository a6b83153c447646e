
namespace Content.Pieces;

/// <summary>
/// A character is built of many part renderers, but its behaviours tint it through one of them (the lead). Once
/// the lead draws with a material of its own, every other part takes that same material, so the whole body
/// changes colour together. Until then all parts keep the shared material, which lets copies draw instanced.
/// </summary>
public class BodyMaterialLink : Behaviour
{
    public Renderer? Lead;
    public List<Renderer> Parts = new();

    private bool linked;

    protected override void LateUpdate()
    {
        if (linked || Lead is null || !Lead.HasOwnMaterial) return;
        linked = true;
        var own = Lead.Material;
        foreach (var part in Parts)
        {
            if (part != Lead) part.Material = own;
        }
    }
}
