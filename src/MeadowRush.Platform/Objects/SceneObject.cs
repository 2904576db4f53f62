using System.Numerics;
using MeadowRush.Platform.Audio;
using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Platform.Objects;

/// <summary>
/// Everything in a scene is a scene object: a name, a tag, an active flag, a place in the
/// parent tree with a local position and scale, optional parts (renderer, text, collider,
/// sound) and any number of behaviours. Create them through <see cref="Engine"/>.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private SceneObject? parent;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;
    private bool turned;

    // Colliders on this object and everything below it, kept on every attach and detach, so
    // that a write can tell at once whether it may move something a ray can hit. Two bytes fit
    // beside the flags without making every object bigger; more than 65 535 colliders under one
    // object is refused with an overflow error rather than miscounted.
    private ushort collidersInSubtree;

    internal SceneObject(Engine engine, string name, long creationIndex)
    {
        Engine = engine;
        Name = name;
        CreationIndex = creationIndex;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Order of creation; drawing and updates break ties with it.</summary>
    public long CreationIndex { get; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public Renderer? Renderer { get; private set; }

    public TextLabel? Text { get; private set; }

    public BoxCollider? Collider { get; private set; }

    public SoundSource? Sound { get; private set; }

    /// <summary>True once the object has been destroyed and removed from its scene.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A destroy has been asked for; it is carried out at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Marked to live on when another scene is loaded.</summary>
    public bool SurvivesLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active in the scene: the object and all its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.parent)
            {
                if (!o.activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>This object or one below it has a collider: moving or hiding it can change what a ray hits.</summary>
    internal bool HasColliderInSubtree => collidersInSubtree > 0;

    public void SetActive(bool active)
    {
        if (activeSelf != active)
        {
            activeSelf = active;
            ColliderMayHaveChanged();
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                ColliderMayHaveChanged();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                ColliderMayHaveChanged();
            }
        }
    }

    /// <summary>
    /// Turned half a circle about the vertical axis: the sprite and the x of its children are
    /// mirrored left-right as the camera sees them; depth is kept.
    /// </summary>
    public bool Turned
    {
        get => turned;
        set
        {
            if (turned != value)
            {
                turned = value;
                ColliderMayHaveChanged();
            }
        }
    }

    /// <summary>Turned an odd number of times counting the parents.</summary>
    public bool WorldTurned => parent is null ? turned : turned ^ parent.WorldTurned;

    public Vector3 WorldScale => parent is null ? localScale : parent.WorldScale * localScale;

    /// <summary>World position; setting it works out the local position under the parent.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>A point in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var v = local * WorldScale;
        if (WorldTurned)
        {
            v.X = -v.X;
        }

        return Position + v;
    }

    /// <summary>A world point in this object's local space (a zero scale axis keeps 0).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var v = world - Position;
        if (WorldTurned)
        {
            v.X = -v.X;
        }

        var s = WorldScale;
        return new Vector3(Divide(v.X, s.X), Divide(v.Y, s.Y), Divide(v.Z, s.Z));

        static float Divide(float a, float b) => b == 0 ? 0 : a / b;
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its local values.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own child \"{newParent!.Name}\"");
            }
        }

        Detach();
        parent = newParent;
        parent?.children.Add(this);
        parent?.CountColliders(collidersInSubtree);
        ColliderMayHaveChanged();
    }

    public Renderer AddRenderer(Material material)
    {
        if (Renderer is not null)
        {
            throw new InvalidOperationException($"\"{Name}\" already has a renderer");
        }

        Renderer = new Renderer(material);
        return Renderer;
    }

    public Renderer AddRenderer(string texture) => AddRenderer(new Material(texture));

    public TextLabel AddText(string text)
    {
        if (Text is not null)
        {
            throw new InvalidOperationException($"\"{Name}\" already has a text label");
        }

        Text = new TextLabel(text);
        return Text;
    }

    public BoxCollider AddCollider(Vector3 size, Vector3 center = default)
    {
        if (Collider is not null)
        {
            throw new InvalidOperationException($"\"{Name}\" already has a collider");
        }

        Collider = new BoxCollider(this, size, center);
        CountColliders(1);
        ColliderMayHaveChanged();
        return Collider;
    }

    /// <summary>A collider the size of the object's quad, 0.2 units deep.</summary>
    public BoxCollider AddCollider() => AddCollider(new Vector3(1, 1, 0.2f));

    public SoundSource AddSound()
    {
        if (Sound is not null)
        {
            throw new InvalidOperationException($"\"{Name}\" already has a sound source");
        }

        Sound = new SoundSource(this);
        return Sound;
    }

    /// <summary>Attaches a behaviour; it wakes at once, or when the scene or template being built is complete.</summary>
    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" has been destroyed");
        }

        behaviour.Attach(this);
        behaviours.Add(behaviour);
        Engine.Register(behaviour);
        return behaviour;
    }

    public T Add<T>()
        where T : Behaviour, new() => Add(new T());

    /// <summary>The first behaviour of the given class on this object, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first child with the given name, searched depth-first, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }

            var deeper = c.FindChild(name);
            if (deeper is not null)
            {
                return deeper;
            }
        }

        return null;
    }

    internal void DetachFromParentOnDestroy()
    {
        Detach();
        parent = null;
    }

    // Drops the cached ray answers when a change here can move, hide or show a collider.
    private void ColliderMayHaveChanged()
    {
        if (collidersInSubtree > 0)
        {
            Engine.Physics.Invalidate();
        }
    }

    private void Detach()
    {
        parent?.children.Remove(this);
        parent?.CountColliders(-collidersInSubtree);
    }

    private void CountColliders(int change)
    {
        if (change == 0)
        {
            return;
        }

        for (var o = this; o is not null; o = o.parent)
        {
            o.collidersInSubtree = checked((ushort)(o.collidersInSubtree + change));
        }
    }

    public override string ToString() => Name;
}
