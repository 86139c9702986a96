/*
 * Walks the scene tree once per frame and turns each visible object into quads, triangles or a
 * mesh in raylib's batch. Draw sets the canvas-to-window matrix, ticks the texture atlas, paints
 * the bars and then calls Walk, which recurses through the children, handing down alpha and tilt.
 * Walk passes an object's graphic to DrawGraphic, which picks the image, raw texture or label
 * path, and brackets a masked object's children with a clip push and pop. The matrix, clip stack
 * and draw counts are shared fields that Draw resets, so DrawPausedVeil, which reads that matrix,
 * has to follow a Draw.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using ZuvoKirdMortix.Art;
using Raylib_cs;
using ZuvoKirdMortix.Desktop.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Scenes;
using RaylibColor = Raylib_cs.Color;
using EngineColor = ZuvoKirdMortix.Engine.Media.Color;
using Image = ZuvoKirdMortix.Engine.Ui.Image;

namespace ZuvoKirdMortix.Desktop.Rendering;

/// <summary>
/// Draws the scene tree into the letterboxed canvas: roots in order, each active object's
/// graphic before its children, so a later sibling covers an earlier one. Steady frames allocate
/// nothing: label layouts are kept until the label's text or shape changes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The table felt, shown wherever the scene leaves the canvas uncovered.</summary>
    public static readonly EngineColor TableGreen = Palette.felt;

    /// <summary>How a button that is not interactable tints its graphic.</summary>
    private static readonly EngineColor disabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>
    /// The run has no size or colour of its own, so it takes the font size and the white that
    /// DrawPausedVeil supplies.
    /// </summary>
    private static readonly TextRun[] pausedText = [new TextRun("Paused", true, null, null)];

    private readonly TextureAtlas atlas;
    private readonly FontFace regular;
    private readonly FontFace bold;
    private readonly EffectShader effect;
    /// <summary>
    /// Keyed by the label object itself and held weakly: a cached layout does not keep a removed
    /// label alive, and goes when the label is collected.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLayout> layouts = new();
    private readonly TextLayout veilLayout = new();
    private readonly MeshDrawer meshes;
    /// <summary>
    /// Takes canvas units (y up) to window pixels (y down); set at the start of Draw and read by
    /// the walk and the paused veil.
    /// </summary>
    private Matrix3x2 canvasToWindow;
    private float canvasScale;

    /// <summary>The scissor rectangles in force, in window pixels: the canvas, then each mask being drawn.</summary>
    private readonly List<(int x, int y, int width, int height)> clips = new();

    /// <summary>
    /// Needs an open window: the atlas uploads its white spot to the GPU as it is built, and the
    /// culling switch is a GL call.
    /// </summary>
    public SceneRenderer(FontFace regular, FontFace bold, EffectShader effect, Action<string> log)
    {
        atlas = new TextureAtlas(log);
        this.regular = regular;
        this.bold = bold;
        this.effect = effect;
        meshes = new MeshDrawer(atlas);
        Rlgl.DisableBackfaceCulling(); // mirrored objects (negative scale) must still show
    }

    /// <summary>What the last <see cref="Draw"/> drew; the bench's bare loop draws as much.</summary>
    public DrawCounts lastFrame => counts;

    /// <summary>
    /// A struct, so lastFrame hands out a copy. Draw zeroes it, and glyphs of a paused veil drawn
    /// afterwards are added to the same figures.
    /// </summary>
    private DrawCounts counts;

    public void Draw(IReadOnlyList<SceneObject> roots, Letterbox box, int windowWidth, int windowHeight)
    {
        // Flips y and puts the canvas's bottom edge at the lower end of the letterbox. With scale
        // 0.5, offsetY 20 and canvasHeight 1000, canvas y 0 lands at 20 + 500 = 520 and y 1000
        // lands at 20.
        canvasToWindow = Matrix3x2.CreateScale(box.scale, -box.scale)
                         * Matrix3x2.CreateTranslation(box.offsetX, box.offsetY + box.canvasHeight * box.scale);
        canvasScale = box.scale;
        // Comes before any region is asked for: regions used this frame are stamped with this
        // time, and a page the sweep unloads is not yet named by a quad queued in this frame.
        atlas.Tick(Raylib.GetTime());
        // Clearing to the felt is cheaper than covering the canvas with a quad; the bars are small.
        Raylib.ClearBackground(ToRaylib(TableGreen, 1));
        // The bars fill what the canvas leaves of the window; a side without a gap draws nothing.
        var (x, y, width, height) = box.PixelRect();
        var bar = new RaylibColor(0, 0, 0, 255);
        if (x > 0) Raylib.DrawRectangle(0, 0, x, windowHeight, bar);
        if (x + width < windowWidth) Raylib.DrawRectangle(x + width, 0, windowWidth - x - width, windowHeight, bar);
        if (y > 0) Raylib.DrawRectangle(0, 0, windowWidth, y, bar);
        if (y + height < windowHeight) Raylib.DrawRectangle(0, y + height, windowWidth, windowHeight - y - height, bar);
        // Queued geometry is clipped by the scissor in force when the batch is flushed, not when
        // it was queued. The bars lie outside the canvas, so they must go out before its scissor
        // is set.
        Rlgl.DrawRenderBatchActive();
        counts = default;
        clips.Clear();
        // The canvas rectangle stays at the bottom of the stack for the whole walk, so PushClip
        // and PopClip can read the last entry without checking for an empty list.
        clips.Add((x, y, width, height));
        Raylib.BeginScissorMode(x, y, width, height);
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], 1, Matrix3x2.Identity);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    /// <summary>Dims the whole window and says the game is paused.</summary>
    public void DrawPausedVeil(Letterbox box, int windowWidth, int windowHeight)
    {
        // The quad is given in window pixels and no scissor is in force, so it covers the bars
        // too. Under the identity matrix its corners wind the opposite way from canvas quads, and
        // it shows because culling is off.
        var white = atlas.white;
        QuadWriter.Quad(Matrix3x2.Identity, Vector2.Zero, new Vector2(windowWidth, windowHeight), white.texture, white.uvMin, white.uvMax, new RaylibColor(0, 0, 0, 150));
        var size = new Vector2(box.canvasWidth, box.canvasHeight);
        var style = new TextStyle(120, true, TextAlign.MiddleCenter, false, size.X, size.Y);
        // Built on the first call only and then reused, so it keeps the canvas size of that call.
        if (veilLayout.placed.Count == 0) veilLayout.Build(pausedText, style, regular, bold);
        DrawText(veilLayout, canvasToWindow, new Vector2(0, size.Y), EngineColor.white);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Alpha multiplies down the tree, and parentTilt carries the squashes of the ancestors as one
    /// canvas-to-canvas matrix.
    /// </summary>
    private void Walk(SceneObject obj, float alpha, in Matrix3x2 parentTilt)
    {
        alpha = SceneVisibility.ShownAlpha(obj, alpha);
        // Returning here skips the whole subtree, as children could only be drawn with the same
        // zero alpha.
        if (alpha <= 0) return;

        var world = obj.WorldMatrix();
        var tilt = parentTilt;
        var rotation = obj.localRotation;
        // An object scaled to zero has no inverse; it then keeps its parent's tilt unchanged.
        if ((rotation.X != 0 || rotation.Y != 0) && Matrix3x2.Invert(world, out var toLocal))
        {
            // Turning about x or y on a flat canvas: squash the object's own axes about its pivot.
            var squash = Matrix3x2.CreateScale(MathF.Cos(rotation.Y * MathF.PI / 180), MathF.Cos(rotation.X * MathF.PI / 180));
            // Read left to right: canvas to the object's own axes, squash, back to canvas, then
            // the ancestors' tilts. Since it starts and ends in canvas space, it can follow any
            // descendant's world matrix. A y rotation of 60 degrees halves the width (cos 60 =
            // 0.5), and 180 mirrors it (cos 180 = -1).
            tilt = toLocal * squash * world * parentTilt;
        }
        var toWindow = world * tilt * canvasToWindow;
        // A disabled mask counts as none. An enabled one hides its own graphic unless
        // showMaskGraphic is set, but clips the children either way.
        var mask = obj.GetComponent<Mask>() is { enabled: true } m ? m : null;
        if (mask is null || mask.showMaskGraphic) DrawGraphic(obj, alpha, toWindow);
        // A model turns in 3D itself; the flat squash is for the children.
        if (obj.GetComponent<MeshRenderer>() is { enabled: true } model) meshes.Draw(model, world * parentTilt * canvasToWindow, canvasScale, alpha);

        // Pushed after the object's own graphic and model, so the mask limits only its children.
        // Each push needs its pop, or later siblings would stay clipped.
        if (mask is not null) PushClip(obj.localRect, toWindow);
        var children = obj.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], alpha, tilt);
        if (mask is not null) PopClip();
    }

    /// <summary>Clips what follows to the window box around <paramref name="rect"/>, inside the clip already in force.</summary>
    private void PushClip(RectF rect, in Matrix3x2 toWindow)
    {
        // Quads queued so far belong to the outer clip and must be flushed before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        // All four corners are needed because the object may be rotated or mirrored; a rotated
        // mask clips to the upright box around it, not to its slanted edges.
        var a = Vector2.Transform(new Vector2(rect.x, rect.y), toWindow);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), toWindow);
        var c = Vector2.Transform(new Vector2(rect.x, rect.yMax), toWindow);
        var d = Vector2.Transform(new Vector2(rect.xMax, rect.y), toWindow);
        var outer = clips[^1];
        // Edges round outward so that partly covered pixels are kept: a span from 10.4 to 20.2
        // becomes 10 to 21. The outer clip then limits it.
        var left = Math.Max(outer.x, (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X))));
        var top = Math.Max(outer.y, (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y))));
        var right = Math.Min(outer.x + outer.width, (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X))));
        var bottom = Math.Min(outer.y + outer.height, (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))));
        // A mask wholly outside the outer clip gives a negative size, held at 0 so nothing shows:
        // outer 0 to 100 with a mask from 120 to 150 gives left 120, right 100, width 0.
        var clip = (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        clips.Add(clip);
        Raylib.BeginScissorMode(clip.left, clip.top, clip.Item3, clip.Item4);
    }

    private void PopClip()
    {
        // The masked children must be flushed while their clip still holds; only then does the
        // enclosing one return.
        Rlgl.DrawRenderBatchActive();
        clips.RemoveAt(clips.Count - 1);
        var (x, y, width, height) = clips[^1];
        Raylib.BeginScissorMode(x, y, width, height);
    }

    private void DrawGraphic(SceneObject obj, float alpha, in Matrix3x2 toWindow)
    {
        if (obj.GetComponent<Graphic>() is not { enabled: true } graphic) return;
        var color = graphic.color;
        // Only the graphic the button names as its target is dimmed; other graphics below the
        // button keep their colour.
        if (obj.GetComponent<Button>() is { } button && ReferenceEquals(button.targetGraphic, graphic) && !button.IsInteractable())
            color = new EngineColor(color.r * disabledTint.r, color.g * disabledTint.g, color.b * disabledTint.b, color.a * disabledTint.a);
        color = color with { a = color.a * alpha };
        if (color.a <= 0) return;

        // Without a valid shader the graphic is still drawn, just plain.
        var settings = effect.valid ? obj.GetComponent<UiEffect>() : null;
        var withEffect = settings is { enabled: true };
        if (withEffect) effect.Begin(settings!.mode, settings.tint, settings.amount);
        var rect = obj.localRect;
        var min = new Vector2(rect.x, rect.y);
        var max = new Vector2(rect.xMax, rect.yMax);
        // No case returns from this method, so a begun effect reaches its End below. A RawImage
        // without a texture draws nothing, while an Image without a sprite becomes a flat coloured
        // rectangle.
        switch (graphic)
        {
            case Image image:
                DrawImage(image, min, max, toWindow, color);
                break;
            case RawImage raw when raw.texture is { } texture:
                var region = atlas.Region(texture, 0, 0, texture.width, texture.height);
                QuadWriter.Quad(toWindow, min, max, region.texture, region.uvMin, region.uvMax, ToRaylib(color, 1));
                CountQuad(toWindow, min, max);
                break;
            case Label label:
                counts.labels++;
                DrawText(Layout(label, rect), toWindow, new Vector2(min.X, max.Y), color);
                break;
        }
        if (withEffect) effect.End();
    }

    private void DrawImage(Image image, Vector2 min, Vector2 max, in Matrix3x2 toWindow, EngineColor color)
    {
        var tint = ToRaylib(color, 1);
        var sprite = image.sprite;
        var region = sprite is null ? atlas.white : atlas.Region(sprite.texture, sprite.rect.x, sprite.rect.y, sprite.rect.width, sprite.rect.height);
        // Sliced images keep the full rectangle, since their borders hold shape while the middle
        // stretches.
        if (sprite is not null && image.preserveAspect && image.type != ImageType.Sliced)
            (min, max) = ImageShapes.PreserveAspect(min, max, sprite.rect.width, sprite.rect.height);

        // A sliced image with no sprite or no border has nothing to slice and falls through to the
        // plain quad.
        if (image.type == ImageType.Sliced && sprite is not null && sprite.border != Vector4.Zero)
        {
            DrawSliced(sprite, region, min, max, toWindow, tint);
            return;
        }
        if (image.type != ImageType.Filled)
        {
            QuadWriter.Quad(toWindow, min, max, region.texture, region.uvMin, region.uvMax, tint);
            CountQuad(toWindow, min, max);
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            // The outline is drawn as a fan around its first point, so 5 points give 3 triangles
            // and fewer than 3 give none.
            Span<Vector2> outline = stackalloc Vector2[ImageShapes.RadialFillMaxPoints];
            var count = ImageShapes.RadialFill(min, max, image.fillAmount, outline);
            for (var i = 1; i + 1 < count; i++)
                QuadWriter.Triangle(toWindow, outline[0], outline[i], outline[i + 1], min, max, region, tint);
            // Counted as the quad the fill would cover, scaled by how much of it shows.
            CountQuad(toWindow, min, min + (max - min) * MathF.Sqrt(image.fillAmount));
            return;
        }
        var (fillMin, fillMax, uvMin, uvMax) = ImageShapes.LinearFill(min, max, image.fillMethod == FillMethod.Vertical, image.fillAmount);
        // An empty fill has no area, so it is neither drawn nor counted.
        if (fillMax.X <= fillMin.X || fillMax.Y <= fillMin.Y) return;
        QuadWriter.Quad(toWindow, fillMin, fillMax, region.texture, region.UvAt(uvMin.X, uvMin.Y), region.UvAt(uvMax.X, uvMax.Y), tint);
        CountQuad(toWindow, fillMin, fillMax);
    }

    private void DrawSliced(Sprite sprite, AtlasRegion region, Vector2 min, Vector2 max, in Matrix3x2 toWindow, RaylibColor tint)
    {
        // Four edges per axis bound three bands, giving nine cells: corners, sides and middle.
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        ImageShapes.Sliced(min, max, sprite.border, new Vector2(sprite.rect.width, sprite.rect.height), xs, ys, us, vs);
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // A band without width or height, such as a side with no border, is skipped.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                // Rows climb with y while v runs down the texture, so a cell's upper edge takes
                // vs[row + 1] as its minimum v and its lower edge takes vs[row].
                QuadWriter.Quad(toWindow,
                    new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    region.texture, region.UvAt(us[column], vs[row + 1]), region.UvAt(us[column + 1], vs[row]), tint);
                CountQuad(toWindow, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
            }
    }

    private TextLayout Layout(Label label, RectF rect)
    {
        var style = new TextStyle(label.fontSize, label.bold, label.alignment, label.wrap, rect.width, rect.height);
        var cached = layouts.GetValue(label, static _ => new LabelLayout());
        // Text is compared by reference, which costs the same at any length; an equal text in a
        // new string merely causes one more rebuild. The style includes the rectangle's size, so
        // resizing a label also lays it out again.
        if (!ReferenceEquals(cached.text, label.text) || cached.style != style || cached.richText != label.richText)
        {
            cached.layout.Build(label.runs, style, regular, bold);
            cached.text = label.text;
            cached.style = style;
            cached.richText = label.richText;
        }
        return cached.layout;
    }

    /// <summary>Draws laid-out text whose box has its top-left corner at <paramref name="topLeft"/> (local units, y up).</summary>
    private void DrawText(TextLayout layout, in Matrix3x2 toWindow, Vector2 topLeft, EngineColor color)
    {
        var glyphs = layout.placed;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var placed = glyphs[i];
            if (placed.isSpace) continue;
            var face = placed.bold ? bold : regular;
            var glyph = face.Get(placed.codepoint);
            // Glyph measures are in the face's base size: at base size 60, text of size 30 scales
            // them by 0.5.
            var scale = placed.fontSize / face.baseSize;
            var left = topLeft.X + placed.position.X + glyph.offset.X * scale;
            // Layout positions and glyph offsets run down from the top-left, local units run up,
            // hence the subtractions.
            var top = topLeft.Y - placed.position.Y - glyph.offset.Y * scale;
            // A run's own colour replaces the label's, but its alpha is still multiplied by the
            // label's, so fading reaches coloured runs too.
            var runColor = placed.color is { } own ? own with { a = own.a * color.a } : color;
            QuadWriter.Quad(toWindow, new Vector2(left, top - glyph.size.Y * scale), new Vector2(left + glyph.size.X * scale, top),
                face.texture, glyph.uvMin, glyph.uvMax, ToRaylib(runColor, 1));
            counts.glyphs++;
        }
    }

    private void CountQuad(in Matrix3x2 toWindow, Vector2 min, Vector2 max)
    {
        counts.quads++;
        var size = max - min;
        // The determinant is the matrix's area scale: a 100 by 40 quad at scale 0.5 counts 0.25 *
        // 4000 = 1000 pixels. Clipping is not taken off.
        counts.quadPixels += Math.Abs(toWindow.M11 * toWindow.M22 - toWindow.M12 * toWindow.M21) * Math.Abs(size.X * size.Y);
    }

    private static RaylibColor ToRaylib(EngineColor color, float alpha) => new(
        ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a * alpha));

    /// <summary>
    /// Clamped first, because a channel outside 0 to 1 would not fit a byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    /// <summary>
    /// Frees the atlas pages only; the fonts and the effect were passed in and are not disposed
    /// here.
    /// </summary>
    public void Dispose() => atlas.Dispose();

    /// <summary>
    /// Holds a layout beside the inputs it was last built from, which Layout compares to decide on
    /// a rebuild.
    /// </summary>
    private sealed class LabelLayout
    {
        public readonly TextLayout layout = new();
        public string? text;
        public TextStyle style;
        public bool richText;
    }
}
