using PellixRails.Engine.Kit;

namespace PellixRails.Game.Art.Sounds;

/// <summary>
/// Every sound of the game: synthesized once per run, on first use, and registered with the running
/// host's audio player under its name in <see cref="SoundNames"/>.
/// </summary>
public static class GameSounds
{
    private static readonly (string Name, AudioKind Kind, Lazy<SoundBuffer> Sound)[] All =
    [
        (SoundNames.Swipe, AudioKind.Sound, new(EffectSounds.Swipe)),
        (SoundNames.Button, AudioKind.Sound, new(EffectSounds.Button)),
        (SoundNames.Success, AudioKind.Sound, new(EffectSounds.Success)),
        (SoundNames.Money, AudioKind.Sound, new(EffectSounds.Money)),
        (SoundNames.CartMove, AudioKind.Sound, new(LoopSounds.CartMove)),
        (SoundNames.CastleMusic, AudioKind.Music, new(LoopSounds.CastleMusic)),
    ];

    /// <summary>The names of every sound, in a fixed order.</summary>
    public static IEnumerable<string> Names
    {
        get { foreach (var entry in All) yield return entry.Name; }
    }

    /// <summary>The sound registered under <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">The game has no sound of that name.</exception>
    public static SoundBuffer Get(string name)
    {
        foreach (var entry in All)
            if (entry.Name == name) return entry.Sound.Value;
        throw new KeyNotFoundException($"The game has no sound '{name}'.");
    }

    /// <summary>Registers every sound with the running host's audio player.</summary>
    public static void Register()
    {
        foreach (var (name, kind, sound) in All) AudioPlayer.Register(name, sound.Value, kind);
    }
}
