/*
 * Appends small plants and rocks, built from a few primitives each, to a mesh builder that the
 * caller owns and later builds. Nothing is kept between calls, so pieces can be added in any order
 * and number. Positions are in the caller's model space with the ground at y = 0, and shapes are
 * placed by their centres, so a part resting on the ground sits at half its height. The pine,
 * round tree, rock and bush also lay a contact shadow; the flower and stump have neither shadow
 * nor scale.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The small things the scenery is made of, each standing on the ground at (x, z) and scaled by <c>s</c>.</summary>
internal static class NatureParts
{
    public static void AddPine(MeshBuilder b, float x, float z, float s, Color leaf)
    {
        AddContactShadow(b, x, z, 0.2f * s);
        b.AddCylinder(0.05f * s, 0.2f * s, 6, Palette.Trunk, At(x, 0.1f * s, z));
        // The tiers overlap so no gap shows: at s = 1 they span 0.15 to 0.49, 0.35 to 0.65 and
        // 0.54 to 0.80, each narrower and lighter than the one below.
        b.AddCone(0.24f * s, 0.34f * s, 6, leaf, At(x, 0.32f * s, z));
        b.AddCone(0.19f * s, 0.3f * s, 6, Palette.Shade(leaf, 1.12f), At(x, 0.5f * s, z));
        b.AddCone(0.13f * s, 0.26f * s, 6, Palette.Shade(leaf, 1.22f), At(x, 0.67f * s, z));
    }

    public static void AddRoundTree(MeshBuilder b, float x, float z, float s)
    {
        AddContactShadow(b, x, z, 0.18f * s);
        b.AddCylinder(0.05f * s, 0.3f * s, 6, Palette.Trunk, At(x, 0.15f * s, z));
        // The crown's underside is at 0.2 * s, so it hides the top third of the trunk.
        b.AddSphere(0.22f * s, 7, Palette.Leaf, At(x, 0.42f * s, z));
        b.AddSphere(0.14f * s, 6, Palette.LeafLight, At(x + 0.09f * s, 0.52f * s, z - 0.08f * s));
    }

    public static void AddRock(MeshBuilder b, float x, float z, float s, float yaw)
    {
        AddContactShadow(b, x + 0.04f * s, z + 0.02f * s, 0.16f * s);
        b.AddBevelledBox(new Vector3(0.22f, 0.14f, 0.18f) * s, 0.04f * s, Palette.Stone,
            MeshBuilder.Pose(new Vector3(x, 0.07f * s, z), new Vector3(0f, yaw, 0f)));
        // Yaw turns each block about its own centre; this offset is not turned, so the smaller
        // block stays on the +x side, where the shadow is shifted too.
        b.AddBevelledBox(new Vector3(0.12f, 0.1f, 0.1f) * s, 0.03f * s, Palette.Shade(Palette.Stone, 0.88f),
            MeshBuilder.Pose(new Vector3(x + 0.12f * s, 0.05f * s, z + 0.05f * s), new Vector3(0f, yaw + 30f, 0f)));
    }

    public static void AddBush(MeshBuilder b, float x, float z, float s)
    {
        AddContactShadow(b, x, z, 0.15f * s);
        // Each centre height is the radius times the 0.8 squash (0.13 * 0.8 = 0.104), so the
        // flattened ball just touches the ground; change them together.
        b.AddSphere(0.13f * s, 6, Palette.Bush, MeshBuilder.Pose(new Vector3(x, 0.104f * s, z), scale: new Vector3(1f, 0.8f, 1f)));
        b.AddSphere(0.09f * s, 6, Palette.Shade(Palette.Bush, 1.15f), MeshBuilder.Pose(new Vector3(x + 0.1f * s, 0.072f * s, z + 0.04f * s), scale: new Vector3(1f, 0.8f, 1f)));
        b.AddSphere(0.08f * s, 6, Palette.Shade(Palette.Bush, 0.9f), MeshBuilder.Pose(new Vector3(x - 0.08f * s, 0.064f * s, z - 0.06f * s), scale: new Vector3(1f, 0.8f, 1f)));
    }

    public static void AddFlower(MeshBuilder b, float x, float z, Color petals)
    {
        b.AddCylinder(0.008f, 0.1f, 3, Palette.LeafDark, At(x, 0.05f, z));
        b.AddSphere(0.03f, 4, petals, At(x, 0.11f, z));
    }

    public static void AddStump(MeshBuilder b, float x, float z)
    {
        b.AddCylinder(0.07f, 0.1f, 6, Palette.Trunk, At(x, 0.05f, z));
        // The pale cut face rests on the trunk's top: 0.1 plus half its 0.005 thickness.
        b.AddCylinder(0.055f, 0.005f, 6, Palette.Hay, At(x, 0.1025f, z));
    }

    /// <summary>
    /// The soft dark patch on the ground under a thing, where the sky's light does not reach: a darker disc in a
    /// lighter ring. Round, so it stays right however the piece is turned.
    /// </summary>
    public static void AddContactShadow(MeshBuilder b, float x, float z, float radius)
    {
        // The discs lie at slightly different heights so they don't flicker against the ground or
        // each other, with the darker one on top. These heights stay fixed whatever the radius.
        b.AddDisc(radius * 1.3f, 12, Palette.GroundShadeOuter, At(x, 0.008f, z));
        b.AddDisc(radius, 12, Palette.GroundShade, At(x, 0.012f, z));
    }

    private static Matrix4x4 At(float x, float y, float z) => MeshBuilder.Pose(new Vector3(x, y, z));
}
