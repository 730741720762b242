using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Train;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneTrain
{
    private const string GoldModelName = "Model";
    private const string SparkleName = "Sparkle";
    // Lying across the rails.
    private const float GoldRestHeight = ArtMetrics.RailTop;
    // On top of the car once collected.
    private const float GoldRideHeight = 0.62f;

    /// <summary>
    /// The template of the "GoldItem" pool: each call makes one inactive gold bar (trigger volume, bar
    /// component, animator with "Collect" and "Highlight"); the bars of one template share mesh, material and clips.
    /// </summary>
    public static Func<SceneObject> GoldItemTemplate()
    {
        var mesh = GoldMeshes.Bars;
        var material = new Material("Gold", Color.White);
        var sparkle = GoldMeshes.Sparkle;
        var controller = GoldController();
        return () => CreateGoldItem(mesh, material, sparkle, controller);
    }

    private static SceneObject CreateGoldItem(Mesh mesh, Material material, Mesh sparkleMesh, AnimatorController controller)
    {
        var bar = new SceneObject("GoldItem");
        bar.SetActive(false);
        var model = new SceneObject(GoldModelName, bar.Node);
        model.Node.LocalPosition = new Vector3(0f, GoldRestHeight, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // Hidden (at no size) until the bar is picked up.
        var sparkle = new SceneObject(SparkleName, bar.Node);
        sparkle.Node.LocalPosition = new Vector3(0f, GoldRestHeight + 0.2f, 0f);
        sparkle.Node.LocalScale = Vector3.Zero;
        var flash = sparkle.AddComponent<MeshRenderer>();
        flash.Mesh = sparkleMesh;
        flash.Material = material;
        var trigger = bar.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.3f, 0.4f, 0.3f);
        trigger.Center = new Vector3(0f, 0.2f, 0f);
        bar.AddComponent<Animator>().Controller = controller;
        bar.AddComponent<GoldItemBehaviour>();
        return bar;
    }

    /// <summary>Lying still; "Collect" hops the bar up onto the car and holds it there; "Highlight" pulses it twice.</summary>
    private static AnimatorController GoldController()
    {
        var idle = new AnimationClip("Idle", 0f);
        HeightAndScale(idle, GoldModelName, Constant(GoldRestHeight), Constant(1f));

        var collect = new AnimationClip(GoldItemBehaviour.CollectTrigger, 0.45f);
        HeightAndScale(collect, GoldModelName,
            AnimationCurve.Smooth(new Keyframe(0f, GoldRestHeight), new Keyframe(0.2f, GoldRideHeight + 0.35f), new Keyframe(0.45f, GoldRideHeight)),
            AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.3f), new Keyframe(0.45f, 0.9f)));
        // The sparkle flashes open where the bar lay, turning, and is gone by the time the bar rides.
        var flash = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.12f, 1.5f), new Keyframe(0.45f, 0f));
        collect.SetCurve(SparkleName, AnimatedProperty.LocalScaleX, flash);
        collect.SetCurve(SparkleName, AnimatedProperty.LocalScaleY, flash);
        collect.SetCurve(SparkleName, AnimatedProperty.LocalScaleZ, flash);
        collect.SetCurve(SparkleName, AnimatedProperty.LocalEulerY, AnimationCurve.Linear(new Keyframe(0f, 0f), new Keyframe(0.45f, 120f)));

        var highlight = new AnimationClip(GoldItemBehaviour.HighlightTrigger, 0.6f);
        HeightAndScale(highlight, GoldModelName, Constant(GoldRestHeight),
            AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.4f), new Keyframe(0.3f, 1f), new Keyframe(0.45f, 1.4f), new Keyframe(0.6f, 1f)));

        var controller = new AnimatorController("GoldItem");
        controller.AddState("Idle", idle);
        controller.AddState(GoldItemBehaviour.CollectTrigger, collect);
        controller.AddState(GoldItemBehaviour.HighlightTrigger, highlight);
        // A second car that touches a riding bar takes it over, so "Collect" may start again.
        controller.AddAnyStateTransition(GoldItemBehaviour.CollectTrigger, GoldItemBehaviour.CollectTrigger);
        controller.AddTransition("Idle", GoldItemBehaviour.HighlightTrigger, GoldItemBehaviour.HighlightTrigger);
        controller.AddClipEndTransition(GoldItemBehaviour.HighlightTrigger, "Idle");
        return controller;
    }
}
