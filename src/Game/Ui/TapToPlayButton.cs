using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Ui;

/// <summary>The menu's full-screen surface: a press first closes an open car or castle hint, and otherwise starts play.</summary>
public sealed class TapToPlayButton : Behaviour, IPointerDownHandler
{
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Tap();

    /// <summary>What a press on the surface does; a key or a gamepad button on the menu does the same.</summary>
    public void Tap()
    {
        var ui = UIController.instance;
        if (Missing.Present(ui))
        {
            if (ui.TutorialCarPanel.ActiveSelf)
            {
                ui.SetShopScaleFx(false);
                ui.HideTutorialPanel();
                return;
            }
            if (ui.TutorialCastlePanel.ActiveSelf)
            {
                ui.SetCastleScaleFx(false);
                ui.HideTutorialPanel();
                return;
            }
        }
        GameController.OnTapPerformed();
    }
}
