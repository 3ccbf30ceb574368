using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>
/// The 3D cameras and the UI roots' cameras as one stack: each draws in ascending depth, a higher
/// one over a lower one, so a 3D camera whose depth lies between two UI cameras' draws over the
/// first's widgets and under the second's (a painted backdrop behind figures behind windows). At
/// equal depth the 3D camera draws first. The immediate meshes kept under the windows follow the
/// game's scene camera. A failure in one layer is logged and the others still draw.
/// </summary>
internal sealed class CameraStackPass : IRenderPass
{
    private readonly ScenePass m_scene = new();
    private readonly UIRenderPass m_ui = new();

    /// <summary>Between the backdrop (0) and the immediate drawing (300).</summary>
    public int Order => 100;

    public void Draw()
    {
        bool uiBuilt = Try(m_ui.Build);
        IReadOnlyList<Engine.Camera> cameras = Array.Empty<Engine.Camera>();
        Try(() => cameras = m_scene.BeginFrame());
        int next = 0;
        bool underWindowsDrawn = false;
        foreach (var cam in cameras)
        {
            if (uiBuilt) next = DrawUI(next, cam.depth);
            Try(() => m_scene.DrawCamera(cam));
            if (cam != Engine.Camera.sceneCamera) continue;
            Try(() => ImmediatePass.DrawMeshes(underWindows: true));
            underWindowsDrawn = true;
        }
        // Without the game's scene camera in the stack they still go under the windows left to draw.
        if (!underWindowsDrawn) Try(() => ImmediatePass.DrawMeshes(underWindows: true));
        if (uiBuilt) DrawUI(next, float.PositiveInfinity);
    }

    public void WindowClosing()
    {
        m_scene.Release();
        m_ui.Release();
    }

    private int DrawUI(int from, float belowDepth)
    {
        int next = from;
        // A run that failed is skipped, so that the layers above it still draw.
        if (!Try(() => next = m_ui.Draw(from, belowDepth)))
            while (next < m_ui.Batches.Count && m_ui.Batches[next].CameraDepth < belowDepth) next++;
        return next;
    }

    private static bool Try(Action draw)
    {
        try
        {
            draw();
            return true;
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Drawing the camera stack failed: {ex}");
            return false;
        }
    }
}
