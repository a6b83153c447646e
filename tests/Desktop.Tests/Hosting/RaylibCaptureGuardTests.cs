/*
 * Plays raylib's part against RaylibCaptureGuard in a temporary folder that each test gets new and
 * Dispose deletes with its contents. The tests write the player's files first, then make the guard
 * on the folder, then call Captured where the window would after a capture. What counts is the
 * state of the folder afterwards: the player's files unchanged, and no capture left over.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>raylib's F12 capture overwrites screenshot000.png and on; the player's files of those names survive it.</summary>
public sealed class RaylibCaptureGuardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("siege-f12-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string this[string name] => Path.Combine(folder, name);

    [Fact]
    public void Two_presses_beside_the_players_own_captures_leave_them_as_they_were_and_nothing_else()
    {
        File.WriteAllText(this["screenshot000.png"], "the player's first");
        File.WriteAllText(this["screenshot001.png"], "the player's second");
        // Equal text alone would not prove much, so the write time is kept too: it must be the
        // same after the guard has put the file back.
        var written = File.GetLastWriteTimeUtc(this["screenshot000.png"]);
        var guard = new RaylibCaptureGuard(folder);

        // Presses 0 and 1 land on the player's names and must be undone; press 2 lands on
        // screenshot002.png, which the player never had, so that file must be gone.
        for (int press = 0; press < 3; press++)
        {
            // What raylib does as it presents the frame the press arrived with.
            File.WriteAllText(this[$"screenshot{press:000}.png"], "raylib's capture");
            guard.Captured(TextWriter.Null);
        }

        Assert.Equal("the player's first", File.ReadAllText(this["screenshot000.png"]));
        Assert.Equal("the player's second", File.ReadAllText(this["screenshot001.png"]));
        Assert.Equal(written, File.GetLastWriteTimeUtc(this["screenshot000.png"]));
        Assert.False(File.Exists(this["screenshot002.png"]));
    }

    [Fact]
    public void A_capture_raylib_could_not_write_leaves_the_players_file_untouched_and_says_nothing()
    {
        File.WriteAllText(this["screenshot000.png"], "the player's");
        File.SetAttributes(this["screenshot000.png"], FileAttributes.ReadOnly);
        var guard = new RaylibCaptureGuard(folder);
        var diagnostics = new StringWriter();

        guard.Captured(diagnostics);

        Assert.Equal("the player's", File.ReadAllText(this["screenshot000.png"]));
        Assert.Equal("", diagnostics.ToString());
        // A read-only file can stop the recursive delete in Dispose on Windows, so the attribute
        // is cleared first.
        File.SetAttributes(this["screenshot000.png"], FileAttributes.Normal);
    }
}
