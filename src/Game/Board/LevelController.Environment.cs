/*
 * Lays out what surrounds the tiles of a freshly built level: four ground slabs, a straight entry
 * track below the start, a winding exit track beyond the finish, and random scenery.
 * SpawnEnvironment runs inside LoadLevel, after the pools are emptied and before OnLevelLoaded,
 * which puts the train on playerStartPath. LevelCompleteAnimation later appends playerFinalPath to
 * the solved route, so both lists must match the pieces laid here.
 */
using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>Ground, entry and exit tracks and random scenery around the board.</summary>
public sealed partial class LevelController
{
    private const float GroundHeight = -0.501f;
    private const int SceneryMinColumn = -3;
    private const int SceneryColumnsPastBoard = 2;

    private static readonly Vector3 NoRotation = Vector3.Zero;

    public void SpawnEnvironment()
    {
        var size = level.size;
        int maxDim = Math.Max(size.x, size.y);
        int entryCount = Math.Max(maxDim, 4);

        playerStartPath = new List<Vector3>();
        playerFinalPath = new List<Vector3>();

        // Tiles are centred on whole coordinates, so a 4 by 4 board spans -0.5 to 3.5 with its
        // middle at 1.5. Its top slab is 12 deep and its bottom slab 9; the side slabs, 30 long
        // and centred at z 3, overrun both by 2.5.
        var top = new Vector3(size.x, 1, maxDim + 8);
        var bottom = new Vector3(size.x, 1, entryCount + 5);
        var side = new Vector3(3, 1, top.Z + bottom.Z + size.y + 5);
        PlaceGround(topGroundTransform, top, new Vector3(size.x * 0.5f - 0.5f, GroundHeight, size.y - 0.5f + top.Z * 0.5f));
        PlaceGround(bottomGroundTransform, bottom, new Vector3(size.x * 0.5f - 0.5f, GroundHeight, -0.5f - bottom.Z * 0.5f));
        PlaceGround(rightGroundTransform, side, new Vector3(size.x - 0.5f + side.X * 0.5f, GroundHeight, size.y * 0.5f + 1));
        PlaceGround(leftGroundTransform, side, new Vector3(-0.5f - side.X * 0.5f, GroundHeight, size.y * 0.5f + 1));

        var start = level.start;
        for (int i = 1; i <= entryCount; i++)
        {
            var p = new GridIndex(start.x, start.y - i);
            SpawnTrack(p, Rails.Straight, NoRotation);
            playerStartPath.Add(ToWorld(p));
            DecorateRow(p.y, p.x, p.x);
        }
        // The pieces were laid outward from the start, but the train drives towards it: with start
        // row 0 and four pieces, the list now runs from z -4 to -1.
        playerStartPath.Reverse();

        var c = new GridIndex(level.finish.x, level.finish.y + 1);
        for (int i = 0; i < maxDim + 3; i++)
        {
            var piece = SpawnTrack(c, Rails.Straight, NoRotation);
            playerFinalPath.Add(ToWorld(c));
            // The column where this row's track ends, and where the next row begins. A jog right
            // from (2, 5) adds the points (2, 5) and (3, 5), then goes on at (3, 6).
            int n = c.x;
            if (Rand.Value < 0.3f)
            {
                // The exit track jogs one column sideways.
                if (Rand.Range(0, 2) == 1)
                {
                    piece.Init(Rails.Turn, new Vector3(0, 90, 0));
                    n = c.x + 1;
                    SpawnTrack(new GridIndex(n, c.y), Rails.Turn, new Vector3(0, 270, 0));
                }
                else
                {
                    piece.Init(Rails.Turn, new Vector3(0, 180, 0));
                    n = c.x - 1;
                    SpawnTrack(new GridIndex(n, c.y), Rails.Turn, NoRotation);
                }
                playerFinalPath.Add(new Vector3(n, 0, c.y));
            }
            DecorateRow(c.y, c.x, n);
            c = new GridIndex(n, c.y + 1);
        }

        // The rows level with the board get scenery only in the three columns on either side, the
        // width of the side slabs.
        for (int k = SceneryMinColumn; k <= size.x + SceneryColumnsPastBoard; k++)
        {
            if (k >= 0 && k < size.x) continue;
            for (int l = 0; l < size.y; l++) DecorateCell(k, l);
        }
    }

    private static void PlaceGround(Node ground, Vector3 scale, Vector3 position)
    {
        ground.LocalScale = scale;
        ground.Position = position;
    }

    /// <summary>
    /// Hands the piece back so that the exit loop can turn a straight one into a bend.
    /// </summary>
    private RailsBehaviour SpawnTrack(GridIndex cell, Rails kind, Vector3 rotation) =>
        railsPool.Spawn(ToWorld(cell)).GetComponent<RailsBehaviour>()!.Init(kind, rotation, null);

    /// <summary>Decorates row <paramref name="z"/> beside and past the board, leaving the track's columns free.</summary>
    private void DecorateRow(int z, int skipA, int skipB)
    {
        for (int k = SceneryMinColumn; k <= level.size.x + SceneryColumnsPastBoard; k++)
            if (k != skipA && k != skipB) DecorateCell(k, z);
    }

    private void DecorateCell(int k, int z)
    {
        if (Rand.Value >= 0.6f) return;
        Pool pool = Rand.Range(0, 2) == 0 ? movableEnvironment : staticEnvironment;
        var decoration = pool.Spawn(new Vector3(k, 0, z)).Node;
        // Tiles draw decorations from the static pool too and parent them to themselves, so a
        // reused piece is detached before it stands here.
        decoration.SetParent(null, keepWorldPose: true);
        decoration.LocalEulerAngles = new Vector3(0, 90 * Rand.Range(0, 4), 0);
    }
}
