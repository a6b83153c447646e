
namespace Vantorel;

/// <summary>
/// How an onager was put together from the part catalogue: each placed part with the index it was chosen by
/// (−1 for none). Nothing reads it during play.
/// </summary>
public class OnagreConstructor : Behaviour
{
    public Transform? body;
    public int bodyIndex = -1;
    public Transform? shouder;
    public int shouderIndex = -1;
    public Transform? bowl;
    public int bowlIndex = -1;
    public Transform? weightingAgent;
    public int weightingAgentIndex = -1;
    public Transform? bullet;
    public int bulletIndex = -1;
    public Transform? bulletSocket;
    public Transform? handler;
    public int handlerIndex = -1;
    public int wheelIndex = -1;
    public Transform[] wheels = System.Array.Empty<Transform>();
    public Transform? rope;
    public int ropeIndex = -1;
    public float ropeWidth = 0.5f;
}
