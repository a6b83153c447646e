namespace Session;

/// <summary>Writes a world's <see cref="StateHash"/> every <see cref="Every"/> frames and once more as the session ends.</summary>
public sealed class StateHashWriter(TextWriter output)
{
    /// <summary>A second of headless frames between lines: enough to find where two runs part, small enough to diff.</summary>
    public const int Every = 60;

    private long lastWritten = -1;

    /// <param name="framesStepped">Frames stepped so far, the frame number the line names.</param>
    public void FrameStepped(World world, long framesStepped)
    {
        if (framesStepped % Every == 0) Write(world, framesStepped);
    }

    public void Finish(World world, long framesStepped)
    {
        if (framesStepped != lastWritten) Write(world, framesStepped);
        output.Flush();
    }

    private void Write(World world, long framesStepped)
    {
        output.WriteLine(StateHash.Line(framesStepped, StateHash.Of(world)));
        lastWritten = framesStepped;
    }
}
