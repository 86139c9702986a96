using System.Numerics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

// Stand-ins so the game table compiles before the piles, the audio service and the
// settings facade land; whoever lands the real type deletes its stand-in from this file.

public class CardSlot : Component
{
    public enum SlotType { DECK, HAND, DISCARD, SOLVED }

    public SlotType type;
    public List<CardObject> cards = new();
    public int maxCards = 56;
    public Vector2 cardScale;
    public bool faceUp, isGreyscale, interactableCards, hiddenCards, clickable, spread;
    public bool dropable = true;
    public Vector3 stackOffset;

    public void AddCard(CardObject card, bool single) => cards.Add(card);
    public virtual void UpdatePositions() { }
    public virtual bool MoveCards(CardSlot targetSlot, bool single, CardObject? co) => false;
}

public class DeckSlot : CardSlot { }

public class HandSlot : CardSlot { }

public class SolvedCardSlot : CardSlot
{
    public sealed class SuiteSprite
    {
        public string id = "";
        public List<CardObject> cards = new();
        public Sprite? solvedSprite, placedSprite;
    }

    public Slot typeOfCards;
    public List<SuiteSprite> suites = new();
    public List<UiEffect> header = new();
    public Indicator progressIndicator = null!, solvedIndicator = null!;
    public ProgressionItem progressionItem = null!;
    public SceneObject solvedImage = null!;
    public CardSlot droppedSlot = null!, doneSlot = null!;
    public int solveTarget;
    public ZoomSpread zoomSpread = null!;
    public bool isSolved => false;
    public void AutoSolve(CardObject co) { }
}

public class ZoomSpread : Component
{
    public SceneObject? cardsBase;
    public SceneObject?[] slots = new SceneObject?[6];
    public Sprite?[] zuvoSprites = new Sprite?[4], kirdSprites = new Sprite?[4], mortixSprites = new Sprite?[6];
    public Vector2 cardScale;
    public void Close() { }
}

public static class AudioManager
{
    public static void PlayBGM(string name, bool loop) { }
    public static void PlaySFX(string name) { }
}

public static class Settings
{
    public static int GetInt(string key, int defaultValue) => Runtime.Current.platform.settings.GetInt(key, defaultValue);
}
