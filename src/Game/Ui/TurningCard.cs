using System.Numerics;
using ZuvoKirdMortix.Cards;
using ZuvoKirdMortix.Catalogue;
using ZuvoKirdMortix.Engine.Rendering;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Scenes;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Ui;

/// <summary>A 3D card, plain front and painted back, turning about its upright axis for ever: the boot screen's and the menu's.</summary>
public static class TurningCard
{
    public static readonly Vector3 size = new(220, 357, 4);

    /// <param name="secondsPerTurn">How long one whole turn takes.</param>
    /// <param name="startAngle">Where the turn starts, in degrees; 180 starts with the back to the viewer.</param>
    public static void Build(SceneObject parent, Vector2 at, float secondsPerTurn, float startAngle = 0)
    {
        // Without art the card is only left out; the scenes that need cards show the error.
        if (CardArtSource.shared.art is not { } art) return;
        var card = Node("Turning Card", parent, at, new Vector2(size.X, size.Y));
        var mesh = card.AddComponent<MeshRenderer>();
        mesh.mesh = Mesh.Box(size, "card");
        mesh.sharedMaterials = [new Material("edge") { color = cream }, new Material("front") { color = cream }, new Material("back")];
        var back = card.AddComponent<CardTexture3D>();
        back.mesh = mesh;
        back.backSprite = art.deck.cardBack!;
        var turn = card.AddComponent<SteppedTurn>();
        turn.secondsPerTurn = secondsPerTurn;
        turn.startAngle = startAngle;
    }
}
