using System.Numerics;
using System.Text.Json;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix.Desktop;

/// <summary>
/// Writes where the controls of the current scene lie, for outside drivers that play the game
/// through the real window. Geometry only: named objects that take the pointer (a handler of taps,
/// drags, drops or the wheel, or a picture that catches hits), with their canvas rectangles; never
/// cards, whose names say which card lies where.
/// </summary>
public sealed class LayoutDump(Runtime runtime, string path, ILog log)
{
    /// <summary>Opening animations (an alert scales in over a quarter second) are over by then.</summary>
    public const float SettleSeconds = 1;

    private float? loadedAt;
    private int loads;
    private bool failureReported;

    /// <summary>Call before the first scene loads.</summary>
    public void Attach() => runtime.scenes.sceneLoaded += _ => loadedAt = runtime.clock.time;

    /// <summary>Called after each frame's update; writes once per scene load, when the scene has settled.</summary>
    public void AfterFrame()
    {
        if (loadedAt is not { } since || runtime.clock.time - since < SettleSeconds) return;
        loadedAt = null;
        loads++;
        Write(runtime.scenes.activeSceneName ?? "");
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
            json.WriteEndObject();
        }
        foreach (var child in node.children) WriteControls(json, child, nodePath + "/" + child.name);
    }

    private static bool IsInteractive(SceneObject node)
    {
        foreach (var component in node.GetComponents<Component>())
            if (component is IPointerClickHandler or IBeginDragHandler or IDropHandler or IScrollHandler or Graphic { raycastTarget: true })
                return true;
        return false;
    }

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
