using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Engine.Media;

namespace ZuvoKirdMortix.Catalogue;

/// <summary>Everything painted at start-up: the catalogue, the plain pieces the card template needs, and the sheets they live on.</summary>
public sealed class CardArt
{
    public required CardDeckObject deck { get; init; }

    /// <summary>The warm-white front every card face is drawn on, with the round mark behind its picture (the template's type image).</summary>
    public required Sprite cardFace { get; init; }

    /// <summary>The dashed outlines where a blank card leaves its picture and its word out.</summary>
    public required Sprite pictureSlot { get; init; }

    public required Sprite wordSlot { get; init; }

    public required IReadOnlyList<Texture> sheets { get; init; }

    /// <summary>How long the painting took; the bench reports it.</summary>
    public TimeSpan paintTime { get; init; }

    /// <summary>The whole load: reading and checking the cards file and warming the painter up, then the painting.</summary>
    public TimeSpan loadTime { get; internal set; }
}
