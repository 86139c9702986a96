namespace ZuvoKirdMortix.Engine.Media;

/// <summary>
/// A rectangle of a texture drawn as one picture. <see cref="rect"/> is in texture
/// pixels with y from the top; <see cref="border"/> (left, top, right, bottom) marks
/// the edges kept unscaled when the picture is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly Texture texture;
    public readonly RectF rect;
    public readonly System.Numerics.Vector4 border;

    public Sprite(Texture texture, RectF rect, string name = "", System.Numerics.Vector4 border = default)
    {
        this.texture = texture;
        this.rect = rect;
        this.name = name;
        this.border = border;
    }

    public static Sprite Whole(Texture texture, string name = "") => new(texture, new RectF(0, 0, texture.width, texture.height), name);

    public override string ToString() => name;
}
