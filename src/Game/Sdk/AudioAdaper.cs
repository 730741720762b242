using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>
/// Silences the game while a full-screen advert plays. The volume the player had is given back
/// afterwards rather than full volume, so a muted game stays muted after an advert.
/// </summary>
public static class AudioAdaper
{
    private static readonly HostLocal<MuteState> State = new(static () => new MuteState());

    /// <summary>Pauses the audio output and turns the volume down to 0.</summary>
    public static void Pause()
    {
        var state = State.Value;
        if (!state.Muted)
        {
            state.Muted = true;
            state.VolumeBefore = AudioPlayer.Volume;
        }
        AudioPlayer.OutputPaused = true;
        AudioPlayer.Volume = 0f;
    }

    /// <summary>Resumes the audio output at the volume it had before <see cref="Pause"/>.</summary>
    public static void Reset()
    {
        var state = State.Value;
        AudioPlayer.OutputPaused = false;
        if (!state.Muted) return;
        state.Muted = false;
        AudioPlayer.Volume = state.VolumeBefore;
    }

    /// <summary>The same as <see cref="Reset"/>.</summary>
    public static void SetGameSound() => Reset();

    private sealed class MuteState
    {
        public bool Muted;
        public float VolumeBefore = 1f;
    }
}
