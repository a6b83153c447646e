using System.Numerics;
using Desktop.Audio;

namespace Desktop.Pause;

/// <summary>
/// The pause panel's entries and where they sit in the picture: resume, restart the level, the siege workshop (a page
/// listing the test scenes, shown only when there are some), the three volumes and quit. Chosen with the pointer, or
/// with the arrow keys and Enter; left and right, or a click, change a volume by a tenth. A recorded or replayed session offers neither restart nor workshop: its file could not follow.
/// </summary>
public sealed class PauseMenu
{
    public const float EntryWidth = 340f;
    public const float EntryHeight = 64f;
    public const float EntryGap = 16f;

    private const int VolumeSteps = 10;
    private static readonly string[] ChannelNames = { "Master", "Music", "Effects" };

    private readonly MenuEntry[] main;
    private readonly MenuEntry[] workshop;
    private readonly int[] volumeSteps = new int[ChannelNames.Length];
    // Every label a volume can show, made once, so that changing a volume allocates nothing.
    private readonly string[][] volumeLabels = new string[ChannelNames.Length][];

    public PauseMenu(IReadOnlyList<string> workshopScenes, bool canJump = true, bool volumes = false)
    {
        var entries = new List<MenuEntry> { new("Resume", PauseChoice.Resume) };
        if (canJump) entries.Add(new MenuEntry("Restart level", PauseChoice.Restart));
        if (canJump && workshopScenes.Count > 0) entries.Add(new MenuEntry("Siege workshop", PauseChoice.OpenWorkshop));
        for (int channel = 0; volumes && channel < ChannelNames.Length; channel++)
        {
            entries.Add(new MenuEntry(ChannelNames[channel], PauseChoice.Volume, Channel: channel));
            volumeLabels[channel] = new string[VolumeSteps + 1];
            for (int step = 0; step <= VolumeSteps; step++) volumeLabels[channel][step] = $"{ChannelNames[channel]} volume  {step * 100 / VolumeSteps}%";
        }
        entries.Add(new MenuEntry("Quit", PauseChoice.Quit));
        main = entries.ToArray();
        var scenes = new List<MenuEntry>();
        foreach (var scene in workshopScenes) scenes.Add(new MenuEntry(scene, PauseChoice.StartScene, scene));
        scenes.Add(new MenuEntry("Back", PauseChoice.Back));
        workshop = scenes.ToArray();
    }

    public bool InWorkshop { get; private set; }

    public string Title => InWorkshop ? "Siege workshop" : "Paused";

    public IReadOnlyList<MenuEntry> Entries => InWorkshop ? workshop : main;

    public int Selected { get; private set; }

    /// <summary>What an entry shows: its label, or a volume with its level.</summary>
    public string Label(int index)
    {
        var entry = Entries[index];
        return entry.Channel is { } channel ? volumeLabels[channel][volumeSteps[channel]] : entry.Label;
    }

    /// <summary>The volumes the panel shows, to the nearest tenth.</summary>
    public void Show(AudioVolumes volumes)
    {
        volumeSteps[0] = Steps(volumes.Master);
        volumeSteps[1] = Steps(volumes.Music);
        volumeSteps[2] = Steps(volumes.Effects);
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
        if (Entries[index].Channel is not { } channel) return false;
        volumeSteps[channel] = Math.Clamp(volumeSteps[channel] + step, 0, VolumeSteps);
        return true;
    }

    /// <summary>Back to the first page with Resume selected, as every pause opens.</summary>
    public void Reset()
    {
        InWorkshop = false;
        Selected = 0;
    }

    /// <summary>Moves the selection up (−1) or down (+1), round the ends.</summary>
    public void Move(int step)
    {
        int count = Entries.Count;
        Selected = ((Selected + step) % count + count) % count;
    }

    public void Select(int index)
    {
        if (index >= 0 && index < Entries.Count) Selected = index;
    }

    /// <summary>Carries out an entry: page changes happen here; the rest is returned for the host to do.</summary>
    public MenuEntry Activate(int index)
    {
        var entry = Entries[index];
        if (entry.Choice == PauseChoice.OpenWorkshop) SetPage(workshop: true);
        else if (entry.Choice == PauseChoice.Back) SetPage(workshop: false);
        // A click on a volume turns it up, from full round to silent.
        else if (entry.Channel is { } channel) volumeSteps[channel] = (volumeSteps[channel] + 1) % (VolumeSteps + 1);
        return entry;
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
        // Long workshop lists shrink their rows so they still fit the picture.
        float height = MathF.Min(EntryHeight, (picture.Y * 0.7f - EntryGap * (count - 1)) / count);
        float total = count * height + (count - 1) * EntryGap;
        float top = (picture.Y - total) / 2f + picture.Y * 0.06f;
        return (new Vector2((picture.X - EntryWidth) / 2f, top + index * (height + EntryGap)), new Vector2(EntryWidth, height));
    }

    /// <summary>The entry under a picture point, or −1.</summary>
    public int EntryAt(Vector2 point, Vector2 picture)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            var (topLeft, size) = EntryRect(i, picture);
            if (point.X >= topLeft.X && point.Y >= topLeft.Y && point.X < topLeft.X + size.X && point.Y < topLeft.Y + size.Y) return i;
        }
        return -1;
    }

    private static int Steps(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * VolumeSteps);

    private void SetPage(bool workshop)
    {
        InWorkshop = workshop;
        Selected = 0;
    }
}

/// <summary>One entry of the pause panel; <see cref="Scene"/> for the workshop's scenes, <see cref="Channel"/> for a volume.</summary>
public sealed record MenuEntry(string Label, PauseChoice Choice, string? Scene = null, int? Channel = null);
