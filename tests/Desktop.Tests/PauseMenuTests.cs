/*
 * The pause menu here is built from bare scene names, and its entries, choices and geometry are
 * checked without a window. Activating the workshop entry swaps the list for the scenes and Back,
 * and escape undoes that before it resumes. The last test uses a long list to check layout and hit
 * testing together.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Pause;

namespace Desktop.Tests;

public class PauseMenuTests
{
    private static readonly Vector2 Picture = Letterbox.PictureSize;

    private static string[] Labels(PauseMenu menu) => menu.Entries.Select(e => e.Label).ToArray();

    [Fact]
    public void The_workshop_lists_its_scenes_and_escape_goes_back_then_resumes()
    {
        var menu = new PauseMenu(["TestBallista", "TestOnager"]);
        Assert.Equal(["Resume", "Restart level", "Siege workshop", "Quit"], Labels(menu));

        var opened = menu.Activate(2);
        Assert.Equal(PauseChoice.OpenWorkshop, opened.Choice);
        Assert.Equal(["TestBallista", "TestOnager", "Back"], Labels(menu));
        // Without separate display names, the scene name serves as both the label and the scene to
        // start.
        Assert.Equal(new MenuEntry("TestOnager", PauseChoice.StartScene, "TestOnager"), menu.Activate(1));

        Assert.Equal(PauseChoice.Back, menu.Escape());
        Assert.False(menu.InWorkshop);
        Assert.Equal(PauseChoice.Resume, menu.Escape());
    }

    [Fact]
    public void Without_test_scenes_or_while_recording_the_panel_offers_less()
    {
        // With no scenes the workshop entry is left out; with jumps disallowed restart goes too,
        // although a scene was given.
        Assert.Equal(["Resume", "Restart level", "Quit"], Labels(new PauseMenu([])));
        Assert.Equal(["Resume", "Quit"], Labels(new PauseMenu(["TestBallista"], canJump: false)));
    }

    [Fact]
    public void Every_entry_is_found_under_its_own_rectangle_and_the_selection_wraps()
    {
        var scenes = Enumerable.Range(1, 12).Select(i => "Test" + i).ToArray();
        var menu = new PauseMenu(scenes);
        menu.Activate(2);

        for (int i = 0; i < menu.Entries.Count; i++)
        {
            var (topLeft, size) = menu.EntryRect(i, Picture);
            Assert.True(topLeft.Y >= 0f && topLeft.Y + size.Y <= Picture.Y, $"entry {i} leaves the picture");
            // The middle of each rectangle must lead back to its own index, so drawing and
            // pointing agree on the layout.
            Assert.Equal(i, menu.EntryAt(topLeft + size / 2f, Picture));
        }
        Assert.Equal(-1, menu.EntryAt(new Vector2(5f, 5f), Picture));
        // The selection is at 0 after opening the workshop, so moving up wraps to Back at index
        // 12.
        menu.Move(-1);
        Assert.Equal(menu.Entries.Count - 1, menu.Selected);
        menu.Move(+1);
        Assert.Equal(0, menu.Selected);
    }
}
