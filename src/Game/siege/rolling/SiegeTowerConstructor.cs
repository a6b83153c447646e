
namespace Vantorel;

/// <summary>The assembled siege tower as its builder left it; nothing reads it while the game runs.</summary>
public class SiegeTowerConstructor : Behaviour
{
    public List<GameObject> parts = new();
    public List<string> partNames = new();
    public bool linked;
    public int oldLinkIndex;
    public int oldWheelIndex;
}
