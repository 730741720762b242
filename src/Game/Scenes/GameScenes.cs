using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>The code that assembles each of the game's three scenes (<see cref="SceneNames"/>).</summary>
public static class GameScenes
{
    /// <summary>Registers the three scenes with <paramref name="scenes"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Startup, SceneNames.StartupIndex, BuildStartup);
        scenes.Register(SceneNames.Game, SceneNames.GameIndex, BuildGame);
        scenes.Register(SceneNames.Castle, SceneNames.CastleIndex, CastleScene.Build);
        // Templates are resources of the whole run: a castle opened at start-up shows toasts and the wheel too.
        GameSceneUi.RegisterTemplates();
        MetaTemplates.Register();
        HouseAdverts.Register();
    }

    /// <summary>The start-up scene holds only the loader.</summary>
    private static void BuildStartup(Scene scene) => new SceneObject(nameof(SceneLoader)).AddComponent<SceneLoader>();

    /// <summary>The game scene: the HUD first, so that the flow controller finds it when it is created; the train, camera and colour fade before the board that uses them.</summary>
    private static void BuildGame(Scene scene)
    {
        var ui = GameSceneUi.Build();
        GameSceneShop.PictureCars(ui, GameSceneTrain.Build());
        GameSceneBoard.Build();
        new SceneObject(nameof(GameController)).AddComponent<GameController>();
        var keys = new SceneObject(nameof(DesktopKeys));
        keys.AddComponent<DesktopKeys>();
        keys.AddComponent<PanelKeys>();
    }
}
