using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>
/// Every sound of the game: synthesized once per run, off the main thread from the first use on, and
/// registered with the running host's audio player under its name in <see cref="SoundNames"/>. The effects and
/// the cart's rumble are made as the game starts; the castle's tune, most of the samples and heard only in the
/// castle, when it is first played.
/// </summary>
public static class GameSounds
{
    private static readonly (string Name, AudioKind Kind, Lazy<Task<SoundBuffer>> Sound, bool OnFirstPlay)[] All =
    [
        (SoundNames.Swipe, AudioKind.Sound, Made(EffectSounds.Swipe), false),
        (SoundNames.Button, AudioKind.Sound, Made(EffectSounds.Button), false),
        (SoundNames.Success, AudioKind.Sound, Made(EffectSounds.Success), false),
        (SoundNames.Money, AudioKind.Sound, Made(EffectSounds.Money), false),
        (SoundNames.CartMove, AudioKind.Sound, Made(LoopSounds.CartMove), false),
        (SoundNames.CastleMusic, AudioKind.Music, Made(LoopSounds.CastleMusic), true),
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

    /// <summary>
    /// Registers every sound with the running host's audio player, which loads it when it is ready: those made at
    /// start are started now, the others wait for their first play.
    /// </summary>
    public static void Register()
    {
        foreach (var (name, kind, sound, onFirstPlay) in All)
        {
            if (onFirstPlay) AudioPlayer.Register(name, () => sound.Value, kind);
            else AudioPlayer.Register(name, sound.Value, kind);
        }
    }

    // Synthesis takes several frames' time: the game starts while it runs.
    private static Lazy<Task<SoundBuffer>> Made(Func<SoundBuffer> make) => new(() => Task.Run(make));
}
