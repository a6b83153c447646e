/*
 * Checks the generated samples themselves, without any playback: that a seed fixes them, that
 * SoundLibrary holds the same clips as direct rendering, and that levels, lengths and loop ends
 * are fit to play. SoundSynth renders the cues and AmbienceSynth the loops, both from a kind and a
 * seed.
 */
using Content.Sound;
using Content.Sound.Synthesis;

namespace Game.Tests.Content.Sound;

public class SynthesisTests
{
    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_noise()
    {
        foreach (var cue in Enum.GetValues<SoundCue>()) Assert.Equal(SoundSynth.Render(cue, 4), SoundSynth.Render(cue, 4));
        foreach (var ambience in new[] { Ambience.Field, Ambience.Arena }) Assert.Equal(AmbienceSynth.Render(ambience, 4), AmbienceSynth.Render(ambience, 4));

        Assert.NotEqual(SoundSynth.Render(SoundCue.ArrowFlight, 4), SoundSynth.Render(SoundCue.ArrowFlight, 5));
        Assert.NotEqual(AmbienceSynth.Render(Ambience.Field, 4), AmbienceSynth.Render(Ambience.Field, 5));
    }

    [Fact]
    public void The_library_made_side_by_side_holds_each_clip_as_made_alone()
    {
        // The seed has to match the one given to Render below, or the clips with noise in them
        // would differ.
        var library = new SoundLibrary(4);

        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            Assert.Equal(cue.ToString(), library.Clip(cue).Name);
            Assert.Equal(SoundSynth.Render(cue, 4), library.Clip(cue).Samples);
        }
        foreach (var ambience in Enum.GetValues<Ambience>())
        {
            if (ambience == Ambience.None) Assert.Null(library.Clip(ambience));
            else Assert.Equal(AmbienceSynth.Render(ambience, 4), library.Clip(ambience)!.Samples);
        }
    }

    [Fact]
    public void Every_cue_is_heard_and_none_clips()
    {
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            var samples = SoundSynth.Render(cue, 1);
            float peak = samples.Max(MathF.Abs);
            // A twentieth of the sample rate is the number of samples in 50 ms.
            Assert.True(samples.Length > SoundSynth.SampleRate / 20, $"{cue} is shorter than 50 ms");
            Assert.True(peak is > 0.05f and <= 0.95f, $"{cue} peaks at {peak}");
            // Needs its own check, because Max ranks NaN below every number and a few of them
            // would not show in the peak.
            Assert.DoesNotContain(samples, float.IsNaN);
        }
    }

    [Theory]
    [InlineData(Ambience.Splash)]
    [InlineData(Ambience.Field)]
    [InlineData(Ambience.Siege)]
    [InlineData(Ambience.Arena)]
    [InlineData(Ambience.Workshop)]
    public void An_ambience_loops_without_a_seam(Ambience ambience)
    {
        var loop = AmbienceSynth.Render(ambience, 1);
        float largestStep = 0f;
        // Finds the largest step between neighbouring samples, as the measure of what is normal
        // within this loop.
        for (int i = 1; i < loop.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(loop[i] - loop[i - 1]));

        Assert.Equal((int)(AmbienceSynth.LoopSeconds * SoundSynth.SampleRate), loop.Length);
        // The turn from the last sample to the first may be no larger than that: with a largest
        // step of 0.02, a jump of 0.05 fails.
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep, "the loop jumps where it turns");
        // A silent loop would pass the seam check with 0 <= 0, so loudness is checked separately.
        Assert.True(loop.Max(MathF.Abs) > 0.01f, $"{ambience} is silent");
    }
}
