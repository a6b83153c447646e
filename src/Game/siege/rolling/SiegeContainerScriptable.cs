
/*
 * Holds plain public fields and no methods, so nothing here checks or links them: a template list,
 * its display names and its socket names agree only if whoever fills them keeps them in step.
 * Every list starts as an empty list of its own, so a new instance can be looped over at once. The
 * tower, ram, onager and ballista each have their own group, while links and wheels sit apart
 * because the machines share them.
 */
namespace Vantorel;

/// <summary>
/// The catalogue of interchangeable siege-machine parts: for each machine and kind of part, the part templates with
/// a display name each (the lists pair up entry by entry), and the names of the sockets where parts and ropes join.
/// Data for assembling machines; nothing reads it while the game runs.
/// </summary>
public class SiegeContainerScriptable
{
    // Links and wheels shared by the machines.
    public List<Template> links = new();
    /// <summary>
    /// Paired with links by position: namesLinks[2] labels links[2]. Removing links[1] alone would
    /// move the old links[2] down to position 1, under the removed part's name, so insert, remove
    /// and reorder in both lists together.
    /// </summary>
    public List<string> namesLinks = new();
    public List<Template> wheels = new();
    public List<string> namesWheels = new();
    /// <summary>
    /// Independent of the tower's four wheel socket names and of batteringRamWheelSocketName:
    /// changing this one leaves those as they are.
    /// </summary>
    public string wheelSocket = "wheel_socket";

    // Siege tower parts.
    public List<Template> partsSiegeTower = new();
    /// <summary>
    /// The tower keeps its parts in a single list instead of one per kind, so the list a template
    /// sits in does not tell which kind of part it is.
    /// </summary>
    public List<string> namesSiegeTower = new();
    public List<string> socketNameSiegeTower = new();

    // Siege tower part names.
    public string bridgeName = "";
    public string pushWheelNameL = "";
    public string pushWheelNameR = "";
    public string helmNameL = "";
    public string helmNameR = "";
    public string headWheelNameL = "";
    public string headWheelNameR = "";

    // Siege tower sockets.
    public string socketBridgeR = "";
    public string socketBridgeL = "";
    public string socketHeadFromR = "";
    public string socketHeadFromL = "";
    public string socketHeadToR = "";
    public string socketHeadToL = "";
    public string socketPushFromR = "";
    public string socketPushFromL = "";
    public string socketPushToR = "";
    public string socketPushToL = "";
    public string socketHelmL = "";
    public string socketHelmR = "";
    public string socketWheelFrontL = "";
    public string socketWheelFrontR = "";
    public string socketWheelBackL = "";
    public string socketWheelBackR = "";

    // Battering ram parts.
    public List<Template> batteringRamBodies = new();
    public List<string> batteringRamBodiesNames = new();
    public List<Template> batteringRamRoofs = new();
    public List<string> batteringRamRoofsNames = new();
    public List<Template> batteringRamRams = new();
    public List<string> batteringRamRamsNames = new();
    public List<Template> batteringRamRamHeads = new();
    public List<string> batteringRamRamHeadsNames = new();

    // Battering ram sockets.
    public string batteringRamRoofSocketName = "";
    /// <summary>
    /// A rope needs a socket at each end, here one on the roof and one on the ram; LinkData leaves
    /// its line untouched while either end is missing.
    /// </summary>
    public List<string> batteringRamRopesSocketNamesRoof = new();
    public List<string> batteringRamRopesSocketNamesRam = new();
    public string batteringRamRamSocketName = "";
    public string batteringRamRamHeadSocketName = "";
    public string batteringRamWheelSocketName = "";
    public string batteringRamJointSocketName = "joint_socket";

    // Onager parts.
    public List<Template> onagreBodies = new();
    public List<string> onagreBodiesNames = new();
    public List<Template> onagreShouders = new();
    public List<string> onagreShoudersNames = new();
    public List<Template> onagreWeightingAgents = new();
    public List<string> onagreWeightingAgentsNames = new();
    public List<Template> onagreBullets = new();
    public List<string> onagreBulletsNames = new();
    public List<Template> onagreBowls = new();
    public List<string> onagreBowlsNames = new();
    public List<Template> onagreRotationHandlers = new();
    public List<string> onagreRotationHandlersNames = new();

    // Onager sockets.
    public string onagreShouderSocketName = "";
    /// <summary>
    /// Of the six onager part kinds, five have a socket name here; the body has none, as with the
    /// ram and the ballista.
    /// </summary>
    public string onagreWeightingSocketName = "";
    public string onagreBulletSocketName = "";
    public string onagreBowlSocketName = "";
    public string onagreRotationHandlerSocketName = "";
    public string onagreRopeBowlSocket = "";
    public string onagreRopeHandlerSocket = "";

    // Ballista parts.
    public List<Template> ballistaBodies = new();
    public List<string> ballistaBodiesNames = new();
    /// <summary>
    /// One list serves both sides: left and right differ only in the socket names below.
    /// </summary>
    public List<Template> ballistaShoulders = new();
    public List<string> ballistaShouldersNames = new();
    public List<Template> ballistaTriggers = new();
    public List<string> ballistaTriggersNames = new();
    public List<Template> ballistaRotationHandlers = new();
    public List<string> ballistaRotationHandlersNames = new();
    public List<Template> ballistaBullets = new();
    public List<string> ballistaBulletsNames = new();

    // Ballista sockets.
    public string ballistaLeftShoulderSocketName = "";
    public string ballistaRightShoulderSocketName = "";
    public string ballistaTriggerSocketName = "";
    public string ballistaRotationHandlerSocketName = "";
    /// <summary>
    /// Each side has two separate names for its shoulder and trigger, so renaming a socket on one
    /// part means changing only that part's string.
    /// </summary>
    public string ballistaLeftShoulderTriggerSocketName = "";
    public string ballistTriggerLeftShoulderSocketName = "";
    public string ballistaRightShoulderTriggerSocketName = "";
    public string ballistaTriggerRightShoulderSocketName = "";
    public string ballistaTriggerHandlerSocketName = "";
    public string ballistaHandlerTriggerSocketName = "";
    public string ballistaBulletSocketName = "";
    public string ballistaHeadSocketName = "";
}
