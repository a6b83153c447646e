/*
 * Checks what the different kinds of tween write to their targets: rotations, interface colours,
 * fades, positions and scales. Each test starts tweens through the extension-style calls on the
 * target and steps the fixture's world. Most use quarter-second frames, where a one-second tween
 * ends on the fourth step, and then compare the result with the end value or with samples taken on
 * the way.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenKindsTests
{
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 270f, 180f)]
    public void Euler_rotation_takes_the_short_way(float from, float to, float turn)
    {
        var f = new TweenFixture();
        f.Target.EulerAngles = new Vector3(0, from, 0);
        var turned = new List<float>();
        float previous = from;
        float total = 0f;
        f.Target.TweenRotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        for (int i = 0; i < 4; i++)
        {
            f.Driver.Step();
            float now = f.Target.EulerAngles.Y;
            // Summing signed steps shows the direction, which the final angle alone would not.
            // From 350 to 10 each frame turns 5°, giving 20 in all; the long way would give −340.
            // The half turns move 45° a frame, well clear of the ±180 ambiguity.
            total += Angles.DeltaAngle(previous, now);
            previous = now;
        }
        Assert.Equal(turn, total, 2);
        // The small shift before wrapping keeps a reading just under 360 from comparing as a whole
        // turn away from 0; it is taken off again afterwards.
        Assert.Equal(Angles.Wrap360(to), Angles.Wrap360(f.Target.EulerAngles.Y + 1e-3f) - 1e-3f, 2);
    }

    [Fact]
    public void Rotation_to_rotation_follows_the_arc_and_lands_on_it()
    {
        var f = new TweenFixture();
        var target = Angles.FromEuler(30, 120, 0);
        f.Target.TweenRotateTo(target, 1f).SetEase(Ease.Linear);
        f.Driver.Frames(2);
        var half = Quaternion.Slerp(Quaternion.Identity, target, 0.5f);
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // magnitude, with 1 meaning equal.
        Assert.True(MathF.Abs(Quaternion.Dot(half, f.Target.Rotation)) > 0.9999f);
        f.Driver.Frames(2);
        Assert.True(MathF.Abs(Quaternion.Dot(target, f.Target.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Interface_values_tween_to_their_targets()
    {
        var f = new TweenFixture();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var go = new GameObject("bar", canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var text = new GameObject("label", canvas.Transform).AddComponent<Text>();
        var group = go.AddComponent<CanvasGroup>();
        image.Color = new Color(1, 0, 0, 1);
        text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        image.TweenFillAmount(-0.5f, 1f);               // held to 0
        image.TweenColor(new Color(0, 0, 1, 0.5f), 1f);
        text.TweenFade(0f, 1f);
        group.TweenFade(0.25f, 1f);
        rect.TweenAnchoredPosition(new Vector3(500, 0, 0), 1f);
        go.Transform.TweenLocalScale(new Vector3(1.5f, 1.5f, 1f), 1f).SetEase(Ease.OutBack);
        // One frame more than the four a second needs, so the values are also shown to hold after
        // the end.
        f.Driver.Frames(5);

        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(new Color(0, 0, 1, 0.5f), image.Color);
        // The fade changes alpha alone; red, green and blue keep what was set above.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), text.Color);
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(new Vector3(500, 0, 0), rect.AnchoredPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), go.Transform.LocalScale);
    }

    [Fact]
    public void A_fade_given_its_start_leaves_the_group_alone_until_its_first_update()
    {
        var f = new TweenFixture();
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        group.Alpha = 0.6f;

        var tween = group.TweenFade(0f, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        var alphas = f.Record(tween, () => group.Alpha, 8);

        // The first frame is still within the delay and keeps 0.6. At 0.5 s the tween begins and
        // writes its given start, 0, and then gains 0.25 a frame.
        Assert.Equal([0.6f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f], alphas);
    }

    [Fact]
    public void Back_out_scale_passes_beyond_the_end_before_settling()
    {
        var f = new TweenFixture(1f / 60f);
        f.Target.LocalScale = Vector3.Zero;
        f.Target.TweenLocalScale(1.5f, 0.5f).SetEase(Ease.OutBack);
        float peak = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Driver.Step();
            peak = MathF.Max(peak, f.Target.LocalScale.X);
        }
        // OutBack peaks about 10% beyond the end, so 1.5 reaches roughly 1.65; the limit of 1.6
        // leaves room for frames that miss the exact peak.
        Assert.True(peak > 1.6f, $"peak {peak}");
        Assert.Equal(1.5f, f.Target.LocalScale.X, 4);
    }
}
