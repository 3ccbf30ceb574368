/*
 * Cuts an optional rectangle out of a picture, shrinks what is left to fit a maximum size and
 * writes it out, answering false with a warning when the picture cannot be read or exported.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Crops and scales picture files with Raylib's image functions (no window needed).</summary>
public sealed class RaylibImageEditor : IImageEditor
{
    public bool CropAndFit(string source, string destination, int x, int y, int width, int height, int maxWidth, int maxHeight)
    {
        var image = Raylib.LoadImage(source);
        if (!Raylib.IsImageValid(image))
        {
            EngineLog.Warning($"Picture could not be read: {source}");
            return false;
        }
        try
        {
            // A width or height of zero or less keeps the whole picture.
            if (width > 0 && height > 0)
            {
                // The corner is held inside the picture first, so at least one pixel remains: x 90
                // and width 30 in a picture 100 wide leave 10 columns.
                var area = new Rectangle(Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1), width, height);
                area.Width = Math.Min(area.Width, image.Width - area.X);
                area.Height = Math.Min(area.Height, image.Height - area.Y);
                Raylib.ImageCrop(ref image, area);
            }
            // The smaller ratio keeps the proportions and the cap of 1 prevents enlarging: 4000 x
            // 1000 into 1000 x 500 gives 0.25, so 1000 x 250.
            float scale = Math.Min(1f, Math.Min(maxWidth / (float)image.Width, maxHeight / (float)image.Height));
            if (scale < 1f) Raylib.ImageResize(ref image, Math.Max(1, (int)(image.Width * scale)), Math.Max(1, (int)(image.Height * scale)));
            // Raylib picks the format by extension; a file without one is written as PNG bytes.
            string target = Path.HasExtension(destination) ? destination : destination + ".png";
            if (!Raylib.ExportImage(image, target))
            {
                EngineLog.Warning($"Picture could not be written: {destination}");
                return false;
            }
            // Reached only after a successful export, so a failed one leaves an existing
            // extensionless destination as it was.
            if (target != destination) File.Move(target, destination, overwrite: true);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
