using System.Collections;
using System.Numerics;
using System.Text.Json;
using ZuvoKirdMortix.Engine.Hosting;
using ZuvoKirdMortix.Engine.Media;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Sequences;
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Ui;

namespace ZuvoKirdMortix.Online;

/// <summary>
/// The house advertisement: asks the service once per run which picture to show, downloads
/// it onto the advertisement layer and keeps it ready to be shown when a game starts or ends.
/// Lives for the whole run; a second copy from a reloaded scene removes itself.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The service's reply; only "image" is read.</summary>
    public sealed class AdResponse
    {
        public int status;
        public string? image = "";
        public string? url = "";
    }

    /// <summary>Service requests made in a run before the advertisement is given up.</summary>
    private const int MaxRequests = 5;
    /// <summary>Picture downloads in a run: the first and five more after 5, 10, 20, 40 and 80 s.</summary>
    private const int MaxDownloads = 6;
    private const float FirstDownloadRetrySeconds = 5;

    public static AdsManager? instance;
    public static bool adReady;

    public string url = "";
    public RawImage image = null!;
    public SceneObject adCanvas = null!;
    public int timesRun;

    /// <summary>The picture is fitted inside the image's size as the scene set it, keeping its proportions.</summary>
    private Vector2 pictureBox;

    /// <summary>What the image's parent (its frame) adds around it; the frame keeps that margin around the fitted picture.</summary>
    private Vector2 frameMargin;

    public static void ShowAd()
    {
        if (adReady && instance is not null) instance.adCanvas.SetActive(true);
    }

    /// <summary>Bound to the layer's close controls.</summary>
    public void HideAd() => adCanvas.SetActive(false);

    protected override void Awake()
    {
        if (instance is not null)
        {
            Log.Write("Ads Manager already exists, destroying this");
            SceneObject.Destroy(sceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(sceneObject);
        pictureBox = image.sceneObject.sizeDelta;
        if (image.sceneObject.parent is { } frame) frameMargin = frame.sizeDelta - pictureBox;
    }

    protected override void Start()
    {
        if (url.Length == 0)
        {
            Log.Write($"No advertisement service address is set (setting \"{OnlineSettings.adUrlKey}\" or --ad-url); no advertisement this run");
            return;
        }
        StartSequence(Request(url));
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        adReady = false;
    }

    private IEnumerator Request(string address)
    {
        timesRun++;
        var reply = Runtime.Current.platform.web.GetText(address);
        yield return Wait.Until(() => reply.IsCompleted);

        var (response, error) = Read(Outcome(reply));
        if (response is null)
        {
            Log.Write("WWW Error: " + error);
            if (timesRun < MaxRequests) StartSequence(Request(url));
            yield break;
        }
        var picture = response.image ?? "";
        Log.Write("Image found at: " + picture);
        yield return Download(picture);
    }

    /// <summary>
    /// Tries the picture again only after a failure that may pass (a timeout, a lost connection, a server
    /// error), each wait twice the one before and a few tries in all, so a broken address costs one request
    /// and an outage a handful rather than one every few seconds for the whole run. Each distinct failure is
    /// logged once.
    /// </summary>
    private IEnumerator Download(string address)
    {
        var logged = new HashSet<string>();
        for (var attempt = 1; ; attempt++)
        {
            var download = Runtime.Current.platform.web.GetTexture(address);
            yield return Wait.Until(() => download.IsCompleted);

            var result = Outcome(download);
            if (result.ok)
            {
                Show(result.value!);
                Log.Write("Ad Loaded");
                adReady = true;
                yield break;
            }
            adReady = false;
            if (logged.Add(result.error!)) Log.Write("Download Image error: " + result.error);
            if (!result.canSucceedLater)
            {
                Log.Write("The advertisement picture cannot be had; no advertisement this run");
                yield break;
            }
            if (attempt == MaxDownloads)
            {
                Log.Write($"The advertisement picture failed {MaxDownloads} times; no advertisement this run");
                yield break;
            }
            yield return Wait.Seconds(FirstDownloadRetrySeconds * (1 << (attempt - 1)));
        }
    }

    private void Show(Texture picture)
    {
        image.texture = picture;
        var scale = MathF.Min(pictureBox.X / picture.width, pictureBox.Y / picture.height);
        image.sceneObject.sizeDelta = new Vector2(picture.width, picture.height) * scale;
        if (image.sceneObject.parent is { } frame) FitFrame(frame, image.sceneObject.sizeDelta + frameMargin);
    }

    /// <summary>Resizes the frame; its other children (tag, close) keep their place relative to its edges.</summary>
    private void FitFrame(SceneObject frame, Vector2 size)
    {
        var stretch = size / frame.sizeDelta;
        foreach (var child in frame.children)
            if (child != image.sceneObject) child.localPosition = new Vector3(child.localPosition.X * stretch.X, child.localPosition.Y * stretch.Y, child.localPosition.Z);
        frame.sizeDelta = size;
    }

    /// <summary>A reply that is not an advertisement record counts as a failed request.</summary>
    private static (AdResponse? response, string? error) Read(WebResult<string> reply)
    {
        if (!reply.ok) return (null, reply.error);
        try
        {
            var response = JsonSerializer.Deserialize(reply.value!, AdsJsonContext.Default.AdResponse);
            return response is null ? (null, "the reply is not an advertisement record") : (response, null);
        }
        catch (JsonException e)
        {
            return (null, "the reply is not an advertisement record: " + e.Message);
        }
    }

    /// <summary>What a finished request gave; a web client that threw is read as a failure.</summary>
    private static WebResult<T> Outcome<T>(Task<WebResult<T>> task) where T : class =>
        task.IsCompletedSuccessfully
            ? task.Result
            : WebResult<T>.Failure(task.Exception?.InnerException?.Message ?? "the request was cancelled");
}
