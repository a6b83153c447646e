using System.Numerics;
using Desktop.Audio;
using Desktop.Pause;
using Desktop.Rendering;

namespace Desktop.Tests.Pause;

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
        Assert.Equal(new MenuEntry("TestOnager", PauseChoice.StartScene, "TestOnager"), menu.Activate(1));

        Assert.Equal(PauseChoice.Back, menu.Escape());
        Assert.False(menu.InWorkshop);
        Assert.Equal(PauseChoice.Resume, menu.Escape());
    }

    [Fact]
    public void Without_test_scenes_or_while_recording_the_panel_offers_less()
    {
        Assert.Equal(["Resume", "Restart level", "Quit"], Labels(new PauseMenu([])));
        Assert.Equal(["Resume", "Quit"], Labels(new PauseMenu(["TestBallista"], canJump: false)));
    }

    [Fact]
    public void The_volumes_move_by_tenths_within_silent_and_full_and_a_click_turns_one_round()
    {
        var menu = new PauseMenu([], volumes: true);
        menu.Show(new AudioVolumes(Master: 0.8f, Music: 0.04f, Effects: 1f, Muted: true));
        Assert.Equal(["Resume", "Restart level", "Master volume  80%", "Music volume  0%", "Effects volume  100%", "Quit"],
            Enumerable.Range(0, menu.Entries.Count).Select(menu.Label).ToArray());

        Assert.True(menu.Adjust(2, +1));
        Assert.True(menu.Adjust(3, -1));
        Assert.True(menu.Adjust(4, +1));
        Assert.False(menu.Adjust(0, +1));
        Assert.Equal(new AudioVolumes(0.9f, 0f, 1f, Muted: true), menu.Apply(new AudioVolumes(Muted: true)));

        menu.Activate(4);
        Assert.Equal("Effects volume  0%", menu.Label(4));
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
            Assert.Equal(i, menu.EntryAt(topLeft + size / 2f, Picture));
        }
        Assert.Equal(-1, menu.EntryAt(new Vector2(5f, 5f), Picture));
        menu.Move(-1);
        Assert.Equal(menu.Entries.Count - 1, menu.Selected);
        menu.Move(+1);
        Assert.Equal(0, menu.Selected);
    }
}
