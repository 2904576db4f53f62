using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Physics;

/// <summary>The first body a ray met: the object it belongs to, where and how far from the ray's origin.</summary>
public readonly record struct RayHit(SceneObject Body, Vector3 Point, float Distance)
{
    public string Name => Body.Name;

    public string Tag => Body.Tag;
}
