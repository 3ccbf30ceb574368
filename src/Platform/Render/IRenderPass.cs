namespace Orvane.Platform.Render;

/// <summary>One layer of drawing in a frame; passes run in ascending order.</summary>
public interface IRenderPass
{
    /// <summary>Backdrop 0, 3D scene 100, UI 200, immediate drawing 300.</summary>
    int Order { get; }

    void Draw();
}
