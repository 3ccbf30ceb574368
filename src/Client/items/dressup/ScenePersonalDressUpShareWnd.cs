/*
 * Previews the player's own saved entry on the display model and sends it to a chat under the
 * title in the label. OnEnable notes which page was open before, dresses the model and seeds the
 * label from the entry; after that the label is the source of the title. The world and guild
 * buttons check the title, build the share text and move on to the chat page, while the private
 * button leaves the title with the manager for the friend page. The page opened from decides what
 * closing does.
 */
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 522: the own entry of the kind in use on the display model with its title, shared to the
/// world chat (1016, costing a public-chat prop), the guild chat or, through page 523, one friend.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpShareWnd : Behaviour
{
    public const string TitlePath = "info/title";

    private UILabel? title;
    private bool isPageInit, m_listening;
    /// <summary>
    /// The page active before this one, read at each opening and used by OnCloseClcik.
    /// PersonPage_MaxVal stands until the first opening.
    /// </summary>
    private enumPersonPage page = enumPersonPage.PersonPage_MaxVal;

    public string Title => title?.text ?? "";

    public enumPersonPage OpenedFrom => page;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        title = CMiscHelp.GetChildComponent<UILabel>(transform, TitlePath);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        IHelp.GetUICamera()?.SendMessage("ShowRoot", false, SendMessageOptions.DontRequireReceiver);
        // Without the flag, a second OnEnable with no OnDisable between would subscribe twice and
        // open the show page twice for one reply.
        if (!m_listening)
        {
            m_listening = true;
            CDressUpManager.GetInstance().RefrDressUpInfo += GetDressUpCallback;
        }
        var windows = CWndController.GetInstance();
        page = windows.LastActivePage;
        // Coming from the dress-up page the return page is left alone, because closing then leads
        // on to the show page, and GetDressUpCallback sets its own return page.
        if (page != enumPersonPage.PersonPage_DressUp) windows.CustomReturnPage = page;
        // Without an own entry the model and the label keep what they had; the subscription above
        // is already made and is still undone in OnDisable.
        if (DressUpShareText.OwnEntry() is not { } entry) return;
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
        // The model for the player's sex comes first and is then cleared, so that only the entry's
        // items and skin end up on it.
        CDressUpManager.SwitchModel(sex);
        CDressUpManager.ClearDressAll();
        foreach (int id in entry.dressList) CDressUpManager.Wear(id);
        CDressUpManager.WearSkin(entry.skin_id);
        if (title is not null) title.text = entry.title;
    }

    protected override void OnDisable()
    {
        IHelp.GetUICamera()?.SendMessage("ShowRoot", true, SendMessageOptions.DontRequireReceiver);
        if (!m_listening) return;
        m_listening = false;
        CDressUpManager.GetInstance().RefrDressUpInfo -= GetDressUpCallback;
    }

    /// <summary>
    /// The two values pushed are what OnSendPublicChatConfirm reads back: the first is skipped and
    /// the second, 1, is the count sent. Owning a prop sends at once; otherwise the same data goes
    /// through the cost box.
    /// </summary>
    public void OnPublicClick()
    {
        var userData = new CDataArray();
        userData.Push(0);
        userData.Push(1);
        if (CPropManager.GetInstance().GetPropAmount(DressUpShareText.PublicChatProp) >= 1)
        {
            OnSendPublicChatConfirm(true, userData);
            return;
        }
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_AcceptCancel, "chat_public_cost_tip", OnSendPublicChatConfirm, userData);
    }

    /// <summary>A title with a forbidden word is masked in the label and nothing is sent; pressing again sends the masked one.</summary>
    private string? CheckedTitle()
    {
        string text = Title;
        var words = CSensitiveWordManager.GetInstance();
        if (!words.IfExistSensitiveWord(text)) return text;
        CMsgManager.GetInstance().PushHintUseTextHelp("chat_public_has_sensitive_word", true);
        if (title is not null) title.text = words.FilterSensitiveWordAll(text);
        return null;
    }

    public void OnSendPublicChatConfirm(bool result, CDataArray? userData)
    {
        // The order matters: a cancelled box must return before CheckedTitle runs, since that can
        // show a hint and rewrite the label.
        if (!result || CheckedTitle() is not { } text || DressUpShareText.OwnEntry() is not { } entry) return;
        string share = DressUpShareText.Build(entry, text);
        int count = 1;
        if (userData is not null)
        {
            // Reading starts at index 0 because this array carries no message id. For {0, 1} the 0
            // is skipped and count becomes 1, the same as when no data is given.
            var paid = new CReplyReader(userData, "paid share", position: 0);
            paid.Skip();
            count = paid.Int(1);
        }
        CustomRequest.Send(CustomClient.CustomClient_CHAT_PUBLIC, m =>
        {
            m.Push(share);
            m.Push(count);
        });
        GoChatPanel(enumChatContactLabel.enumChatContactLabel_World);
    }

    public void OnGuildClick()
    {
        // An empty guild name is taken as having no guild, and is tested before the title so that
        // such a player gets only the guild hint.
        string guild = IHelp.GetMainRole()?.GetNetProperty().GetWideStr(NetPropKey.GUILD_NAME, "") ?? "";
        if (guild.Length == 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("chat_contact_list_no_guild", true);
            return;
        }
        if (CheckedTitle() is not { } text || DressUpShareText.OwnEntry() is not { } entry) return;
        CChatManager.GetInstance().SendChatMessage(CChatHelper.GetGuildChannelId(), CYunvaSDK.CHAT_TYPE_GUILD, CYunvaSDK.CHAT_MSG_TEXT, DressUpShareText.Build(entry, text), "");
        GoChatPanel(enumChatContactLabel.enumChatContactLabel_Guild);
    }

    /// <summary>
    /// The return page is set twice on purpose: to the main page for hiding this window, then to
    /// whatever page is active once it is hidden, for the chat page to go back to. The contact
    /// label is chosen before the chat page opens.
    /// </summary>
    public void GoChatPanel(enumChatContactLabel label)
    {
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = enumPersonPage.PersonPage_Main;
        windows.HideUI(enumPersonPage.PersonPage_DressUpShare);
        CChatManager.GetInstance().ActiveContactLabel = label;
        windows.CustomReturnPage = windows.ActivePage;
        windows.ShowUI(enumPersonPage.PersonPage_Chat);
    }

    public void OnPrivateClick()
    {
        // Handed over through the manager because the friend page is a separate window; the
        // label's current text is used, not the saved title.
        CDressUpManager.GetInstance().ShareTitle = Title;
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = windows.ActivePage;
        windows.ShowUI(enumPersonPage.PersonPage_DressFriend);
    }

    public void OnCloseClcik()
    {
        // Opened from the dress-up page, closing asks for the outfit, and the reply reaches
        // GetDressUpCallback, which opens the show page. From any other page the window is just
        // hidden.
        if (page == enumPersonPage.PersonPage_DressUp)
        {
            CDressUpManager.GetInstance().RequestDressUpInfo();
            return;
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressUpShare);
    }

    public void GetDressUpCallback()
    {
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = enumPersonPage.PersonPage_Main;
        windows.ShowUI(enumPersonPage.PersonPage_DressUpShow);
    }
}
