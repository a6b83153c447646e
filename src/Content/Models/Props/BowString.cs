using System.Numerics;

namespace Content.Models.Props;

/// <summary>
/// The bow's string as two lines from the limb tips. While the drawing hand is at the string it is pulled to the
/// hand; once the hand leaves it, it snaps straight again.
/// </summary>
public class BowString : Behaviour
{
    /// <summary>How far behind the resting string (in metres) the hand can pull it before letting go.</summary>
    public float MaxDraw = 0.5f;

    public Transform? DrawHand;
    public LineRenderer? Upper;
    public LineRenderer? Lower;

    protected override void LateUpdate()
    {
        if (Upper is null || Lower is null) return;
        var top = PropMeshes.BowTipTop;
        var bottom = PropMeshes.BowTipBottom;
        var middle = (top + bottom) * 0.5f;
        var pull = middle;
        if (DrawHand is not null)
        {
            var hand = Transform.InverseTransformPoint(DrawHand.Position);
            if (HoldsString(hand, middle)) pull = hand;
        }
        Upper.SetPosition(0, top);
        Upper.SetPosition(1, pull);
        Lower.SetPosition(0, pull);
        Lower.SetPosition(1, bottom);
    }

    /// <summary>The hand (in the bow's space, the archer toward +y) is at the string's middle and behind the bow.</summary>
    private bool HoldsString(Vector3 hand, Vector3 middle) =>
        MathF.Abs(hand.X) < 0.3f && MathF.Abs(hand.Z) < 0.25f && hand.Y > middle.Y - 0.1f && hand.Y < middle.Y + MaxDraw;
}
