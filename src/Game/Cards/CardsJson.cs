using System.Text;
using System.Text.Json;

namespace ZuvoKirdMortix.Cards;

/// <summary>
/// Reads the cards JSON: one array of card objects. Keys match without regard to
/// case, a missing key keeps the field's default, unknown keys are ignored and the
/// category is read from its number or its name.
/// </summary>
public static class CardsJson
{
    /// <summary>Reads every card in array order; throws <see cref="CardsFileException"/> naming <paramref name="source"/> and the line and column.</summary>
    public static List<Card> Read(string json, string source)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        try
        {
            CheckShape(bytes, source);
            // The shape is sound, so every element is an object; field types are the serializer's to check.
            return JsonSerializer.Deserialize(bytes, CardsJsonContext.Default.ListCard)!;
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new CardsFileException($"{source}: line {line}, column {column}: {FirstSentence(e.Message)}", e);
        }
    }

    /// <summary>One array whose elements are all objects, and nothing after it.</summary>
    private static void CheckShape(byte[] bytes, string source)
    {
        var reader = new Utf8JsonReader(bytes);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            throw Fail(source, bytes, reader, "the cards file must hold one JSON array of cards");
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            count++;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Fail(source, bytes, reader, $"card {count} is not a JSON object");
            reader.Skip();
        }
        if (reader.Read())
            throw Fail(source, bytes, reader, "text follows the end of the array");
    }

    private static CardsFileException Fail(string source, byte[] bytes, Utf8JsonReader reader, string what)
    {
        var (line, column) = LineAndColumn(bytes, (int)reader.TokenStartIndex);
        return new CardsFileException($"{source}: line {line}, column {column}: {what}");
    }

    private static (int line, int column) LineAndColumn(byte[] bytes, int offset)
    {
        var line = 1;
        var lineStart = 0;
        for (var i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == '\n') { line++; lineStart = i + 1; }
        return (line, offset - lineStart + 1);
    }

    // The serializer's message ends with its own path and position, which ours already names.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
