using System.Numerics;
using ZuvoKirdMortix.Engine;

namespace ZuvoKirdMortix;

/// <summary>The first scene: the felt table with the title and a slowly turning card.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    private static readonly Color Felt = Color.FromHex("#1E5B3F")!.Value;
    private static readonly Color CardWhite = Color.FromHex("#FBF8F1")!.Value;
    private static readonly Color Zuvo = Color.FromHex("#2E86DE")!.Value;
    private static readonly Color Kird = Color.FromHex("#E67E22")!.Value;
    private static readonly Color Mortix = Color.FromHex("#8E44AD")!.Value;

    public static void Build()
    {
        var canvas = new SceneObject("Canvas") { sizeDelta = new Vector2(1920, 1200), localPosition = new Vector3(960, 600, 0) };

        var table = Stretched("Table", canvas);
        table.AddComponent<Image>().color = Felt;
        var vignette = Stretched("Vignette", canvas);
        vignette.AddComponent<Image>().sprite = Sprite.Whole(Vignette(192, 120), "vignette");

        var title = new SceneObject("Title", canvas) { sizeDelta = new Vector2(1600, 170), localPosition = new Vector3(0, 330, 0) };
        var titleLabel = title.AddComponent<Label>();
        titleLabel.text = "Zuvo Kird Mortix";
        titleLabel.fontSize = 128;
        titleLabel.bold = true;
        titleLabel.color = CardWhite;

        var categories = new SceneObject("Categories", canvas) { sizeDelta = new Vector2(1200, 70), localPosition = new Vector3(0, 200, 0) };
        var categoriesLabel = categories.AddComponent<Label>();
        categoriesLabel.text = "<color=#2E86DE>ZUVO</color>   <color=#E67E22>KIRD</color>   <color=#8E44AD>MORTIX</color>";
        categoriesLabel.fontSize = 52;
        categoriesLabel.bold = true;

        var card = TurningCard(canvas);
        card.localPosition = new Vector3(0, -170, 0);

        for (var i = 0; i < 3; i++)
        {
            var emblem = new SceneObject("Emblem " + i, canvas) { sizeDelta = new Vector2(70, 70), localPosition = new Vector3(-200 + i * 200, -440, 0) };
            emblem.AddComponent<Image>().color = i switch { 0 => Zuvo, 1 => Kird, _ => Mortix };
            var bob = Tween.Sequence()
                .AppendInterval(i * 0.4f)
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y + 30, 0.9f).SetEase(Ease.InOutSine))
                .Append(emblem.TweenLocalPositionY(emblem.localPosition.Y, 0.9f).SetEase(Ease.InOutSine));
            bob.SetLoops(-1);
        }

        var hint = new SceneObject("Loading", canvas) { sizeDelta = new Vector2(800, 60), localPosition = new Vector3(0, -540, 0) };
        var hintLabel = hint.AddComponent<Label>();
        hintLabel.text = "shuffling the deck…";
        hintLabel.fontSize = 30;
        hintLabel.color = CardWhite.WithAlpha(0.7f);

        OnlineExtras.BuildKept();
    }

    /// <summary>A card seen from the back, turning about its upright axis forever.</summary>
    private static SceneObject TurningCard(SceneObject parent)
    {
        var card = new SceneObject("Card", parent) { sizeDelta = new Vector2(220, 357) };
        card.AddComponent<Image>().color = CardWhite;
        var back = new SceneObject("Back", card) { anchorMin = Vector2.Zero, anchorMax = Vector2.One, sizeDelta = new Vector2(-28, -28) };
        back.AddComponent<Image>().color = Felt;
        var mark = new SceneObject("Mark", back) { sizeDelta = new Vector2(120, 120), localRotation = new Vector3(0, 0, 45) };
        mark.AddComponent<Image>().color = CardWhite.WithAlpha(0.85f);

        var turn = Tween.Sequence()
            .Append(card.TweenRotation(new Vector3(0, 90, 0), 1.2f).SetEase(Ease.Linear))
            .Append(card.TweenRotation(new Vector3(0, 0, 0), 1.2f).SetEase(Ease.Linear))
            .Join(mark.TweenRotation(new Vector3(0, 0, 135), 2.4f).SetEase(Ease.InOutSine));
        turn.SetLoops(-1);
        return card;
    }

    private static SceneObject Stretched(string name, SceneObject parent) =>
        new(name, parent) { anchorMin = Vector2.Zero, anchorMax = Vector2.One };

    /// <summary>Black towards the edges, clear in the middle: the soft light of a lamp over the table.</summary>
    private static Texture Vignette(int width, int height)
    {
        var texture = new Texture(width, height, "vignette");
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var dx = (x + 0.5f) / width * 2 - 1;
                var dy = (y + 0.5f) / height * 2 - 1;
                var distance = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
                var shade = Math.Clamp((distance - 0.35f) / 0.65f, 0, 1);
                texture.pixels[(y * width + x) * 4 + 3] = (byte)(shade * shade * 150);
            }
        texture.Apply();
        return texture;
    }
}
