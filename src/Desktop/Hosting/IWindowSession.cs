using System.Text;
using Desktop.Input;
using Engine.Core;
using Session;

namespace Desktop.Hosting;

/// <summary>What the window host asks of the running game around every frame.</summary>
public interface IWindowSession : IFingerRules
{
    /// <summary>False while a replay plays: live mouse, touch and keys are then not fed to the world.</summary>
    bool AcceptLiveInput { get; }

    /// <summary>
    /// As the window starts to open: the game may get ready on another thread, out of sight, while the main thread
    /// waits for the window system. <see cref="WindowOpened"/> then waits for it.
    /// </summary>
    void WindowOpening(World world) { }

    /// <summary>Once the window is open, before the first frame: the game may start now that it can be shown.</summary>
    void WindowOpened(World world) { }

    /// <summary>Before every frame, with the unscaled frame time; may feed input (autoplay, replay, fuzz).</summary>
    void BeforeFrame(World world, float deltaSeconds);

    /// <summary>After every frame (recording keeps the frame's time step).</summary>
    void AfterFrame(World world, float deltaSeconds);

    /// <summary>Extra lines for the diagnostics overlay: the game's shared state and the like.</summary>
    void AppendDiagnostics(StringBuilder text);

    /// <summary>A fixed frame step to use instead of the measured one (a recorded session's step), or null.</summary>
    float? FixedFrameStep(int frame);

    /// <summary>The machines the pause panel's siege workshop offers.</summary>
    IReadOnlyList<WorkshopMachine> Workshop => [];

    /// <summary>Whether the scene shown is one of the workshop's, which the pause panel offers a way back from.</summary>
    bool InWorkshop(World world) => false;

    /// <summary>Back from the workshop to the level the player came from, at its start.</summary>
    void BackToTheCastle(World world) { }

    /// <summary>Whether <see cref="JumpTo"/> may be offered: not while a recording is written or a replay plays.</summary>
    bool CanJump => true;

    /// <summary>Starts a scene afresh, between frames (the pause panel's restart and workshop).</summary>
    void JumpTo(World world, string scene) => world.Scenes.LoadScene(scene);

    /// <summary>Has the game's sounds made once <paramref name="when"/> is done, out of the way of the first frame.</summary>
    void PrepareSound(Task when) { }

    /// <summary>Lets the game's sound director play into the world's audio, once an output is there.</summary>
    void StartSound(World world) { }
}
