using System.Numerics;

namespace Vantorel;

/// <summary>Spins its object about its own up axis while the left-arrow key is held.</summary>
public class Rotater : Behaviour
{
    public float speed = 50f;

    protected override void Update()
    {
        if (Input.GetKey(Key.LeftArrow)) Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
    }
}
