using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Sounds synthesized in code, played on Raylib's audio device. Each play takes a voice (an alias of the
/// loaded sound), so a sound can overlap itself; looping voices restart when they end. Without an audio
/// device every call is accepted and nothing sounds.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool Alias;
        public bool Looping;
        public bool Busy;
        public int Handle;
    }

    private sealed class Clip
    {
        public Sound Source;
        public readonly List<Voice> Voices = new();
    }

    private readonly Dictionary<string, Clip> clips = new();
    private readonly Dictionary<int, Voice> playing = new();
    private readonly List<int> finished = new();
    private int nextHandle = 1;
    private float masterVolume = 1f;

    private RaylibAudioDevice(bool ready) => IsReady = ready;

    /// <summary>Opens the default audio device; a machine without one gets a silent device.</summary>
    public static RaylibAudioDevice Open()
    {
        Rl.InitAudioDevice();
        bool ready = Rl.IsAudioDeviceReady();
        if (!ready) Runtime.Log.Info("No audio device: the game runs silent.");
        return new RaylibAudioDevice(ready);
    }

    /// <summary>True when sound really reaches a device.</summary>
    public bool IsReady { get; }

    /// <summary>Volume applied over every sound, 0..1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady) Rl.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Loads (or replaces) the sound <paramref name="name"/> from mono samples in -1..1.</summary>
    public void Load(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (!IsReady || samples.Length == 0) return;
        Unload(name);
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
            clips[name] = new Clip { Source = Rl.LoadSoundFromWave(wave) };
        }
    }

    /// <summary>Whether a sound of this name is loaded (always false without a device).</summary>
    public bool Has(string name) => clips.ContainsKey(name);

    /// <summary>Plays a loaded sound; returns a handle for <see cref="Stop"/>, or 0 when nothing plays.</summary>
    public int Play(string name, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        if (!IsReady || !clips.TryGetValue(name, out var clip)) return 0;
        var voice = FreeVoice(clip);
        voice.Busy = true;
        voice.Looping = loop;
        voice.Handle = nextHandle++;
        Rl.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(voice.Sound, Math.Max(pitch, 0.01f));
        Rl.PlaySound(voice.Sound);
        playing[voice.Handle] = voice;
        return voice.Handle;
    }

    /// <summary>Whether the voice behind <paramref name="handle"/> still sounds.</summary>
    public bool IsPlaying(int handle) => playing.ContainsKey(handle);

    /// <summary>Changes the volume of a playing voice.</summary>
    public void SetVolume(int handle, float volume)
    {
        if (playing.TryGetValue(handle, out var voice)) Rl.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Stops one voice; unknown or finished handles are ignored.</summary>
    public void Stop(int handle)
    {
        if (!playing.Remove(handle, out var voice)) return;
        Rl.StopSound(voice.Sound);
        voice.Busy = false;
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var voice in playing.Values)
        {
            Rl.StopSound(voice.Sound);
            voice.Busy = false;
        }
        playing.Clear();
    }

    /// <summary>Stops everything and unloads every sound.</summary>
    public void ReleaseAll()
    {
        StopAll();
        foreach (var clip in clips.Values) UnloadClip(clip);
        clips.Clear();
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and frees finished ones.</summary>
    public void Update()
    {
        if (playing.Count == 0) return;
        finished.Clear();
        foreach (var (handle, voice) in playing)
        {
            if (Rl.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Looping) Rl.PlaySound(voice.Sound);
            else finished.Add(handle);
        }
        for (int i = 0; i < finished.Count; i++)
        {
            playing.Remove(finished[i], out var voice);
            voice!.Busy = false;
        }
    }

    public void Dispose()
    {
        ReleaseAll();
        if (IsReady) Rl.CloseAudioDevice();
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
            if (voice.Busy) Stop(voice.Handle);
        UnloadClip(clip);
    }

    private static void UnloadClip(Clip clip)
    {
        foreach (var voice in clip.Voices)
            if (voice.Alias) Rl.UnloadSoundAlias(voice.Sound);
        Rl.UnloadSound(clip.Source);
    }
}
