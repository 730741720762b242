using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Art;

/// <summary>
/// The four rail pieces, built so that at rotation 0 they join exactly these sides (up is +z, right +x):
/// straight up and down; turn up and right; three-way up, right and down; four-way all four. The entry and
/// exit tracks are straight pieces. Each mesh is built once and shared by every piece that shows it.
/// </summary>
public static class RailMeshes
{
    private const float H = ArtMetrics.HalfCell;
    private const float HalfGauge = ArtMetrics.Gauge * 0.5f;
    private const int TurnSegments = 10;
    private const float EndStub = 0.04f;

    private static readonly Lazy<Mesh> straight = new(() => MeshRecipe.BuildSeenFromAbove("rails straight", AddUpDown));
    private static readonly Lazy<Mesh> turn = new(() => MeshRecipe.BuildSeenFromAbove("rails turn", AddTurn));
    private static readonly Lazy<Mesh> cross3 = new(() => MeshRecipe.BuildSeenFromAbove("rails cross3", AddCross3));
    private static readonly Lazy<Mesh> cross4 = new(() => MeshRecipe.BuildSeenFromAbove("rails cross4", AddCross4));

    public static Mesh Straight => straight.Value;
    public static Mesh Turn => turn.Value;
    public static Mesh Cross3 => cross3.Value;
    public static Mesh Cross4 => cross4.Value;

    /// <summary>The track of the entry and exit lines: the straight piece.</summary>
    public static Mesh Track => straight.Value;

    /// <summary>The mesh of a piece kind; null for <see cref="Rails.None"/>.</summary>
    public static Mesh? For(Rails kind) => kind switch
    {
        Rails.Straight => Straight,
        Rails.Turn => Turn,
        Rails.Cross3 => Cross3,
        Rails.Cross4 => Cross4,
        _ => null,
    };

    private static void AddUpDown(MeshBuilder b) => TrackParts.AddStraight(b, new Vector2(0f, -H), new Vector2(0f, H), 0.125f, 4);

    /// <summary>A quarter circle about the up-right corner from the middle of the top edge to the middle of the right edge.</summary>
    private static void AddTurn(MeshBuilder b)
    {
        var corner = new Vector2(H, H);
        for (int s = 0; s < 4; s++)
        {
            // Spread a little inside the quarter so the sleepers' inner ends stay in the cell.
            float a = 0.1f + (s + 0.5f) * (MathF.PI * 0.5f - 0.2f) / 4f;
            TrackParts.AddSleeper(b, OnArc(corner, H, a), Tangent(a), dark: s % 2 == 1);
        }
        foreach (float radius in (ReadOnlySpan<float>)[H - HalfGauge, H + HalfGauge])
        {
            // Short straight ends square to the edges, so the rails meet the next piece face to face.
            float x = H - radius;
            TrackParts.AddRail(b, new Vector2(x, H), new Vector2(x, H - EndStub));
            TrackParts.AddRail(b, new Vector2(H, x), new Vector2(H - EndStub, x));
            float start = MathF.Asin(EndStub / radius), sweep = MathF.PI * 0.5f - 2f * start;
            for (int i = 0; i < TurnSegments; i++)
            {
                float a0 = start + sweep * i / TurnSegments, a1 = start + sweep * (i + 1) / TurnSegments;
                TrackParts.AddRail(b, OnArc(corner, radius, a0), OnArc(corner, radius, a1));
            }
        }
    }

    /// <summary>The through line up and down with a branch off its right rail to the right edge; the left side stays closed.</summary>
    private static void AddCross3(MeshBuilder b)
    {
        AddUpDown(b);
        AddBranch(b, 1f);
    }

    /// <summary>Both lines crossing; the left-right rails are cut where the up-down rails pass.</summary>
    private static void AddCross4(MeshBuilder b)
    {
        AddUpDown(b);
        AddBranch(b, 1f);
        AddBranch(b, -1f);
        float gap = HalfGauge - ArtMetrics.RailWidth * 0.5f;
        foreach (float z in (ReadOnlySpan<float>)[-HalfGauge, HalfGauge])
            TrackParts.AddRail(b, new Vector2(-gap, z), new Vector2(gap, z));
    }

    /// <summary>Rails from the through line's rail on one side (+1 right, -1 left) out to that edge, on a sleeper of their own.</summary>
    private static void AddBranch(MeshBuilder b, float side)
    {
        float from = side * (HalfGauge + ArtMetrics.RailWidth * 0.5f), to = side * H;
        TrackParts.AddSleeper(b, new Vector2(side * 0.375f, 0f), Vector2.UnitX, dark: true);
        foreach (float z in (ReadOnlySpan<float>)[-HalfGauge, HalfGauge])
            TrackParts.AddRail(b, new Vector2(from, z), new Vector2(to, z));
    }

    /// <summary>The point at angle <paramref name="a"/> (0 toward the top edge's middle, a quarter turn toward the right edge's) on a circle about <paramref name="corner"/>.</summary>
    private static Vector2 OnArc(Vector2 corner, float radius, float a) => corner - radius * new Vector2(MathF.Cos(a), MathF.Sin(a));

    private static Vector2 Tangent(float a) => new(MathF.Sin(a), -MathF.Cos(a));
}
