using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Events;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Desktop.Hosting;

/// <summary>
/// Writes where the controls of the current scene lie, for outside drivers that play the game
/// through the real window. Geometry only: named objects that take the pointer (a handler of taps,
/// drags, drops or the wheel, or a picture that catches hits), with their canvas rectangles and
/// whether they are shown; never cards, whose names say which card lies where. Written once a scene
/// has loaded, and again whenever the shown controls change (a dialog, panel, builder or zoom opens
/// or closes), so a script can find a dialog's buttons.
/// </summary>
public sealed class LayoutDump(Runtime runtime, string path, ILog log)
{
    /// <summary>Opening animations (an alert scales in over a quarter second) are over by then.</summary>
    public const float SettleSeconds = 1;

    private float? loadedAt;
    private int loads;
    private int updates;
    private bool failureReported;

    /// <summary>The tree's shape when the shown controls were last compared; a steady frame stops at this.</summary>
    private int comparedShape = -1;
    private int shownSignature;
    private float? shownChangedAt;

    /// <summary>Call before the first scene loads.</summary>
    public void Attach() => runtime.scenes.sceneLoaded += _ => loadedAt = runtime.clock.time;

    /// <summary>
    /// Called after each frame's update; writes once per scene load when the scene has settled, and
    /// once more each time the shown controls changed and then stayed for <see cref="SettleSeconds"/>.
    /// </summary>
    public void AfterFrame()
    {
        var now = runtime.clock.time;
        if (loadedAt is { } since)
        {
            if (now - since < SettleSeconds) return;
            loadedAt = null;
            loads++;
            updates = 0;
            shownChangedAt = null;
            TakeShownControls();
            Write(runtime.scenes.activeSceneName ?? "");
            return;
        }
        if (runtime.scenes.shapeVersion != comparedShape)
        {
            var before = shownSignature;
            TakeShownControls();
            // Each change starts the wait again, so one write follows a dialog that has finished opening.
            if (shownSignature != before) shownChangedAt = now;
        }
        if (shownChangedAt is not { } changed || now - changed < SettleSeconds) return;
        shownChangedAt = null;
        updates++;
        Write(runtime.scenes.activeSceneName ?? "");
    }

    private void TakeShownControls()
    {
        comparedShape = runtime.scenes.shapeVersion;
        var signature = new HashCode();
        var roots = runtime.scenes.roots;
        for (var i = 0; i < roots.Count; i++) AddShownControls(roots[i], ref signature);
        shownSignature = signature.ToHashCode();
    }

    /// <summary>Which objects are shown controls, in tree order, by identity: no allocation, no geometry.</summary>
    private static void AddShownControls(SceneObject node, ref HashCode signature)
    {
        if (!node.activeInHierarchy || node.GetComponent<CardObject>() is not null) return;
        if (IsInteractive(node)) signature.Add(RuntimeHelpers.GetHashCode(node));
        var children = node.children;
        for (var i = 0; i < children.Count; i++) AddShownControls(children[i], ref signature);
    }

    private void Write(string scene)
    {
        var folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
                WriteJson(json, scene);
            // Readers never see a half-written file.
            SafeFile.Replace(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Write($"layout dump could not be written to {path}: {e.Message}");
        }
    }

    private void WriteJson(Utf8JsonWriter json, string scene)
    {
        json.WriteStartObject();
        json.WriteString("scene", scene);
        json.WriteNumber("load", loads);
        json.WriteNumber("update", updates);
        json.WriteNumber("canvasWidth", Letterbox.ReferenceWidth);
        json.WriteNumber("canvasHeight", Letterbox.ReferenceHeight);
        json.WriteStartArray("controls");
        foreach (var root in runtime.scenes.roots) WriteControls(json, root, root.name);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteControls(Utf8JsonWriter json, SceneObject node, string nodePath)
    {
        if (node.GetComponent<CardObject>() is not null) return;
        if (IsInteractive(node))
        {
            var (min, max) = CanvasBounds(node);
            json.WriteStartObject();
            json.WriteString("path", nodePath);
            json.WriteNumber("x", Math.Round(min.X, 1));
            json.WriteNumber("y", Math.Round(min.Y, 1));
            json.WriteNumber("width", Math.Round(max.X - min.X, 1));
            json.WriteNumber("height", Math.Round(max.Y - min.Y, 1));
            json.WriteBoolean("shown", node.activeInHierarchy);
            json.WriteEndObject();
        }
        foreach (var child in node.children) WriteControls(json, child, nodePath + "/" + child.name);
    }

    private static bool IsInteractive(SceneObject node) =>
        node.GetComponent<IPointerClickHandler>() is not null || node.GetComponent<IBeginDragHandler>() is not null
        || node.GetComponent<IDropHandler>() is not null || node.GetComponent<IScrollHandler>() is not null
        || node.GetComponent<Graphic>() is { raycastTarget: true };

    /// <summary>The axis-aligned box around the object's rectangle, in canvas units (y up, origin bottom left).</summary>
    private static (Vector2 min, Vector2 max) CanvasBounds(SceneObject node)
    {
        var rect = node.localRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(rect.x, rect.y), new(rect.x + rect.width, rect.y), new(rect.x, rect.y + rect.height), new(rect.x + rect.width, rect.y + rect.height)])
        {
            var world = node.LocalToWorld(corner);
            min = Vector2.Min(min, world);
            max = Vector2.Max(max, world);
        }
        return (min, max);
    }
}
