namespace Desktop.Rendering.Interface;

/// <summary>How a text is drawn this frame.</summary>
public enum TextVerdict
{
    /// <summary>Its held picture still fits: one quad.</summary>
    Cached,

    /// <summary>Its picture is to be made (anew) now, then drawn as one quad.</summary>
    Remake,

    /// <summary>Glyph by glyph this once: it changes from frame to frame, or there is no room or time to cache it.</summary>
    Direct,
}

/// <summary>
/// The rules of the interface's text cache, apart from the GPU: per owner the look and the UTF-8 content its held
/// picture was made from. A text whose content or look changed is made anew, unless it also changed the frame before
/// (a counter that runs, a line that slides in), which is drawn glyph by glyph until it holds still. Pictures not
/// drawn for <see cref="UnusedFrames"/> are given back; at most <see cref="Capacity"/> are held, and at most
/// <see cref="RemakesPerFrame"/> made in a frame, so a scene's first frame does not pay for all its texts at once.
/// Everything it needs is made up front: a steady frame, and a text that shows for the first time, allocate nothing.
/// </summary>
public sealed class TextCacheBook<TLook, TSurface>
    where TLook : struct, IEquatable<TLook>
    where TSurface : struct
{
    public const int Capacity = 128;
    public const int RemakesPerFrame = 8;

    /// <summary>Five seconds at sixty frames a second.</summary>
    public const int UnusedFrames = 300;

    // Looking for unused pictures every frame would cost more than it saves; once a second is soon enough.
    private const int SweepEvery = 60;

    private readonly Action<TSurface> release;
    private readonly Dictionary<object, Slot> slots = new(Capacity, ReferenceEqualityComparer.Instance);
    private readonly Stack<Slot> free = new(Capacity);
    private readonly List<object> unused = new(Capacity);
    private long frame;
    private int remakesLeft = RemakesPerFrame;

    public TextCacheBook(Action<TSurface> release)
    {
        this.release = release;
        for (int i = 0; i < Capacity; i++) free.Push(new Slot());
    }

    public int Count => slots.Count;

    /// <summary>Starts a frame: counts it, and every second gives back the pictures no recent frame drew.</summary>
    public void BeginFrame()
    {
        frame++;
        remakesLeft = RemakesPerFrame;
        if (frame % SweepEvery != 0) return;
        foreach (var (owner, slot) in slots)
        {
            if (frame - slot.LastDrawn > UnusedFrames) unused.Add(owner);
        }
        foreach (var owner in unused) Forget(owner);
        unused.Clear();
    }

    /// <summary>
    /// How <paramref name="owner"/>'s text is drawn this frame; <paramref name="slot"/> holds its picture, or is
    /// null when the cache is full of texts this frame draws too. After <see cref="TextVerdict.Remake"/> the caller
    /// makes the picture and hands it back with <see cref="Replace"/> or <see cref="Refresh"/>.
    /// </summary>
    public TextVerdict Find(object owner, in TLook look, ReadOnlySpan<byte> content, out Slot? slot)
    {
        if (!slots.TryGetValue(owner, out slot))
        {
            slot = Take(owner);
            if (slot is null) return TextVerdict.Direct;
            slot.Record(look, content, frame);
            return Spend();
        }
        slot.LastDrawn = frame;
        if (!slot.Holds(look, content))
        {
            bool changedJustBefore = slot.Changed == frame - 1;
            slot.Record(look, content, frame);
            return changedJustBefore ? TextVerdict.Direct : Spend();
        }
        return slot.Fresh ? TextVerdict.Cached : Spend();
    }

    /// <summary>A new picture for the slot; the one it held, if any, is given back.</summary>
    public void Replace(Slot slot, TSurface surface)
    {
        if (slot.HasSurface) release(slot.Surface);
        slot.Surface = surface;
        slot.HasSurface = true;
        slot.Fresh = true;
    }

    /// <summary>The slot's own picture was drawn anew in place.</summary>
    public void Refresh(Slot slot) => slot.Fresh = slot.HasSurface;

    /// <summary>Every held picture is gone (its store started over): each text is made anew when next drawn.</summary>
    public void ForgetPictures()
    {
        foreach (var (_, slot) in slots)
        {
            if (slot.HasSurface) release(slot.Surface);
            slot.Surface = default;
            slot.HasSurface = false;
            slot.Fresh = false;
        }
    }

    /// <summary>Gives every picture back (the window closes, or the fonts change).</summary>
    public void Clear()
    {
        foreach (var (_, slot) in slots) unused.Add(slot.Owner!);
        foreach (var owner in unused) Forget(owner);
        unused.Clear();
    }

    private TextVerdict Spend()
    {
        if (remakesLeft == 0) return TextVerdict.Direct;
        remakesLeft--;
        return TextVerdict.Remake;
    }

    /// <summary>A free slot for a new owner; when all are taken, the one drawn longest ago, unless this frame drew it.</summary>
    private Slot? Take(object owner)
    {
        if (free.Count == 0 && !EvictOldest()) return null;
        var slot = free.Pop();
        slot.Owner = owner;
        slots.Add(owner, slot);
        return slot;
    }

    private bool EvictOldest()
    {
        Slot? oldest = null;
        foreach (var (_, slot) in slots)
        {
            if (oldest is null || slot.LastDrawn < oldest.LastDrawn) oldest = slot;
        }
        if (oldest is null || oldest.LastDrawn == frame) return false;
        Forget(oldest.Owner!);
        return true;
    }

    private void Forget(object owner)
    {
        if (!slots.Remove(owner, out var slot)) return;
        if (slot.HasSurface) release(slot.Surface);
        slot.Reset();
        free.Push(slot);
    }

    /// <summary>One owner's entry: what its picture shows, the picture itself, and when it was last drawn and changed.</summary>
    public sealed class Slot
    {
        // Room for a line of text, so a label or a counter that changes mostly fits without a new buffer.
        private const int FirstCapacity = 128;

        private byte[] content = new byte[FirstCapacity];
        private int contentLength;
        private TLook look;

        public object? Owner;
        public TSurface Surface;
        public bool HasSurface;

        /// <summary>The picture shows the recorded look and content.</summary>
        public bool Fresh;

        public long LastDrawn;
        public long Changed;

        public bool Holds(in TLook other, ReadOnlySpan<byte> text) =>
            look.Equals(other) && content.AsSpan(0, contentLength).SequenceEqual(text);

        public void Record(in TLook other, ReadOnlySpan<byte> text, long frame)
        {
            if (content.Length < text.Length) content = new byte[Math.Max(text.Length, content.Length * 2)];
            text.CopyTo(content);
            contentLength = text.Length;
            look = other;
            Fresh = false;
            LastDrawn = frame;
            Changed = frame;
        }

        public void Reset()
        {
            Owner = null;
            Surface = default;
            HasSurface = false;
            Fresh = false;
            contentLength = 0;
        }
    }
}
