using System.Diagnostics;
using System.Globalization;

namespace Brimblo.Soak;

/// <summary>
/// The save moves to a small tmpfs that a filler file leaves nearly full, the bot plays there until it is killed or
/// its time is up, and the save comes back: what was committed before must all be there, every coin accounted for.
/// Needs root (it mounts the tmpfs).
/// </summary>
internal static class FullDiskCase
{
    public const string Name = "full disk (tmpfs)";

    public static Verdict Run(Chain chain, IRandom random, string mountPoint)
    {
        Directory.CreateDirectory(mountPoint);
        long size = FolderSize(chain.DataDir) + 1024 * 1024;
        if (Command("mount", "-t", "tmpfs", "-o", $"size={(size / 1024).ToString(CultureInfo.InvariantCulture)}k", "tmpfs", mountPoint) is { } refused)
            return Verdict.Unreadable("the tmpfs could not be mounted: " + refused);
        try
        {
            var onDisk = Path.Combine(mountPoint, "data");
            CopyFolder(chain.DataDir, onDisk, skipLog: true);
            var filler = Path.Combine(mountPoint, "filler");
            Fill(filler, mountPoint, leave: random.Next(16, 256) * 1024L);

            string[] play = ["--data-dir", onDisk, "--headless", "--autoplay", "--seconds"];
            bool kill = random.Next(0, 2) == 0;
            int exit = chain.Game.Run([.. play, kill ? "100000" : "300"], kill ? TimeSpan.FromMilliseconds(random.Next(300, 3000)) : null);
            File.Delete(filler);
            var verdict = chain.Judge(exit == -1 ? ["the game hung"] : [], onDisk);
            Bring(onDisk, chain.DataDir);
            return verdict;
        }
        finally
        {
            Command("umount", mountPoint);
        }
    }

    /// <summary>Writes <paramref name="filler"/> until <paramref name="leave"/> bytes are free on the tmpfs.</summary>
    private static void Fill(string filler, string mountPoint, long leave)
    {
        long free = new DriveInfo(mountPoint).AvailableFreeSpace;
        using var file = new FileStream(filler, FileMode.Create);
        file.SetLength(Math.Max(0, free - leave));
        // tmpfs gives pages only to what is written: write it, a megabyte at a time.
        var block = new byte[1024 * 1024];
        for (long left = file.Length; left > 0; left -= block.Length) file.Write(block, 0, (int)Math.Min(block.Length, left));
    }

    /// <summary>Puts the save of <paramref name="onDisk"/> back in <paramref name="dataDir"/>, whose log gets the lines written there.</summary>
    private static void Bring(string onDisk, string dataDir)
    {
        var log = Path.Combine(dataDir, "brimblo.log");
        foreach (var file in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            if (file != log) File.Delete(file);
        }
        CopyFolder(onDisk, dataDir, skipLog: true);
        var written = Path.Combine(onDisk, "brimblo.log");
        if (File.Exists(written)) File.AppendAllText(log, File.ReadAllText(written));
    }

    private static long FolderSize(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);

    private static void CopyFolder(string from, string to, bool skipLog)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            // The log only grows; on the small disk its room is the save's.
            if (skipLog && Path.GetFileName(file) == "brimblo.log") continue;
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)), skipLog);
    }

    /// <summary>Runs a system command; null when it succeeded, else what it said.</summary>
    private static string? Command(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(info)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
