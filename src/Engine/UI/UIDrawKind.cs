namespace Engine;

public enum UIDrawKind
{
    Image,
    Text,
}
