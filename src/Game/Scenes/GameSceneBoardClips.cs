using PellixRails.Engine.Animation;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The animator controllers of the board's templates: tile slides and "Final", the pop of rail pieces
/// and decorations ("Appear"/"Hide"), and the gold bar's "Collect" and "Highlight".
/// </summary>
internal static class GameSceneBoardClips
{
    /// <summary>Seconds a tile takes to slide one cell.</summary>
    public const float SlideSeconds = 0.2f;

    /// <summary>The child of a gold bar that carries its model; the bar's own node keeps the trigger volume.</summary>
    public const string GoldModelPath = "Model";

    private const string Idle = "Idle";

    /// <summary>
    /// Tile: four slides, each moving the tile one cell from where it stands and calling
    /// <c>OnMovementComplete</c> at the destination, and "Final", a small bounce that ends at scale 1.
    /// </summary>
    public static AnimatorController Tile()
    {
        var controller = new AnimatorController("Cell");
        controller.AddState(Idle, null);
        AddSlide(controller, "MoveLeft", AnimatedProperty.LocalPositionX, -1f);
        AddSlide(controller, "MoveRight", AnimatedProperty.LocalPositionX, 1f);
        AddSlide(controller, "MoveUp", AnimatedProperty.LocalPositionZ, 1f);
        AddSlide(controller, "MoveDown", AnimatedProperty.LocalPositionZ, -1f);

        var final = new AnimationClip("Final", 0.35f);
        SetScale(final, "", AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.12f, 0.88f), new Keyframe(0.24f, 1.06f), new Keyframe(0.35f, 1f)));
        controller.AddState("Final", final);
        controller.AddAnyStateTransition("Final", "Final");
        controller.AddClipEndTransition("Final", Idle);
        return controller;
    }

    /// <summary>Rail piece: pops up from nothing on "Appear", shrinks away on "Hide".</summary>
    public static AnimatorController RailPiece()
    {
        var controller = new AnimatorController("RailsBehaviour");
        controller.AddState(Idle, null);
        AddPop(controller);
        return controller;
    }

    /// <summary>Decoration and mine: hidden until "Appear" pops it up; "Hide" shrinks it away.</summary>
    public static AnimatorController Decoration()
    {
        var controller = new AnimatorController("Environment");
        var hidden = new AnimationClip("Hidden", 0f);
        SetScale(hidden, "", AnimationCurve.Linear(new Keyframe(0f, 0f)));
        controller.AddState("Hidden", hidden);
        AddPop(controller);
        return controller;
    }

    /// <summary>Gold bar: "Highlight" pulses the model; "Collect" lifts it onto the car and holds it there.</summary>
    public static AnimatorController GoldBar()
    {
        var controller = new AnimatorController("GoldItem");
        var rest = new AnimationClip(Idle, 0f);
        SetScale(rest, GoldModelPath, AnimationCurve.Linear(new Keyframe(0f, 1f)));
        rest.SetCurve(GoldModelPath, AnimatedProperty.LocalPositionY, AnimationCurve.Linear(new Keyframe(0f, 0f)));
        controller.AddState(Idle, rest);

        var highlight = new AnimationClip("Highlight", 0.5f);
        SetScale(highlight, GoldModelPath, AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.35f), new Keyframe(0.3f, 0.95f), new Keyframe(0.5f, 1f)));
        highlight.SetCurve(GoldModelPath, AnimatedProperty.LocalPositionY, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.15f, 0.2f), new Keyframe(0.5f, 0f)));
        controller.AddState("Highlight", highlight);
        controller.AddAnyStateTransition("Highlight", "Highlight");
        controller.AddClipEndTransition("Highlight", Idle);

        var collect = new AnimationClip("Collect", 0.25f);
        SetScale(collect, GoldModelPath, AnimationCurve.Linear(new Keyframe(0f, 1f), new Keyframe(0.25f, 0.8f)));
        collect.SetCurve(GoldModelPath, AnimatedProperty.LocalPositionY, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.35f)));
        controller.AddState("Collect", collect);
        controller.AddAnyStateTransition("Collect", "Collect");
        return controller;
    }

    private static void AddSlide(AnimatorController controller, string name, AnimatedProperty axis, float distance)
    {
        var clip = new AnimationClip(name, SlideSeconds);
        clip.SetCurve("", axis, AnimationCurve.Linear(new Keyframe(0f, 0f), new Keyframe(SlideSeconds, distance)), relative: true);
        clip.AddEvent(new AnimationEvent(SlideSeconds, "OnMovementComplete"));
        controller.AddState(name, clip);
        controller.AddAnyStateTransition(name, name);
        controller.AddClipEndTransition(name, Idle);
    }

    private static void AddPop(AnimatorController controller)
    {
        var appear = new AnimationClip("Appear", 0.3f);
        SetScale(appear, "", AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.2f, 1.12f), new Keyframe(0.3f, 1f)));
        controller.AddState("Appear", appear);
        controller.AddAnyStateTransition("Appear", "Appear");

        var hide = new AnimationClip("Hide", 0.2f);
        SetScale(hide, "", AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.2f, 0f)));
        controller.AddState("Hide", hide);
        controller.AddAnyStateTransition("Hide", "Hide");
    }

    private static void SetScale(AnimationClip clip, string path, AnimationCurve curve)
    {
        clip.SetCurve(path, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, curve);
        clip.SetCurve(path, AnimatedProperty.LocalScaleZ, curve);
    }
}
