namespace ZuvoKirdMortix.Engine;

/// <summary>Keys the game reacts to; hosts map their own key codes onto these.</summary>
public enum Key
{
    Escape,
}
