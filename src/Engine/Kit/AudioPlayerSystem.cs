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
            voices.Clear();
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

    public void Register(string name, Func<SoundBuffer> make, AudioKind kind)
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
        if (entry.Sound is null) entry = Finish(name, entry);
        float factor = Math.Max(0f, volumeFactor);
        // A switched-off kind still plays, silently, so a loop or the music is heard again when switched on.
        int id = device.Play(name, Audible(entry.Kind) ? factor : 0f, pitch > 0f ? pitch : 1f, loop);
        if (id <= 0) return AudioHandle.None;
        voices.Add(new Voice(id, entry.Kind, factor));
        return new AudioHandle(id);
    }

    public void Stop(AudioHandle handle)
    {
        if (!handle.IsValid) return;
        device.Stop(handle.Voice);
        int i = IndexOf(handle.Voice);
        if (i >= 0) voices.RemoveAt(i);
    }

    public bool IsPlaying(AudioHandle handle) => handle.IsValid && device.IsPlaying(handle.Voice);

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
            if (!device.IsPlaying(voices[i].Id)) voices.RemoveAt(i);
    }

    private void Add(string name, Entry entry)
    {
        sounds[name] = entry;
        making.Remove(name);
        unknownReported.Remove(name);
    }

    /// <summary>Takes a sound that was being made or is made on first use, waiting for it if need be, and loads it into the device.</summary>
    private Entry Finish(string name, Entry entry)
    {
        var sound = entry.Make is { } make ? make() : entry.Making!.GetAwaiter().GetResult();
        var done = new Entry(sound, null, null, entry.Kind);
        sounds[name] = done;
        making.Remove(name);
        device.Load(name, sound);
        return done;
    }

    private bool Audible(AudioKind kind) => kind == AudioKind.Music ? musicEnabled : soundEnabled;

    private void ApplyMutes()
    {
        for (int i = 0; i < voices.Count; i++)
            device.SetVolume(voices[i].Id, Audible(voices[i].Kind) ? voices[i].Factor : 0f);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == id) return i;
        return -1;
    }

    /// <summary>A registered sound: made (<c>Sound</c>), still being made (<c>Making</c>), or made when first played (<c>Make</c>).</summary>
    private readonly record struct Entry(SoundBuffer? Sound, Task<SoundBuffer>? Making, Func<SoundBuffer>? Make, AudioKind Kind);

    private readonly record struct Voice(int Id, AudioKind Kind, float Factor);
}
