using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// A celebration: each time its object is switched on, its pieces burst up and out from the centre, then
/// fall under gravity, flutter, spin and fade out. Each piece's throw is fixed by its place among the
/// pieces, so every burst looks the same and nothing is drawn at random.
/// </summary>
public sealed class ConfettiBurst : Behaviour
{
    /// <summary>Seconds from the burst until the last piece has faded out.</summary>
    public const float LifeSeconds = 2.4f;

    /// <summary>How hard the pieces are thrown, 1 for the level's celebration.</summary>
    public float Power { get; set; } = 1f;

    private const float Gravity = -1500f;
    private const float Drag = 2.4f;
    private const float FadeSeconds = 0.9f;

    private Node[] pieces = [];
    private Graphic?[] graphics = [];
    private float[] alphas = [];
    private Vector2[] velocities = [];
    private Vector2[] positions = [];
    private float[] spins = [];
    private float[] angles = [];
    private float elapsed;

    protected override void OnCreated()
    {
        int n = Node.ChildCount;
        pieces = new Node[n];
        graphics = new Graphic?[n];
        alphas = new float[n];
        velocities = new Vector2[n];
        positions = new Vector2[n];
        spins = new float[n];
        angles = new float[n];
        for (int i = 0; i < n; i++)
        {
            pieces[i] = Node.GetChild(i);
            graphics[i] = pieces[i].SceneObject.GetComponent<Graphic>();
            alphas[i] = graphics[i]?.Color.A ?? 1f;
        }
    }

    protected override void OnEnabled()
    {
        elapsed = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            // Golden-angle spread: neighbours fly apart, and the fan covers the upper half evenly.
            float u = Fraction(i * 0.618034f), v = Fraction(i * 0.754877f + 0.31f);
            float angle = MathF.PI * (0.08f + 0.84f * u);
            float speed = (1100f + 1100f * v) * Power;
            velocities[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            positions[i] = Vector2.Zero;
            spins[i] = (i % 2 == 0 ? 1f : -1f) * (240f + 480f * Fraction(i * 0.414f));
            angles[i] = 360f * u;
            Apply(i, 1f);
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || elapsed > LifeSeconds) return;
        elapsed += dt;
        float fade = Math.Clamp((LifeSeconds - elapsed) / FadeSeconds, 0f, 1f);
        float damping = MathF.Exp(-Drag * dt);
        for (int i = 0; i < pieces.Length; i++)
        {
            var v = velocities[i];
            v.Y += Gravity * Power * dt;
            v *= damping;
            velocities[i] = v;
            // A sideways flutter, as paper swings while it falls.
            float flutter = MathF.Sin(elapsed * 7f + i) * 90f * Power;
            positions[i] += (v + new Vector2(flutter, 0f)) * dt;
            angles[i] += spins[i] * dt;
            Apply(i, fade);
        }
    }

    private void Apply(int i, float fade)
    {
        var piece = pieces[i];
        piece.LocalPosition = new Vector3(positions[i], 0f);
        piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angles[i] * (MathF.PI / 180f));
        if (graphics[i] is Graphic g) g.Color = g.Color.WithAlpha(alphas[i] * fade);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
