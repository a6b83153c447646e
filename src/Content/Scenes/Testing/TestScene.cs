using System.Numerics;
using Content.Autoplay;

namespace Content.Scenes.Testing;

/// <summary>
/// What sets one test scene apart from the others: its name and title, the lines naming its keys, where the
/// camera and the spinning target stand, the keys its driver reads and the key script autoplay plays.
/// </summary>
public sealed record TestScene(string Name, string Title, string[] KeyLines)
{
    public Vector3 CameraAt { get; init; } = new(9f, 6f, -9f);
    public Vector3 CameraLooksAt { get; init; } = new(0f, 1.5f, 2f);
    public Vector3 TurntableAt { get; init; } = new(-7f, 0f, 14f);
    public Key[] DriverKeys { get; init; } = Array.Empty<Key>();
    public KeyStep[] Script { get; init; } = Array.Empty<KeyStep>();
}
