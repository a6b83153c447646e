
/// <summary>Keeps its root object, and everything below it, alive across scene changes.</summary>
public class DDON : Behaviour
{
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);
}
