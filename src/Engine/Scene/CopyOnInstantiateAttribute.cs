namespace ZuvoKirdMortix.Engine.Scene;

/// <summary>
/// Marks a non-public component field that <see cref="SceneObject.Instantiate"/> copies.
/// Public fields are always copied; other private state starts from its defaults on the copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopyOnInstantiateAttribute : Attribute;
