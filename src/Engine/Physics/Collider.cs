using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Physics;

/// <summary>A trigger volume on a scene object. Overlaps are found in each fixed step by <see cref="TriggerPhysics"/>.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Joins the contact pass.</summary>
    protected internal override void OnEnabled() => Host.Current.GetSystem<TriggerPhysics>().Add(this);

    /// <summary>Leaves the contact pass and forgets its contacts.</summary>
    protected internal override void OnDisabled() => Host.Current.GetSystem<TriggerPhysics>().Remove(this);

    /// <summary>The volume's world bounds as a sphere (centre, radius) when it is one; boxes report false.</summary>
    internal abstract bool TryWorldSphere(out Vector3 centre, out float radius);

    /// <summary>The volume's world axis-aligned bounds.</summary>
    internal abstract void WorldBounds(out Vector3 min, out Vector3 max);
}
