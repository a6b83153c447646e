/*
 * The folder rules of three platforms are checked on any machine, because UserFolders gets its
 * environment variables, known folders and file contents through functions. Folders builds those
 * functions from plain strings, and the theories compare the resulting paths. No real folder or
 * variable is read.
 */
using Desktop.Lifetime;

namespace Desktop.Tests.Lifetime;

public class UserFoldersTests
{
    private const string Home = "/home/ada";

    /// <summary>
    /// The environment is written as "NAME=value" pairs joined by semicolons. A missing name gives
    /// null, while "XDG_STATE_HOME=" gives an empty string, so both kinds of unset variable can be
    /// tested. The userDirs text is returned only for the two user-dirs.dirs paths; other paths
    /// give null, as if there were no file.
    /// </summary>
    private static UserFolders Folders(DesktopPlatform platform, string environment = "", string? userDirs = null) =>
        new(platform,
            name => environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split('=', 2))
                .FirstOrDefault(pair => pair[0] == name)?[1],
            known => known switch
            {
                Environment.SpecialFolder.UserProfile => Home,
                Environment.SpecialFolder.LocalApplicationData => "/appdata/local",
                Environment.SpecialFolder.MyPictures => "/my/pictures",
                _ => "",
            },
            path => path == "/home/ada/.config/user-dirs.dirs" || path == "/xdg/config/user-dirs.dirs" ? userDirs : null);

    /// <summary>
    /// On Linux an empty or relative XDG_STATE_HOME is ignored in favour of the default under the
    /// home folder, and on Windows even an absolute one has no effect.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "", "/home/ada/.local/state/siege")]
    [InlineData(DesktopPlatform.Linux, "XDG_STATE_HOME=/var/state", "/var/state/siege")]
    [InlineData(DesktopPlatform.Linux, "XDG_STATE_HOME=relative/state", "/home/ada/.local/state/siege")]
    [InlineData(DesktopPlatform.Linux, "XDG_STATE_HOME=", "/home/ada/.local/state/siege")]
    [InlineData(DesktopPlatform.Windows, "XDG_STATE_HOME=/var/state", "/appdata/local/siege")]
    [InlineData(DesktopPlatform.MacOS, "", "/home/ada/Library/Logs/siege")]
    public void Crash_notes_go_to_the_platforms_state_folder(DesktopPlatform platform, string environment, string expected) =>
        Assert.Equal(expected, Folders(platform, environment).StateFolder());

    /// <summary>
    /// The variable or a user-dirs.dirs line can name the folder on Linux. "$HOME/Bilder" becomes
    /// /home/ada/Bilder, comment lines are skipped, and a relative value falls back to Pictures.
    /// XDG_CONFIG_HOME changes where the file is looked for.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, "", null, "/home/ada/Pictures")]
    [InlineData(DesktopPlatform.Linux, "XDG_PICTURES_DIR=/photos", null, "/photos")]
    [InlineData(DesktopPlatform.Linux, "", "# the desktop's own\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ada/Bilder")]
    [InlineData(DesktopPlatform.Linux, "XDG_CONFIG_HOME=/xdg/config", "XDG_PICTURES_DIR=\"/shared/pics\"", "/shared/pics")]
    [InlineData(DesktopPlatform.Linux, "", "XDG_PICTURES_DIR=\"relative\"", "/home/ada/Pictures")]
    [InlineData(DesktopPlatform.Windows, "XDG_PICTURES_DIR=/photos", null, "/my/pictures")]
    [InlineData(DesktopPlatform.MacOS, "", null, "/my/pictures")]
    public void Screenshots_go_to_the_players_pictures_folder(DesktopPlatform platform, string environment, string? userDirs, string expected) =>
        Assert.Equal(expected, Folders(platform, environment, userDirs).PicturesFolder());

    [Fact]
    public void Screenshots_fall_back_to_the_working_folder_without_a_pictures_folder()
    {
        var folders = Folders(DesktopPlatform.Linux);

        // The predicate decides whether the pictures folder can be used; when it answers false the
        // second argument is returned instead.
        Assert.Equal("/home/ada/Pictures", folders.ScreenshotFolder(_ => true, "/work"));
        Assert.Equal("/work", folders.ScreenshotFolder(_ => false, "/work"));
    }
}
