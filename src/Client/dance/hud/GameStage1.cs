using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The one-to-one layout: the challenger on the left ("RoleLeft"), the master on the right
/// ("RoleRight"), and once the round is scored the lose mark on the side of the dancer who has
/// just left the one-to-one positions.
/// </summary>
[RegisteredClass]
public sealed class GameStage1 : Behaviour
{
    public const string ChallengerPath = "RoleLeft";
    public const string MasterPath = "RoleRight";
    public const string LoseLeftPath = "lose_left";
    public const string LoseRightPath = "lose_right";
    public const string VsPath = "vs";
    public const float BarFullScale = 260f;
    public static readonly Vector3 LeftBetterRange = new(286f, 318f, 0f);
    public static readonly Vector3 RightBetterRange = new(289f, 321f, 0f);

    private GameStageRole? m_Challenger;
    private GameStageRole? m_Master;
    private GameObject? m_LoseLeft;
    private GameObject? m_LoseRight;
    private GameObject? m_Vs;
    private bool m_isPageInit;

    /// <summary>What a one-to-one slot binds: a filled bar, no win icons or master marks, the score ratio and the better mark.</summary>
    public static CDataArray SlotBinding(Vector3 betterRange)
    {
        var list = new CDataArray();
        foreach (string path in new[] { "uiRoot/LabelName", GameStageRole.NullPath, "uiRoot/step1", "uiRoot/PlayerHead", "uiRoot/IfMe" }) list.Push(path);
        list.Push(0);
        list.Push(BarFullScale);
        foreach (string path in new[] { GameStageRole.NullPath, GameStageRole.NullPath, "uiRoot", "uiRoot/combo/Sprite3", "uiRoot/combo/Sprite4", "uiRoot/combo/Sprite1", "uiRoot/SpriteBetter" })
            list.Push(path);
        list.Push(betterRange);
        return list;
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Challenger = CMiscHelp.FindChildTransform(transform, ChallengerPath)?.GetComponent<GameStageRole>();
        m_Challenger?.OnPageInit(SlotBinding(LeftBetterRange));
        m_Master = CMiscHelp.FindChildTransform(transform, MasterPath)?.GetComponent<GameStageRole>();
        m_Master?.OnPageInit(SlotBinding(RightBetterRange));
        m_LoseLeft = CMiscHelp.FindChildTransform(transform, LoseLeftPath)?.gameObject;
        m_LoseRight = CMiscHelp.FindChildTransform(transform, LoseRightPath)?.gameObject;
        m_Vs = CMiscHelp.FindChildTransform(transform, VsPath)?.gameObject;
        ShowVs();
    }

    // The "VS" stands between two filled slots only: alone it read as an empty duel until the slots came.
    private void ShowVs() =>
        m_Vs?.SetActive(m_Challenger is not null && m_Master is not null && m_Challenger.gameObject.activeSelf && m_Master.gameObject.activeSelf);

    private static bool Flag(ISceneRole role, string key) => role.GetUserProperty().GetInt(key, 0) != 0;

    /// <summary>Before a one-to-one round: the master and the challenger; an odd next section keeps the slots as they are.</summary>
    public void OnInit()
    {
        OnPageInit();
        int section = GameStage0.ShownSection();
        if (section % 2 != 0) return;
        bool master = false, challenger = false;
        var scene = IHelp.GetSceneManager();
        for (int n = 0; scene?.GetRoleObj(n) is { } obj; n++)
        {
            if (obj is not ISceneRole role || role.IsLooker()) continue;
            if (Flag(role, CDanceMode_Normal.IsMasterKey))
            {
                master = true;
                Assign(m_Master, role, section);
            }
            else if (Flag(role, CDanceMode_Normal.IsChallengerKey))
            {
                challenger = true;
                Assign(m_Challenger, role, section);
            }
        }
        if (!master) m_Master?.gameObject.SetActive(false);
        if (!challenger) m_Challenger?.gameObject.SetActive(false);
        m_LoseLeft?.SetActive(false);
        m_LoseRight?.SetActive(false);
        ShowVs();
    }

    private static void Assign(GameStageRole? slot, ISceneRole role, int section)
    {
        if (slot is null) return;
        slot.gameObject.SetActive(true);
        slot.SetUserID(role.GetUserId(), section);
    }

    /// <summary>After a one-to-one round: the dancer who has just left a one-to-one position lost it.</summary>
    public void OnSectionResult()
    {
        OnPageInit();
        var roles = s_roles;
        roles.Clear();
        IHelp.GetSceneManager()?.GetPlayingGameRole(roles);
        var left = LeftShowPlace(roles);
        roles.Clear();
        if (left is not null && m_Challenger is { } challenger && left.GetUserId() == challenger.GetUserID())
            Lose(m_LoseLeft, m_LoseRight, challenger);
        else if (left is not null && m_Master is { } master && left.GetUserId() == master.GetUserID())
            Lose(m_LoseRight, m_LoseLeft, master);
        else
        {
            m_LoseLeft?.SetActive(false);
            m_LoseRight?.SetActive(false);
        }
        ShowVs();
    }

    // Filled at each section's result and emptied again: a list and a search's closure per result were garbage mid-song.
    private static readonly List<ISceneRole> s_roles = new(8);

    private static ISceneRole? LeftShowPlace(List<ISceneRole> roles)
    {
        foreach (var r in roles)
            if (r.GetNetProperty().GetInt(DanceRoles.PosPoint, 0) < DanceRoles.ShowPlaceFrom
                && r.GetUserProperty().GetInt(CGameMain.OldPosPointKey, -1) >= DanceRoles.ShowPlaceFrom) return r;
        return null;
    }

    private static void Lose(GameObject? mark, GameObject? other, GameStageRole slot)
    {
        other?.SetActive(false);
        if (mark is not null)
        {
            mark.SetActive(true);
            CMiscHelp.ResetAnim(mark);
        }
        slot.gameObject.SetActive(false);
    }
}
