/*
 * Boils the visible scene down to one int, to be compared with an earlier frame's. Compute mixes
 * in the window size and pause state, then Walk goes depth-first from each root, adding placement,
 * graphic, effect and model values to a single HashCode passed by reference. Order counts, so
 * swapping two siblings changes the result. HashCode is seeded per process, so a result means
 * nothing outside the run that made it. A newly drawn property has to be added here too, or its
 * changes go unnoticed.
 */
using System.Numerics;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using Image = ZuvoKirdMortix.Engine.Ui.Image;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// A hash of everything <see cref="SceneRenderer"/> would draw, walked the same way and without
/// allocating, so the host can leave a frame undrawn when its picture would not change.
/// </summary>
public static class DrawFingerprint
{
    public static int Compute(IReadOnlyList<SceneObject> roots, int windowWidth, int windowHeight, bool paused)
    {
        var hash = new HashCode();
        hash.Add(windowWidth);
        hash.Add(windowHeight);
        hash.Add(paused);
        // Indexed because foreach over the interface would allocate an enumerator. Roots start
        // from alpha 1, which Walk narrows on the way down.
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], 1, ref hash);
        return hash.ToHashCode();
    }

    private static void Walk(SceneObject obj, float alpha, ref HashCode hash)
    {
        alpha = SceneVisibility.ShownAlpha(obj, alpha);
        // Ends the walk for the whole subtree: while a panel's shown alpha is 0, changes to its
        // children leave the hash alone.
        if (alpha <= 0) return;
        hash.Add(obj.GetHashCode());
        hash.Add(alpha);
        hash.Add(obj.WorldMatrix());
        hash.Add(obj.localRotation);
        hash.Add(obj.localRect);
        if (obj.GetComponent<Mask>() is { enabled: true } mask) hash.Add(mask.showMaskGraphic);
        AddGraphic(obj, ref hash);
        if (obj.GetComponent<UiEffect>() is { enabled: true } effect)
        {
            hash.Add(effect.mode);
            hash.Add(effect.tint);
            hash.Add(effect.amount);
        }
        if (obj.GetComponent<MeshRenderer>() is { enabled: true } model) AddModel(model, ref hash);
        var children = obj.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], alpha, ref hash);
    }

    private static void AddGraphic(SceneObject obj, ref HashCode hash)
    {
        if (obj.GetComponent<Graphic>() is not { enabled: true } graphic) return;
        hash.Add(graphic.color);
        // Interactability counts only for the graphic the button targets, and is read even when
        // the button component is disabled.
        if (obj.GetComponent<Button>() is { } button && ReferenceEquals(button.targetGraphic, graphic)) hash.Add(button.IsInteractable());
        // A graphic of another kind contributes just its colour and button state.
        switch (graphic)
        {
            case Image image:
                AddTexture(image.sprite?.texture, ref hash);
                hash.Add(image.sprite);
                hash.Add(image.type);
                hash.Add(image.fillMethod);
                hash.Add(image.fillAmount);
                hash.Add(image.preserveAspect);
                break;
            case RawImage raw:
                AddTexture(raw.texture, ref hash);
                break;
            case Label label:
                hash.Add(label.text);
                hash.Add(label.fontSize);
                hash.Add(label.bold);
                hash.Add(label.alignment);
                hash.Add(label.richText);
                hash.Add(label.wrap);
                break;
        }
    }

    private static void AddModel(MeshRenderer model, ref HashCode hash)
    {
        hash.Add(model.mesh);
        var materials = model.sharedMaterials;
        for (var i = 0; i < materials.Length; i++)
        {
            hash.Add(materials[i].color);
            AddTexture(materials[i].mainTexture, ref hash);
        }
    }

    /// <summary>A texture counts by identity and by its version: repainted pixels are a changed picture.</summary>
    private static void AddTexture(Texture? texture, ref HashCode hash)
    {
        hash.Add(texture);
        // A missing texture still adds two values, null and 0. A repaint that moves the version
        // from 3 to 4 changes the hash although the reference is the same.
        hash.Add(texture?.version ?? 0);
    }
}
