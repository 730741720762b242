using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>The two loops: the cart's rumble on the rails and the castle's tune. Both join their end to their start without a seam.</summary>
public static class LoopSounds
{
    public const float CartSeconds = 1.2f;

    private const float Beat = 0.5f;
    private const int Bars = 4;
    public const float MusicSeconds = Beat * 4 * Bars;

    /// <summary>Wheels rolling: a low rumble with the clack of two rail joints per loop, each a pair of wheels.</summary>
    public static SoundBuffer CartMove()
    {
        var s = new Synth(CartSeconds, loop: true, seed: 21).Rumble(0.5f, 180f);
        foreach (float joint in (ReadOnlySpan<float>)[0.1f, 0.7f])
            foreach (float wheel in (ReadOnlySpan<float>)[0f, 0.13f])
            {
                s.Noise(joint + wheel, 0.05f, 0.35f, 0.002f, 400f, 2500f, 1200f);
                s.Tone(joint + wheel, 120f, 80f, 0.35f, 0.003f, 0.07f);
            }
        return s.Normalized(0.6f);
    }

    // The tune in C major over I - V - vi - IV, one chord a bar; 0 rests.
    private static readonly float[] Chords = [130.81f, 98f, 110f, 87.31f];
    private static readonly float[][] ChordTones =
    [
        [261.63f, 329.63f, 392f],
        [246.94f, 293.66f, 392f],
        [261.63f, 329.63f, 440f],
        [261.63f, 349.23f, 440f],
    ];
    private static readonly float[] Melody =
    [
        659.25f, 783.99f, 880f, 783.99f, 659.25f, 587.33f, 523.25f, 587.33f,
        587.33f, 659.25f, 783.99f, 0f, 587.33f, 493.88f, 392f, 0f,
        523.25f, 659.25f, 880f, 1046.5f, 987.77f, 880f, 783.99f, 659.25f,
        698.46f, 659.25f, 587.33f, 523.25f, 587.33f, 659.25f, 523.25f, 0f,
    ];

    /// <summary>A light courtly tune: a plucked melody in eighth notes, a bass on each beat and soft chords on the off-beats.</summary>
    public static SoundBuffer CastleMusic()
    {
        var s = new Synth(MusicSeconds, loop: true, seed: 22);
        float eighth = Beat * 0.5f;
        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] <= 0f) continue;
            s.Tone(i * eighth, Melody[i], Melody[i], 0.32f, 0.006f, eighth * 1.8f, Waveform.Triangle);
            s.Tone(i * eighth, Melody[i] * 2f, Melody[i] * 2f, 0.06f, 0.004f, eighth);
        }
        for (int bar = 0; bar < Bars; bar++)
            for (int beat = 0; beat < 4; beat++)
            {
                float at = (bar * 4 + beat) * Beat;
                float bass = beat == 2 ? Chords[bar] * 1.5f : Chords[bar];
                s.Tone(at, bass, bass, 0.34f, 0.01f, Beat * 0.95f, Waveform.SoftSquare);
                foreach (float hz in ChordTones[bar])
                    s.Tone(at + eighth, hz, hz, 0.07f, 0.02f, eighth * 0.9f, Waveform.Triangle);
            }
        return s.Normalized(0.7f);
    }
}
