/*
 * Checks the castle as a stack of parts whose index is their buying order, so that each stage
 * looks supported. Each part must be a solid closed on all sides, and each after the first must
 * rest on an earlier one, judged by bounding boxes alone. Some checks name fixed indices, so
 * reordering parts affects them.
 */
using PellixRails.Game.Art;

namespace PellixRails.Game.Tests.Art;

public class CastleMeshTests
{
    public static TheoryData<int> Parts()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CastleMeshes.PartCount; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_is_a_closed_outward_solid(int index) => MeshChecks.AssertClosedAndOutward(CastleMeshes.Part(index));

    [Fact]
    public void The_site_is_a_closed_solid_that_the_foundation_stands_on()
    {
        // Its trees' shadows on the ground are flat discs.
        MeshChecks.AssertClosedAndOutward(CastleMeshes.Site, openBelow: true);
        Assert.InRange(CastleMeshes.Part(0).BoundsMin.Y, -0.1f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_part_after_the_foundation_rests_on_parts_bought_before_it(int index)
    {
        // The foundation has no earlier part, and the search below would fail on an empty range.
        if (index == 0) return;
        var part = CastleMeshes.Part(index);
        bool Supports(int earlier)
        {
            var e = CastleMeshes.Part(earlier);
            // The comparisons are strict: boxes spanning x 0 to 1 and 1 to 2 only touch, and do
            // not count as overlapping.
            bool overlapsFloor = part.BoundsMin.X < e.BoundsMax.X && part.BoundsMax.X > e.BoundsMin.X
                && part.BoundsMin.Z < e.BoundsMax.Z && part.BoundsMax.Z > e.BoundsMin.Z;
            // The bottom may sink into the earlier part but not float over it: above a top at 2, a
            // bottom at 2.0005 passes and 2.002 fails.
            return overlapsFloor && part.BoundsMin.Y >= e.BoundsMin.Y - 1e-3f && part.BoundsMin.Y <= e.BoundsMax.Y + 1e-3f;
        }
        Assert.Contains(Enumerable.Range(0, index), Supports);
    }

    [Fact]
    public void The_castle_grows_upward_as_it_is_bought_and_its_flags_crown_it()
    {
        float top = float.MinValue;
        var tops = new List<float>();
        for (int i = 0; i < CastleMeshes.PartCount; i++)
        {
            // Keeps the height of the skyline after each purchase, so a low part repeats the
            // previous value.
            top = MathF.Max(top, CastleMeshes.Part(i).BoundsMax.Y);
            tops.Add(top);
        }
        // Some part after index 10 must rise above all those up to it; the next check requires the
        // last part itself to reach the full height.
        Assert.True(tops[^1] > tops[10], "the last parts raise the skyline");
        Assert.Equal(tops[^1], CastleMeshes.Part(CastleMeshes.PartCount - 1).BoundsMax.Y);
        Assert.Equal(CastleMeshes.PartCount, Enumerable.Range(0, CastleMeshes.PartCount).Select(CastleMeshes.PartName).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => CastleMeshes.Part(CastleMeshes.PartCount));
        var gate = CastleMeshes.Part(3);
        Assert.True(gate.BoundsCenter.Z < 0f, "the gate faces -z");
    }
}
