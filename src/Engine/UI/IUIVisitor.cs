/*
 * Lets one canvas walk serve both DrawCollector and HitFinder, passed by ref so results survive.
 */
namespace Engine.UI;

internal interface IUIVisitor
{
    void Visit(in UINode node);
}
