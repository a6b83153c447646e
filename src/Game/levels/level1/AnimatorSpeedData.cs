using System.Numerics;

/// <summary>One row of the archer's draw-speed table: a window of the draw's normalised time and its speed.</summary>
[Serializable]
public struct AnimatorSpeedData
{
    /// <summary>After x, up to and including y.</summary>
    public Vector2 TimePosition;
    public float AnimationSpeed;

    public AnimatorSpeedData(Vector2 timePosition, float animationSpeed)
    {
        TimePosition = timePosition;
        AnimationSpeed = animationSpeed;
    }
}
