/*
 * Fills a popup for one day of the sign-in activity, chosen by a zero-based index passed to
 * SetDetail. SetDetail binds the controls on first use, reads the day from the current activity
 * detail, writes the texts and icon, and leaves the status to ShowMarks. Update watches the
 * membership level and draws the same day again when it changes. Icons may arrive late through
 * OnImageLoaded, which matches them against the item now shown.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The detail popup of one sign-in day: the item, and whether it is signed, still to come or needs a membership or VIP.</summary>
[RegisteredClass]
public sealed class uiItemDetail : Behaviour
{
    private UITexture? m_uiTexture;
    private UILabel? m_uiName;
    private UILabel? m_fashion;
    private UILabel? m_detail;
    private GameObject? m_drawFlag;
    private GameObject? m_fashionFlag;
    private UILabel? m_uiday;
    private GameObject?[] m_uiBg = new GameObject?[2];
    private UISprite? m_uiVip;
    private int m_index;
    /// <summary>
    /// The item now shown. It also travels with each icon request, so a late answer can be matched;
    /// -1 means no day has been drawn yet.
    /// </summary>
    private int m_configId = -1;
    private int m_memberLevel;
    private bool isPageInit;

    /// <summary>
    /// Reads as empty while the label's object is off, because ShowMarks hides a signed day's label
    /// without clearing its text.
    /// </summary>
    public string DayText => m_uiday is { gameObject.activeSelf: true } ? m_uiday.text : "";
    public bool DrawFlagShown => m_drawFlag is { activeSelf: true };

    private static int RoleInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiTexture = CMiscHelp.GetChildComponent<UITexture>(transform, "NR/icon");
        m_uiName = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/NR/title/BT");
        m_fashion = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/NR/title/2");
        m_detail = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/NR/NR/appendMsg");
        m_drawFlag = CMiscHelp.FindChildTransform(transform, "NR/NR/LQ")?.gameObject;
        m_fashionFlag = CMiscHelp.FindChildTransform(transform, "NR/NR/title/fashionicon")?.gameObject;
        m_uiday = CMiscHelp.GetChildComponent<UILabel>(transform, "NR/NR/xt");
        // The VIP sprite sits under BG1, so choosing the second background is what brings it into
        // view.
        m_uiBg = new[] { CMiscHelp.FindChildTransform(transform, "BG")?.gameObject, CMiscHelp.FindChildTransform(transform, "BG1")?.gameObject };
        m_uiVip = CMiscHelp.GetChildComponent<UISprite>(transform, "BG1/vip");
        m_memberLevel = RoleInt("mbship_lv");
    }

    protected override void Start()
    {
        if (m_drawFlag?.GetComponentInChildren<UILabel>(true) is { } label) label.text = CTextHelp.GetInstance().GetText("PropName_NR_LQ");
    }

    protected override void Update()
    {
        int level = RoleInt("mbship_lv");
        // ShowMarks depends on this level, so a membership gained while the popup is open has to
        // redraw the day or the payment hint would stay.
        if (level == m_memberLevel) return;
        m_memberLevel = level;
        SetDetail(m_index);
    }

    public void SetDetail(int index)
    {
        OnPageInit();
        // Stored before the early return, so a later redraw from Update uses this day even if its
        // sign-in data is not there yet.
        m_index = index;
        if (CActivityManager.CurrentActivityDetail is not CSignInNewActivity sign || sign.GetSignInData(index) is not { } day) return;
        var texts = CTextHelp.GetInstance();
        m_configId = day.nItemID;
        if (CShopManager.IsClothing(m_configId))
        {
            SetText(m_uiName, CShopConfig.GetInstance().GetName(m_configId));
            SetText(m_fashion, day.nFashion.ToString(CultureInfo.InvariantCulture));
            CMiscHelp.SetActive(m_fashionFlag, true);
            // The permanent marker has a text of its own, because it is not a number of days to
            // print.
            SetText(m_detail, day.nValid == CAwardItem.Permanent ? texts.GetText("valid_day_999") : CTextHelp.Format(texts.GetText("valid_day"), day.nValid));
        }
        else
        {
            SetText(m_detail, "");
            if (CPropManager.GetLocalProperty(m_configId) is { } prop)
            {
                SetText(m_detail, prop.GetWideStr("desc", " ") ?? " ");
                SetText(m_uiName, prop.GetWideStr("name", " ") ?? " ");
            }
            SetText(m_fashion, "");
            CMiscHelp.SetActive(m_fashionFlag, false);
        }
        if (m_uiTexture is not null)
        {
            // The texture may be returned at once or come later through OnImageLoaded. Until then
            // the icon object is hidden, so the previous item's picture does not appear beside the
            // new name.
            var texture = IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(m_configId), true, OnImageLoaded, m_configId) as Texture;
            if (texture is not null) m_uiTexture.mainTexture = texture;
            m_uiTexture.gameObject.SetActive(texture is not null);
        }
        ShowMarks(sign, day, index);
    }

    private void ShowMarks(CSignInNewActivity sign, SignInDayData day, int index)
    {
        int signed = sign.nSignInDay;
        bool recharge = false;
        // The index starts at zero while nSignInDay is a count. With 3 days signed, index 4 is the
        // fifth day and shows 4 - 3 + 1 = 2 days to go; index 3 shows 1.
        if (index + 1 > signed)
        {
            SetText(m_uiday, CTextHelp.Format(CTextHelp.GetInstance().GetText("signin_Surplus_day"), index - signed + 1));
            CMiscHelp.SetActive(m_uiday?.gameObject, true);
            CMiscHelp.SetActive(m_drawFlag, false);
        }
        else if (KxResourceInterface.GetCurrentLanguage() is not ("CN_SIMPLIFIED" or "CN_TRADITIONAL"))
        {
            // Only the latest counted day can ask for payment, and only while bIsSignIn is false.
            // With 3 days counted that is index 2; earlier days get the drawn mark whatever the
            // VIP level.
            recharge = !sign.bIsSignIn && RoleInt("Vip") < 1 && index == signed - 1;
            if (recharge) CVipManager.SetVipLevel(m_uiVip?.gameObject, 1);
        }
        else
        {
            // Here the day sets its own threshold: nMemberLevel 2 with a role level of 1 asks for
            // membership, while nMemberLevel 0 asks for nothing.
            recharge = !sign.bIsSignIn && index == signed - 1 && day.nMemberLevel >= 1 && RoleInt("mbship_lv") < day.nMemberLevel;
            if (recharge) CVipManager.SetMemberLevel(m_uiVip, 1);
        }
        if (index + 1 <= signed && !recharge)
        {
            CMiscHelp.SetActive(m_uiday?.gameObject, false);
            CMiscHelp.SetActive(m_drawFlag, true);
        }
        if (recharge)
        {
            SetText(m_uiday, CTextHelp.GetInstance().GetText("signin_Recharge_tip"));
            CMiscHelp.SetActive(m_uiday?.gameObject, true);
            CMiscHelp.SetActive(m_drawFlag, false);
        }
        CMiscHelp.SetActive(m_uiBg[0], !recharge);
        CMiscHelp.SetActive(m_uiBg[1], recharge);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public void OnClose() => gameObject.SetActive(false);

    public void OnRecharge()
    {
        gameObject.SetActive(false);
        // Uses the same language split as ShowMarks, so the button opens membership where the hint
        // was about membership, and recharge elsewhere.
        string message = KxResourceInterface.GetCurrentLanguage() is "CN_SIMPLIFIED" or "CN_TRADITIONAL" ? "OnClkMember" : "ShowRechargeWnd";
        IHelp.GetUICamera()?.SendMessage(message, (int)enumRequestFrom.Other, SendMessageOptions.DontRequireReceiver);
    }

    public void OnImageLoaded(string resName, object? obj, int userData)
    {
        // Drops a picture that belongs to an item no longer shown: if item A was requested and the
        // player then opened item B, A's texture arrives with A's ID and fails this test.
        if (userData != m_configId || obj is not Texture texture || m_uiTexture is null) return;
        m_uiTexture.mainTexture = texture;
        m_uiTexture.gameObject.SetActive(true);
    }
}
