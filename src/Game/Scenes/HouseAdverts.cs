/*
 * Draws two adverts out of the scene kit's shapes, icons and text. Register hands an instance to
 * the ad presenter, whose creatives then fill the node they are given: FillBanner for a strip,
 * FillFullScreen for a large area. Each paints from back to front, so the order of the calls
 * decides what covers what. The object holds no state, and the play shapes are only painted here,
 * with no click handler attached.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The game's own adverts for the local network to show: a train of the game's cars on a sunny strip for the
/// banner, and the palace with the train before it for the full-screen advert, each with a call to play.
/// </summary>
public sealed class HouseAdverts : IAdCreatives
{
    private const string Name = "PELLIX RAILS";

    /// <summary>Makes the local network's adverts in this run the game's own.</summary>
    public static void Register()
    {
        // With any other kind of presenter this does nothing, so the UI presenter must already be
        // in place when this is called.
        if (LocalAdNetwork.Current.Presenter is UiAdPresenter presenter) presenter.Creatives = new HouseAdverts();
    }

    /// <summary>
    /// Everything scales from the strip's SizeDelta, so the strip must have its size before this
    /// call.
    /// </summary>
    public void FillBanner(RectNode strip)
    {
        var size = strip.SizeDelta;
        float h = size.Y;
        var back = Fill("HouseBanner", strip.Node);
        Paint(back, Palette.Sky, ImageShape.Rect, 0f);
        Paint(Place("Ground", back.Node, Bottom, Vector2.Zero, new Vector2(size.X, h * 0.3f)), Palette.Ground, ImageShape.Rect, 0f);
        Paint(Place("Rail", back.Node, Bottom, new Vector2(0f, h * 0.27f), new Vector2(size.X, h * 0.05f)), Palette.Rail, ImageShape.Rect, 0f);
        // Car 2 goes on the left and car 1 on the right, the same order as in the full-screen
        // train. For a 1000 by 100 strip the x offsets are -450 and -360.
        for (int i = 0; i < 2; i++)
            RailCarPicture("Car", back.Node, new Vector2(-size.X * 0.5f + h * (0.5f + 0.9f * i), h * 0.08f), h * 0.0032f, 2 - i);

        // A quarter of the height, but never under SmallSize, so a very low strip keeps its text
        // size while the boxes around it shrink.
        float text = MathF.Max(Palette.SmallSize, h * 0.25f);
        Pop(Write(Place("Title", back.Node, Center, new Vector2(size.X * 0.03f, h * 0.1f), new Vector2(size.X * 0.4f, h * 0.6f)),
            Name, text, P.Gold), P.Ink);
        var play = Place("Play", back.Node, Right, new Vector2(-h * 0.2f, h * 0.05f), new Vector2(h * 1.5f, h * 0.62f));
        // The radius is half the button's 0.62 h height, which makes the ends full half circles.
        Paint(play, P.Green, radius: h * 0.31f);
        Pop(Write(Fill("Text", play.Node), "PLAY", text, P.White), Palette.Shade(P.Green, 0.4f));
    }

    /// <summary>
    /// Unlike the banner, this uses fixed measures and never reads the area's size; the scenery is
    /// laid out 880 units wide.
    /// </summary>
    public void FillFullScreen(RectNode area)
    {
        var back = Fill("HouseAdvert", area.Node);
        Paint(back, Palette.Sky, radius: 40f);
        Paint(Place("Ground", back.Node, Bottom, Vector2.Zero, new Vector2(880f, 560f)), Palette.Ground, radius: 40f);
        Paint(Place("Hill", back.Node, Bottom, new Vector2(0f, 380f), new Vector2(880f, 320f)), Palette.CastleIsland, ImageShape.Circle);

        // A burst of gold behind the palace.
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees. Sine for x and cosine for y start the ring at the top and go
            // clockwise: ray 0 is at (0, 290), ray 1 near (194, 246). An even count keeps large
            // and small stars alternating where the ring closes.
            float a = i * MathF.Tau / 10f;
            Icon("Ray", back.Node, new Vector2(MathF.Sin(a) * 330f, 60f + MathF.Cos(a) * 230f), i % 2 == 0 ? 70f : 46f, "star", Palette.CastleFlag);
        }
        Palace(back.Node, new Vector2(0f, 40f));

        // The track and a train of all four cars before the palace.
        Paint(Place("Rail", back.Node, Bottom, new Vector2(0f, 262f), new Vector2(880f, 14f)), Palette.Rail, ImageShape.Rect, 0f);
        // Centres run from -410 to 409.5. Each sleeper is as tall as the rail and sits 14 lower,
        // so its top meets the rail's underside.
        for (int i = 0; i < 12; i++)
            Paint(Place("Sleeper", back.Node, Bottom, new Vector2(-410f + 74.5f * i, 248f), new Vector2(40f, 14f)), Palette.Sleeper, ImageShape.Rect, 0f);
        // Centres fall at 285, 95, -95 and -285, so the train is centred with car 1 at the right.
        for (int i = 0; i < 4; i++)
            RailCarPicture("Car", back.Node, new Vector2(285f - 190f * i, -316f), 0.72f, i + 1);

        Pop(Write(Place("Title", back.Node, Top, new Vector2(0f, -40f), new Vector2(820f, 120f)), Name, Palette.DisplaySize, P.Gold), P.Ink);
        Write(Place("Tagline", back.Node, Top, new Vector2(0f, -165f), new Vector2(800f, 170f)),
            "Slide the tiles, join the rails,\nbuild a palace of gold!", Palette.LabelSize, P.Ink, bold: true);

        var play = Place("PlayNow", back.Node, Bottom, new Vector2(0f, 60f), new Vector2(560f, 150f));
        Paint(play, P.Green, radius: 75f);
        Paint(Place("Gloss", play.Node, Top, new Vector2(0f, -8f), new Vector2(520f, 60f)), Palette.ButtonGloss, radius: 30f);
        Pop(Write(Fill("Text", play.Node), "PLAY FREE", Palette.DisplaySize * 0.8f, P.White), Palette.Shade(P.Green, 0.4f));
    }

    /// <summary>The palace as the castle scene builds it at the end: walls and towers, blue and red roofs, a flag.</summary>
    private static void Palace(Node parent, Vector2 at)
    {
        var palace = Place("Palace", parent, Center, at, new Vector2(560f, 460f));
        // Positions are offsets from the palace's centre, so changing the at argument moves the
        // whole building together.
        void Part(string name, Vector2 position, Vector2 size, Color c, float radius = 6f) =>
            Paint(Place(name, palace.Node, Center, position, size), c, radius: radius);
        Part("Wall", new Vector2(0f, -90f), new Vector2(420f, 220f), Palette.CastleStone);
        // The towers' inner edges reach x = ±175, overlapping the wall's ends at ±210 so that no
        // gap shows.
        foreach (float x in (ReadOnlySpan<float>)[-230f, 230f])
        {
            Part("Tower", new Vector2(x, -60f), new Vector2(110f, 290f), Palette.CastleStoneShade);
            Part("TowerRoof", new Vector2(x, 110f), new Vector2(140f, 56f), Palette.CastleRoofAccent, 20f);
        }
        Part("Keep", new Vector2(0f, 60f), new Vector2(200f, 200f), Palette.CastleStone);
        Part("KeepRoof", new Vector2(0f, 180f), new Vector2(250f, 60f), Palette.CastleRoof, 24f);
        Part("Pole", new Vector2(0f, 228f), new Vector2(8f, 70f), Palette.CastlePole, 2f);
        Part("Flag", new Vector2(30f, 248f), new Vector2(56f, 34f), Palette.CastleFlag, 4f);
        Part("Gate", new Vector2(0f, -150f), new Vector2(110f, 100f), Palette.CastleGate, 40f);
        // Made after the keep because the middle two windows, at -50 and 50, overlap its lower
        // edge and would be partly hidden otherwise.
        for (int i = 0; i < 4; i++)
            Part("Window", new Vector2(-150f + 100f * i, -40f), new Vector2(40f, 56f), Palette.Window, 14f);
    }
}
