/*
 * Copies a subtree in two passes. CopyTree first creates each object and component and records
 * original-to-copy in copies; Clone then sets the fields, passing each value through Remap. The
 * order matters because a field may point to a node later in the tree, whose copy must already
 * exist. No Awake or OnEnable runs here; SceneObject.Instantiate refreshes the lifecycle
 * afterwards, when the fields are in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Engine.Scene;

/// <summary>
/// The deep copy behind <see cref="SceneObject.Instantiate(SceneObject, SceneObject?)"/>:
/// objects and components are copied, and references that point into the copied
/// subtree (fields, lists, arrays, event listeners) are redirected to the copies.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are types of the game's own assemblies, which a trimmed build keeps whole.")]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Components are types of the game's own assemblies, which a trimmed build keeps whole; List<T>(int) is kept by the framework's own use.")]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Components are types of the game's own assemblies, which a trimmed build keeps whole.")]
internal sealed class ObjectCloner
{
    /// <summary>
    /// Shared by all clones, so the reflection walk is cached per type; callers must not change the
    /// arrays.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> copiedFields = new();

    /// <summary>
    /// Keyed by identity, so a component type that overrides Equals cannot be taken for another.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        var cloner = new ObjectCloner();
        var pairs = new List<(Component from, Component to)>();
        var copy = cloner.CopyTree(template, parent, pairs);
        foreach (var (from, to) in pairs)
            foreach (var field in FieldsOf(from.GetType()))
                field.SetValue(to, cloner.Remap(field.GetValue(from)));
        return copy;
    }

    private SceneObject CopyTree(SceneObject source, SceneObject? parent, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.name, parent)
        {
            layer = source.layer,
            localPosition = source.localPosition,
            localScale = source.localScale,
            localRotation = source.localRotation,
            sizeDelta = source.sizeDelta,
            anchorMin = source.anchorMin,
            anchorMax = source.anchorMax,
            pivot = source.pivot,
        };
        if (!source.activeSelf) copy.SetActiveWithoutLifecycle(false);
        copies[source] = copy;
        // Component order is kept, since Instantiate of a component finds its copy by the
        // template's index.
        foreach (var component in source.components)
        {
            var componentCopy = (Component)Activator.CreateInstance(component.GetType())!;
            // Attach, unlike AddComponent, does not start the lifecycle, so Awake cannot see
            // fields not yet copied.
            copy.Attach(componentCopy);
            copies[component] = componentCopy;
            pairs.Add((component, componentCopy));
        }
        foreach (var child in source.children) CopyTree(child, copy, pairs);
        return copy;
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                // References outside the subtree have no entry and keep pointing at the original
                // target.
                return copies.GetValueOrDefault(value, value);
            case UiEvent uiEvent:
                return uiEvent.CopyWith(RemapDelegate);
            case Delegate action:
                return RemapDelegate(action);
            case Array array:
                // Elements are remapped, not deep-copied: a copied Material[] is a new array
                // holding the same Material instances.
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(Remap(item));
                return listCopy;
            default:
                // Anything else, such as a Material or a Dictionary, is shared with the template.
                return value;
        }
    }

    /// <summary>A listener bound to a component or object of the copied subtree is rebound to its copy.</summary>
    private Delegate RemapDelegate(Delegate action)
    {
        var invocations = action.GetInvocationList();
        // Target of a combined delegate reports only its last listener, so each is rebound alone
        // and joined again in order.
        if (invocations.Length > 1)
            return Delegate.Combine(invocations.Select(RemapDelegate).ToArray())!;
        // Static methods and targets outside the subtree keep their listener unchanged.
        if (action.Target is null || !copies.TryGetValue(action.Target, out var target)) return action;
        return Delegate.CreateDelegate(action.GetType(), target, action.Method);
    }

    /// <summary>Public instance fields and those marked <see cref="CopyOnInstantiateAttribute"/>, down the class chain.</summary>
    private static FieldInfo[] FieldsOf(Type type) => copiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks level by level because reflection on a derived type omits its bases' private
        // fields, such as enabledSelf in Component. Fields like awoken and live fail the test
        // below, so a copy starts unawoken.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsPublic || field.IsDefined(typeof(CopyOnInstantiateAttribute)))
                    fields.Add(field);
        return fields.ToArray();
    });
}
