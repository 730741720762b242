using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>The picture of the resting scene is drawn again exactly when something it shows has changed.</summary>
public class StaticSceneStampTests
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("cube");

    public sealed class Scene
    {
        public readonly Camera Camera = new SceneObject("Camera").AddComponent<Camera>();
        public readonly Material Ground = new("ground", Color.Green);
        public readonly List<MeshRenderer> Tiles = new();
        public int Width = 540, Height = 960;

        public Scene()
        {
            for (int i = 0; i < 3; i++)
            {
                var obj = new SceneObject("Tile");
                obj.Node.LocalPosition = new Vector3(i, 0f, 0f);
                Add(this, obj);
            }
        }
    }

    private static void Add(Scene scene, SceneObject obj)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.Material = scene.Ground;
        scene.Tiles.Add(r);
    }

    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "camera moved", s => s.Camera.Node.LocalPosition += Vector3.UnitY },
        { "camera zoomed", s => s.Camera.FieldOfView += 5f },
        { "background", s => s.Camera.Background = Color.Red },
        { "material recoloured", s => s.Ground.Color = Color.Red },
        { "ambient light", s => RenderWorld.Current.Ambient = Color.White },
        { "game area resized", s => s.Width = 600 },
        { "a tile left its batch", s => s.Tiles[1].Node.LocalPosition += Vector3.UnitZ },
        { "a tile removed", s => SceneObject.Destroy(s.Tiles[2].SceneObject) },
        { "a tile added", s => Add(s, new SceneObject("Extra")) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_picture_shows_is_seen_once_and_then_the_scene_is_still_again(string change, Action<Scene> apply)
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        var stamp = new StaticSceneStamp();
        host.Step(RenderWorld.StillFramesToBatch + 1);
        Assert.True(stamp.Update(RenderWorld.Current, scene.Camera, scene.Width, scene.Height));
        host.Step();
        Assert.False(stamp.Update(RenderWorld.Current, scene.Camera, scene.Width, scene.Height));

        apply(scene);
        host.Step(RenderWorld.StillFramesToBatch + 1);

        Assert.True(stamp.Update(RenderWorld.Current, scene.Camera, scene.Width, scene.Height), change);
        host.Step();
        Assert.False(stamp.Update(RenderWorld.Current, scene.Camera, scene.Width, scene.Height), change);
    }
}
