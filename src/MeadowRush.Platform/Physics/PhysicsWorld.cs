using System.Numerics;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Platform.Physics;

/// <summary>
/// Ray casts against the box colliders of active objects. Many controllers ask about the same
/// tap in the same frame, and the pointer mostly rests, so an answer is kept per ray and reused,
/// in this frame and later ones, until something that can change a hit changes (the epoch): a
/// collider is added, enabled, disabled, resized or re-centred, or an object that holds one
/// (itself or below it) moves, scales, turns, shows, hides, changes parent or is destroyed.
/// A frame in which nothing of that kind changed casts nothing new.
/// </summary>
public sealed class PhysicsWorld
{
    private const int CacheSize = 8;

    private readonly Engine engine;
    private readonly CachedCast[] cache = new CachedCast[CacheSize];
    private int cacheCount;

    // Where the next answer goes once the cache is full: the oldest one is dropped.
    private int cacheNext;
    private long cacheEpoch = -1;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
    }

    public OrthoCamera Camera { get; } = new();

    /// <summary>Bumped by every change that can move a collider or change what it hits; cached answers of an older epoch are dropped.</summary>
    public long Epoch { get; private set; }

    /// <summary>How many casts were actually computed (not answered from the cache).</summary>
    public long CastsComputed { get; private set; }

    public void Invalidate() => Epoch++;

    public Ray ScreenPointToRay(Vector2 screen) => Camera.ScreenPointToRay(screen);

    /// <summary>Casts a ray from the main camera through a screen point.</summary>
    public bool Raycast(Vector2 screenPoint, out RayHit hit) => Raycast(ScreenPointToRay(screenPoint), out hit);

    /// <summary>
    /// The nearest enabled collider of an active object on the ray, if any; of two at the same
    /// distance the one created later, as the later of two at one depth is drawn on top.
    /// </summary>
    public bool Raycast(Ray ray, out RayHit hit)
    {
        if (Epoch != cacheEpoch)
        {
            cacheEpoch = Epoch;
            Array.Clear(cache, 0, cacheCount);
            cacheCount = 0;
            cacheNext = 0;
        }

        for (var i = 0; i < cacheCount; i++)
        {
            if (cache[i].Ray == ray)
            {
                hit = cache[i].Hit;
                return cache[i].Found;
            }
        }

        var found = Cast(ray, out hit);
        cache[cacheNext] = new CachedCast(ray, found, hit);
        cacheNext = (cacheNext + 1) % CacheSize;
        cacheCount = Math.Min(cacheCount + 1, CacheSize);
        return found;
    }

    /// <summary>
    /// The object a tap at a screen point would reach: the nearest body there, when it takes taps.
    /// Null over nothing, and over a body that only stands in the way (what lies behind it is not
    /// reached either). Asked every frame for the pointer, it costs a cast only when something
    /// changed, as the answers are cached like any other.
    /// </summary>
    public SceneObject? TappableAt(Vector2 screenPoint) =>
        Raycast(screenPoint, out var hit) && hit.Body.Collider is { TakesTaps: true } ? hit.Body : null;

    private bool Cast(Ray ray, out RayHit hit)
    {
        CastsComputed++;
        hit = default;
        var best = float.PositiveInfinity;
        var found = false;
        var objects = engine.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var c = o.Collider;
            if (c is null || !c.Enabled || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            // At equal distance the later object wins: it is the one drawn over the other.
            if (!Intersect(ray, c.WorldCenter, c.WorldSize * 0.5f, out var distance) || distance > best)
            {
                continue;
            }

            best = distance;
            hit = new RayHit(o, ray.Origin + (ray.Direction * distance), distance);
            found = true;
        }

        return found;
    }

    // Slab test of a ray against an axis-aligned box; the distance is where the ray enters it.
    private static bool Intersect(Ray ray, Vector3 center, Vector3 half, out float distance)
    {
        var min = center - half;
        var max = center + half;
        var tNear = 0f;
        var tFar = float.PositiveInfinity;
        distance = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tNear = MathF.Max(tNear, t1);
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                return false;
            }
        }

        distance = tNear;
        return true;
    }

    private readonly record struct CachedCast(Ray Ray, bool Found, RayHit Hit);
}
