/*
 * Fills a window with one guild's details and offers to apply for membership. OnPageShow takes the
 * guild id from CTopListGuildInfoManager and calls ShowDetailWindow, which draws what
 * CGuildManager already holds and requests the base info when the guild is unknown or not ready.
 * The answer is noticed by polling: Update waits for the manager's IsSelfGuildBaseChanged flag and
 * a ready guild, then draws again. The widgets are looked up once by OnPageInit, which has to run
 * before any drawing. Applying sends the join request and then closes through the same list
 * manager.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The guild info window (page 38): one guild's details, asked for when unknown, and the apply button.</summary>
[RegisteredClass]
public sealed class uiTopGuildInfoWnd : Behaviour
{
    public const string ApplyPath = "Root/btnApply";
    public const string AppliedSprite = "anniu00";
    public const string ApplySprite = "anniu02";

    private UILabel? m_DetailGuildName, m_DetailOwnerName, m_DetailCreateDate, m_DetailDistrict, m_DetailLevel, m_DetailMemberCount, m_DetailSignature;
    private GameObject? m_DetailBtnApplyJoinIn;
    private UISprite? m_DetailBtnImage;
    private GameObject? m_Root, m_Background;
    private bool isPageInit;
    /// <summary>
    /// Stays -1 until OnPageShow copies in the list manager's choice; requests and redraws use this
    /// copy, so a later choice there has no effect before the next show.
    /// </summary>
    private int _guild_id = -1;

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    public int GuildId => _guild_id;
    public UILabel? NameLabel => m_DetailGuildName;
    public UILabel? SignatureLabel => m_DetailSignature;
    public UISprite? ApplyImage => m_DetailBtnImage;
    public UIBoxCollider? ApplyCollider => m_DetailBtnApplyJoinIn?.GetComponent<UIBoxCollider>();

    public void OnPageInit()
    {
        // OnPageShow calls this on each show, so the guard keeps the child lookups to the first
        // one.
        if (isPageInit) return;
        isPageInit = true;
        m_DetailGuildName = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "name");
        m_DetailOwnerName = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "owner");
        m_DetailCreateDate = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "date");
        m_DetailDistrict = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "district");
        m_DetailLevel = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "level");
        m_DetailMemberCount = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "members");
        m_DetailSignature = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/" + "signature");
        m_DetailBtnApplyJoinIn = CMiscHelp.FindChildTransform(transform, ApplyPath)?.gameObject;
        m_DetailBtnImage = CMiscHelp.FindChildTransform(transform, ApplyPath + "/bg")?.gameObject.GetComponent<UISprite>();
        m_Root = CMiscHelp.FindChildTransform(transform, "Root")?.gameObject;
        m_Background = CMiscHelp.FindChildTransform(transform, "Background")?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        _guild_id = CTopListGuildInfoManager.GetInstance().GuildID;
        ShowDetailWindow();
    }

    public void OnPageHide() { }

    protected override void Update()
    {
        // The flag is left raised while the shown guild is missing or not ready, so the redraw is
        // only postponed. Since readiness is checked here, the redraw below fills the labels
        // instead of sending another request.
        if (!Guilds.IsSelfGuildBaseChanged || Guilds.GetGuildByID(_guild_id) is not { IsBaseInfoReady: true }) return;
        // The flag belongs to the shared manager, so clearing it also hides the change from other
        // code that polls it.
        Guilds.IsSelfGuildBaseChanged = false;
        ShowDetailWindow();
    }

    public void ShowDetailWindow()
    {
        if (Guilds.GetGuildByID(_guild_id) is not { } guild)
        {
            Guilds.RequestGuildBaseInfo(_guild_id);
            return;
        }
        var data = guild.Data;
        m_Root?.SetActive(true);
        m_Background?.SetActive(true);
        // A pending application disables the collider so the button takes no further clicks, and
        // the sprite below changes with it. Both are set before the readiness check, so the button
        // is right even while the labels wait for data.
        if (m_DetailBtnApplyJoinIn?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = !data.IsBeApplying;
        if (m_DetailBtnImage is not null) m_DetailBtnImage.spriteName = data.IsBeApplying ? AppliedSprite : ApplySprite;
        if (!guild.IsBaseInfoReady)
        {
            // The labels keep their previous text until the reply arrives and Update draws again.
            Guilds.RequestGuildBaseInfo(_guild_id);
            return;
        }
        Set(m_DetailGuildName, data.GuildName + " (ID: " + data.GuildID.ToString(CultureInfo.InvariantCulture) + ")");
        Set(m_DetailOwnerName, data.OwnerName);
        Set(m_DetailCreateDate, data.CreateDate);
        Set(m_DetailDistrict, CGuildManager.GetDistrictName(data.DistrictID));
        Set(m_DetailLevel, data.GuildLevel.ToString(CultureInfo.InvariantCulture));
        // Shown as current/maximum: 12 members of at most 50 gives "12/50".
        Set(m_DetailMemberCount, data.CurMemberCount.ToString(CultureInfo.InvariantCulture) + "/" + data.MaxMemberCount.ToString(CultureInfo.InvariantCulture));
        Set(m_DetailSignature, data.Signature);
    }

    private static void Set(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnRequestJoinInProc()
    {
        // Sent before closing, while _guild_id still names the guild on display.
        Guilds.RequestJoinInGuild(_guild_id, true);
        OnCloseDetailWndProc();
    }

    public void OnCloseDetailWndProc() => CTopListGuildInfoManager.GetInstance().OnHideGuildInfo();
}
