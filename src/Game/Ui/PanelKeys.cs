using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// The keyboard and the gamepad on the screens: they belong to the topmost panel or overlay (its
/// <see cref="Blocker"/>), or, with none up, to the buttons on screen. Tab and Shift+Tab (or a push on a
/// panel) move a focus ring between its buttons; Enter, Space or the pad's A press the focused button, else
/// the panel's main button, else its own confirm (the menu's tap); B closes as Esc does; Start opens the
/// settings. The ring shows from the first key or pad button until the next pointer press.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    private readonly FocusRing ring = new();
    private readonly List<Button> buttons = new();
    private Blocker? lastTop;
    private Button? focused;
    private bool showRing;

    /// <summary>The button Enter presses now, or null.</summary>
    public Button? Current { get; private set; }

    protected override void OnFrame()
    {
        var ui = UiEventSystem.Current;
        if (ui is null) return;
        if (Input.PointerDown) showRing = false;

        var top = ui.TopBlocker(out int from);
        if (top != lastTop)
        {
            // A new panel starts on its main button.
            lastTop = top;
            focused = null;
        }
        Collect(ui, top, from);
        if (focused is not null && !buttons.Contains(focused)) focused = null;

        var push = DirectionPush.ThisFrame;
        bool confirm = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.A);
        if (Input.GetKeyDown(Key.Tab)) Move(Input.GetKey(Key.Shift) ? -1 : 1);
        else if (push != PushDirection.None && top is not null)
        {
            // On the menu a push is the tap; on a panel it walks the buttons. With nothing up it is the board's.
            if (top.Confirm is not null) confirm = true;
            else Move(push is PushDirection.Left or PushDirection.Up ? -1 : 1);
        }
        if (push != PushDirection.None || confirm || Input.GetKeyDown(Key.Tab)) showRing = true;

        Current = focused ?? top?.MainButton;
        if (confirm) Confirm(top);
        else if (Input.GetButtonDown(GamepadButton.B)) DesktopKeys.CloseTop();
        else if (Input.GetButtonDown(GamepadButton.Start)) OpenSettings();

        ring.Show(showRing && Current is { } shown && shown.IsInteractable() ? shown : null);
    }

    private void Confirm(Blocker? top)
    {
        if (Current is { } button) button.OnClick.Invoke();
        else top?.Confirm?.Invoke();
        focused = null;
    }

    private void Move(int step)
    {
        if (buttons.Count == 0) return;
        int at = (focused ?? Current) is { } from ? buttons.IndexOf(from) : -1;
        at = at < 0 ? (step > 0 ? 0 : buttons.Count - 1) : (at + step + buttons.Count) % buttons.Count;
        focused = buttons[at];
    }

    /// <summary>The usable buttons drawn over the top blocker and inside its panel, in drawing order; all usable buttons when none is up.</summary>
    private void Collect(UiEventSystem ui, Blocker? top, int from)
    {
        buttons.Clear();
        var elements = ui.FrameElements;
        var scope = top?.ScopeNode;
        for (int i = Math.Max(from + 1, 0); i < elements.Count; i++)
        {
            var e = elements[i];
            if (!e.TakesPointer || e.Graphic.SceneObject.GetComponent<Button>() is not { } button || !button.IsInteractable()) continue;
            if (scope is not null && !IsUnder(button.Node, scope)) continue;
            // An entry scrolled out of its list is not on screen to be pressed.
            if (e.IsClipped && e.Clip.Intersect(e.ScreenBounds) is { Width: <= 0f } or { Height: <= 0f }) continue;
            buttons.Add(button);
        }
    }

    private static bool IsUnder(Node node, Node scope)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == scope) return true;
        return false;
    }

    private static void OpenSettings()
    {
        if (Host.Current.Scenes.FindFirst<KitSettingsPanel>() is { } panel && panel.SceneObject.ActiveInHierarchy && !panel.IsShown) panel.Show();
    }
}
