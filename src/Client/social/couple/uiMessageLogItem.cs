/*
 * Shows one message log entry in a list row that can be given another entry later. The list item
 * reports its index to SetIndex, which takes the entry from CoupleWallManager into m_dataUnit and
 * calls FreshUI to redraw labels, marks and photos. A photo load may not succeed at once, so its
 * result is kept in isPhoto1Done or isPhoto2Done and Update tries again each frame until it does.
 * The click handlers act on whatever entry m_dataUnit holds at that moment.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One entry of the message log: the sender, the text of a text expression, and the marks of its
/// state; new and read entries can be opened, an agreed one shows the player beside the sender.
/// </summary>
[RegisteredClass]
public sealed class uiMessageLogItem : Behaviour
{
    /// <summary>
    /// Starts as an empty unit rather than null, so Update and FreshUI can read it before the first
    /// SetIndex.
    /// </summary>
    private MessageLogInfoUnit m_dataUnit = new();
    private GameObject? newSign, alreadyRead, m_voiceRootTrans, m_checkBtnTrans, m_refuseBtnTrans, m_successTrans, m_user2RootTrans;
    private UILabel? m_user1Level, m_user1Name, m_context, m_user2Level, m_user2Name;
    private UISprite? m_user1Vip, m_user2Vip;
    private UITexture? m_photo1, m_phtot2;
    private bool isPhoto1Done, isPhoto2Done, isPageInit;
    /// <summary>
    /// Sizes handed to the photo loader. The 56 by 56 here stays only if OnPageInit finds no photo
    /// node to take the scale from.
    /// </summary>
    private Vector3 m_org_photo1_size = new(56f, 56f, 1f), m_org_photo2_size = new(56f, 56f, 1f);

    public MessageLogInfoUnit DataUnit => m_dataUnit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        newSign = CMiscHelp.GetChildGameObject(transform, "newSign");
        alreadyRead = CMiscHelp.GetChildGameObject(transform, "alreadyRead");
        m_user1Level = CMiscHelp.GetChildComponent<UILabel>(transform, "user1/level");
        m_user1Name = CMiscHelp.GetChildComponent<UILabel>(transform, "user1/name");
        m_user1Vip = CMiscHelp.GetChildComponent<UISprite>(transform, "user1/vip");
        m_photo1 = CMiscHelp.GetChildComponent<UITexture>(transform, "user1/photo");
        if (CMiscHelp.FindChildTransform(transform, "user1/photo") is { } p1) m_org_photo1_size = p1.localScale;
        m_context = CMiscHelp.GetChildComponent<UILabel>(transform, "context");
        m_voiceRootTrans = CMiscHelp.GetChildGameObject(transform, "voiceRoot");
        m_checkBtnTrans = CMiscHelp.GetChildGameObject(transform, "checkBtn");
        m_refuseBtnTrans = CMiscHelp.GetChildGameObject(transform, "refused");
        m_successTrans = CMiscHelp.GetChildGameObject(transform, "success");
        m_user2RootTrans = CMiscHelp.GetChildGameObject(transform, "user2");
        m_user2Level = CMiscHelp.GetChildComponent<UILabel>(transform, "user2/level");
        m_user2Name = CMiscHelp.GetChildComponent<UILabel>(transform, "user2/name");
        m_user2Vip = CMiscHelp.GetChildComponent<UISprite>(transform, "user2/vip");
        m_phtot2 = CMiscHelp.GetChildComponent<UITexture>(transform, "user2/photo");
        if (CMiscHelp.FindChildTransform(transform, "user2/photo") is { } p2) m_org_photo2_size = p2.localScale;
        // Index changes from the list reach SetIndex only after this assignment, so OnPageInit
        // must run once before the list can drive the row.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetIndex;
    }

    public void SetIndex(int index)
    {
        OnPageInit();
        // An index without an entry leaves the row as it was: the old m_dataUnit stays and nothing
        // is redrawn.
        if (CoupleWallManager.GetInstance().GetLogEntry(index) is not { } entry) return;
        m_dataUnit = entry;
        FreshUI();
    }

    /// <summary>
    /// The invariant culture keeps the number's format independent of the device's regional
    /// settings.
    /// </summary>
    private static string Level(int level) => CTextHelp.GetInstance().GetText("level_text", "Lv.") + level.ToString(CultureInfo.InvariantCulture);

    public void FreshUI()
    {
        var e = m_dataUnit;
        if (m_user1Level is not null) m_user1Level.text = Level(e.userLevel);
        if (m_user1Name is not null) m_user1Name.text = e.userName;
        CVipManager.SetVipLevel(m_user1Vip?.gameObject, e.vipLevel);
        // Overwriting the flag matters when the row changes entry: a false result restarts the
        // retries in Update, even if the previous entry's photo was done.
        isPhoto1Done = CMiscHelp.GetCustomUserPhoto(m_photo1, e.userID, e.photoID, e.sexID, m_org_photo1_size);
        if (m_context is not null) m_context.text = e.context;
        // Must stand before the switch, because process 2 hides the text again. For the other
        // states this line brings the text back after the row has shown an agreed entry.
        m_context?.gameObject.SetActive(!e.IsVoice);
        m_voiceRootTrans?.SetActive(false);
        // Process 0 is new and 1 is read, and both keep the check button; 2 is agreed and 3 is
        // refused. Each case sets all the marks, on or off, because a reused row still carries
        // those of its previous entry. Any other value leaves the marks untouched.
        switch (e.process)
        {
            case 0:
            case 1:
                newSign?.SetActive(e.process == 0);
                alreadyRead?.SetActive(e.process == 1);
                m_checkBtnTrans?.SetActive(true);
                m_refuseBtnTrans?.SetActive(false);
                ShowSuccess(false);
                break;
            case 2:
                newSign?.SetActive(false);
                alreadyRead?.SetActive(true);
                m_checkBtnTrans?.SetActive(false);
                m_refuseBtnTrans?.SetActive(false);
                ShowSuccess(true);
                m_context?.gameObject.SetActive(false);
                FreshMe();
                break;
            case 3:
                newSign?.SetActive(false);
                alreadyRead?.SetActive(true);
                m_checkBtnTrans?.SetActive(false);
                m_refuseBtnTrans?.SetActive(true);
                ShowSuccess(false);
                break;
        }
    }

    /// <summary>
    /// The success mark and the second player's block switch together, so neither is left over from
    /// an earlier entry.
    /// </summary>
    private void ShowSuccess(bool on)
    {
        m_successTrans?.SetActive(on);
        m_user2RootTrans?.SetActive(on);
    }

    /// <summary>
    /// The second person is the local player, so the data comes from the main role and not from the
    /// log entry. Without a role or its properties the row shows level 0, "???" and VIP level 0.
    /// </summary>
    private void FreshMe()
    {
        var role = IHelp.GetMainRole();
        var props = role?.GetNetProperty();
        if (m_user2Level is not null) m_user2Level.text = Level(props?.GetInt("Level", 0) ?? 0);
        if (m_user2Name is not null) m_user2Name.text = props?.GetWideStr("Name", "???") ?? "???";
        CVipManager.SetVipLevel(m_user2Vip?.gameObject, props?.GetInt("Vip", 0) ?? 0);
        isPhoto2Done = MyPhoto();
    }

    private bool MyPhoto()
    {
        var role = IHelp.GetMainRole();
        return CMiscHelp.GetCustomUserPhoto(m_phtot2, CoupleWallManager.OwnUserID(), role?.GetNetProperty().GetLong("HeadPhoto", 0) ?? 0,
            role?.GetSex() ?? 0, m_org_photo2_size);
    }

    protected override void Update()
    {
        var e = m_dataUnit;
        // A userID of 0 is not retried, which keeps a row without a sender from asking for a photo
        // every frame.
        if (!isPhoto1Done && e.userID != 0) isPhoto1Done = CMiscHelp.GetCustomUserPhoto(m_photo1, e.userID, e.photoID, e.sexID, m_org_photo1_size);
        // Only process 2 shows the user2 block, so the own photo is not requested in the other
        // states.
        if (e.process == 2 && !isPhoto2Done) isPhoto2Done = MyPhoto();
    }

    public void OnClickCheckBtn()
    {
        // The entry is stored before the detail page is shown, so it is already in place when that
        // page opens.
        CoupleWallManager.GetInstance().CurCheckedMessageLogDetail = m_dataUnit;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SeeCoupleWallExpressDetail);
    }

    public void OnClickPhoto() => uiCoupleWall.OpenPlayer(m_dataUnit.userID, m_dataUnit.userName);

    /// <summary>
    /// OwnUserID is also the id MyPhoto loads the picture by, so the click opens the player who is
    /// shown.
    /// </summary>
    public void OnClickMyPhoto() => uiCoupleWall.OpenPlayer(CoupleWallManager.OwnUserID(), "");
}
