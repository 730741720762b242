using PellixRails.Engine.Kit;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>The meta screens' UI templates: the reward wheel, the cash card and the cash-out screen.</summary>
public static class MetaTemplates
{
    /// <summary>Registers the three templates with the kit for the running host.</summary>
    public static void Register()
    {
        UiTemplates.Register(RouletteView.TemplatePath, RouletteViewTemplate.Build);
        UiTemplates.Register(CardView.TemplatePath, CardViewTemplate.Build);
        UiTemplates.Register(CatchoutView.TemplatePath, CatchoutViewTemplate.Build);
    }
}
