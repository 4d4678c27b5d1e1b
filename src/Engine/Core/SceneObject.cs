using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named node of the scene tree with a 2D placement (position, rotation in degrees, scale) relative to
/// its parent, in screen-style coordinates (x right, y down, in reference pixels of the 720 x 1280
/// portrait screen), and a list of components. Main thread only.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = [];
    internal readonly List<Component> components = [];
    bool activeSelf = true;
    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;

    internal bool destroyed;
    internal bool pendingDestroy;
    internal bool isTemplate;
    internal bool constructing;

    /// <summary>Creates a live object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null) : this(World.Current, name, parent, template: parent?.isTemplate ?? false)
    {
    }

    SceneObject(World world, string name, SceneObject? parent, bool template)
    {
        World = world;
        Name = name;
        isTemplate = template;
        if (parent is not null)
        {
            Parent = parent;
            Scene = parent.Scene;
            parent.children.Add(this);
        }
        else if (!template)
        {
            Scene = world.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        world.ObjectCreated(this);
    }

    /// <summary>
    /// Creates a template: an object outside every scene that never runs; <see cref="Clone"/> makes live
    /// copies of it. Children created under a template are templates too.
    /// </summary>
    public static SceneObject CreateTemplate(string name) => new(World.Current, name, null, template: true);

    public World World { get; }

    public string Name { get; set; }

    /// <summary>Free text the game may use to mark objects.</summary>
    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    /// <summary>Whether this object is <paramref name="ancestor"/> or lies anywhere under it.</summary>
    public bool IsWithin(SceneObject? ancestor)
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The scene this object belongs to; the keep-across-loads scene after <see cref="KeepAcrossLoads"/>; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsTemplate => isTemplate;

    public bool IsDestroyed => destroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active; templates are never active in the hierarchy.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public int SiblingIndex
    {
        get => Parent is not null ? Parent.children.IndexOf(this) : Scene?.IndexOfRoot(this) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            }
            else Scene?.MoveRoot(this, value);
            World.HierarchyChanged();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; PlacementChanged(); }
    }

    /// <summary>Rotation about the object's origin in degrees; positive turns clockwise on screen (y points down).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; PlacementChanged(); }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set { localScale = value; PlacementChanged(); }
    }

    /// <summary>Raised when this object's own placement changes (not its parents').</summary>
    public event Action? Moved;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>From this object's space to the root space.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The position in root space.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The product of the scales up the tree (rotation ignored).</summary>
    public Vector2 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    void PlacementChanged() => Moved?.Invoke();

    /// <summary>
    /// Moves the object under a new parent (or to the root of its scene). With
    /// <paramref name="keepWorldPosition"/> its root-space position stays where it is.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new ArgumentException("An object cannot become a child of itself or of its own children.", nameof(parent));
        if (parent is not null && parent.isTemplate != isTemplate)
            throw new ArgumentException("Templates and live objects cannot be mixed in one tree.", nameof(parent));
        var world = Position;
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else if (!isTemplate)
        {
            var scene = Scene ?? World.Scenes.ActiveScene;
            scene.AddRoot(this);
            SetSceneRecursive(scene);
        }
        if (keepWorldPosition) Position = world;
        World.HierarchyChanged();
        World.RefreshActive(this);
    }

    void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    /// <summary>Keeps this root object alive when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        if (isTemplate) throw new InvalidOperationException("A template cannot be kept across loads.");
        if (Parent is not null) SetParent(null, keepWorldPosition: true);
        Scene?.RemoveRoot(this);
        World.Scenes.PersistentScene.AddRoot(this);
        SetSceneRecursive(World.Scenes.PersistentScene);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        World.RefreshActive(this);
    }

    internal void SetActiveInHierarchyFlag(bool value) => ActiveInHierarchy = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a class known only at run time (chosen from data, say).</summary>
    /// <exception cref="ArgumentException">The type is not a concrete component with a constructor without parameters.</exception>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (!componentType.IsSubclassOf(typeof(Component)) || componentType.IsAbstract || componentType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{componentType.Name} is not a concrete component with a constructor without parameters.", nameof(componentType));
        return AddComponent((Component)Activator.CreateInstance(componentType)!);
    }

    internal Component AddComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        component.owner = this;
        components.Add(component);
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth first, this object included; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then up the parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The descendant at a "/"-separated path of names, like "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == name) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A live copy of this object and its subtree under <paramref name="parent"/> (or at the root of the
    /// active scene). Fields of the copied components that point into the copied subtree are pointed at
    /// the copies; lists and arrays are copied; event subscriptions are not. The copy's components
    /// then receive OnCloned, OnCreate and OnEnabled, object by object, before this returns.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        if (destroyed) throw new InvalidOperationException($"'{Name}' is destroyed and cannot be cloned.");
        return World.Clone(this, parent);
    }

    internal static SceneObject CreateCopyShell(World world, SceneObject source, SceneObject? parent, bool template) =>
        new(world, source.Name, parent, template)
        {
            activeSelf = source.activeSelf,
            localPosition = source.localPosition,
            localRotation = source.localRotation,
            localScale = source.localScale,
            Tag = source.Tag,
        };

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy() => World.DestroyLater(this);

    /// <summary>Destroys the object and its subtree now: OnDisabled and OnDestroyed run before this returns.</summary>
    public void DestroyNow() => World.DestroyNow(this);

    internal void MarkDestroyed(bool value) => destroyed = value;

    internal void RemoveFromTree()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
    }

    public override string ToString() => Name;
}
