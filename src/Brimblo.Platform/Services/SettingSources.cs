using System.Collections;
using System.Text.Json;

namespace Brimblo.Platform.Services;

/// <summary>Reads settings entries from each source, in no particular precedence; the loader orders them.</summary>
internal static class SettingSources
{
    public const string EnvironmentPrefix = "BRIMBLO_";

    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The entries of a json object file; none when it is missing, and none (logged) when it is broken or not an object.</summary>
    public static IReadOnlyList<SettingEntry> Json(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Settings file {path} is not a json object; ignored.");
                return [];
            }

            var where = Path.GetFileName(path);
            return document.RootElement.EnumerateObject()
                .SelectMany(p => JsonValues(p.Value).Select(v => new SettingEntry($"{where} \"{p.Name}\"", SettingNames.Normalize(p.Name), v)))
                .ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} cannot be read: {e.Message}; ignored.");
            return [];
        }
    }

    /// <summary>The BRIMBLO_* variables among <paramref name="variables"/>, ordered by name.</summary>
    public static IReadOnlyList<SettingEntry> Environment(IEnumerable<KeyValuePair<string, string>> variables) =>
        variables
            .Where(v => v.Key.Length > EnvironmentPrefix.Length && v.Key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            .OrderBy(v => v.Key, StringComparer.Ordinal)
            .Select(v => new SettingEntry(v.Key, SettingNames.Normalize(v.Key[EnvironmentPrefix.Length..].ToLowerInvariant()), v.Value))
            .ToList();

    /// <summary>This process's environment variables.</summary>
    public static IEnumerable<KeyValuePair<string, string>> ProcessEnvironment() =>
        System.Environment.GetEnvironmentVariables().Cast<DictionaryEntry>()
            .Select(e => new KeyValuePair<string, string>((string)e.Key, e.Value as string ?? ""));

    /// <summary>
    /// "--name value" pairs and "--flag" words. A word after "--name" is its value unless it starts with "--"
    /// or <paramref name="isFlag"/> says the name stands alone. Stray words are logged and skipped.
    /// </summary>
    public static IReadOnlyList<SettingEntry> CommandLine(IReadOnlyList<string> args, Func<string, bool> isFlag, ILog log)
    {
        var entries = new List<SettingEntry>();
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (word.Length <= 2 || !word.StartsWith("--", StringComparison.Ordinal))
            {
                log.Error($"Command line word '{word}' is not an option; ignored.");
                continue;
            }

            var name = SettingNames.Normalize(word[2..]);
            string? value = null;
            if (!isFlag(name) && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }

            entries.Add(new SettingEntry(word, name, value));
        }

        return entries;
    }

    /// <summary>A json value as setting texts: arrays give one per item, objects one "key=value" per member.</summary>
    private static IEnumerable<string> JsonValues(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => [],
        JsonValueKind.String => [value.GetString() ?? ""],
        JsonValueKind.Array => value.EnumerateArray().SelectMany(JsonValues),
        JsonValueKind.Object => value.EnumerateObject().SelectMany(p => JsonValues(p.Value).Select(v => $"{p.Name}={v}")),
        _ => [value.GetRawText()],
    };
}
