using PellixRails.Game.Flow;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    /// <summary>Development: back to level 1.</summary>
    public void ResetProgressButton() => JumpTo(1);

    /// <summary>Development: the level before the stored one, the last before level 1.</summary>
    public void PrevLevelButton() => JumpTo(LevelNumbers.Previous(LevelNumbers.Stored));

    /// <summary>Development: the level after the stored one, level 1 after the last.</summary>
    public void NextLevelButton() => JumpTo(LevelNumbers.Next(LevelNumbers.Stored));

    public void HideDevPanelButton() => devPanel.SetActive(false);

    /// <summary>Stores <paramref name="number"/> unclamped, loads it and starts play.</summary>
    private void JumpTo(int number)
    {
        LevelNumbers.Stored = number;
        GameController.LoadLevelDev(number);
        HideMenu();
    }
}
