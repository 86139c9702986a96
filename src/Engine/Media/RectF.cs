namespace ZuvoKirdMortix.Engine.Media;

/// <summary>An axis-aligned rectangle: x, y of its minimum corner, then its size.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;

    public bool Contains(float px, float py) => px >= x && px <= xMax && py >= y && py <= yMax;
}
