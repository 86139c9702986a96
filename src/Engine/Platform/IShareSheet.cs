/*
 * Takes a ShareRequest in one call that returns no result.
 */
namespace ZuvoKirdMortix.Engine;

public interface IShareSheet
{
    void Share(ShareRequest request);
}
