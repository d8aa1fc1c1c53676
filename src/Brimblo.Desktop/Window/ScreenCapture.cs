using Brimblo.Platform.Services;
using Raylib_cs;

namespace Brimblo.Desktop.Window;

/// <summary>Saves what has been drawn into the frame so far as a PNG file, whatever the file's name says.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call between BeginDrawing and EndDrawing: after the swap the frame is gone.</summary>
    public static void SavePng(string path, ILog log)
    {
        // Drawing still waiting in raylib's batch would be missing from the pixels.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[]? png = null;
        try
        {
            int size = 0;
            fixed (byte* type = ".png"u8)
            {
                byte* data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data != null)
                {
                    png = new ReadOnlySpan<byte>(data, size).ToArray();
                    Raylib.MemFree(data);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (png is null || png.Length == 0)
        {
            log.Error($"Cannot save the screenshot to {path}: the frame could not be encoded as PNG.");
            return;
        }
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, png);
            log.Info($"Screenshot saved to {full} ({image.Width} x {image.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot save the screenshot to {path}: {e.Message}");
        }
    }
}
