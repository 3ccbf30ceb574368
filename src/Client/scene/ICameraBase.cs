using System.Numerics;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Camera;

/// <summary>
/// The camera holder: which scene camera the game drives (with its pose when it was registered),
/// the camera node the windows live under, a default watch target and a stack of saved states
/// that nested camera animations push and pop. The operations on the active camera expect one set.
/// </summary>
public sealed class ICameraBase
{
    /// <summary>The near clipping distance of a camera object that has no camera component.</summary>
    public const float DefaultNearClipPlane = 0.3f;

    private EngineCamera? m_activeCamera;
    private GameObject? m_uiCamera;
    private readonly List<CCameraState> m_StoredCameraArray = new();
    private Transform? m_DefaultWatchTarget;
    private Vector3 m_StartPosition;
    private Quaternion m_StartRotation = Quaternion.Identity;

    public ICameraBase() => SetActiveCamera(EngineCamera.main);

    /// <summary>Stores the camera; a real one's pose becomes the start state.</summary>
    public void SetActiveCamera(EngineCamera? camera)
    {
        m_activeCamera = camera;
        // The 3D pass draws the camera the game drives.
        EngineCamera.sceneCamera = camera;
        if (camera is null) return;
        m_StartPosition = camera.transform.position;
        m_StartRotation = camera.transform.rotation;
    }

    public EngineCamera? GetActiveCamera() => m_activeCamera ? m_activeCamera : null;

    private EngineCamera Active => GetActiveCamera()!;

    public void ResumeStartState()
    {
        if (GetActiveCamera() is not { } camera) return;
        camera.transform.position = m_StartPosition;
        camera.transform.rotation = m_StartRotation;
    }

    /// <summary>The node of the camera that draws the windows.</summary>
    public void SetUICamera(GameObject? camera) => m_uiCamera = camera;

    public GameObject? GetUICamera() => m_uiCamera ? m_uiCamera : null;

    public void SetWatchTarget(Transform? target) => m_DefaultWatchTarget = target;

    public Vector3 GetWatchTarget() => m_DefaultWatchTarget ? m_DefaultWatchTarget!.position : Vector3.Zero;

    public CCameraState SnapCurrentCamera()
    {
        var state = new CCameraState();
        SnapCameraState(ref state, Active);
        return state;
    }

    public static void SnapCameraState(ref CCameraState state, EngineCamera cam)
    {
        state._fov = cam.fieldOfView;
        state._position = cam.transform.position;
        state._rotation = cam.transform.rotation;
        state._near = cam.nearClipPlane;
        state._far = cam.farClipPlane;
    }

    public static void FillCameraState(ref EngineCamera cam, CCameraState state)
    {
        cam.fieldOfView = state._fov;
        cam.transform.position = state._position;
        cam.transform.rotation = state._rotation;
        cam.nearClipPlane = state._near;
        cam.farClipPlane = state._far;
    }

    public void FillFromSnap(CCameraState state)
    {
        var camera = Active;
        FillCameraState(ref camera, state);
    }

    public void PushCamera() => m_StoredCameraArray.Add(SnapCurrentCamera());

    public void PopCamera()
    {
        if (m_StoredCameraArray.Count == 0) return;
        var state = m_StoredCameraArray[^1];
        m_StoredCameraArray.RemoveAt(m_StoredCameraArray.Count - 1);
        FillFromSnap(state);
    }

    public int GetStoredCount() => m_StoredCameraArray.Count;

    public void ClearCameraStackBuffer() => m_StoredCameraArray.Clear();

    public void SetTransform(Vector3 location, Vector3 targetPosition, Vector3 up)
    {
        Active.transform.position = location;
        Active.transform.LookAt(targetPosition, up);
    }

    public void SetTransform(Vector3 location, Vector3 eulerAngle) => SetTransform(location, MathEx.FromEuler(eulerAngle));

    public void SetTransform(Vector3 location, Quaternion rotation)
    {
        Active.transform.position = location;
        Active.transform.rotation = rotation;
    }

    public void SetClip(float fNear, float fFar)
    {
        Active.nearClipPlane = fNear;
        Active.farClipPlane = fFar;
    }

    public void SetPerspect(float fov, float aspect)
    {
        Active.fieldOfView = fov;
        Active.aspect = aspect;
    }

    public void MoveTo(Vector3 target) => Active.transform.position = target;

    public void MoveTick(Vector3 offset) => Active.transform.Translate(offset, true);

    public void MoveForward(float fDistance) => Active.transform.position += GetLookDirection() * fDistance;

    public Vector3 GetLookDirection() => Active.transform.forward;
    public Vector3 GetUp() => Active.transform.up;
    public Vector3 GetLocation() => Active.transform.position;
    public Quaternion GetRotation() => Active.transform.rotation;
    public float GetFov() => Active.fieldOfView;
    public float GetAspect() => Active.aspect;
    public Matrix4x4 GetProjectionMatrix() => Active.projectionMatrix;
    public Matrix4x4 GetWorldProjectionMatrix() => Active.worldToCameraMatrix;

    /// <summary>Inside the unit viewport (right and top edges excluded) and between the clip planes (both included).</summary>
    public static bool PointInCamera(EngineCamera camera, Vector3 worldPoint)
    {
        var v = camera.WorldToViewportPoint(worldPoint);
        return v.X >= 0f && v.X < 1f && v.Y >= 0f && v.Y < 1f && v.Z >= camera.nearClipPlane && v.Z <= camera.farClipPlane;
    }
}
