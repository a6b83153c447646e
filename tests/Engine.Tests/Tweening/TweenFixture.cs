using Engine.Testing;

namespace Engine.Tests.Tweening;

/// <summary>A world stepping in quarter seconds (exact in binary), with one object to tween.</summary>
internal sealed class TweenFixture
{
    public TweenFixture(float frameTime = 0.25f)
    {
        Driver = new WorldDriver { FrameTime = frameTime };
        Driver.World.GetSystem<TweenRunner>();
        Driver.Scene("tweens", _ => { });
        Target = new GameObject("target").Transform;
    }

    public WorldDriver Driver { get; }
    public Transform Target { get; }
    public World World => Driver.World;

    /// <summary>Records a float tween's value after each frame.</summary>
    public List<float> Record(TweenHandle _, Func<float> read, int frames)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Driver.Step();
            values.Add(read());
        }
        return values;
    }
}
