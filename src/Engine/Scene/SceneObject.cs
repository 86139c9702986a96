using System.Numerics;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Engine.Scene;

/// <summary>
/// A node of the scene tree: name, active flag, layer, ordered children, components
/// and a UI transform. Positions are canvas units, y up. A child's local position is
/// measured from its parent's pivot in the parent's scaled and rotated frame.
/// </summary>
public sealed class SceneObject
{
    public string name;
    public int layer;

    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    /// <summary>Euler angles in degrees; z turns the object counter-clockwise on the canvas.</summary>
    public Vector3 localRotation;
    public Vector2 sizeDelta;
    public Vector2 anchorMin = new(0.5f);
    public Vector2 anchorMax = new(0.5f);
    public Vector2 pivot = new(0.5f);

    private readonly List<SceneObject> childList = [];
    private readonly List<Component> componentList = [];
    private SceneObject? parentObject;

    /// <summary>For a root: whether it lives in the kept roots that survive scene loads.</summary>
    internal bool kept;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        this.name = name;
        if (parent is null) RootList()?.Add(this);
        else AttachTo(parent);
        Runtime.currentOrNull?.scenes.RootsChanged();
    }

    public bool activeSelf { get; private set; } = true;
    public bool destroyed { get; private set; }
    public bool activeInHierarchy => activeSelf && !destroyed && (parentObject is null || parentObject.activeInHierarchy);

    public SceneObject? parent => parentObject;
    public int childCount => childList.Count;
    public SceneObject GetChild(int index) => childList[index];
    public IReadOnlyList<SceneObject> children => childList;
    /// <summary>The component list itself, for engine loops that must not allocate.</summary>
    internal List<Component> components => componentList;
    internal List<SceneObject> childItems => childList;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Runtime.currentOrNull?.scenes.ShapeChanged();
        RefreshLifecycle();
    }

    /// <summary>Used while copying, before any component of the copy has run.</summary>
    internal void SetActiveWithoutLifecycle(bool value) => activeSelf = value;

    // ---- hierarchy

    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentObject) return;
        for (var p = newParent; p is not null; p = p.parentObject)
            if (p == this) throw new InvalidOperationException($"cannot put {name} under its own descendant {newParent!.name}");
        if (newParent is { destroyed: true }) throw new InvalidOperationException($"cannot put {name} under the destroyed object {newParent.name}");

        var worldPosition = position;
        var worldScale = lossyScale;
        var worldRotationZ = worldRotation;
        var wasKept = Root().kept;

        Detach();
        if (newParent is null)
        {
            kept = wasKept;
            RootList()?.Add(this);
        }
        else AttachTo(newParent);
        Runtime.currentOrNull?.scenes.RootsChanged();

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                Divide(worldScale.X, parentScale.X, localScale.X),
                Divide(worldScale.Y, parentScale.Y, localScale.Y),
                Divide(worldScale.Z, parentScale.Z, localScale.Z));
            localRotation.Z = worldRotationZ - (newParent?.worldRotation ?? 0);
            position = worldPosition;
        }
        RefreshLifecycle();
    }

    public int GetSiblingIndex() => Siblings()?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        if (siblings is null) return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Runtime.currentOrNull?.scenes.RootsChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    private List<SceneObject>? Siblings() => parentObject?.childList ?? RootList();

    private List<SceneObject>? RootList()
    {
        var scenes = Runtime.currentOrNull?.scenes;
        return scenes is null ? null : kept ? scenes.keptRoots : scenes.sceneRoots;
    }

    private SceneObject Root()
    {
        var root = this;
        while (root.parentObject is not null) root = root.parentObject;
        return root;
    }

    private void AttachTo(SceneObject newParent)
    {
        if (newParent.destroyed) throw new InvalidOperationException($"cannot put {name} under the destroyed object {newParent.name}");
        parentObject = newParent;
        newParent.childList.Add(this);
    }

    private void Detach()
    {
        if (parentObject is not null) parentObject.childList.Remove(this);
        else RootList()?.Remove(this);
        parentObject = null;
    }

    // ---- transform

    /// <summary>The actual size: sizeDelta plus the parent's size times the anchors' spread.</summary>
    public Vector2 rectSize => sizeDelta + (parentObject?.rectSize ?? Vector2.Zero) * (anchorMax - anchorMin);

    /// <summary>
    /// The pivot's offset from the anchor reference point of the parent rect (for stretched
    /// anchors the point between them chosen by the pivot). Setting it moves localPosition.
    /// </summary>
    public Vector2 anchoredPosition
    {
        get => new Vector2(localPosition.X, localPosition.Y) - AnchorReference();
        set
        {
            var local = value + AnchorReference();
            localPosition = new Vector3(local, localPosition.Z);
        }
    }

    private Vector2 AnchorReference()
    {
        if (parentObject is null) return Vector2.Zero;
        var anchor = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return (anchor - parentObject.pivot) * parentObject.rectSize;
    }

    /// <summary>World position of the pivot; z is the sum of the local depths.</summary>
    public Vector3 position
    {
        get
        {
            var world = WorldMatrix();
            return new Vector3(world.M31, world.M32, WorldDepth());
        }
        set
        {
            if (parentObject is null)
            {
                localPosition = value;
                return;
            }
            var local = parentObject.WorldToLocal(new Vector2(value.X, value.Y));
            localPosition = new Vector3(local, value.Z - parentObject.WorldDepth());
        }
    }

    public Vector3 lossyScale => parentObject is null ? localScale : localScale * parentObject.lossyScale;

    /// <summary>The sum of the z rotations up the tree, in degrees.</summary>
    public float worldRotation => localRotation.Z + (parentObject?.worldRotation ?? 0);

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF localRect
    {
        get
        {
            var size = rectSize;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Maps local units (relative to the pivot) to canvas units.</summary>
    public Matrix3x2 WorldMatrix()
    {
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation.Z * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        return parentObject is null ? local : local * parentObject.WorldMatrix();
    }

    public Vector2 LocalToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix());

    /// <summary>Maps canvas units into this object's frame; NaN when a scale of zero flattens it.</summary>
    public Vector2 WorldToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix(), out var inverse) ? Vector2.Transform(worldPoint, inverse) : new Vector2(float.NaN);

    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = WorldToLocal(worldPoint);
        return localRect.Contains(local.X, local.Y);
    }

    private float WorldDepth() => localPosition.Z + (parentObject?.WorldDepth() ?? 0);

    private static float Divide(float value, float by, float fallback) => by == 0 ? fallback : value / by;

    // ---- components

    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException($"cannot add a component to the destroyed object {name}");
        var component = new T();
        Attach(component);
        Runtime.currentOrNull?.scenes.ShapeChanged();
        if (!LifecycleDeferred) component.RefreshLifecycle();
        return component;
    }

    internal void Attach(Component component)
    {
        component.sceneObject = this;
        componentList.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in componentList)
            if (component is T match) return match;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in componentList)
            if (component is T match) found.Add(match);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.parentObject)
            if (node.GetComponent<T>() is { } match) return match;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var component in componentList)
            if (component is T match) found.Add(match);
        foreach (var child in childList) child.CollectInChildren(found, includeInactive);
    }

    // ---- lifecycle

    /// <summary>While a scene is being built, Awake and OnEnable wait until the build is done.</summary>
    internal static bool LifecycleDeferred => Runtime.currentOrNull?.scenes.building == true;

    internal void RefreshLifecycle()
    {
        if (LifecycleDeferred || destroyed) return;
        RefreshSubtree();
    }

    private void RefreshSubtree()
    {
        foreach (var component in componentList.ToArray())
        {
            if (destroyed) return;
            component.RefreshLifecycle();
        }
        foreach (var child in childList.ToArray())
            if (child.parentObject == this) child.RefreshSubtree();
    }

    // ---- whole-object operations

    /// <summary>Deep copy of <paramref name="template"/> with its components, placed under <paramref name="parent"/> keeping its local values.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        var copy = ObjectCloner.Clone(template, parent);
        copy.RefreshLifecycle();
        return copy;
    }

    /// <summary>Copies the template's object and returns the copy's component that matches <paramref name="template"/>.</summary>
    public static T Instantiate<T>(T template, SceneObject? parent) where T : Component
    {
        var source = template.sceneObject;
        var index = source.componentList.IndexOf(template);
        var copy = Instantiate(source, parent);
        return (T)copy.componentList[index];
    }

    /// <summary>Removes the object at once; its children, tweens and timed sequences go with it.</summary>
    public static void Destroy(SceneObject target)
    {
        if (target.destroyed) return;
        target.Detach();
        Runtime.currentOrNull?.scenes.RootsChanged();
        target.DestroySubtree();
    }

    private void DestroySubtree()
    {
        destroyed = true;
        foreach (var component in componentList.ToArray()) component.DestroyNow();
        foreach (var child in childList.ToArray()) child.DestroySubtree();
        Runtime.currentOrNull?.tweens.KillAll(this);
    }

    /// <summary>Keeps the object's whole tree (from its root) across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Root();
        if (root.kept || root.destroyed) return;
        root.RootList()?.Remove(root);
        root.kept = true;
        root.RootList()?.Add(root);
        Runtime.currentOrNull?.scenes.RootsChanged();
    }

    /// <summary>The first component of type T on an active object of the current scene or the kept objects.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        var scenes = Runtime.Current.scenes;
        foreach (var root in scenes.roots)
            if (root.FindInTree<T>() is { } match) return match;
        return null;
    }

    private T? FindInTree<T>() where T : class
    {
        if (!activeInHierarchy) return null;
        if (GetComponent<T>() is { } match) return match;
        foreach (var child in childList)
            if (child.FindInTree<T>() is { } found) return found;
        return null;
    }

    public override string ToString() => name;
}
