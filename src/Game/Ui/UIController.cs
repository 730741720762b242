using PellixRails.Engine.Objects;

namespace PellixRails.Game.Ui;

/// <summary>The in-game HUD controller with the members the flow and the board call; completed by the HUD work.</summary>
public sealed class UIController : Behaviour
{
    /// <summary>The HUD of the game scene, set when it is created.</summary>
    public static UIController? instance;

    // The panels and hints the board opens; the HUD work fills them and places them in the scene.
    public SceneObject FailPanel = null!, levelCompletePanel = null!, levelSuccPanel = null!;
    public SceneObject goldTutorialPanel = null!, minesTutorialPanel = null!, ToturialAllGoldMine = null!, ToturialGoldReward = null!;
    public SceneObject TutorialCarPanel = null!, TutorialCastlePanel = null!;

    /// <summary>Refreshes the level labels, bars, red dots and the swipe counter for <paramref name="levelNumber"/>.</summary>
    public void UpdateLevelText(int levelNumber) { }

    /// <summary>Refreshes the gold counter.</summary>
    public void RefershTopperGoldText() { }

    /// <summary>Shows the tap-to-play overlay over a freshly started level.</summary>
    public void ShowMenu() { }

    /// <summary>Hides the tap-to-play overlay: play begins.</summary>
    public void HideMenu() { }

    /// <summary>Shows every car entry's state.</summary>
    public void SetShopPanelData() { }

    /// <summary>Shows or hides the shop and castle red dots.</summary>
    public void RefershRedDots() { }

    /// <summary>The swipe counter; the board refreshes it after each counted swipe.</summary>
    public void RefershStepUI() { }

    /// <summary>Hint for a level with gold bars and mines.</summary>
    public void ShowToturialAllGoldMine(bool show) => ToturialAllGoldMine.SetActive(show);

    /// <summary>Tutorial for a level with mines.</summary>
    public void ShowMinesTutorialPanel() => minesTutorialPanel.SetActive(true);

    /// <summary>Hint for a level with many gold bars.</summary>
    public void ShowToturialGoldReward(bool show) => ToturialGoldReward.SetActive(show);

    /// <summary>Tutorial for a level with gold bars.</summary>
    public void ShowGoldTutorialPanel() => goldTutorialPanel.SetActive(true);

    /// <summary>Hint that car <paramref name="carIndex"/> can be bought.</summary>
    public void ShowNewCarTips(int carIndex) => TutorialCarPanel.SetActive(true);

    /// <summary>Hint that a castle part can be bought.</summary>
    public void ShowNewCastleTips(int castleIndex) => TutorialCastlePanel.SetActive(true);

    /// <summary>The fail panel, when a swipe arrives with none left.</summary>
    public void ShowFailPanel() => FailPanel.SetActive(true);

    /// <summary>The level-complete panel, when the board is solved.</summary>
    public void ShowLevelComplete() => levelCompletePanel.SetActive(true);

    /// <summary>The success panel, when the cars have arrived.</summary>
    public void showSuccUIPanel() => levelSuccPanel.SetActive(true);

    protected override void OnCreated()
    {
        instance = this;
        FailPanel = Panel(nameof(FailPanel));
        levelCompletePanel = Panel(nameof(levelCompletePanel));
        levelSuccPanel = Panel(nameof(levelSuccPanel));
        goldTutorialPanel = Panel(nameof(goldTutorialPanel));
        minesTutorialPanel = Panel(nameof(minesTutorialPanel));
        ToturialAllGoldMine = Panel(nameof(ToturialAllGoldMine));
        ToturialGoldReward = Panel(nameof(ToturialGoldReward));
        TutorialCarPanel = Panel(nameof(TutorialCarPanel));
        TutorialCastlePanel = Panel(nameof(TutorialCastlePanel));
    }

    private SceneObject Panel(string name)
    {
        var panel = new SceneObject(name, Node);
        panel.SetActive(false);
        return panel;
    }
}
