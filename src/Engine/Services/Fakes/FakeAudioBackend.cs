namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>An audio device that records what it was asked to play.</summary>
public sealed class FakeAudioBackend : IAudioBackend
{
    private readonly List<FakeAudioChannel> channelList = [];
    private readonly List<string> oneShotList = [];

    public IReadOnlyList<FakeAudioChannel> channels => channelList;

    /// <summary>Clip names of every one-shot on any channel, in order.</summary>
    public IReadOnlyList<string> oneShots => oneShotList;

    /// <summary>The channel whose stream was started last: the music, in this game.</summary>
    public FakeAudioChannel? music { get; private set; }

    public IAudioChannel CreateChannel()
    {
        var channel = new FakeAudioChannel(this);
        channelList.Add(channel);
        return channel;
    }

    public int OneShotCount(string clipName) => oneShotList.Count(name => name == clipName);

    internal void RecordOneShot(string clipName) => oneShotList.Add(clipName);

    internal void RecordStreamStart(FakeAudioChannel channel) => music = channel;
}
