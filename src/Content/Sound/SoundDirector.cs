using Content;
using Engine.Audio;

namespace Content.Sound;

/// <summary>
/// Decides what the player hears. It listens to the shot cycle's events and watches the scenes' own moments (an
/// animation state beginning, an arrow or a bolt appearing and going, a button clicked) without any behaviour of the
/// game knowing about it, and picks each scene's ambience. It lives in the persistent scene, uses a random generator
/// of its own for small pitch changes, and so leaves the game exactly as it plays without sound. It listens from the
/// first frame, though the sounds may still be being made and the output not yet there: until both are, its cues are
/// held, and those still fresh then (<see cref="StaleAfter"/>) are heard late rather than not at all.
/// </summary>
public sealed class SoundDirector : Behaviour
{
    /// <summary>A cue repeated sooner than this (game seconds) is dropped: a volley of deaths is one cry, not ten.</summary>
    public const double RepeatGap = 0.05;

    /// <summary>About the most (game seconds) a held cue may trail its moment and still be heard as part of it.</summary>
    public const double StaleAfter = 0.25;

    /// <summary>Frames between looks for animators and buttons that appeared since the last look.</summary>
    private const int RescanFrames = 30;

    private readonly List<AnimatorWatch> animators = new(64);
    private readonly List<Button> buttons = new(16);
    private readonly double[] lastPlayed = new double[Enum.GetValues<SoundCue>().Length];
    private readonly GameRandom pitches = new(1009);
    private Action? buttonClicked;
    private Level level;
    private int arrowCount;
    private int boltCount;
    private int framesToRescan;
    private readonly List<HeldCue> held = new(16);
    private SoundLibrary? library;
    private AudioSystem? audio;
    private bool heard;
    private bool sceneKnown;

    /// <summary>Adds a director to the persistent scene of <paramref name="world"/>; it plays through the world's audio.</summary>
    public static SoundDirector Attach(World world)
    {
        var holder = new GameObject("SoundDirector");
        world.DontDestroyOnLoad(holder);
        return holder.AddComponent<SoundDirector>();
    }

    protected override void Awake()
    {
        audio = World.GetSystem<AudioSystem>();
        buttonClicked = () => Play(SoundCue.Button, 0.7f);
        Array.Fill(lastPlayed, double.NegativeInfinity);
        CatchUp();
    }

    protected override void OnEnable()
    {
        World.Scenes.SceneActivated += OnSceneActivated;
        GameEvents.OnTouchDown += OnTouchDown;
        GameEvents.OnTouchUp += OnTouchUp;
        GameEvents.OnShotEnd += OnShotEnd;
        GameEvents.OnLevelEnd += OnLevelEnd;
        GameEvents.OnLevelStart += OnLevelStart;
        GameEvents.Level1_OnArrowReachedEnemies += OnArrowReachedEnemies;
        if (World.Scenes.ActiveScene is { } scene) OnSceneActivated(scene);
    }

    protected override void OnDisable()
    {
        World.Scenes.SceneActivated -= OnSceneActivated;
        GameEvents.OnTouchDown -= OnTouchDown;
        GameEvents.OnTouchUp -= OnTouchUp;
        GameEvents.OnShotEnd -= OnShotEnd;
        GameEvents.OnLevelEnd -= OnLevelEnd;
        GameEvents.OnLevelStart -= OnLevelStart;
        GameEvents.Level1_OnArrowReachedEnemies -= OnArrowReachedEnemies;
        audio?.Loop(null);
    }

    protected override void Update()
    {
        if (!heard) CatchUp();
        if (--framesToRescan <= 0) Rescan();
        WatchAnimators();
        WatchFlights();
    }

    private void OnSceneActivated(Scene scene)
    {
        level = scene.Name switch
        {
            SceneCatalog.Splash => Level.Splash,
            nameof(SceneNames.Gameplay1) => Level.Archery,
            nameof(SceneNames.Gameplay2) => Level.Ram,
            nameof(SceneNames.Gameplay3) => Level.Boxing,
            _ => Level.Workshop,
        };
        sceneKnown = true;
        LoopAmbience();
        animators.Clear();
        buttons.Clear();
        arrowCount = boltCount = 0;
        framesToRescan = 0;
    }

    private void LoopAmbience()
    {
        if (sceneKnown && library is not null) audio!.Loop(library.Clip(AmbienceOf(level)));
    }

    private static Ambience AmbienceOf(Level level) => level switch
    {
        Level.Splash => Ambience.Splash,
        Level.Archery => Ambience.Field,
        Level.Ram => Ambience.Siege,
        Level.Boxing => Ambience.Arena,
        _ => Ambience.Workshop,
    };

    /// <summary>
    /// Once the sounds are made and there is an output: every clip is prepared, the scene's ambience starts and the
    /// held cues still fresh are played, in the order they came.
    /// </summary>
    private void CatchUp()
    {
        if (library is null)
        {
            if (!SoundLibrary.TryGetShared(out library)) return;
            LoopAmbience();
        }
        if (audio!.Output is null) return;
        heard = true;
        foreach (var cue in Enum.GetValues<SoundCue>()) audio.Prepare(library.Clip(cue));
        double now = World.Time.GameTime;
        foreach (var cue in held)
        {
            if (now - cue.AskedAt <= StaleAfter) audio.Play(library.Clip(cue.Cue), cue.Volume, cue.Pitch);
        }
        held.Clear();
    }

    private void OnTouchDown()
    {
        if (level == Level.Archery) Play(SoundCue.BowDraw);
        else if (level == Level.Ram) Play(SoundCue.RamPull);
    }

    private void OnTouchUp()
    {
        if (level == Level.Ram) Play(SoundCue.RamSwing);
        else if (level == Level.Boxing) Play(SoundCue.Punch);
    }

    private void OnArrowReachedEnemies() => Play(SoundCue.ArrowLand);

    /// <summary>The ram crew ends its shot after the blow; every level's shot end shows a verdict.</summary>
    private void OnShotEnd()
    {
        if (level == Level.Ram)
        {
            Play(SoundCue.RamStrike);
            Play(SoundCue.GateCrack, 0.8f);
        }
        Play(GameplaySceneData.shotQuality switch
        {
            ShotQuality.Perfect or ShotQuality.Great => SoundCue.VerdictGood,
            ShotQuality.Nice or ShotQuality.Close => SoundCue.VerdictFair,
            _ => SoundCue.VerdictBad,
        }, 0.6f);
    }

    private void OnLevelEnd()
    {
        if (level == Level.Ram) Play(SoundCue.GateFall);
        else if (level == Level.Boxing) Play(SoundCue.KnockOut);
        Play(SoundCue.LevelWon, 0.8f);
        Play(SoundCue.Cheer);
    }

    private void OnLevelStart()
    {
        if (level == Level.Boxing) Play(SoundCue.Cheer, 0.6f);
    }

    private void Play(SoundCue cue, float volume = 1f)
    {
        if (audio is null) return;
        double now = World.Time.GameTime;
        ref double last = ref lastPlayed[(int)cue];
        if (now - last < RepeatGap) return;
        last = now;
        float pitch = pitches.Range(0.94f, 1.06f);
        if (heard) audio.Play(library!.Clip(cue), volume, pitch);
        // Not yet heard: the sounds are still being made or the output has not come.
        else Hold(new HeldCue(cue, volume, pitch, now));
    }

    /// <summary>Without an output ever coming (no audio device), only the fresh few are kept.</summary>
    private void Hold(HeldCue cue)
    {
        // Held in the order they came: the stale ones are at the front.
        while (held.Count > 0 && cue.AskedAt - held[0].AskedAt > StaleAfter) held.RemoveAt(0);
        held.Add(cue);
    }

    /// <summary>Picks up animators and buttons that appeared (replacement soldiers, panels built late).</summary>
    private void Rescan()
    {
        framesToRescan = RescanFrames;
        for (int i = animators.Count - 1; i >= 0; i--)
        {
            if (!animators[i].Animator.IsAlive) animators.RemoveAt(i);
        }
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].IsAlive) buttons.RemoveAt(i);
        }
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.GetComponent<Animator>() is { } animator && !IsWatched(animator)) animators.Add(new AnimatorWatch(animator, animator.CurrentState));
            if (go.GetComponent<Button>() is { } button && !buttons.Contains(button))
            {
                buttons.Add(button);
                button.OnClick.Add(buttonClicked!);
            }
        }
    }

    private bool IsWatched(Animator animator)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i].Animator == animator) return true;
        }
        return false;
    }

    private void WatchAnimators()
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var watch = animators[i];
            var state = watch.Animator.IsAlive ? watch.Animator.CurrentState : null;
            if (state == watch.Last) continue;
            animators[i] = watch with { Last = state };
            if (state is not null && AnimatorCues.TryFind(state.Name, out var cue)) Play(cue, 0.8f);
        }
    }

    /// <summary>An arrow or an enemy bolt appears as a child of its scene's holder; a bolt that goes has hit.</summary>
    private void WatchFlights()
    {
        int arrows = Level1Scene.instance is { IsAlive: true, ArrowParent: { } holder } && GameObject.Exists(holder) ? holder.Transform.ChildCount : 0;
        if (arrows > arrowCount)
        {
            Play(SoundCue.BowLoose);
            Play(SoundCue.ArrowFlight, 0.7f);
        }
        arrowCount = arrows;
        int bolts = EnemyMasterAI.instance is { IsAlive: true, EnemyProjectileParent: { } parent } && parent.IsAlive ? parent.ChildCount : 0;
        if (bolts > boltCount) Play(SoundCue.BoltFlight, 0.6f);
        else if (bolts < boltCount) Play(SoundCue.BoltHit, 0.7f);
        boltCount = bolts;
    }

    private enum Level
    {
        Splash,
        Archery,
        Ram,
        Boxing,
        Workshop,
    }

    private readonly record struct AnimatorWatch(Animator Animator, AnimatorState? Last);

    private readonly record struct HeldCue(SoundCue Cue, float Volume, float Pitch, double AskedAt);
}
