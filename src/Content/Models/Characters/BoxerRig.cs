using Content.Models.Humanoid;

namespace Content.Models.Characters;

/// <summary>A built boxer: the character and the two points where its gloves' blows land.</summary>
public sealed class BoxerRig
{
    public BoxerRig(HumanoidRig body, Transform leftKnuckles, Transform rightKnuckles)
    {
        Body = body;
        LeftKnuckles = leftKnuckles;
        RightKnuckles = rightKnuckles;
    }

    public HumanoidRig Body { get; }
    public GameObject Root => Body.Root;
    public Transform LeftKnuckles { get; }
    public Transform RightKnuckles { get; }
}
