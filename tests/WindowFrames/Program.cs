using System.Globalization;
using Desktop.Hosting;
using Desktop.Lifetime;
using Engine.Timing;
using Raylib_cs;
using Session;

namespace WindowFrames;

/// <summary>
/// Usage: WindowFrames SECONDS SETTLE_FRAMES SCENE [AFTER]. Plays AFTER first if given, uncounted, then SCENE, each by
/// autoplay (seed 1) in a small unthrottled window of its own for SECONDS at 60 steps a second; counts SCENE's frames
/// from SETTLE_FRAMES after each scene switch. Prints "measured FRAMES", then one line per frame whose window share
/// allocated. Exits with the first window's code that is not 0.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        float seconds = float.Parse(args[0], CultureInfo.InvariantCulture);
        int settleFrames = int.Parse(args[1], CultureInfo.InvariantCulture);
        // Many of these may share one display: a window that took the focus as it opened would pause the others'.
        Raylib.SetConfigFlags(ConfigFlags.UnfocusedWindow);
        int measured = 0, code = 0;
        var allocations = new System.Text.StringBuilder();
        string[] scenes = args.Length > 3 ? [args[3], args[2]] : [args[2]];
        foreach (string scene in scenes)
        {
            var clock = new SimulatedWallClock();
            var session = new GameSession(new GameOptions { StartScene = scene, Seed = 1, Autoplay = true }, clock);
            var counting = new CountingSession(new GameWindowSession(session, clock), settleFrames);
            var host = new HostConsole(new StringWriter(), Console.Error);
            try
            {
                int result = WindowHost.Run(session.World, new WindowOptions(120, 213, Seconds: seconds) { Unthrottled = true }, counting, host);
                if (code == 0) code = result;
            }
            finally
            {
                session.Shutdown();
            }
            if (scene != args[2]) continue;
            measured += counting.MeasuredFrames;
            allocations.Append(counting.Allocations);
        }
        Console.WriteLine($"measured {measured}");
        Console.Write(allocations);
        return code;
    }
}
