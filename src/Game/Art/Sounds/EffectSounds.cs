using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>The short effects: a swipe's whoosh, a button's pop, the success fanfare and the coins' chime.</summary>
public static class EffectSounds
{
    public const float SwipeSeconds = 0.24f;
    public const float ButtonSeconds = 0.1f;
    public const float SuccessSeconds = 1.3f;
    public const float MoneySeconds = 0.75f;

    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, B5 = 987.77f, E6 = 1318.5f;

    /// <summary>Air pushed aside as a tile slides: noise that opens up and closes again, over a soft rising tone.</summary>
    public static SoundBuffer Swipe() => new Synth(SwipeSeconds, loop: false, seed: 11)
        .Noise(0f, 0.22f, 0.9f, 0.07f, 500f, 1200f, 5200f)
        .Tone(0f, 240f, 420f, 0.25f, 0.05f, 0.16f)
        .Normalized(0.8f);

    /// <summary>A round, quick pop.</summary>
    public static SoundBuffer Button() => new Synth(ButtonSeconds, loop: false, seed: 12)
        .Tone(0f, 900f, 560f, 0.8f, 0.004f, 0.09f)
        .Tone(0f, 1800f, 1120f, 0.15f, 0.002f, 0.05f, Waveform.Triangle)
        .Noise(0f, 0.015f, 0.25f, 0.001f, 2000f, 8000f, 8000f)
        .Normalized(0.7f);

    /// <summary>A rising major arpeggio that lands on a held, sparkling top note.</summary>
    public static SoundBuffer Success()
    {
        var s = new Synth(SuccessSeconds, loop: false, seed: 13);
        float[] notes = [C5, E5, G5];
        for (int i = 0; i < notes.Length; i++)
        {
            s.Tone(i * 0.11f, notes[i], notes[i], 0.5f, 0.01f, 0.3f, Waveform.Triangle);
            s.Tone(i * 0.11f, notes[i] * 2f, notes[i] * 2f, 0.12f, 0.01f, 0.2f);
        }
        s.Tone(0.33f, C6, C6, 0.6f, 0.015f, 0.95f, Waveform.Triangle)
            .Tone(0.33f, C6 * 2f, C6 * 2f, 0.15f, 0.015f, 0.7f)
            .Tone(0.33f, G5 * 0.5f, G5 * 0.5f, 0.3f, 0.02f, 0.9f)
            .Noise(0.33f, 0.5f, 0.12f, 0.05f, 6000f, 12000f, 12000f);
        return s.Normalized(0.85f);
    }

    /// <summary>Two bright coin strikes, each ringing with a bell-like overtone.</summary>
    public static SoundBuffer Money()
    {
        var s = new Synth(MoneySeconds, loop: false, seed: 14);
        foreach (var (at, hz) in (ReadOnlySpan<(float, float)>)[(0f, B5), (0.09f, E6)])
        {
            s.Tone(at, hz, hz, 0.5f, 0.003f, 0.6f);
            s.Tone(at, hz * 2.76f, hz * 2.76f, 0.18f, 0.002f, 0.25f);
            s.Tone(at, hz * 5.4f, hz * 5.4f, 0.08f, 0.001f, 0.12f);
            s.Noise(at, 0.02f, 0.2f, 0.001f, 3000f, 10000f, 10000f);
        }
        return s.Normalized(0.8f);
    }
}
