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
        Assert.Equal([File.Path], Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("master-volume = loud")]
    [InlineData("master-volume = 1.5")]
    [InlineData("muted = perhaps")]
    [InlineData("window-size = 12x9000000")]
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

    [Fact]
    public void The_user_folder_follows_XDG_CONFIG_HOME_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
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
