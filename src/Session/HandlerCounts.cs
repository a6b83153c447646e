using System.Text;

namespace Session;

/// <summary>
/// How many handlers each shared game event holds at one moment. A behaviour that forgets to remove a
/// handler shows up here as a count that keeps growing from one level start to the next.
/// </summary>
public sealed class HandlerCounts
{
    private readonly int[] counts = new int[GameEvents.EventNames.Length];

    public static HandlerCounts Capture()
    {
        var snapshot = new HandlerCounts();
        snapshot.Refresh();
        return snapshot;
    }

    public int this[int index] => counts[index];

    public int Length => counts.Length;

    /// <summary>Reads the counts again into this snapshot (no allocation: the overlay calls it every frame).</summary>
    public void Refresh() => GameEvents.FillHandlerCounts(counts);

    /// <summary>True when no event holds a handler, as after a session has shut down.</summary>
    public bool IsEmpty => !counts.AsSpan().ContainsAnyExcept(0);

    public bool SameAs(HandlerCounts other) => counts.AsSpan().SequenceEqual(other.counts);

    /// <summary>"OnLevelStart 2, OnLevelEnd 1, ..." in the events' own order, a new line after every <paramref name="perLine"/>.</summary>
    public void AppendTo(StringBuilder text, int perLine = int.MaxValue)
    {
        for (int i = 0; i < counts.Length; i++)
        {
            if (i > 0) text.Append(i % perLine == 0 ? ",\n  " : ", ");
            text.Append(GameEvents.EventNames[i]).Append(' ').Append(counts[i]);
        }
    }

    /// <summary>The events whose counts differ from <paramref name="expected"/>, as "name expected→actual".</summary>
    public string DescribeDifferences(HandlerCounts expected)
    {
        var text = new StringBuilder();
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] == expected.counts[i]) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append(GameEvents.EventNames[i]).Append(' ').Append(expected.counts[i]).Append(" -> ").Append(counts[i]);
        }
        return text.ToString();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        AppendTo(text);
        return text.ToString();
    }
}
