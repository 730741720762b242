using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;

namespace PellixRails.Game.Tests.Meta;

/// <summary>
/// A launched game over a fresh data folder with 60 levels: the progress store loaded, the scenes and
/// templates registered, the log collected. Helpers set up progress and open the castle scene.
/// </summary>
public sealed class MetaHost : IDisposable
{
    public const int Levels = 60;

    private readonly FlowHost flow = new(Levels);

    public MetaHost()
    {
        Log = new LogLines();
        Store = FlowHost.LaunchStore();
        GameScenes.Register(Host.Scenes);
    }

    public HeadlessHost Host => flow.Host;
    public VantorLogicManager Store { get; }
    public LogLines Log { get; }

    public long Gold
    {
        get => Store.allGoldNum;
        set => Store.AllGoldNum = value;
    }

    /// <summary>The stored current level (the next one to play).</summary>
    public int StoredLevel
    {
        get => flow.StoredLevel;
        set => flow.StoredLevel = value;
    }

    /// <summary>Marks the first <paramref name="count"/> castle parts bought, as the castle shop stores them.</summary>
    public void OwnParts(int count)
    {
        for (int i = 0; i < count; i++) VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.Part(i), 1);
        Store.CastlePartUnlockIndex = count;
    }

    public void CompleteAllLevels()
    {
        Store.hasAllLevelComplete = true;
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasAllLevelComplete, 1);
    }

    /// <summary>Loads the castle scene and runs its first frames.</summary>
    public ShopPanel OpenCastle()
    {
        Host.Scenes.Load(GameScenes.Castle);
        Host.Step(2);
        return Panel;
    }

    public ShopPanel Panel => Host.Scenes.FindFirst<ShopPanel>() ?? throw new InvalidOperationException("No castle panel.");

    /// <summary>Taps the UI object <paramref name="name"/> as a finger would.</summary>
    public void Tap(string name) => Host.TapUi(name);

    public bool IsActive(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public T Ui<T>(string name) where T : class => Host.FindUi<T>(name);

    public string TextOf(string name) => Ui<Text>(name).Content;

    public int Pref(string key) => VantorUtils.GetPrefsIntByKey(key, 0);

    public void Dispose() => flow.Dispose();
}
