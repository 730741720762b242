/*
 * Builds the train's car meshes and their shared shadow from boxes, cylinders and spheres. Car and
 * Shadow read Lazy fields, so a mesh is built on first request and the same instance is returned
 * afterwards. Each body method takes its colour from Palette.Cars, calls AddChassis for wheels,
 * plate and buffers, then stacks its own shape on the plate. Heights are all derived from
 * ArtMetrics.RailTop and WheelRadius, so changing either moves whole cars up or down.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// The four cars of the train, each its own colour and shape, facing +z with their wheels on the rails:
/// the lead cart (a little engine with a chimney), an open tub, a flat wagon with crates, and a tank wagon.
/// The origin is on the track between the wheels; a car fits within one cell.
/// </summary>
public static class CarMeshes
{
    /// <summary>Cars in the train.</summary>
    public const int Count = 4;

    private const float WheelRadius = 0.085f;
    /// <summary>
    /// Height of the wheel tops: 0.1 + 2 * 0.085 = 0.27. The chassis plate rests here.
    /// </summary>
    private const float DeckY = ArtMetrics.RailTop + WheelRadius * 2f;

    /// <summary>
    /// Order matters: index 0 is car 1, and each builder reads the Palette.Cars entry of the same
    /// index, which keeps the meshes in step with ColorOf.
    /// </summary>
    private static readonly Lazy<Mesh>[] cars =
    [
        new(() => MeshRecipe.Build("car lead", AddEngine)),
        new(() => MeshRecipe.Build("car tub", AddTub)),
        new(() => MeshRecipe.Build("car crates", AddFlat)),
        new(() => MeshRecipe.Build("car tank", AddTank)),
    ];

    /// <summary>The car at place <paramref name="number"/> in the train, 1 (the lead) to 4.</summary>
    public static Mesh Car(int number)
    {
        // Rejects 0 and 5 before the subtraction below turns the one-based number into an array
        // index.
        if (number is < 1 or > Count) throw new ArgumentOutOfRangeException(nameof(number), number, "Cars are numbered 1 to 4.");
        return cars[number - 1].Value;
    }

    /// <summary>
    /// A disc of radius 1 scaled into an ellipse 0.6 wide and 0.84 long. Its centre is 0.004 above
    /// the sleepers, which keeps it clear of their top face yet well below the rail tops.
    /// </summary>
    private static readonly Lazy<Mesh> shadow = new(() => MeshRecipe.Build("car shadow", b =>
        b.AddCylinder(1f, 0.004f, 14, Palette.TrackShade, MeshBuilder.Pose(new Vector3(0f, ArtMetrics.SleeperTop + 0.004f, 0f), scale: new Vector3(0.3f, 1f, 0.42f)))));

    /// <summary>A car's shadow on the sleepers under it, in the car's own space, so that it moves with the car.</summary>
    public static Mesh Shadow => shadow.Value;

    /// <summary>The body colour of the car at place <paramref name="number"/>.</summary>
    public static Color ColorOf(int number) => Palette.Cars[number - 1];

    /// <summary>
    /// Adds the parts common to all four cars. Only the plate takes the body colour, darkened to
    /// 0.7.
    /// </summary>
    private static void AddChassis(MeshBuilder b, Color body)
    {
        foreach (float z in (ReadOnlySpan<float>)[-0.19f, 0.19f])
            foreach (float x in (ReadOnlySpan<float>)[-ArtMetrics.Gauge * 0.5f, ArtMetrics.Gauge * 0.5f])
            {
                // One radius above the rail, at 0.185, so the wheel's lowest point touches the
                // rail top at 0.1.
                var centre = new Vector3(x, ArtMetrics.RailTop + WheelRadius, z);
                b.AddCylinder(WheelRadius, 0.05f, 12, Palette.Wheel, MeshBuilder.Pose(centre, new Vector3(0f, 0f, 90f)));
                // The hub is 0.07 long against the wheel's 0.05, so it shows 0.01 on both faces.
                // The 90 degree turn about z lays the axle across the track.
                b.AddCylinder(WheelRadius * 0.45f, 0.07f, 8, Palette.WheelHub, MeshBuilder.Pose(centre, new Vector3(0f, 0f, 90f)));
            }
        b.AddBox(new Vector3(0.34f, 0.05f, 0.62f), Palette.Wheel, MeshBuilder.Pose(new Vector3(0f, DeckY - 0.03f, 0f)));
        // This plate spans 0.27 to 0.33. Its top is the deck constant (DeckY + 0.06) repeated in
        // each body method, so a change of thickness must be made there too.
        b.AddBevelledBox(new Vector3(0.5f, 0.06f, 0.66f), 0.02f, Palette.Shade(body, 0.7f), MeshBuilder.Pose(new Vector3(0f, DeckY + 0.03f, 0f)));
        // Buffers front and back.
        foreach (float z in (ReadOnlySpan<float>)[-0.345f, 0.345f])
            b.AddBox(new Vector3(0.36f, 0.05f, 0.03f), Palette.CarTrim, MeshBuilder.Pose(new Vector3(0f, DeckY + 0.01f, z)));
    }

    private static void AddEngine(MeshBuilder b)
    {
        var body = Palette.Cars[0];
        AddChassis(b, body);
        const float deck = DeckY + 0.06f;
        // Cab at the back, boiler in front.
        b.AddBevelledBox(new Vector3(0.46f, 0.3f, 0.26f), 0.03f, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.15f, -0.17f)));
        // Centred on the cab's front face at z = -0.04, so half of its 0.02 thickness stands proud
        // and does not flicker against the wall.
        b.AddBox(new Vector3(0.36f, 0.1f, 0.02f), Palette.Window, MeshBuilder.Pose(new Vector3(0f, deck + 0.2f, -0.04f)));
        b.AddBevelledBox(new Vector3(0.54f, 0.05f, 0.34f), 0.015f, Palette.Shade(body, 0.62f), MeshBuilder.Pose(new Vector3(0f, deck + 0.325f, -0.17f)));
        // Turned 90 degrees about x to lie along the car. It runs from z = -0.07 to 0.31, so its
        // rear end is buried 0.03 in the cab and leaves no gap.
        b.AddCylinder(0.15f, 0.38f, 14, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.13f, 0.12f), new Vector3(90f, 0f, 0f)));
        foreach (float z in (ReadOnlySpan<float>)[0.02f, 0.22f])
            b.AddCylinder(0.158f, 0.03f, 14, Palette.CarTrim, MeshBuilder.Pose(new Vector3(0f, deck + 0.13f, z), new Vector3(90f, 0f, 0f)));
        b.AddCylinder(0.1f, 0.02f, 12, Palette.Chimney, MeshBuilder.Pose(new Vector3(0f, deck + 0.13f, 0.315f), new Vector3(90f, 0f, 0f)));
        // Spans deck + 0.26 to deck + 0.42. The boiler's top is at deck + 0.28, so the foot sinks
        // 0.02 into the curve.
        b.AddCylinder(0.045f, 0.16f, 8, Palette.Chimney, MeshBuilder.Pose(new Vector3(0f, deck + 0.34f, 0.2f)));
        b.AddCylinder(0.07f, 0.04f, 8, Palette.Chimney, MeshBuilder.Pose(new Vector3(0f, deck + 0.43f, 0.2f)));
        b.AddSphere(0.04f, 8, Palette.GoldLight, MeshBuilder.Pose(new Vector3(0f, deck + 0.27f, 0.3f)));
    }

    private static void AddTub(MeshBuilder b)
    {
        var body = Palette.Cars[1];
        AddChassis(b, body);
        const float deck = DeckY + 0.06f;
        const float height = 0.24f;
        // Four walls around a dark floor, so the tub reads as open from above.
        b.AddBox(new Vector3(0.44f, 0.02f, 0.58f), Palette.Shade(body, 0.45f), MeshBuilder.Pose(new Vector3(0f, deck + 0.01f, 0f)));
        // The side walls' inner faces are at x = 0.2 on either side, exactly where the 0.4 wide
        // end walls stop, so the corners meet without overlapping.
        foreach (float x in (ReadOnlySpan<float>)[-0.22f, 0.22f])
            b.AddBox(new Vector3(0.04f, height, 0.62f), body, MeshBuilder.Pose(new Vector3(x, deck + height * 0.5f, 0f)));
        foreach (float z in (ReadOnlySpan<float>)[-0.29f, 0.29f])
            b.AddBox(new Vector3(0.4f, height, 0.04f), body, MeshBuilder.Pose(new Vector3(0f, deck + height * 0.5f, z)));
        // Rims only the long sides, slightly wider than the wall and centred on its upper edge.
        foreach (float x in (ReadOnlySpan<float>)[-0.225f, 0.225f])
            b.AddBox(new Vector3(0.05f, 0.03f, 0.64f), Palette.CarTrim, MeshBuilder.Pose(new Vector3(x, deck + height, 0f)));
    }

    private static void AddFlat(MeshBuilder b)
    {
        var body = Palette.Cars[2];
        AddChassis(b, body);
        const float deck = DeckY + 0.06f;
        b.AddBevelledBox(new Vector3(0.48f, 0.06f, 0.62f), 0.02f, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.03f, 0f)));
        // Upper face of the coloured bed. Each load's centre is half its own height above this, so
        // resizing a crate means changing its offset as well.
        const float top = deck + 0.06f;
        b.AddBevelledBox(new Vector3(0.22f, 0.2f, 0.22f), 0.02f, Palette.Timber, MeshBuilder.Pose(new Vector3(-0.1f, top + 0.1f, 0.15f), new Vector3(0f, 8f, 0f)));
        b.AddBevelledBox(new Vector3(0.2f, 0.16f, 0.2f), 0.02f, Palette.Hay, MeshBuilder.Pose(new Vector3(0.11f, top + 0.08f, -0.14f), new Vector3(0f, -10f, 0f)));
        b.AddBevelledBox(new Vector3(0.16f, 0.14f, 0.16f), 0.02f, Palette.TimberDark, MeshBuilder.Pose(new Vector3(0.12f, top + 0.07f, 0.14f)));
        foreach (float z in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            foreach (float x in (ReadOnlySpan<float>)[-0.22f, 0.22f])
                b.AddBox(new Vector3(0.03f, 0.12f, 0.03f), Palette.CarTrim, MeshBuilder.Pose(new Vector3(x, top + 0.06f, z)));
    }

    private static void AddTank(MeshBuilder b)
    {
        var body = Palette.Cars[3];
        AddChassis(b, body);
        const float deck = DeckY + 0.06f;
        // The centre is one radius above the deck, so the tank just touches it.
        b.AddCylinder(0.18f, 0.6f, 16, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.18f, 0f), new Vector3(90f, 0f, 0f)));
        // A sphere flattened to 0.3 along z closes the end as a shallow dome. It reaches z = 0.3 +
        // 0.18 * 0.3 = 0.354, just inside the buffers' outer face at 0.36.
        b.AddSphere(0.18f, 14, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.18f, 0.3f), scale: new Vector3(1f, 1f, 0.3f)));
        b.AddSphere(0.18f, 14, body, MeshBuilder.Pose(new Vector3(0f, deck + 0.18f, -0.3f), scale: new Vector3(1f, 1f, 0.3f)));
        foreach (float z in (ReadOnlySpan<float>)[-0.18f, 0.18f])
            b.AddCylinder(0.188f, 0.04f, 16, Palette.CarTrim, MeshBuilder.Pose(new Vector3(0f, deck + 0.18f, z), new Vector3(90f, 0f, 0f)));
        // Its base at deck + 0.35 lies 0.01 below the tank's top, so it joins the curved surface.
        b.AddCylinder(0.06f, 0.06f, 10, Palette.CarTrim, MeshBuilder.Pose(new Vector3(0f, deck + 0.38f, 0f)));
    }
}
