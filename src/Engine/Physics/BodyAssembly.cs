using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Puts simulation bodies together from colliders: a rigid body's compound shape around the common centre of
/// mass of its colliders, and the colliders' places as their body moves.
/// </summary>
internal sealed class BodyAssembly(ColliderIndex index, TransformWatchSlots watched)
{
    private readonly List<ShapePart> _parts = [];

    /// <summary>Places a rigid body at its transform and gives it the shapes of its colliders, around their common centre of mass.</summary>
    public void Rebuild(RigidBody rigidBody)
    {
        var transform = rigidBody.Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var colliders = rigidBody.ColliderList;
        var weighted = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.ReadTransform();
            if (collider.IsSimulated)
            {
                float weight = MathF.Max(collider.Geometry.Volume, 1e-9f);
                weighted += (collider.WorldCenter - origin) * weight;
                total += weight;
            }
        }

        var centerOfMass = total > 0f ? origin + (weighted / total) : origin;
        var inverse = Quaternion.Conjugate(rotation);
        rigidBody.CenterOffset = Vector3.Transform(centerOfMass - origin, inverse);
        _parts.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.BodyOffset = Vector3.Transform(collider.WorldCenter - centerOfMass, inverse);
            collider.BodyRotation = Quaternion.Normalize(inverse * collider.WorldRotation);
            if (collider.IsSimulated)
            {
                _parts.Add(new ShapePart(collider.Geometry, collider.BodyOffset, collider.BodyRotation));
            }

            index.Update(collider);
        }

        var body = rigidBody.Body!;
        body.SetShapes(_parts);
        body.Orientation = rotation;
        body.Position = centerOfMass;
        watched.Seen(rigidBody.TrackedSlot);
    }

    /// <summary>A body whose transform was moved by hand (or that follows it as kinematic) goes where the transform is.</summary>
    public void Pull(RigidBody rigidBody)
    {
        if (ShapesChanged(rigidBody))
        {
            Rebuild(rigidBody);
            return;
        }

        var transform = rigidBody.Transform;
        var rotation = transform.Rotation;
        var centerOfMass = transform.Position + Vector3.Transform(rigidBody.CenterOffset, rotation);
        var body = rigidBody.Body!;
        body.Orientation = rotation;
        body.Position = centerOfMass;
        PlaceColliders(rigidBody, centerOfMass, rotation);
    }

    /// <summary>Moves a rigid body's colliders to where the body now stands.</summary>
    public void PlaceColliders(RigidBody rigidBody, Vector3 centerOfMass, Quaternion rotation)
    {
        var colliders = rigidBody.ColliderList;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.WorldCenter = centerOfMass + Vector3.Transform(collider.BodyOffset, rotation);
            collider.WorldRotation = rotation * collider.BodyRotation;
            index.Update(collider);
        }
    }

    private static bool ShapesChanged(RigidBody rigidBody)
    {
        var colliders = rigidBody.ColliderList;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].ComputeGeometry(colliders[i].Transform.LossyScale) != colliders[i].Geometry)
            {
                return true;
            }
        }

        return false;
    }
}
