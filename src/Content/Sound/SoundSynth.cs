using Content.Sound.Synthesis;

namespace Content.Sound;

/// <summary>
/// Makes every effect from nothing at start-up, as the textures are painted in code: noise shaped by filters and
/// envelopes, and tones swept in pitch. The same seed gives the same samples, sample for sample.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = Samples.Rate;

    /// <summary>Mono samples, −1 to 1.</summary>
    public static float[] Render(SoundCue cue, int seed)
    {
        var noise = new Noise(seed, (int)cue + 1);
        float[] samples = cue switch
        {
            SoundCue.BowDraw => Effects.Creak(ref noise, 0.55f, 900f, 1500f, 32f, 0.35f),
            SoundCue.BowLoose => Effects.Twang(ref noise),
            SoundCue.ArrowFlight => Effects.Whoosh(ref noise, 0.6f, 700f, 2200f, 0.5f),
            SoundCue.ArrowLand => Effects.Thuds(ref noise, 3, 0.3f, 95f),
            SoundCue.EnemyCast => Effects.Shimmer(0.8f),
            SoundCue.BoltFlight => Effects.Sizzle(ref noise),
            SoundCue.BoltHit => Effects.Zap(ref noise),
            SoundCue.Death => Effects.Grunt(ref noise),
            SoundCue.RamPull => Effects.Creak(ref noise, 0.7f, 260f, 420f, 17f, 0.5f),
            SoundCue.RamSwing => Effects.Whoosh(ref noise, 0.5f, 220f, 700f, 0.7f),
            SoundCue.RamStrike => Effects.Boom(ref noise, 0.9f, 72f, 1f),
            SoundCue.GateCrack => Effects.Crack(ref noise, 0.5f, 5),
            SoundCue.GateFall => Effects.Fall(ref noise),
            SoundCue.Punch => Effects.Slap(ref noise, 0.25f, 1600f, 130f),
            SoundCue.KnockOut => Effects.KnockOut(ref noise),
            SoundCue.Cheer => Effects.Crowd(ref noise, 2.2f, 1f, swell: true),
            SoundCue.VerdictGood => Tunes.Arpeggio([3, 7, 10, 15], 0.09f, 0.45f),
            SoundCue.VerdictFair => Tunes.Arpeggio([-2, 3], 0.11f, 0.4f),
            SoundCue.VerdictBad => Tunes.Arpeggio([-5, -9], 0.16f, 0.4f, hollow: true),
            SoundCue.LevelWon => Tunes.Fanfare(),
            SoundCue.Button => Tunes.Blip(),
            _ => new float[1],
        };
        Samples.Limit(samples);
        return samples;
    }
}
