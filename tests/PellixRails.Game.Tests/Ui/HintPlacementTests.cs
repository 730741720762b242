/*
 * Loads one shipped level of each board size and checks, in screen pixels, that neither tutorial
 * card lies over the board or the four cars. World positions become screen rectangles through
 * Bounds, which projects with the current main camera, so it may only run once a level is loaded
 * and its three seconds have passed. Union and Grow turn the car positions into one padded
 * rectangle, and Overlaps compares that and the board with each card.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Tests.Board;
using PellixRails.Game.Train;
using PellixRails.Rules.Levels;
using Xunit.Abstractions;

namespace PellixRails.Game.Tests.Ui;

/// <summary>A tutorial hint covers neither the board nor the cars, for every board shape shipped, at every supported window shape.</summary>
public sealed class HintPlacementTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(400f, 1000f)]
    [InlineData(450f, 800f)]
    public void No_hint_card_covers_the_board_or_the_cars(float width, float height)
    {
        using var game = new BoardHost(ShippedLevels.ReadText(), play: false, screen: new Vector2(width, height));
        BoardHost.Progress.carCount = 4;
        var shapes = new HashSet<(int, int)>();
        for (int number = 1; number <= game.Levels.Length; number++)
        {
            var size = game.Levels[number - 1].size;
            // Add returns false for a size already seen, so only the first level of each size is
            // loaded. Levels are numbered from 1 and the array from 0.
            if (!shapes.Add((size.x, size.y))) continue;
            game.Load(number);
            game.Host.RunSeconds(3f);
            // Cells are centred on whole coordinates, hence the half-cell offset: a 3x4 board
            // spans x from -0.5 to 2.5 and z from -0.5 to 3.5.
            var board = Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(size.x - 0.5f, 0.3f, size.y - 0.5f));
            var train = PlayerController.instance!;
            // Equal corners give a rectangle of no size, a bare point; Grow below gives the joined
            // cars their extent.
            var cars = Bounds(train.transformRef.Position, train.transformRef.Position);
            foreach (var car in new[] { train.transformRef2, train.transformRef3, train.transformRef4 })
                cars = Union(cars, Bounds(car.Position, car.Position));
            cars = Grow(cars, 0.6f);
            foreach (var hint in new[] { game.Ui.goldTutorialPanel, game.Ui.TutorialCarPanel })
            {
                var card = hint.GetComponent<RectNode>()!.ScreenRect;
                output.WriteLine($"{width}x{height} level {number} ({size.x}x{size.y}): card {card}, board {board}, cars {cars}");
                Assert.False(Overlaps(card, board), $"{hint.Name} covers the {size.x}x{size.y} board at {width}x{height}: {card} over {board}");
                Assert.False(Overlaps(card, cars), $"{hint.Name} covers the cars of the {size.x}x{size.y} board at {width}x{height}: {card} over {cars}");
            }
        }
    }

    /// <summary>The screen rectangle around the box between two world corners.</summary>
    private static Rect Bounds(Vector3 min, Vector3 max)
    {
        var camera = Camera.Main!;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        // The outermost screen point can come from any corner of the box, so all eight are
        // projected and the smallest and largest x and y kept.
        foreach (float x in new[] { min.X, max.X })
            foreach (float y in new[] { min.Y, max.Y })
                foreach (float z in new[] { min.Z, max.Z })
                {
                    var p = camera.WorldToScreen(new Vector3(x, y, z));
                    x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
                }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect Grow(Rect r, float worldUnits)
    {
        var camera = Camera.Main!;
        // The margin is the pixel length of a world X segment at the origin, used for all four
        // sides. If 0.6 units project to 30 pixels, a 100x50 rectangle becomes 160x110.
        float px = (camera.WorldToScreen(new Vector3(worldUnits, 0f, 0f)) - camera.WorldToScreen(Vector3.Zero)).Length();
        return new Rect(r.X - px, r.Y - px, r.Width + 2f * px, r.Height + 2f * px);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.Max.X, b.Max.X) - x0, MathF.Max(a.Max.Y, b.Max.Y) - y0);
    }

    /// <summary>
    /// Both sides of the shared area must exceed half a pixel, so touching edges and rounding do
    /// not count.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is { Width: > 0.5f, Height: > 0.5f };
}
