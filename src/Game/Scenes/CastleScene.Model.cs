using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>Number of castle parts; the progress store counts the same.</summary>
    public const int PartCount = 21;

    /// <summary>Name of the model's root, which carries the touch control.</summary>
    public const string ModelName = "CastleModel";

    /// <summary>Object name prefix of a castle part; the part index follows.</summary>
    public const string PartNamePrefix = "CastlePart_";

    // Seen from the front and a little above, aimed low so the castle stands clear of the panel below it.
    private static readonly Vector3 CameraPosition = new(0f, 9f, -16f);
    private static readonly Vector3 CameraTarget = new(0f, -1.8f, 0f);

    private static readonly Material ModelMaterial = new("Castle", Color.White);

    private const float WallTop = 1.5f;
    private const float Half = 2f;

    /// <summary>The permanent ground and the 21 parts, in building order, each its own object under the model root.</summary>
    private static List<SceneObject> BuildModel()
    {
        var root = new SceneObject(ModelName);
        var finger = root.AddComponent<FingerController>();
        finger.initialRot = Vector3.Zero;
        finger.initialSca = Vector3.One;

        Part(root.Node, "CastleGround", new MeshBuilder()
            .AddCylinder(4.2f, 0.4f, 24, MetaColors.Grass, MeshBuilder.Pose(new Vector3(0f, -0.2f, 0f)))
            .AddCylinder(3.4f, 0.05f, 24, MetaColors.Water, MeshBuilder.Pose(new Vector3(0f, 0.01f, 0f))));

        var parts = new List<SceneObject>(PartCount);
        for (int i = 0; i < PartCount; i++)
        {
            var part = Part(root.Node, PartNamePrefix + i.ToString(CultureInfo.InvariantCulture), PartMesh(i));
            part.SetActive(false);
            parts.Add(part);
        }
        return parts;
    }

    private static SceneObject Part(Node parent, string name, MeshBuilder mesh)
    {
        var part = new SceneObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Build(name);
        renderer.Material = ModelMaterial;
        return part;
    }

    /// <summary>The shape of part <paramref name="index"/>: foundation, walls, towers, roofs, gate, keep, battlements, banners, crown.</summary>
    private static MeshBuilder PartMesh(int index)
    {
        var m = new MeshBuilder();
        switch (index)
        {
            case 0:
                m.AddBevelledBox(new Vector3(4.6f, 0.3f, 4.6f), 0.06f, MetaColors.StoneDark, At(0f, 0.15f, 0f));
                break;
            case 1: Wall(m, 0f, -Half, horizontal: true); break;
            case 2: Wall(m, 0f, Half, horizontal: true); break;
            case 3: Wall(m, -Half, 0f, horizontal: false); break;
            case 4: Wall(m, Half, 0f, horizontal: false); break;
            case 5: case 6: case 7: case 8:
                Corner(index - 5, out float tx, out float tz);
                m.AddCylinder(0.5f, 2.2f, 12, MetaColors.Stone, At(tx, 1.4f, tz));
                break;
            case 9: case 10: case 11: case 12:
                Corner(index - 9, out float rx, out float rz);
                m.AddCone(0.7f, 1.1f, 12, MetaColors.Roof, At(rx, 3.05f, rz));
                break;
            case 13:
                m.AddBox(new Vector3(1f, 1.1f, 0.12f), MetaColors.Wood, At(0f, 0.85f, -Half - 0.2f));
                m.AddBox(new Vector3(1.4f, 0.35f, 0.5f), MetaColors.StoneDark, At(0f, 1.55f, -Half - 0.05f));
                break;
            case 14:
                m.AddBox(new Vector3(2.2f, 1.8f, 2.2f), MetaColors.Stone, At(0f, 1.2f, 0.3f));
                break;
            case 15:
                m.AddBox(new Vector3(1.6f, 1.3f, 1.6f), MetaColors.StoneDark, At(0f, 2.75f, 0.3f));
                break;
            case 16:
                m.AddCone(1.25f, 1.3f, 16, MetaColors.RoofBlue, At(0f, 4.05f, 0.3f));
                break;
            case 17:
                for (int k = -3; k <= 3; k++)
                {
                    m.AddBox(new Vector3(0.3f, 0.3f, 0.36f), MetaColors.Stone, At(k * 0.5f, WallTop + 0.15f, -Half));
                    m.AddBox(new Vector3(0.3f, 0.3f, 0.36f), MetaColors.Stone, At(k * 0.5f, WallTop + 0.15f, Half));
                }
                break;
            case 18:
                for (int k = -3; k <= 3; k++)
                {
                    m.AddBox(new Vector3(0.36f, 0.3f, 0.3f), MetaColors.Stone, At(-Half, WallTop + 0.15f, k * 0.5f));
                    m.AddBox(new Vector3(0.36f, 0.3f, 0.3f), MetaColors.Stone, At(Half, WallTop + 0.15f, k * 0.5f));
                }
                break;
            case 19:
                for (int c = 0; c < 4; c++)
                {
                    Corner(c, out float fx, out float fz);
                    m.AddCylinder(0.04f, 0.9f, 6, MetaColors.Wood, At(fx, 4.05f, fz));
                    m.AddBox(new Vector3(0.5f, 0.3f, 0.04f), MetaColors.Banner, At(fx + 0.27f, 4.3f, fz));
                }
                break;
            default:
                m.AddSphere(0.45f, 12, MetaColors.Crown, At(0f, 4.85f, 0.3f));
                m.AddCone(0.18f, 0.8f, 8, MetaColors.Crown, At(0f, 5.55f, 0.3f));
                break;
        }
        return m;
    }

    private static void Wall(MeshBuilder m, float x, float z, bool horizontal)
    {
        var size = horizontal ? new Vector3(3.6f, 1.2f, 0.36f) : new Vector3(0.36f, 1.2f, 3.6f);
        m.AddBox(size, MetaColors.Stone, At(x, 0.3f + 0.6f, z));
    }

    /// <summary>Corner <paramref name="c"/> (0 front left, 1 front right, 2 back left, 3 back right).</summary>
    private static void Corner(int c, out float x, out float z)
    {
        x = (c & 1) == 0 ? -Half : Half;
        z = c < 2 ? -Half : Half;
    }

    private static Matrix4x4 At(float x, float y, float z) => MeshBuilder.Pose(new Vector3(x, y, z));
}
