using System.Text;
using System.Text.Json;
using ZuvoKirdMortix.Engine.Files;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Engine.Storage;

/// <summary>
/// Settings in a JSON object of integers and strings. A save writes a fresh temp file
/// beside the old one, flushes it to disk and swaps it in atomically, keeping the old
/// file as ".bak", so a kill at any moment leaves either the old or the new file.
/// Loading never throws: a file that cannot be used is moved to ".bad" (the last few such
/// files are kept) and the ".bak" or the defaults take its place, with one log line. A folder,
/// pipe or device at the name is not the game's to move: it is left alone and only logged.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    /// <summary>Far above any real settings file, far below what would hurt to read.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Damaged files set aside, newest first as ".bad", then ".bad.1" and so on.</summary>
    public const int KeptBadFiles = 5;

    private readonly string? filePath;
    private readonly ILog log;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedSaveFailures = [];
    private bool changedSinceSave;

    /// <summary>Opens the store at <paramref name="filePath"/>; null keeps the settings in memory for this run.</summary>
    public JsonSettingsStore(string? filePath, ILog log)
    {
        this.filePath = filePath;
        this.log = log;
        if (filePath is null)
        {
            log.Write("Settings: no settings folder could be found (is HOME set?); settings are kept in memory for this run");
            return;
        }
        RemoveLeftoverTempFiles(filePath);
        Load(filePath);
    }

    public string backupPath => filePath + ".bak";
    public string badPath => filePath + ".bad";

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Writes the values to disk when they changed; a failure is logged (once per kind) and the values stay in memory.</summary>
    public void Save()
    {
        if (filePath is null || !changedSinceSave) return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath))!;
        var tempPath = SafeFile.TempPathFor(Path.Combine(folder, Path.GetFileName(filePath)));
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.CheckReplaceable(filePath);
            SafeFile.WriteNew(tempPath, Serialize(), flushToDisk: true);
            if (File.Exists(filePath)) File.Replace(tempPath, filePath, backupPath, ignoreMetadataErrors: true);
            else File.Move(tempPath, filePath);
            changedSinceSave = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(tempPath);
            var kind = $"{error.GetType().Name}/{error.HResult}";
            if (reportedSaveFailures.Add(kind))
                log.Write($"Settings: could not save {filePath} ({error.GetType().Name}: {error.Message}); the values are kept in memory");
        }
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        changedSinceSave = true;
    }

    private void Load(string path)
    {
        var kind = FileProbe.Of(path, followLinks: true).kind;
        if (kind is FileKind.Folder or FileKind.Special)
        {
            var fallback = TryRead(backupPath, out var backupValues, out _) ? backupValues : null;
            Use(fallback);
            var what = kind == FileKind.Folder ? "a folder" : "a pipe, device or socket";
            log.Write($"Settings: {path} is {what}, not a file; left as it is; {(fallback is null ? "using the defaults" : "using " + backupPath)}");
            return;
        }
        if (kind == FileKind.Missing) return;
        if (TryRead(path, out var loaded, out var problem))
        {
            Use(loaded);
            return;
        }

        var movedAside = TrySetAside(path) ? $"moved it to {badPath}" : "could not move it aside";
        if (TryRead(backupPath, out var backup, out _))
        {
            Use(backup);
            log.Write($"Settings: {path} is unusable ({problem}); {movedAside}; using {backupPath}");
            // Written back at once: with the file gone, the next start would not look at the backup.
            changedSinceSave = true;
            Save();
        }
        else log.Write($"Settings: {path} is unusable ({problem}); {movedAside}; using the defaults");
    }

    private void Use(Dictionary<string, object>? loaded)
    {
        if (loaded is null) return;
        foreach (var (key, value) in loaded) values[key] = value;
    }

    /// <summary>Reads and checks a settings file; false with the reason when it is missing, unreadable, not JSON or holds a value of another type.</summary>
    private static bool TryRead(string path, out Dictionary<string, object> result, out string problem)
    {
        result = new Dictionary<string, object>(StringComparer.Ordinal);
        problem = "";
        try
        {
            if (!File.Exists(path))
            {
                problem = "missing";
                return false;
            }
            using var document = JsonDocument.Parse(SafeFile.ReadAll(path, MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {document.RootElement.ValueKind}";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String) result[property.Name] = property.Value.GetString()!;
                else if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var number)) result[property.Name] = number;
                else
                {
                    problem = $"\"{property.Name}\" holds {Describe(property.Value)}, not an integer or a string";
                    return false;
                }
            }
            return true;
        }
        catch (JsonException error)
        {
            problem = error.Message;
        }
        catch (InvalidOperationException error)
        {
            // A string whose bytes are not valid UTF-8 parses but cannot be read.
            problem = error.Message;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {error.Message}";
        }
        return false;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                if (values[key] is int number) writer.WriteNumber(key, number);
                else writer.WriteString(key, (string)values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    // A save killed before its swap leaves its temp file behind; nothing else names files this way.
    private static void RemoveLeftoverTempFiles(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var leftover in Directory.EnumerateFiles(folder, SafeFile.TempPatternFor(Path.GetFileName(path))))
                TryDelete(leftover);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }

    private bool TrySetAside(string path)
    {
        try
        {
            KeptCopies.Move(path, badPath, KeptBadFiles);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
