using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Art.Sounds;

namespace PellixRails.Game.Tests.Art;

public class GameSoundsTests
{
    [Theory]
    [InlineData(SoundNames.Swipe, EffectSounds.SwipeSeconds, false)]
    [InlineData(SoundNames.Button, EffectSounds.ButtonSeconds, false)]
    [InlineData(SoundNames.Success, EffectSounds.SuccessSeconds, false)]
    [InlineData(SoundNames.Money, EffectSounds.MoneySeconds, false)]
    [InlineData(SoundNames.CartMove, LoopSounds.CartSeconds, true)]
    [InlineData(SoundNames.CastleMusic, LoopSounds.MusicSeconds, true)]
    public void Each_sound_has_its_length_is_heard_and_never_clips(string name, float seconds, bool loops)
    {
        var sound = GameSounds.Get(name);
        Assert.Equal(Synth.SampleRate, sound.SampleRate);
        Assert.Equal(1, sound.Channels);
        Assert.Equal(seconds, sound.Duration, 3);
        var samples = sound.Samples;
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.DoesNotContain(samples, float.IsNaN);
        float edge = 0.02f * peak;
        if (loops)
        {
            // The end runs into the start with no jump bigger than the sound's own steps.
            float biggestStep = 0f;
            for (int i = 1; i < samples.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(samples[i] - samples[i - 1]));
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= biggestStep, $"{name} jumps at its loop point");
        }
        else
        {
            // One-shots start and end at silence, so they neither click on nor off.
            Assert.InRange(MathF.Abs(samples[0]), 0f, edge);
            Assert.InRange(MathF.Abs(samples[^1]), 0f, edge);
        }
    }

    [Fact]
    public void Sounds_are_made_once_and_registered_under_their_names_with_their_kinds()
    {
        using var host = new HeadlessHost();
        var device = new SilentAudioDevice();
        AudioPlayer.Device = device;
        GameSounds.Register();
        Assert.Same(GameSounds.Get(SoundNames.Money), GameSounds.Get(SoundNames.Money));
        foreach (string name in GameSounds.Names)
            Assert.True(AudioPlayer.Play(name).IsValid, name);

        // Music answers to the music switch, effects to the sound switch. The tune, made on its first play above,
        // is waited for here so that its voice starts on the device at once.
        GameSounds.Get(SoundNames.CastleMusic);
        AudioPlayer.StopAndReleaseAll();
        AudioPlayer.MusicEnabled = false;
        var music = AudioPlayer.Play(SoundNames.CastleMusic, loop: true);
        var cart = AudioPlayer.Play(SoundNames.CartMove, loop: true);
        Assert.Equal(0f, device.VolumeOf(music.Voice));
        Assert.Equal(1f, device.VolumeOf(cart.Voice));
        Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("Nope"));
    }
}
