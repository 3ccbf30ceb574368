/*
 * Drives the guild page by polling flags on the shared CGuildManager. OnPageShow requests either
 * the guild list or the own guild's data, depending on membership, and Step then waits each frame
 * for the matching changed flags before it instantiates a sub-page under this node. A player who
 * joins while the list is open gets the my-guild window only after the list's closing delay. Step
 * also handles being kicked out and losing the guild, both of which lead back to the main page.
 * OnDestroy forgets the nodes and clears their cached templates.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The home's guild page (page 11): asks for the list or the own guild when shown, then hosts the
/// guild list for a player without a guild and the my-guild window for a member.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndGuild : Behaviour
{
    public enum enumGuildSubPage
    {
        enumGuildSubPage_GuildList = 0,
        enumGuildSubPage_SelfGuild = 1,
        enumGuildSubPage_Max = 2,
    }

    public const string PageTemplateFolder = "Prefab/";
    public static readonly string s_strPathGuildList = PageTemplateFolder + "ui/Guild/GuildList";
    public static readonly string s_strPathMyGuild = PageTemplateFolder + "ui/Guild/MyGuild";

    private GameObject? m_WndGuildList;
    private GameObject? m_WndSelfGuildMain;
    /// <summary>
    /// Set whenever the list is shown; the next attempt to open the my-guild window consumes it to
    /// fetch the list's animation time once. It stays false for a player who was a member from the
    /// start, so that window opens without a wait.
    /// </summary>
    private bool m_IsFirstTime;
    private float m_DelayTime;

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    public GameObject? GuildListNode => m_WndGuildList;
    public GameObject? MyGuildNode => m_WndSelfGuildMain;

    private static void ToCamera(string message, object? arg = null) => IHelp.GetUICamera()?.SendMessage(message, arg, SendMessageOptions.DontRequireReceiver);

    public void OnPageShow()
    {
        CMiscHelp.SetAvatarVisible(false);
        ToCamera("SetWatchReturnObj", gameObject);
        if (Guilds.IsAlreayInGuild())
        {
            Guilds.GuildListState = enumGuildListState.GUILD_LIST_MY_GUILD;
            Guilds.RequestGuildBaseInfo();
        }
        else
        {
            Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
            Guilds.RequestGuildListData();
        }
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Guild);
        // Cleared on entry so that a change from before the page opened does not make Step send a
        // player without a guild straight back to the main page.
        Guilds.IsGuildIDChanged = false;
        IHelp.GetMainRole()?.GetUserProperty().Add(UserPropKey.IS_GUILD_EDIT, 0);
    }

    public void OnPageHide() => ToCamera("ClearWatchReturnObj");

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>One frame of the page, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt)
    {
        if (Guilds.BeKickOutGuildAndNeedBox)
        {
            // Lowered before the box is shown, so one kick gives one box instead of a new one
            // every frame.
            Guilds.BeKickOutGuildAndNeedBox = false;
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "guild_has_kick_you_out", _OnDoConfirmCallBack);
        }
        bool inGuild = Guilds.IsAlreayInGuild();
        // The null test makes this a one-time load. If the template is missing the field stays
        // null, and a later Step tries again while the flags still hold.
        if (Guilds.IsGuildListChanged && m_WndGuildList is null && !inGuild)
        {
            m_WndGuildList = Load(s_strPathGuildList, "GuildList");
            if (m_WndGuildList is not null) ChageSubPage(false);
        }
        else if (Guilds.IsSelfGuildBaseChanged && Guilds.IsSelfGuildMemberChanged && m_WndSelfGuildMain is null && inGuild)
        {
            // Counts down over frames. With a list time of 0.5 and frames of 0.2, m_DelayTime goes
            // 0.3, 0.1, -0.1, and the fourth frame finds a delay below zero and loads the window.
            // Without a list component the delay is 0 and loading happens in the same frame.
            float delay = m_DelayTime;
            if (m_IsFirstTime)
            {
                m_IsFirstTime = false;
                m_DelayTime = m_WndGuildList?.GetComponent<uiGuildList>() is { } list ? list.GetAnimReduceTime() : 0f;
                delay = m_DelayTime;
            }
            if (delay <= 0f)
            {
                m_WndSelfGuildMain = Load(s_strPathMyGuild, "MyGuild");
                if (m_WndSelfGuildMain is not null) ChageSubPage(true);
            }
            else m_DelayTime = delay - dt;
        }
        if (Guilds.IsGuildIDChanged && !Guilds.IsAlreayInGuild())
        {
            Guilds.IsGuildIDChanged = false;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Main);
        }
    }

    /// <summary>
    /// Returns null after logging when the template cannot be instantiated, so callers must test
    /// the result before switching sub-pages.
    /// </summary>
    private GameObject? Load(string path, string name)
    {
        if (CMiscHelp.Instantiate(path) is not { } node)
        {
            CLogHelp.GetInstance().LogError("[Error] guild page: no template " + path);
            return null;
        }
        node.transform.SetParent(transform, false);
        node.transform.localScale = Vector3.One;
        node.transform.localPosition = Vector3.Zero;
        node.name = name;
        node.SetActive(true);
        return node;
    }

    /// <summary>
    /// True shows the my-guild window and false the list; a sub-page not loaded yet is skipped.
    /// Showing the list also arms the closing delay again.
    /// </summary>
    public void ChageSubPage(bool page)
    {
        m_WndGuildList?.SetActive(!page);
        m_WndSelfGuildMain?.SetActive(page);
        if (!page) m_IsFirstTime = true;
    }

    /// <summary>
    /// While the guild is being edited, the return button only asks the my-guild window to leave
    /// edit mode; the page itself closes on a press outside that mode.
    /// </summary>
    public void OnClkReturn()
    {
        if (!Guilds.IsInEditState())
        {
            ToCamera("ClearWatchReturnObj");
            ToCamera("OnClkReturn2MainPage");
            return;
        }
        m_WndSelfGuildMain?.SendMessage("QuitEditState", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Neither argument is consulted, so any answer to the kick message leaves the page.
    /// </summary>
    public void _OnDoConfirmCallBack(bool confirmed, CDataArray? userData)
    {
        if (IHelp.GetUICamera() is not null) CSignsManager.GetInstance().DeleteType(CSignsManager.GuildMainType);
        ToCamera("ClearWatchReturnObj");
        ToCamera("OnClkReturn2MainPage");
    }

    // The sub-pages go with the page's own tree. Taken off it here, while that tree is being
    // destroyed, one would stand on as a root of the scene for ever, its destruction already asked.
    protected override void OnDestroy()
    {
        Drop(ref m_WndGuildList, s_strPathGuildList);
        Drop(ref m_WndSelfGuildMain, s_strPathMyGuild);
    }

    /// <summary>
    /// Only the reference is dropped, not the node. A sub-page that was never loaded returns early
    /// and leaves its template's cache entry alone.
    /// </summary>
    private static void Drop(ref GameObject? node, string path)
    {
        if (node is null) return;
        node = null;
        IResourceManager.GetInstance().ClearCache(path);
    }
}
