using System.Text.Json;
using System.Text;

namespace Brimblo.Platform.Services;

/// <summary>The planned reminders as a small JSON file in the data folder.</summary>
internal sealed class NotificationPlanFile
{
    public const string FileName = "notifications.json";

    private readonly IPersistentFiles _files;
    private readonly ILog _log;

    public NotificationPlanFile(IPersistentFiles files, ILog log)
    {
        _files = files;
        _log = log;
    }

    /// <summary>The plans in the file; none when it is absent, or unreadable (logged).</summary>
    public List<StoredNotification> Load()
    {
        if (_files.ReadAllBytes(FileName) is not { } bytes) return [];
        try
        {
            return JsonSerializer.Deserialize(bytes, NotificationJson.Default.ListStoredNotification) ?? [];
        }
        catch (JsonException e)
        {
            _log.Error($"The planned reminders in {FileName} cannot be read ({e.Message}); starting with none.");
            return [];
        }
    }

    public void Save(IReadOnlyList<StoredNotification> plans) =>
        _files.WriteAllBytes(FileName, Encoding.UTF8.GetBytes(JsonSerializer.Serialize([.. plans], NotificationJson.Default.ListStoredNotification)));
}
