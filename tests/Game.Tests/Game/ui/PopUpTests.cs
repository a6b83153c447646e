/*
 * Checks the panel animations of PopUpAnimationManager: scale, shade alpha, group alpha and
 * activation. Panel builds a scene with one inactive panel and hands back its parts together with
 * the fixture, which each test disposes. A test starts an animation, checks what the call changed
 * at once, then steps the driver past the half second it takes and checks the end state.
 */
using System.Numerics;

namespace Game.Tests.Game.Ui;

public class PopUpTests
{
    private static (GameFixture game, GameObject panel, Image shade, CanvasGroup? group) Panel(float shadeAlpha, bool withGroup = true)
    {
        // Assigned inside the scene callback, which runs before Scene returns; hence the
        // null-forgiving reads below.
        GameObject? panel = null;
        var game = new GameFixture().Scene(w =>
        {
            var canvas = UiFixture.Canvas(w);
            panel = UiFixture.Image("Panel", canvas.Transform, shadeAlpha).GameObject;
            if (withGroup) panel.AddComponent<CanvasGroup>();
            panel.SetActive(false);
        });
        return (game, panel!, panel!.GetComponent<Image>()!, panel.GetComponent<CanvasGroup>());
    }

    [Theory]
    [InlineData(1f, 0f)]     // above 0.5: the shade jumps to transparent first
    [InlineData(0.3f, 0.8f)] // otherwise it starts from where it is
    [InlineData(0.5f, 0.8f)] // exactly 0.5 counts as not above
    public void Show_panel_grows_fades_and_shades_to_its_end_state(float opacity, float shadeStart)
    {
        var (game, panel, shade, group) = Panel(0.8f);
        using var _ = game;

        PopUpAnimationManager.ShowPanel(panel, true, opacity, 1.5f);

        Assert.True(panel.ActiveSelf);
        // Read before any frame has passed, so these are the values the call itself sets, not the
        // animation.
        Assert.Equal(shadeStart, shade.Color.A);
        Assert.Equal(0f, group!.Alpha);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        game.Driver.Seconds(0.25);
        // Even growth to 1.5 over half a second would stand at 0.75 here.
        Assert.True(panel.Transform.LocalScale.X > 1f, "the scale passes beyond halfway quickly with the back ease");
        game.Driver.Seconds(0.3);
        // Only x and y take the requested scale; z ends at 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), panel.Transform.LocalScale);
        Assert.Equal(opacity, shade.Color.A, 3);
        Assert.Equal(1f, group.Alpha, 3);
        // The red of the test image is unchanged: shading moves the alpha alone.
        Assert.Equal(0.2f, shade.Color.R, 3);
    }

    [Fact]
    public void Hide_panel_shrinks_to_nothing_and_deactivates_and_keeps_the_group_when_told()
    {
        var (game, panel, shade, group) = Panel(1f);
        using var _ = game;
        panel.SetActive(true);
        // A value other than 1, to show that the call itself puts the group back to fully opaque,
        // where it stays because its fade is switched off.
        group!.Alpha = 0.4f;
        int completions = 0;

        PopUpAnimationManager.HidePanel(panel, true, false, () => completions++);

        Assert.Equal(1f, group.Alpha);
        game.Driver.Seconds(0.6);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, shade.Color.A, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_panel_without_a_group_shows_with_scale_and_shade_alone()
    {
        var (game, panel, shade, _) = Panel(0f, withGroup: false);
        using var __ = game;
        PopUpAnimationManager.ShowPanel(panel, true, 1f, 1f);
        game.Driver.Seconds(0.6);
        Assert.Equal(new Vector3(1f, 1f, 1f), panel.Transform.LocalScale);
        Assert.Equal(1f, shade.Color.A, 3);
        // Asks for a group fade although the panel has no group, and passes no completion
        // callback; the panel still has to be deactivated.
        PopUpAnimationManager.HidePanel(panel, false, true, null);
        game.Driver.Seconds(0.6);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, 0.5)]
    [InlineData(0f, 0.0)]
    public void Negative_durations_take_half_a_second_and_zero_finishes_at_once(float duration, double expected)
    {
        var (game, panel, _, group) = Panel(0f);
        using var _g = game;
        panel.SetActive(true);
        group!.Alpha = 0f;
        PopUpAnimationManager.ShowFade(group, true, duration);
        // For −1 this is 0.4 seconds, short of the half second; the wait below brings the total to
        // about 0.58. For zero only the two extra frames pass.
        game.Driver.Seconds(expected * 0.8);
        if (expected > 0) Assert.True(group.Alpha < 1f);
        game.Driver.Seconds(expected * 0.3 + 2.0 / 60);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void A_shade_keeps_the_colour_read_at_the_call_when_something_else_recolours_the_image()
    {
        var (game, _, shade, _) = Panel(0.8f);
        using var _g = game;
        PopUpAnimationManager.BackgroundShade(shade, 1f, 0.5f);
        game.Driver.Seconds(0.2);
        // The next update writes the colour read at the call together with its own alpha, so this
        // red lasts no longer than a frame.
        shade.Color = new Color(1f, 0f, 0f, shade.Color.A);
        game.Driver.Step();
        Assert.Equal((0.2f, 0.3f, 0.4f), (shade.Color.R, shade.Color.G, shade.Color.B));
        shade.Color = new Color(0.9f, 0.9f, 0.9f, shade.Color.A);
        game.Driver.Seconds(0.4);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), shade.Color);
    }

    [Fact]
    public void Show_fade_leaves_the_group_alone_until_its_first_update_then_fades_in_from_nothing()
    {
        var (game, panel, _, group) = Panel(0f);
        using var _g = game;
        panel.SetActive(true);
        group!.Alpha = 0.7f;
        PopUpAnimationManager.ShowFade(group, true, 0.5f);
        Assert.Equal(0.7f, group.Alpha);
        game.Driver.Step();
        // One frame of a half-second fade from 0 gives about 0.03 if even; a fade going on from
        // 0.7 would lie far outside the range.
        Assert.InRange(group.Alpha, 0.01f, 0.2f);
        game.Driver.Seconds(0.5);
        Assert.Equal(1f, group.Alpha);
    }
}
