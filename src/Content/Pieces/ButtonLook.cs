using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// Gives a button the looks a pointer expects: lighter while the pointer is over it, darker and a little smaller while
/// it is held down on it.
/// </summary>
public class ButtonLook : Behaviour
{
    /// <summary>The plate that changes colour; the button's own object shrinks.</summary>
    public Image? Target;

    /// <summary>How far toward white the plate goes under the pointer, and how dark it goes while pressed.</summary>
    public float HoverLighten = 0.22f;
    public float PressedDarken = 0.25f;
    public float PressedScale = 0.95f;

    private static readonly Color Black = new(0f, 0f, 0f);

    private Button? button;
    private UISystem? ui;
    private Color normal;

    protected override void Start()
    {
        button = GetComponent<Button>();
        ui = World.GetSystem<UISystem>();
        normal = Target!.Color;
    }

    protected override void Update()
    {
        bool over = ui!.ButtonAt(Input.PointerPosition) == button;
        bool pressed = over && Input.PointerHeld && ui.Pressed == button;
        Target!.Color = pressed ? Shade(normal, Black, PressedDarken) : over ? Shade(normal, Color.White, HoverLighten) : normal;
        Transform.LocalScale = pressed ? new Vector3(PressedScale, PressedScale, 1f) : Vector3.One;
    }

    private static Color Shade(Color from, Color toward, float amount) => new(
        from.R + (toward.R - from.R) * amount,
        from.G + (toward.G - from.G) * amount,
        from.B + (toward.B - from.B) * amount,
        from.A);
}
