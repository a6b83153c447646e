
namespace Vantorel;

/// <summary>
/// How a ballista was put together from the part catalogue: for each part the index it was chosen by (−1 for
/// none) and the part placed, and the settings of its ropes. Only <see cref="UpdateRopes"/> reads it at run time.
/// </summary>
public class BallistaConstructor : Behaviour
{
    public int wheelIndex = -1;
    public List<Transform> wheels = new();
    public int bodyIndex = -1;
    public Transform? body;
    public int leftShoulderIndex = -1;
    public Transform? leftShoulder;
    public int rightShoulderIndex = -1;
    public Transform? rightShoulder;
    public int triggerIndex = -1;
    public Transform? trigger;
    public int rotationHandlerIndex = -1;
    public Transform? rotationHandler;
    public int bulletIndex = -1;
    public Transform? bullet;
    public Transform? bulletSocket;
    public int triggerHandlerRopeIndex = -1;
    public Transform? triggerHandlreRope;
    public float ropeWidth = 0.3f;
    public float ropeScale = 1.5f;
    public int triggerShoulderRopeIndex = -1;
    public List<Transform> triggerShoulerRopes = new();
    public float ropeWidthShoulder = 0.3f;
    public float ropeScaleShoulder = 1.5f;
    public Transform? head;

    /// <summary>Redraws the shoulder ropes in order, then the trigger-to-handle rope.</summary>
    public void UpdateRopes()
    {
        for (int i = 0; i < triggerShoulerRopes.Count; i++) triggerShoulerRopes[i].GameObject.GetComponent<LinkData>()!.UpdateLiner();
        triggerHandlreRope!.GameObject.GetComponent<LinkData>()!.UpdateLiner();
    }
}
