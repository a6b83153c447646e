
namespace Content.Models.Castle;

/// <summary>Whose castle it is: the banners' colours and the roofs' material. The player's is blue, the enemy's red.</summary>
public sealed record CastleHeraldry(Color Banner, Color BannerEdge, Material Roof)
{
    public static readonly CastleHeraldry Player = new(Palette.PlayerBlue, Palette.PlayerDarkBlue, ModelMaterials.Roof);
    public static readonly CastleHeraldry Enemy = new(Palette.EnemyRed, Palette.EnemyDarkRed, ModelMaterials.EnemyRoof);
}
