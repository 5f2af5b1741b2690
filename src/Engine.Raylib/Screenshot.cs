using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>
    /// Saves the frame being drawn to <paramref name="path"/> (folders are made as needed). Call after
    /// drawing and before the frame is presented.
    /// </summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, full)) throw new IOException($"The screenshot could not be written to {full}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The frame being drawn as pixels, top row first.</summary>
    public static unsafe CapturedFrame Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var colors = LoadImageColors(image);
            try
            {
                var pixels = new Rendering.Color[image.Width * image.Height];
                for (var i = 0; i < pixels.Length; i++) pixels[i] = colors[i].ToEngine();
                return new CapturedFrame(image.Width, image.Height, pixels);
            }
            finally
            {
                UnloadImageColors(colors);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
