namespace Content.Autoplay;

/// <summary>
/// The keys a scene's keyboard drivers answer to, beyond the reset and driving keys every scene shares.
/// Only data: the fuzzer finds it in the active scene and presses these keys too.
/// </summary>
public sealed class SceneKeys : Behaviour
{
    public Key[] Keys = System.Array.Empty<Key>();
}
