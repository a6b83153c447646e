using System.Numerics;
using Engine.Core;

namespace Desktop.Input;

/// <summary>What the running game says about the finger: which keys are one, where they press, and when it must let go.</summary>
public interface IFingerRules
{
    /// <summary>False where Space has a meaning of its own that a finger would get in the way of (the workshop's drivers).</summary>
    bool SpaceIsFinger(World world) => true;

    /// <summary>Where a key or gamepad finger presses, in picture pixels: by default the middle of the picture.</summary>
    Vector2 KeyFingerAim(World world) => world.ScreenSize / 2f;

    /// <summary>True once the level has ended: the finger is let go, and the next press is a new one.</summary>
    bool LevelOver => false;
}
