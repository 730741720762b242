namespace PellixRails.Engine.Kit;

/// <summary>
/// The audio device of headless runs: plays nothing, but keeps voices alive exactly as long as a real
/// device would (one-shots for their length divided by the pitch, loops until stopped; paused output holds them).
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<string, float> durations = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();
    private int lastVoice;

    /// <inheritdoc/>
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public bool Paused { get; set; }

    /// <inheritdoc/>
    public void Load(string name, SoundBuffer sound) => durations[name] = sound.Duration;

    /// <inheritdoc/>
    public int Play(string name, float volume, float pitch, bool loop)
    {
        if (!durations.TryGetValue(name, out float duration) || pitch <= 0f) return 0;
        int id = ++lastVoice;
        voices.Add(new Voice(id, duration / pitch, loop, volume));
        return id;
    }

    /// <summary>The volume of a live voice, or null when it is not alive.</summary>
    public float? VolumeOf(int voice)
    {
        int i = IndexOf(voice);
        return i < 0 ? null : voices[i].Volume;
    }

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i] = voices[i] with { Volume = volume };
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices.RemoveAt(i);
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <inheritdoc/>
    public void StopAll() => voices.Clear();

    /// <inheritdoc/>
    public void Update(float deltaSeconds)
    {
        if (Paused) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop) continue;
            float left = v.Remaining - deltaSeconds;
            if (left <= 0f) voices.RemoveAt(i);
            else voices[i] = v with { Remaining = left };
        }
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return i;
        return -1;
    }

    private readonly record struct Voice(int Id, float Remaining, bool Loop, float Volume);
}
