using System.Numerics;
using ZuvoKirdMortix.Engine.Scene;
using ZuvoKirdMortix.Engine.Ui;
using ZuvoKirdMortix.Online;

namespace ZuvoKirdMortix.Tests.Online;

/// <summary>The advertisement's request and download sequences against a real server on the loopback address.</summary>
[Trait("Speed", "Slow")]
public sealed class AdsManagerTests : IDisposable
{
    private const string ServicePath = "/ad";
    private const string PicturePath = "/picture.png";

    private readonly LoopbackServer server = new();
    private readonly OnlineHost host = new();

    private string serviceUrl => server.Url(ServicePath);
    private string pictureUrl => server.Url(PicturePath);
    private string goodReply => $$"""{"status":1,"image":"{{pictureUrl}}","url":"http://example.invalid/ignored","extra":[1,2]}""";

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_good_reply_and_picture_make_the_advertisement_ready_and_showable_over_every_scene()
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, 200, "image/png", TestPictures.Png(200, 100));

        var ads = host.StartAdvertisement(serviceUrl);
        host.WaitFor(() => AdsManager.adReady, "the advertisement to load");

        Assert.Equal(["Image found at: " + pictureUrl, "Ad Loaded"], host.log);
        Assert.Same(ads, AdsManager.instance);
        Assert.Equal(1, ads.timesRun);
        Assert.Equal((200, 100), (ads.image.texture!.width, ads.image.texture.height));
        // Fitted into the 1280 x 800 box with its proportions kept.
        Assert.Equal(new Vector2(1280, 640), ads.image.sceneObject.sizeDelta);
        Assert.Equal(new Vector2(1320, 680), ads.image.sceneObject.parent!.sizeDelta);
        Assert.False(ads.adCanvas.activeSelf);

        host.runtime.scenes.Register("Elsewhere", () => new SceneObject("Table"));
        host.runtime.scenes.LoadScene("Elsewhere");
        AdsManager.ShowAd();
        Assert.True(ads.adCanvas.activeInHierarchy);
        Assert.Same(ads.sceneObject, host.runtime.scenes.roots[^1]);

        var close = ads.adCanvas.GetComponentsInChildren<Button>().Single(b => b.sceneObject.name == "Close");
        Assert.Equal(new Vector2(960 + 660, 600 + 340), new Vector2(close.sceneObject.position.X, close.sceneObject.position.Y));
        host.Tap(new Vector2(1620, 940));
        Assert.False(ads.adCanvas.activeSelf);
        AdsManager.ShowAd();
        Assert.True(ads.adCanvas.activeSelf);
    }

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, false)]
    public void Failed_service_requests_are_repeated_at_once_up_to_five_requests_in_all(int failures, int expectedRequests, bool loads)
    {
        var answered = 0;
        server.Route(ServicePath, exchange => Interlocked.Increment(ref answered) <= failures
            ? LoopbackServer.Reply(exchange, 500, "text/plain", "broken"u8.ToArray())
            : LoopbackServer.Reply(exchange, 200, "application/json", System.Text.Encoding.UTF8.GetBytes(goodReply)));
        server.Route(PicturePath, 200, "image/png", TestPictures.Png());

        var ads = host.StartAdvertisement(serviceUrl);
        if (loads) host.WaitFor(() => AdsManager.adReady, "the advertisement to load");
        else host.WaitFor(() => host.LogCount("WWW Error: ") == expectedRequests, "the last failure");
        host.Idle(0.5);
        host.StepSeconds(10);
        host.Idle(0.3);

        Assert.Equal(expectedRequests, server.RequestCount(ServicePath));
        Assert.Equal(expectedRequests, ads.timesRun);
        Assert.Equal(Math.Min(failures, expectedRequests), host.log.Count(line => line.StartsWith("WWW Error: ") && line.Contains("HTTP 500")));
        Assert.Equal(loads, AdsManager.adReady);
        Assert.Equal(loads ? 1 : 0, server.RequestCount(PicturePath));
        AdsManager.ShowAd();
        Assert.Equal(loads, ads.adCanvas.activeSelf);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"image": 5}""")]
    [InlineData("""{"status": "ok", "image": "x"}""")]
    [InlineData("null")]
    public void A_reply_that_is_not_an_advertisement_record_is_a_failed_request(string reply)
    {
        server.Route(ServicePath, 200, "application/json", reply);

        var ads = host.StartAdvertisement(serviceUrl);
        host.WaitFor(() => host.LogCount("WWW Error: ") == 5, "five failed requests");
        host.Idle(0.3);

        Assert.Equal(5, server.RequestCount(ServicePath));
        Assert.All(host.log, line => Assert.StartsWith("WWW Error: the reply is not an advertisement record", line));
        Assert.False(AdsManager.adReady);
    }

    [Fact]
    public void A_dead_picture_address_is_tried_once_every_five_seconds_of_game_time()
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        var ads = host.StartAdvertisement(serviceUrl);
        host.WaitFor(() => host.LogCount("Download Image error: ") == 1, "the first failed download");

        for (var attempt = 2; attempt <= 4; attempt++)
        {
            host.StepSeconds(4.9f);
            host.Idle(0.2);
            Assert.Equal(attempt - 1, server.RequestCount(PicturePath));
            host.StepSeconds(0.15f);
            host.WaitFor(() => host.LogCount("Download Image error: ") == attempt, $"failed download {attempt}");
            Assert.Equal(attempt, server.RequestCount(PicturePath));
        }

        Assert.Equal(1, server.RequestCount(ServicePath));
        Assert.Contains($"Download Image error: {pictureUrl}: HTTP 404 Not Found", host.log);
        Assert.False(AdsManager.adReady);
        AdsManager.ShowAd();
        Assert.False(ads.adCanvas.activeSelf);

        // The picture comes back: the next attempt loads it.
        server.Route(PicturePath, 200, "image/png", TestPictures.Png());
        host.StepSeconds(5.1f);
        host.WaitFor(() => AdsManager.adReady, "the picture once it is back");
        Assert.Equal(5, server.RequestCount(PicturePath));
    }

    [Fact]
    public void ShowAd_before_the_picture_arrived_does_nothing_and_is_not_remembered()
    {
        var release = new TaskCompletionSource();
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, async exchange =>
        {
            await release.Task.WaitAsync(exchange.stopping);
            await LoopbackServer.Reply(exchange, 200, "image/png", TestPictures.Png());
        });

        var ads = host.StartAdvertisement(serviceUrl);
        host.WaitFor(() => server.RequestCount(PicturePath) == 1, "the picture request");
        AdsManager.ShowAd();
        Assert.False(ads.adCanvas.activeSelf);

        release.SetResult();
        host.WaitFor(() => AdsManager.adReady, "the picture");
        host.StepSeconds(1);
        Assert.False(ads.adCanvas.activeSelf);
    }

    [Fact]
    public void A_second_advertisement_from_a_reloaded_scene_removes_itself_and_leaves_the_first_alone()
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, 200, "image/png", TestPictures.Png());
        var first = host.StartAdvertisement(serviceUrl);
        host.WaitFor(() => AdsManager.adReady, "the advertisement to load");

        var second = host.StartAdvertisement(serviceUrl);
        host.Idle(0.3);

        Assert.True(second.sceneObject.destroyed);
        Assert.False(first.sceneObject.destroyed);
        Assert.Same(first, AdsManager.instance);
        Assert.True(AdsManager.adReady);
        Assert.Equal(1, server.RequestCount(ServicePath));
        Assert.Equal(1, host.LogCount("Ads Manager already exists, destroying this"));
        Assert.Single(host.runtime.scenes.roots, root => root.name == "Ads Manager");
    }

    [Fact]
    public void Without_a_service_address_no_request_is_made_and_one_line_says_so()
    {
        var ads = host.StartAdvertisement("");
        host.StepSeconds(6);

        var line = Assert.Single(host.log);
        Assert.Contains("No advertisement service address", line);
        Assert.Equal(0, ads.timesRun);
        Assert.Empty(server.requests);
    }
}
