namespace Engine.Tweening;

/// <summary>A tween inside a sequence and the sequence time at which it begins.</summary>
internal readonly record struct SequenceEntry(TweenInstance Tween, float Start);
