/*
 * Makes no sound and only tracks voices: Play hands out a new number on each call and remembers it
 * if the voice loops. Stop and StopAll forget voices, so LiveLoops can fall, while LoopsStarted
 * only grows.
 */
using PellixRails.Engine.Kit;

namespace PellixRails.Game.Tests.Train;

/// <summary>An audio device that only keeps count of the looping voices alive.</summary>
internal sealed class CountingAudioDevice : IAudioDevice
{
    private readonly HashSet<int> loops = new();
    private int lastVoice;

    public int LiveLoops => loops.Count;

    public int LoopsStarted { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    public bool Paused { get; set; }

    public void Load(string name, SoundBuffer sound) { }

    public int Play(string name, float volume, float pitch, bool loop)
    {
        int id = ++lastVoice;
        if (loop)
        {
            loops.Add(id);
            LoopsStarted++;
        }
        return id;
    }

    public void SetVolume(int voice, float volume) { }

    /// <summary>
    /// A one-shot or already stopped voice is not in the set, so stopping it changes nothing.
    /// </summary>
    public void Stop(int voice) => loops.Remove(voice);

    public bool IsPlaying(int voice) => loops.Contains(voice);

    public void StopAll() => loops.Clear();

    public void Update(float deltaSeconds) { }
}
