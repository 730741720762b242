using System.Collections;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Levels;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Flow;

/// <summary>
/// The game scene's flow: owns the number of the level in play, starts the stored current level on the
/// board, and moves the stored level on, back to the start of the same level, or past it. The stored level
/// can move ahead while a level is still on screen; the level in play changes only when a level loads.
/// </summary>
public sealed class GameController : Behaviour
{
    /// <summary>The controller of the game scene, set when it is created.</summary>
    public static GameController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<GameController?> instanceSlot = new();

    public UIController? uiController;
    public Level? currentLevel;
    public int currentLevelNumber;
    public int levelNumberDev;

    /// <summary>The 1-based number of the level in play.</summary>
    public static int CurrentLevelNumber => Current.currentLevelNumber;

    private static GameController Current =>
        Missing.Present(instance) ? instance : throw new InvalidOperationException("No GameController is loaded; the game scene is not open.");

    /// <summary>The stored current level clamped to the levels there are.</summary>
    public int GetCurrentLevelNumber() => LevelNumbers.StoredClamped;

    /// <summary>Starts the stored current level with the full swipe allowance.</summary>
    public void StartGame()
    {
        currentLevelNumber = GetCurrentLevelNumber();
        currentLevel = LevelsDatabase.GetLevel(currentLevelNumber);
        VantorLogicManager.Instance.CurrLevelStepCount = 0;
        LevelController.Load(currentLevel);
        if (Missing.Present(uiController)) uiController.UpdateLevelText(currentLevelNumber);
    }

    /// <summary>Stores the level after the level in play (not after the stored one), wrapping to 1.</summary>
    public static void IncreaseCurrentLevel() => VantorLogicManager.Instance.SetStoredLevel(LevelNumbers.Next(Current.currentLevelNumber));

    /// <summary>Shows the menu and starts the stored level (the next one once the success panel has moved it on).</summary>
    public static void OnLevelComplete() => Current.ShowMenuAndStart();

    /// <summary>Shows the menu and starts the stored level again.</summary>
    public static void ReloadLevel() => Current.ShowMenuAndStart();

    /// <summary>Skips the stored level; the last level cannot be skipped and is reloaded instead.</summary>
    public static void SkipLevel()
    {
        if (LevelNumbers.StoredClamped == LevelsDatabase.LevelsCount) ReloadLevel();
        else SkipLevelCall();
    }

    /// <summary>Shows the menu, moves the stored level on and starts it.</summary>
    public static void SkipLevelCall()
    {
        var controller = Current;
        controller.ShowMenu();
        IncreaseCurrentLevel();
        controller.StartGame();
    }

    /// <summary>Play begins: the kit's settings panel closes at once, then the menu goes.</summary>
    public static void OnTapPerformed()
    {
        var controller = Current;
        Host.Current.Scenes.FindFirst<ISettingsPanel>()?.Hide(immediate: true);
        if (Missing.Present(controller.uiController)) controller.uiController.HideMenu();
    }

    /// <summary>Loads level <paramref name="number"/> for the development panel.</summary>
    public static void LoadLevelDev(int number)
    {
        var controller = Current;
        controller.levelNumberDev = number;
        controller.LoadLevelDev();
    }

    /// <summary>Loads <see cref="levelNumberDev"/> unclamped, leaving the stored level and the swipe counter alone.</summary>
    public void LoadLevelDev()
    {
        currentLevelNumber = levelNumberDev;
        currentLevel = LevelsDatabase.GetLevel(currentLevelNumber);
        LevelController.Load(currentLevel);
        if (Missing.Present(uiController)) uiController.UpdateLevelText(currentLevelNumber);
    }

    /// <summary>Waits <paramref name="delay"/> seconds of scaled game time, then calls <paramref name="callback"/> if set.</summary>
    public IEnumerator DelayedCall(Action? callback, float delay)
    {
        yield return Wait.Seconds(delay);
        callback?.Invoke();
    }

    protected override void OnCreated()
    {
        instance = this;
        uiController = UIController.instance;
        Time.TargetFrameRate = 60;
    }

    protected override void OnFirstFrame() => StartGame();

    private void ShowMenuAndStart()
    {
        ShowMenu();
        StartGame();
    }

    private void ShowMenu()
    {
        if (Missing.Present(uiController)) uiController.ShowMenu();
    }
}
