using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Fx;
using S = PellixRails.Game.Scenes.GameSceneTrainSettings;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneTrain
{
    private const string SceneryModelName = "Model";

    /// <summary>The template of the "MovableEnvironment" pool: trees and bushes in turn, each inactive, popping in with <see cref="EnvironmentBehaviour"/>.</summary>
    public static Func<SceneObject> MovableEnvironmentTemplate() =>
        SceneryTemplate("MovableEnvironment", [TreeMesh(), PineMesh(), BushMesh()]);

    /// <summary>The template of the "StaticCellEnvironment" pool: rocks, stumps and flowers in turn.</summary>
    public static Func<SceneObject> StaticCellEnvironmentTemplate() =>
        SceneryTemplate("StaticCellEnvironment", [RockMesh(), StumpMesh(), FlowersMesh()]);

    /// <summary>
    /// The pop of a piece that comes and goes with the board: hidden until "Appear" grows its "Model" child in
    /// with a little overshoot, shown after that, shrunk away by "Hide".
    /// </summary>
    public static AnimatorController PopController()
    {
        var hidden = new AnimationClip("Hidden", 0f);
        Scale(hidden, SceneryModelName, Constant(0f));
        var appear = new AnimationClip("Appear", 0.3f);
        Scale(appear, SceneryModelName, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.15f), new Keyframe(0.3f, 1f)));
        var shown = new AnimationClip("Shown", 0f);
        Scale(shown, SceneryModelName, Constant(1f));
        var hide = new AnimationClip("Hide", 0.25f);
        Scale(hide, SceneryModelName, Ease(1f, 0.25f, 0f));

        var controller = new AnimatorController("Pop");
        controller.AddState("Hidden", hidden);
        controller.AddState("Appear", appear);
        controller.AddState("Shown", shown);
        controller.AddState("Hide", hide);
        controller.AddAnyStateTransition("Appear", "Appear", canTransitionToSelf: false);
        controller.AddClipEndTransition("Appear", "Shown");
        controller.AddAnyStateTransition("Hide", "Hide", canTransitionToSelf: false);
        return controller;
    }

    private static Func<SceneObject> SceneryTemplate(string name, Mesh[] models)
    {
        var material = new Material(name, Color.White);
        var controller = PopController();
        int made = 0;
        return () => CreateScenery(name, models[made++ % models.Length], material, controller);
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

    private static Mesh TreeMesh() => new MeshBuilder()
        .AddCylinder(0.07f, 0.36f, 6, S.TrunkColor, MeshBuilder.Pose(new Vector3(0f, 0.18f, 0f)))
        .AddSphere(0.28f, 8, S.LeafColor, MeshBuilder.Pose(new Vector3(0f, 0.55f, 0f)))
        .Build("Tree");

    private static Mesh PineMesh() => new MeshBuilder()
        .AddCylinder(0.06f, 0.24f, 6, S.TrunkColor, MeshBuilder.Pose(new Vector3(0f, 0.12f, 0f)))
        .AddCone(0.3f, 0.45f, 7, S.PineColor, MeshBuilder.Pose(new Vector3(0f, 0.42f, 0f)))
        .AddCone(0.22f, 0.35f, 7, S.PineColor, MeshBuilder.Pose(new Vector3(0f, 0.68f, 0f)))
        .Build("Pine");

    private static Mesh BushMesh() => new MeshBuilder()
        .AddSphere(0.2f, 8, S.BushColor, MeshBuilder.Pose(new Vector3(-0.1f, 0.14f, 0f)))
        .AddSphere(0.16f, 8, S.BushColor, MeshBuilder.Pose(new Vector3(0.14f, 0.12f, 0.06f)))
        .Build("Bush");

    private static Mesh RockMesh() => new MeshBuilder()
        .AddBevelledBox(new Vector3(0.36f, 0.2f, 0.3f), 0.06f, S.RockColor, MeshBuilder.Pose(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 20f, 0f)))
        .AddBevelledBox(new Vector3(0.18f, 0.12f, 0.16f), 0.04f, S.RockColor, MeshBuilder.Pose(new Vector3(0.2f, 0.06f, 0.12f)))
        .Build("Rock");

    private static Mesh StumpMesh() => new MeshBuilder()
        .AddCylinder(0.13f, 0.16f, 8, S.StumpColor, MeshBuilder.Pose(new Vector3(0f, 0.08f, 0f)))
        .Build("Stump");

    private static Mesh FlowersMesh()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.15f + 0.15f * i, 0f, i == 1 ? 0.1f : -0.05f);
            builder.AddCylinder(0.015f, 0.16f, 4, S.BushColor, MeshBuilder.Pose(at + new Vector3(0f, 0.08f, 0f)))
                .AddSphere(0.05f, 6, S.FlowerColors[i], MeshBuilder.Pose(at + new Vector3(0f, 0.18f, 0f)));
        }
        return builder.Build("Flowers");
    }
}
