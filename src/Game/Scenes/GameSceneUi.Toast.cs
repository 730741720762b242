using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Sdk;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>Seconds of the toast's fade-out.</summary>
    public const float ToastFadeSeconds = 0.35f;

    // The toast's controller and clips are shared assets, made once per run.
    private static readonly HostLocal<AnimatorController> toastController = new(MakeToastController);

    /// <summary>
    /// Registers the overlay templates by resource path (again on every build; the registry belongs to the
    /// run), and makes the toast the SDK's way of telling the player a tip.
    /// </summary>
    public static void RegisterTemplates()
    {
        UiTemplates.Register(PopupTipsPanel.TemplatePath, BuildToast);
        VantorSDKManager.ShowTip = PopupTipsPanel.PopupTips;
    }

    /// <summary>The toast: a dark rounded strip with the text "Text", fading as a group, with the animator and its event bridge.</summary>
    private static SceneObject BuildToast(Node parent)
    {
        var strip = Place("PopupTipsPanel", parent, Center, new Vector2(0f, 260f), new Vector2(920f, 170f));
        Paint(strip, P.Toast, radius: 40f);
        strip.SceneObject.AddComponent<AlphaGroup>().BlocksRaycasts = false;
        Write(Fill("Text", strip.Node, 24f), "", Palette.CaptionSize, P.White, bold: true);
        strip.SceneObject.AddComponent<Animator>().Controller = toastController.Value;
        strip.SceneObject.AddComponent<UIAnimationEvent>();
        return strip.SceneObject;
    }

    private static AnimatorController MakeToastController()
    {
        var shown = new AnimationClip(PopupTipsPanel.ShownState, 0f);
        shown.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(new Keyframe(0f, 1f)));
        var fade = new AnimationClip(PopupTipsPanel.FadeState, ToastFadeSeconds);
        fade.SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(new Keyframe(0f, 1f), new Keyframe(ToastFadeSeconds, 0f)));
        fade.AddEvent(new AnimationEvent(ToastFadeSeconds, UIAnimationEvent.CallBackFunction, PopupTipsPanel.DestroyKey));
        var controller = new AnimatorController(PopupTipsPanel.TemplatePath);
        controller.AddState(PopupTipsPanel.ShownState, shown);
        controller.AddState(PopupTipsPanel.FadeState, fade);
        return controller;
    }
}
