using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// The per-host state behind <see cref="AudioPlayer"/>; each frame it loads sounds that have finished being made,
/// lets the device advance and forgets ended voices.
/// </summary>
internal sealed class AudioPlayerSystem : IHostSystem
{
    private readonly Dictionary<string, Entry> sounds = new(StringComparer.Ordinal);
    private readonly List<string> making = new();
    private readonly HashSet<string> unknownReported = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = new();
    // Handles of plays waiting for a sound made on its first play count down from -1, apart from the device's.
    private int lastWaiting;
    private IAudioDevice device = new SilentAudioDevice();
    private bool soundEnabled = true;
    private bool musicEnabled = true;
    private float volume = 1f;
    private bool outputPaused;

    public HostPhase Phase => HostPhase.Frame;
    public int Order => 40;

    public IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == device) return;
            device.StopAll();
            // Plays still waiting for their sound have reached no device: they start on the new one.
            for (int i = voices.Count - 1; i >= 0; i--)
                if (voices[i].Device != 0) voices.RemoveAt(i);
            device = value;
            foreach (var (name, entry) in sounds)
                if (entry.Sound is { } sound) device.Load(name, sound);
            device.MasterVolume = volume;
            device.Paused = outputPaused;
        }
    }

    public bool SoundEnabled { get => soundEnabled; set { soundEnabled = value; ApplyMutes(); } }
    public bool MusicEnabled { get => musicEnabled; set { musicEnabled = value; ApplyMutes(); } }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); device.MasterVolume = volume; }
    }

    public bool OutputPaused
    {
        get => outputPaused;
        set { outputPaused = value; device.Paused = value; }
    }

    public bool VibrationEnabled { get; set; }
    public int ShortVibrationMilliseconds { get; set; } = 40;
    public int LongVibrationMilliseconds { get; set; } = 400;
    public int VibrationCount { get; private set; }
    public int LastVibrationMilliseconds { get; private set; }

    public void Register(string name, SoundBuffer sound, AudioKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sound);
        Add(name, new Entry(sound, null, null, kind));
        device.Load(name, sound);
    }

    public void Register(string name, Func<Task<SoundBuffer>> make, AudioKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        Add(name, new Entry(null, null, make, kind));
    }

    public void Register(string name, Task<SoundBuffer> sound, AudioKind kind)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sound);
        Add(name, new Entry(null, sound, null, kind));
        making.Add(name);
    }

    public AudioHandle Play(string name, float volumeFactor, float pitch, bool loop)
    {
        if (!sounds.TryGetValue(name, out var entry))
        {
            if (unknownReported.Add(name)) Log.Warning($"[AudioPlayer]: Unknown sound '{name}'.");
            return AudioHandle.None;
        }
        float factor = Math.Max(0f, volumeFactor);
        pitch = pitch > 0f ? pitch : 1f;
        if (entry.Make is { } make)
        {
            entry = new Entry(null, make(), null, entry.Kind) { Late = true };
            sounds[name] = entry;
            making.Add(name);
        }
        if (entry.Sound is null)
        {
            if (!entry.Late || entry.Making!.IsCompleted) entry = Finish(name, entry);
            else
            {
                // The caller does not wait: the voice starts at the first frame after its sound is made.
                voices.Add(new Voice(--lastWaiting, 0, entry.Kind, factor, name, pitch, loop));
                return new AudioHandle(lastWaiting);
            }
        }
        int id = Start(name, entry.Kind, factor, pitch, loop);
        if (id <= 0) return AudioHandle.None;
        voices.Add(new Voice(id, id, entry.Kind, factor, name, pitch, loop));
        return new AudioHandle(id);
    }

    // A switched-off kind still plays, silently, so a loop or the music is heard again when switched on.
    private int Start(string name, AudioKind kind, float factor, float pitch, bool loop) =>
        device.Play(name, Audible(kind) ? factor : 0f, pitch, loop);

    public void Stop(AudioHandle handle)
    {
        if (!handle.IsValid) return;
        int i = IndexOf(handle.Voice);
        int deviceVoice = i >= 0 ? voices[i].Device : handle.Voice;
        if (deviceVoice > 0) device.Stop(deviceVoice);
        if (i >= 0) voices.RemoveAt(i);
    }

    public bool IsPlaying(AudioHandle handle)
    {
        if (handle.Voice > 0) return device.IsPlaying(handle.Voice);
        int i = IndexOf(handle.Voice);
        return i >= 0 && (voices[i].Device == 0 || device.IsPlaying(voices[i].Device));
    }

    public void StopAndReleaseAll()
    {
        device.StopAll();
        voices.Clear();
    }

    public void Vibrate(int milliseconds)
    {
        // A desktop has no vibration motor: the request is only counted.
        if (!VibrationEnabled) return;
        VibrationCount++;
        LastVibrationMilliseconds = milliseconds;
    }

    public void Run()
    {
        for (int i = making.Count - 1; i >= 0; i--)
        {
            var entry = sounds[making[i]];
            if (entry.Making!.IsCompleted) Finish(making[i], entry);
        }
        device.Update(Time.UnscaledDeltaTime);
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Device != 0 && !device.IsPlaying(voices[i].Device)) voices.RemoveAt(i);
    }

    private void Add(string name, Entry entry)
    {
        sounds[name] = entry;
        making.Remove(name);
        unknownReported.Remove(name);
        // Plays still waiting were asked of the sound replaced.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Device == 0 && voices[i].Name == name) voices.RemoveAt(i);
    }

    /// <summary>
    /// Takes a sound that was being made, waiting for it if need be, loads it into the device and starts the plays
    /// that waited for it.
    /// </summary>
    private Entry Finish(string name, Entry entry)
    {
        var sound = entry.Making!.GetAwaiter().GetResult();
        var done = new Entry(sound, null, null, entry.Kind);
        sounds[name] = done;
        making.Remove(name);
        device.Load(name, sound);
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Device != 0 || v.Name != name) continue;
            int id = Start(name, v.Kind, v.Factor, v.Pitch, v.Loop);
            if (id > 0) voices[i] = v with { Device = id };
            else voices.RemoveAt(i);
        }
        return done;
    }

    private bool Audible(AudioKind kind) => kind == AudioKind.Music ? musicEnabled : soundEnabled;

    private void ApplyMutes()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Device != 0) device.SetVolume(voices[i].Device, Audible(voices[i].Kind) ? voices[i].Factor : 0f);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == id) return i;
        return -1;
    }

    /// <summary>
    /// A registered sound: made (<c>Sound</c>), still being made (<c>Making</c>; <c>Late</c> when plays do not wait
    /// for it), or made when first played (<c>Make</c>).
    /// </summary>
    private readonly record struct Entry(SoundBuffer? Sound, Task<SoundBuffer>? Making, Func<Task<SoundBuffer>>? Make, AudioKind Kind)
    {
        public bool Late { get; init; }
    }

    /// <summary>A voice: its handle's number, the device's (0 while it waits for its sound) and how it was asked for.</summary>
    private readonly record struct Voice(int Id, int Device, AudioKind Kind, float Factor, string Name, float Pitch, bool Loop);
}
