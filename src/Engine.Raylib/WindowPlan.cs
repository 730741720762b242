namespace PellixRails.Engine.Raylib;

/// <summary>
/// What a window is opened for: where its place is kept (none: it opens at its default size and leaves no
/// trace) and the start of what runs in it (see <see cref="WindowHost.Open(Func{WindowPlan?}, int, int, int?)"/>).
/// </summary>
public readonly record struct WindowPlan(string? PlacementFile, Func<bool>? Start);
