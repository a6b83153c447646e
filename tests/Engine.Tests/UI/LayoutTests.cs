/*
 * Checks where elements land on the screen, from anchors, pivots, sizes, scale and rotation. Tests
 * place elements through the UI fixture in reference units with y up, then read the screen
 * rectangle, which is in pixels with y down. Every expected number therefore includes the canvas
 * scale, 0.5 on the 540×960 screen, and a flipped vertical offset.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    // anchors, pivot, anchored position (reference px, y up) → centre and size on a 540×960 screen at scale 0.5
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 270f, 480f)]      // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 50f, 50f)]                     // top-left corner, pivot top-left
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -20f, 40f, 480f, 890f)]               // bottom-right, moved in and up
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 370f, 430f)] // right and up from the centre
    public void Anchors_pivot_and_offset_place_the_rectangle(float minX, float minY, float maxX, float maxY,
        float pivotX, float pivotY, float offX, float offY, float centreX, float centreY)
    {
        var ui = new UIFixture();
        var rect = ui.Element("e", new Vector2(offX, offY), new Vector2(200, 200));
        rect.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        rect.Pivot = new Vector2(pivotX, pivotY);

        var screen = rect.GetScreenRect();

        Near(new Vector2(centreX, centreY), screen.Center);
        Near(new Vector2(100, 100), screen.PixelSize);
    }

    [Fact]
    public void Stretched_child_fills_its_parent_and_nests_inside_it()
    {
        var ui = new UIFixture();
        var panel = ui.Element("panel", new Vector2(0, 0), new Vector2(400, 200));
        var fill = ui.Element("fill", Vector2.Zero, Vector2.Zero, panel.Transform);
        fill.Stretch();
        // On stretched anchors SizeDelta is added to the parent's size: 400 − 40 = 360 and 200 −
        // 40 = 160, which the scale halves to 180 × 80 px.
        fill.SizeDelta = new Vector2(-40, -40); // 20 px margin each side

        var screen = fill.GetScreenRect();

        Near(new Vector2(270, 480), screen.Center);
        Near(new Vector2(180, 80), screen.PixelSize);
    }

    [Fact]
    public void Canvas_scale_follows_the_matched_side()
    {
        var ui = new UIFixture();
        ui.World.ScreenSize = new Vector2(1080, 1000);
        // The width is 1080 / 1080 = 1 and the height 1000 / 1920, so this uneven screen tells the
        // two modes apart; at 540×960 both give 0.5.
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.Match = CanvasMatch.Height;
        Assert.Equal(1000f / 1920f, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Needle_rotation_about_z_turns_the_rectangle_and_reads_back_as_euler_z()
    {
        var ui = new UIFixture();
        var gauge = ui.Element("gauge", Vector2.Zero, new Vector2(400, 400));
        gauge.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var needle = ui.Element("needle", Vector2.Zero, new Vector2(20, 200), gauge.Transform);
        needle.Pivot = new Vector2(0.5f, 0f); // turns about its foot
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, -40);

        // The needle's −40° adds to the gauge's 30°, and −10° reads back as 350.
        Assert.Equal(350f, needle.Transform.EulerAngles.Z, 2);
        var screen = needle.GetScreenRect();
        Assert.Equal(350f, screen.RotationDegrees, 2);
        // Tilted 10° clockwise as seen: the tip leans right of the foot and sits above it (smaller y).
        Span<Vector2> corners = stackalloc Vector2[4];
        screen.GetCorners(corners);
        // The first two corners are the ends of the top edge, so their midpoint is the tip. It
        // lies 200 × 0.5 = 100 px from the foot, which stands at the gauge's centre (270, 480).
        var tip = (corners[0] + corners[1]) * 0.5f;
        Near(new Vector2(270 + 100 * MathF.Sin(10 * Angles.DegToRad), 480 - 100 * MathF.Cos(10 * Angles.DegToRad)), tip, 0.01f);
    }

    [Fact]
    public void Local_scale_grows_the_rectangle_about_its_pivot()
    {
        var ui = new UIFixture();
        var rect = ui.Element("e", new Vector2(100, 0), new Vector2(200, 100));
        rect.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        var screen = rect.GetScreenRect();

        // Scale multiplies the size after the canvas scale: 200 × 0.5 × 1.5 = 150 and 100 × 0.5 ×
        // 1.5 = 75.
        Near(new Vector2(150, 75), screen.PixelSize);
        // The centre stays at 270 + 100 × 0.5 = 320, because the local scale does not multiply the
        // element's own offset.
        Near(new Vector2(320, 480), screen.Center);
    }
}
