using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One heart-mode slot: the dancer standing on the slot's stage position, with name, head photo,
/// own-slot mark and score in the current section. The position comes from the slot's name
/// ("teamBlue0" is position 0, "teamRed0" position 1); the dancer is picked once, before the
/// first frame, and kept for the whole dance.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleHeart : Behaviour
{
    public const string AvatarPath = "avatar";
    public const string NamePath = "name";
    public const string ScorePath = "score";
    public const string MePath = "me";
    public const float HeadDepth = -0.5f;

    private long m_UserID;
    private bool m_IsLoadSuccess;
    private UILabel? m_LabelName, m_LabelScore;
    private UITexture? m_Head;
    private GameObject? m_IfMe;
    private Transform? m_pos;
    private Vector3 m_OriginalSize;
    private bool m_bInit;
    private int m_shownScore = -1;
    private readonly List<ISceneRole> m_roles = new();

    public long UserId => m_UserID;

    /// <summary>The stage position a slot of that name stands for: blue words give even positions, red ones odd; -1 when the name has no digit there.</summary>
    public static int PositionOf(string? name)
    {
        if (name is null) return -1;
        bool blue = name.Length > 5 && name[4] == 'B';
        int at = blue ? 8 : 7;
        if (name.Length <= at || !char.IsAsciiDigit(name[at])) return -1;
        int digit = name[at] - '0';
        return blue ? 2 * digit : 2 * digit + 1;
    }

    protected override void Start()
    {
        if (!m_bInit) OnInit();
    }

    public void OnInit()
    {
        m_bInit = true;
        m_LabelName = CMiscHelp.FindChildTransform(transform, NamePath)?.GetComponent<UILabel>();
        m_LabelScore = CMiscHelp.FindChildTransform(transform, ScorePath)?.GetComponent<UILabel>();
        m_pos = CMiscHelp.FindChildTransform(transform, AvatarPath);
        m_Head = m_pos?.GetComponent<UITexture>();
        m_IfMe = CMiscHelp.FindChildTransform(transform, MePath)?.gameObject;
        m_OriginalSize = m_Head?.transform.localScale ?? Vector3.One;

        int position = PositionOf(gameObject.name);
        m_UserID = 0;
        ISceneRole? found = null;
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles)
        {
            if (role.GetNetProperty().GetInt(DanceRoles.PosPoint, -1) != position) continue;
            found = role;
            break;
        }
        m_IsLoadSuccess = false;
        m_Head?.gameObject.SetActive(false);
        if (found is null || position < 0)
        {
            gameObject.SetActive(false);
            return;
        }
        m_UserID = found.GetUserId();
        gameObject.SetActive(true);
        if (m_LabelName is not null) m_LabelName.text = found.GetNetProperty().GetWideStr(DanceRoles.Name, "") ?? "";
        m_IfMe?.SetActive(ReferenceEquals(found, DanceRoles.MainRole()));
    }

    protected override void Update()
    {
        if (m_pos is not null) m_pos.localPosition = m_pos.localPosition with { Z = HeadDepth };
        if (DanceRoles.FindRole(m_UserID) is not { } role)
        {
            ShowScore(0);
            m_LabelName?.gameObject.SetActive(false);
            m_IfMe?.SetActive(false);
            m_Head?.gameObject.SetActive(false);
            return;
        }
        int score = CDanceModeManager.GetDanceModeIns().GetData_Section(m_UserID)?._score ?? 0;
        ShowScore(score);
        if (!m_IsLoadSuccess) m_IsLoadSuccess = DanceRoles.ShowHeadPhoto(m_Head, role, m_OriginalSize);
    }

    /// <summary>The score text is made again only when the score moves, not every frame.</summary>
    private void ShowScore(int score)
    {
        if (m_LabelScore is null || score == m_shownScore) return;
        m_shownScore = score;
        m_LabelScore.text = score.ToString(CultureInfo.InvariantCulture);
    }
}
