using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Ui;

/// <summary>
/// The one controller of the game scene's overlay: the head-up display of a level, the tap-to-play menu,
/// the tutorial hints, the level-complete and success panels with the level reward, the fail panel with
/// its refills, the level skip, the car shop panel and the development panel. Every reference is set in
/// the scene; what it shows is recomputed from the progress store on each refresh.
/// </summary>
public sealed partial class UIController : Behaviour
{
    /// <summary>The overlay of the game scene, set when it is created.</summary>
    public static UIController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<UIController?> instanceSlot = new();

    public SceneObject menuPanel = null!;
    public SceneObject gamePanel = null!;
    public SceneObject levelCompletePanel = null!;
    public SceneObject levelCompleteParticle = null!;
    public SceneObject levelSuccPanel = null!;
    public Text succ_gold_text = null!;
    public SceneObject succ_next_btn = null!;
    public SceneObject succ_goplace_btn = null!;
    public SceneObject reloadButton = null!;
    public SceneObject skipButton = null!;
    public SceneObject FailPanel = null!;
    public Text leftStep01Fail = null!;
    public Text leftStep02Fail = null!;
    public Text leftStep03Fail = null!;
    public Text LastStepText = null!;
    public Text LastStepShadowText = null!;
    public Text levelText1 = null!;
    public Text levelText2 = null!;
    public Text levelCompleteText = null!;
    public Text succLevelText = null!;
    public Text levelProgress = null!;
    public Text castleProgress = null!;
    public Slider levelSlider = null!;
    public Slider castleSlider = null!;
    public Text? topper_gold_text;
    public SceneObject shopBtn = null!;
    public SceneObject castleBtn = null!;
    public SceneObject shopRedDot = null!;
    public SceneObject castleRedDot = null!;
    public SceneObject shopPanel = null!;
    public List<CarItem> CarList = new();
    public SceneObject goldTutorialPanel = null!;
    public SceneObject minesTutorialPanel = null!;
    public SceneObject ToturialAllGoldMine = null!;
    public SceneObject ToturialGoldReward = null!;
    public SceneObject TutorialCarPanel = null!;
    public SceneObject TutorialCar02 = null!;
    public SceneObject TutorialCar03 = null!;
    public SceneObject TutorialCar04 = null!;
    public SceneObject TutorialCastlePanel = null!;
    public SceneObject TutorialCastle01 = null!;
    public SceneObject TutorialCastle02 = null!;
    public SceneObject gameFinger01 = null!;
    public SceneObject gameFinger02 = null!;
    public SceneObject devPanel = null!;
    public Pool? movableEnvironment;
    public Pool? staticEnvironment;
    public Pool? railsPool;

    private static VantorLogicManager Store => VantorLogicManager.Instance;

    /// <summary>True when the stored level is level 1, the level of the finger hints.</summary>
    private static bool OnFirstLevel => Store.GetCurrentLevelNumber() == 1;

    // The store this HUD listens to, kept so that leaving never makes a store just to unsubscribe.
    private VantorLogicManager? listenedStore;

    protected override void OnCreated()
    {
        instance = this;
        FindPools();
    }

    protected override void OnEnabled()
    {
        listenedStore = Store;
        listenedStore.GoldChanged += OnGoldChanged;
    }

    protected override void OnDisabled()
    {
        if (listenedStore is not null) listenedStore.GoldChanged -= OnGoldChanged;
        listenedStore = null;
    }

    /// <summary>The gold counter follows every change of the balance while not every level is complete.</summary>
    private void OnGoldChanged()
    {
        if (!Store.hasAllLevelComplete) RefershTopperGoldText();
    }

    protected override void OnFirstFrame()
    {
        FailPanel.SetActive(false);
        levelSuccPanel.SetActive(false);
        shopPanel.SetActive(false);
        TutorialCarPanel.SetActive(false);
        TutorialCar02.SetActive(false);
        TutorialCar03.SetActive(false);
        TutorialCar04.SetActive(false);
        TutorialCastlePanel.SetActive(false);
        TutorialCastle01.SetActive(false);
        TutorialCastle02.SetActive(false);
        ShowToturialAllGoldMine(false);
        ShowToturialGoldReward(false);
        StopPulses();
        gameFinger02.SetActive(false);
        gameFinger01.SetActive(OnFirstLevel);
    }

    /// <summary>The board's pools, by the names their holders carry; a pool registered after the overlay is found when first needed.</summary>
    private void FindPools()
    {
        if (Missing.Is(movableEnvironment)) movableEnvironment = FindPool(PoolNames.MovableEnvironment);
        if (Missing.Is(staticEnvironment)) staticEnvironment = FindPool(PoolNames.StaticCellEnvironment);
        if (Missing.Is(railsPool)) railsPool = FindPool(PoolNames.RailsBehaviour);
    }

    private static Pool? FindPool(string name) => SceneObject.Find(name)?.GetComponent<Pool>();
}
