namespace Engine.Animation;

/// <summary>A named moment in a clip; the animator passes the name to the character's event receivers.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
