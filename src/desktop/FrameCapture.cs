/*
 * Copies the frame's pixels back from the screen, enlarges them if asked and writes a PNG; file
 * errors end in the log, not in the caller.
 */
using Raylib_cs;
using Stopline.Engine.Services;

namespace Stopline.Desktop;

/// <summary>Saves the frame being drawn as a PNG, enlarged by a whole factor.</summary>
internal static class FrameCapture
{
    public static void Save(ScreenshotRequest request, Log log)
    {
        // Raylib queues shapes in a batch; without this flush, those still queued would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Nearest-neighbour keeps pixels hard-edged: at scale 3 each becomes a 3×3 block.
            if (request.Scale > 1) Raylib.ImageResizeNN(ref image, image.Width * request.Scale, image.Height * request.Scale);
            var path = Path.GetFullPath(request.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            log.Write(Raylib.ExportImage(image, path) ? $"Screenshot saved to {path}" : $"Could not save the screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Write($"Could not save the screenshot {request.Path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
