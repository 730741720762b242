using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Meta;

/// <summary>The cash-out screen, greeting the player by id. No money is moved anywhere.</summary>
public sealed class CatchoutView : Behaviour
{
    /// <summary>The screen's template.</summary>
    public const string TemplatePath = "UI/Prefabs/CatchoutView";

    public static CatchoutView? mCatchoutView { get => catchoutViewSlot.Value; set => catchoutViewSlot.Value = value; }

    private static readonly HostSlot<CatchoutView?> catchoutViewSlot = new();

    public Text? userID;

    /// <summary>Opens the screen (once on screen it is only refreshed) and fills it.</summary>
    public static void CatchoutViewShow()
    {
        mCatchoutView = MetaOverlay.Show(mCatchoutView, TemplatePath);
        SetRouletteViewShow();
    }

    /// <summary>The greeting with the player id.</summary>
    public static void SetRouletteViewShow()
    {
        var view = mCatchoutView;
        if (Missing.Is(view)) return;
        view.userID!.Content = string.Format(CultureInfo.InvariantCulture, "Hi user {0},", VantorLogicManager.Instance.mGUID);
    }

    /// <summary>Removes the screen.</summary>
    public void CloseView()
    {
        if (mCatchoutView == this) mCatchoutView = null;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (mCatchoutView == this) mCatchoutView = null;
    }
}
