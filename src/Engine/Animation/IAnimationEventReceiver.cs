namespace Engine.Animation;

/// <summary>
/// A behaviour on an animator's object that hears its clips' events. The animator finds its receivers once, when it
/// binds, and calls them in component order.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
