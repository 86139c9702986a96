/*
 * Takes a request to share content and reports no result back.
 */
namespace ZuvoKirdMortix.Engine.Services;

public interface IShareSheet
{
    void Share(ShareRequest request);
}
