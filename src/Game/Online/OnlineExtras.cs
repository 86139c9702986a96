using System.Numerics;
using ZuvoKirdMortix.Art;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Ui;
using static ZuvoKirdMortix.Art.Palette;
using static ZuvoKirdMortix.Scenes.SceneUi;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// Scene pieces of the online extras: the advertisement layer and the play reminder, which
/// the first scene builds once and which then stay for the run, and the menu's feedback
/// prompt and reminder switch.
/// </summary>
public static class OnlineExtras
{
    private static readonly Vector2 canvasSize = new(1920, 1200);
    private static readonly Vector2 pictureSize = new(1280, 800);
    private const float FrameMargin = 20;

    /// <summary>
    /// What the first scene builds once for the whole run: the advertisement, drawn above every
    /// scene, and the play reminder beside it, kept (and, in a reloaded scene, removed) with it.
    /// </summary>
    public static AdsManager BuildKept()
    {
        var ads = BuildAdvertisement(OnlineSettings.adServiceUrl);
        new SceneObject("Play Reminders", ads.sceneObject).AddComponent<PushController>();
        return ads;
    }

    /// <summary>The advertisement layer, hidden until shown, over a whole-canvas root of its own.</summary>
    public static AdsManager BuildAdvertisement(string serviceUrl)
    {
        var root = new SceneObject("Ads Manager") { sizeDelta = canvasSize, localPosition = new Vector3(canvasSize / 2, 0) };
        var ads = root.AddComponent<AdsManager>();
        ads.url = serviceUrl;

        var (layer, dim) = Overlay("Advertisement", root);
        dim.sceneObject.AddComponent<Button>().onClick.AddListener(ads.HideAd);
        var frameSize = pictureSize + new Vector2(FrameMargin * 2);
        var frame = Picture("Frame", layer, Vector2.Zero, frameSize, slateSolid, takesPointer: true).sceneObject;
        ads.image = Node("Picture", frame, Vector2.Zero, pictureSize).AddComponent<RawImage>();
        // Tag and close sit on the frame's top corners; they follow them when the frame fits the picture.
        Text("Tag", frame, new Vector2(-frameSize.X / 2 + 120, frameSize.Y / 2 + 30), new Vector2(240, 44), "Advertisement", 24, color: cream.WithAlpha(0.8f));
        var close = Picture("Close", frame, frameSize / 2, new Vector2(88, 88), cream, OnlineArt.shared.close, takesPointer: true);
        var closeButton = close.sceneObject.AddComponent<Button>();
        closeButton.targetGraphic = close;
        closeButton.onClick.AddListener(ads.HideAd);
        layer.AddComponent<CloseOnEscape>().onEscape.AddListener(ads.HideAd);
        ads.adCanvas = layer;
        layer.SetActive(false);
        return ads;
    }

    /// <summary>The feedback prompt button, with the panel that shows the form's address when no browser opens.</summary>
    public static GetFinancialAdvice BuildFeedbackPrompt(SceneObject parent, Vector2 localPosition, SceneObject canvas)
    {
        var holder = Node("Feedback Prompt", parent, localPosition, new Vector2(320, 90));
        var advice = holder.AddComponent<GetFinancialAdvice>();
        advice.formUrl = OnlineSettings.feedbackFormUrl;
        advice.button = Button("Feedback Button", holder, Vector2.Zero, new Vector2(320, 90), "Give feedback", accent, advice.OpenURL).sceneObject;

        var (panel, dim) = Overlay("Feedback Address", canvas);
        dim.sceneObject.AddComponent<Button>().onClick.AddListener(advice.CloseAddress);
        var box = Picture("Box", panel, Vector2.Zero, new Vector2(1100, 360), slateSolid, TableArt.shared.rounded, takesPointer: true).sceneObject;
        Text("Title", box, new Vector2(0, 110), new Vector2(1000, 60), "No browser could be opened", 40, bold: true, color: cream);
        Text("Hint", box, new Vector2(0, 50), new Vector2(1000, 44), "Open this address in a browser to give feedback:", 28, color: cream.WithAlpha(0.8f));
        advice.addressLabel = Text("Address", box, new Vector2(0, -30), new Vector2(1020, 90), "", 30, bold: true, color: gold);
        Button("Close Button", box, new Vector2(0, -125), new Vector2(240, 76), "Close", accent, advice.CloseAddress);
        panel.AddComponent<CloseOnEscape>().onEscape.AddListener(advice.CloseAddress);
        advice.addressPanel = panel;
        panel.SetActive(false);
        return advice;
    }

    /// <summary>The round reminder switch showing a bell, struck through while reminders are off.</summary>
    public static ToggleNotificationButton BuildReminderSwitch(SceneObject parent, Vector2 localPosition)
    {
        var art = OnlineArt.shared;
        ToggleNotificationButton? toggle = null;
        var button = IconButton("Reminder Switch", parent, localPosition, new Vector2(110, 110), art.bellOn, slateSolid, () => toggle!.SetNotification());
        toggle = button.sceneObject.AddComponent<ToggleNotificationButton>();
        toggle.buttonIcon = button.sceneObject.GetChild(0).GetComponent<Image>()!;
        toggle.onSprite = art.bellOn;
        toggle.offSprite = art.bellOff;
        return toggle;
    }
}
