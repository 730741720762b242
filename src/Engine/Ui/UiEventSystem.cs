using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>
/// The host's UI service: keeps the canvases, and right after input is sampled turns the pointer into UI
/// events. A press goes to the top-most raycast target under the pointer; each event goes to the nearest
/// object from there up the tree that handles it. A click is a press and a release over the same handler;
/// moving a press past <see cref="DragThreshold"/> starts a drag when an object up the tree handles drags,
/// which ends the press for other handlers and cancels the click.
/// </summary>
public sealed class UiEventSystem : IHostSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializeDragHandler, PointerEventData> InitializeDrag = static (h, e) => h.OnInitializeDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private readonly Host host = Host.Current;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiElement> elements = new();
    private readonly PointerEventData data = new();
    private readonly List<Blocker> blockers = new();
    private bool coveredAtInput;
    private int registered;
    private bool pressing;
    private bool dragging;
    private bool clickable;
    private SceneObject? pressTarget;
    private SceneObject? dragTarget;
    private Vector2 lastPosition;

    /// <summary>The current host's UI event system, or null when no canvas was ever made in it.</summary>
    public static UiEventSystem? Current => Host.HasCurrent ? Host.Current.FindSystem<UiEventSystem>() : null;

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.AfterInput;
    /// <inheritdoc/>
    public int Order => 0;

    /// <summary>How far, in screen pixels, a press must move to become a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while a press has turned into a drag.</summary>
    public bool IsDragging => dragging;

    /// <summary>Live canvases in drawing order (lowest sort order first; ties in creation order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>
    /// True while a <see cref="Blocker"/> is up, or was up when this frame's input came in: a key pressed on
    /// a panel that the same key then closes must not also reach the world.
    /// </summary>
    public bool WorldCovered => coveredAtInput || blockers.Count > 0;

    /// <summary>Whether the latest pointer press began on a UI graphic that takes the pointer, not on the world behind the UI.</summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The graphics of every canvas as laid out at the start of this frame, in drawing order.</summary>
    public IReadOnlyList<UiElement> FrameElements => elements;

    /// <summary>
    /// The blocker drawn on top this frame and its place in <see cref="FrameElements"/> (−1 when it has no
    /// graphic of its own); null when none is up.
    /// </summary>
    public Blocker? TopBlocker(out int elementIndex)
    {
        elementIndex = -1;
        if (blockers.Count == 0) return null;
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].Graphic.SceneObject.GetComponent<Blocker>() is { IsActiveAndEnabled: true } top)
            {
                elementIndex = i;
                return top;
            }
        return blockers[^1];
    }

    internal void BlockerShown(Blocker blocker, bool shown)
    {
        blockers.Remove(blocker);
        if (shown) blockers.Add(blocker);
    }

    /// <summary>True when a raycast target lies under the pointer now.</summary>
    public bool IsPointerOverUi => TopHit(host.InputState.PointerPosition) is not null;

    /// <summary>Every graphic that takes the pointer at <paramref name="screenPoint"/>, top-most first.</summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        CollectElements(elements);
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].TakesPointer && elements[i].Contains(screenPoint)) results.Add(elements[i].Graphic);
    }

    /// <summary>Lays out every canvas and lists its visible graphics in drawing order into <paramref name="into"/>.</summary>
    public void CollectElements(List<UiElement> into)
    {
        SortCanvases();
        UiTraversal.Collect(canvases, into);
    }

    internal int Register(Canvas canvas)
    {
        canvases.Add(canvas);
        return registered++;
    }

    /// <summary>Lays the canvases out for this frame, then turns the pointer into events.</summary>
    public void Run()
    {
        coveredAtInput = blockers.Count > 0;
        // Laying out every frame keeps node positions current for game code, window or not.
        CollectElements(elements);
        var input = host.InputState;
        var position = input.PointerPosition;
        if (input.PointerDown)
        {
            if (pressing) Release(position);
            Press(position);
        }
        else if (pressing && input.PointerHeld) Move(position);
        else if (pressing) Release(position);
        lastPosition = position;
    }

    private void Press(Vector2 position)
    {
        var hit = TopHitInFrame(position)?.SceneObject;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.IsDragging = false;
        data.PressHit = hit;
        PressBeganOverUi = hit is not null;
        pressing = true;
        dragging = false;
        clickable = true;

        var downTarget = FindHandler<IPointerDownHandler>(hit);
        Send(downTarget, Down);
        pressTarget = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        Send(dragTarget, InitializeDrag);
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - lastPosition;
        data.Position = position;
        if (!dragging && Missing.Present(dragTarget) && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            data.IsDragging = true;
            clickable = false;
            Send(dragTarget, BeginDrag);
            if (pressTarget != dragTarget)
            {
                Send(pressTarget, Up);
                pressTarget = null;
            }
        }
        if (dragging && data.Delta != Vector2.Zero) Send(dragTarget, Drag);
    }

    private void Release(Vector2 position)
    {
        data.Delta = position - lastPosition;
        data.Position = position;
        Send(pressTarget, Up);
        if (clickable && Missing.Present(pressTarget)
            && FindHandler<IPointerClickHandler>(TopHitInFrame(position)?.SceneObject) == pressTarget)
            Send(pressTarget, Click);
        if (dragging) Send(dragTarget, EndDrag);
        pressing = false;
        dragging = false;
        data.IsDragging = false;
        pressTarget = null;
        dragTarget = null;
    }

    private Graphic? TopHit(Vector2 screenPoint)
    {
        CollectElements(elements);
        return TopHitInFrame(screenPoint);
    }

    /// <summary>The top-most hit in the elements collected this frame.</summary>
    private Graphic? TopHitInFrame(Vector2 screenPoint)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].TakesPointer && elements[i].Contains(screenPoint)) return elements[i].Graphic;
        return null;
    }

    private void SortCanvases()
    {
        bool destroyed = false;
        for (int i = 0; i < canvases.Count; i++) destroyed |= canvases[i].IsDestroyed;
        if (destroyed) canvases.RemoveAll(static c => c.IsDestroyed);
        // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);

    /// <summary>The nearest object from <paramref name="start"/> up the tree with a live handler of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var n = start?.Node; n is not null; n = n.Parent)
        {
            var components = n.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return n.SceneObject;
        }
        return null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (Missing.Is(target) || !target!.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try { call(handler, data); }
            catch (Exception e) when (host.Faults.Contain(components[i], typeof(T).Name, e)) { }
        }
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
