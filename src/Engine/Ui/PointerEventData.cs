using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Ui;

/// <summary>The pointer as UI handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>True once the press has turned into a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The object under the pointer when the press began (the hit graphic's object), or null.</summary>
    public SceneObject? PressHit { get; internal set; }
}
