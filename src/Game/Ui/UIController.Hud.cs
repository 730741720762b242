using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Game.Levels;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    /// <summary>Refreshes every label, bar and red dot and the swipe counter for level <paramref name="levelNumber"/>.</summary>
    public void UpdateLevelText(int levelNumber)
    {
        RefershTopperGoldText();
        string level = "LEVEL " + levelNumber.ToString(CultureInfo.InvariantCulture);
        levelText1.Content = level;
        levelText2.Content = level;
        levelCompleteText.Content = level;
        succLevelText.Content = string.Format(CultureInfo.InvariantCulture, "LV.{0}", levelNumber);
        int levels = LevelsDatabase.LevelsCount;
        var store = Store;
        levelProgress.Content = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", levelNumber, levels);
        castleProgress.Content = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", store.castlePartUnlockIndex, store.AllPartsCount);
        levelSlider.Value = (float)levelNumber / levels;
        castleSlider.Value = (float)store.castlePartUnlockIndex / store.AllPartsCount;
        RefershRedDots();
        RefershStepUI();
    }

    /// <summary>The gold counter shows the balance, when the scene has one.</summary>
    public void RefershTopperGoldText()
    {
        if (Missing.Present(topper_gold_text)) topper_gold_text.Content = Store.allGoldNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The shop and castle red dots follow what can be bought now.</summary>
    public void RefershRedDots()
    {
        shopRedDot.SetActive(Store.CanShowShopRedDot());
        castleRedDot.SetActive(Store.CanShowCastleRedDot());
    }

    // One text per possible count, made once: a swipe then costs no new string.
    private string[] swipesLeftTexts = [];

    /// <summary>The swipe counter and its shadow show the swipes left.</summary>
    public void RefershStepUI()
    {
        var store = Store;
        if (swipesLeftTexts.Length != store.PerLevelStepCountConst + 1)
        {
            swipesLeftTexts = new string[store.PerLevelStepCountConst + 1];
            for (int i = 0; i < swipesLeftTexts.Length; i++) swipesLeftTexts[i] = SwipesLeftText(i);
        }
        int left = store.GetLastStepsCount();
        string text = left < swipesLeftTexts.Length ? swipesLeftTexts[left] : SwipesLeftText(left);
        LastStepShadowText.Content = text;
        LastStepText.Content = text;
    }

    private static string SwipesLeftText(int left) => string.Format(CultureInfo.InvariantCulture, "Swipes Left\uFF1A{0}", left);

    public void SetShopScaleFx(bool on) => SetPulse(shopBtn, on);

    public void SetCastleScaleFx(bool on) => SetPulse(castleBtn, on);

    /// <summary>The menu over a freshly started level.</summary>
    public void ShowMenu()
    {
        // A level that starts has all its swipes: a fail panel left up (a skip paid out over it) would sell refills that take swipes away.
        FailPanel.SetActive(false);
        gamePanel.SetActive(true);
        menuPanel.SetActive(true);
        reloadButton.SetActive(false);
        skipButton.SetActive(false);
        gameFinger02.SetActive(false);
        gameFinger01.SetActive(OnFirstLevel);
    }

    /// <summary>Play begins: the menu and the hints go, the in-play buttons come.</summary>
    public void HideMenu()
    {
        menuPanel.SetActive(false);
        goldTutorialPanel.SetActive(false);
        minesTutorialPanel.SetActive(false);
        reloadButton.SetActive(true);
        skipButton.SetActive(true);
        gameFinger02.SetActive(OnFirstLevel);
        StopPulses();
        HideTutorialPanel();
    }

    private void StopPulses()
    {
        SetShopScaleFx(false);
        SetCastleScaleFx(false);
    }

    private static void SetPulse(SceneObject button, bool on)
    {
        if (button.GetComponent<ScaleFX>() is not { } pulse) return;
        if (on) pulse.StartFX();
        else pulse.StopFX();
    }
}
