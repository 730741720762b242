/*
 * Starts as shown; ClosedImmediately stays null until the first Hide, then keeps that call's
 * argument even after another Show.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Tests.Flow;

/// <summary>A settings panel that notes how it was closed.</summary>
public sealed class FakeSettingsPanel : Behaviour, ISettingsPanel
{
    public bool IsShown { get; private set; } = true;
    public bool? ClosedImmediately { get; private set; }

    public void Show() => IsShown = true;

    public void Hide(bool immediate)
    {
        IsShown = false;
        ClosedImmediately = immediate;
    }
}
