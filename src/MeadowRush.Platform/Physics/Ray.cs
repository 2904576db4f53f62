/*
 * Holds a ray, compared by value as PhysicsWorld's cache key.
 */
using System.Numerics;

namespace MeadowRush.Platform.Physics;

/// <summary>
/// Direction is not normalized; hit distances count in its lengths.
/// </summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
