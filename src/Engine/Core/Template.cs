namespace Engine.Core;

/// <summary>
/// A designer-set object that can be created again and again. Each copy is built afresh, so copies are
/// independent and references inside the template point into the copy.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build() => build();

    public override string ToString() => Name;
}
