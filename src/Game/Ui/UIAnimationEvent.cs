using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Game.Core;

namespace PellixRails.Game.Ui;

/// <summary>
/// Lets code react to moments in this object's animations: marks on a clip call <see cref="DoCallBackEvent"/>
/// with a key, and the key runs the callback registered under it. Marks can also be placed on clips at run
/// time; those are taken off again when the component goes, because clips are shared by every animator.
/// </summary>
public sealed class UIAnimationEvent : Behaviour
{
    /// <summary>The function name of every mark this bridge places.</summary>
    public const string CallBackFunction = nameof(DoCallBackEvent);

    /// <summary>How the time of a new mark is read.</summary>
    public enum TimeAdd
    {
        /// <summary>Clip length + time.</summary>
        LaterAdd = 0,
        /// <summary>Clip length × time.</summary>
        Percent = 1,
        /// <summary>Time in seconds from the clip's start.</summary>
        Fixation = 2,
    }

    static UIAnimationEvent()
    {
        // Marks name these functions; any clip may carry them, so the bridge says so itself.
        EventReceivers.Register<UIAnimationEvent>(CallBackFunction, static (bridge, key) => bridge.DoCallBackEvent(key ?? ""));
        EventReceivers.Register<UIAnimationEvent>(nameof(DoCallBackEvents), static (bridge, key) => bridge.DoCallBackEvents(key ?? ""));
        EventReceivers.Register<UIAnimationEvent>(nameof(PlayEndDestroySelf), static bridge => bridge.PlayEndDestroySelf());
    }

    public Animator? An_Self;
    public AnimatorOverrideController? An_OverrideController;
    public readonly Dictionary<AnimationClip, List<AnimationEvent>> Dic_AnimationEvent = new();
    private readonly Dictionary<string, ED_Void> mDic_CallBackEvent = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="callback"/> under <paramref name="key"/>, replacing an earlier one.</summary>
    public void SetCallBackEvent(string key, ED_Void callback) => mDic_CallBackEvent[key] = callback;

    /// <summary>Runs the callback under <paramref name="key"/>; a key without one does nothing. Marks call this.</summary>
    public void DoCallBackEvent(string key)
    {
        if (mDic_CallBackEvent.TryGetValue(key, out var callback)) callback();
    }

    /// <summary>Runs the callback of each ';'-separated part of <paramref name="key"/> in order, skipping parts without one.</summary>
    public void DoCallBackEvents(string key)
    {
        foreach (var part in key.Split(';')) DoCallBackEvent(part);
    }

    /// <summary>Removes every callback.</summary>
    public void ClearCallBackEvent() => mDic_CallBackEvent.Clear();

    /// <summary>
    /// Registers <paramref name="callback"/> under <paramref name="key"/> and places a mark calling it on the clip
    /// named <paramref name="clipname"/>, at a time read by <paramref name="addtype"/>. Returns the clip's length,
    /// or 0 (changing nothing) without an animator.
    /// </summary>
    public float AddAnimatorEvent(string clipname, string key, ED_Void callback, float time, TimeAdd addtype)
    {
        if (Missing.Is(An_Self)) return 0f;
        SetCallBackEvent(key, callback);
        var clip = An_OverrideController?[clipname];
        if (clip is null) return 0f;
        float at = addtype switch
        {
            TimeAdd.LaterAdd => clip.Length + time,
            TimeAdd.Percent => clip.Length * time,
            _ => time,
        };
        var mark = new AnimationEvent(at, CallBackFunction, key);
        clip.AddEvent(mark);
        if (!Dic_AnimationEvent.TryGetValue(clip, out var added))
        {
            added = new List<AnimationEvent>();
            Dic_AnimationEvent[clip] = added;
        }
        added.Add(mark);
        return clip.Length;
    }

    /// <summary><see cref="AddAnimatorEvent"/> for the clip named controller name + "@" + <paramref name="clipname"/>.</summary>
    public float AddAnimatorEventByControllerName(string clipname, string key, ED_Void callback, float time, TimeAdd addtype) =>
        Missing.Is(An_Self) ? 0f : AddAnimatorEvent(ControllerClipName(clipname), key, callback, time, addtype);

    /// <summary>Removes every mark with the text <paramref name="key"/> from the named clip; callbacks stay registered.</summary>
    public void RemoveAnimatorEvent(string clipname, string key)
    {
        if (An_OverrideController?[clipname] is { } clip) KeepMarks(clip, new HashSet<string?>(StringComparer.Ordinal) { key });
    }

    /// <summary><see cref="RemoveAnimatorEvent"/> for the clip named controller name + "@" + <paramref name="clipname"/>.</summary>
    public void RemoveAnimatorEventByControllerName(string clipname, string key)
    {
        if (Missing.Present(An_Self)) RemoveAnimatorEvent(ControllerClipName(clipname), key);
    }

    /// <summary>Destroys this object; the target of a mark at the end of a clip.</summary>
    public void PlayEndDestroySelf() => SceneObject.Destroy(SceneObject);

    protected override void OnCreated()
    {
        An_Self = GetComponent<Animator>();
        if (An_Self?.Controller is { } controller) An_OverrideController = new AnimatorOverrideController(controller);
    }

    protected override void OnDestroyed()
    {
        ClearCallBackEvent();
        // Every mark carrying a key this bridge placed on the clip goes; all other marks stay in their order.
        foreach (var (clip, added) in Dic_AnimationEvent)
        {
            var keys = new HashSet<string?>(StringComparer.Ordinal);
            foreach (var mark in added) keys.Add(mark.StringParameter);
            KeepMarks(clip, keys);
        }
        Dic_AnimationEvent.Clear();
    }

    private string ControllerClipName(string clipname) => (An_Self!.Controller?.Name ?? "") + "@" + clipname;

    private static void KeepMarks(AnimationClip clip, HashSet<string?> droppedKeys)
    {
        var kept = new List<AnimationEvent>(clip.Events.Count);
        foreach (var mark in clip.Events)
            if (!droppedKeys.Contains(mark.StringParameter)) kept.Add(mark);
        clip.SetEvents(kept);
    }
}
