
namespace Content.Models.Humanoid;

/// <summary>The colours and clothing of one kind of character.</summary>
public sealed record HumanoidLook(
    Color Tunic,
    Color Trim,
    Color Trousers,
    Color Boots,
    Color Headwear,
    Headgear Headgear,
    bool LongRobe = false,
    bool LegsInOnePiece = false);
