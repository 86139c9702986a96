namespace ZuvoKirdMortix.Engine.Files;

/// <summary>
/// Moves a file to a name of its own while keeping the copies already there: the newest takes
/// <c>to</c>, older ones shift to <c>to.1</c>, <c>to.2</c> and so on, and only the oldest beyond the
/// count is dropped. Names are renamed, never opened, so a link among them is moved as a link.
/// </summary>
public static class KeptCopies
{
    /// <summary>Moves <paramref name="from"/> to <paramref name="to"/>, keeping at most <paramref name="count"/> copies in all.</summary>
    public static void Move(string from, string to, int count)
    {
        var oldest = NameOf(to, count - 1);
        if (Exists(oldest)) File.Delete(oldest);
        for (var age = count - 2; age >= 0; age--)
        {
            var name = NameOf(to, age);
            if (Exists(name)) File.Move(name, NameOf(to, age + 1));
        }
        File.Move(from, to);
    }

    /// <summary>The copy of the given age: 0 is the newest, at <paramref name="to"/> itself.</summary>
    public static string NameOf(string to, int age) => age == 0 ? to : $"{to}.{age}";

    private static bool Exists(string path) => FileProbe.Of(path, followLinks: false).kind != FileKind.Missing;
}
