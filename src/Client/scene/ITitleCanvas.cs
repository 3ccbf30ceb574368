using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Where the titles over heads are drawn: the immediate text and image queues, or a test's recorder.</summary>
public interface ITitleCanvas
{
    float MeasureWidth(string text, int size);
    void Print(string text, Rect area, Color color, int size, float depth);
    void DrawImage(Vector2 center, Texture texture, float scale, float rotate);
}
