using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Physics;

/// <summary>The first body a ray met: its object, where and how far from the ray's origin.</summary>
public readonly record struct RayHit(SceneObject Object, Vector3 Point, float Distance)
{
    public string Name => Object.Name;

    public string Tag => Object.Tag;
}
