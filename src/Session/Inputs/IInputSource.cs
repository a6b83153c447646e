
namespace Session.Inputs;

/// <summary>Something that feeds the world's input before a frame: autoplay, a replay, a fuzzer.</summary>
public interface IInputSource
{
    /// <summary>Called before frame number <paramref name="frame"/> (counting from 0) is stepped.</summary>
    void Feed(World world, long frame);
}
