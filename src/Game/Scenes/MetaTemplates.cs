using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>The meta screens' UI templates: the reward wheel, the cash card and the cash-out screen.</summary>
public static class MetaTemplates
{
    /// <summary>Registers the three templates with the kit for the running host.</summary>
    public static void Register()
    {
        UiTemplates.Register(RouletteView.TemplatePath, parent => Styled(RouletteViewTemplate.Build(parent)));
        UiTemplates.Register(CardView.TemplatePath, parent => Styled(CardViewTemplate.Build(parent)));
        UiTemplates.Register(CatchoutView.TemplatePath, parent => Styled(CatchoutViewTemplate.Build(parent)));
    }

    private static SceneObject Styled(SceneObject view)
    {
        GameSceneUiParts.OutlineFaintText(view.Node);
        return view;
    }
}
