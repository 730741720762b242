/*
 * Builds the four-car train and the clips that sink and raise its lead car. AddTrain makes each
 * car through AddCar, which leaves it inactive, then gives car 1 the Animator and the
 * PlayerController, hands that controller the nodes of the other three, and activates them all. A
 * car is a root holding the trigger volume, with a child named by BodyName that carries the
 * meshes. The clips from CartController find that child by name, so they move and shrink the model
 * while the root keeps its own position.
 */
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Train;
using S = PellixRails.Game.Scenes.GameSceneTrainSettings;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneTrain
{
    private const string BodyName = "Body";
    /// <summary>
    /// The enter clip ends at this height and at SunkScale, and the exit clip starts from the same
    /// pair, so the model does not jump between the two mines.
    /// </summary>
    private const float SinkDepth = -0.5f;
    private const float SunkScale = 0.3f;

    private static SceneObject[] AddTrain()
    {
        var material = new Material("Cart", Color.White);
        var car2 = AddCar(2, material);
        var car3 = AddCar(3, material);
        var car4 = AddCar(4, material);

        var lead = AddCar(1, material);
        lead.AddComponent<Animator>().Controller = CartController();
        var controller = lead.AddComponent<PlayerController>();
        controller.movementSpeed = S.MovementSpeed;
        controller.transformRef2 = car2.Node;
        controller.transformRef3 = car3.Node;
        controller.transformRef4 = car4.Node;
        // Activation waits until the controller has its speed and all three references, and the
        // lead goes last, when the cars it refers to are already active.
        car2.SetActive(true);
        car3.SetActive(true);
        car4.SetActive(true);
        lead.SetActive(true);
        return [Model(lead), Model(car2), Model(car3), Model(car4)];
    }

    /// <summary>
    /// Relies on AddCar having made the child; a car without one would throw here.
    /// </summary>
    private static SceneObject Model(SceneObject car) => car.Node.Find(BodyName)!.SceneObject;

    /// <summary>A car, still inactive: tagged for the gold bars, with a trigger volume, and its model on a child the mine clips can sink.</summary>
    private static SceneObject AddCar(int number, Material material)
    {
        var car = new SceneObject("Car" + number) { Tag = PlayerController.CarTag };
        car.SetActive(false);
        // One unit apart along Z: car 1 stands at the parked Z of -20, car 4 at -23.
        car.Node.LocalPosition = S.ParkedPosition - new Vector3(0f, 0f, number - 1);
        var trigger = car.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.4f);
        // With a size of 0.4 the volume spans heights 0.05 to 0.45. It sits on the root, so it
        // stays there while the body sinks.
        trigger.Center = new Vector3(0f, 0.25f, 0f);

        var body = new SceneObject(BodyName, car.Node);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = CarMeshes.Car(number);
        renderer.Material = material;
        // A child of the body, so the shadow sinks and shrinks along with it.
        var shadow = new SceneObject("Shadow", body.Node).AddComponent<MeshRenderer>();
        shadow.Mesh = CarMeshes.Shadow;
        shadow.Material = material;
        return car;
    }

    /// <summary>The lead car's states: driving, sinking into a mine (held until it comes out) and rising out of the other.</summary>
    private static AnimatorController CartController()
    {
        // A zero-length clip of single keys: it writes height 0 and scale 1, the pose that the
        // exit clip ends on.
        var drive = new AnimationClip("Drive", 0f);
        HeightAndScale(drive, BodyName, Constant(0f), Constant(1f));

        var enter = new AnimationClip(PlayerController.EnterMineTrigger, 0.35f);
        HeightAndScale(enter, BodyName, Ease(0f, 0.35f, SinkDepth), Ease(1f, 0.35f, SunkScale));

        var exit = new AnimationClip(PlayerController.ExitMineTrigger, 0.3f);
        HeightAndScale(exit, BodyName, Ease(SinkDepth, 0.3f, 0f), Ease(SunkScale, 0.3f, 1f));

        var controller = new AnimatorController("Cart");
        controller.AddState("Drive", drive);
        controller.AddState(PlayerController.EnterMineTrigger, enter);
        controller.AddState(PlayerController.ExitMineTrigger, exit);
        // The same constant names the clip, the state and the trigger. Without self-transitions, a
        // repeated trigger does not restart a sink that is already running.
        controller.AddAnyStateTransition(PlayerController.EnterMineTrigger, PlayerController.EnterMineTrigger, canTransitionToSelf: false);
        controller.AddAnyStateTransition(PlayerController.ExitMineTrigger, PlayerController.ExitMineTrigger, canTransitionToSelf: false);
        // Only the exit state leaves by itself. The enter state has no such transition, which is
        // what keeps the car sunk until the exit trigger.
        controller.AddClipEndTransition(PlayerController.ExitMineTrigger, "Drive");
        return controller;
    }
}
