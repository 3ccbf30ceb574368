using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Keeps a marked part of a stage or item model turned toward the camera, whatever its parent's turn.</summary>
public sealed class CBillBoardEffect
{
    public const string MarkerName = "QzBillBoard";

    private readonly Transform? m_transTarget;
    private Orvane.Platform.Engine.Camera? m_activeCamera;

    public CBillBoardEffect(Transform? target) => m_transTarget = target;

    public Transform? GetTarget() => m_transTarget;

    /// <summary>One billboard per transform of that name in the subtree (root included, depth first); none when there is none.</summary>
    public static List<CBillBoardEffect>? FindChildrenBillBoard(Transform? root, string keyName)
    {
        if (root is null) return null;
        List<CBillBoardEffect>? found = null;
        root.Walk(t =>
        {
            if (t.name == keyName) (found ??= new List<CBillBoardEffect>()).Add(new CBillBoardEffect(t));
        });
        return found;
    }

    /// <summary>Turns the target: x and y follow the camera against the parent's turn, z keeps the target's own.</summary>
    public void OnUpdateBillBoard()
    {
        if (m_transTarget is null || !EngineObject.IsAlive(m_transTarget) || !m_transTarget.gameObject.activeInHierarchy) return;
        ReBindCamera();
        if (m_activeCamera is null) return;
        var p = m_transTarget.parent?.eulerAngles ?? System.Numerics.Vector3.Zero;
        var l = m_transTarget.localEulerAngles;
        var c = m_activeCamera.transform.eulerAngles;
        m_transTarget.localRotation = MathEx.FromEuler(p.X + 90f - c.X, 180f - p.Y + c.Y, l.Z);
    }

    /// <summary>The current camera while it is usable, else the first enabled perspective camera on an active object.</summary>
    public void ReBindCamera()
    {
        if (m_activeCamera is not null && EngineObject.IsAlive(m_activeCamera) && m_activeCamera.enabled && m_activeCamera.gameObject.activeInHierarchy) return;
        m_activeCamera = Orvane.Platform.Engine.Camera.allCameras.FirstOrDefault(c => !c.orthographic);
    }
}
