namespace Engine.Mathematics;

/// <summary>Which axes a translation or rotation is given in.</summary>
public enum Space
{
    World,
    Self,
}
