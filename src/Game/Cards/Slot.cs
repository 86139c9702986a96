namespace ZuvoKirdMortix.Cards;

/// <summary>A card's category; BASE cards belong to none and are only shown by the library.</summary>
public enum Slot
{
    ZUVO = 0,
    KIRD = 1,
    MORTIX = 2,
    BASE = 3,
}
