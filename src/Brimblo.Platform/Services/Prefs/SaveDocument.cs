using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// A whole save as one JSON document, for moving a game to another computer:
/// <c>{"format": "brimblo-save", "formatVersion": 1, "gameVersion": "...", "keys": [{"key": ..., "kind": "int" | "text", "value": ...}]}</c>.
/// Reading checks the whole document (its shape, every kind, key and value) before anything uses it.
/// </summary>
public static class SaveDocument
{
    public const string Format = "brimblo-save";
    public const int FormatVersion = 1;

    /// <summary>Bigger than any real save (its cached level files included), small enough to read into memory; the reader of the file checks it.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public const int MaxKeyLength = 256;
    public const int MaxTextLength = 8 * 1024 * 1024;

    /// <summary>The document of <paramref name="entries"/>, as UTF-8 bytes.</summary>
    public static byte[] Write(IReadOnlyList<SaveEntry> entries, string gameVersion)
    {
        using var buffer = new MemoryStream();
        // A file a player may open in an editor, never put into a web page: letters and signs stay as they are.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(buffer, options))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("formatVersion", FormatVersion);
            json.WriteString("gameVersion", gameVersion);
            json.WriteStartArray("keys");
            foreach (var entry in entries)
            {
                json.WriteStartObject();
                json.WriteString("key", entry.Key);
                json.WriteString("kind", entry.IsText ? "text" : "int");
                if (entry.Text is { } text)
                    json.WriteString("value", text);
                else
                    json.WriteNumber("value", entry.Int);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The entries of a document, or null with <paramref name="problem"/> saying what is wrong with it (the first fault
    /// found), as a clause without its full stop: callers end the sentence.
    /// </summary>
    public static IReadOnlyList<SaveEntry>? Read(byte[] document, out string problem)
    {
        var entries = new List<SaveEntry>();
        try
        {
            // An editor may have put a byte-order mark in front.
            var start = document.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
            using var parsed = JsonDocument.Parse(document.AsMemory(start), new JsonDocumentOptions { MaxDepth = 8 });
            problem = ReadRoot(parsed.RootElement, entries) ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            problem = "it is not valid JSON: " + MessageClause.Of(e.Message);
        }
        return problem.Length == 0 ? entries : null;
    }

    /// <summary>Null when the document is good (its entries then in <paramref name="entries"/>), else what is wrong.</summary>
    private static string? ReadRoot(JsonElement root, List<SaveEntry> entries)
    {
        if (NotASave(root) is { } why)
            return $"this is not a Brimblo save ({why})";
        if (Fields(root, "the document", ["format", "formatVersion", "gameVersion", "keys"], out var fields) is { } shape)
            return shape;
        if (fields["formatVersion"] is not { ValueKind: JsonValueKind.Number } version || !version.TryGetInt32(out var number))
            return "\"formatVersion\" is not a whole number";
        if (number != FormatVersion)
            return $"it has format version {number}; this game reads version {FormatVersion}" + (number > FormatVersion ? " (update the game first)" : "");
        if (fields["gameVersion"].ValueKind != JsonValueKind.String)
            return "\"gameVersion\" is not a text";
        if (fields["keys"].ValueKind != JsonValueKind.Array)
            return "\"keys\" is not a list";

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in fields["keys"].EnumerateArray())
        {
            var where = $"entry {entries.Count}";
            if (ReadEntry(item, where, out var entry) is { } bad)
                return bad;
            if (!seen.Add(entry.Key))
                return $"{where}: the key \"{entry.Key}\" comes twice";
            entries.Add(entry);
        }
        return null;
    }

    /// <summary>Null when <paramref name="root"/> says it is a save of this game, else why it is none; the rest is checked after.</summary>
    private static string? NotASave(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "the document is not a JSON object";
        if (!root.TryGetProperty("format", out var format))
            return "the document has no field \"format\"";
        return format.ValueKind == JsonValueKind.String && format.GetString() == Format ? null : $"\"format\" is not \"{Format}\"";
    }

    private static string? ReadEntry(JsonElement item, string where, out SaveEntry entry)
    {
        entry = default;
        if (Fields(item, where, ["key", "kind", "value"], out var fields) is { } shape)
            return shape;
        if (fields["key"].ValueKind != JsonValueKind.String)
            return $"{where}: \"key\" is not a text";
        var key = fields["key"].GetString()!;
        if (KeyProblem(key) is { } bad)
            return $"{where}: the key \"{key}\" {bad}";
        var value = fields["value"];
        switch (fields["kind"].ValueKind == JsonValueKind.String ? fields["kind"].GetString() : null)
        {
            case "int":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
                    return $"{where} ({key}): an int value must be a whole number from {int.MinValue} to {int.MaxValue}";
                entry = new SaveEntry(key, number, null);
                return null;
            case "text":
                if (value.ValueKind != JsonValueKind.String)
                    return $"{where} ({key}): a text value must be a JSON string";
                var text = value.GetString()!;
                if (text.Length > MaxTextLength)
                    return $"{where} ({key}): the text is longer than {MaxTextLength} characters";
                if (HasBrokenCharacter(text))
                    return $"{where} ({key}): the text holds half of a character";
                entry = new SaveEntry(key, 0, text);
                return null;
            default:
                return $"{where} ({key}): \"kind\" must be \"int\" or \"text\"";
        }
    }

    /// <summary>Null for a key the game could have written, else what is wrong with it.</summary>
    private static string? KeyProblem(string key)
    {
        if (key.Length == 0)
            return "is empty";
        if (key.Length > MaxKeyLength)
            return $"is longer than {MaxKeyLength} characters";
        if (key.Any(char.IsControl))
            return "holds a control character";
        return HasBrokenCharacter(key) ? "holds half of a character" : null;
    }

    /// <summary>True when a surrogate stands without its other half (JSON escapes allow that; the store's texts never hold one).</summary>
    private static bool HasBrokenCharacter(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return true;
        }
        return false;
    }

    /// <summary>Null when <paramref name="element"/> is an object with exactly the <paramref name="names"/>, each once; else what is wrong.</summary>
    private static string? Fields(JsonElement element, string where, string[] names, out Dictionary<string, JsonElement> fields)
    {
        var found = fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (element.ValueKind != JsonValueKind.Object)
            return $"{where} is not a JSON object";
        foreach (var property in element.EnumerateObject())
        {
            if (!names.Contains(property.Name))
                return $"{where} has an unknown field \"{property.Name}\"";
            if (!found.TryAdd(property.Name, property.Value))
                return $"{where} has the field \"{property.Name}\" twice";
        }
        var missing = names.FirstOrDefault(name => !found.ContainsKey(name));
        return missing is null ? null : $"{where} has no field \"{missing}\"";
    }
}
