using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Tweens;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Meta;

/// <summary>
/// The reward wheel of eight sectors. A spin becomes available after every fifth level up to level 50 and
/// three more once the castle is finished; each pays gold or dollars (a displayed balance only).
/// </summary>
public sealed class RouletteView : Behaviour
{
    /// <summary>The wheel's template.</summary>
    public const string TemplatePath = "UI/Prefabs/RouletteView";

    /// <summary>The toast when every spin of the game has been taken.</summary>
    public const string NoSpinsLeft = "run out of opportunities";

    /// <summary>Spins the game offers; stages 0 .. <see cref="StageCount"/> − 1.</summary>
    public const int StageCount = 13;

    /// <summary>Castle spins (stages 10 to 12).</summary>
    public const int CastleSpins = 3;

    /// <summary>Seconds a spin turns.</summary>
    public const float SpinSeconds = 3f;

    public static RouletteView? mRouletteView { get => rouletteViewSlot.Value; set => rouletteViewSlot.Value = value; }

    private static readonly HostSlot<RouletteView?> rouletteViewSlot = new();
    public static int currRoundIndex { get => currRoundIndexSlot.Value; set => currRoundIndexSlot.Value = value; }
    private static readonly HostSlot<int> currRoundIndexSlot = new();
    public static bool isEndFlg { get => isEndFlgSlot.Value; set => isEndFlgSlot.Value = value; }
    private static readonly HostSlot<bool> isEndFlgSlot = new();
    public static readonly int[] levelArr = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50];

    public SceneObject? spinBtn;
    public SceneObject? closeBtn;
    public SceneObject? walletBtn;
    public SceneObject? palaceBtn;
    public SceneObject? succFX;
    public Text? rewardTips;
    public Text? nextSpinTips;
    public Node? _rotateTrans;
    public float TargetPos;
    public readonly float[] targetPosArr = [22.5f, 67.5f, 112.5f, 157.5f, 202.5f, 247.5f, 292.5f, 337.5f];
    public readonly string[] rewardStrArr = ["$5", "$1", "200 Gold", "300 Gold", "$2", "500 Gold", "100 Gold", "$3"];
    public readonly bool[] rewardMoneyTypeArr = [true, true, false, false, true, false, false, true];
    public readonly int[] rewardNumArr = [5, 1, 200, 300, 2, 500, 100, 3];
    public int rewardIndex;
    public int maxNum = 10000;
    public int firstNum;
    public int lastNum;
    public readonly int[] randomNumArr = [10000, 5000, 2500, 1000, 100, 100, 0, 100, 100, 0, 0, 0, 100];

    private readonly Action onSpinEnd;

    public RouletteView() => onSpinEnd = OnSpinEnd;

    /// <summary>Opens the wheel (once on screen it is only refreshed); <paramref name="_isEnd"/> for after-level mode.</summary>
    public static void RouletteViewShow(bool _isEnd)
    {
        currRoundIndex = VantorUtils.GetPrefsIntByKey(PersistentKeys.RouletteIndexFlg, 0);
        isEndFlg = _isEnd;
        if (currRoundIndex > StageCount - 1)
        {
            VantorSDKManager.ShowTip(NoSpinsLeft);
            return;
        }
        mRouletteView = MetaOverlay.Show(mRouletteView, TemplatePath);
        if (mRouletteView is not null) SetRouletteViewShow();
    }

    /// <summary>The buttons and hint for the current stage.</summary>
    public static void SetRouletteViewShow()
    {
        var view = mRouletteView;
        if (Missing.Is(view)) return;
        bool can = checkCanshowSpinBtnAfter();
        SetNextTips(!can);
        view.spinBtn!.SetActive(can);
        view.nextSpinTips!.SceneObject.SetActive(true);
        view.rewardTips!.Content = "";
        view.walletBtn!.SetActive(false);
        view.palaceBtn!.SetActive(false);
        view.succFX!.SetActive(false);
    }

    /// <summary>Whether the current stage can be spun now.</summary>
    public static bool checkCanshowSpinBtnAfter() =>
        CanSpin(currRoundIndex, LevelInPlay(), isEndFlg, CastleFinished, CastleSpinsTaken);

    /// <summary>
    /// Whether stage <paramref name="round"/> can be spun: a level stage once its unlock level is completed (in
    /// after-level mode <paramref name="level"/> is the level just completed, in button mode the one being
    /// played), a castle stage while the castle is finished and fewer than three castle spins were taken.
    /// </summary>
    internal static bool CanSpin(int round, int level, bool afterLevel, bool castleFinished, int castleSpinsTaken)
    {
        if (round >= 0 && round < levelArr.Length) return afterLevel ? level >= levelArr[round] : level > levelArr[round];
        if (round >= levelArr.Length && round < StageCount) return castleFinished && castleSpinsTaken < CastleSpins;
        return false;
    }

    /// <summary>
    /// The game scene's level in play; outside it the stored level (the next one to play), or past every
    /// level once all are complete (the stored level has wrapped to 1 by then).
    /// </summary>
    private static int LevelInPlay()
    {
        if (Missing.Present(GameController.instance)) return GameController.CurrentLevelNumber;
        var store = VantorLogicManager.Instance;
        return store.hasAllLevelComplete ? int.MaxValue : store.GetCurrentLevelNumber();
    }

    /// <summary>The next-spin hint, or empty when <paramref name="_isShow"/> is false or no spin is left to hint at.</summary>
    public static void SetNextTips(bool _isShow)
    {
        var view = mRouletteView;
        if (Missing.Is(view)) return;
        view.nextSpinTips!.Content = _isShow ? NextTips(currRoundIndex, CastleSpinsTaken) : "";
    }

    /// <summary>The hint for stage <paramref name="round"/> with <paramref name="castleSpinsTaken"/> castle spins taken.</summary>
    internal static string NextTips(int round, int castleSpinsTaken)
    {
        if (castleSpinsTaken == CastleSpins) return "";
        if (round >= 0 && round < levelArr.Length)
            return string.Format(CultureInfo.InvariantCulture, "Next Spin : Lv{0} Complete ", levelArr[round]);
        // Past the castle spins (more castle spins counted than offered, or no stage left) there is nothing to hint at.
        int left = CastleSpins - castleSpinsTaken;
        if (round < StageCount && left > 0)
            return string.Format(CultureInfo.InvariantCulture, "Last {0} Spins: Palace Complete", left);
        return "";
    }

    /// <summary>Spin button: draws the sector, turns the wheel and counts the spin before it stops.</summary>
    public void StartButton()
    {
        succFX!.SetActive(false);
        rewardIndex = 0;
        TargetPos = GetTargetPos();
        _rotateTrans!.LocalEulerAngles = Vector3.Zero;
        OnStartSpin();
        spinBtn!.SetActive(false);
        walletBtn!.SetActive(false);
        palaceBtn!.SetActive(false);
        rewardTips!.Content = "";
        currRoundIndex++;
        // The stage, the castle spin count and the prize move on in the same save: a spin counted is a spin paid,
        // at the next launch if the game ends before the wheel stops.
        using (Preferences.SaveTogether())
        {
            SpinPrize.Hold(rewardMoneyTypeArr[rewardIndex], rewardNumArr[rewardIndex]);
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.RouletteIndexFlg, currRoundIndex);
            if (currRoundIndex >= 6 && CastleFinished)
                VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.AllPassedSpinCount, CastleSpinsTaken + 1);
        }
        SetNextTips(true);
        nextSpinTips!.SceneObject.SetActive(true);
        closeBtn!.SetActive(false);
    }

    /// <summary>Draws the sector of this spin into <see cref="rewardIndex"/> and returns its angle.</summary>
    public float GetTargetPos()
    {
        int d = Rand.Range(1, maxNum);
        firstNum = randomNumArr[Math.Clamp(currRoundIndex, 0, randomNumArr.Length - 1)];
        lastNum = maxNum - firstNum;
        rewardIndex = SectorFor(d, firstNum, maxNum);
        return targetPosArr[rewardIndex];
    }

    /// <summary>
    /// The sector of draw <paramref name="d"/> for a stage whose sector-0 share is <paramref name="first"/>
    /// out of <paramref name="max"/>; the 0.2, 3.2 and 6.8 shares are compared in double precision, the rest in single.
    /// </summary>
    internal static int SectorFor(int d, int first, int max)
    {
        int c = (max - first) / 7;
        if (d < first) return 0;
        if (d < first + 0.2 * c) return 1;
        if (d < first + 2f * c) return 2;
        if (d < first + 3f * c) return 3;
        if (d < first + 3.2 * c) return 4;
        if (d < first + 5f * c) return 5;
        if (d < first + 6.8 * c) return 6;
        return 7;
    }

    /// <summary>Six turns less the sector angle, easing out over three seconds.</summary>
    public void OnStartSpin() =>
        _rotateTrans!.TweenLocalRotation(new Vector3(0f, 0f, TargetPos - 2160f), SpinSeconds, RotateMode.WholeWay)
            .SetEase(Ease.OutCubic)
            .OnComplete(onSpinEnd);

    /// <summary>Pays sector <paramref name="_rewardIndex"/> − 1: dollars into the stored balance, gold into the store.</summary>
    public void AddReward(int _rewardIndex)
    {
        int sector = _rewardIndex - 1;
        SpinPrize.Pay(rewardMoneyTypeArr[sector], rewardNumArr[sector]);
    }

    /// <summary>Close button: removes the wheel.</summary>
    public void Close()
    {
        if (mRouletteView == this) mRouletteView = null;
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Wallet button: the card instead of the wheel.</summary>
    public void OnCardBtnClick()
    {
        Close();
        CardView.CardViewShow();
    }

    /// <summary>Palace button: the castle scene, unless it is open already.</summary>
    public void OnPalaceClick()
    {
        var scenes = Host.Current.Scenes;
        if (scenes.ActiveScene.Name != SceneNames.Castle) scenes.Load(SceneNames.Castle);
    }

    protected override void OnDestroyed()
    {
        if (mRouletteView == this) mRouletteView = null;
    }

    private void OnSpinEnd()
    {
        if (checkCanshowSpinBtnAfter())
        {
            spinBtn!.SetActive(true);
            nextSpinTips!.Content = "";
        }
        closeBtn!.SetActive(true);
        using (Preferences.SaveTogether())
        {
            AddReward(rewardIndex + 1);
            SpinPrize.Release();
        }
        string text;
        if (rewardMoneyTypeArr[rewardIndex])
        {
            int left = Math.Max(0, VantorLogicManager.Instance.MaxCatchoutMoneyNum - DollarBalance);
            text = string.Format(CultureInfo.InvariantCulture, "Congratulations on getting {0}\n${1} left to cash out.", rewardStrArr[rewardIndex], left);
            walletBtn!.SetActive(true);
            palaceBtn!.SetActive(false);
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, "Congratulations on getting {0}", rewardStrArr[rewardIndex]);
            walletBtn!.SetActive(false);
            palaceBtn!.SetActive(Host.Current.Scenes.ActiveScene.BuildIndex != SceneNames.CastleIndex);
        }
        rewardTips!.Content = text;
        succFX!.SetActive(true);
        AudioPlayer.Play(SoundNames.Money);
    }

    private static bool CastleFinished
    {
        get
        {
            var store = VantorLogicManager.Instance;
            return store.castlePartUnlockIndex == store.AllPartsCount;
        }
    }

    private static int CastleSpinsTaken => VantorUtils.GetPrefsIntByKey(PersistentKeys.AllPassedSpinCount, 0);

    private static int DollarBalance => VantorUtils.GetPrefsIntByKey(PersistentKeys.RewardMoneyCount, 0);
}
