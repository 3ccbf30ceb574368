using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// The title canvas as drawn, noting on the way through where each frame printed its names and drew
/// its images: the titles are drawn immediately, with no widget left behind to ask.
/// </summary>
public sealed class TitlesSeen(ITitleCanvas drawn) : ITitleCanvas
{
    private readonly Dictionary<string, (int frame, Color colour, Vector2 centre)> m_names = new();
    private readonly List<Vector2> m_images = new();
    private int m_imageFrame = -1;

    /// <summary>The canvas the titles are drawn on.</summary>
    public ITitleCanvas Drawn => drawn;

    public float MeasureWidth(string text, int size) => drawn.MeasureWidth(text, size);

    public void Print(string text, Rect area, Color color, int size, float depth)
    {
        drawn.Print(text, area, color, size, depth);
        m_names[text] = (Time.frameCount, color, area.center);
    }

    public void DrawImage(Vector2 center, Texture texture, float scale, float rotate)
    {
        drawn.DrawImage(center, texture, scale, rotate);
        if (m_imageFrame != Time.frameCount)
        {
            m_imageFrame = Time.frameCount;
            m_images.Clear();
        }
        m_images.Add(center);
    }

    /// <summary>The colour and the centre, in top-left screen pixels, of the name printed on this frame or the one before; none when it was not.</summary>
    public (Color colour, Vector2 centre)? Printed(string name) =>
        m_names.TryGetValue(name, out var seen) && seen.frame >= Time.frameCount - 1 ? (seen.colour, seen.centre) : null;

    /// <summary>The centres, in top-left screen pixels, of the images drawn on the latest frame that drew any, if this one or the one before.</summary>
    public IReadOnlyList<Vector2> Images => m_imageFrame >= Time.frameCount - 1 ? m_images : [];
}
