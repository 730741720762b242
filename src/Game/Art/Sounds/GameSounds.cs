using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>
/// Every sound of the game: synthesized once per run, off the main thread from the first use on, and
/// registered with the running host's audio player under its name in <see cref="SoundNames"/>.
/// </summary>
public static class GameSounds
{
    private static readonly (string Name, AudioKind Kind, Lazy<Task<SoundBuffer>> Sound)[] All =
    [
        (SoundNames.Swipe, AudioKind.Sound, Made(EffectSounds.Swipe)),
        (SoundNames.Button, AudioKind.Sound, Made(EffectSounds.Button)),
        (SoundNames.Success, AudioKind.Sound, Made(EffectSounds.Success)),
        (SoundNames.Money, AudioKind.Sound, Made(EffectSounds.Money)),
        (SoundNames.CartMove, AudioKind.Sound, Made(LoopSounds.CartMove)),
        (SoundNames.CastleMusic, AudioKind.Music, Made(LoopSounds.CastleMusic)),
    ];

    /// <summary>The names of every sound, in a fixed order.</summary>
    public static IEnumerable<string> Names
    {
        get { foreach (var entry in All) yield return entry.Name; }
    }

    /// <summary>The sound registered under <paramref name="name"/>, waiting for it if it is still being made.</summary>
    /// <exception cref="KeyNotFoundException">The game has no sound of that name.</exception>
    public static SoundBuffer Get(string name)
    {
        foreach (var entry in All)
            if (entry.Name == name) return entry.Sound.Value.GetAwaiter().GetResult();
        throw new KeyNotFoundException($"The game has no sound '{name}'.");
    }

    /// <summary>Starts making every sound and registers each with the running host's audio player, which loads it when it is ready.</summary>
    public static void Register()
    {
        foreach (var (name, kind, sound) in All) AudioPlayer.Register(name, sound.Value, kind);
    }

    // Synthesis takes several frames' time: the game starts while it runs.
    private static Lazy<Task<SoundBuffer>> Made(Func<SoundBuffer> make) => new(() => Task.Run(make));
}
