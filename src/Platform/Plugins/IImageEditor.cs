namespace Orvane.Platform.Plugins;

/// <summary>Crops and scales picture files; the window layer supplies one (it can decode images).</summary>
public interface IImageEditor
{
    /// <summary>
    /// Writes to <paramref name="destination"/> the area (x, y, width, height; the whole picture when
    /// width or height is not positive) of <paramref name="source"/>, scaled down to fit the limits.
    /// </summary>
    bool CropAndFit(string source, string destination, int x, int y, int width, int height, int maxWidth, int maxHeight);
}
