using PellixRails.Engine.Kit;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The kit's audio device on Raylib's: sounds synthesized in code, each play a voice of its own (an alias
/// of the loaded sound, so a sound can overlap itself). A looping voice is a stream over the sound's
/// samples that wraps around without a gap, fed once per frame. Each form of a sound is made at its first
/// play: a one-shot's sound in the device's own format, a loop's stream source, so neither is held for a
/// sound that never plays that way.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool Alias;
        public bool Busy;
        public int Id;
    }

    private sealed class Clip(SoundBuffer samples)
    {
        public readonly SoundBuffer Samples = samples;

        /// <summary>The samples in the device's format, for one-shots; made at the first.</summary>
        public Sound Source;
        public bool HasSource;
        public readonly List<Voice> Voices = new();

        /// <summary>The samples as a WAV file in native memory, which a loop's stream reads for as long as it plays; made at the first loop.</summary>
        public byte* Wav;
        public int WavSize;
    }

    private readonly record struct Loop(Music Stream, Clip Clip);

    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> playing = new();
    private readonly Dictionary<int, Loop> loops = new();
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
            foreach (var loop in loops.Values)
            {
                if (paused) Rl.PauseMusicStream(loop.Stream);
                else Rl.ResumeMusicStream(loop.Stream);
            }
        }
    }

    /// <inheritdoc/>
    public void Load(string name, SoundBuffer sound)
    {
        Unload(name);
        clips[name] = new Clip(sound);
    }

    /// <inheritdoc/>
    public int Play(string name, float volume, float pitch, bool loop)
    {
        if (!clips.TryGetValue(name, out var clip) || pitch <= 0f) return 0;
        if (loop) return PlayLoop(clip, volume, pitch);
        var voice = FreeVoice(clip);
        voice.Busy = true;
        voice.Id = ++lastId;
        Rl.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(voice.Sound, pitch);
        Rl.PlaySound(voice.Sound);
        if (paused) Rl.PauseSound(voice.Sound);
        playing[voice.Id] = voice;
        return voice.Id;
    }

    /// <inheritdoc/>
    public bool IsPlaying(int voice) => playing.ContainsKey(voice) || loops.ContainsKey(voice);

    /// <inheritdoc/>
    public void SetVolume(int voice, float volume)
    {
        if (playing.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        else if (loops.TryGetValue(voice, out var loop)) Rl.SetMusicVolume(loop.Stream, Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (loops.Remove(voice, out var loop)) { EndLoop(loop); return; }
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
        foreach (var loop in loops.Values) EndLoop(loop);
        loops.Clear();
    }

    /// <inheritdoc/>
    public void Update(float deltaSeconds)
    {
        if (paused) return;
        foreach (var loop in loops.Values) Rl.UpdateMusicStream(loop.Stream);
        if (playing.Count == 0) return;
        ended.Clear();
        foreach (var (id, voice) in playing)
            if (!Rl.IsSoundPlaying(voice.Sound)) ended.Add(id);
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
        if (!clip.HasSource)
        {
            var sound = clip.Samples;
            fixed (float* data = sound.Samples)
            {
                var wave = new Wave { SampleCount = (uint)sound.FrameCount, SampleRate = (uint)sound.SampleRate, SampleSize = 32, Channels = (uint)sound.Channels, Data = data };
                clip.Source = Rl.LoadSoundFromWave(wave);
            }
            clip.HasSource = true;
        }
        var voice = new Voice { Sound = clip.Voices.Count == 0 ? clip.Source : Rl.LoadSoundAlias(clip.Source), Alias = clip.Voices.Count > 0 };
        clip.Voices.Add(voice);
        return voice;
    }

    private int PlayLoop(Clip clip, float volume, float pitch)
    {
        if (clip.Wav == null)
        {
            var file = WavFile.Encode(clip.Samples);
            clip.Wav = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(clip.Wav, file.Length));
            clip.WavSize = file.Length;
        }
        Music stream;
        // UTF-8 literals end with a zero byte, as Raylib's file type text must.
        fixed (byte* type = ".wav"u8) stream = Rl.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav, clip.WavSize);
        if (!Rl.IsMusicValid(stream)) return 0;
        stream.Looping = true;
        Rl.SetMusicVolume(stream, Math.Clamp(volume, 0f, 1f));
        Rl.SetMusicPitch(stream, pitch);
        Rl.PlayMusicStream(stream);
        if (paused) Rl.PauseMusicStream(stream);
        int id = ++lastId;
        loops[id] = new Loop(stream, clip);
        return id;
    }

    private static void EndLoop(Loop loop)
    {
        Rl.StopMusicStream(loop.Stream);
        Rl.UnloadMusicStream(loop.Stream);
    }

    private void Unload(string name)
    {
        if (!clips.Remove(name, out var clip)) return;
        foreach (var voice in clip.Voices)
            if (voice.Busy) Stop(voice.Id);
        ended.Clear();
        foreach (var (id, loop) in loops)
            if (loop.Clip == clip) ended.Add(id);
        for (int i = 0; i < ended.Count; i++) Stop(ended[i]);
        UnloadClip(clip);
    }

    private static void UnloadClip(Clip clip)
    {
        foreach (var voice in clip.Voices)
            if (voice.Alias) Rl.UnloadSoundAlias(voice.Sound);
        if (clip.HasSource) Rl.UnloadSound(clip.Source);
        clip.HasSource = false;
        System.Runtime.InteropServices.NativeMemory.Free(clip.Wav);
        clip.Wav = null;
    }
}
