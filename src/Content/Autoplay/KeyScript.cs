
namespace Content.Autoplay;

/// <summary>
/// What autoplay does in a scene without a shot cycle: a loop of key steps that walks a test scene's machine
/// through everything it can do. Only data; <see cref="KeyScriptPlayer"/> plays it.
/// </summary>
public class KeyScript : Behaviour
{
    public readonly List<KeyStep> Steps = new();
}
