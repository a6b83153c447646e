using Engine.Input;

namespace Engine.Replay;

/// <summary>One line after a recording's header: an input event, a frame's own time step, or the end.</summary>
internal readonly record struct FrameLine(long Frame, FrameLineKind Kind, InputEvent Input = default, float Step = 0)
{
    public ReplayEvent Event => new(Frame, Input);
}

internal enum FrameLineKind
{
    Event,
    Step,
    End,
}
