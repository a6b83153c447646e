namespace Content.Models.Humanoid;

/// <summary>What a character wears on its head; it tells the two sides and the ranks apart from afar.</summary>
public enum Headgear
{
    Hood,
    Helmet,
    PointedHood,

    /// <summary>Nothing on the head: for characters whose hair or headband is their own prop.</summary>
    Bare,
}
