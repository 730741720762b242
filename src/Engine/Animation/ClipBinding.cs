using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Animation;

/// <summary>A clip's curves resolved against one animator's objects, built once and reused while the clip's curves stay the same.</summary>
internal sealed class ClipBinding
{
    private readonly BoundGroup[] groups;

    private ClipBinding(AnimationClip clip, BoundGroup[] groups)
    {
        Clip = clip;
        Version = clip.CurvesVersion;
        this.groups = groups;
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    /// <summary>False when the clip's curves changed or an object it drives was destroyed since the binding was built.</summary>
    public bool IsCurrent
    {
        get
        {
            if (Version != Clip.CurvesVersion) return false;
            for (int i = 0; i < groups.Length; i++)
                if (groups[i].Node.SceneObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Resolves each curve's path under <paramref name="root"/>; curves whose object or target is missing are left out.</summary>
    public static ClipBinding Build(Node root, AnimationClip clip)
    {
        var groups = new List<BoundGroup>();
        foreach (var curve in clip.Curves)
        {
            var node = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (node is null) continue;
            var (group, channel) = Split(curve.Property);
            var bound = groups.Find(g => g.Node == node && g.Group == group);
            if (bound is null)
            {
                bound = new BoundGroup(node, group);
                if (!bound.HasTarget) continue;
                groups.Add(bound);
            }
            bound.SetChannel(channel, curve.Curve, curve.Relative);
        }
        return new ClipBinding(clip, groups.ToArray());
    }

    /// <summary>Called when a state playing the clip starts.</summary>
    public void CaptureStart()
    {
        for (int i = 0; i < groups.Length; i++) groups[i].CaptureStart();
    }

    /// <summary>Writes the pose at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        for (int i = 0; i < groups.Length; i++) groups[i].Apply(time);
    }

    private static (PropertyGroup Group, int Channel) Split(AnimatedProperty property) => property switch
    {
        <= AnimatedProperty.LocalPositionZ => (PropertyGroup.Position, property - AnimatedProperty.LocalPositionX),
        <= AnimatedProperty.LocalScaleZ => (PropertyGroup.Scale, property - AnimatedProperty.LocalScaleX),
        <= AnimatedProperty.LocalEulerZ => (PropertyGroup.Euler, property - AnimatedProperty.LocalEulerX),
        <= AnimatedProperty.ColorA => (PropertyGroup.Color, property - AnimatedProperty.ColorR),
        AnimatedProperty.Alpha => (PropertyGroup.Alpha, 0),
        _ => (PropertyGroup.Active, 0),
    };
}
