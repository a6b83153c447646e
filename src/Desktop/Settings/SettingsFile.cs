using System.Globalization;
using System.Text;
using Engine.Logging;

namespace Desktop.Settings;

/// <summary>
/// The player's settings between runs: a few "key = value" lines in the user's configuration folder (on Linux
/// $XDG_CONFIG_HOME/siege, else ~/.config/siege). A missing or broken file means the defaults and one info line,
/// never a failure; this file is the only thing the game writes there.
/// </summary>
public sealed class SettingsFile(string path)
{
    public const string FileName = "settings.ini";

    /// <summary>A settings file is a few dozen bytes; anything past this is not one.</summary>
    public const int MaxLength = 64 * 1024;

    public string Path { get; } = path;

    /// <summary>Where the settings live for this user on this system.</summary>
    public static SettingsFile ForUser()
    {
        string? folder = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            // The XDG rule: a relative path in the variable is to be ignored.
            folder = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        folder ??= Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return new SettingsFile(System.IO.Path.Combine(folder, "siege", FileName));
    }

    /// <summary>
    /// Reads the file only when it is a regular file of at most <see cref="MaxLength"/> bytes. A FIFO or a device
    /// reports no length and is never opened, so it can neither block the start nor feed it without end.
    /// </summary>
    public PlayerSettings Load(DebugConsole console)
    {
        string text;
        try
        {
            var file = new FileInfo(Path);
            // A link is judged by what it points at (a link to /dev/zero is a device).
            if (file.LinkTarget is not null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
            if (!file.Exists)
            {
                console.Info($"No settings file at {Path}: using the defaults.");
                return new PlayerSettings();
            }
            if (file.Length == 0 || file.Length > MaxLength)
            {
                console.Info($"The settings file {Path} is {(file.Length == 0 ? "empty or not a regular file" : $"larger than {MaxLength / 1024} KB")}: using the defaults.");
                return new PlayerSettings();
            }
            text = ReadAtMost(Path, MaxLength);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            console.Info($"The settings file {Path} could not be read ({exception.Message}): using the defaults.");
            return new PlayerSettings();
        }
        if (TryParse(text, out var settings, out string problem)) return settings;
        console.Info($"The settings file {Path} is broken ({problem}): using the defaults.");
        return new PlayerSettings();
    }

    /// <summary>Writes the settings; a failure is one info line, and the game goes on with nothing left behind.</summary>
    public void Save(PlayerSettings settings, DebugConsole console)
    {
        if (Directory.Exists(Path))
        {
            console.Info($"The settings could not be saved to {Path} (a folder of that name is in the way).");
            return;
        }
        // Written beside and moved over, so a crash mid-write never leaves half a file.
        string temporary = Path + ".new";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(temporary, Format(settings));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            console.Info($"The settings could not be saved to {Path} ({exception.Message}).");
            TryDelete(temporary);
        }
    }

    private static string ReadAtMost(string path, int length)
    {
        using var reader = new StreamReader(path);
        var buffer = new char[length];
        return new string(buffer, 0, reader.ReadBlock(buffer, 0, length));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The settings were not saved either way; the line above says so.
        }
    }

    public static string Format(PlayerSettings settings)
    {
        var text = new StringBuilder("# Siege's settings, kept between runs.\n");
        var v = settings.Volumes;
        Line(text, "master-volume", v.Master.ToString("0.###", CultureInfo.InvariantCulture));
        Line(text, "music-volume", v.Music.ToString("0.###", CultureInfo.InvariantCulture));
        Line(text, "effects-volume", v.Effects.ToString("0.###", CultureInfo.InvariantCulture));
        Line(text, "muted", v.Muted ? "true" : "false");
        Line(text, "fullscreen", settings.Fullscreen ? "true" : "false");
        if (settings.WindowWidth is { } w && settings.WindowHeight is { } h) Line(text, "window-size", $"{w}x{h}");
        return text.ToString();
    }

    /// <summary>Unknown keys are skipped (a newer game's file still loads); a bad value breaks the file.</summary>
    public static bool TryParse(string text, out PlayerSettings settings, out string problem)
    {
        var read = new PlayerSettings();
        var volumes = read.Volumes;
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            if (equals <= 0)
            {
                problem = $"line {n + 1} is not 'key = value'";
                settings = new PlayerSettings();
                return false;
            }
            string key = line[..equals].Trim(), value = line[(equals + 1)..].Trim();
            bool ok = key switch
            {
                "master-volume" => TryVolume(value, v => volumes = volumes with { Master = v }),
                "music-volume" => TryVolume(value, v => volumes = volumes with { Music = v }),
                "effects-volume" => TryVolume(value, v => volumes = volumes with { Effects = v }),
                "muted" => TryFlag(value, b => volumes = volumes with { Muted = b }),
                "fullscreen" => TryFlag(value, b => read = read with { Fullscreen = b }),
                "window-size" => TrySize(value, ref read),
                _ => true,
            };
            if (!ok)
            {
                problem = $"line {n + 1}: bad value '{value}' for {key}";
                settings = new PlayerSettings();
                return false;
            }
        }
        settings = read with { Volumes = volumes };
        problem = "";
        return true;
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(key).Append(" = ").Append(value).Append('\n');

    private static bool TryVolume(string value, Action<float> set)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= 0f && v <= 1f)) return false;
        set(v);
        return true;
    }

    private static bool TryFlag(string value, Action<bool> set)
    {
        if (!bool.TryParse(value, out bool b)) return false;
        set(b);
        return true;
    }

    private static bool TrySize(string value, ref PlayerSettings settings)
    {
        var parts = value.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || !PlayerSettings.IsWindowSide(w) || !PlayerSettings.IsWindowSide(h))
            return false;
        settings = settings with { WindowWidth = w, WindowHeight = h };
        return true;
    }
}
