namespace Desktop.Lifetime;

/// <summary>The desktop systems the game is built for, each with its own rules for where a user's files go.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game puts what it leaves for the player: crash notes in the platform's state folder, F12's screenshots
/// in the player's pictures folder. Each rule reads the environment and the system's known folders through the
/// functions given, so every platform's rules can be checked on any machine.
/// </summary>
public sealed class UserFolders(DesktopPlatform platform, Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder, Func<string, string?> readText)
{
    private const string GameFolder = "siege";

    /// <summary>This machine's rules.</summary>
    public static UserFolders Current { get; } = new(CurrentPlatform, Environment.GetEnvironmentVariable, Environment.GetFolderPath, ReadIfPresent);

    private static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;

    private string Home => knownFolder(Environment.SpecialFolder.UserProfile);

    /// <summary>Linux: $XDG_STATE_HOME/siege, else ~/.local/state/siege; Windows: %LOCALAPPDATA%\siege; macOS: ~/Library/Logs/siege.</summary>
    public string StateFolder() => platform switch
    {
        DesktopPlatform.Windows => Path.Combine(knownFolder(Environment.SpecialFolder.LocalApplicationData), GameFolder),
        DesktopPlatform.MacOS => Path.Combine(Home, "Library", "Logs", GameFolder),
        _ => Path.Combine(XdgFolder("XDG_STATE_HOME") ?? Path.Combine(Home, ".local", "state"), GameFolder),
    };

    /// <summary>
    /// Linux: $XDG_PICTURES_DIR, else the pictures folder that the desktop's user-dirs.dirs names, else ~/Pictures;
    /// elsewhere the system's pictures folder.
    /// </summary>
    public string PicturesFolder()
    {
        if (platform != DesktopPlatform.Linux)
        {
            string known = knownFolder(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(known) ? Path.Combine(Home, "Pictures") : known;
        }
        return XdgFolder("XDG_PICTURES_DIR") ?? UserDirsPictures() ?? Path.Combine(Home, "Pictures");
    }

    /// <summary>The pictures folder when it exists, else the working folder.</summary>
    public string ScreenshotFolder(Func<string, bool> folderExists, string workingFolder)
    {
        string pictures = PicturesFolder();
        return folderExists(pictures) ? pictures : workingFolder;
    }

    /// <summary>The XDG rule: a variable that is unset, empty or relative is to be ignored.</summary>
    private string? XdgFolder(string variable) =>
        environment(variable) is { Length: > 0 } value && Path.IsPathRooted(value) ? value : null;

    /// <summary>The XDG_PICTURES_DIR="$HOME/..." line of the desktop's own list of user folders.</summary>
    private string? UserDirsPictures()
    {
        string config = XdgFolder("XDG_CONFIG_HOME") ?? Path.Combine(Home, ".config");
        if (readText(Path.Combine(config, "user-dirs.dirs")) is not { } text) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            const string Key = "XDG_PICTURES_DIR=";
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            var value = line[Key.Length..].Trim('"').Replace("$HOME", Home, StringComparison.Ordinal);
            return Path.IsPathRooted(value) ? value : null;
        }
        return null;
    }

    private static string? ReadIfPresent(string path)
    {
        try
        {
            var file = new FileInfo(path);
            // A few lines of the desktop's own; anything else by that name is not read.
            return file.Exists && file.Length <= 64 * 1024 ? File.ReadAllText(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
