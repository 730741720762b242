using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>The advert manager, here only started once at start-up; completed by the SDK work.</summary>
public sealed class VantorAdManager : Behaviour
{
    private static VantorAdManager? s_instance;
    private bool m_initialized;

    /// <summary>The one ad manager, found or created (named "VantorAdManager", kept across scene loads).</summary>
    public static VantorAdManager Instance => ServiceObject.FindOrCreate(ref s_instance, nameof(VantorAdManager));

    /// <summary>Starts the advert services; later calls do nothing.</summary>
    public void Init()
    {
        if (m_initialized) return;
        m_initialized = true;
        Log.Info("VantorAdManager Init");
    }
}
