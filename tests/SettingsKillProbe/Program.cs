// Saves settings in a tight loop until killed, so a test can kill it mid-save.
// It goes on from the counter it finds, and says "ready" once the first save is done.
using ZuvoKirdMortix.Engine.Services;
using ZuvoKirdMortix.Engine.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SettingsKillProbe SETTINGS_FILE");
    return 2;
}

var log = new ConsoleLog();
var store = new JsonSettingsStore(args[0], log);
var random = new Random();
var counter = store.GetInt("counter");
for (var saves = 0; ; saves++)
{
    counter++;
    store.SetInt("counter", counter);
    // Lengths vary so that a torn write would show as a file cut mid-value.
    store.SetString("padding", new string((char)('a' + counter % 26), random.Next(1, 20_000)));
    store.Save();
    if (saves == 0) Console.WriteLine("ready");
}

internal sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
