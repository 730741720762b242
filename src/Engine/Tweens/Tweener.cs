using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using Euler = PellixRails.Engine.Objects.EulerAngles;

namespace PellixRails.Engine.Tweens;

/// <summary>
/// One running tween: a pooled record owned by the <see cref="TweenSystem"/>. Callers hold a
/// <see cref="TweenHandle"/>, which stops working once the record is killed and reused.
/// </summary>
internal sealed class Tweener
{
    // Float sums of a frame time can land a hair short of a duration that is a whole number of frames.
    private const double TimeTolerance = 1e-6;

    public int Version;
    public bool Alive;
    public bool Paused;
    public int CreatedFrame;

    public TweenProperty Property;
    public Node? Node;
    public object? Getter;
    public object? Setter;
    public Vector4 EndValue;
    public float Duration;

    public Ease Ease;
    public int Loops;
    public LoopType LoopType;
    public float Delay;
    public bool Unscaled;
    public object? Id;
    public object? Target;
    public IDestroyable? Link;
    public Action? Completed;
    public Action? Updated;

    private bool started;
    private Vector4 start;
    private Vector4 end;
    private double time;
    private int loopsDone;

    /// <summary>Makes a fresh tween of <paramref name="property"/> towards <paramref name="endValue"/>.</summary>
    public void Reset(TweenProperty property, Vector4 endValue, float duration, int frame)
    {
        Alive = true;
        Paused = false;
        CreatedFrame = frame;
        Property = property;
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Default;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        Unscaled = false;
        started = false;
        time = 0;
        loopsDone = 0;
    }

    /// <summary>Drops every reference so that a pooled record keeps nothing alive.</summary>
    public void Clear()
    {
        Alive = false;
        Version++;
        Node = null;
        Getter = null;
        Setter = null;
        Id = null;
        Target = null;
        Link = null;
        Completed = null;
        Updated = null;
    }

    /// <summary>True when the tween's scene object is gone and the tween must end silently.</summary>
    public bool LinkDestroyed => Link is not null && Link.IsDestroyed;

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; returns true when it completed.</summary>
    public bool Advance(float dt)
    {
        if (!started)
        {
            if (Delay > 0f)
            {
                Delay -= dt;
                if (Delay > TimeTolerance) return false;
                dt = Math.Max(0f, -Delay);
                Delay = 0f;
            }
            started = true;
            CaptureStart();
        }

        if (Duration <= 0f) return Finish();
        time += dt;
        while (time + TimeTolerance >= Duration)
        {
            if (Loops >= 0 && loopsDone + 1 >= Loops) return Finish();
            loopsDone++;
            time = Math.Max(0, time - Duration);
            if (LoopType == LoopType.Incremental) Increment();
        }
        Apply(Progress((float)(time / Duration), loopsDone));
        CallbackFaults.Invoke(Updated, "tween update");
        return false;
    }

    /// <summary>Jumps to the state the tween ends in (the end of the current loop when it loops forever).</summary>
    public void JumpToEnd()
    {
        if (!started)
        {
            started = true;
            CaptureStart();
        }
        int lastLoop = Loops >= 0 ? Math.Max(Loops - 1, loopsDone) : loopsDone;
        if (LoopType == LoopType.Incremental)
            for (int i = loopsDone; i < lastLoop; i++) Increment();
        loopsDone = lastLoop;
        Apply(Progress(1f, lastLoop));
    }

    private bool Finish()
    {
        JumpToEnd();
        CallbackFaults.Invoke(Updated, "tween update");
        return true;
    }

    /// <summary>The eased fraction at <paramref name="t"/> of loop number <paramref name="loop"/> (odd yoyo loops run backwards).</summary>
    private float Progress(float t, int loop)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        return Easing.Evaluate(Ease, backwards ? 1f - t : t);
    }

    private void Increment()
    {
        if (Property is TweenProperty.Rotation or TweenProperty.LocalRotation)
        {
            var delta = ToQuaternion(end) * Quaternion.Inverse(ToQuaternion(start));
            start = end;
            end = ToVector(Quaternion.Normalize(delta * ToQuaternion(end)));
            return;
        }
        var change = end - start;
        start = end;
        end += change;
    }

    private void CaptureStart()
    {
        end = EndValue;
        switch (Property)
        {
            case TweenProperty.Float: start = new Vector4(((Func<float>)Getter!)(), 0, 0, 0); break;
            case TweenProperty.Vector2: { var v = ((Func<Vector2>)Getter!)(); start = new Vector4(v, 0, 0); break; }
            case TweenProperty.Vector3: start = new Vector4(((Func<Vector3>)Getter!)(), 0); break;
            case TweenProperty.Vector4: start = ((Func<Vector4>)Getter!)(); break;
            case TweenProperty.Position: start = new Vector4(Node!.Position, 0); break;
            case TweenProperty.LocalPosition: start = new Vector4(Node!.LocalPosition, 0); break;
            case TweenProperty.LocalScale: start = new Vector4(Node!.LocalScale, 0); break;
            case TweenProperty.Rotation: start = ToVector(Node!.Rotation); break;
            case TweenProperty.LocalRotation: start = ToVector(Node!.LocalRotation); break;
            case TweenProperty.EulerAngles: start = new Vector4(Node!.WorldEulerAngles, 0); break;
            case TweenProperty.LocalEulerAngles: start = new Vector4(Node!.LocalEulerAngles, 0); break;
        }
    }

    private void Apply(float e)
    {
        var v = start + (end - start) * e;
        switch (Property)
        {
            case TweenProperty.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenProperty.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.Vector4: ((Action<Vector4>)Setter!)(v); break;
            case TweenProperty.Position: Node!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: Node!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalScale: Node!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: Node!.Rotation = Slerp(e); break;
            case TweenProperty.LocalRotation: Node!.LocalRotation = Slerp(e); break;
            case TweenProperty.EulerAngles: Node!.Rotation = Euler.ToQuaternion(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.LocalEulerAngles: Node!.LocalRotation = Euler.ToQuaternion(new Vector3(v.X, v.Y, v.Z)); break;
        }
    }

    // Eases such as OutBack leave 0..1, so the arc is extended rather than clamped the way Slerp would.
    private Quaternion Slerp(float e)
    {
        var a = ToQuaternion(start);
        var b = ToQuaternion(end);
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        var delta = Quaternion.Normalize(b * Quaternion.Inverse(a));
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        if (angle < 1e-6f) return b;
        var axis = Vector3.Normalize(new Vector3(delta.X, delta.Y, delta.Z));
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, angle * e) * a);
    }

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
