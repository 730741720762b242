using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneTrain
{
    private const string SceneryModelName = "Model";

    /// <summary>The template of the "MovableEnvironment" pool: the larger scenery pieces in turn, each inactive, popping in with <see cref="EnvironmentBehaviour"/>.</summary>
    public static Func<SceneObject> MovableEnvironmentTemplate() => SceneryTemplate(PoolNames.MovableEnvironment, SceneryMeshes.Variants);

    /// <summary>The template of the "StaticCellEnvironment" pool: the small arrangements that fit on a fixed tile, in turn.</summary>
    public static Func<SceneObject> StaticCellEnvironmentTemplate() => SceneryTemplate(PoolNames.StaticCellEnvironment, DecorationMeshes.Variants);

    /// <summary>
    /// The pop of a piece that comes and goes with the board: hidden until "Appear" grows its "Model" child in
    /// with a little overshoot, shown after that, shrunk away by "Hide".
    /// </summary>
    public static AnimatorController PopController()
    {
        var hidden = new AnimationClip("Hidden", 0f);
        Scale(hidden, SceneryModelName, Constant(0f));
        var appear = new AnimationClip(EnvironmentBehaviour.AppearTrigger, 0.3f);
        Scale(appear, SceneryModelName, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.15f), new Keyframe(0.3f, 1f)));
        var shown = new AnimationClip("Shown", 0f);
        Scale(shown, SceneryModelName, Constant(1f));
        var hide = new AnimationClip(EnvironmentBehaviour.HideTrigger, 0.25f);
        Scale(hide, SceneryModelName, Ease(1f, 0.25f, 0f));

        var controller = new AnimatorController("Pop");
        controller.AddState("Hidden", hidden);
        controller.AddState(EnvironmentBehaviour.AppearTrigger, appear);
        controller.AddState("Shown", shown);
        controller.AddState(EnvironmentBehaviour.HideTrigger, hide);
        controller.AddAnyStateTransition(EnvironmentBehaviour.AppearTrigger, EnvironmentBehaviour.AppearTrigger, canTransitionToSelf: false);
        controller.AddClipEndTransition(EnvironmentBehaviour.AppearTrigger, "Shown");
        controller.AddAnyStateTransition(EnvironmentBehaviour.HideTrigger, EnvironmentBehaviour.HideTrigger, canTransitionToSelf: false);
        return controller;
    }

    private static Func<SceneObject> SceneryTemplate(string name, IReadOnlyList<Mesh> models)
    {
        var material = new Material(name, Color.White);
        var controller = PopController();
        int made = 0;
        return () => CreateScenery(name, models[made++ % models.Count], material, controller);
    }

    private static SceneObject CreateScenery(string name, Mesh mesh, Material material, AnimatorController controller)
    {
        var piece = new SceneObject(name);
        piece.SetActive(false);
        var model = new SceneObject(SceneryModelName, piece.Node);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        piece.AddComponent<Animator>().Controller = controller;
        piece.AddComponent<EnvironmentBehaviour>();
        return piece;
    }
}
