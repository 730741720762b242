using PellixRails.Engine.Objects;

namespace PellixRails.Game.Ui;

/// <summary>The in-game HUD controller with the members the flow calls; completed by the HUD work.</summary>
public sealed class UIController : Behaviour
{
    /// <summary>The HUD of the game scene, set when it is created.</summary>
    public static UIController? instance;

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

    protected override void OnCreated() => instance = this;
}
