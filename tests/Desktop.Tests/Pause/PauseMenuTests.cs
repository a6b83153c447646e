/*
 * The pause menu is driven without a window: tests move, activate, click and press escape, then
 * read labels, choices and rectangles. Activate returns the chosen entry, and for the workshop
 * also switches the list, so entry indexes mean different things before and after it. Volumes are
 * given with Show, changed inside the menu and read back with Apply. Sound entries depend on the
 * audio flag, and jumps to other scenes on canJump.
 */
using System.Numerics;
using Desktop.Audio;
using Desktop.Pause;
using Desktop.Rendering;
using Session;

namespace Desktop.Tests.Pause;

public class PauseMenuTests
{
    private static readonly Vector2 Picture = Letterbox.PictureSize;
    private static readonly WorkshopMachine Ballista = new("TestBallista", "Ballista", ["Ballista: R load", "W roll"]);
    private static readonly WorkshopMachine Onager = new("TestOnager", "Onager", ["Space throw"]);

    /// <summary>
    /// Asks the menu for each label instead of reading the entries, because the sound and volume
    /// texts include the current state.
    /// </summary>
    private static string[] Labels(PauseMenu menu) => Enumerable.Range(0, menu.Entries.Count).Select(menu.Label).ToArray();

    [Fact]
    public void The_workshop_names_its_machines_with_the_chosen_ones_keys_and_escape_goes_back_then_resumes()
    {
        var menu = new PauseMenu([Ballista, Onager]);
        // Index 2 is the workshop entry, after Resume and Restart. Activating it replaces the list
        // with the machines and a Back entry, with the first machine selected.
        Assert.Equal(PauseChoice.OpenWorkshop, menu.Activate(2).Choice);
        Assert.Equal(["Ballista", "Onager", "Back"], Labels(menu));
        Assert.Equal(Ballista.KeyLines, menu.SelectedKeys);
        menu.Move(+1);
        Assert.Equal(Onager.KeyLines, menu.SelectedKeys);
        // The entry shows the machine's display name but carries the scene name, which is what
        // starting it needs.
        Assert.Equal(new MenuEntry("Onager", PauseChoice.StartScene, "TestOnager"), menu.Activate(1));
        Assert.StartsWith("Esc: back", menu.Footer[0]);

        // Escape depends on the list being shown: from the workshop it returns to the main list,
        // and from there it resumes.
        Assert.Equal(PauseChoice.Back, menu.Escape());
        Assert.False(menu.InWorkshop);
        Assert.Empty(menu.SelectedKeys);
        Assert.Equal(PauseChoice.Resume, menu.Escape());
    }

    [Fact]
    public void A_workshop_scene_offers_the_way_back_and_a_recorded_session_no_jump_at_all()
    {
        var menu = new PauseMenu([Ballista], audio: true);
        Assert.DoesNotContain("Back to the castle", Labels(menu));
        // Resetting for a workshop scene adds the castle entry and turns "Restart level" into
        // "Restart machine".
        menu.Reset(inWorkshopScene: true);
        Assert.Equal(PauseChoice.Castle, menu.Entries[3].Choice);
        Assert.Equal(["Resume", "Restart machine", "Siege workshop", "Back to the castle"], Labels(menu)[..4]);

        // With jumps disallowed, restart, workshop and castle are all gone even though the reset
        // says a workshop scene is running, so the sound entry moves up to index 1.
        var recorded = new PauseMenu([Ballista], canJump: false, audio: true);
        recorded.Reset(inWorkshopScene: true);
        Assert.Equal(["Resume", "Sound: on (M)"], Labels(recorded)[..2]);
    }

    [Fact]
    public void The_volumes_move_by_tenths_and_stop_at_silent_and_full_by_key_by_click_and_by_either_half()
    {
        var menu = new PauseMenu([], audio: true);
        menu.Show(new AudioVolumes(Master: 0.8f, Music: 0.04f, Effects: 1f, Muted: true));
        // A music volume of 0.04 is shown rounded, as 0%.
        Assert.Equal(["Resume", "Restart level", "Sound: off (M)", "Master volume  80%", "Music volume  0%", "Effects volume  100%", "Quit"], Labels(menu));

        // Master goes from 0.8 to 0.9. Music would fall below zero from 0.04 and stops at 0, and
        // effects are already full and stay at 1. Entry 0 is not a volume, so adjusting it reports
        // false.
        Assert.True(menu.Adjust(3, +1));
        Assert.True(menu.Adjust(4, -1));
        Assert.True(menu.Adjust(5, +1));
        Assert.False(menu.Adjust(0, +1));
        Assert.Equal(new AudioVolumes(0.9f, 0f, 1f, Muted: true), menu.Apply(new AudioVolumes(Muted: true)));

        menu.Activate(5);
        Assert.Equal("Effects volume  100%", menu.Label(5));
        var (topLeft, size) = menu.EntryRect(4, Picture);
        // A click in the left half lowers the volume and one in the right half raises it. Music is
        // already at 0, so the left click leaves 0% and the two right clicks give 20%.
        menu.Click(4, topLeft + new Vector2(size.X * 0.2f, size.Y / 2f), Picture);
        Assert.Equal("Music volume  0%", menu.Label(4));
        menu.Click(4, topLeft + new Vector2(size.X * 0.8f, size.Y / 2f), Picture);
        menu.Click(4, topLeft + new Vector2(size.X * 0.8f, size.Y / 2f), Picture);
        Assert.Equal("Music volume  20%", menu.Label(4));
        menu.Muted = false;
        Assert.Equal("Sound: on (M)", menu.Label(2));
        Assert.Contains("left, right: volume", string.Join(" ", menu.Footer));
    }

    [Fact]
    public void Without_an_audio_device_the_sound_entries_stay_dimmed_saying_so_and_cannot_be_chosen()
    {
        var menu = new PauseMenu([]);
        Assert.Equal(["Resume", "Restart level", "Sound: no audio device", "Master volume: no audio device",
            "Music volume: no audio device", "Effects volume: no audio device", "Quit"], Labels(menu));
        Assert.DoesNotContain("volume", string.Join(" ", menu.Footer));
        Assert.DoesNotContain("M:", string.Join(" ", menu.Footer));

        menu.Move(+1);
        menu.Move(+1);
        // Selection starts at 0 and goes to 1, then skips the four dimmed entries 2 to 5 and lands
        // on Quit at 6.
        Assert.Equal(6, menu.Selected);
        var (topLeft, size) = menu.EntryRect(3, Picture);
        // The point is the middle of a dimmed entry's rectangle, so -1 here means the entry cannot
        // be pointed at, not that the point missed.
        Assert.Equal(-1, menu.EntryAt(topLeft + size / 2f, Picture));
        Assert.Equal(PauseChoice.None, menu.Activate(3).Choice);
        Assert.False(menu.Adjust(3, +1));
    }

    [Fact]
    public void Every_entry_is_found_under_its_own_rectangle_and_the_selection_wraps()
    {
        // Twelve machines and Back make 13 entries, a long list that must still fit the height of
        // the picture.
        var machines = Enumerable.Range(1, 12).Select(i => new WorkshopMachine("Test" + i, "Machine " + i, [])).ToArray();
        var menu = new PauseMenu(machines);
        menu.Activate(2);

        for (int i = 0; i < menu.Entries.Count; i++)
        {
            var (topLeft, size) = menu.EntryRect(i, Picture);
            Assert.True(topLeft.Y >= 0f && topLeft.Y + size.Y <= Picture.Y, $"entry {i} leaves the picture");
            Assert.Equal(i, menu.EntryAt(topLeft + size / 2f, Picture));
        }
        Assert.Equal(-1, menu.EntryAt(new Vector2(5f, 5f), Picture));
        // Opening the workshop left the first entry selected, so one step up wraps to the last and
        // one step down returns to the first.
        menu.Move(-1);
        Assert.Equal(menu.Entries.Count - 1, menu.Selected);
        menu.Move(+1);
        Assert.Equal(0, menu.Selected);
    }
}
