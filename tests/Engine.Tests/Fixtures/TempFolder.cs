/*
 * Gives a test its own folder, with a random name so that parallel tests do not collide, and
 * removes it with its contents on disposal.
 */
namespace ZuvoKirdMortix.Tests.Engine.Fixtures;

/// <summary>A fresh folder under the system temp folder, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "zkm-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string this[string name] => Path.Combine(path, name);

    public void Dispose()
    {
        // A file still held open, or a folder already gone, must not fail the test that used it.
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException) { }
    }
}
