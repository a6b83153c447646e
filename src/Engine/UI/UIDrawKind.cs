/*
 * Tags each draw item as image or text, matching its Graphic's type.
 */
namespace Engine.UI;

public enum UIDrawKind
{
    Image,
    Text,
}
