/*
 * Checks reading and writing of the player's settings against real files in a temporary folder.
 * Each test gets its own folder and log, because xUnit builds a new instance per test, and Dispose
 * removes the folder afterwards. The tests put something at the settings path, call Load or Save,
 * then compare the resulting settings, the log entries and what lies on disk. Unusable content is
 * expected to give the defaults and a log line, not an exception.
 */
using Desktop.Audio;
using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("siege-settings-").FullName;
    private readonly DebugConsole console = new();
    private readonly MemoryConsoleSink log = new();

    public SettingsFileTests() => console.AddSink(log);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each use builds a new SettingsFile, so a Load after a Save has to get its values from disk
    /// and not from the object that saved. The name hides System.IO.File here, which is why that
    /// class is written out in full below.
    /// </summary>
    private SettingsFile File => new(Path.Combine(folder, "siege", SettingsFile.FileName));

    [Fact]
    public void What_is_saved_loads_again_and_nothing_else_is_written()
    {
        var saved = new PlayerSettings
        {
            Volumes = new AudioVolumes(Master: 0.25f, Music: 0f, Effects: 1f, Muted: true),
            Fullscreen = true,
            WindowWidth = 1280,
            WindowHeight = 720,
        };

        File.Save(saved, console);

        Assert.Equal(saved, File.Load(console));
        Assert.Empty(log.Entries);
        // The siege folder did not exist before Save, so Save creates it; a temporary file left
        // behind would show up in this list.
        Assert.Equal([File.Path], Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("master-volume = loud")]
    [InlineData("master-volume = 1.5")]
    [InlineData("muted = perhaps")]
    [InlineData("window-size = 12x9000000")]
    [InlineData("window-size = 16384x16384")]
    [InlineData("just some words")]
    [InlineData("\0\u0001binary")]
    public void A_broken_file_means_the_defaults_and_one_info_line(string line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File.Path)!);
        System.IO.File.WriteAllText(File.Path, "effects-volume = 0.3\n" + line + "\n");

        var loaded = File.Load(console);

        Assert.Equal(new PlayerSettings(), loaded);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        Assert.Contains("broken", entry.Text);
    }

    [Fact]
    public void A_missing_file_means_the_defaults_and_one_info_line_and_unknown_keys_are_skipped()
    {
        Assert.Equal(new PlayerSettings(), File.Load(console));
        Assert.Single(log.Entries);

        Assert.True(SettingsFile.TryParse("# a newer game's file\nshadow-quality = high\nmusic-volume = 0.2\n", out var settings, out _));
        Assert.Equal(0.2f, settings.Volumes.Music);
    }

    /// <summary>What else a settings path can name: a FIFO that would block the start, a device without end, a huge file.</summary>
    [Theory]
    [InlineData("fifo", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("huge", "larger than 64 KB")]
    public async Task A_settings_path_that_is_not_a_small_regular_file_means_the_defaults_without_reading_it(string kind, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(File.Path)!);
        if (kind == "fifo") Run("mkfifo", File.Path);
        if (kind == "device") System.IO.File.CreateSymbolicLink(File.Path, "/dev/zero");
        // 13 characters more than MaxLength. The content is otherwise valid, a setting and a
        // comment, so only the size can cause the rejection.
        if (kind == "huge") System.IO.File.WriteAllText(File.Path, "muted = true\n" + new string('#', SettingsFile.MaxLength));

        // Opening a FIFO that has no writer blocks, so Load runs on a pool thread and the wait
        // gives up after 10 seconds instead of hanging the run.
        var loaded = await Task.Run(() => File.Load(console), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal(new PlayerSettings(), loaded);
        Assert.Contains(said, Assert.Single(log.Entries).Text);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_left_alone_with_nothing_beside_it()
    {
        Directory.CreateDirectory(File.Path);

        Assert.Equal(new PlayerSettings(), File.Load(console));
        File.Save(new PlayerSettings { Fullscreen = true }, console);

        Assert.Empty(Directory.GetFileSystemEntries(File.Path));
        Assert.Equal([File.Path], Directory.GetFileSystemEntries(Path.GetDirectoryName(File.Path)!));
        // Load has used the same log before, so the entry from Save is the last one.
        Assert.Contains("folder", log.Entries[^1].Text);
    }

    private static void Run(string program, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void The_user_folder_follows_XDG_CONFIG_HOME_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process; the finally block puts it back even when an
        // assertion fails.
        string? before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder);
            Assert.Equal(Path.Combine(folder, "siege", SettingsFile.FileName), SettingsFile.ForUser().Path);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
            Assert.EndsWith(Path.Combine(".config", "siege", SettingsFile.FileName), SettingsFile.ForUser().Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
        }
    }
}
