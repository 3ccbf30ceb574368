using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Framework.Scene;

/// <summary>
/// The title over a role's head: name, guild, VIP icon, dance expression, title image and
/// particle, ladder icon and the master or challenger tag during a dance.
/// </summary>
public partial class ISceneRole
{
    public const string HeadBone = "Bip01 Head";
    public const float HeadOffset = 1.62f;
    public const float DanceFaceSeconds = 2.4f;
    public const string MasterTag = "ui/beatkey/musicItems/Master";
    public const string ChallengerTag = "ui/beatkey/musicItems/challenger";

    private int m_faceIndex = -1;
    private float m_faceTime = -1f;
    private bool b_titleEffect;
    private Texture? m_textureLevel, m_textureTitle, m_textureStar, m_textureMaster, m_textureChallenger;
    private string m_textureLevelPath = "", m_titleTexturePath = "", m_starPath = "";

    public bool IsNewTagVisible() => m_bEnableNewTag;

    public void SetNewTagVisible(bool b) => m_bEnableNewTag = b;

    private bool m_bEnableNewTag = true;

    public int GetDanceFaceIndex() => m_faceIndex;

    public float GetDanceFaceTime() => m_faceTime;

    public void PlayDanceFace(int index)
    {
        m_faceIndex = index;
        m_faceTime = 0f;
    }

    private void DropDanceTags()
    {
        m_textureMaster = null;
        m_textureChallenger = null;
    }

    public override Vector3 GetTitleHeadPosition() => GetTitleRectCenter2D(HeadBone, HeadOffset);

    protected override void OnPaint()
    {
        if (GetGameObj() is not { activeInHierarchy: true } || !IsTitleVisible() || !SceneTitles.IsTitleLevel()) return;
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera || m_skeletonSite.GetBone(HeadBone) is not { } headBone) return;
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom) && !KxCore.Camera.ICameraBase.PointInCamera(camera, headBone.position)) return;
        var head = GetTitleHeadPosition();
        float s = CAppOSHelp.GetScale();
        float H = Screen.height;
        var name = PaintName(head);
        PaintVip(name, s);
        PaintDanceFace(head, s, camera, headBone);
        float anchorY = name.y;
        bool titled = PaintTitle(head, s, ref anchorY);
        PaintLadderIcon(head, s, ref anchorY);
        PaintDanceTag(head, s, H, titled);
    }

    private Rect PaintName(Vector3 head)
    {
        if (!m_NetProperty.Check(NetPropKey.ROLE_NAME)) return default;
        var rect = default(Rect);
        string name = m_NetProperty.GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "";
        if (name.Length > 0)
        {
            int level = m_NetProperty.GetInt(NetPropKey.MBShip, 0);
            var colour = level != 0 && CMiscHelp.HexColor(ColorMap.GetColorValue("member" + level.ToString(CultureInfo.InvariantCulture))) is { } c ? c : Color.white;
            rect = SceneTitles.PrintLine(name, head, -56f, colour);
        }
        int duty = m_NetProperty.GetInt(NetPropKey.GUILD_DUTY, -1);
        string guild = m_NetProperty.GetWideStr(NetPropKey.GUILD_NAME, "???") ?? "";
        if (CRoot.GetInstance().GetAccManager()?.IfShowGuildName() == true && duty != -1 && guild.Length > 0)
            SceneTitles.PrintLine(string.Format(CultureInfo.InvariantCulture, "{0}({1})", guild, CGuildManager.GetDutyName(duty)), head, -56f + 26f, Color.white);
        return rect;
    }

    private void PaintVip(Rect name, float s)
    {
        int vip = m_NetProperty.GetInt(NetPropKey.VIP_LEVEL, 0);
        if (vip <= 0) return;
        string path = CLocalizationManager.GetLocalizePath("Texture/vipicon/V" + vip.ToString(CultureInfo.InvariantCulture));
        if (SceneTitles.Cached(ref m_textureLevel, ref m_textureLevelPath, path) is not { } icon) return;
        var center = new Vector2(name.x + name.width + s * (icon.width * 0.5f + 2f), name.y + name.height / 2f);
        SceneTitles.Canvas.DrawImage(center, icon, s, 0f);
    }

    private void PaintDanceFace(Vector3 head, float s, EngineCamera camera, Transform headBone)
    {
        if (m_faceIndex < 0 || m_faceTime <= -0.5f) return;
        m_faceTime += m_fCurDelta;
        if (m_faceTime >= DanceFaceSeconds || Orvane.Platform.Engine.Resources.Load<Texture>("Texture/dance_face/" + m_faceIndex.ToString(CultureInfo.InvariantCulture)) is not { } face)
        {
            m_faceIndex = -1;
            m_faceTime = -1f;
            return;
        }
        var center = new Vector2(head.X, Screen.height - head.Y);
        float rotate = 0f;
        if (m_faceIndex <= 2) center.X += CAppOSHelp.GetRealScaleX() * CMathHelp.GetPingPong(-16f, 16f, m_faceTime % 0.4f * 2.5f);
        else rotate = CMathHelp.GetPingPong(-25f, 25f, m_faceTime % 0.2f * 5f);
        float distance = Math.Clamp(Vector3.Distance(headBone.position, camera.transform.position), 1f, 4f);
        SceneTitles.Canvas.DrawImage(center, face, s * MathEx.Lerp(1f, 0.5f, (distance - 1f) * 0.333f), rotate);
    }

    private bool PaintTitle(Vector3 head, float s, ref float anchorY)
    {
        var titles = CTitleManager.GetInstance();
        int title = m_NetProperty.GetInt(NetPropKey.TitleID, 0);
        if (!m_NetProperty.Check(NetPropKey.TitleID) || !titles.IsValidTitle(title) || titles.GetTitleDescById(title) is not { ImagePath.Length: > 0 } desc) return false;
        if (SceneTitles.Cached(ref m_textureTitle, ref m_titleTexturePath, desc.ImagePath) is not { } image) return false;
        anchorY -= s * (image.height / 2 - 5);
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, anchorY), image, s, 0f);
        if (desc.ParticleName.Length > 0 && !b_titleEffect)
        {
            b_titleEffect = true;
            PlayEffect(desc.ParticleName, enumEffectType.enumEffect_Partical, 8000f);
        }
        anchorY -= s * (image.height / 2 - 5);
        return true;
    }

    private void PaintLadderIcon(Vector3 head, float s, ref float anchorY)
    {
        var ladder = CQualifyingManager.GetInstance();
        if (!ladder.GetDestPlayerQulifyInfo(GetUserId())) return;
        if (SceneTitles.Cached(ref m_textureStar, ref m_starPath, ladder.GetTitleIconPath(GetUserId())) is not { } icon) return;
        anchorY -= s * icon.height * 0.64f - 10f;
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, anchorY), icon, s * 0.8f, 0f);
        anchorY -= s * icon.height * 0.64f;
    }

    private void PaintDanceTag(Vector3 head, float s, float H, bool titled)
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage) || CRoot.GetInstance().GetMovieSystem()?.IsPlaying() != true) return;
        Texture? tag;
        float lift;
        if (m_userProperty.GetInt(UserPropKey.IS_MASTER, 0) != 0)
        {
            tag = m_textureMaster ??= Orvane.Platform.Engine.Resources.Load<Texture>(MasterTag);
            lift = 34f;
        }
        else if (m_userProperty.GetInt(UserPropKey.IS_CHALLENGER, 0) != 0)
        {
            tag = m_textureChallenger ??= Orvane.Platform.Engine.Resources.Load<Texture>(ChallengerTag);
            lift = 6f;
        }
        else return;
        if (tag is null) return;
        float y = H - head.Y - (s * 48f + s * lift);
        if (titled) y -= CTitleManager.GetInstance().GetDesToDanceTag() * s;
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, y), tag, s, 0f);
    }
}
