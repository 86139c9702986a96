namespace ZuvoKirdMortix.Engine.Tweening;

/// <summary>How a rotation tween turns towards its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round (never more than 180 degrees).</summary>
    Fast,
}
