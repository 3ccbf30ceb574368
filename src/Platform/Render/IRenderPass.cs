namespace Orvane.Platform.Render;

/// <summary>One layer of drawing in a frame; passes run in ascending order.</summary>
public interface IRenderPass
{
    /// <summary>Backdrop 0, the cameras' stack of 3D scene and UI 100, immediate drawing 300.</summary>
    int Order { get; }

    void Draw();

    /// <summary>Frees what the pass keeps on the GPU, before the window and its GL context go.</summary>
    void WindowClosing() { }
}
