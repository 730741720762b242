using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Flow;

/// <summary>The start-up scene's one component: starts the services, then opens the castle once every level is done, else the game.</summary>
public sealed class SceneLoader : Behaviour
{
    protected override void OnFirstFrame()
    {
        VantorSDKManager.init();
        SpinPrize.PayLeftOver();
        Host.Current.Scenes.Load(VantorLogicManager.Instance.hasAllLevelComplete ? SceneNames.Castle : SceneNames.Game);
    }
}
