namespace Engine.Animation;

/// <summary>A named moment in a clip; the animator passes the name to the character's event receivers.</summary>
internal readonly record struct AnimationEvent(float Time, string Name);
