/*
 * Runs a two-state blink timer over a face mesh that is found on first use and cached while it
 * lives. OnInit records the mesh's current material as the native open face, and
 * SetDefaultAndCloseMaterial then picks the open and closed pair and restarts the cycle with open
 * eyes. OnUpdate takes the frame time off the timer and swaps the pair, so it has to be called
 * once per frame. Clear drops the materials and the cached mesh, after which OnInit is needed
 * again.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Puts the face materials on a body's face mesh (the first skinned mesh under node "05") and
/// blinks: open for a random 5 to 7 seconds (male) or 4 to 6 (female), closed for 0.24 seconds.
/// It does not own the materials.
/// </summary>
public sealed class CRoleModelFace
{
    public const string FaceNodeName = "05";
    public const float CloseTime = 0.24f;

    private readonly ISceneAvatarBody m_role;
    private bool m_bEnableChange;
    private float m_timeLabor;
    private bool m_bActiveFace = true;
    private Material? m_matNativeDefault, m_matNativeClose;
    private Material? m_matDefault, m_matClose;
    private SkinnedMeshRenderer? m_smrCached;

    public CRoleModelFace(ISceneAvatarBody role) => m_role = role;

    public Material? GetNativeDefault() => m_matNativeDefault;
    public Material? GetNativeClose() => m_matNativeClose;
    public Material? GetCurrentDefault() => m_matDefault;
    public Material? GetCurrentClose() => m_matClose;

    /// <summary>Whether the face blinks.</summary>
    public bool IsBlinking() => m_bEnableChange;

    /// <summary>Seconds until the eyes next close or open.</summary>
    public float GetTimeToChange() => m_timeLabor;

    public void OnInit(Material? nativeClose)
    {
        // Taken once only: a later OnInit would otherwise record a worn face as the native one.
        if (m_matNativeDefault is null && FaceMesh() is { } mesh) m_matNativeDefault = mesh.sharedMaterial;
        m_matNativeClose = nativeClose;
        Reset();
    }

    public void Reset()
    {
        // A face already chosen is kept; the native pair fills in only when none is set.
        if (m_matDefault is null) SetDefaultAndCloseMaterial(m_matNativeDefault, m_matNativeClose);
    }

    public void SetDefaultAndCloseMaterial(Material? matDefault, Material? matClose)
    {
        m_matDefault = matDefault;
        m_matClose = matClose;
        // Without a closed material that has a main texture there is nothing to blink to, so the
        // eyes stay open.
        m_bEnableChange = matClose?.mainTexture is not null;
        if (m_bEnableChange) m_timeLabor = NextChangeTime();
        SetCurrentFace(matDefault);
        m_bActiveFace = true;
    }

    public void ResumeNativeFace() => SetDefaultAndCloseMaterial(m_matNativeDefault, m_matNativeClose);

    private float NextChangeTime() =>
        m_role.GetNetProperty().GetInt(NetPropKey.SEX, 0) == 0 ? EngineRandom.Range(5f, 7f) : EngineRandom.Range(4f, 6f);

    private SkinnedMeshRenderer? FaceMesh()
    {
        // A destroyed mesh fails the alive test and is looked up again.
        if (EngineObject.IsAlive(m_smrCached)) return m_smrCached;
        m_smrCached = m_role.GetTransform()?.Find(FaceNodeName)?.gameObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        return m_smrCached;
    }

    public bool SetCurrentFace(Material? mat)
    {
        if (!m_role.IsValid() || mat is null || FaceMesh() is not { } mesh) return false;
        mesh.sharedMaterial = mat;
        return true;
    }

    public void OnUpdate()
    {
        if (!m_bEnableChange || !m_role.IsValid()) return;
        m_timeLabor -= Time.deltaTime;
        if (m_timeLabor >= 0f) return;
        if (m_bActiveFace)
        {
            SetCurrentFace(m_matClose);
            // The timer is reset, not added to, so the overshoot of a long frame is dropped: with
            // 0.1 left, a frame of 0.3 seconds still gives the full 0.24 closed.
            m_timeLabor = CloseTime;
        }
        else
        {
            SetCurrentFace(m_matDefault);
            m_timeLabor = NextChangeTime();
        }
        m_bActiveFace = !m_bActiveFace;
    }

    public void Clear()
    {
        m_bEnableChange = false;
        m_matNativeDefault = m_matNativeClose = m_matDefault = m_matClose = null;
        m_smrCached = null;
    }
}
