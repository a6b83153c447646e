namespace Engine.Replay;

/// <summary>One recorded input event and the frame (counting from 0) before which it is fed.</summary>
public readonly record struct ReplayEvent(long Frame, InputEvent Input);
