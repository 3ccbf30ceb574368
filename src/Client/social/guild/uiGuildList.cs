/*
 * Runs the guild list, the search, and the panel for founding a guild. Requests go to
 * CGuildManager, and answers come back as flags on it that Update polls, clears and acts on.
 * Founding takes several steps: OnCreateGuildProc checks the entries and asks for the cost, Update
 * shows the cost box, OnCreateConfirmResult sends the request, and Update closes the panel on
 * success. The chosen flag lives in the manager's flag model, shared with the flag cells.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The guild list of a player without a guild: browses the server's guilds six at a time as the
/// list scrolls, searches by a text, founds a guild (name, district, flag, cost box) and opens
/// the guild info window for a clicked row.
/// </summary>
[RegisteredClass]
public sealed class uiGuildList : Behaviour
{
    public const string SearchLabelPath = "common/searchInput/Label";
    public const string ListPath = "listView";
    public const string CreatePath = "CreateGuild";
    public const string NameInputPath = "CreateGuild/nameInput";
    public const string ErrorLabelPath = "CreateGuild/guildInfor/formatErrorLabel";
    public const string FlagListPath = "CreateGuild/flagList";
    /// <summary>
    /// Size of the two look arrays and highest district number; the handlers
    /// OnDistrict1SelectedProc to OnDistrict5SelectedProc must match it.
    /// </summary>
    public const int DistrictCount = 5;
    public const float FoundingAnimationSeconds = 3f;

    private UILabel? m_SearchKey;
    private KxListView? m_GuildList;
    private GameObject? m_createRoot;
    private GameObject? m_common;
    private UIInput? m_CreateGuildNameInput;
    private UILabel? m_CreateGuildName;
    private UILabel? m_CreateInputInvalidTip;
    /// <summary>
    /// Both arrays hold district d at position d - 1.
    /// </summary>
    private readonly GameObject?[] m_CreateDisactiveState = new GameObject?[DistrictCount];
    private readonly GameObject?[] m_CreateActiveState = new GameObject?[DistrictCount];
    private KxListView? m_FlagList;
    private bool m_IsPageInit;
    /// <summary>
    /// -1 while none is chosen, otherwise 1 to DistrictCount.
    /// </summary>
    private int m_DistrictID = -1;
    /// <summary>
    /// Length of the running founding animation in seconds; 0 means none is running.
    /// </summary>
    private float m_AnimationTime;
    private DateTime m_SuccessTime;

    /// <summary>The clock the founding delay is measured on; tests set it.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    public KxListView? GuildListView => m_GuildList;
    public KxListView? FlagListView => m_FlagList;
    public GameObject? CreatePanel => m_createRoot;
    public UILabel? ErrorLabel => m_CreateInputInvalidTip;
    public UILabel? NameLabel => m_CreateGuildName;
    public UILabel? SearchLabel => m_SearchKey;
    public int DistrictID => m_DistrictID;
    /// <summary>
    /// Takes a district from 1 to DistrictCount; any other number falls outside the array and
    /// throws.
    /// </summary>
    public GameObject? DistrictLook(int district, bool selected) => (selected ? m_CreateActiveState : m_CreateDisactiveState)[district - 1];

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_SearchKey = CMiscHelp.GetChildComponent<UILabel>(transform, SearchLabelPath);
        m_GuildList = CMiscHelp.GetChildComponent<KxListView>(transform, ListPath);
        m_createRoot = CMiscHelp.FindChildTransform(transform, CreatePath)?.gameObject;
        m_common = CMiscHelp.FindChildTransform(transform, "common")?.gameObject;
        m_CreateGuildNameInput = CMiscHelp.GetChildComponent<UIInput>(transform, NameInputPath);
        // The typed name is read from the input's own label, so without the input there is no name
        // to read.
        m_CreateGuildName = m_CreateGuildNameInput?.label;
        m_CreateInputInvalidTip = CMiscHelp.GetChildComponent<UILabel>(transform, ErrorLabelPath);
        m_FlagList = CMiscHelp.GetChildComponent<KxListView>(transform, FlagListPath);
        for (int d = 1; d <= DistrictCount; d++)
        {
            m_CreateDisactiveState[d - 1] = CMiscHelp.FindChildTransform(transform, CreatePath + "/district/d" + d + "/off")?.gameObject;
            m_CreateActiveState[d - 1] = CMiscHelp.FindChildTransform(transform, CreatePath + "/district/d" + d + "/on")?.gameObject;
            string name = CGuildManager.GetDistrictName(d);
            foreach (var look in new[] { m_CreateDisactiveState[d - 1], m_CreateActiveState[d - 1] })
            {
                if (look is null) continue;
                // The argument true includes inactive labels, so the look that is hidden gets its
                // district name too.
                foreach (var label in look.GetComponentsInChildren<UILabel>(true)) label.text = name;
            }
        }
        if (m_GuildList is not null)
        {
            m_GuildList.m_Type = KxDragScroll.Type.Vertical;
            m_GuildList.m_Allign = KxDragScroll.Allign.Min;
        }
        if (m_FlagList is not null)
        {
            m_FlagList.m_Type = KxDragScroll.Type.Horizontal;
            m_FlagList.m_Allign = KxDragScroll.Allign.Min;
        }
        CMiscHelp.SetInputLimit(m_CreateGuildNameInput, CChangeNameManager.InputLimit("GuildNameMaxCharCount", "GuildNameMaxCharCountEN"));
    }

    protected override void Start()
    {
        OnPageInit();
        // The founding panel and its error label start hidden whatever state the layout left them
        // in.
        m_createRoot?.SetActive(false);
        m_CreateInputInvalidTip?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        m_GuildList?.gameObject.SetActive(true);
        // Forgets the last search, because OnSearchGuildProc ignores a text equal to it and would
        // otherwise refuse the same search after reopening.
        Guilds.LastGuildSearchKey = "";
    }

    protected override void OnDisable() => m_GuildList?.gameObject.SetActive(false);

    protected override void Update()
    {
        var guilds = Guilds;
        // Browsing waits for the ready flag, while a search result is shown as soon as the list
        // has changed.
        if ((guilds.IsGuildListChangedReady && guilds.GuildListState == enumGuildListState.GUILD_LIST_BASE_INFO)
            || (guilds.IsGuildListChanged && guilds.GuildListState == enumGuildListState.GUILD_LIST_SEARCH_RESULT))
        {
            // Cleared before the rows are made, so one change leads to one rebuild instead of one
            // per frame.
            guilds.IsGuildListChanged = false;
            guilds.IsGuildListChangedReady = false;
            // Shared rows: each row fills itself from the index the list gives it.
            if (m_GuildList is not null)
            {
                m_GuildList.isCommonItemList = true;
                m_GuildList.GenerateItemList(guilds.GetGuildCount());
            }
        }
        // The cost asked for by OnCreateGuildProc has arrived; nothing is founded until the player
        // confirms this box.
        if (guilds.IsCreateConditonChanged)
        {
            guilds.IsCreateConditonChanged = false;
            var condition = guilds.GetCreateCondtion;
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
                GuildText.Get("guild_create_guild_condition", condition.NeedGold, condition.NeedLevel), OnCreateConfirmResult, null);
        }
        if (guilds.IsCreateGuildSuccess)
        {
            guilds.IsCreateGuildSuccess = false;
            OnCloseCreateWndProc();
            CMiscHelp.ShowMessageHint("creat_guild_success", true);
            // Ends the animation early: with 0 here GetAnimReduceTime returns 0.
            m_AnimationTime = 0f;
        }
    }

    public void OnScrollPosChanged(float fValue)
    {
        int count = Guilds.GetGuildCount();
        if (count < 1)
        {
            // An empty list puts browsing back to page 1 and asks for nothing.
            Guilds.CurrentPage = 1;
            return;
        }
        int a = (int)MathF.Ceiling(count * fValue);
        int pages = (int)MathF.Ceiling(count / (float)CGuildManager.PAGE_SIZE);
        // Taking a page as 6: with 12 guilds and a position of 0.5, a is 6 and 12 <= 12 holds, so
        // a page is asked for; at 0.4, a is 5 and 12 <= 11 fails. The second condition lets the
        // counter run only one page beyond the 2 that are held, so scrolling at the end does not
        // ask without limit.
        if (count <= a + CGuildManager.PAGE_SIZE && Guilds.CurrentPage < pages + 1)
        {
            Guilds.CurrentPage++;
            Guilds.RequestNextPageGuildMemberInfo();
        }
    }

    public void OnSearchGuildProc()
    {
        string key = m_SearchKey is null ? "" : CMiscHelp.RemoveInputCaratChar(m_SearchKey);
        // An empty text brings up the hint, and if a search was active it also leads back to
        // browsing.
        if (key.Length == 0)
        {
            CMiscHelp.ShowMessageHint("guild_search_key_invalid", true);
            if (Guilds.LastGuildSearchKey.Length == 0) return;
            Guilds.LastGuildSearchKey = "";
            Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
            // The result's own rows may have raised the page counter as they were laid out; browsing starts again at page 1.
            Guilds.CurrentPage = 1;
            Guilds.RequestGuildListData();
            // Dropped after the request so that a leftover ready flag does not make Update rebuild
            // the list at once.
            Guilds.IsGuildListChangedReady = false;
            return;
        }
        // Repeating the last search sends nothing; the comparison is exact, so a change of case
        // counts as a new text.
        if (string.Equals(key, Guilds.LastGuildSearchKey, StringComparison.Ordinal)) return;
        Guilds.LastGuildSearchKey = key;
        // The state is switched before the request so that Update judges the answer by the search
        // rule.
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_SEARCH_RESULT;
        Guilds.SearchTargetGuild(key);
    }

    public void OnRequestCreateGuildProc()
    {
        // Each opening starts without a district, name or error, so nothing from an abandoned
        // attempt is carried over.
        m_DistrictID = -1;
        if (m_CreateGuildName is not null) m_CreateGuildName.text = "";
        if (m_CreateInputInvalidTip is not null)
        {
            m_CreateInputInvalidTip.gameObject.SetActive(false);
            m_CreateInputInvalidTip.text = GuildText.Get("Wnd_Guild_GuildList_formatErrorLabel");
        }
        // The number of districts on offer comes from a text entry; when it is no number, all five
        // are offered.
        if (!int.TryParse(GuildText.Get("guild_area_count"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown)) shown = DistrictCount;
        for (int d = 0; d < DistrictCount; d++)
        {
            m_CreateActiveState[d]?.SetActive(false);
            // With a count of 3, districts 1 to 3 show their unselected look and 4 and 5 stay
            // hidden.
            m_CreateDisactiveState[d]?.SetActive(d < shown);
        }
        m_createRoot?.SetActive(true);
        m_common?.SetActive(false);
        m_GuildList?.gameObject.SetActive(false);
        if (m_FlagList is null) return;
        // Emptied and filled again, as in the flag window; the cells created here also reset the
        // flag model to -1.
        m_FlagList.SetCount(0);
        m_FlagList.SetCount(uiGuildChangeFlagWnd.RowCount());
        m_FlagList.EnableDrag(true);
    }

    public void OnDistrict1SelectedProc() => _DistrictSelectedHandler(1);
    public void OnDistrict2SelectedProc() => _DistrictSelectedHandler(2);
    public void OnDistrict3SelectedProc() => _DistrictSelectedHandler(3);
    public void OnDistrict4SelectedProc() => _DistrictSelectedHandler(4);
    public void OnDistrict5SelectedProc() => _DistrictSelectedHandler(5);

    private void _DistrictSelectedHandler(int d)
    {
        // The old district is switched back first and the new one set last, so clicking the same
        // district twice leaves it selected.
        if (m_DistrictID is >= 1 and <= DistrictCount)
        {
            m_CreateDisactiveState[m_DistrictID - 1]?.SetActive(true);
            m_CreateActiveState[m_DistrictID - 1]?.SetActive(false);
        }
        m_DistrictID = d;
        m_CreateDisactiveState[d - 1]?.SetActive(false);
        m_CreateActiveState[d - 1]?.SetActive(true);
    }

    public void OnSubmit()
    {
        // Hides the error once a name is entered; an empty name leaves it standing.
        if (!string.IsNullOrEmpty(m_CreateGuildName?.text)) m_CreateInputInvalidTip?.gameObject.SetActive(false);
    }

    private void ShowError(string key)
    {
        // The label may be taken as present because OnCreateGuildProc, the only caller, returns
        // when it is missing.
        m_CreateInputInvalidTip!.text = GuildText.Get(key);
        m_CreateInputInvalidTip.gameObject.SetActive(true);
    }

    private string GuildName => m_CreateGuildName is null ? "" : CMiscHelp.RemoveInputCaratChar(m_CreateGuildName);

    /// <summary>
    /// Entries are checked in the order name, forbidden words, district, flag, and only the first
    /// failure is shown. When all pass, the animation clock starts and the cost is asked for; the
    /// guild itself is requested later, in OnCreateConfirmResult.
    /// </summary>
    public void OnCreateGuildProc()
    {
        if (m_CreateInputInvalidTip is null) return;
        string name = GuildName;
        if (name.Length == 0) ShowError("guild_create_name_is_invalid");
        else if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(name)) ShowError("guild_name_invalid_client");
        else if (m_DistrictID < 1) ShowError("guild_create_selected_district_at_first");
        else if (Guilds.GetFlagModel().Data < 0) ShowError("guild_create_selected_flag_at_first");
        else
        {
            m_AnimationTime = FoundingAnimationSeconds;
            m_SuccessTime = Now();
            Guilds.GetCreateGuildCondtion();
        }
    }

    public void OnCreateConfirmResult(bool confirmed, CDataArray? userData)
    {
        if (!confirmed)
        {
            OnCloseCreateWndProc();
            return;
        }
        // Name, district and flag are read again at this point, so the panel has to keep them
        // until the box is answered. The model counts from 0 and the request from 1, so index 2 is
        // sent as 3.
        Guilds.RequestCreateGuild(GuildName, m_DistrictID, Guilds.GetFlagModel().Data + 1);
    }

    public void OnCloseCreateWndProc()
    {
        // Reverses what OnRequestCreateGuildProc showed and hid; a refused cost box, a successful
        // founding and the close action share it.
        m_createRoot?.SetActive(false);
        m_common?.SetActive(true);
        m_GuildList?.gameObject.SetActive(true);
        if (m_FlagList is not null)
        {
            m_FlagList.SetCount(0);
            m_FlagList.EnableDrag(false);
        }
        // The model is shared with the flag window, so a choice left here would show up there or
        // in the next founding.
        Guilds.GetFlagModel().Data = -1;
    }

    /// <summary>What is left of the founding animation, in seconds; measured on the whole time elapsed since the founding click.</summary>
    public float GetAnimReduceTime() => AnimReduceTime(m_AnimationTime, Now() - m_SuccessTime);

    public static float AnimReduceTime(float animationTime, TimeSpan elapsed)
    {
        if (animationTime == 0f) return 0f;
        float s = (float)elapsed.TotalSeconds;
        // During the first second the full length is returned, then the elapsed time is taken off:
        // for 3 seconds, 0.5 elapsed gives 3, 1 gives 2, 2.5 gives 0.5, and 4 gives -1.
        return s < 1f ? animationTime : animationTime - s;
    }

    public void OnActiveStateChangedProc(Vector3 v)
    {
        // The row index travels in the vector's Z as a float; rounding keeps a value such as
        // 2.9999 from being cut down to row 2.
        int index = (int)MathF.Round(v.Z);
        if (index < 0 || index >= Guilds.GetGuildCount() || m_GuildList?.GetChild(index) is null) return;
        // The index only proves that the row exists; the guild shown is the manager's
        // ActiveGuildID, which must already be set to the clicked row's guild.
        CTopListGuildInfoManager.GetInstance().OnShowGuildInfo(Guilds.ActiveGuildID, null, null);
    }

    public void OnRequestJoinInProc()
    {
        // An active id that the manager cannot resolve to a guild sends nothing and leaves the
        // info window open.
        if (Guilds.GetGuildByID(Guilds.ActiveGuildID) is null) return;
        Guilds.RequestJoinInGuild(Guilds.ActiveGuildID, true);
        OnCloseDetailWndProc();
    }

    public void OnCloseDetailWndProc() => CTopListGuildInfoManager.GetInstance().OnHideGuildInfo();
}
