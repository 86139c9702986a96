namespace ZuvoKirdMortix.Engine.Services.Fakes;

/// <summary>Records what it was asked to share.</summary>
public sealed class FakeShareSheet : IShareSheet
{
    private readonly List<ShareRequest> requestList = [];

    public IReadOnlyList<ShareRequest> requests => requestList;

    public void Share(ShareRequest request) => requestList.Add(request);
}
