using Orvane.Platform.Engine;
using Orvane.Platform.UI;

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

    // Each step has its own guard rather than a guard taking a lambda: the lambdas would capture
    // the camera and the counters, and be made anew every frame.
    public void Draw()
    {
        bool uiBuilt = BuildUI();
        var cameras = BeginScene();
        int next = 0;
        bool underWindowsDrawn = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (uiBuilt) next = DrawUI(next, cam.depth);
            // A frame read without what lies under a window leaves out the cameras below it, and the meshes that follow them.
            bool hidden = UIFrameReads.Current?.HidesCamera(cam.depth) == true;
            if (!hidden) DrawCamera(cam);
            if (cam != Engine.Camera.sceneCamera) continue;
            if (!hidden) DrawUnderWindows();
            underWindowsDrawn = true;
        }
        // Without the game's scene camera in the stack they still go under the windows left to draw.
        if (!underWindowsDrawn) DrawUnderWindows();
        if (uiBuilt) DrawUI(next, float.PositiveInfinity);
    }

    public void WindowClosing()
    {
        m_scene.Release();
        m_ui.Release();
    }

    private bool BuildUI()
    {
        try
        {
            m_ui.Build();
            return true;
        }
        catch (Exception ex)
        {
            Failed(ex);
            return false;
        }
    }

    private IReadOnlyList<Engine.Camera> BeginScene()
    {
        try { return m_scene.BeginFrame(); }
        catch (Exception ex)
        {
            Failed(ex);
            return Array.Empty<Engine.Camera>();
        }
    }

    private void DrawCamera(Engine.Camera cam)
    {
        try { m_scene.DrawCamera(cam); }
        catch (Exception ex) { Failed(ex); }
    }

    private static void DrawUnderWindows()
    {
        try { ImmediatePass.DrawMeshes(underWindows: true); }
        catch (Exception ex) { Failed(ex); }
    }

    private int DrawUI(int from, float belowDepth)
    {
        try { return m_ui.Draw(from, belowDepth); }
        catch (Exception ex)
        {
            Failed(ex);
            // A run that failed is skipped, so that the layers above it still draw.
            int next = from;
            while (next < m_ui.Batches.Count && m_ui.Batches[next].CameraDepth < belowDepth) next++;
            return next;
        }
    }

    private static void Failed(Exception ex) => EngineLog.Error($"Drawing the camera stack failed: {ex}");
}
