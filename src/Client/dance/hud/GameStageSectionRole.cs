using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One row of the section ranking: head photo, name in the membership's colour, total score, win
/// points as icons, own mark and, in the normal play mode, the master mark. For a dancer on a
/// master position the newest win icon waits at the side, flies to its place and pulses.
/// </summary>
[RegisteredClass]
public sealed class GameStageSectionRole : Behaviour
{
    public const int WinPtCount = 5;
    public const float IconSpacing = 33f;
    public const float FlyFromX = 460f;
    public const float FlyWait = 0.6f;
    public const float PulseStart = 1.1f;
    public const float AnimEnd = 1.4f;
    public const float RestScale = 0.7f;
    public const float PulseScale = 1.4f;
    public const string UnknownName = "???";
    /// <summary>Characters of a dancer's name, and digits of a score, the row makes room for as it is built.</summary>
    public const int NameRoom = 16;
    public const int ScoreRoom = 10;

    private GameObject? m_IfMe;
    private GameObject? m_IfMaster;
    private GameObject? m_WinPtRoot;
    private readonly GameObject?[] m_WinPtItems = new GameObject?[WinPtCount];
    private UITexture? m_RoleHead;
    private UILabel? m_RoleName;
    private UILabel? m_RoleScore;
    private int m_sex;
    private long m_userID;
    private long m_imgageID;
    private bool m_IsLoadSuccess;
    private Vector3 m_OriginalSize;
    private float m_fTimeLabor = -1f;
    private int m_winPtIndex = -1;
    private bool m_isPageInit;

    public static string WinPtPath(int index) => "WndPtRoot/icon" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_IfMe = CMiscHelp.FindChildTransform(transform, "me")?.gameObject;
        m_IfMaster = CMiscHelp.FindChildTransform(transform, "master")?.gameObject;
        m_WinPtRoot = CMiscHelp.FindChildTransform(transform, "WndPtRoot")?.gameObject;
        for (int i = 0; i < WinPtCount; i++) m_WinPtItems[i] = CMiscHelp.FindChildTransform(transform, WinPtPath(i))?.gameObject;
        m_RoleHead = CMiscHelp.FindChildTransform(transform, "avatar")?.GetComponent<UITexture>();
        if (m_RoleHead is not null) m_OriginalSize = m_RoleHead.transform.localScale;
        m_RoleName = CMiscHelp.FindChildTransform(transform, "name")?.GetComponent<UILabel>();
        m_RoleScore = CMiscHelp.FindChildTransform(transform, "score")?.GetComponent<UILabel>();
        // The row is given its dancer only when the section's result shows, mid-song.
        m_RoleName?.ReserveText(NameRoom);
        m_RoleScore?.ReserveText(ScoreRoom);
    }

    public long GetUserID() => m_userID;

    public void SetUserID(long userID)
    {
        OnPageInit();
        m_IsLoadSuccess = false;
        m_userID = userID;
        m_imgageID = 0;
        m_sex = 0;
        m_IfMe?.SetActive(userID == DanceRoles.MainRoleUserId());
        var role = DanceRoles.FindRole(userID);
        bool onMasterPlace = false;
        if (role is not null)
        {
            var props = role.GetNetProperty();
            m_imgageID = props.GetLong(NetPropKey.HEAD_PHOTO, 0);
            m_sex = props.GetInt(DanceRoles.Sex, 0);
            onMasterPlace = props.GetInt(DanceRoles.PosPoint, 0) >= DanceRoles.ShowPlaceFrom;
            m_IfMaster?.SetActive(onMasterPlace && CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_NORMAL);
            if (m_RoleName is not null)
            {
                m_RoleName.gameObject.SetActive(true);
                m_RoleName.text = props.GetWideStr(DanceRoles.Name, UnknownName) ?? UnknownName;
                m_RoleName.color = CMiscHelp.GetRoleNameColor(role);
            }
        }
        else
        {
            m_IfMaster?.SetActive(false);
            m_RoleName?.gameObject.SetActive(false);
        }
        if (CDanceModeManager.GetDanceModeIns().GetData_TotalByUserID(userID) is { } total)
        {
            m_WinPtRoot?.SetActive(true);
            for (int i = 0; i < WinPtCount; i++) m_WinPtItems[i]?.SetActive(i < total.winCount);
            m_winPtIndex = total.winCount - 1;
            if (m_RoleScore is not null) m_RoleScore.text = total.score.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            m_WinPtRoot?.SetActive(false);
            if (m_RoleScore is not null) m_RoleScore.text = "0";
            m_winPtIndex = -1;
        }
        m_fTimeLabor = role is not null && onMasterPlace && m_winPtIndex >= 0 ? 0f : -1f;
        OnLoadImage();
        OnWinPtAnim();
    }

    protected override void Update()
    {
        OnLoadImage();
        OnWinPtAnim();
    }

    public void OnLoadImage()
    {
        if (!m_IsLoadSuccess) m_IsLoadSuccess = CMiscHelp.GetCustomUserPhoto(m_RoleHead, m_userID, m_imgageID, m_sex, m_OriginalSize);
    }

    /// <summary>
    /// The newest icon's x in the icon row and its uniform scale <paramref name="t"/> seconds into the
    /// fly-in: it waits at the side until 0.6 s, flies to its place by 1.1 s, then grows to 1.4 and shrinks back by 1.4 s.
    /// </summary>
    public static (float X, float Scale) WinPtPose(float t, int winPtIndex)
    {
        float q = t >= AnimEnd ? 1f : t <= FlyWait ? 0f : (t - FlyWait) * 2f;
        float s = t >= AnimEnd || t < PulseStart ? RestScale : CMathHelp.GetPingPong(RestScale, PulseScale, (t - PulseStart) * 3.333333f);
        return (MathEx.Lerp(FlyFromX, winPtIndex * IconSpacing, Math.Clamp(q, 0f, 1f)), s);
    }

    public void OnWinPtAnim()
    {
        if (m_fTimeLabor < 0f) return;
        m_fTimeLabor += Time.deltaTime;
        var (x, s) = WinPtPose(m_fTimeLabor, m_winPtIndex);
        if (m_fTimeLabor >= AnimEnd) m_fTimeLabor = -1f;
        if (m_winPtIndex < 0 || m_winPtIndex >= WinPtCount || m_WinPtItems[m_winPtIndex] is not { } icon) return;
        var at = icon.transform.localPosition;
        at.X = x - transform.localPosition.X;
        icon.transform.localPosition = at;
        icon.transform.localScale = new Vector3(s, s, s);
    }
}
