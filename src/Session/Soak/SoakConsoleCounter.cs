
namespace Session.Soak;

/// <summary>Counts a soak's console entries without keeping them, except the first few errors.</summary>
public sealed class SoakConsoleCounter : IConsoleSink
{
    public const int KeptErrors = 10;

    public long Infos { get; private set; }
    public long Errors { get; private set; }
    public List<string> FirstErrors { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            Infos++;
            return;
        }
        Errors++;
        if (FirstErrors.Count < KeptErrors) FirstErrors.Add(entry.Text);
    }
}
