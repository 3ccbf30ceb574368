/*
 * Lets the player pick a new guild flag and sends the choice. OnPageShow rebuilds the rows and
 * then loads the current flag into the shared flag model; the cells in the rows write clicks to
 * that model, and OnSureClk reads it back, sends the request and clears it.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The flag window (page 226): a horizontal list of two-flag rows; the choice lives in the guild
/// manager's flag model (a 0-based index, -1 none) and the confirmation asks for flag index + 1.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChangeFlagWnd : Behaviour
{
    public const string FlagCountSetting = "NumGuildFlag";
    public const int DefaultFlagCount = 4;
    public const string ListPath = "Root/flagList";
    public const string TipPath = "CreateGuild/guildInfor/formatErrorLabel";

    private KxListView? m_List;
    private UILabel? m_Tip;
    private bool m_IsPageInit;

    public KxListView? List => m_List;
    public UILabel? Tip => m_Tip;

    /// <summary>
    /// The config value wins over the default of 4. RowCount rounds up from it, so 4 flags make 2
    /// rows and 5 make 3.
    /// </summary>
    public static int FlagCount() => CMiscConfig.GetInstance().GetInt(FlagCountSetting, DefaultFlagCount);

    /// <summary>Two flags share a row.</summary>
    public static int RowCount() => (Math.Max(0, FlagCount()) + 1) / 2;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_List = CMiscHelp.FindChildTransform(transform, ListPath)?.gameObject.GetComponent<KxListView>();
        m_Tip = CMiscHelp.FindChildTransform(transform, TipPath)?.gameObject.GetComponent<UILabel>();
        if (m_Tip is not null) m_Tip.text = "";
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Horizontal;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (m_List is not null)
        {
            // Emptied first so that the rows are set up again on each opening instead of keeping
            // those of the last one.
            m_List.SetCount(0);
            m_List.SetCount(RowCount());
            m_List.EnableDrag(true);
        }
        // Read and written after the rows are made: a new flag cell sets the model to -1 in its
        // Awake and would wipe a choice loaded earlier.
        int flag = CGuildManager.GetInstance().GetModelPhotoID().Data;
        // Photo ids count from 1 and the model from 0, so id 3 becomes index 2; an id of 0 or
        // below is copied as it is.
        CGuildManager.GetInstance().GetFlagModel().Data = flag > 0 ? flag - 1 : flag;
    }

    public void OnSureClk()
    {
        var model = CGuildManager.GetInstance().GetFlagModel();
        if (model.Data < 0)
        {
            if (m_Tip is null) return;
            m_Tip.text = GuildText.Get("guild_create_selected_flag_at_first");
            m_Tip.gameObject.SetActive(true);
            return;
        }
        CGuildManager.GetInstance().ReqGuildChangeFlag(model.Data + 1);
        // Cleared only after the request has taken its value.
        model.Data = -1;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildChangeFlag);
    }

    public void OnCloseClk()
    {
        if (m_List is not null)
        {
            m_List.SetCount(0);
            m_List.EnableDrag(false);
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildChangeFlag);
    }
}
