using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Fx;
using PellixRails.Game.Meta;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>Number of castle parts; the progress store counts the same.</summary>
    public const int PartCount = CastleMeshes.PartCount;

    /// <summary>Name of the model's root, which carries the touch control.</summary>
    public const string ModelName = "CastleModel";

    /// <summary>Object name prefix of a castle part; the part index follows.</summary>
    public const string PartNamePrefix = "CastlePart_";

    // Seen from the front and a little above, aimed low so the castle stands clear of the panel below it.
    private static readonly Vector3 CameraPosition = new(0f, 11.5f, -22.5f);
    private static readonly Vector3 CameraTarget = new(0f, -2.6f, 0f);

    private static readonly Material ModelMaterial = new("Castle", Color.White);

    /// <summary>The model root with the 21 parts, in building order, each its own object shown once bought.</summary>
    private static List<SceneObject> BuildModel()
    {
        var root = new SceneObject(ModelName);
        var finger = root.AddComponent<FingerController>();
        finger.initialRot = Vector3.Zero;
        finger.initialSca = Vector3.One;

        var site = new SceneObject("CastleSite", root.Node).AddComponent<MeshRenderer>();
        site.Mesh = CastleMeshes.Site;
        site.Material = ModelMaterial;

        var parts = new List<SceneObject>(PartCount);
        for (int i = 0; i < PartCount; i++)
        {
            var part = new SceneObject(PartNamePrefix + i.ToString(CultureInfo.InvariantCulture), root.Node);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = CastleMeshes.Part(i);
            renderer.Material = ModelMaterial;
            // A bought part rises from the ground into place.
            var pop = part.AddComponent<PopIn>();
            pop.OnEnable = false;
            pop.From = 0f;
            pop.Axes = Vector3.UnitY;
            pop.Seconds = 0.6f;
            part.SetActive(false);
            parts.Add(part);
        }
        return parts;
    }
}
