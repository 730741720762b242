using PellixRails.Engine.Animation;
using PellixRails.Game.Board;

namespace PellixRails.Game.Scenes;

/// <summary>The tile's animator controller: its four slides and "Final".</summary>
internal static class GameSceneBoardClips
{
    /// <summary>Seconds a tile takes to slide one cell.</summary>
    public const float SlideSeconds = 0.2f;

    private const string Idle = "Idle";

    /// <summary>
    /// Tile: four slides, each moving the tile one cell from where it stands and calling
    /// <c>OnMovementComplete</c> at the destination, and "Final", a small bounce that ends at scale 1.
    /// </summary>
    public static AnimatorController Tile()
    {
        EventReceivers.Register<CellBehaviour>(nameof(CellBehaviour.OnMovementComplete), static cell => cell.OnMovementComplete());
        var controller = new AnimatorController("Cell");
        controller.AddState(Idle, null);
        AddSlide(controller, CellBehaviour.MoveLeftTrigger, AnimatedProperty.LocalPositionX, -1f);
        AddSlide(controller, CellBehaviour.MoveRightTrigger, AnimatedProperty.LocalPositionX, 1f);
        AddSlide(controller, CellBehaviour.MoveUpTrigger, AnimatedProperty.LocalPositionZ, 1f);
        AddSlide(controller, CellBehaviour.MoveDownTrigger, AnimatedProperty.LocalPositionZ, -1f);

        var final = new AnimationClip(CellBehaviour.FinalTrigger, 0.35f);
        SetScale(final, "", AnimationCurve.Smooth(new Keyframe(0f, 1f), new Keyframe(0.12f, 0.88f), new Keyframe(0.24f, 1.06f), new Keyframe(0.35f, 1f)));
        controller.AddState(CellBehaviour.FinalTrigger, final);
        controller.AddAnyStateTransition(CellBehaviour.FinalTrigger, CellBehaviour.FinalTrigger);
        controller.AddClipEndTransition(CellBehaviour.FinalTrigger, Idle);
        return controller;
    }

    private static void AddSlide(AnimatorController controller, string name, AnimatedProperty axis, float distance)
    {
        var clip = new AnimationClip(name, SlideSeconds);
        // Quick out of the slot, a hair past the cell, then settled on it as the slide ends.
        clip.SetCurve("", axis, AnimationCurve.Smooth(new Keyframe(0f, 0f, 0f, 1.6f * distance / SlideSeconds), new Keyframe(SlideSeconds * 0.7f, distance * 1.05f),
            new Keyframe(SlideSeconds, distance)), relative: true);
        clip.AddEvent(new AnimationEvent(SlideSeconds, nameof(CellBehaviour.OnMovementComplete)));
        controller.AddState(name, clip);
        controller.AddAnyStateTransition(name, name);
        controller.AddClipEndTransition(name, Idle);
    }

    private static void SetScale(AnimationClip clip, string path, AnimationCurve curve)
    {
        clip.SetCurve(path, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, curve);
        clip.SetCurve(path, AnimatedProperty.LocalScaleZ, curve);
    }
}
