using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// Squashes its button a little while it is held and lets it spring back, with a small bounce, when it is
/// let go. At rest it leaves the scale alone, so a pulse on the same button keeps working.
/// </summary>
public sealed class PressSquash : Behaviour
{
    public const float PressedScale = 0.92f;

    private const float Stiffness = 900f;
    private const float Damping = 26f;

    private Button? button;
    private float scale = 1f;
    private float speed;

    protected override void OnCreated() => button = SceneObject.GetComponent<Button>();

    protected override void OnFrame()
    {
        float target = button is { IsPressed: true } ? PressedScale : 1f;
        if (target == 1f && scale == 1f && speed == 0f) return;
        float dt = MathF.Min(Time.UnscaledDeltaTime, 1f / 30f);
        speed += (Stiffness * (target - scale) - Damping * speed) * dt;
        scale += speed * dt;
        if (target == 1f && MathF.Abs(scale - 1f) < 0.002f && MathF.Abs(speed) < 0.05f)
        {
            scale = 1f;
            speed = 0f;
        }
        Node.LocalScale = new Vector3(scale, scale, 1f);
    }

    protected override void OnDisabled()
    {
        if (scale != 1f) Node.LocalScale = Vector3.One;
        scale = 1f;
        speed = 0f;
    }
}
