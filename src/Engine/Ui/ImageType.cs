namespace ZuvoKirdMortix.Engine.Ui;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: the sprite's border stays unscaled.</summary>
    Sliced,
    /// <summary>Only the part given by fillAmount and fillMethod is drawn.</summary>
    Filled,
}
