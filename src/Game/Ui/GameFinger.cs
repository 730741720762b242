using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tweens;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>An animated finger hint: its image glides from where it was placed to <see cref="Target"/>, over and over.</summary>
public abstract class GameFinger : Behaviour
{
    /// <summary>Seconds of one glide.</summary>
    public const float GlideSeconds = 1.2f;

    public Image? img;

    /// <summary>The local position the image glides to.</summary>
    protected abstract Vector3 Target { get; }

    protected override void OnFirstFrame()
    {
        if (Missing.Present(img)) img.Node.TweenLocalPosition(Target, GlideSeconds).SetLoops(-1, LoopType.Restart);
    }
}
