using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>
/// A mono sample buffer that tones and noise bursts are mixed into. A looping buffer wraps whatever runs
/// past its end back to its start, so a note that rings over the loop point joins up with no click.
/// </summary>
public sealed class Synth
{
    /// <summary>Frames per second of every sound the game makes.</summary>
    public const int SampleRate = 44100;

    private readonly float[] samples;
    private readonly bool loop;
    private readonly Random noise;

    /// <summary>A silent buffer of <paramref name="seconds"/>; <paramref name="seed"/> fixes its noise.</summary>
    public Synth(float seconds, bool loop, int seed = 1)
    {
        samples = new float[(int)MathF.Round(seconds * SampleRate)];
        this.loop = loop;
        noise = new Random(seed);
    }

    public int Length => samples.Length;

    /// <summary>
    /// A tone from <paramref name="start"/> seconds, gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// rising over <paramref name="attack"/> and dying away over <paramref name="decay"/> (an exponential tail that ends at silence).
    /// </summary>
    public Synth Tone(float start, float fromHz, float toHz, float amplitude, float attack, float decay, Waveform wave = Waveform.Sine)
    {
        int first = Frame(start), count = Frame(attack + decay);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float u = count > 1 ? i / (float)(count - 1) : 1f;
            float hz = fromHz + (toHz - fromHz) * u;
            phase += hz / SampleRate;
            Add(first + i, amplitude * Envelope(t, attack, decay) * Shape(wave, (float)(phase - Math.Floor(phase))));
        }
        return this;
    }

    /// <summary>
    /// Noise from <paramref name="start"/> seconds, band-limited between two cut-off frequencies that may
    /// glide over the burst (low-passed at <c>high</c>, with everything under <c>low</c> taken out).
    /// </summary>
    public Synth Noise(float start, float duration, float amplitude, float attack, float lowHz, float highHzFrom, float highHzTo)
    {
        int first = Frame(start), count = Frame(duration);
        float lowState = 0f, highState = 0f;
        for (int i = 0; i < count; i++)
        {
            float u = count > 1 ? i / (float)(count - 1) : 1f;
            float white = (float)(noise.NextDouble() * 2.0 - 1.0);
            highState += OnePole(highHzFrom + (highHzTo - highHzFrom) * u) * (white - highState);
            lowState += OnePole(lowHz) * (highState - lowState);
            Add(first + i, amplitude * Envelope(i / (float)SampleRate, attack, duration - attack) * (highState - lowState));
        }
        return this;
    }

    /// <summary>
    /// Low rumbling noise over the whole buffer, filtered as if it had always been running: the filters
    /// are first run once through the buffer so that its end flows into its start.
    /// </summary>
    public Synth Rumble(float amplitude, float cutoffHz)
    {
        var white = new float[samples.Length];
        for (int i = 0; i < white.Length; i++) white[i] = (float)(noise.NextDouble() * 2.0 - 1.0);
        float a = OnePole(cutoffHz), s1 = 0f, s2 = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < white.Length; i++)
            {
                s1 += a * (white[i] - s1);
                s2 += a * (s1 - s2);
                if (pass == 1) samples[i] += amplitude * s2 * 6f;
            }
        return this;
    }

    /// <summary>
    /// Scales the buffer so that its loudest sample is <paramref name="peak"/> and hands it over as the sound, not
    /// copied (the castle's tune alone is 1.4 MB): the synth is done with once it is normalized.
    /// </summary>
    public SoundBuffer Normalized(float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        float gain = max > 0f ? peak / max : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return new SoundBuffer(samples, SampleRate);
    }

    private void Add(int frame, float value)
    {
        if (loop) frame %= samples.Length;
        else if (frame >= samples.Length) return;
        samples[frame] += value;
    }

    private static int Frame(float seconds) => (int)MathF.Round(seconds * SampleRate);

    // Where the envelope's exponential fall ends: taken off so that it ends at silence.
    private static readonly float FallEnd = MathF.Exp(-5f);

    /// <summary>A linear rise, then an exponential fall shaped to reach silence at the end of the decay.</summary>
    private static float Envelope(float t, float attack, float decay)
    {
        if (t < attack) return attack > 0f ? t / attack : 1f;
        float d = decay > 0f ? Math.Clamp((t - attack) / decay, 0f, 1f) : 1f;
        return (MathF.Exp(-5f * d) - FallEnd) / (1f - FallEnd);
    }

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.SoftSquare => (MathF.Sin(MathF.Tau * phase) + MathF.Sin(3f * MathF.Tau * phase) / 3f + MathF.Sin(5f * MathF.Tau * phase) / 5f) * 0.9f,
        _ => MathF.Sin(MathF.Tau * phase),
    };

    private static float OnePole(float hz) => 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
}
