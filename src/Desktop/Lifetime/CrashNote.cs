using System.Globalization;
using System.Text;
using Desktop.Logging;

namespace Desktop.Lifetime;

/// <summary>
/// What a failed run leaves for the player who started it from a desktop and saw no terminal: a text file in the
/// platform's state folder with the time, the version, the command line, the error with its files and lines, and
/// the run's last log entries. The run's one line on the terminal says where the note is; a note that cannot be
/// written only adds why to that line, which still names the failure itself.
/// </summary>
public sealed class CrashNote(string folder, string version, IReadOnlyList<string> commandLine, RecentLog recent, Func<DateTimeOffset> now)
{
    /// <summary>Characters that a shell would read as more than a word: such a word is quoted.</summary>
    private static readonly System.Buffers.SearchValues<char> NeedQuotes = System.Buffers.SearchValues.Create(" \t\"'\\$");

    public static CrashNote ForThisRun(string version, IReadOnlyList<string> commandLine, RecentLog recent) =>
        new(UserFolders.Current.StateFolder(), version, commandLine, recent, () => DateTimeOffset.Now);

    /// <summary>
    /// Writes the note and returns <paramref name="line"/> with where it went, or with why it could not be written.
    /// Never throws: the failure it reports is what matters.
    /// </summary>
    public string Report(string line, Exception? error = null)
    {
        try
        {
            return $"{line} Crash note: {Write(line, error)}";
        }
        catch (Exception noteFailed)
        {
            return $"{line} (No crash note could be written to {folder}: {LogText.OneLine(noteFailed.Message)})";
        }
    }

    /// <summary>The note's path; throws when the folder or the file cannot be made.</summary>
    public string Write(string line, Exception? error)
    {
        var time = now();
        Directory.CreateDirectory(folder);
        string text = Compose(time, line, error);
        string stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; ; attempt++)
        {
            string path = Path.Combine(folder, attempt == 0 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{attempt}.txt");
            try
            {
                // A new file every time: an older note (or anything else by that name) is never overwritten.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text));
                return path;
            }
            catch (IOException) when (File.Exists(path) && attempt < 100)
            {
            }
        }
    }

    private string Compose(DateTimeOffset time, string line, Exception? error)
    {
        var entries = recent.Snapshot();
        var note = new StringBuilder()
            .AppendLine("Siege crash note")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {time:yyyy-MM-dd HH:mm:ss zzz}")
            .AppendLine(CultureInfo.InvariantCulture, $"version: {version}")
            .AppendLine(CultureInfo.InvariantCulture, $"system: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}")
            .AppendLine(CultureInfo.InvariantCulture, $"command line: {CommandLineText()}")
            .AppendLine(CultureInfo.InvariantCulture, $"what happened: {line}");
        if (error is not null) note.AppendLine().AppendLine("error:").AppendLine(error.ToString());
        note.AppendLine().AppendLine(CultureInfo.InvariantCulture, $"last {entries.Length} log entries:");
        foreach (var entry in entries) note.AppendLine(LogText.OneLine(entry.ToString()));
        return note.ToString();
    }

    private string CommandLineText()
    {
        var text = new StringBuilder("siege");
        foreach (var word in commandLine)
        {
            text.Append(' ');
            bool plain = word.Length > 0 && word.AsSpan().IndexOfAny(NeedQuotes) < 0;
            text.Append(plain ? word : "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"");
        }
        return text.ToString();
    }
}
