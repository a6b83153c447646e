/*
 * Two recording outputs sit behind one gate to check that entries written before Release are held
 * and then delivered in order, while later ones go straight to both.
 */
using Engine.Logging;
using Desktop.Lifetime;

namespace Desktop.Tests.Lifetime;

public class HeldConsoleSinksTests
{
    private sealed class Lines : IConsoleSink
    {
        public List<string> Seen { get; } = new();
        public void Write(in LogEntry entry) => Seen.Add(entry.Text);
    }

    [Fact]
    public void Entries_wait_until_released_then_reach_every_output_in_order_and_later_ones_pass_straight_through()
    {
        var file = new Lines();
        var terminal = new Lines();
        var gate = new HeldConsoleSinks();
        gate.Add(file);
        gate.Add(terminal);

        gate.Write(new LogEntry(LogLevel.Info, "one"));
        gate.Write(new LogEntry(LogLevel.Error, "two"));
        Assert.Empty(file.Seen);

        gate.Release();
        gate.Write(new LogEntry(LogLevel.Info, "three"));
        // A second release must not deliver the held entries again; "one" and "two" would then
        // appear twice.
        gate.Release();

        Assert.Equal(["one", "two", "three"], file.Seen);
        Assert.Equal(file.Seen, terminal.Seen);
    }
}
