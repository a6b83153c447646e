/// <summary>The gameplay scenes; a member's name is the name the scene is registered and loaded under.</summary>
public enum SceneNames
{
    Gameplay1 = 0,
    Gameplay2 = 1,
    Gameplay3 = 2,
}
