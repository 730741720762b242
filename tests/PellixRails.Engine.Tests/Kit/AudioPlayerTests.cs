/*
 * Checks the static AudioPlayer against a SilentAudioDevice, which lets voices, volumes and
 * pausing be inspected while a HeadlessHost advances time. A test creates its host first, because
 * a new host resets the player, and then calls Setup to install a device and register three short
 * sounds. Play returns a handle that IsPlaying and Stop accept, and its Voice number is what the
 * device uses to look up a volume. The later tests cover sounds supplied as tasks or factories,
 * where finishing the task and stepping the host are separate events.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Kit;

public class AudioPlayerTests
{
    /// <summary>
    /// At 1000 samples per second one sample lasts a millisecond, so 0.5 seconds becomes 500
    /// samples.
    /// </summary>
    private static SoundBuffer Seconds(float seconds) => new(new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// Needs a live host, since registrations do not carry over from one host to the next. "swipe"
    /// and "cart" take the default kind, which follows the sound switch, while "castle" follows the
    /// music switch.
    /// </summary>
    private static SilentAudioDevice Setup()
    {
        var device = new SilentAudioDevice();
        AudioPlayer.Device = device;
        AudioPlayer.Register("swipe", Seconds(0.5f));
        AudioPlayer.Register("cart", Seconds(0.5f));
        AudioPlayer.Register("castle", Seconds(0.5f), AudioKind.Music);
        return device;
    }

    [Fact]
    public void Each_play_gets_its_own_handle_and_stop_ends_only_that_voice()
    {
        using var host = new HeadlessHost();
        Setup();
        var a = AudioPlayer.Play("cart", loop: true);
        var b = AudioPlayer.Play("cart", loop: true);
        Assert.True(a.IsValid);
        Assert.NotEqual(a, b);

        AudioPlayer.Stop(a);
        // Stopping an ended voice again must do nothing, and in particular must not touch the
        // other voice of the same sound.
        AudioPlayer.Stop(a);
        Assert.False(AudioPlayer.IsPlaying(a));
        Assert.True(AudioPlayer.IsPlaying(b));
    }

    [Fact]
    public void One_shots_end_after_their_length_and_loops_play_until_stopped()
    {
        using var host = new HeadlessHost();
        Setup();
        var once = AudioPlayer.Play("swipe");
        // Half pitch doubles the playing time: 0.5 s / 0.5 = 1 s. The voice is therefore alive at
        // 0.6 s and over by 1.1 s.
        var slow = AudioPlayer.Play("swipe", pitch: 0.5f);
        var loop = AudioPlayer.Play("cart", loop: true);

        host.RunSeconds(0.6f);
        Assert.False(AudioPlayer.IsPlaying(once));
        Assert.True(AudioPlayer.IsPlaying(slow));
        host.RunSeconds(0.5f);
        Assert.False(AudioPlayer.IsPlaying(slow));
        host.RunSeconds(5f);
        Assert.True(AudioPlayer.IsPlaying(loop));
    }

    [Fact]
    public void Paused_output_holds_every_voice_and_the_master_volume_reaches_the_device()
    {
        using var host = new HeadlessHost();
        var device = Setup();
        var once = AudioPlayer.Play("swipe");

        AudioPlayer.OutputPaused = true;
        AudioPlayer.Volume = 0f;
        // Two seconds is four times the sound's length, so the voice survives only because pausing
        // stops its progress. After resuming, 0.6 s is enough to finish it.
        host.RunSeconds(2f);
        Assert.True(device.Paused);
        Assert.Equal(0f, device.MasterVolume);
        Assert.True(AudioPlayer.IsPlaying(once));

        AudioPlayer.OutputPaused = false;
        // A volume above the range is clamped, so 3 reaches the device as 1.
        AudioPlayer.Volume = 3f;
        Assert.Equal(1f, device.MasterVolume);
        host.RunSeconds(0.6f);
        Assert.False(AudioPlayer.IsPlaying(once));
    }

    [Fact]
    public void Stop_and_release_all_ends_every_voice_but_keeps_the_sounds()
    {
        using var host = new HeadlessHost();
        Setup();
        var music = AudioPlayer.Play("castle", loop: true);
        var cart = AudioPlayer.Play("cart", loop: true);

        AudioPlayer.StopAndReleaseAll();

        Assert.False(AudioPlayer.IsPlaying(music));
        Assert.False(AudioPlayer.IsPlaying(cart));
        // Playing "swipe" without registering it again shows that the sounds themselves outlive
        // the release.
        Assert.True(AudioPlayer.IsPlaying(AudioPlayer.Play("swipe")));
    }

    [Theory]
    [InlineData(AudioKind.Sound)]
    [InlineData(AudioKind.Music)]
    public void A_switched_off_kind_is_muted_and_comes_back_at_its_volume(AudioKind kind)
    {
        using var host = new HeadlessHost();
        var device = Setup();
        string name = kind == AudioKind.Music ? "castle" : "swipe";
        string other = kind == AudioKind.Music ? "swipe" : "castle";
        // Flips the switch of the kind under test, leaving the other kind's voice as a control
        // that must keep its 0.6.
        void Switch(bool on) { if (kind == AudioKind.Music) AudioPlayer.MusicEnabled = on; else AudioPlayer.SoundEnabled = on; }

        var playing = AudioPlayer.Play(name, 0.8f, loop: true);
        var unaffected = AudioPlayer.Play(other, 0.6f, loop: true);
        Switch(false);
        // A voice started while its kind is off still gets a valid handle. It begins at 0 but
        // remembers the requested 0.5, which is restored when the switch comes back on.
        var startedWhileOff = AudioPlayer.Play(name, 0.5f, loop: true);

        Assert.Equal(0f, device.VolumeOf(playing.Voice));
        Assert.Equal(0f, device.VolumeOf(startedWhileOff.Voice));
        Assert.Equal(0.6f, device.VolumeOf(unaffected.Voice));

        Switch(true);
        Assert.Equal(0.8f, device.VolumeOf(playing.Voice));
        Assert.Equal(0.5f, device.VolumeOf(startedWhileOff.Voice));
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_logs_once()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        Setup();
        Assert.False(AudioPlayer.Play("missing").IsValid);
        Assert.False(AudioPlayer.Play("missing").IsValid);
        // Both plays fail, yet the message naming the sound appears once, so a sound requested
        // repeatedly does not flood the log.
        Assert.Equal(1, log.Count("'missing'"));
    }

    [Fact]
    public void A_new_device_receives_every_registered_sound()
    {
        using var host = new HeadlessHost();
        Setup();
        var old = AudioPlayer.Play("cart", loop: true);
        AudioPlayer.Volume = 0.3f;

        var replacement = new SilentAudioDevice();
        // Replacing the device ends the voices of the old one, but the master volume and the
        // registered sounds are carried over to the new one.
        AudioPlayer.Device = replacement;

        Assert.False(AudioPlayer.IsPlaying(old));
        Assert.Equal(0.3f, replacement.MasterVolume);
        Assert.True(AudioPlayer.Play("castle").IsValid);
    }

    [Fact]
    public void A_sound_still_being_made_reaches_the_device_at_the_first_frame_it_is_ready_even_a_device_installed_meanwhile()
    {
        using var host = new HeadlessHost();
        Setup();
        var making = new TaskCompletionSource<SoundBuffer>();
        AudioPlayer.Register("late", making.Task);
        host.Step(3);
        var device = new SilentAudioDevice();
        AudioPlayer.Device = device;
        host.Step();
        // The device is asked directly, bypassing AudioPlayer, because a result of 0 shows that it
        // does not hold the sound yet.
        Assert.Equal(0, device.Play("late", 1f, 1f, loop: false));

        making.SetResult(Seconds(0.5f));
        // Completing the task is not enough by itself. The finished buffer is handed to the device
        // during the next host frame, so the Step below is required.
        Assert.Equal(0, device.Play("late", 1f, 1f, loop: false));
        host.Step();
        Assert.NotEqual(0, device.Play("late", 1f, 1f, loop: false));
        Assert.True(AudioPlayer.Play("late").IsValid);
    }

    [Fact]
    public void A_play_asked_for_before_its_sound_is_made_waits_for_it_and_plays_it_whole()
    {
        using var host = new HeadlessHost();
        Setup();
        // Asynchronous continuations keep SetResult from running the waiting code inline on the
        // worker thread that completes the task.
        var making = new TaskCompletionSource<SoundBuffer>(TaskCreationOptions.RunContinuationsAsynchronously);
        AudioPlayer.Register("late", making.Task, AudioKind.Music);
        _ = Task.Run(async () =>
        {
            // The short real-time delay is meant to let Play be reached while the buffer is still
            // unfinished, so that Play has to wait for it.
            await Task.Delay(20);
            making.SetResult(Seconds(0.5f));
        });

        AudioPlayer.MusicEnabled = false;
        var voice = AudioPlayer.Play("late");
        Assert.True(voice.IsValid);
        Assert.Equal(0f, ((SilentAudioDevice)AudioPlayer.Device).VolumeOf(voice.Voice));
        // Waiting for the buffer uses up none of the sound: it still plays at 0.45 s and has ended
        // at 0.55 s, matching its full 0.5 s length.
        host.RunSeconds(0.45f);
        Assert.True(AudioPlayer.IsPlaying(voice));
        host.RunSeconds(0.1f);
        Assert.False(AudioPlayer.IsPlaying(voice));
    }

    [Fact]
    public void A_sound_made_on_first_play_is_not_waited_for_and_its_voices_start_once_it_is_made()
    {
        using var host = new HeadlessHost();
        Setup();
        int made = 0;
        var making = new TaskCompletionSource<SoundBuffer>();
        // With a factory, registering and stepping do not start the work; the first Play does. The
        // counter shows that a second Play shares the same task instead of calling the factory
        // again.
        AudioPlayer.Register("tune", () => { made++; return making.Task; }, AudioKind.Music);
        host.Step(3);
        Assert.Equal(0, made);

        // Asked for before it is made: no wait, alive, on no device yet; a device installed meanwhile gets it.
        AudioPlayer.MusicEnabled = false;
        var early = AudioPlayer.Play("tune", loop: true);
        var stopped = AudioPlayer.Play("tune");
        Assert.Equal(1, made);
        Assert.True(early.IsValid);
        Assert.True(AudioPlayer.IsPlaying(early));
        // A voice can be stopped while its sound is still being made. It must stay stopped
        // afterwards, which is checked again once the buffer has arrived.
        AudioPlayer.Stop(stopped);
        Assert.False(AudioPlayer.IsPlaying(stopped));
        var device = new SilentAudioDevice();
        AudioPlayer.Device = device;
        host.Step();
        Assert.Equal(0, device.Play("tune", 1f, 1f, loop: false));
        Assert.True(AudioPlayer.IsPlaying(early));

        making.SetResult(Seconds(0.5f));
        host.Step();
        Assert.NotEqual(0, device.Play("tune", 1f, 1f, loop: false));
        // Two seconds covers four lengths of the 0.5 s buffer, so the early voice is still alive
        // because it kept its loop setting through the wait.
        host.RunSeconds(2f);
        Assert.True(AudioPlayer.IsPlaying(early));
        Assert.False(AudioPlayer.IsPlaying(stopped));

        // It started muted, and answers to the music switch like any voice.
        AudioPlayer.StopAndReleaseAll();
        // The sound is made by now, so this voice is on the device at once and its volume can be
        // read without a Step.
        var once = AudioPlayer.Play("tune");
        Assert.Equal(0f, device.VolumeOf(once.Voice));
        AudioPlayer.MusicEnabled = true;
        Assert.Equal(1f, device.VolumeOf(once.Voice));
        host.RunSeconds(0.6f);
        Assert.False(AudioPlayer.IsPlaying(once));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_sound_registered_over_one_being_made_replaces_it_for_good()
    {
        using var host = new HeadlessHost();
        Setup();
        var making = new TaskCompletionSource<SoundBuffer>();
        AudioPlayer.Register("swipe", making.Task);
        AudioPlayer.Register("swipe", Seconds(2f));
        // The replaced task still finishes, and the Step gives its buffer a chance to be
        // delivered. A voice alive after 1 s must come from the 2 s buffer, as the late one lasts
        // just 0.1 s.
        making.SetResult(Seconds(0.1f));
        host.Step();

        var voice = AudioPlayer.Play("swipe");
        host.RunSeconds(1f);
        Assert.True(AudioPlayer.IsPlaying(voice));
    }

    [Fact]
    public void Vibrations_count_only_while_vibration_is_on()
    {
        using var host = new HeadlessHost();
        // Vibration is off in a new host, so this request is dropped and not counted later.
        AudioPlayer.VibrateShort();
        Assert.Equal(0, AudioPlayer.VibrationCount);

        AudioPlayer.VibrationEnabled = true;
        AudioPlayer.VibrateShort();
        Assert.Equal(AudioPlayer.ShortVibrationMilliseconds, AudioPlayer.LastVibrationMilliseconds);
        AudioPlayer.VibrateLong();
        Assert.Equal(AudioPlayer.LongVibrationMilliseconds, AudioPlayer.LastVibrationMilliseconds);
        Assert.Equal(2, AudioPlayer.VibrationCount);
        Assert.True(AudioPlayer.LongVibrationMilliseconds > AudioPlayer.ShortVibrationMilliseconds);
    }

    [Fact]
    public void Each_host_starts_with_a_fresh_player()
    {
        using (new HeadlessHost())
        {
            // Each value set here differs from its default, so anything leaking into the second
            // host would fail a check below.
            Setup();
            AudioPlayer.SoundEnabled = false;
            AudioPlayer.VibrationEnabled = true;
        }
        using var host = new HeadlessHost();
        Assert.IsType<SilentAudioDevice>(AudioPlayer.Device);
        Assert.True(AudioPlayer.SoundEnabled);
        Assert.False(AudioPlayer.VibrationEnabled);
        Assert.False(AudioPlayer.Play("swipe").IsValid);
    }
}
