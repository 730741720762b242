namespace PellixRails.Engine.Kit;

/// <summary>Sound samples in memory: floats from -1 to 1, channels interleaved.</summary>
public sealed class SoundBuffer
{
    /// <summary>Wraps <paramref name="samples"/> (not copied) played at <paramref name="sampleRate"/> frames per second.</summary>
    public SoundBuffer(float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Duration => FrameCount / (float)SampleRate;
}
