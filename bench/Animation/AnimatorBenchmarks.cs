using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench.Animation;

/// <summary>One frame of 50 characters of 15 bones each, playing a looping clip, and blending two.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int CharacterCount = 50;
    private const int BoneCount = 15;
    private World world = null!;
    private AnimatorSystem system = null!;
    private Animator[] animators = null!;

    [GlobalSetup(Target = nameof(FiftyCharactersPlaying))]
    public void Setup()
    {
        world = new World();
        system = world.GetSystem<AnimatorSystem>();
        var controller = new AnimatorController()
            .AddState("Idle", BuildClip("idle", 2f, 0.2f))
            .AddState("Walk", BuildClip("walk", 1f, 0.6f));
        animators = new Animator[CharacterCount];
        for (int c = 0; c < CharacterCount; c++)
        {
            var root = new GameObject(world, $"character{c}");
            var parent = root.Transform;
            for (int b = 0; b < BoneCount; b++) parent = new GameObject(world, $"b{b}", parent).Transform;
            animators[c] = root.AddComponent<Animator>();
            animators[c].Controller = controller;
        }
        world.Frame(1f / 60f);
    }

    /// <summary>A looping clip moving and turning every bone of a 15-bone chain, with 5 keys per channel.</summary>
    private static AnimationClip BuildClip(string name, float length, float amplitude)
    {
        var clip = new AnimationClip(name, length, loop: true);
        string path = "";
        for (int b = 0; b < BoneCount; b++)
        {
            path = b == 0 ? "b0" : $"{path}/b{b}";
            var track = clip.Bone(path);
            for (int k = 0; k <= 4; k++)
            {
                float t = length * k / 4f;
                float wave = MathF.Sin(k * MathF.PI / 2f) * amplitude;
                track.PositionKey(t, new Vector3(0, 1, wave)).EulerKey(t, new Vector3(wave * 50f, 0, wave * 20f));
            }
        }
        clip.AddEvent(length * 0.5f, "Step");
        return clip;
    }

    [Benchmark]
    public void FiftyCharactersPlaying() => system.Update(1f / 60f);

    // A fade over 10 × Idle's 2 s lasts 1200 frames; it starts again every 600, so every measured frame is
    // mid-blend however many frames the job runs (the restart's cost is a six-hundredth of a frame's).
    private const float FadeLength = 10f;
    private const int FramesPerFade = 600;
    private int fadeFrames;

    [GlobalSetup(Target = nameof(FiftyCharactersCrossFading))]
    public void BeginLongFades()
    {
        Setup();
        RestartFades();
    }

    [Benchmark]
    public void FiftyCharactersCrossFading()
    {
        if (++fadeFrames == FramesPerFade) RestartFades();
        system.Update(1f / 60f);
    }

    private void RestartFades()
    {
        fadeFrames = 0;
        for (int i = 0; i < animators.Length; i++)
        {
            animators[i].Play("Idle");
            animators[i].CrossFade("Walk", FadeLength);
        }
    }
}
