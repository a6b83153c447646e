using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering.Interface;

/// <summary>
/// The F3 overlay: frames per second, frame time, the active scene, the game's own lines and the live objects.
/// Its text is rebuilt four times a second, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class DiagnosticsOverlay
{
    private const double RefreshSeconds = 0.25;

    private readonly StringBuilder text = new(512);
    private byte[] utf8 = new byte[1024];
    private double sinceRefresh = double.MaxValue;
    private float frameMsSum;
    private float workMsSum;
    private int frameCount;
    private Vector2 measured;
    private float measuredSize;

    public bool Visible { get; set; }

    /// <summary>Counts every frame, shown or not, so the first shown numbers are already averaged.</summary>
    /// <param name="frameMilliseconds">The whole frame, from one frame's start to the next.</param>
    /// <param name="workMilliseconds">The part spent stepping the world and issuing the draws.</param>
    public void Record(float frameMilliseconds, float workMilliseconds)
    {
        frameMsSum += frameMilliseconds;
        workMsSum += workMilliseconds;
        frameCount++;
        sinceRefresh += frameMilliseconds / 1000.0;
    }

    public void Draw(World world, Action<StringBuilder> gameLines, InterfaceRenderer ui, int drawCalls, int vertices)
    {
        if (!Visible) return;
        bool rebuilt = sinceRefresh >= RefreshSeconds;
        if (rebuilt) Rebuild(world, gameLines, drawCalls, vertices);
        var font = ui.Fonts.Regular;
        float size = MathF.Max(14f, Raylib.GetScreenHeight() / 52f);
        int lineSpacing = (int)(size * 0.25f);
        if (rebuilt || size != measuredSize) Measure(font, size, lineSpacing);
        Raylib.DrawRectangle(6, 6, (int)measured.X + 16, (int)measured.Y + 12, new Raylib_cs.Color(0, 0, 0, 170));
        ui.Texts.Draw(this, font, utf8, new Vector2(14, 12), Vector2.Zero, 0f, size, 0f, lineSpacing, new Raylib_cs.Color(235, 245, 235, 255));
    }

    /// <summary>The text's box, for the panel behind it: only when the text or its size changed, not every frame.</summary>
    private void Measure(Font font, float size, int lineSpacing)
    {
        measuredSize = size;
        Raylib.SetTextLineSpacing(lineSpacing);
        fixed (byte* p = utf8) measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
    }

    private void Rebuild(World world, Action<StringBuilder> gameLines, int drawCalls, int vertices)
    {
        sinceRefresh = 0;
        float frame = frameCount == 0 ? 0f : frameMsSum / frameCount;
        float work = frameCount == 0 ? 0f : workMsSum / frameCount;
        frameMsSum = workMsSum = 0f;
        frameCount = 0;
        text.Clear();
        text.Append($"FPS {(frame > 0f ? 1000f / frame : 0f):0}   frame {frame:0.00} ms (work {work:0.00} ms)\n");
        text.Append("Scene ").Append(world.Scenes.ActiveSceneName).Append('\n');
        text.Append($"Objects {world.LiveObjectCount}   draws {drawCalls} ({vertices / 1000f:0.0}k vertices)\n");
        gameLines(text);
        while (text.Length > 0 && text[^1] == '\n') text.Length--;
        Encode();
    }

    private void Encode()
    {
        int needed = 1;
        foreach (var chunk in text.GetChunks()) needed += Encoding.UTF8.GetByteCount(chunk.Span);
        if (utf8.Length < needed) utf8 = new byte[needed * 2];
        int written = 0;
        foreach (var chunk in text.GetChunks()) written += Encoding.UTF8.GetBytes(chunk.Span, utf8.AsSpan(written));
        utf8[written] = 0;
    }
}
