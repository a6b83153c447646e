namespace Engine;

internal interface IUIVisitor
{
    void Visit(in UINode node);
}
