/*
 * Drives the book that decides, per label and frame, whether a text is drawn from its held picture
 * (Cached), gets a new one (Remake) or is drawn by glyphs (Direct). The tests keep the order the
 * book needs: BeginFrame, then Find for each label, then Replace on the slot when the verdict is
 * Remake. Plain numbers serve as pictures, so the released list shows which were given back and in
 * what order.
 */
using Desktop.Rendering.Interface;

namespace Desktop.Tests.Rendering;

/// <summary>The interface's text cache: which texts are drawn from a held picture, which are made anew, which go.</summary>
public class TextCacheBookTests
{
    /// <summary>
    /// Has no equality of its own, so each instance is a separate key even when two show the same
    /// text.
    /// </summary>
    private sealed class Label;

    /// <summary>A text's look reduced to one number (its size, say); pictures are numbered as they are made.</summary>
    private readonly record struct Look(int Size);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the book, this list and the count
    /// start empty.
    /// </summary>
    private readonly List<int> released = new();
    private readonly TextCacheBook<Look, int> book;
    private int made;

    public TextCacheBookTests() => book = new TextCacheBook<Look, int>(released.Add);

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>One frame's draw of a label, making its picture when told to, as the renderer does.</summary>
    private TextVerdict Draw(Label label, string text, int size = 20)
    {
        var verdict = book.Find(label, new Look(size), Bytes(text), out var slot);
        // Only Remake needs a picture. Numbers run from 1 in the order made, so a released number
        // points back to the draw that made it.
        if (verdict == TextVerdict.Remake) book.Replace(slot!, ++made);
        return verdict;
    }

    private void Frame() => book.BeginFrame();

    [Fact]
    public void A_text_that_holds_still_is_made_once_and_then_drawn_from_its_picture()
    {
        var label = new Label();
        Frame();
        Assert.Equal(TextVerdict.Remake, Draw(label, "Wave 1"));
        for (int i = 0; i < 100; i++)
        {
            Frame();
            Assert.Equal(TextVerdict.Cached, Draw(label, "Wave 1"));
        }
        Assert.Equal(1, made);
        Assert.Empty(released);
    }

    [Theory]
    [InlineData("Wave 2", 20)] // the content changed
    [InlineData("Wave 1", 24)] // the same words, bigger
    [InlineData("Wave", 20)]   // a prefix of what it held
    public void A_text_that_changes_once_is_made_anew(string next, int size)
    {
        var label = new Label();
        Frame();
        Draw(label, "Wave 1");
        Frame();
        // This second, unchanged frame matters: a text that changes on the frame right after it
        // was made comes out Direct.
        Draw(label, "Wave 1");
        Frame();
        Assert.Equal(TextVerdict.Remake, Draw(label, next, size));
        Frame();
        Assert.Equal(TextVerdict.Cached, Draw(label, next, size));
        // The picture it replaced was given back.
        Assert.Equal([1], released);
    }

    [Fact]
    public void A_text_that_changes_every_frame_is_drawn_by_glyphs_until_it_holds_still()
    {
        var label = new Label();
        var verdicts = new List<TextVerdict>();
        for (int second = 0; second < 5; second++)
        {
            Frame();
            verdicts.Add(Draw(label, $"0:0{second}"));
        }
        Frame();
        verdicts.Add(Draw(label, "0:04"));
        Frame();
        verdicts.Add(Draw(label, "0:04"));

        // The first text is made at once; the next four each differ from the frame before and go
        // Direct. The sixth frame repeats 0:04, which earns it a picture, and the seventh draws
        // from that.
        Assert.Equal(
            [TextVerdict.Remake, TextVerdict.Direct, TextVerdict.Direct, TextVerdict.Direct, TextVerdict.Direct, TextVerdict.Remake, TextVerdict.Cached],
            verdicts);
    }

    [Fact]
    public void Texts_undrawn_for_a_while_are_given_back_and_made_again_when_they_return()
    {
        var shown = new Label();
        var hidden = new Label();
        Frame();
        Draw(shown, "Score");
        Draw(hidden, "Victory!");
        // Sixty frames beyond the limit, so the check does not hang on the exact frame of the
        // release. The shown label has picture 1, the hidden one picture 2.
        for (int i = 0; i < TextCacheBook<Look, int>.UnusedFrames + 60; i++)
        {
            Frame();
            Draw(shown, "Score");
        }

        Assert.Equal([2], released);
        Assert.Equal(1, book.Count);
        Frame();
        Assert.Equal(TextVerdict.Remake, Draw(hidden, "Victory!"));
    }

    [Fact]
    public void A_full_cache_makes_room_by_the_text_drawn_longest_ago_but_never_by_one_drawn_this_frame()
    {
        var labels = new Label[TextCacheBook<Look, int>.Capacity + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = new Label();
        // Fill the cache a few labels a frame, within the frame's budget of pictures.
        for (int i = 0; i < labels.Length - 1; i++)
        {
            // A new frame renews the budget; without it the draws past RemakesPerFrame would come
            // out Direct.
            if (i % TextCacheBook<Look, int>.RemakesPerFrame == 0) Frame();
            Assert.Equal(TextVerdict.Remake, Draw(labels[i], $"line {i}"));
        }

        Frame();
        Assert.Equal(TextVerdict.Remake, Draw(labels[^1], "one more"));
        // Picture 1 belongs to labels[0], the first one drawn in the oldest frame.
        Assert.Equal([1], released);

        // A frame that draws every label the cache holds and one more has no room for the last.
        Frame();
        // Starts at 1 because labels[0] was just evicted. These draws mark the whole cache as used
        // this frame, so nothing can be evicted to make room for it.
        for (int i = 1; i < labels.Length; i++) Draw(labels[i], i == labels.Length - 1 ? "one more" : $"line {i}");
        Assert.Equal(TextVerdict.Direct, Draw(labels[0], "line 0"));
        Assert.Equal(TextCacheBook<Look, int>.Capacity, book.Count);
    }

    [Fact]
    public void When_the_pictures_are_all_gone_every_text_is_made_anew()
    {
        var labels = new[] { new Label(), new Label() };
        Frame();
        foreach (var label in labels) Draw(label, "Ready");
        book.ForgetPictures();
        Frame();

        Assert.Equal([TextVerdict.Remake, TextVerdict.Remake], labels.Select(label => Draw(label, "Ready")));
        Assert.Equal([1, 2], released);
    }

    [Fact]
    public void A_frame_makes_only_so_many_pictures_and_the_rest_follow_in_the_next_frames()
    {
        // The last three labels exceed the budget, go Direct in the first frame and are the three
        // remade in the second.
        var labels = new Label[TextCacheBook<Look, int>.RemakesPerFrame + 3];
        for (int i = 0; i < labels.Length; i++) labels[i] = new Label();
        int direct = 0;
        Frame();
        foreach (var label in labels) direct += Draw(label, "Ready") == TextVerdict.Direct ? 1 : 0;
        Assert.Equal(3, direct);

        Frame();
        int remade = 0, cached = 0;
        foreach (var label in labels)
        {
            var verdict = Draw(label, "Ready");
            remade += verdict == TextVerdict.Remake ? 1 : 0;
            cached += verdict == TextVerdict.Cached ? 1 : 0;
        }
        Assert.Equal((3, labels.Length - 3), (remade, cached));
    }

    [Fact]
    public void Finding_and_drawing_held_texts_allocates_nothing()
    {
        var labels = new Label[40];
        var texts = new byte[labels.Length][];
        for (int i = 0; i < labels.Length; i++) (labels[i], texts[i]) = (new Label(), Bytes($"label {i}"));
        // Warm-up: the budget spreads the pictures over several frames, and the measured loop
        // should meet held ones.
        for (int frame = 0; frame < 10; frame++)
        {
            Frame();
            for (int i = 0; i < labels.Length; i++)
                if (book.Find(labels[i], new Look(20), texts[i], out var slot) == TextVerdict.Remake) book.Replace(slot!, ++made);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            Frame();
            // Calls Find directly with texts encoded beforehand, since Draw would allocate a byte
            // array each time and spoil the count.
            for (int i = 0; i < labels.Length; i++) book.Find(labels[i], new Look(20), texts[i], out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
