/*
 * Start shows the loader's current picture, or hides the window at once if the loader is already
 * over. Each close click moves the loader on by one, and the counter and the link then follow
 * m_curPicIndex and m_currentTexture, which have to change together. Update requests the sign-in
 * detail once and keeps activityInfo current, because the last close click reads it to decide
 * whether the daily bible opens. The cell and this window both write to the same picture control.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The poster window (page 27): pages through the pictures the loader fetched at login, follows a
/// poster's link, and after the last one opens the daily bible while today's sign-in is open.
/// The swipe paging between posters is not driven.
/// </summary>
[RegisteredClass]
public sealed class uiActivityBillList : Behaviour
{
    public const string CounterText = "text_color_yellow";
    public const string CellPath = "billPanel/billList/uiCenterAnchor/billListCtrl/bill_0";

    private CSignInNewActivity? activityInfo;
    private int m_curPicIndex;
    private logicActivityPic.CActivityPicData? m_currentTexture;
    private UITexture? m_Texture;
    private GameObject? m_gotoBtn;
    private UILabel? m_billIndex;
    private uiActivityBilCell? m_cell;
    private bool isPageInit;
    private bool m_asked;

    public int CurPicIndex => m_curPicIndex;
    public string Counter => m_billIndex?.text ?? "";
    public GameObject? GotoButton => m_gotoBtn;
    public uiActivityBilCell? Cell => m_cell;

    public void OnPageInit()
    {
        // Stands before the guard, so member info is requested on every call, while the controls
        // are looked up once.
        MemberManager.RequestMemberInfo();
        if (isPageInit) return;
        isPageInit = true;
        m_gotoBtn = CMiscHelp.FindChildTransform(transform, "billPanel/panelOther/uiRootMin/uiCenterAnchor/gotoBtn")?.gameObject;
        m_billIndex = CMiscHelp.GetChildComponent<UILabel>(transform, "billPanel/panelOther/uiRootMin/uiCenterAnchor/count");
        m_cell = CMiscHelp.GetChildComponent<uiActivityBilCell>(transform, CellPath);
    }

    protected override void Start()
    {
        OnPageInit();
        var pictures = logicActivityPic.GetInstance();
        m_curPicIndex = pictures.GetCurrentIndex();
        // Nothing left to show: the window closes before the counter, cell or link is set up.
        if (pictures.IsOver())
        {
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActivityBill);
            return;
        }
        WriteCounter(false);
        if (m_cell is not null)
        {
            m_cell.gameObject.SetActive(true);
            m_cell.SetIndex(m_curPicIndex);
        }
        // This is the cell's own picture control, reached by path, so OnCloseAnnounce can change
        // it without waiting for the cell's Update.
        m_Texture = CMiscHelp.GetChildComponent<UITexture>(transform, CellPath + "/iconTexture");
        m_currentTexture = pictures.GetTexture(m_curPicIndex);
        // The button depends on the picture's data record, not on its decoded texture, so the link
        // works while the image is still loading.
        CMiscHelp.SetActive(m_gotoBtn, m_currentTexture is not null);
    }

    /// <summary>On paging a counter text that does not fit its number empties the counter rather than showing the markup.</summary>
    private void WriteCounter(bool emptyOnFault)
    {
        if (m_billIndex is null) return;
        string format = CTextHelp.GetInstance().GetText(CounterText);
        int count = logicActivityPic.GetInstance().GetCount();
        // Opening goes through CTextHelp.Format, paging through CounterLine, which catches a
        // format error.
        m_billIndex.text = emptyOnFault ? CounterLine(format, m_curPicIndex, count)
            : CTextHelp.Format(format, m_curPicIndex + 1) + "/" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The counter for the picture at <paramref name="index"/>; empty, with a logged error, when the text does not fit.</summary>
    public static string CounterLine(string format, int index, int count)
    {
        try
        {
            // The index counts from zero and the display from one: format "{0}" with index 0 and
            // count 3 gives "1/3". A format asking for "{1}" has no argument to match and ends in
            // the catch below.
            return string.Format(CultureInfo.InvariantCulture, format, index + 1) + "/" + count.ToString(CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[uiActivityBillList] counter text does not fit its number => " + format);
            return "";
        }
    }

    protected override void Update()
    {
        if (!m_asked)
        {
            // Set before the request, so this window sends it once, whatever the answer or its
            // delay.
            m_asked = true;
            CActivityManager.CurrentActivityID = ScenePersonalWndSignIn.SignInActivity;
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
        // Null while no detail is present or while it belongs to another kind of activity; the
        // last close click then skips the daily bible.
        activityInfo = CActivityManager.CurrentActivityDetail as CSignInNewActivity;
        // The update mark is left alone until the data is ready, then cleared.
        if (activityInfo is { IsNewUpdate: true, IsDataReady: true }) activityInfo.IsNewUpdate = false;
    }

    public void OnCloseAnnounce()
    {
        var pictures = logicActivityPic.GetInstance();
        var windows = CWndController.GetInstance();
        // False means there is no further picture. The window is hidden first, and only then are
        // the loader's pictures destroyed.
        if (!pictures.NextIndex())
        {
            windows.HideUI(enumPersonPage.PersonPage_ActivityBill);
            pictures.DestroyAll();
            if (activityInfo is { bIsSignIn: true, IsDataReady: true }) windows.ShowUI(enumPersonPage.PersonPage_DailyBible);
            return;
        }
        m_curPicIndex = pictures.GetCurrentIndex();
        m_currentTexture = pictures.GetTexture(m_curPicIndex);
        // texture2d may still be null here, which blanks the control so the previous poster does
        // not linger.
        if (m_Texture is not null) m_Texture.mainTexture = m_currentTexture?.texture2d;
        // A picture still decoding would stay blank: the cell waits for it and names it as on opening.
        m_cell?.SetIndex(m_curPicIndex);
        WriteCounter(true);
    }

    public void OnGotoClk()
    {
        if (m_currentTexture is not { } poster) return;
        var shop = CShopManager.GetInstance();
        enumPersonPage page;
        switch (poster.type)
        {
            case "1":
                page = enumPersonPage.PersonPage_Activity;
                // Without parameters the activity page still opens, but the shop's index and flag
                // keep their earlier values.
                if (poster.typeParams.Length > 0)
                {
                    shop.Index = CMiscHelp.ToInt(poster.typeParams, 0);
                    shop.IsShopToActivity = true;
                }
                break;
            case "2":
                shop.MainType = CMiscHelp.ToInt(poster.typeParams, 0);
                page = enumPersonPage.PersonPage_Shop;
                break;
            case "3":
                page = enumPersonPage.PersonPage_Indiana;
                break;
            case "4":
                page = enumPersonPage.PersonPage_Wish;
                break;
            default:
                // An unknown type leaves before any window call, so the poster stays open.
                return;
        }
        var windows = CWndController.GetInstance();
        windows.ShowUI(page, enumPersonPage.PersonPage_Main);
        windows.HideUI(enumPersonPage.PersonPage_ActivityBill);
    }
}
