using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// The kit's audio player: named sounds played through an <see cref="IAudioDevice"/> (silent until a
/// backend installs one), switches for sound and music, a master volume, a pause of the whole output
/// (used around full-screen adverts) and the vibration switch. Each host starts with a fresh player.
/// </summary>
public static class AudioPlayer
{
    private static AudioPlayerSystem Player => Host.Current.GetSystem<AudioPlayerSystem>();

    /// <summary>The device sounds play on; installing one loads every registered sound into it.</summary>
    public static IAudioDevice Device { get => Player.Device; set => Player.Device = value; }

    /// <summary>Adds (or replaces) a named sound.</summary>
    public static void Register(string name, SoundBuffer sound, AudioKind kind = AudioKind.Sound) =>
        Player.Register(name, sound, kind);

    /// <summary>
    /// Adds (or replaces) a named sound that is still being made, off the main thread. It reaches the device at
    /// the first frame after it is ready; a play asked for sooner waits for it, so it sounds just the same.
    /// </summary>
    public static void Register(string name, Task<SoundBuffer> sound, AudioKind kind = AudioKind.Sound) =>
        Player.Register(name, sound, kind);

    /// <summary>
    /// Adds (or replaces) a named sound made only when it is first played, by <paramref name="make"/>, off the main
    /// thread. That play and any before the sound is made do not wait: their voices start at the first frame after
    /// it is ready. Until then nothing of it is held, neither here nor in the device: for a long sound few runs play.
    /// </summary>
    public static void Register(string name, Func<Task<SoundBuffer>> make, AudioKind kind = AudioKind.Sound) =>
        Player.Register(name, make, kind);

    /// <summary>
    /// Plays a named sound at <paramref name="volumeFactor"/> (under the master volume) and
    /// <paramref name="pitch"/>, once or looping. While its kind is switched off it plays muted.
    /// An unknown name logs once and returns <see cref="AudioHandle.None"/>.
    /// </summary>
    public static AudioHandle Play(string name, float volumeFactor = 1f, float pitch = 1f, bool loop = false) =>
        Player.Play(name, volumeFactor, pitch, loop);

    /// <summary>Stops one voice; stale handles are ignored.</summary>
    public static void Stop(AudioHandle handle) => Player.Stop(handle);

    /// <summary>True while the voice is alive.</summary>
    public static bool IsPlaying(AudioHandle handle) => Player.IsPlaying(handle);

    /// <summary>Stops and frees every voice; the registered sounds stay playable.</summary>
    public static void StopAndReleaseAll() => Player.StopAndReleaseAll();

    /// <summary>Whether effects are heard; switching off mutes the ones playing.</summary>
    public static bool SoundEnabled { get => Player.SoundEnabled; set => Player.SoundEnabled = value; }

    /// <summary>Whether music is heard; switching off mutes the music playing.</summary>
    public static bool MusicEnabled { get => Player.MusicEnabled; set => Player.MusicEnabled = value; }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume { get => Player.Volume; set => Player.Volume = value; }

    /// <summary>While true the whole output is paused; voices resume where they were.</summary>
    public static bool OutputPaused { get => Player.OutputPaused; set => Player.OutputPaused = value; }

    /// <summary>Whether <see cref="VibrateShort"/> and <see cref="VibrateLong"/> act; off by default.</summary>
    public static bool VibrationEnabled { get => Player.VibrationEnabled; set => Player.VibrationEnabled = value; }

    /// <summary>Length of a short vibration, in milliseconds.</summary>
    public static int ShortVibrationMilliseconds { get => Player.ShortVibrationMilliseconds; set => Player.ShortVibrationMilliseconds = value; }

    /// <summary>Length of a long vibration, in milliseconds.</summary>
    public static int LongVibrationMilliseconds { get => Player.LongVibrationMilliseconds; set => Player.LongVibrationMilliseconds = value; }

    /// <summary>A short vibration when vibration is on.</summary>
    public static void VibrateShort() => Player.Vibrate(Player.ShortVibrationMilliseconds);

    /// <summary>A long vibration when vibration is on.</summary>
    public static void VibrateLong() => Player.Vibrate(Player.LongVibrationMilliseconds);

    /// <summary>Vibrations made in this host (the desktop has no motor, so they are only counted).</summary>
    public static int VibrationCount => Player.VibrationCount;

    /// <summary>Length of the last vibration made, in milliseconds (0 before the first).</summary>
    public static int LastVibrationMilliseconds => Player.LastVibrationMilliseconds;
}
