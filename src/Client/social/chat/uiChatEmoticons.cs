/*
 * Builds the emoticon grids by copying one template icon per grid, turns the small pages by swipe,
 * and sends a big emoticon's code on a chat channel. OnPageShow runs OnPageInit, which fills the
 * lists that the other methods index, before it shows the first page. A small icon's click goes to
 * the emoticon table, while a big icon's click runs through OnClkSend to the send for the current
 * channel, directly or by way of a message box. The text to send waits in m_MessageNumInput, since
 * a box may answer after OnClkSend has returned. A press and release just store positions, and
 * Update judges them afterwards.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The emoticon panel (page 71): small emoticons in swiped pages of 9 x 3 whose clicks go to the
/// emoticon table's listeners, and big emoticons in pages of 6 x 2, sent at once on the channel.
/// </summary>
[RegisteredClass]
public sealed class uiChatEmoticons : Behaviour
{
    /// <summary>
    /// Offsets from the template icon in local units, with Y negative so that rows run downwards.
    /// The small icon in column 2 of row 1 sits at the template's position plus (214, -77).
    /// </summary>
    public const float SmallStepX = 107f, SmallStepY = -77f, BigStepX = 160f, BigStepY = -130f;
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Card k is held at index k - 1 here and in m_disactive. A transform that isn't found is
    /// stored as null, which keeps the later indexes in step.
    /// </summary>
    private readonly List<Transform?> m_active = new();
    private readonly List<Transform?> m_disactive = new();
    /// <summary>
    /// Index 0 is the small emoticon panel and index 1 onwards are the big ones, so card k opens
    /// entry k - 1.
    /// </summary>
    private readonly List<Transform?> m_emotionPanel = new();
    private readonly List<GameObject?> m_emotionPages = new();
    private readonly List<GameObject?> m_bigEmotionPages = new();
    private readonly List<UISprite?> m_pageActiveFlag = new();
    private Transform? m_main;
    private int panelNum;
    private bool m_isPageInit;
    private int m_currentEmotionPage;
    /// <summary>
    /// Set by a release or by Swipe and cleared by Update, so one gesture turns at most one page.
    /// </summary>
    private bool m_isSlideOK;
    private Vector3 m_beginPosition, m_endPosition;
    /// <summary>
    /// Written by OnClkSend and read by the confirm methods, which take the text from here and not
    /// from their user data.
    /// </summary>
    private string m_MessageNumInput = "";
    private int m_MessageNum = 1;

    public int CurrentPage => m_currentEmotionPage;

    /// <summary>
    /// Gives 0 while there is no main role, so unlock thresholds above 0 then fail and no silence
    /// bit is found.
    /// </summary>
    private static int RoleInt(string name) => IHelp.GetMainRole()?.GetNetProperty().GetInt(name, 0) ?? 0;

    /// <summary>
    /// The flag is set first and later calls return at once, because a second run would append to
    /// the lists again and copy the icons twice.
    /// </summary>
    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        var misc = CMiscConfig.GetInstance();
        m_main = CMiscHelp.FindChildTransform(transform, "GameObject/main");
        panelNum = misc.GetInt("EmotionPanelNum", 2);
        for (int k = 1; k <= panelNum; k++)
        {
            m_disactive.Add(CMiscHelp.FindChildTransform(transform, $"GameObject/switchCard/card{k}/bgdisactive"));
            m_active.Add(CMiscHelp.FindChildTransform(transform, $"GameObject/switchCard/card{k}/bgactive"));
        }
        int pages = misc.GetInt("EmotionPageNum", 3), bigPages = misc.GetInt("BigEmotionPageNum", 2);
        for (int j = 0; j < bigPages; j++) m_bigEmotionPages.Add(CMiscHelp.GetChildGameObject(transform, $"GameObject/bigEmoji0/page{j}"));
        for (int j = 0; j < pages; j++) m_emotionPages.Add(CMiscHelp.GetChildGameObject(transform, $"GameObject/main/page{j}"));
        m_emotionPanel.Add(m_main);
        // The small panel already takes one of the panelNum places, hence the - 2: a panelNum of 2
        // adds just bigEmoji0.
        for (int j = 0; j <= panelNum - 2; j++) m_emotionPanel.Add(CMiscHelp.FindChildTransform(transform, $"GameObject/bigEmoji{j}"));
        for (int j = 0; j < pages; j++) m_pageActiveFlag.Add(CMiscHelp.GetChildGameObject(transform, $"GameObject/main/tabs{j}")?.GetComponent<UISprite>());
        // With two pages or fewer the third mark isn't in m_pageActiveFlag, so SlideEmotionPage
        // can't bring it back once it is hidden here.
        if (pages <= 2) CMiscHelp.GetChildGameObject(transform, "GameObject/main/tabs2")?.SetActive(false);
        if (misc.GetInt("BigEmotion", 0) == 0)
            for (int k = 2; k <= panelNum; k++) CMiscHelp.GetChildGameObject(transform, $"GameObject/switchCard/card{k}")?.SetActive(false);
        // Both builders put icons under the pages found above and stop at the end of those lists,
        // so they must run after the lists are filled.
        CreateChatEmotions(pages);
        CreateBigChatEmotions(bigPages);
        m_currentEmotionPage = 0;
        m_isSlideOK = false;
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_currentEmotionPage = 0;
        for (int i = 0; i < m_emotionPages.Count; i++) m_emotionPages[i]?.SetActive(i == 0);
    }

    /// <summary>
    /// The key becomes the object's name as well as its sprite's, because the click handlers learn
    /// from the name which emoticon was meant. The position is local to the new parent, so it is
    /// set after the copy is made under it.
    /// </summary>
    private static GameObject Clone(GameObject template, Transform parent, string key, Vector3 position)
    {
        var icon = EngineObject.Instantiate(template, parent);
        icon.name = key;
        icon.transform.localScale = template.transform.localScale;
        icon.transform.localPosition = position;
        if (icon.GetComponent<UISprite>() is { } sprite) sprite.spriteName = key;
        return icon;
    }

    public void CreateChatEmotions(int pageNum)
    {
        if (CMiscHelp.GetChildGameObject(transform, "GameObject/main/page0/icon01") is not { } template)
        {
            CLogHelp.GetInstance().LogError("emoticon panel: no small emoticon template");
            return;
        }
        var table = CEmotionConfig.GetInstance();
        var t = template.transform.localPosition;
        for (int i = 0; i < pageNum && i < m_emotionPages.Count; i++)
        {
            if (m_emotionPages[i] is not { } page) continue;
            for (int j = 0; j < CEmotionConfig.ROW_SIZE; j++)
                for (int a = 0; a < CEmotionConfig.COLUMN_SIZE; a++)
                {
                    // Numbers start at 1 and run along the rows, then through the pages. With 9
                    // columns and a page size of 27, column 0 of row 2 on page 1 gives 0 + 1 + 18
                    // + 27, so "icon46"; D2 turns 2 into "02".
                    string key = "icon" + (a + 1 + CEmotionConfig.COLUMN_SIZE * j + CEmotionConfig.PAGE_SIZE * i).ToString("D2", CultureInfo.InvariantCulture);
                    // The template itself serves as the first cell of the first page. Other pages
                    // reuse its local position, so their grids start at the same spot within their
                    // own page.
                    var icon = i == 0 && a == 0 && j == 0 ? template : Clone(template, page.transform, key, t + new Vector3(SmallStepX * a, SmallStepY * j, 0f));
                    // One animation component per page plays its animated icons; a page without
                    // any gets no component.
                    if (table.GetEmotionUnit(key) is { } unit && unit.IfExistAnim())
                        page.GetOrAddComponent<uiChatEmotionAnim>().PushEmotionAnim(icon.transform, unit);
                }
        }
    }

    public void CreateBigChatEmotions(int pageNum)
    {
        if (CMiscHelp.GetChildGameObject(transform, "GameObject/bigEmoji0/page0/bigIcon01") is not { } template)
        {
            CLogHelp.GetInstance().LogError("emoticon panel: no big emoticon template");
            return;
        }
        var table = CEmotionConfig.GetInstance();
        int member = RoleInt("mbship_lv");
        var t = template.transform.localPosition;
        for (int i = 0; i < pageNum && i < m_bigEmotionPages.Count; i++)
        {
            if (m_bigEmotionPages[i] is not { } page) continue;
            for (int j = 0; j < CEmotionConfig.ROW_BIG_SIZE; j++)
                for (int a = 0; a < CEmotionConfig.COLUMN_BIG_SIZE; a++)
                {
                    // The template already stands in the first cell, so no copy is made for it.
                    if (i == 0 && a == 0 && j == 0) continue;
                    // With 6 columns and a page size of 12, column 2 of row 1 on page 1 gives 2 +
                    // 1 + 12 + 6, so "bigIcon21".
                    string key = "bigIcon" + (a + 1 + CEmotionConfig.PAGE_BIG_SIZE * i + CEmotionConfig.COLUMN_BIG_SIZE * j).ToString("D2", CultureInfo.InvariantCulture);
                    var icon = Clone(template, page.transform, key, t + new Vector3(BigStepX * a, BigStepY * j, 0f));
                    // A locked emoticon stays visible but turns grey, and its collider is switched
                    // off so that it takes no clicks. The lock is judged from the role's values at
                    // the time the grid is built.
                    if (CheckEmotionUnlock(table.GetEmotionUnlockType(key, member), table.GetEmotionUnlockNum(key, member))) continue;
                    if (icon.GetComponent<UISprite>() is { } sprite) sprite.color = Grey;
                    if (icon.GetComponent<UIBoxCollider>() is { } box) box.enabled = false;
                }
        }
    }

    /// <summary>
    /// Type 3 ignores num and asks just for a membership level above 0; a type not listed counts as
    /// unlocked. Type 4 with num 3 refuses a Vip of 2 and accepts 3.
    /// </summary>
    public static bool CheckEmotionUnlock(int type, int num) => type switch
    {
        1 => RoleInt("Level") >= num,
        2 => RoleInt("Fashion") >= num,
        3 => RoleInt("mbship_lv") > 0,
        4 => RoleInt("Vip") >= num,
        _ => true,
    };

    // ---- input ----

    public void ClickEmotionIcon(GameObject destObj) => CEmotionConfig.GetInstance().Tell(destObj.name);

    /// <summary>
    /// Turns an icon's name into the code to send, which can depend on the membership level.
    /// </summary>
    public static string ClickEmotionCB(string emotion_button) => CEmotionConfig.GetInstance().GetEmotionParseName(emotion_button, RoleInt("mbship_lv"));

    public void ClickBigEmotionIcon(GameObject destObj)
    {
        string code = ClickEmotionCB(destObj.name);
        // An empty code sends nothing, but the panel still closes below.
        if (code.Length > 0) OnClkSend(code);
        CloseEmotionWnd();
    }

    public void OnClkEmoji(GameObject go)
    {
        string? card = go.transform.parent?.name;
        // Reads the single digit after a four-letter prefix, so "card2" gives 2 and opens entry 1.
        // A shorter name, or one without a digit there, changes nothing.
        if (card is null || card.Length <= 4 || !char.IsDigit(card[4])) return;
        int k = card[4] - '0';
        // Hiding every panel first means there is no need to know which one was open.
        for (int p = 0; p < m_emotionPanel.Count; p++)
        {
            Show(m_active, p, false);
            Show(m_disactive, p, true);
            m_emotionPanel[p]?.gameObject.SetActive(false);
        }
        if (k < 1 || k > panelNum || k - 1 >= m_emotionPanel.Count) return;
        Show(m_active, k - 1, true);
        Show(m_disactive, k - 1, false);
        m_emotionPanel[k - 1]?.gameObject.SetActive(true);
    }

    private static void Show(List<Transform?> list, int index, bool shown)
    {
        // m_emotionPanel holds the small panel even when panelNum is 0, so it can be longer than
        // the card lists and the index has to be checked.
        if (index < list.Count) list[index]?.gameObject.SetActive(shown);
    }

    private static Vector3 Pointer => new(UICamera.currentTouchPosition.X, UICamera.currentTouchPosition.Y, 0f);

    public void OnPressPage() => m_beginPosition = Pointer;

    public void OnReleasePage()
    {
        m_endPosition = Pointer;
        m_isSlideOK = true;
    }

    /// <summary>Judges a press and release made elsewhere, as the page area's two hooks would record them.</summary>
    public void Swipe(Vector3 begin, Vector3 end)
    {
        m_beginPosition = begin;
        m_endPosition = end;
        m_isSlideOK = true;
    }

    /// <summary>
    /// Waits for a finished gesture, then compares its horizontal travel with 1% of the screen
    /// width; vertical travel is ignored. On a width of 1280 the limit is 12.8, so going from X 600
    /// to 580 moves to the next page and a travel of 10 does nothing.
    /// </summary>
    protected override void Update()
    {
        if (!m_isSlideOK) return;
        float limit = Screen.width * 0.01f;
        if (m_beginPosition.X - m_endPosition.X > limit) SlideEmotionPage(true);
        else if (m_endPosition.X - m_beginPosition.X > limit) SlideEmotionPage(false);
        m_beginPosition = m_endPosition = Vector3.Zero;
        m_isSlideOK = false;
    }

    public void SlideEmotionPage(bool is_left)
    {
        int count = CEmotionConfig.GetInstance().PageCount;
        // Stops at both ends without wrapping: with 3 pages, a left swipe on page 2 stays there.
        // The inner Max keeps the upper bound at 0 when the table has no pages, as Math.Clamp
        // throws if the bounds cross.
        m_currentEmotionPage = Math.Clamp(m_currentEmotionPage + (is_left ? 1 : -1), 0, Math.Max(0, count - 1));
        for (int j = 0; j < m_pageActiveFlag.Count; j++)
        {
            if (m_pageActiveFlag[j] is not { } mark) continue;
            // Marks past the table's page count are hidden, and the current page's mark gets a
            // sprite of its own.
            mark.gameObject.SetActive(j < count);
            mark.spriteName = j == m_currentEmotionPage ? "tabs1" : "tabs2";
        }
        for (int i = 0; i < m_emotionPages.Count; i++) m_emotionPages[i]?.SetActive(i == m_currentEmotionPage);
    }

    public void CloseEmoticons() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Emotion);

    public void CloseEmotionWnd()
    {
        if (CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Emotion) is not null) CloseEmoticons();
    }

    public void OnClkSmall(GameObject go) => CLogHelp.GetInstance().Log(CTextHelp.Format("OnClkSmall name:{0}", go.name));

    public void OnClkBig(GameObject go) => CLogHelp.GetInstance().Log(CTextHelp.Format("OnClkBig name:{0}", go.name));

    // ---- sending ----

    private static bool ChatWindowOpen => CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Chat) is { activeSelf: true };

    /// <summary>
    /// Closes the panel, checks the target, then picks the channel and sends. Channels without a
    /// case below send nothing.
    /// </summary>
    public void OnClkSend(string input)
    {
        CloseEmotionWnd();
        var hub = CChatManager.GetInstance();
        bool inRoom = CLevelManager.GetInstance().loadedLevelName == "waitingroom";
        // In the waiting room with the chat window closed the message goes to the room whatever
        // the active channel is, so the private target doesn't matter there.
        if (!hub.IsValidPrivateTarget() && (!inRoom || ChatWindowOpen))
        {
            CLogHelp.GetInstance().Log("uiChatManager IsValidPrivateTarget");
            return;
        }
        _SilenceProcess();
        CCustomMsgProcChat.OnPlayingBigEmotion = true;
        if (input.Length == 0) return;
        m_MessageNumInput = input;
        var channel = inRoom && !ChatWindowOpen ? enumChatChannel.enumChatChannel_Room : hub.ActiveChannel;
        CLogHelp.GetInstance().Log("uiChatManager : " + channel + ", finalInputContent : " + input);
        var props = CPropManager.GetInstance();
        switch (channel)
        {
            case enumChatChannel.enumChatChannel_Public:
                // The box appears when the role holds fewer horns than the message needs: with a
                // count of 1, no horn asks and one horn sends at once.
                AskOrSend(props.GetPropAmount(uiChatManager.PublicHorn) < m_MessageNum, "chat_public_cost_tip", OnSendPublicChatConfirm, true);
                break;
            case enumChatChannel.enumChatChannel_Room:
                hub.SendSceneChatMsg(input);
                break;
            case enumChatChannel.enumChatChannel_Guild:
                hub.SendChatMessage(CChatHelper.GetGuildChannelId(), "guild", "TEXT", input, "");
                break;
            case enumChatChannel.enumChatChannel_Private:
                SendPrivate(hub, input);
                break;
            case enumChatChannel.enumChatChannel_World:
                AskOrSend(props.GetPropAmount(uiChatManager.WorldHorn) < 1, "chat_world_cost_tip", OnSendWorldChatConfirm, false);
                break;
            case enumChatChannel.enumChatChannel_Cross:
                AskOrSend(props.GetPropAmount(uiChatManager.CrossHorn) < m_MessageNum, "chat_cross_cost_tip", OnSendCrossChatConfirm, true);
                break;
            case enumChatChannel.enumChatChannel_Ordinary:
                // This confirm method ignores its user data, so null will do.
                OnSendOrdinaryChatConfirm(true, null);
                break;
        }
    }

    /// <summary>
    /// Sends through the same callback whether or not the player is asked, so the request is
    /// written once per channel. The data holds a 0 and, when counted, the message count after it,
    /// for uiChatManager.CountOf to read; keep that order.
    /// </summary>
    private void AskOrSend(bool ask, string costText, OnMsgBoxClkCallBack answer, bool counted)
    {
        var data = new CDataArray();
        data.Push(0);
        if (counted) data.Push(m_MessageNum);
        if (ask) CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, CTextHelp.GetInstance().GetText(costText), answer, data);
        else answer(true, data);
    }

    /// <summary>
    /// The checks run in order and the first that fails shows its hint and ends the send: the role
    /// itself as target, a user unknown or without a name, then the private chat limit.
    /// </summary>
    private static void SendPrivate(CChatManager hub, string input)
    {
        long target = hub.PrivateTargetID;
        if (target == (IHelp.GetMainRole()?.GetUserId() ?? 0)) CMiscHelp.ShowMessageHint("chat_conversation_target_cant_self", true);
        else if (hub.GetChatUser(target) is not { UserName.Length: > 0 }) CMiscHelp.ShowMessageHint("chat_conversation_target_invalid_tip", true);
        else if (CMiscHelp.ChatPrivateLimit(out string limitTips, target)) CMsgManager.GetInstance().PushHint(limitTips, true);
        else hub.SendChatMessage(target.ToString(CultureInfo.InvariantCulture), "personal", "TEXT", input, "");
    }

    /// <summary>
    /// Hints that the active channel is silenced, and leaves the caller to go on. SilenceChannel is
    /// a bit mask: a value of 6 covers guild (2) and room (4) but not public (1). Channels after
    /// Private in the enum have no bit and return early.
    /// </summary>
    public static void _SilenceProcess()
    {
        int silence = RoleInt("SilenceChannel");
        var channel = CChatManager.GetInstance().ActiveChannel;
        if (silence == 0 || channel > enumChatChannel.enumChatChannel_Private) return;
        int bit = channel switch
        {
            enumChatChannel.enumChatChannel_Public => 1,
            enumChatChannel.enumChatChannel_Room => 4,
            enumChatChannel.enumChatChannel_Guild => 2,
            _ => 8,
        };
        if ((silence & bit) != 0)
            CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText("chat_in_silence"), RoleInt("Silence")), true);
    }

    /// <summary>
    /// Answers the message box or is called directly by AskOrSend; a refusal sends nothing. The
    /// text is pushed before the count, and that order is the message's layout.
    /// </summary>
    public void OnSendPublicChatConfirm(bool result, CDataArray? userData)
    {
        if (!result) return;
        CLogHelp.GetInstance().Log("OnSendPublicChatConfirm");
        int count = uiChatManager.CountOf(userData);
        CustomRequest.Send(CustomClient.CustomClient_CHAT_PUBLIC, m => { m.Push(m_MessageNumInput); m.Push(count); });
    }

    /// <summary>
    /// Same layout as the public message, under another message id.
    /// </summary>
    public void OnSendCrossChatConfirm(bool result, CDataArray? userData)
    {
        if (!result) return;
        CLogHelp.GetInstance().Log("OnSendPublicChatConfirm");
        int count = uiChatManager.CountOf(userData);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BROADCAST_CHAT_CROSSREALM, m => { m.Push(m_MessageNumInput); m.Push(count); });
    }

    public void OnSendWorldChatConfirm(bool result, CDataArray? userData)
    {
        if (!result) return;
        CLogHelp.GetInstance().Log("OnSendWorldChatConfirm");
        // The world message carries the text alone, so its user data isn't read.
        CustomRequest.Send(CustomClient.CustomClient_TRUMPET_CHAT, m => m.Push(m_MessageNumInput));
    }

    public void OnSendOrdinaryChatConfirm(bool result, CDataArray? userData)
    {
        if (!result) return;
        CLogHelp.GetInstance().Log("OnSendOrdinaryChatConfirm");
        // The count is fixed at 1 here, as no counted data is passed in.
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_WORLD_CHAT, m => { m.Push(m_MessageNumInput); m.Push(1); });
    }
}

/// <summary>
/// EmotionPage_Count is the number of pages named before it, so a new page goes above it and raises
/// it by one.
/// </summary>
public enum EmotionPage
{
    EmotionPage_One = 0,
    EmotionPage_Two = 1,
    EmotionPage_Count = 2,
}
