using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;

namespace PellixRails.Game.Scenes;

/// <summary>The scene values of the train, the camera and the board's colours, in one place.</summary>
public static class GameSceneTrainSettings
{
    /// <summary>Car speed in world units (cells) per second: a six-row board's route takes a few seconds.</summary>
    public const float MovementSpeed = 4f;

    /// <summary>Where the cars stand before the first level puts them on the entry track: out of view below the board.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, 0f, -20f);

    /// <summary>The plain ground that every cell starts from and returns to.</summary>
    public static readonly Color GroundColor = Palette.Ground;

    /// <summary>Rail tiles, the ones that slide.</summary>
    public static readonly Color PathColor = Palette.PathTile;

    /// <summary>Fixed ground tiles.</summary>
    public static readonly Color StaticColor = Palette.FixedGround;

    /// <summary>Downward tilt of the game camera in degrees: a tilted top-down view.</summary>
    public const float CameraTilt = 60f;

    /// <summary>Vertical field of view of the game camera in degrees.</summary>
    public const float CameraFieldOfView = 45f;

    /// <summary>The camera's place before the first board frames it (the first level jumps, so it is never seen).</summary>
    public static readonly Vector3 CameraStartPosition = new(1.5f, 14f, -6f);
}
