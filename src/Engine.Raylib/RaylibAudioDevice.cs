using PellixRails.Engine.Kit;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The kit's audio device on Raylib's: sounds synthesized in code, each play a voice of its own (an alias
/// of the loaded sound, so a sound can overlap itself); looping voices restart when they reach their end.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool Alias;
        public bool Looping;
        public bool Busy;
        public int Id;
    }

    private sealed class Clip
    {
        public Sound Source;
        public readonly List<Voice> Voices = new();
    }

    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> playing = new();
    private readonly List<int> ended = new();
    private int lastId;
    private float masterVolume = 1f;
    private bool paused;

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default audio device. A machine without one (a server, CI) gets the kit's silent device,
    /// which keeps voices alive for as long as they would sound, so the game runs on unchanged.
    /// </summary>
    public static IAudioDevice Open()
    {
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Runtime.Log.Info("No audio device: the game runs silent.");
        return new SilentAudioDevice();
    }

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Rl.SetMasterVolume(masterVolume);
        }
    }

    /// <inheritdoc/>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var voice in playing.Values)
            {
                if (paused) Rl.PauseSound(voice.Sound);
                else Rl.ResumeSound(voice.Sound);
            }
        }
    }

    /// <inheritdoc/>
    public void Load(string name, SoundBuffer sound)
    {
        Unload(name);
        fixed (float* data = sound.Samples)
        {
            var wave = new Wave { SampleCount = (uint)sound.FrameCount, SampleRate = (uint)sound.SampleRate, SampleSize = 32, Channels = (uint)sound.Channels, Data = data };
            clips[name] = new Clip { Source = Rl.LoadSoundFromWave(wave) };
        }
    }

    /// <inheritdoc/>
    public int Play(string name, float volume, float pitch, bool loop)
    {
        if (!clips.TryGetValue(name, out var clip) || pitch <= 0f) return 0;
        var voice = FreeVoice(clip);
        voice.Busy = true;
        voice.Looping = loop;
        voice.Id = ++lastId;
        Rl.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(voice.Sound, pitch);
        Rl.PlaySound(voice.Sound);
        if (paused) Rl.PauseSound(voice.Sound);
        playing[voice.Id] = voice;
        return voice.Id;
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (playing.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (!playing.Remove(voice, out var v)) return;
        Rl.StopSound(v.Sound);
        v.Busy = false;
    }

    /// <inheritdoc/>
    public void StopAll()
    {
        foreach (var voice in playing.Values)
        {
            Rl.StopSound(voice.Sound);
            voice.Busy = false;
        }
        playing.Clear();
    }

    /// <inheritdoc/>
    public void Update(float deltaSeconds)
    {
        if (paused || playing.Count == 0) return;
        ended.Clear();
        foreach (var (id, voice) in playing)
        {
            if (Rl.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Looping) Rl.PlaySound(voice.Sound);
            else ended.Add(id);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            playing.Remove(ended[i], out var voice);
            voice!.Busy = false;
        }
    }

    /// <summary>Stops everything, unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        StopAll();
        foreach (var clip in clips.Values) UnloadClip(clip);
        clips.Clear();
        Rl.CloseAudioDevice();
    }

    private static Voice FreeVoice(Clip clip)
    {
        for (int i = 0; i < clip.Voices.Count; i++)
            if (!clip.Voices[i].Busy) return clip.Voices[i];
        var voice = new Voice { Sound = clip.Voices.Count == 0 ? clip.Source : Rl.LoadSoundAlias(clip.Source), Alias = clip.Voices.Count > 0 };
        clip.Voices.Add(voice);
        return voice;
    }

    private void Unload(string name)
    {
        if (!clips.Remove(name, out var clip)) return;
        foreach (var voice in clip.Voices)
            if (voice.Busy) Stop(voice.Id);
        UnloadClip(clip);
    }

    private static void UnloadClip(Clip clip)
    {
        foreach (var voice in clip.Voices)
            if (voice.Alias) Rl.UnloadSoundAlias(voice.Sound);
        Rl.UnloadSound(clip.Source);
    }
}
