using System.Collections;
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Train;

/// <summary>
/// Drives the train: the lead car, which carries this component, and up to three further cars on lists of
/// world points. The lead car moves from point to point at a fixed speed; each trailing car takes the point
/// the car ahead of it held one step earlier; a heading routine turns every car toward its motion.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>Names of the states and triggers of its animator, as the scenes author them.</summary>
    public const string EnterMineTrigger = "EnterMine", ExitMineTrigger = "ExitMine";

    /// <summary>The tag of every car; gold bars react to it.</summary>
    public const string CarTag = "Player";

    /// <summary>The looping sound of a drive.</summary>
    public const string CartMoveSound = SoundNames.CartMove;

    public static PlayerController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    private static readonly HostSlot<PlayerController?> instanceSlot = new();

    /// <summary>World units per second.</summary>
    public float movementSpeed = 4f;
    public Animator? animator;
    public Node transformRef = null!;
    public Node transformRef2 = null!;
    public Node transformRef3 = null!;
    public Node transformRef4 = null!;
    public bool lookingForward;
    public bool pauseLookingForward;
    public int enterMineParameter;
    public int exitMineParameter;

    // Private copies: a drive inserts the cars' positions at the front of the list it drives.
    private static readonly List<Vector3> mstartMovementPath = new();
    private static readonly List<Vector3> mMovePath = new();
    private static readonly List<Vector3> beforeMinePathTemp = new();

    // The wait of every drive step; a routine reads the length as it yields, so drives running together may share it.
    private readonly SecondsWait stepWait = new();

    // The looping sounds of the drives now running, so that a level start can silence the drives it cuts short.
    private readonly List<AudioHandle> driveSounds = new();

    /// <summary>Cars in use, read afresh wherever a step needs it: a car bought mid-drive joins at once.</summary>
    private static int CarCount => VantorLogicManager.Instance.carCount;

    protected override void OnCreated()
    {
        instance = this;
        transformRef = Node;
        animator = GetComponent<Animator>();
        enterMineParameter = Animator.StringToHash(EnterMineTrigger);
        exitMineParameter = Animator.StringToHash(ExitMineTrigger);
    }

    /// <summary>Puts the lead car on the first point of the entry track and drives it up the track.</summary>
    public static void Initialize(List<Vector3> startMovementPath)
    {
        if (Missing.Is(instance) || startMovementPath.Count == 0) return;
        var controller = instance;
        controller.StopDrives();
        mstartMovementPath.Clear();
        mstartMovementPath.AddRange(startMovementPath);
        controller.transformRef.Position = mstartMovementPath[0];
        controller.transformRef.SceneObject.SetActive(true);
        if (CarCount > 1) controller.transformRef2.SceneObject.SetActive(true);
        controller.StartDrive(mstartMovementPath, DriveKind.StartOfLevel);
    }

    /// <summary>Places the cars in use behind the first point of the entry track (hiding the others when asked) and drives the train up it.</summary>
    public static void InitializeStartLevel(List<Vector3> startMovementPath, int carIndex, bool _needHide)
    {
        if (Missing.Is(instance) || startMovementPath.Count == 0) return;
        instance.PlaceAndDrive(startMovementPath, _needHide, newestOnly: false);
    }

    /// <summary>Places the newest car behind the first point of the entry track and drives it up behind the train.</summary>
    public static void InitializeNewCar(List<Vector3> startMovementPath, int carIndex, bool _needHide)
    {
        if (Missing.Is(instance) || startMovementPath.Count == 0) return;
        instance.PlaceAndDrive(startMovementPath, _needHide, newestOnly: true);
    }

    /// <summary>The drive along the solved route; the caller runs it and waits for its end.</summary>
    public static IEnumerator MoveRoutine(List<Vector3> positions)
    {
        if (Missing.Is(instance)) return NoDrive();
        mMovePath.Clear();
        mMovePath.AddRange(positions);
        return instance.MovementRoutine(instance.transformRef, mMovePath, (int)DriveKind.SolvedPath);
    }

    /// <summary>
    /// Drives the lead car along <paramref name="positions"/> as a solved route; the drive works on the list
    /// itself, which gains the cars' points at its front. Nothing in the game calls it.
    /// </summary>
    public static void Move(List<Vector3> positions)
    {
        if (Missing.Is(instance)) return;
        instance.StartRoutine(instance.MovementRoutine(instance.transformRef, positions, (int)DriveKind.SolvedPath));
    }

    /// <summary>Car 1 is the lead car; cars 2 to 4 are the scene's further cars.</summary>
    private Node Car(int k) => k switch
    {
        1 => transformRef,
        2 => transformRef2,
        3 => transformRef3,
        _ => transformRef4,
    };

    private void PlaceAndDrive(List<Vector3> path, bool needHide, bool newestOnly)
    {
        var first = path[0];
        int n = CarCount;
        for (int k = 2; k <= 4; k++)
        {
            var car = Car(k);
            if (newestOnly ? k == n : n >= k)
            {
                car.Position = new Vector3(first.X, 0f, first.Z - (k - 1));
                car.SceneObject.SetActive(true);
            }
            else if (needHide)
            {
                car.SceneObject.SetActive(false);
            }
        }
        StartDrive(path, needHide ? DriveKind.StartOfLevel : DriveKind.NewCar);
    }

    private void StartDrive(List<Vector3> path, DriveKind kind) => StartRoutine(MovementRoutine(transformRef, path, (int)kind));

    private static IEnumerator NoDrive()
    {
        yield break;
    }

    /// <summary>
    /// A new level starts from a quiet train: drives still running from the level before (a reload during
    /// the drive up the entry track) would otherwise pull the cars back toward the old track.
    /// </summary>
    private void StopDrives()
    {
        StopAllRoutines();
        for (int k = 1; k <= 4; k++) Car(k).KillTweens();
        for (int i = 0; i < driveSounds.Count; i++) AudioPlayer.Stop(driveSounds[i]);
        driveSounds.Clear();
        lookingForward = false;
        pauseLookingForward = false;
    }

    private AudioHandle StartDriveSound()
    {
        var sound = AudioPlayer.Play(CartMoveSound, 1f, 1f, loop: true);
        if (sound.IsValid) driveSounds.Add(sound);
        return sound;
    }

    /// <summary>The end of any drive: every heading routine running now stops, and the drive's sound.</summary>
    private void EndDrive(AudioHandle sound)
    {
        lookingForward = false;
        AudioPlayer.Stop(sound);
        driveSounds.Remove(sound);
    }

    private void MoveCar(int k, Vector3 target, float seconds) =>
        Car(k).TweenPosition(target, seconds).SetEase(Ease.Linear);
}
