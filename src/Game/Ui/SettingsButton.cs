using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tweens;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art.Sounds;

namespace PellixRails.Game.Ui;

/// <summary>
/// The menu's settings button: a release unfolds a small panel of setting buttons with a size tween, or
/// folds it again. Presses while the panel unfolds or folds are ignored.
/// </summary>
public sealed class SettingsButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float UnfoldSeconds = 0.2f;
    public const float FoldSeconds = 0.1f;
    public const float FadeSeconds = 0.1f;

    public SceneObject? panelBackground;
    public RectNode? panelRect;
    public AlphaGroup? buttonsCanvasGroup;
    public Vector2 defaultSize = new(170f, 170f);
    public Vector2 openedSizeOneItem = new(250f, 170f);
    public Vector2 openedSizeTwoItems = new(417f, 170f);
    public Vector3 openedSize;
    public bool isOpened;
    public bool isOpening;
    public TweenHandle openCase;
    private TweenHandle fadeCase;

    /// <summary>True while the panel is unfolded.</summary>
    public bool IsOpened => isOpened;

    /// <summary>True when the panel holds two setting buttons: the audio player has both sound and music.</summary>
    public static bool HasTwoItems => AudioPlayer.SoundEnabled && AudioPlayer.MusicEnabled;

    /// <summary>Unfolds the panel, unless it is open or a tween runs.</summary>
    public void Open()
    {
        if (isOpening || isOpened) return;
        AudioPlayer.Play(SoundNames.Button);
        panelBackground?.SetActive(true);
        if (buttonsCanvasGroup is not null) buttonsCanvasGroup.Alpha = 0f;
        openCase = TweenSize(new Vector2(openedSize.X, openedSize.Y), UnfoldSeconds).OnComplete(() =>
        {
            fadeCase = FadeButtons(1f);
            isOpened = true;
            isOpening = false;
        });
        isOpening = true;
    }

    /// <summary>Folds the panel, unless it is closed or a tween runs.</summary>
    public void Close()
    {
        if (isOpening || !isOpened) return;
        AudioPlayer.Play(SoundNames.Button);
        fadeCase = FadeButtons(0f);
        openCase = TweenSize(defaultSize, FoldSeconds).OnComplete(() =>
        {
            panelBackground?.SetActive(false);
            isOpened = false;
            isOpening = false;
        });
        isOpening = true;
    }

    /// <summary>Folds the panel without a tween, whatever it is doing (play begins, another panel opens).</summary>
    public void FoldAtOnce()
    {
        openCase.Kill();
        fadeCase.Kill();
        if (panelRect is not null) panelRect.SizeDelta = defaultSize;
        if (buttonsCanvasGroup is not null) buttonsCanvasGroup.Alpha = 0f;
        panelBackground?.SetActive(false);
        isOpened = false;
        isOpening = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) { }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (isOpened) Close();
        else Open();
    }

    protected override void OnCreated() =>
        openedSize = new Vector3(HasTwoItems ? openedSizeTwoItems : openedSizeOneItem, 0f);

    private TweenHandle TweenSize(Vector2 size, float seconds)
    {
        var rect = panelRect!;
        return Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, size, seconds).SetTarget(this);
    }

    private TweenHandle FadeButtons(float alpha)
    {
        if (buttonsCanvasGroup is not { } group) return default;
        return Tween.To(() => group.Alpha, v => group.Alpha = v, alpha, FadeSeconds).SetTarget(this);
    }
}
