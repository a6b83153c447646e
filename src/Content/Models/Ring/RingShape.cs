namespace Content.Models.Ring;

/// <summary>A boxing ring's size in metres: the half-width of the mat to the posts, the mat's height, the ropes' heights above it.</summary>
public sealed record RingShape(float HalfWidth, float MatHeight, float[] RopeHeights, float PostHeight);
