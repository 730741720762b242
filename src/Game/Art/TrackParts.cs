using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The two parts every piece of track is laid from: a rail between two points and a sleeper across the track.</summary>
internal static class TrackParts
{
    private const float HeadHeight = 0.02f;
    private const float SleeperLength = ArtMetrics.Gauge + 0.22f;
    private const float SleeperWidth = 0.1f;

    /// <summary>One rail from <paramref name="from"/> to <paramref name="to"/> (x, z on the ground), a steel web under a bright head.</summary>
    public static void AddRail(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        float length = delta.Length();
        float yaw = Yaw(delta);
        var mid = (from + to) * 0.5f;
        const float webHeight = ArtMetrics.RailTop - ArtMetrics.SleeperTop - HeadHeight;
        b.AddBox(new Vector3(ArtMetrics.RailWidth * 0.7f, webHeight, length), Palette.Rail,
            MeshBuilder.Pose(new Vector3(mid.X, ArtMetrics.SleeperTop + webHeight * 0.5f, mid.Y), new Vector3(0f, yaw, 0f)));
        b.AddBox(new Vector3(ArtMetrics.RailWidth, HeadHeight, length), Palette.RailTop,
            MeshBuilder.Pose(new Vector3(mid.X, ArtMetrics.RailTop - HeadHeight * 0.5f, mid.Y), new Vector3(0f, yaw, 0f)));
    }

    /// <summary>A sleeper centred on <paramref name="centre"/>, lying across a track that runs along <paramref name="trackDirection"/>.</summary>
    public static void AddSleeper(MeshBuilder b, Vector2 centre, Vector2 trackDirection, bool dark = false)
    {
        b.AddBox(new Vector3(SleeperLength, ArtMetrics.SleeperTop, SleeperWidth), dark ? Palette.SleeperDark : Palette.Sleeper,
            MeshBuilder.Pose(new Vector3(centre.X, ArtMetrics.SleeperTop * 0.5f, centre.Y), new Vector3(0f, Yaw(trackDirection), 0f)));
    }

    /// <summary>A straight run of both rails and its sleepers from <paramref name="from"/> to <paramref name="to"/>, sleepers every quarter unit from the cell's own spacing.</summary>
    public static void AddStraight(MeshBuilder b, Vector2 from, Vector2 to, float firstSleeper, int sleepers)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(along.Y, -along.X) * (ArtMetrics.Gauge * 0.5f);
        for (int i = 0; i < sleepers; i++)
            AddSleeper(b, from + along * (firstSleeper + i * 0.25f), along, dark: i % 2 == 1);
        AddRail(b, from + side, to + side);
        AddRail(b, from - side, to - side);
    }

    /// <summary>Degrees about y that turn +z toward <paramref name="direction"/> (clockwise from above).</summary>
    private static float Yaw(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
}
