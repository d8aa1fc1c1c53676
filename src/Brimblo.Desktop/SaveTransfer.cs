using System.Reflection;
using Brimblo.Platform.Services;
using Brimblo.Platform.Services.Prefs;

namespace Brimblo.Desktop;

/// <summary>
/// <c>--export-save FILE</c> and <c>--import-save FILE</c>: the whole save to one JSON document and back, so a
/// player can move their game to another computer. An import checks the whole document before it touches the
/// store (its shape, and every value the game would use), backs the store up first and replaces it in one
/// transaction; a bad document changes nothing.
/// </summary>
public static class SaveTransfer
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int BadDocument = 2;

    public static bool Requested(GameSettings settings) => settings.ExportSave is not null || settings.ImportSave is not null;

    /// <summary>Runs the export or import the settings ask for; the exit code.</summary>
    public static int Run(GameSettings settings, ILog log, TextWriter output, TextWriter errors)
    {
        if (settings.ExportSave is not null && settings.ImportSave is not null)
        {
            errors.WriteLine("Give --export-save or --import-save, not both.");
            return Usage.BadCommandLine;
        }
        return settings.ExportSave is { } target
            ? Export(settings.DataDir, Path.GetFullPath(target), log, output, errors)
            : Import(settings.DataDir, Path.GetFullPath(settings.ImportSave!), log, output, errors);
    }

    /// <summary>The game's version, as the document names it.</summary>
    public static string GameVersion =>
        typeof(BrimbloGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private static int Export(string dataDir, string target, ILog log, TextWriter output, TextWriter errors)
    {
        var folder = DataFolder.Choose(dataDir, log, new SaveNotices());
        if (folder.Problem.Length > 0 && !folder.ReadOnly)
        {
            errors.WriteLine($"Cannot export: {MessageClause.Of(folder.Problem)}.");
            return Failed;
        }
        IReadOnlyList<SaveEntry> entries;
        // Read through a copy: the game may be running on this folder, and an export changes nothing in it.
        using (var store = SqlitePreferenceStore.Open(folder.StorePath, log,
                   new PreferenceStoreOptions { OnlyReads = true }))
            entries = store.Entries();

        var temporary = $"{target}.{Guid.NewGuid():N}.tmp";
        try
        {
            File.WriteAllBytes(temporary, SaveDocument.Write(entries, GameVersion));
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            TryDelete(temporary);
            errors.WriteLine($"Cannot write {target}: {WriteProblem(target, temporary, e)}.");
            return Failed;
        }
        output.WriteLine($"Exported {entries.Count} keys of the save in {folder.Path} to {target}.");
        return Done;
    }

    private static int Import(string dataDir, string source, ILog log, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<SaveEntry>? entries = null;
        string problem;
        try
        {
            if (new FileInfo(source).Length > SaveDocument.MaxBytes)
                problem = $"it is larger than {SaveDocument.MaxBytes / (1024 * 1024)} MB";
            else
                entries = SaveDocument.Read(File.ReadAllBytes(source), out problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "there is no such file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + MessageClause.Of(e.Message);
        }
        if (entries is null)
        {
            errors.WriteLine($"Cannot import {source}: {problem}. The save is unchanged.");
            return BadDocument;
        }
        var faults = SaveCheck.Problems(entries, new SystemLocalClock(), out var unknown);
        if (faults.Count > 0)
        {
            foreach (var fault in faults)
                errors.WriteLine($"Cannot import {source}: {fault}.");
            errors.WriteLine("The save is unchanged.");
            return BadDocument;
        }
        foreach (var key in unknown)
            output.WriteLine($"The key \"{key}\" is not one this game uses; it is kept as it is.");

        var folder = DataFolder.Choose(dataDir, log, new SaveNotices());
        if (folder.Problem.Length > 0)
        {
            errors.WriteLine($"Cannot import: {MessageClause.Of(folder.Problem)}. Nothing was changed.");
            return Failed;
        }
        using var store = SqlitePreferenceStore.Open(folder.StorePath, log, new PreferenceStoreOptions
        {
            Clock = new SystemLocalClock(),
            HoldsProgress = SaveProgress.Holds,
        });
        if (!store.IsPersistent)
        {
            errors.WriteLine($"Cannot import: the save file {folder.StorePath} cannot be written now (see the log; if the game "
                             + "is running, quit it first). Nothing was changed.");
            return Failed;
        }
        if (store.Entries().Count > 0 && !store.MakeBackupNow("before an import"))
        {
            errors.WriteLine("Cannot import: the save could not be backed up first (see the log). Nothing was changed.");
            return Failed;
        }
        if (!store.ReplaceAll(entries))
        {
            errors.WriteLine($"Cannot import: {folder.StorePath} could not be written (see the log). The save is unchanged.");
            return Failed;
        }
        output.WriteLine($"Imported {entries.Count} keys from {source} into {folder.StorePath}; "
                         + $"the save it replaced is kept in {store.BackupFolder}.");
        return Done;
    }

    /// <summary>Why the export could not be written, in the player's terms: the temporary file beside it is ours, not theirs.</summary>
    private static string WriteProblem(string target, string temporary, Exception e) =>
        e is DirectoryNotFoundException && Path.GetDirectoryName(target) is { } folder && !Path.Exists(folder)
            ? $"the folder {folder} does not exist"
            : MessageClause.Of(e.Message.Replace(temporary, target, StringComparison.Ordinal));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file beside the export is harmless.
        }
    }
}
