/*
 * Plays a camera clip as a timed chart node, and gives the chart's camera nodes a common base. A
 * cue is read from XML, its clip is loaded at once or, with packages, requested and picked up by
 * polling IsReady, and the clip's length and speed then fix the end of its window. When the cue
 * begins or is sought, it hands the clip to the dancing camera site if there is one, otherwise to
 * an animation player on the active camera, and makes itself the shared active cue. OnAfterAnim
 * corrects the camera pose afterwards, and does so only for that cue.
 */
using System.Numerics;
using System.Xml;
using KxCore.Camera;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace KxCore.Framework.Movie;

/// <summary>
/// A camera move of the chart ("camera"): plays a camera clip while the music is inside its window.
/// The clip's positions are relative to the dancer the camera watches, and over "fadeIn" seconds the
/// camera blends from the pose it had when the cue began into the clip. Only the cue that began
/// (or was sought) last adjusts the camera.
/// </summary>
public sealed class CCameraNuvoAnim : ICameraAnimNode
{
    public const string UniqueName = "CameraNuvoAnim";
    public const string ClipRoot = "camera/";
    public const float MinSpeed = 0.01f;
    public const float MaxSpeed = 200f;

    /// <summary>
    /// Shared by all cues and set in OnAnimBegin and Seek, so a cue that starts takes over without
    /// the earlier one being told; the earlier one then drops out at the first check in
    /// OnAfterAnim.
    /// </summary>
    private static CCameraNuvoAnim? s_pActiveNode;

    private AnimationClip? m_AnimClip;
    private string m_ResPath = "";
    private string m_RoleObject = "";
    private float m_fSpeed = 1f;
    /// <summary>
    /// Set once the clip has arrived or is known not to exist, after which IsReady stops asking for
    /// it.
    /// </summary>
    private bool m_bReady;
    private Vector3 m_LastPosition;
    private Quaternion m_LastRotation = Quaternion.Identity;

    public override string GetUniqueName() => UniqueName;

    public override enumCameraType GetCameraType() => enumCameraType.CAMERA_TYPE_NUVO_ANIM;

    /// <summary>
    /// Gives the download path straight from the element, without building a node; it must stay the
    /// same path that LoadCameraAnim requests.
    /// </summary>
    public static string DeserialDownLoadIssue(XmlElement element) => ClipRoot + element.GetAttribute("resName");

    /// <summary>The cue that adjusts the camera in the late pass.</summary>
    public static CCameraNuvoAnim? ActiveNode => s_pActiveNode;

    public string GetAnimPath() => m_ResPath;
    public bool IsEmpty() => m_AnimClip is null;

    public AnimationClip? GetAnimClip() => m_AnimClip;
    public float GetSpeed() => m_fSpeed;
    public void SetRoleObject(string? roleObject) => m_RoleObject = roleObject ?? "";

    public void SetSpeed(float fSpeed)
    {
        // NaN would pass through Clamp, so a non-finite speed becomes 1 first. The lower bound
        // keeps the divisions by speed away from zero: a speed of 0 is stored as 0.01.
        m_fSpeed = Math.Clamp(float.IsFinite(fSpeed) ? fSpeed : 1f, MinSpeed, MaxSpeed);
        FillTimeParams();
    }

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        LoadCameraAnim(element.GetAttribute("resName"));
        m_RoleObject = element.GetAttribute("roleObject");
        // The speed comes after the clip because SetSpeed works out the end again: a 6 s clip
        // starting at 10 ends at 16 when loaded at speed 1, and at 13 once speed 2 is read.
        SetSpeed(CMiscHelp.GetXmlElemFloat(element, "speed", 1f));
    }

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("resName", m_ResPath);
        element.SetAttribute("speed", FloatText(m_fSpeed));
        // Left out when empty, which reads back the same, since a missing attribute yields an
        // empty string.
        if (m_RoleObject.Length > 0) element.SetAttribute("roleObject", m_RoleObject);
    }

    public void LoadCameraAnim(string? resName)
    {
        // An empty name or the name already held keeps the present clip and end time.
        if (string.IsNullOrEmpty(resName) || resName == m_ResPath) return;
        m_ResPath = resName;
        if (CResourceAdapter.IfUsePkgSystem)
        {
            // The clip is dropped until IsReady finds the new one, so the cue cannot play the old
            // clip under the new path.
            m_AnimClip = null;
            IResourceManager.GetInstance().CreateResource(ClipRoot + resName, true);
            return;
        }
        m_AnimClip = IResourceManager.GetInstance().CreateResource(ClipRoot + resName) as AnimationClip;
        FillTimeParams();
    }

    /// <summary>A held clip sets the cue's end: its length at the cue's speed.</summary>
    public void FillTimeParams()
    {
        if (m_AnimClip is not null) m_fTimeEnd = m_fTimeStart + m_AnimClip.length / m_fSpeed;
    }

    public override bool IsReady()
    {
        if (!CResourceAdapter.IfUsePkgSystem || m_bReady) return true;
        bool held = m_AnimClip is not null;
        var resources = IResourceManager.GetInstance();
        m_AnimClip = resources.CreateResource(ClipRoot + m_ResPath, true) as AnimationClip;
        if (m_AnimClip is not null)
        {
            // The end is worked out only when the clip first arrives here, since a clip already
            // held has set it.
            if (!held) FillTimeParams();
            m_bReady = true;
            return true;
        }
        // A clip that does not exist counts as ready, so one missing file does not hold up the
        // whole chart; with no clip, OnAnimBegin returns at once.
        if (resources.GetResState(ClipRoot + m_ResPath) == enumResState.enumResState_NotExist) m_bReady = true;
        return m_bReady;
    }

    private static Orvane.Platform.Engine.Camera? ActiveCamera => GetCameraEntity()?.GetActiveCamera();

    /// <summary>
    /// The base is not called, so no camera is pushed; OnAnimEnd is empty to match, as a pop there
    /// would have no push of its own.
    /// </summary>
    public override void OnAnimBegin()
    {
        if (m_AnimClip is not { } clip || ActiveCamera is not { } camera) return;
        // The pose is saved before the clip starts, because OnAfterAnim blends from it.
        m_LastPosition = camera.transform.position;
        m_LastRotation = camera.transform.rotation;
        if (CGameMain.GetDancingCameraAnimSite() is { } site)
        {
            site.PlayAnimClip(clip, m_ResPath, m_fSpeed, clip.length + 0.01f, 0f, true, 0f);
            s_pActiveNode = this;
            return;
        }
        var player = PlayerOf(camera.gameObject);
        player.RemoveClipsExcept(clip.name);
        if (player.GetClip(clip.name) is null) player.AddClip(clip, clip.name);
        s_pActiveNode = this;
        player.Stop();
        player.Play(clip.name);
        if (player[clip.name] is { } state)
        {
            // A cue that begins late joins the clip part-way: 0.1 s late at speed 2 starts 0.2 s
            // into it.
            state.time = (m_fTimeElapsed - m_fTimeStart) * m_fSpeed;
            state.speed = m_fSpeed;
        }
        player.clip = clip;
    }

    public override void OnAnimEnd() { }

    public override void OnAnim() { }

    /// <summary>After the clip moved the camera: relative to the watched dancer, and blended in from the pose the cue began with.</summary>
    public override void OnAfterAnim()
    {
        if (!ReferenceEquals(s_pActiveNode, this) || m_AnimClip is null || m_ResPath.Length == 0) return;
        if (ActiveCamera is not { } camera || !camera.isActiveAndEnabled) return;
        var holder = GetCameraEntity()!;
        var transform = camera.transform;
        // The target is added only while the clip is playing and writes a fresh position; on a
        // camera left still, the addition would pile up frame by frame.
        if (camera.GetComponent<EngineAnimation>() is { isPlaying: true }) transform.position += holder.GetWatchTarget();
        float elapsed = m_fTimeElapsed - m_fTimeStart;
        // Also keeps a zero fade-in out of the division below.
        if (m_fFadeIn <= 0.001f || elapsed >= m_fFadeIn) return;
        // With a fade-in of 0.5 s, 0.2 s into the cue gives 0.4, so the camera is 40% of the way
        // to the clip's pose. The blend follows the target offset because the saved pose is
        // already in world space.
        float t = Math.Clamp(elapsed / m_fFadeIn, 0f, 1f);
        transform.position = Vector3.Lerp(m_LastPosition, transform.position, t);
        transform.rotation = Quaternion.Normalize(Quaternion.Lerp(m_LastRotation, transform.rotation, t));
    }

    public override void Seek(float fTime)
    {
        m_fTimeElapsed = fTime;
        // Outside the window, or without a clip, only the time is recorded and the active cue
        // stays as it was.
        if (!IsValide(fTime) || m_AnimClip is not { } clip) return;
        float clipTime = (fTime - m_fTimeStart) / m_fSpeed;
        if (CGameMain.GetDancingCameraAnimSite() is { } site)
        {
            site.SeekAnimClip(clip, m_ResPath, clipTime, m_fSpeed);
            s_pActiveNode = this;
            return;
        }
        if (ActiveCamera is not { } camera) return;
        var player = PlayerOf(camera.gameObject);
        if (player.GetClip(clip.name) is null) player.AddClip(clip, clip.name);
        camera.transform.position = Vector3.Zero;
        camera.transform.rotation = Quaternion.Identity;
        camera.transform.localScale = Vector3.One;
        player.Play(clip.name);
        if (player[clip.name] is { } state)
        {
            state.time = clipTime;
            state.speed = m_fSpeed;
        }
        player.wrapMode = WrapMode.Once;
        s_pActiveNode = this;
    }

    /// <summary>The camera's animation player, added (not playing by itself, once) when it has none.</summary>
    private static EngineAnimation PlayerOf(GameObject camera)
    {
        var player = camera.GetComponent<EngineAnimation>();
        if (player is null)
        {
            player = camera.AddComponent<EngineAnimation>();
            player.playAutomatically = false;
        }
        player.wrapMode = WrapMode.Once;
        return player;
    }
}

public enum enumCameraType
{
    CAMERA_TYPE_FREE = 0,
    CAMERA_TYPE_PINGPONG = 1,
    CAMERA_TYPE_CYCLE = 2,
    CAMERA_TYPE_NUVO_ANIM = 3,
    CAMERA_TYPE_UNKNOW = 4,
}

/// <summary>The base of the chart's camera nodes: a local offset on the driven camera; it saves the camera at its begin and puts it back at its end.</summary>
public class ICameraAnimNode : CAnimNode
{
    /// <summary>
    /// Identity here and a zero position make FlushCamera pass a state on unchanged.
    /// </summary>
    protected Quaternion m_Rotation = Quaternion.Identity;
    protected Vector3 m_Position;

    public virtual enumCameraType GetCameraType() => enumCameraType.CAMERA_TYPE_FREE;

    public static ICameraBase? GetCameraEntity() => CRoot.GetInstance().GetCamera();

    public void SetLocalTranslate(Vector3 position) => m_Position = position;
    public void SetLocalRotation(Quaternion rotation) => m_Rotation = rotation;
    public Vector3 GetLocalTranslate() => m_Position;
    public Quaternion GetLocalRotation() => m_Rotation;

    /// <summary>
    /// Push and pop must stay paired, so a subclass that replaces one has to replace the other too.
    /// </summary>
    public override void OnAnimBegin() => GetCameraEntity()?.PushCamera();

    public override void OnAnimEnd() => GetCameraEntity()?.PopCamera();

    /// <summary>Applies a camera state with this node's offset.</summary>
    public void FlushCamera(CCameraState state)
    {
        state._rotation *= m_Rotation;
        // Added as it stands, not turned by the rotation: an offset of (0, 1, 0) moves the camera
        // by 1 along Y whichever way it faces.
        state._position += m_Position;
        GetCameraEntity()?.FillFromSnap(state);
    }
}
