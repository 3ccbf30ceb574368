using System.Numerics;
using KxCore.Camera;
using KxCore.Framework.Scene;

namespace KxCore.Framework.Movie;

/// <summary>
/// A camera node that rides on a named scene object: each frame the object's pose becomes the
/// node's offset and the keyed track gives the camera's pose relative to it.
/// </summary>
public sealed class CCameraTarget : ICameraAnimNode
{
    private string m_strTargetName = "";

    public CCameraTarget() => m_pAnimTrack = new CAnimTrack();

    public override enumCameraType GetCameraType() => enumCameraType.CAMERA_TYPE_UNKNOW;

    public void SetTargetName(string strName) => m_strTargetName = strName ?? "";
    public string GetTargetName() => m_strTargetName;

    public ISceneBaseObj? GetTarget() => CRoot.GetInstance().GetSceneService()?.FindGameObj(m_strTargetName);

    public override void OnAnim()
    {
        if (GetTarget()?.GetTransform() is { } target)
        {
            m_Position = target.position;
            m_Rotation = target.rotation;
        }
        if (GetCameraEntity() is not { } camera) return;
        var snapshot = camera.SnapCurrentCamera();
        var value = m_pAnimTrack!.CalculateValue(m_fTimeElapsed);
        snapshot._position = value?.GetVector("position", Vector3.Zero) ?? Vector3.Zero;
        snapshot._rotation = value?.GetQuaternion("rotate", Quaternion.Identity) ?? Quaternion.Identity;
        FlushCamera(snapshot);
    }
}
