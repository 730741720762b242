using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Scenes;

/// <summary>The scene values of the train, the camera and the board's colours, in one place.</summary>
public static class GameSceneTrainSettings
{
    /// <summary>Car speed in world units (cells) per second: a six-row board's route takes a few seconds.</summary>
    public const float MovementSpeed = 4f;

    /// <summary>Where the cars stand before the first level puts them on the entry track: out of view below the board.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, 0f, -20f);

    /// <summary>Body colours of cars 1 to 4: a red engine and three wagons.</summary>
    public static readonly Color[] CarColors =
    [
        Color.FromHex("#E04B3A"),
        Color.FromHex("#F2B134"),
        Color.FromHex("#3C8DDB"),
        Color.FromHex("#4DB870"),
    ];

    public static readonly Color WheelColor = Color.FromHex("#3A3A40");
    public static readonly Color TrimColor = Color.FromHex("#6B4A2E");
    public static readonly Color GoldColor = Color.FromHex("#FFC83D");
    public static readonly Color GoldShineColor = Color.FromHex("#FFE28A");

    /// <summary>The plain ground that every cell starts from and returns to.</summary>
    public static readonly Color GroundColor = Color.FromHex("#86C15A");

    /// <summary>Rail tiles, the ones that slide.</summary>
    public static readonly Color PathColor = Color.FromHex("#F0D08A");

    /// <summary>Fixed ground tiles.</summary>
    public static readonly Color StaticColor = Color.FromHex("#5E9C48");

    public static readonly Color TrunkColor = Color.FromHex("#8B5A2B");
    public static readonly Color LeafColor = Color.FromHex("#3FA34D");
    public static readonly Color PineColor = Color.FromHex("#2E7D4F");
    public static readonly Color BushColor = Color.FromHex("#5DBB63");
    public static readonly Color RockColor = Color.FromHex("#9AA0A6");
    public static readonly Color StumpColor = Color.FromHex("#A0703C");
    public static readonly Color[] FlowerColors = [Color.FromHex("#F25F8A"), Color.FromHex("#FFD23F"), Color.FromHex("#F7F7F2")];

    /// <summary>Downward tilt of the game camera in degrees: a tilted top-down view.</summary>
    public const float CameraTilt = 60f;

    /// <summary>Vertical field of view of the game camera in degrees.</summary>
    public const float CameraFieldOfView = 45f;

    /// <summary>The camera's place before the first board frames it (the first level jumps, so it is never seen).</summary>
    public static readonly Vector3 CameraStartPosition = new(1.5f, 14f, -6f);
}
