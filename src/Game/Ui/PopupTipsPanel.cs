using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Game.Ui;

/// <summary>
/// The toast: a short message over everything that stays fully visible for a second after its last text,
/// then fades out and removes itself. One toast at a time; a new message while one is up reuses it.
/// </summary>
public sealed class PopupTipsPanel : Behaviour
{
    /// <summary>Resource path of the toast's template.</summary>
    public const string TemplatePath = "UI/Prefabs/PopupTipsPanel";

    /// <summary>The animator state of the fully visible toast.</summary>
    public const string ShownState = "NoState";

    /// <summary>The animator state of the fading toast; it ends with the mark that removes it.</summary>
    public const string FadeState = "outtips";

    /// <summary>The bridge key of the removal.</summary>
    public const string DestroyKey = "DestroyTips";

    /// <summary>Seconds the toast stays fully visible after its last text.</summary>
    public const float VisibleSeconds = 1f;

    /// <summary>The toast on screen, or none (a destroyed one counts as none).</summary>
    public static PopupTipsPanel? mPopupTipsPanel { get => popupTipsPanelSlot.Value; set => popupTipsPanelSlot.Value = value; }
    private static readonly HostSlot<PopupTipsPanel?> popupTipsPanelSlot = new();

    public Animator? mAnimator;
    private DelayedCall fadeCall;

    /// <summary>Shows <paramref name="txt"/> in white.</summary>
    public static void PopupTips(string txt) => PopupTips(txt, Color.White);

    /// <summary>Shows <paramref name="txt"/> in <paramref name="color"/>, building the toast under "Canvas" when none is up.</summary>
    public static void PopupTips(string txt, Color color)
    {
        if (Missing.Is(mPopupTipsPanel))
        {
            var canvas = SceneObject.Find("Canvas");
            if (canvas is null)
            {
                Log.Warning($"No object named 'Canvas' to show the toast \"{txt}\" on.");
                return;
            }
            var made = UiTemplates.Instantiate(TemplatePath, canvas.Node);
            if (made is null) return;
            mPopupTipsPanel = made.AddComponent<PopupTipsPanel>();
        }
        mPopupTipsPanel!.SetText(txt, color);
    }

    /// <summary>(Re)starts the toast with the given text and colour: fully visible again, fading one second from now.</summary>
    public void SetText(string txt, Color color)
    {
        mAnimator = GetComponent<Animator>();
        mAnimator?.Play(ShownState, 0f);
        if (DelayedCalls.IsPending(fadeCall)) DelayedCalls.Cancel(fadeCall);
        fadeCall = DelayedCalls.Call(VisibleSeconds, OpenAnimator);
        if (Node.Find("Text")?.SceneObject.GetComponent<Text>() is { } label)
        {
            label.Color = color;
            label.Content = txt;
        }
    }

    /// <summary>Starts the fade-out.</summary>
    public void OpenAnimator()
    {
        if (IsDestroyed) return;
        mAnimator?.Play(FadeState, 0f);
    }

    /// <summary>Removes the toast.</summary>
    public void DestroyTips()
    {
        if (mPopupTipsPanel == this) mPopupTipsPanel = null;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnFirstFrame() => GetComponent<UIAnimationEvent>()?.SetCallBackEvent(DestroyKey, DestroyTips);

    protected override void OnDestroyed()
    {
        if (DelayedCalls.IsPending(fadeCall)) DelayedCalls.Cancel(fadeCall);
    }
}
