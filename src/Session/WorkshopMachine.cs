namespace Session;

/// <summary>A siege machine's test scene as the pause panel offers it: the scene, the machine in words, its keys.</summary>
public sealed record WorkshopMachine(string Scene, string Name, IReadOnlyList<string> KeyLines);
