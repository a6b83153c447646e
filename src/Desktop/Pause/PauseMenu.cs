using System.Numerics;

namespace Desktop.Pause;

/// <summary>
/// The pause panel's entries and where they sit in the picture: resume, restart the level, the siege workshop (a page
/// listing the test scenes, shown only when there are some) and quit. Chosen with the pointer, or with the arrow
/// keys and Enter. A recorded or replayed session offers neither restart nor workshop: its file could not follow.
/// </summary>
public sealed class PauseMenu
{
    public const float EntryWidth = 340f;
    public const float EntryHeight = 64f;
    public const float EntryGap = 16f;

    private readonly MenuEntry[] main;
    private readonly MenuEntry[] workshop;

    public PauseMenu(IReadOnlyList<string> workshopScenes, bool canJump = true)
    {
        var entries = new List<MenuEntry> { new("Resume", PauseChoice.Resume) };
        if (canJump) entries.Add(new MenuEntry("Restart level", PauseChoice.Restart));
        if (canJump && workshopScenes.Count > 0) entries.Add(new MenuEntry("Siege workshop", PauseChoice.OpenWorkshop));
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

    private void SetPage(bool workshop)
    {
        InWorkshop = workshop;
        Selected = 0;
    }
}

/// <summary>One entry of the pause panel; <see cref="Scene"/> for the workshop's scenes.</summary>
public sealed record MenuEntry(string Label, PauseChoice Choice, string? Scene = null);
