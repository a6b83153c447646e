using System.Runtime.CompilerServices;
using System.Text;

namespace Desktop.Rendering.Interface;

/// <summary>
/// Null-terminated UTF-8 copies of texts for raylib, kept per owner and re-encoded only when the text changes,
/// so steady frames allocate nothing.
/// </summary>
internal sealed class Utf8Text
{
    private readonly ConditionalWeakTable<object, Entry> entries = new();

    public byte[] For(object owner, string text)
    {
        if (!entries.TryGetValue(owner, out var entry))
        {
            entry = new Entry();
            entries.Add(owner, entry);
        }
        if (!ReferenceEquals(entry.Source, text) && entry.Source != text) entry.Encode(text);
        return entry.Bytes;
    }

    private sealed class Entry
    {
        public string? Source;
        public byte[] Bytes = [0];

        // Room for a line of text: a counter that gains a digit or a label that changes mostly fits without a new buffer.
        private const int FirstCapacity = 128;

        public void Encode(string text)
        {
            int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
            if (Bytes.Length < needed) Bytes = new byte[Math.Max(FirstCapacity, Math.Max(needed, Bytes.Length * 2))];
            int written = Encoding.UTF8.GetBytes(text, 0, text.Length, Bytes, 0);
            Bytes[written] = 0;
            Source = text;
        }
    }
}
