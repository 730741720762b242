using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Kit;

/// <summary>
/// A horizontal list of many entries on a <see cref="Ui.ScrollView"/> (same object) that only keeps the
/// entries in sight plus one spare on each side. Entries come from a factory and are reused as the list
/// scrolls: an entry that leaves the window takes a data index that enters it, and <see cref="OnRebind"/>
/// tells the owner to show that index's data. Entries stand one <see cref="CellWidth"/> apart from the
/// content's left edge (after <see cref="Padding"/>); the content is sized to hold them all.
/// </summary>
public sealed class RecyclingListView : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private readonly List<SceneObject> entries = new(); // by model index
    private readonly List<int> shown = new();           // data index each entry shows, -1 when idle
    private readonly Action<Vector2> onScrolled;
    private Func<int, int, SceneObject?>? factory;
    private ScrollView? listenedTo;
    private int dataCount;
    private int windowStart;
    private int windowEnd = -1;
    private bool stale;
    private Vector2 glideTarget;

    /// <summary>A list with no cells yet; the scene sets its template and count.</summary>
    public RecyclingListView() => onScrolled = _ => Refresh();

    /// <summary>The scroll view on this object.</summary>
    public ScrollView ScrollView => SceneObject.GetComponent<ScrollView>()
        ?? throw new InvalidOperationException($"Recycling list '{Name}' needs a ScrollView on its object.");

    /// <summary>Distance between the starts of neighbouring entries; 0 takes the width of the first entry built.</summary>
    public float CellWidth { get; set; }

    /// <summary>Space before the first entry and after the last, in canvas units.</summary>
    public float Padding { get; set; }

    /// <summary>The centring flag: a released drag glides on to rest with an entry at the start of the view.</summary>
    public bool SnapToEntries { get; set; }

    /// <summary>Fraction of the remaining way covered per second of a glide (times the frame time, at most all of it).</summary>
    public float GlideSpeed { get; set; } = 9f;

    /// <summary>A glide ends exactly on its target once closer than this, in canvas units.</summary>
    public float GlideStopDistance { get; set; } = 1f;

    /// <summary>Called with (model index, data index) whenever an entry takes a data index, including right after it is built.</summary>
    public Action<int, int>? OnRebind { get; set; }

    /// <summary>Number of data items.</summary>
    public int DataCount => dataCount;

    /// <summary>Entries built so far (each keeps its model index for life).</summary>
    public int EntryCount => entries.Count;

    /// <summary>True while the content glides toward a target.</summary>
    public bool IsGliding { get; private set; }

    /// <summary>
    /// Builds the list: <paramref name="count"/> data items, entries made by <paramref name="entryFactory"/>
    /// (model index, data index) under the content. Entries of an earlier build are destroyed.
    /// </summary>
    public void Build(int count, Func<int, int, SceneObject?> entryFactory)
    {
        for (int i = 0; i < entries.Count; i++) SceneObject.Destroy(entries[i]);
        entries.Clear();
        shown.Clear();
        factory = entryFactory;
        if (IsActiveAndEnabled) Listen();
        SetDataCount(count);
    }

    /// <summary>Changes the number of data items and rebinds every entry in sight.</summary>
    public void SetDataCount(int count)
    {
        dataCount = Math.Max(0, count);
        stale = true;
        Refresh();
    }

    /// <summary>Scrolls so that the entry of <paramref name="dataIndex"/> sits at the start of the view (as far as the ends allow).</summary>
    public void ScrollTo(int dataIndex, bool animated)
    {
        if (Missing.Is(ScrollView.Content) || dataCount == 0) return;
        var target = ContentPositionFor(Math.Clamp(dataIndex, 0, dataCount - 1));
        ScrollView.StopMovement();
        if (animated) GlideTo(target);
        else
        {
            IsGliding = false;
            ScrollView.Content!.AnchoredPosition = target;
            Refresh();
        }
    }

    /// <summary>The anchored position (in the content) of the entry that shows <paramref name="dataIndex"/>.</summary>
    public Vector2 EntryPosition(int dataIndex)
    {
        float x = Padding + dataIndex * Stride();
        if (entries.Count == 0) return new Vector2(x, 0f);
        var rect = entries[0].GetComponent<RectNode>()!;
        return new Vector2(x + rect.Pivot.X * rect.Size.X, rect.AnchoredPosition.Y);
    }

    /// <summary>The content position that puts the entry of <paramref name="dataIndex"/> at the start of the view, kept within the ends.</summary>
    public Vector2 ContentPositionFor(int dataIndex)
    {
        var content = ScrollView.Content!;
        return new Vector2(ClampToEnds(-dataIndex * Stride()), content.AnchoredPosition.Y);
    }

    /// <summary>The entry-aligned content position nearest to <paramref name="contentPosition"/>.</summary>
    public Vector2 NearestEntryContentPosition(Vector2 contentPosition)
    {
        float stride = Stride();
        int index = stride > 0f ? (int)MathF.Round(-contentPosition.X / stride) : 0;
        return ContentPositionFor(Math.Clamp(index, 0, Math.Max(0, dataCount - 1)));
    }

    /// <summary>The entry that shows <paramref name="dataIndex"/> now, or null when it is out of the window.</summary>
    public SceneObject? EntryShowing(int dataIndex)
    {
        int m = shown.IndexOf(dataIndex);
        return m < 0 || dataIndex < 0 ? null : entries[m];
    }

    /// <summary>The data index the entry with <paramref name="modelIndex"/> shows, or -1 while it is idle.</summary>
    public int DataIndexOf(int modelIndex) => (uint)modelIndex < (uint)shown.Count ? shown[modelIndex] : -1;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Listen();

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        listenedTo?.OnValueChanged.RemoveListener(onScrolled);
        listenedTo = null;
        IsGliding = false;
    }

    /// <summary>Follows the scroll view's moves as they happen (it may have been added after this list).</summary>
    private void Listen()
    {
        if (listenedTo is not null) return;
        listenedTo = SceneObject.GetComponent<ScrollView>();
        listenedTo?.OnValueChanged.AddListener(onScrolled);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (!IsGliding || Missing.Is(ScrollView.Content)) return;
        var content = ScrollView.Content!;
        var next = Vector2.Lerp(content.AnchoredPosition, glideTarget, Math.Clamp(GlideSpeed * Time.UnscaledDeltaTime, 0f, 1f));
        if (MathF.Abs(next.X - glideTarget.X) < GlideStopDistance)
        {
            next = glideTarget;
            IsGliding = false;
        }
        content.AnchoredPosition = next;
        Refresh();
    }

    /// <inheritdoc/>
    protected internal override void OnLateFrame() => Refresh();

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => IsGliding = false;

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        if (!SnapToEntries || Missing.Is(ScrollView.Content)) return;
        // Aim a little ahead in the direction of the flick, then settle on the entry nearest to that.
        float velocity = ScrollView.Velocity.X;
        var aim = ScrollView.Content!.AnchoredPosition + new Vector2(velocity * 0.08f, 0f);
        ScrollView.StopMovement();
        GlideTo(NearestEntryContentPosition(aim));
    }

    private void GlideTo(Vector2 target)
    {
        glideTarget = target;
        IsGliding = true;
    }

    private float Stride()
    {
        if (CellWidth > 0f) return CellWidth;
        return entries.Count > 0 ? entries[0].GetComponent<RectNode>()!.Size.X : 0f;
    }

    private float ClampToEnds(float x)
    {
        var view = ScrollView;
        if (view.MovementType == MovementType.Unrestricted || view.Viewport is null) return x;
        float contentWidth = 2f * Padding + dataCount * Stride();
        return Math.Clamp(x, Math.Min(0f, view.Viewport.Size.X - contentWidth), 0f);
    }

    /// <summary>Brings the entries in line with the window in sight; does nothing when nothing changed.</summary>
    private void Refresh()
    {
        var view = SceneObject.GetComponent<ScrollView>();
        if (factory is null || view is null || Missing.Is(view.Content) || view.Viewport is null) return;
        var content = view.Content!;
        if (Stride() <= 0f && dataCount > 0 && entries.Count == 0 && NewEntry(0) < 0) return;
        float stride = Stride();
        if (stride <= 0f)
        {
            if (dataCount > 0) Log.Error($"Recycling list '{Name}' has entries of no width; set CellWidth.");
            return;
        }

        if (stale)
        {
            content.AnchorMin = new Vector2(0f, content.AnchorMin.Y);
            content.AnchorMax = new Vector2(0f, content.AnchorMax.Y);
            content.Pivot = new Vector2(0f, content.Pivot.Y);
            content.SizeDelta = new Vector2(2f * Padding + dataCount * stride, content.SizeDelta.Y);
        }

        float start = -content.AnchoredPosition.X - Padding;
        int firstInSight = (int)MathF.Floor(start / stride);
        // An entry that starts exactly at the view's end is not in sight.
        int lastInSight = (int)MathF.Ceiling((start + view.Viewport.Size.X) / stride) - 1;
        int first = Math.Max(0, firstInSight - 1);
        int last = Math.Min(dataCount - 1, lastInSight + 1);
        if (!stale && first == windowStart && last == windowEnd) return;

        for (int m = 0; m < shown.Count; m++)
            if (shown[m] < first || shown[m] > last) shown[m] = -1;
        for (int d = first; d <= last; d++)
        {
            int m = shown.IndexOf(d);
            if (m >= 0 && !stale) continue;
            if (m < 0) m = shown.IndexOf(-1);
            if (m < 0) m = NewEntry(d);
            if (m < 0) break;
            Bind(m, d, stride);
        }
        for (int m = 0; m < shown.Count; m++)
            if (shown[m] < 0) entries[m].SetActive(false);
        windowStart = first;
        windowEnd = last;
        stale = false;
    }

    /// <summary>Builds an idle entry for <paramref name="dataIndex"/>; its model index, or -1 when the factory fails.</summary>
    private int NewEntry(int dataIndex)
    {
        int m = entries.Count;
        var made = factory!(m, dataIndex);
        if (Missing.Is(made) || made!.GetComponent<RectNode>() is null)
        {
            Log.Error($"Recycling list '{Name}': the entry factory gave no object with a RectNode for entry {m}.");
            if (Missing.Present(made)) SceneObject.Destroy(made);
            return -1;
        }
        var content = ScrollView.Content!;
        if (made.Node.Parent != content.Node) made.Node.SetParent(content.Node, keepWorldPose: false);
        entries.Add(made);
        shown.Add(-1);
        return m;
    }

    private void Bind(int m, int dataIndex, float stride)
    {
        shown[m] = dataIndex;
        var entry = entries[m];
        var rect = entry.GetComponent<RectNode>()!;
        rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(0f, rect.AnchorMax.Y);
        rect.AnchoredPosition = new Vector2(Padding + dataIndex * stride + rect.Pivot.X * rect.Size.X, rect.AnchoredPosition.Y);
        entry.SetActive(true);
        OnRebind?.Invoke(m, dataIndex);
    }
}
