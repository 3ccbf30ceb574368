using Orvane.Platform.Engine;

namespace KxCore.Camera;

/// <summary>The camera holder: the UI camera's node and the camera that draws the 3D scene.</summary>
public sealed class ICameraBase
{
    /// <summary>The near clipping distance of a camera object that has no camera component.</summary>
    public const float DefaultNearClipPlane = 0.3f;

    private GameObject? m_uiCamera;
    private GameObject? m_activeCamera;

    public GameObject? GetUICamera() => m_uiCamera ? m_uiCamera : null;
    public GameObject? GetActiveCamera() => m_activeCamera ? m_activeCamera : null;

    public void RegisterUICamera(GameObject? camera) => m_uiCamera = camera;
    public void SetActiveCamera(GameObject? camera) => m_activeCamera = camera;
}
