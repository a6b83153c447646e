/*
 * Runs the soak for a simulated minute on a tiny level that commits one chosen fault, and checks
 * that the report names it. FaultyLevel takes the name Gameplay1 and reloads itself every two
 * seconds, so the soak can compare one start with the next. Throws is the exception: it comes from
 * an extra input source instead of the level. The None case shows that the level by itself raises
 * no failure.
 */
using Session;
using Session.Inputs;
using Session.Soak;

namespace Game.Tests.Session.Soak;

/// <summary>The soak must notice each kind of fault, and stay quiet when there is none.</summary>
public class SoakFaultTests
{
    public enum Fault { None, KeptHandler, KeptObject, ErrorEntry, Throws, Stalls }

    [Theory]
    [InlineData(Fault.None)]
    [InlineData(Fault.KeptHandler)]
    [InlineData(Fault.KeptObject)]
    [InlineData(Fault.ErrorEntry)]
    [InlineData(Fault.Throws)]
    [InlineData(Fault.Stalls)]
    public void Each_fault_fails_the_soak_with_what_went_wrong(Fault fault)
    {
        try
        {
            var report = SoakRun.Run(new SoakSettings
            {
                Game = new GameOptions { FuzzRate = 2 },
                Seconds = 60,
                StallSeconds = 5,
                Configure = session =>
                {
                    session.World.Scenes.Register("Gameplay1", _ => FaultyLevel.Build(fault));
                    if (fault == Fault.Throws) session.InputSources.Add(new ThrowingInput());
                },
            });

            var failures = report.Failures();
            // The counts follow from one addition per start: the camera, the level and one kept
            // object make 3 at the first start, and the second start keeps one more, so 4. The
            // handlers go from 1 to 2 in the same way.
            string expected = fault switch
            {
                Fault.None => "",
                Fault.KeptHandler => "handlers: pass 1, Gameplay1 start 2: OnShotStart 1 -> 2",
                Fault.KeptObject => "live objects: pass 1, Gameplay1 start 2: 3 -> 4",
                Fault.ErrorEntry => "error entries, first: a fault",
                Fault.Stalls => "stall: pass 1 stalled in Gameplay1",
                _ => "unhandled exception: pass 1, frame 300: System.InvalidOperationException: escaped",
            };
            // Every string contains the empty one, so None needs its own check that the list is
            // empty.
            if (fault == Fault.None) Assert.Empty(failures);
            else Assert.Contains(failures, f => f.Contains(expected));
            // The full minute is expected for every fault, so the soak must carry on after a
            // failure, even after an escaped exception.
            Assert.InRange(report.SimulatedSeconds, 60, 60.1);
            // A restart every 2 s allows about 30 starts in the minute, while a stalled pass lasts
            // at least 5 s and allows about 12, hence the lower bar.
            Assert.True(report.CheckedSceneStarts > (fault == Fault.Stalls ? 5 : 10), report.Summary());
        }
        finally
        {
            // The events are static, and handlers left by KeptHandler would otherwise reach later
            // tests.
            GameEvents.ClearAll();
        }
    }

    /// <summary>A level that restarts itself every two seconds and commits the fault it is given.</summary>
    private sealed class FaultyLevel : Behaviour
    {
        public Fault Fault;

        public static void Build(Fault fault)
        {
            new GameObject("Main Camera").AddComponent<Camera>();
            // Fault is set only after AddComponent returns, so OnEnable has to run later than that
            // to see it.
            new GameObject("Level").AddComponent<FaultyLevel>().Fault = fault;
        }

        protected override void OnEnable()
        {
            // Nothing unsubscribes this, so each reload leaves one more handler on the static
            // event.
            if (Fault == Fault.KeptHandler) GameEvents.OnShotStart += Nothing;
        }

        protected override void Start()
        {
            if (Fault == Fault.KeptObject) World.DontDestroyOnLoad(new GameObject("Kept"));
            if (Fault == Fault.ErrorEntry) World.Console.Error("a fault");
            StartRoutine(Restart());
        }

        private IEnumerator<Wait> Restart()
        {
            yield return Wait.Milliseconds(2000);
            if (Fault == Fault.Stalls) yield break; // a level that never hands on
            SceneLoader.LoadScene(SceneNames.Gameplay1, false, true);
        }

        /// <summary>
        /// A static method gives a delegate without a target, so the kept handler keeps no level
        /// object alive and only the handler count grows.
        /// </summary>
        private static void Nothing() { }
    }

    /// <summary>An input source that fails outside any behaviour, where the engine cannot catch it.</summary>
    private sealed class ThrowingInput : IInputSource
    {
        public void Feed(World world, long frame)
        {
            // Frame 300 is the one the expected message names; other frames pass without effect.
            if (frame == 300) throw new InvalidOperationException("escaped");
        }
    }
}
