namespace ZuvoKirdMortix.Engine;

/// <summary>
/// A web client with scripted replies per address. An address without a script fails,
/// as an unreachable server would. Replies complete at once unless held.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, WebResult<string>> textReplies = [];
    private readonly Dictionary<string, WebResult<Texture>> textureReplies = [];
    private readonly List<string> requestList = [];
    private readonly List<Action> heldReplies = [];

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> requests => requestList;

    /// <summary>While true, replies wait until <see cref="ReleaseHeld"/>.</summary>
    public bool holdReplies;

    public void ReplyText(string url, string text) => textReplies[url] = WebResult<string>.Success(text);

    public void ReplyTexture(string url, Texture texture) => textureReplies[url] = WebResult<Texture>.Success(texture);

    public void FailText(string url, string error) => textReplies[url] = WebResult<string>.Failure(error);

    public void FailTexture(string url, string error) => textureReplies[url] = WebResult<Texture>.Failure(error);

    public Task<WebResult<string>> GetText(string url, CancellationToken cancel = default) => Answer(url, textReplies, cancel);

    public Task<WebResult<Texture>> GetTexture(string url, CancellationToken cancel = default) => Answer(url, textureReplies, cancel);

    /// <summary>Completes every held reply, in the order they were asked for.</summary>
    public void ReleaseHeld()
    {
        var replies = heldReplies.ToList();
        heldReplies.Clear();
        foreach (var reply in replies) reply();
    }

    private Task<WebResult<T>> Answer<T>(string url, Dictionary<string, WebResult<T>> replies, CancellationToken cancel) where T : class
    {
        requestList.Add(url);
        var reply = replies.TryGetValue(url, out var scripted) ? scripted : WebResult<T>.Failure($"no reply from {url}");
        if (!holdReplies) return Task.FromResult(cancel.IsCancellationRequested ? WebResult<T>.Failure("cancelled") : reply);

        var pending = new TaskCompletionSource<WebResult<T>>();
        heldReplies.Add(() => pending.TrySetResult(cancel.IsCancellationRequested ? WebResult<T>.Failure("cancelled") : reply));
        return pending.Task;
    }
}
