using System.Numerics;
using Desktop.Audio;
using Session;

namespace Desktop.Pause;

/// <summary>
/// The pause panel's entries and where they sit in the picture: resume, restart, the siege workshop (a page listing
/// the machines, shown only when there are some), the way back to the castle from a workshop scene, the sound and
/// the three volumes, and quit. Chosen with the pointer, or with the arrow keys and Enter; left and right, or a
/// click on a value's left or right half, change a volume by a tenth. Without an audio device the sound entries
/// stay, dimmed, saying so. A recorded or replayed session offers no jump to another scene: its file could not follow.
/// </summary>
public sealed class PauseMenu
{
    public const float EntryWidth = 340f;
    public const float EntryHeight = 64f;
    public const float EntryGap = 16f;
    public const string NoAudioDevice = "no audio device";

    private const int VolumeSteps = 10;
    private static readonly string[] ChannelNames = { "Master", "Music", "Effects" };
    private static readonly string[] WithSound = { "Esc: resume  ·  up, down, Enter: choose", "left, right: volume  ·  M: sound  ·  F11: full screen" };
    private static readonly string[] WithoutSound = { "Esc: resume  ·  up, down, Enter: choose", "F11: full screen" };
    private static readonly string[] OnWorkshopPage = { "Esc: back  ·  P: resume  ·  up, down, Enter: choose", "F11: full screen" };

    private readonly bool audio;
    private readonly MenuEntry[] inLevel;
    private readonly MenuEntry[] inWorkshopScene;
    private readonly MenuEntry[] workshop;
    private readonly IReadOnlyList<string>[] machineKeys;
    private readonly int[] volumeSteps = new int[ChannelNames.Length];
    // Every label a volume can show, made once, so that changing a volume allocates nothing.
    private readonly string[][] volumeLabels = new string[ChannelNames.Length][];
    private readonly string[] silentLabels = Array.ConvertAll(ChannelNames, name => name + " volume: " + NoAudioDevice);
    private MenuEntry[] main;

    public PauseMenu(IReadOnlyList<WorkshopMachine> machines, bool canJump = true, bool audio = false)
    {
        this.audio = audio;
        for (int channel = 0; channel < ChannelNames.Length; channel++)
        {
            volumeLabels[channel] = new string[VolumeSteps + 1];
            for (int step = 0; step <= VolumeSteps; step++) volumeLabels[channel][step] = $"{ChannelNames[channel]} volume  {step * 100 / VolumeSteps}%";
        }
        inLevel = MainPage(canJump, machines.Count > 0, inWorkshop: false);
        inWorkshopScene = MainPage(canJump, machines.Count > 0, inWorkshop: true);
        main = inLevel;
        var page = new List<MenuEntry>();
        var keys = new List<IReadOnlyList<string>>();
        foreach (var machine in machines)
        {
            page.Add(new MenuEntry(machine.Name, PauseChoice.StartScene, machine.Scene));
            keys.Add(machine.KeyLines);
        }
        page.Add(new MenuEntry("Back", PauseChoice.Back));
        keys.Add(Array.Empty<string>());
        workshop = page.ToArray();
        machineKeys = keys.ToArray();
    }

    public bool InWorkshop { get; private set; }

    /// <summary>Whether the sound entries work: false without an audio device.</summary>
    public bool HasAudio => audio;

    /// <summary>Whether the sound is muted, as the sound entry shows it.</summary>
    public bool Muted { get; set; }

    public string Title => InWorkshop ? "Siege workshop" : "Paused";

    public IReadOnlyList<MenuEntry> Entries => InWorkshop ? workshop : main;

    public int Selected { get; private set; }

    /// <summary>The keys that work on the page shown, a line or two.</summary>
    public IReadOnlyList<string> Footer => InWorkshop ? OnWorkshopPage : audio ? WithSound : WithoutSound;

    /// <summary>The chosen machine's own keys on the workshop page; nothing elsewhere.</summary>
    public IReadOnlyList<string> SelectedKeys => InWorkshop ? machineKeys[Selected] : Array.Empty<string>();

    /// <summary>What an entry shows: its label, or a volume or the sound with its state.</summary>
    public string Label(int index)
    {
        var entry = Entries[index];
        if (entry.Choice == PauseChoice.Sound) return !audio ? "Sound: " + NoAudioDevice : Muted ? "Sound: off (M)" : "Sound: on (M)";
        if (entry.Channel is not { } channel) return entry.Label;
        return audio ? volumeLabels[channel][volumeSteps[channel]] : silentLabels[channel];
    }

    /// <summary>The volumes the panel shows, to the nearest tenth, and whether they are muted.</summary>
    public void Show(AudioVolumes volumes)
    {
        volumeSteps[0] = Steps(volumes.Master);
        volumeSteps[1] = Steps(volumes.Music);
        volumeSteps[2] = Steps(volumes.Effects);
        Muted = volumes.Muted;
    }

    /// <summary>The volumes as the panel has them, the rest of <paramref name="volumes"/> kept.</summary>
    public AudioVolumes Apply(AudioVolumes volumes) => volumes with
    {
        Master = volumeSteps[0] / (float)VolumeSteps,
        Music = volumeSteps[1] / (float)VolumeSteps,
        Effects = volumeSteps[2] / (float)VolumeSteps,
    };

    /// <summary>Turns a volume entry up or down a tenth, within 0 and full; false for any other entry.</summary>
    public bool Adjust(int index, int step)
    {
        if (Entries[index] is not { Channel: { } channel, Enabled: true }) return false;
        volumeSteps[channel] = Math.Clamp(volumeSteps[channel] + step, 0, VolumeSteps);
        return true;
    }

    /// <summary>The first page with Resume selected, as every pause opens; a workshop scene's offers the way back.</summary>
    public void Reset(bool inWorkshopScene = false)
    {
        main = inWorkshopScene ? this.inWorkshopScene : inLevel;
        InWorkshop = false;
        Selected = 0;
    }

    /// <summary>Moves the selection up (−1) or down (+1) to the next entry that can be chosen, round the ends.</summary>
    public void Move(int step)
    {
        int count = Entries.Count;
        for (int tries = 0; tries < count; tries++)
        {
            Selected = ((Selected + step) % count + count) % count;
            if (Entries[Selected].Enabled) return;
        }
    }

    public void Select(int index)
    {
        if (index >= 0 && index < Entries.Count && Entries[index].Enabled) Selected = index;
    }

    /// <summary>Carries out an entry: page changes happen here; the rest is returned for the host to do.</summary>
    public MenuEntry Activate(int index)
    {
        var entry = Entries[index];
        if (!entry.Enabled) return MenuEntry.Nothing;
        if (entry.Choice == PauseChoice.OpenWorkshop) SetPage(workshop: true);
        else if (entry.Choice == PauseChoice.Back) SetPage(workshop: false);
        else if (entry.Channel is not null) Adjust(index, +1);
        return entry;
    }

    /// <summary>A click on a volume turns it down on the value's left half and up on its right half.</summary>
    public MenuEntry Click(int index, Vector2 point, Vector2 picture)
    {
        if (Entries[index].Channel is null) return Activate(index);
        var (topLeft, size) = EntryRect(index, picture);
        Adjust(index, point.X < topLeft.X + size.X / 2f ? -1 : +1);
        return Entries[index];
    }

    /// <summary>Escape on the workshop page goes back; on the first page it resumes.</summary>
    public PauseChoice Escape()
    {
        if (!InWorkshop) return PauseChoice.Resume;
        SetPage(workshop: false);
        return PauseChoice.Back;
    }

    /// <summary>The entry's rectangle in picture pixels (top left, size): a column centred in the picture.</summary>
    public (Vector2 TopLeft, Vector2 Size) EntryRect(int index, Vector2 picture)
    {
        int count = Entries.Count;
        // Long lists shrink their rows so they still fit the picture, with room for the title, the keys and the footer.
        float height = MathF.Min(EntryHeight, (picture.Y * 0.6f - EntryGap * (count - 1)) / count);
        float total = count * height + (count - 1) * EntryGap;
        float top = (picture.Y - total) / 2f + picture.Y * 0.04f;
        return (new Vector2((picture.X - EntryWidth) / 2f, top + index * (height + EntryGap)), new Vector2(EntryWidth, height));
    }

    /// <summary>The entry that can be chosen under a picture point, or −1.</summary>
    public int EntryAt(Vector2 point, Vector2 picture)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var (topLeft, size) = EntryRect(i, picture);
            bool inside = point.X >= topLeft.X && point.Y >= topLeft.Y && point.X < topLeft.X + size.X && point.Y < topLeft.Y + size.Y;
            if (inside) return Entries[i].Enabled ? i : -1;
        }
        return -1;
    }

    private MenuEntry[] MainPage(bool canJump, bool hasMachines, bool inWorkshop)
    {
        var entries = new List<MenuEntry> { new("Resume", PauseChoice.Resume) };
        if (canJump) entries.Add(new MenuEntry(inWorkshop ? "Restart machine" : "Restart level", PauseChoice.Restart));
        if (canJump && hasMachines) entries.Add(new MenuEntry("Siege workshop", PauseChoice.OpenWorkshop));
        if (canJump && inWorkshop) entries.Add(new MenuEntry("Back to the castle", PauseChoice.Castle));
        entries.Add(new MenuEntry("Sound", PauseChoice.Sound, Enabled: audio));
        for (int channel = 0; channel < ChannelNames.Length; channel++)
            entries.Add(new MenuEntry(ChannelNames[channel], PauseChoice.Volume, Channel: channel, Enabled: audio));
        entries.Add(new MenuEntry("Quit", PauseChoice.Quit));
        return entries.ToArray();
    }

    private static int Steps(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * VolumeSteps);

    private void SetPage(bool workshop)
    {
        InWorkshop = workshop;
        Selected = 0;
    }
}

/// <summary>
/// One entry of the pause panel; <see cref="Scene"/> for the workshop's machines, <see cref="Channel"/> for a volume;
/// an entry that is not <see cref="Enabled"/> is shown dimmed and cannot be chosen.
/// </summary>
public sealed record MenuEntry(string Label, PauseChoice Choice, string? Scene = null, int? Channel = null, bool Enabled = true)
{
    public static readonly MenuEntry Nothing = new("", PauseChoice.None);
}
