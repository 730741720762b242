using System.Text.Json;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;
using PellixRails.Game.Tests.Flow;

namespace PellixRails.Game.Tests.Meta;

/// <summary>
/// A launched game over a fresh data folder with 60 levels: the services started as the start-up scene
/// starts them (the local ad network online, answering loads quickly), the scenes and templates registered.
/// Helpers set up progress, open the scenes, tap by name and read the analytics file.
/// </summary>
public sealed class MetaHost : IDisposable
{
    public const int Levels = 60;

    private readonly FlowHost flow = new(Levels);

    public MetaHost()
    {
        Log.ToConsole = false;
        Application.NetworkProbe = static () => true;
        new SdkOptions { Ads = new AdNetworkOptions { FillRate = 1f, LatencySeconds = 0.1f, Seed = 1 } }.Apply();
        GameScenes.Register(Host.Scenes);
        VantorSDKManager.init();
        Store = VantorLogicManager.Instance;
    }

    public HeadlessHost Host => flow.Host;
    public VantorLogicManager Store { get; }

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
        Host.Scenes.Load(SceneNames.Castle);
        Host.Step(2);
        return Panel;
    }

    /// <summary>Loads the game scene on the stored level <paramref name="level"/> and runs its first frames.</summary>
    public void OpenGame(int level)
    {
        StoredLevel = level;
        Host.Scenes.Load(SceneNames.Game);
        Host.Step(2);
    }

    public ShopPanel Panel => Host.Scenes.FindFirst<ShopPanel>() ?? throw new InvalidOperationException("No castle panel.");

    /// <summary>Taps the UI object <paramref name="name"/> as a finger would.</summary>
    public void Tap(string name) => Host.TapUi(name);

    public bool IsActive(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    public T Ui<T>(string name) where T : class => Host.FindUi<T>(name);

    public string TextOf(string name) => Ui<Text>(name).Content;

    public int Pref(string key) => VantorUtils.GetPrefsIntByKey(key, 0);

    /// <summary>Watches the advert on screen until its countdown has run out, then closes it, as a player would.</summary>
    public void WatchAdvert()
    {
        var overlay = LocalAdNetwork.Current.Overlay;
        Assert.NotNull(overlay);
        Assert.True(Host.RunUntil(() => overlay.CountdownDone, 30f), "The advert's countdown did not end.");
        Tap("AdCloseButton");
        Host.Step(3);
    }

    /// <summary>The analytics events of one kind ("resource", "design", …) written so far.</summary>
    public List<JsonElement> Events(string kind)
    {
        string path = Path.Combine(flow.Folder, AnalyticsLog.FileName);
        var events = new List<JsonElement>();
        if (!File.Exists(path)) return events;
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(read);
        while (reader.ReadLine() is { } line)
            if (line.Length > 0 && JsonDocument.Parse(line).RootElement is var e && e.GetProperty("event").GetString() == kind) events.Add(e.Clone());
        return events;
    }

    /// <summary>The item ids of the resource events of <paramref name="itemType"/> ("palace", "car").</summary>
    public List<string> Bought(string itemType) =>
        Events("resource").Where(e => e.GetProperty("item_type").GetString() == itemType).Select(e => e.GetProperty("item_id").GetString()!).ToList();

    public void Dispose()
    {
        flow.Dispose();
        Log.ToConsole = true;
    }
}
