namespace PellixRails.Engine.Kit;

/// <summary>
/// What a sound backend offers the audio player. Sounds are loaded once by name; each play makes a
/// voice with its own id, which the device never hands out twice. All calls come from the main thread.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Loads (or replaces) the sound called <paramref name="name"/>.</summary>
    void Load(string name, SoundBuffer sound);

    /// <summary>Starts a voice of a loaded sound; returns its id (above 0), or 0 when it cannot play.</summary>
    int Play(string name, float volume, float pitch, bool loop);

    /// <summary>Changes the volume of a live voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice and frees it; unknown or ended voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is alive: playing, or held while the output is paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Stops and frees every voice; loaded sounds stay loaded.</summary>
    void StopAll();

    /// <summary>Volume applied over every voice, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>While true, every voice holds where it is and nothing is heard.</summary>
    bool Paused { get; set; }

    /// <summary>Called once per frame with the real time passed: ended voices are freed, streams refilled.</summary>
    void Update(float deltaSeconds);
}
