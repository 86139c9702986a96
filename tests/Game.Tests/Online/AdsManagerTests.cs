/*
 * Runs the advertisement's two-stage load, a service request for a record and then a download of
 * the picture it names, against a local HTTP server. Each test sets up the server's routes, starts
 * the advertisement through the online host, and lets either real time pass for network replies or
 * game time pass for retry waits. Results are read from the server's request counts, the host's
 * log and the static AdsManager state. Routes have to be in place before the advertisement starts,
 * because it may send its request at once.
 */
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

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so request counts and log
    /// lines start from nothing every time.
    /// </summary>
    private readonly LoopbackServer server = new();
    private readonly OnlineHost online = new();

    private string serviceUrl => server.Url(ServicePath);
    private string pictureUrl => server.Url(PicturePath);
    /// <summary>
    /// Built on use because the picture's address comes from the running server. The extra fields
    /// show that a reply may carry more than status and image and still load.
    /// </summary>
    private string goodReply => $$"""{"status":1,"image":"{{pictureUrl}}","url":"http://example.invalid/ignored","extra":[1,2]}""";

    public void Dispose()
    {
        // The host goes first, so the client side ends while the server is still there.
        online.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_good_reply_and_picture_make_the_advertisement_ready_and_showable_over_every_scene()
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, 200, "image/png", TestPictures.Png(200, 100));

        var ads = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => AdsManager.adReady, "the advertisement to load");

        Assert.Equal(["Image found at: " + pictureUrl, "Ad Loaded"], online.log);
        Assert.Same(ads, AdsManager.instance);
        Assert.Equal(1, ads.timesRun);
        // The 200 x 100 picture can grow by 1280 / 200 = 6.4 or 800 / 100 = 8; the smaller factor
        // keeps it inside the box and gives 1280 x 640.
        Assert.Equal((200, 100), (ads.image.texture!.width, ads.image.texture.height));
        // Fitted into the 1280 x 800 box with its proportions kept.
        Assert.Equal(new Vector2(1280, 640), ads.image.sceneObject.sizeDelta);
        // The parent is 40 units larger each way, a border of 20 on every side.
        Assert.Equal(new Vector2(1320, 680), ads.image.sceneObject.parent!.sizeDelta);
        Assert.False(ads.adCanvas.activeSelf);

        // Changing the scene shows that the advertisement outlives the one it started in and, once
        // shown, is the last of the roots.
        online.runtime.scenes.Register("Elsewhere", () => new SceneObject("Table"));
        online.runtime.scenes.LoadScene("Elsewhere");
        AdsManager.ShowAd();
        Assert.True(ads.adCanvas.activeInHierarchy);
        Assert.Same(ads.sceneObject, online.runtime.scenes.roots[^1]);

        var close = ads.adCanvas.GetComponentsInChildren<Button>().Single(b => b.sceneObject.name == "Close");
        // The button's centre sits on a corner of the 1320 x 680 frame around (960, 600): half the
        // size is 660 and 340, giving (1620, 940), the point tapped next.
        Assert.Equal(new Vector2(960 + 660, 600 + 340), new Vector2(close.sceneObject.position.X, close.sceneObject.position.Y));
        online.host.Tap(new Vector2(1620, 940));
        Assert.False(ads.adCanvas.activeSelf);
        // Closing only hides the canvas, so the same picture can be shown again.
        AdsManager.ShowAd();
        Assert.True(ads.adCanvas.activeSelf);
    }

    /// <summary>
    /// The limit counts the first request too: after four failures the fifth request still loads,
    /// while five failures end the attempts, and with nine prepared failures only five are used up.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, false)]
    public void Failed_service_requests_are_repeated_at_once_up_to_five_requests_in_all(int failures, int expectedRequests, bool loads)
    {
        var answered = 0;
        // The count is raised atomically because replies may be produced on threads other than the
        // test's.
        server.Route(ServicePath, exchange => Interlocked.Increment(ref answered) <= failures
            ? LoopbackServer.Reply(exchange, 500, "text/plain", "broken"u8.ToArray())
            : LoopbackServer.Reply(exchange, 200, "application/json", System.Text.Encoding.UTF8.GetBytes(goodReply)));
        server.Route(PicturePath, 200, "image/png", TestPictures.Png());

        var ads = online.StartAdvertisement(serviceUrl);
        if (loads) online.WaitFor(() => AdsManager.adReady, "the advertisement to load");
        else online.WaitFor(() => online.LogCount("WWW Error: ") == expectedRequests, "the last failure");
        // Leaves both real and game time for a surplus request to turn up before the counts are
        // checked.
        online.Idle(0.5);
        online.host.StepSeconds(10);
        online.Idle(0.3);

        Assert.Equal(expectedRequests, server.RequestCount(ServicePath));
        Assert.Equal(expectedRequests, ads.timesRun);
        Assert.Equal(Math.Min(failures, expectedRequests), online.log.Count(line => line.StartsWith("WWW Error: ") && line.Contains("HTTP 500")));
        Assert.Equal(loads, AdsManager.adReady);
        // The picture is asked for only after a usable service reply, so a failed service leaves
        // its count at zero.
        Assert.Equal(loads ? 1 : 0, server.RequestCount(PicturePath));
        AdsManager.ShowAd();
        Assert.Equal(loads, ads.adCanvas.activeSelf);
    }

    /// <summary>
    /// Every reply arrives with status 200, so the failure comes from the body alone: text that
    /// does not parse, fields of the wrong type, or a JSON null.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"image": 5}""")]
    [InlineData("""{"status": "ok", "image": "x"}""")]
    [InlineData("null")]
    public void A_reply_that_is_not_an_advertisement_record_is_a_failed_request(string reply)
    {
        server.Route(ServicePath, 200, "application/json", reply);

        var ads = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => online.LogCount("WWW Error: ") == 5, "five failed requests");
        online.Idle(0.3);

        Assert.Equal(5, server.RequestCount(ServicePath));
        Assert.All(online.log, line => Assert.StartsWith("WWW Error: the reply is not an advertisement record", line));
        Assert.False(AdsManager.adReady);
    }

    [Theory]
    [InlineData(404, "image/png", "HTTP 404 Not Found")]
    [InlineData(403, "image/png", "HTTP 403")]
    [InlineData(200, "text/html", "is not a PNG or JPEG picture")]
    public void A_picture_that_can_never_arrive_is_asked_for_once_and_given_up_with_two_lines(int status, string type, string error)
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        // For 404 no route is set, and the server's answer for an unknown path supplies the
        // status.
        if (status != 404) server.Route(PicturePath, status, type, "<html>no picture here</html>");
        var ads = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => online.LogCount("The advertisement picture cannot be had") == 1, "the download to be given up");

        // Far longer than all the waits of a retried download together (155 s), so a late retry
        // would show in the count.
        online.host.StepSeconds(600);
        online.Idle(0.3);

        Assert.Equal(1, server.RequestCount(PicturePath));
        Assert.Equal(1, server.RequestCount(ServicePath));
        var failure = Assert.Single(online.log, line => line.StartsWith("Download Image error: ", StringComparison.Ordinal));
        Assert.Contains(error, failure);
        Assert.Equal(1, online.LogCount("The advertisement picture cannot be had"));
        Assert.False(AdsManager.adReady);
        AdsManager.ShowAd();
        Assert.False(ads.adCanvas.activeSelf);
    }

    /// <summary>
    /// One download plus five retries after 5, 10, 20, 40 and 80 seconds makes six requests. Both a
    /// 503 reply and a broken connection count as failures that may pass.
    /// </summary>
    [Theory]
    [InlineData("server error")]
    [InlineData("reset")]
    public void A_picture_failing_in_ways_that_may_pass_is_tried_six_times_with_doubling_waits_and_logged_once(string failure)
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, exchange =>
        {
            if (failure == "reset")
            {
                LoopbackServer.Reset(exchange);
                return Task.CompletedTask;
            }
            return LoopbackServer.Reply(exchange, 503, "text/plain", "busy"u8.ToArray());
        });
        online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => server.RequestCount(PicturePath) == 1, "the first download");

        var tries = 1;
        foreach (var wait in new[] { 5f, 10f, 20f, 40f, 80f })
        {
            // The failed reply arrives and its wait starts before game time moves on.
            online.Idle(0.3);
            // Stops 0.2 s short of the wait to show that no request comes early; the 0.4 s step
            // further down then ends 0.2 s past it. For the first wait that is 4.8 s and 5.2 s.
            online.host.StepSeconds(wait - 0.2f);
            online.Idle(0.2);
            Assert.Equal(tries, server.RequestCount(PicturePath));
            online.host.StepSeconds(0.4f);
            // Game time has started the download, but the request still needs real time to reach
            // the server.
            online.WaitFor(() => server.RequestCount(PicturePath) == tries + 1, $"download {tries + 1}, {wait} s after the one before");
            tries++;
        }
        online.WaitFor(() => online.LogCount("The advertisement picture failed 6 times") == 1, "the downloads to be given up");
        online.host.StepSeconds(600);
        online.Idle(0.3);

        Assert.Equal(6, server.RequestCount(PicturePath));
        // Six failed downloads share a single error line.
        Assert.Equal(1, online.LogCount("Download Image error: "));
        Assert.Equal(1, online.LogCount("The advertisement picture failed 6 times"));
        Assert.False(AdsManager.adReady);
    }

    [Fact]
    public void A_picture_back_after_server_errors_is_shown_at_the_next_try()
    {
        var answered = 0;
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, exchange => Interlocked.Increment(ref answered) <= 2
            ? LoopbackServer.Reply(exchange, 500, "text/plain", "broken"u8.ToArray())
            : LoopbackServer.Reply(exchange, 200, "image/png", TestPictures.Png()));
        var ads = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => server.RequestCount(PicturePath) == 1, "the first download");
        online.Idle(0.3);

        // Just over the first wait of 5 s; the next step does the same for the doubled wait of 10
        // s.
        online.host.StepSeconds(5.2f);
        online.WaitFor(() => server.RequestCount(PicturePath) == 2, "the second download");
        online.Idle(0.3);
        online.host.StepSeconds(10.2f);
        online.WaitFor(() => AdsManager.adReady, "the picture once it is back");

        Assert.Equal(3, server.RequestCount(PicturePath));
        // Two downloads failed, but only one error line is written.
        Assert.Equal(1, online.LogCount("Download Image error: "));
        AdsManager.ShowAd();
        Assert.True(ads.adCanvas.activeSelf);
    }

    [Fact]
    public void ShowAd_before_the_picture_arrived_does_nothing_and_is_not_remembered()
    {
        // Holds back the picture's reply until the test lets it go, so ShowAd surely runs while
        // the download is pending.
        var release = new TaskCompletionSource();
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, async exchange =>
        {
            // Waiting also ends when the server stops, so a test that fails before the release
            // does not leave this handler hanging.
            await release.Task.WaitAsync(exchange.stopping);
            await LoopbackServer.Reply(exchange, 200, "image/png", TestPictures.Png());
        });

        var ads = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => server.RequestCount(PicturePath) == 1, "the picture request");
        AdsManager.ShowAd();
        Assert.False(ads.adCanvas.activeSelf);

        release.SetResult();
        online.WaitFor(() => AdsManager.adReady, "the picture");
        // Gives a remembered ShowAd call time to take effect; the canvas has to stay hidden.
        online.host.StepSeconds(1);
        Assert.False(ads.adCanvas.activeSelf);
    }

    [Fact]
    public void A_second_advertisement_from_a_reloaded_scene_removes_itself_and_leaves_the_first_alone()
    {
        server.Route(ServicePath, 200, "application/json", goodReply);
        server.Route(PicturePath, 200, "image/png", TestPictures.Png());
        var first = online.StartAdvertisement(serviceUrl);
        online.WaitFor(() => AdsManager.adReady, "the advertisement to load");

        // The first instance is still alive here, so the newcomer has to destroy itself without
        // sending a request or touching the loaded picture.
        var second = online.StartAdvertisement(serviceUrl);
        online.Idle(0.3);

        Assert.True(second.sceneObject.destroyed);
        Assert.False(first.sceneObject.destroyed);
        Assert.Same(first, AdsManager.instance);
        Assert.True(AdsManager.adReady);
        Assert.Equal(1, server.RequestCount(ServicePath));
        Assert.Equal(1, online.LogCount("Ads Manager already exists, destroying this"));
        Assert.Single(online.runtime.scenes.roots, root => root.name == "Ads Manager");
    }

    [Fact]
    public void Without_a_service_address_no_request_is_made_and_one_line_says_so()
    {
        var ads = online.StartAdvertisement("");
        // Gives game time for a request or a second log line to appear.
        online.host.StepSeconds(6);

        var line = Assert.Single(online.log);
        Assert.Contains("No advertisement service address", line);
        Assert.Equal(0, ads.timesRun);
        Assert.Empty(server.requests);
    }
}
