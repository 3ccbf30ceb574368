/*
 * Fills one slot of the dance result screen in Start: it binds the child widgets, finds the player
 * that belongs at this slot's index, and writes that player's record into them. The index comes
 * from the object's name and picks by team or by place, depending on the mode. Without a player or
 * record the slot is cleared, apart from a special case for a lone player in a qualifying match.
 * The user id stored on the way is what the focus and like clicks send later; while it is 0 they
 * send nothing.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One player slot of the result screen ("role0" to "role3"): rank badge, name, score, charm, the
/// mode's own number, grade, the "me" mark and the focus and like buttons. The slot's index is the
/// fifth character of its object's name; a slot without one is hidden.
/// </summary>
[RegisteredClass]
public sealed class uiDanceScorePlayerScore : Behaviour
{
    public const string IsCrossKey = "IsCross";

    private int m_MyIndex = -1;
    private UISprite? m_rank, m_rating;
    private UILabel? m_name, m_score, m_numbers, m_numberPerfect, m_meili;
    private GameObject? m_me, m_focus, m_zan;
    private bool m_IsPageInit;

    /// <summary>The player this slot shows; focus and like act on it.</summary>
    public long ShownUserId { get; private set; }

    public int GetRoleIndex() => m_MyIndex;

    /// <summary>The fifth character of the object's name as a slot index; −1 when it is no digit.</summary>
    public static int SlotIndex(string name) => name.Length > 4 && char.IsAsciiDigit(name[4]) ? name[4] - '0' : -1;

    private int Index => SlotIndex(name);

    public void OnPageInit()
    {
        // Binding happens once, so Start can call this whether or not it has run before. A child
        // that isn't found leaves its field null, which is why later writes check for null.
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_rank = CMiscHelp.FindChildTransform(transform, "root/rank")?.GetComponent<UISprite>();
        m_name = CMiscHelp.FindChildTransform(transform, "root/LabelName")?.GetComponent<UILabel>();
        m_score = CMiscHelp.FindChildTransform(transform, "root/LabelScore")?.GetComponent<UILabel>();
        m_me = CMiscHelp.FindChildTransform(transform, "root/SpriteME")?.gameObject;
        m_focus = CMiscHelp.FindChildTransform(transform, "root/Btn_Focus")?.gameObject;
        m_zan = CMiscHelp.FindChildTransform(transform, "root/Btn_Zan")?.gameObject;
        m_rating = CMiscHelp.FindChildTransform(transform, "root/Rating")?.GetComponent<UISprite>();
        m_numbers = CMiscHelp.FindChildTransform(transform, "root/numbers")?.GetComponent<UILabel>();
        m_numberPerfect = CMiscHelp.FindChildTransform(transform, "root/numberPerfect")?.GetComponent<UILabel>();
        m_meili = CMiscHelp.FindChildTransform(transform, "root/meili")?.GetComponent<UILabel>();
    }

    /// <summary>The badge of the first three places; the others show none.</summary>
    public void SetRank(int nMyIndex)
    {
        if (m_rank is null) return;
        // The empty name doubles as the sign for no badge: index 3 and the −1 of a slot without a
        // digit both reach the default arm, and the sprite's object is then switched off.
        m_rank.spriteName = nMyIndex switch { 0 => "di4", 1 => "di5", 2 => "di6", _ => "" };
        m_rank.gameObject.SetActive(m_rank.spriteName != "");
    }

    /// <summary>
    /// Clears the texts and switches parts off but leaves the slot's own object alone. Start calls
    /// this before ShowLoneQualifier, which writes over the cleared slot; in the reverse order its
    /// values would be wiped.
    /// </summary>
    public void Hide()
    {
        SetRank(Index);
        foreach (var label in new[] { m_name, m_score, m_meili, m_numberPerfect, m_numbers }) SetText(label, "");
        foreach (var part in new[] { m_me, m_focus, m_zan, m_rating?.gameObject }) part?.SetActive(false);
        ShownUserId = 0;
    }

    protected override void Start()
    {
        OnPageInit();
        int index = Index;
        if (index < 0 || IHelp.GetBeatKeyManager() is null)
        {
            Hide();
            return;
        }
        var mode = CDanceModeManager.GetDanceModeIns();
        var (role, record) = PlayerOf(index, mode);
        if (role is null || record is null)
        {
            Hide();
            ShowLoneQualifier(index);
            return;
        }
        ShownUserId = record.userId;
        SetRank(index);
        ShowName(record.userName, record.sex);
        SetText(m_score, record.score.ToString(CultureInfo.InvariantCulture));
        SetText(m_meili, record.meili.ToString(CultureInfo.InvariantCulture));
        bool own = record.userId == DanceRoles.MainRoleUserId();
        m_me?.SetActive(own);
        m_zan?.SetActive(!own);
        // Focus needs three things at once: someone else's slot, a role of the player type, and no
        // entry in the lists MayFocus checks. The like button needs only the first.
        m_focus?.SetActive(!own && role.GetServerType() == ServerSceneObjType.Type_Player && MayFocus(record.userId));
        // Battle shows the win count in one label, score and burst show the highest combo in the
        // other, and any other mode leaves both labels as they were.
        switch (CDanceModeManager.PlayMode)
        {
            case ENUM_PLAY_MODE.PLAY_MODE_BATTLE:
                ShowNumber(m_numbers, record.winCount, m_numberPerfect);
                break;
            case ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST:
                ShowNumber(m_numberPerfect, record.maxCombo, m_numbers);
                break;
        }
        if (m_rating is not null)
        {
            m_rating.gameObject.SetActive(true);
            m_rating.spriteName = uiDanceScoreMyScore.GradeSprite(uiDanceScoreMyScore.GradeOf(mode.GetTotalBeatKeyResultByUserId(record.userId)));
        }
        // Comes last so that it overrides the button states set above: with the scene's flag at 1,
        // both buttons go off whoever the slot shows. A missing scene manager or key counts as not
        // set.
        if (IHelp.GetSceneManager()?.GetSceneNetProperty().GetInt(IsCrossKey, 0) == 1)
        {
            m_focus?.SetActive(false);
            m_zan?.SetActive(false);
        }
    }

    /// <summary>Team modes pick by team (slots 0 and 1 red, 2 and 3 blue); the others by place in the sorted results.</summary>
    private static (ISceneRole? role, CRoleBeatKeyData_Total? record) PlayerOf(int index, CDanceMode mode)
    {
        if (uiDanceScoreMyScore.IsTeamMode)
        {
            // Slot 3, for example, gives team 2 and skips 3 % 2 = 1 role, so it takes that team's
            // second role in the order the scene lists them. If the team has only one role, the
            // result is null and Start clears the slot.
            int team = index < 2 ? 1 : 2;
            var roles = new List<ISceneRole>();
            IHelp.GetSceneManager()?.GetPlayingGameRole(roles);
            var role = roles.Where(r => r.GetNetProperty().GetInt(CDanceMode_Heart.TeamIdKey, 0) == team).Skip(index % 2).FirstOrDefault();
            return (role, role is null ? null : mode.GetData_TotalByUserID(role.GetUserId()));
        }
        // Here the lookup runs from record to role, and the role can be null although the record
        // exists; Start needs both.
        var record = mode.GetData_TotalByIndex(index);
        return (record is null ? null : DanceRoles.FindRole(record.userId), record);
    }

    /// <summary>Focus is offered to a player on no relation list, or only among the fans.</summary>
    private static bool MayFocus(long userId)
    {
        var friends = CFriendManager.GetInstance();
        foreach (var type in new[] { enumFriendType.enumFriendType_Friend, enumFriendType.enumFriendType_Focused, enumFriendType.enumFriendType_Black })
            if (friends.GetList(type)?.Any(f => f._userID == userId) == true) return false;
        return true;
    }

    /// <summary>Alone in a qualifying match the first slot still shows the player.</summary>
    private void ShowLoneQualifier(int index)
    {
        if (!CQualifyingManager.GetInstance().IsQualifyingGame() || index != 0) return;
        var roles = new List<ISceneRole>();
        // Without a scene manager the count is null, which differs from 1, so the method gives up
        // just as it does with two players.
        if (IHelp.GetSceneManager()?.GetPlayingGameRole(roles) != 1 || DanceRoles.MainRole() is not { } main) return;
        gameObject.SetActive(true);
        SetRank(index);
        var props = main.GetNetProperty();
        ShowName(props.GetWideStr(DanceRoles.Name, "") ?? "", props.GetInt(DanceRoles.Sex, 0));
        SetText(m_score, "0");
        m_me?.SetActive(true);
        m_focus?.SetActive(false);
        if (CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST) ShowNumber(m_numberPerfect, 0, m_numbers);
        if (m_rating is null) return;
        m_rating.gameObject.SetActive(true);
        m_rating.spriteName = uiDanceScoreMyScore.GradeSprite(enumBeatKeyLevel.BEATKEY_LEVEL_D);
    }

    private void ShowName(string text, int sex)
    {
        if (m_name is null) return;
        m_name.text = text;
        m_name.color = CTuJianHelp.GetColorBySex(sex);
    }

    private static void ShowNumber(UILabel? shown, int value, UILabel? hidden)
    {
        // The two number labels are alternatives, so this one goes off even when the one to show
        // is missing.
        hidden?.gameObject.SetActive(false);
        if (shown is null) return;
        shown.gameObject.SetActive(true);
        shown.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkFocus()
    {
        // The button disappears at once, without waiting for an answer, and also when there is no
        // user to send.
        if (ShownUserId != 0) Send(CustomClient.CustomClient_Add_Player_Focus, ShownUserId);
        m_focus?.SetActive(false);
    }

    public void OnClkZan()
    {
        if (ShownUserId == 0) return;
        Send(CustomClient.CustomClient_Prise_Player, ShownUserId);
        CRecentInteractiveObj.AddToRecentInteractive(ShownUserId);
    }

    private static void Send(CustomClient id, long userId)
    {
        var request = CustomRequest.Begin(id);
        request.Push(userId);
        CustomRequest.End(request);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
