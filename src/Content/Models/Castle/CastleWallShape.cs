namespace Content.Models.Castle;

/// <summary>The wall's dimensions in metres: its length along x, its walkway's height and its thickness; banners by x.</summary>
public sealed record CastleWallShape(float Length, float Height, float Thickness, float[] BannerXs);
