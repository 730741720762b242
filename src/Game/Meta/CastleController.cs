using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Meta;

/// <summary>The castle scene's own controller: its music, and the way back to the game scene.</summary>
public sealed class CastleController : Behaviour
{
    protected override void OnFirstFrame() => AudioPlayer.Play(SoundNames.CastleMusic, loop: true);

    /// <summary>Back button: every sound stops and is released, then the game scene opens.</summary>
    public void RailsBtnClick()
    {
        AudioPlayer.StopAndReleaseAll();
        Host.Current.Scenes.Load(SceneNames.Game);
    }
}
