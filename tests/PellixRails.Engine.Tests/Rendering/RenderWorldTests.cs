/*
 * Checks how RenderWorld sorts renderers into static batches, single opaque draws and transparent
 * draws as frames pass. Place puts renderers into the running host, and the tests step it and read
 * the lists of RenderWorld.Current. A new or moved renderer is drawn on its own until it has
 * rested for StillFramesToBatch frames, then its geometry joins the batch of its material, which
 * is divided into chunks. Hence the usual wait of StillFramesToBatch + 1 steps: one in which the
 * change is seen, then the still ones. A HeadlessHost must be open before anything is placed.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// One cube has 24 vertices, four for each face, and the expected counts are multiples of that.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("cube");

    /// <summary>
    /// Without a mesh of its own the renderer gets the shared Cube. The position is set before the
    /// first step, so placing does not count as a later move.
    /// </summary>
    private static MeshRenderer Place(Material material, Vector3 position, Mesh? mesh = null)
    {
        var obj = new SceneObject("Piece");
        obj.Node.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Cube;
        r.Material = material;
        return r;
    }

    private static RenderWorld World => RenderWorld.Current;

    [Fact]
    public void Resting_renderers_merge_into_one_batch_per_material_and_a_moving_one_leaves_until_it_rests()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        var rails = new Material("rails", Color.Gray);
        var tiles = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++) tiles.Add(Place(ground, new Vector3(i, 0f, 0f)));
        Place(rails, new Vector3(0f, 1f, 0f));

        // After one frame nothing has rested long enough, so the six tiles and the rail are all
        // drawn singly.
        host.Step();
        Assert.Equal(7, World.Opaque.Count);
        Assert.Empty(World.Batches);

        host.Step(RenderWorld.StillFramesToBatch);
        Assert.Empty(World.Opaque);
        Assert.Equal(2, World.Batches.Count);
        var groundBatch = tiles[0].Batch!;
        Assert.Equal(6 * Cube.VertexCount, groundBatch.Chunks[0].VertexCount);
        // The last tile stands at x = 5 and reaches half a unit further. The merged vertices are
        // therefore in world space.
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), groundBatch.Chunks[0].BoundsMax);

        tiles[2].Node.LocalPosition += Vector3.UnitZ;
        // One frame is enough to take a moved tile out and merge the remaining five again;
        // otherwise it would be drawn twice, at its old place and its new one.
        host.Step();
        Assert.Same(tiles[2], Assert.Single(World.Opaque));
        Assert.Equal(5 * Cube.VertexCount, groundBatch.Chunks[0].VertexCount);

        // The tile returns to the same batch object, which is back to six cubes.
        host.Step(RenderWorld.StillFramesToBatch);
        Assert.Empty(World.Opaque);
        Assert.Equal(6 * Cube.VertexCount, groundBatch.Chunks[0].VertexCount);
    }

    [Fact]
    public void Recolouring_a_shared_material_does_not_rebuild_its_batch()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        var a = Place(ground, Vector3.Zero);
        Place(ground, Vector3.UnitX);
        host.Step(RenderWorld.StillFramesToBatch + 1);
        // Taken once the batch has settled, so that any later rebuild shows as a higher number.
        int rebuilds = a.Batch!.Rebuilds;

        ground.Color = Color.Red;
        host.Step(3);

        Assert.Equal(rebuilds, a.Batch!.Rebuilds);
        // The batch refers to the material rather than holding a copy of its colour, so the new
        // colour arrives without touching the geometry.
        Assert.Equal(Color.Red, World.Batches[0].Material.Color);
    }

    [Fact]
    public void Disabled_and_destroyed_renderers_drop_out_and_an_emptied_batch_goes()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        var a = Place(ground, Vector3.Zero);
        var b = Place(ground, Vector3.UnitX);
        host.Step(RenderWorld.StillFramesToBatch + 1);

        // Disabling removes a from the batch within one frame, while b stays merged as its single
        // member.
        a.Enabled = false;
        host.Step();
        Assert.Equal(Cube.VertexCount, World.Batches[0].Chunks[0].VertexCount);
        Assert.False(a.IsBatched);

        SceneObject.Destroy(b.SceneObject);
        host.Step(2);
        Assert.Empty(World.Batches);
        // Neither the destroyed renderer nor the disabled one, whose object still exists, is
        // counted.
        Assert.Equal(0, World.RendererCount);
    }

    [Fact]
    public void An_emptied_batch_comes_back_with_its_geometry_while_kept_and_is_let_go_later()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        var a = Place(ground, Vector3.Zero);
        var pieces = new[] { a, Place(ground, Vector3.UnitX) };
        // Switches both pieces together, so the batch becomes empty or fills up again in one go.
        void Show(bool on) { foreach (var r in pieces) r.Enabled = on; }
        host.Step(RenderWorld.StillFramesToBatch + 1);
        var batch = a.Batch!;
        var chunk = batch.Chunks[0];

        // A tile that slides away and back rebuilds into the same chunk.
        a.Node.LocalPosition += Vector3.UnitZ;
        host.Step(RenderWorld.StillFramesToBatch + 1);
        Assert.Same(chunk, World.Batches[0].Chunks[0]);

        // The emptied batch leaves the Batches list at once but is kept aside, so that showing the
        // pieces again brings back the same batch and chunk objects.
        Show(false);
        host.Step();
        Assert.Empty(World.Batches);
        Show(true);
        host.Step(RenderWorld.StillFramesToBatch + 1);
        Assert.Same(batch, World.Batches[0]);
        Assert.Same(chunk, batch.Chunks[0]);
        Assert.Equal(2 * Cube.VertexCount, chunk.VertexCount);

        Show(false);
        // Waits past the time an empty batch is kept; after that the same material gets a new
        // batch.
        host.Step(RenderWorld.EmptyBatchKeptFrames + 2);
        Show(true);
        host.Step(RenderWorld.StillFramesToBatch + 1);
        Assert.NotSame(batch, World.Batches[0]);
    }

    [Fact]
    public void A_material_without_a_batch_takes_over_the_one_emptied_longest_ago_with_its_buffers()
    {
        using var host = new HeadlessHost();
        var first = new Material("first", Color.Green);
        var second = new Material("second", Color.Red);
        // Two materials give two batches, which are emptied at different times below so that their
        // age decides which is reused.
        var oldest = new[] { Place(first, Vector3.Zero), Place(first, Vector3.UnitX) };
        var newer = Place(second, Vector3.UnitY);
        host.Step(RenderWorld.StillFramesToBatch + 1);
        var firstBatch = oldest[0].Batch!;
        var secondBatch = newer.Batch!;
        var chunk = firstBatch.Chunks[0];
        foreach (var r in oldest) SceneObject.Destroy(r.SceneObject);
        // These two steps let the first batch empty before the second one loses its member, which
        // makes it the older of the two.
        host.Step(2);
        SceneObject.Destroy(newer.SceneObject);
        host.Step(2);

        // As when a scene is built again with materials of its own.
        var fresh = new Material("fresh", Color.Blue);
        var piece = Place(fresh, new Vector3(0f, 0f, 3f));
        host.Step(RenderWorld.StillFramesToBatch + 1);
        // The unknown material takes the older empty batch. Its chunk object is kept too, but
        // renamed and filled with the new piece's geometry.
        Assert.Same(firstBatch, piece.Batch);
        Assert.Same(fresh, firstBatch.Material);
        Assert.Same(chunk, firstBatch.Chunks[0]);
        Assert.Equal("fresh batch 0", chunk.Name);
        Assert.Equal(Cube.VertexCount, chunk.VertexCount);
        Assert.Equal(new Vector3(0.5f, 0.5f, 3.5f), chunk.BoundsMax);

        // The first material's former batch now belongs to fresh and is in use, so the first
        // material has to take the other empty one, left by the second.
        var back = Place(first, Vector3.Zero);
        host.Step(RenderWorld.StillFramesToBatch + 1);
        Assert.Same(secondBatch, back.Batch);
        Assert.Same(first, secondBatch.Material);
        Assert.Same(fresh, piece.Batch!.Material);
    }

    [Fact]
    public void Transparent_renderers_are_drawn_alone_back_to_front_and_invisible_ones_are_skipped()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The camera looks along +z from z = -10, so the three pieces are 11, 18 and 14 units
        // away.
        camera.Node.LocalPosition = new Vector3(0f, 0f, -10f);
        var glass = new Material("glass", Color.White.WithAlpha(0.5f), transparent: true);
        // Placed out of depth order on purpose: the order in the Transparent list must come from
        // sorting, not from creation.
        var near = Place(glass, new Vector3(0f, 0f, 1f));
        var far = Place(glass, new Vector3(0f, 0f, 8f));
        var middle = Place(glass, new Vector3(0f, 0f, 4f));
        host.Step(RenderWorld.StillFramesToBatch + 1);

        // Even after resting long enough the glass is not merged, since a merged mesh could not be
        // sorted piece by piece.
        Assert.Empty(World.Batches);
        Assert.Equal(new[] { far, middle, near }, World.Transparent);

        // With an alpha of zero there is nothing to see, and the renderers leave the draw list
        // although they remain enabled.
        glass.Color = Color.Clear;
        host.Step();
        Assert.Empty(World.Transparent);
    }

    [Fact]
    public void A_batch_holds_its_members_in_chunks_of_a_few_thousand_vertices_and_a_larger_mesh_in_its_own()
    {
        using var host = new HeadlessHost();
        var builder = new MeshBuilder();
        // One box more than fits in a chunk. The boxes stand two units apart, so no corners
        // coincide and each keeps its 24 vertices.
        for (int i = 0; i < StaticBatch.ChunkVertices / Cube.VertexCount + 1; i++) builder.AddBox(Vector3.One, Color.White, MeshBuilder.Pose(new Vector3(2f * i, 0f, 0f)));
        var big = builder.Build("wall");
        Assert.True(big.VertexCount > StaticBatch.ChunkVertices);
        var stone = new Material("stone", Color.Gray);
        // Exactly enough cubes to fill three chunks.
        int cubes = 3 * (StaticBatch.ChunkVertices / Cube.VertexCount);
        for (int i = 0; i < cubes; i++) Place(stone, new Vector3(i, 0f, 0f));
        Place(stone, new Vector3(0f, 2f, 0f), big);
        host.Step(RenderWorld.StillFramesToBatch + 1);

        var chunks = World.Batches[0].Chunks;
        int total = 0;
        foreach (var chunk in chunks)
        {
            // A chunk keeps to the limit unless it holds the oversized mesh, and then nothing else
            // may be in it.
            Assert.True(chunk.VertexCount <= StaticBatch.ChunkVertices || chunk.VertexCount == big.VertexCount);
            total += chunk.VertexCount;
        }
        Assert.Equal(cubes * Cube.VertexCount + big.VertexCount, total);
        // Three chunks of cubes and one for the wall.
        Assert.Equal(4, chunks.Count);
    }

    [Fact]
    public void A_tile_that_leaves_and_rejoins_merges_only_its_own_chunk_again()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        // Fills two chunks completely, so the last tile belongs to the second.
        int cubes = 2 * (StaticBatch.ChunkVertices / Cube.VertexCount);
        var tiles = new List<MeshRenderer>();
        for (int i = 0; i < cubes; i++) tiles.Add(Place(ground, new Vector3(i, 0f, 0f)));
        host.Step(RenderWorld.StillFramesToBatch + 1);
        var chunks = World.Batches[0].Chunks.ToArray();
        Assert.Equal(2, chunks.Length);
        // The version changes when a chunk's geometry is set again, which shows which of them were
        // merged anew.
        var versions = chunks.Select(c => c.Version).ToArray();

        tiles[^1].Node.LocalPosition += Vector3.UnitZ;
        host.Step(RenderWorld.StillFramesToBatch + 1);

        // The chunk objects and their order stay as they were. The version of the first must not
        // move, because none of its members did.
        Assert.Equal(chunks, World.Batches[0].Chunks);
        Assert.Equal(versions[0], chunks[0].Version);
        Assert.NotEqual(versions[1], chunks[1].Version);
        Assert.Equal(cubes * Cube.VertexCount, chunks[0].VertexCount + chunks[1].VertexCount);
    }

    [Fact]
    public void A_mirrored_renderer_keeps_its_fronts_outward_in_the_batch()
    {
        using var host = new HeadlessHost();
        var r = Place(new Material("m", Color.White), new Vector3(3f, 0f, 0f));
        // Mirroring reverses the order in which corners go round, so merging has to turn the
        // triangles back.
        r.Node.LocalScale = new Vector3(-1f, 1f, 1f);
        host.Step(RenderWorld.StillFramesToBatch + 1);

        var merged = r.Batch!.Chunks[0];
        var v = merged.Vertices; var t = merged.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product gives the front of the merged triangle; it must point away from
            // the cube's centre at (3, 0, 0).
            var front = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(front, centroid - new Vector3(3f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void A_colour_clip_recolours_one_renderer_alone_and_it_rejoins_the_batch_when_cleared()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        var a = Place(ground, Vector3.Zero);
        var b = Place(ground, Vector3.UnitX);
        host.Step(RenderWorld.StillFramesToBatch + 1);

        ((PellixRails.Engine.Animation.IColorTarget)a).Color = new Vector4(1f, 0f, 0f, 1f);
        // A colour set through IColorTarget belongs to this renderer alone. The batch is drawn in
        // its material's colour, so the renderer has to leave it, while the material and b stay
        // green.
        host.Step();
        Assert.Same(a, Assert.Single(World.Opaque));
        Assert.Equal(Color.Red, a.EffectiveColor);
        Assert.Equal(Color.Green, ground.Color);
        Assert.Equal(Color.Green, b.EffectiveColor);

        a.ColorOverride = null;
        // One step is enough to rejoin: the renderer has not moved, so it need not rest again as a
        // displaced tile would.
        host.Step();
        Assert.Empty(World.Opaque);
        Assert.True(a.IsBatched);
    }

    [Fact]
    public void A_whole_board_coming_to_rest_at_once_joins_its_batches_over_a_few_frames_drawn_on_its_own_meanwhile()
    {
        using var host = new HeadlessHost();
        var ground = new Material("ground", Color.Green);
        // Renderers join while the frame has vertices left, so the last one may take it past.
        int perFrame = (RenderWorld.JoinVerticesPerFrame + Cube.VertexCount - 1) / Cube.VertexCount;
        // Two and a half frames' worth, so that joining takes two full frames and a shorter third;
        // with 5 per frame that is 12 cubes as 5, 5 and 2.
        int count = perFrame * 5 / 2;
        for (int i = 0; i < count; i++) Place(ground, new Vector3(i % 20, 0f, i / 20));

        // Stops one step short of the usual wait, so the first join happens in the loop and is
        // counted there.
        host.Step(RenderWorld.StillFramesToBatch);
        var joined = new List<int>();
        int before = 0;
        while (World.Opaque.Count > 0)
        {
            // Ends the loop with a failure if renderers stay unmerged, instead of letting it run
            // forever.
            Assert.True(joined.Count < 5, $"still {World.Opaque.Count} waiting after {string.Join(", ", joined)}");
            host.Step();
            int batched = World.Batches.Sum(b => b.MemberCount);
            // What has not joined yet is still drawn, on its own.
            Assert.Equal(count, batched + World.Opaque.Count);
            // Records the members gained in this frame, not the running total.
            joined.Add(batched - before);
            before = batched;
        }

        Assert.Equal([perFrame, perFrame, count - 2 * perFrame], joined);
    }
}
