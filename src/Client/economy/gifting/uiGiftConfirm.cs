/*
 * Shows the choice made from a gift package and, on confirm, asks to use the package with it.
 * OnPageShow copies the choice, the package and the kind flag from shared shop state; Update then
 * calls LoadImage each frame until it reports the picture as settled. OnClkConfirm works on those
 * copies, clears the shop's package and closes this page and the preview.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift-package choice confirmation (page 159): the chosen item or clothing kind with its picture;
/// confirming uses the owned package with that choice (request 930, step 2).
/// </summary>
[RegisteredClass]
public sealed class uiGiftConfirm : Behaviour
{
    public const string QuestionPath = "panel/uiRootMin/balancedress/txt";
    public const string TitlePath = "panel/uiRootMin/title/root";
    public const string PicturePath = "panel/uiRootMin/icon";
    public const string WaitTexture = "ui/personal/wait";
    public const int UseStep = 2;

    private UILabel? m_labelName, m_labelName1;
    private UITexture? m_texturePic;
    private GiftPackageItemUnit? m_data;
    private CPropItem? m_pkgitem;
    private bool m_isKind;
    /// <summary>
    /// True once LoadImage has nothing more to try, which includes a picture that does not exist;
    /// OnPageShow resets it for the next choice.
    /// </summary>
    private bool m_bLoadDone;

    public UILabel? Question => m_labelName;
    public UITexture? Picture => m_texturePic;
    public bool LoadDone => m_bLoadDone;

    public void OnPageInit()
    {
        m_labelName ??= CMiscHelp.FindChildTransform(transform, QuestionPath)?.gameObject.GetComponent<UILabel>();
        m_labelName1 ??= CMiscHelp.FindChildTransform(transform, TitlePath)?.gameObject.GetComponent<UILabel>();
        m_texturePic ??= CMiscHelp.FindChildTransform(transform, PicturePath)?.gameObject.GetComponent<UITexture>();
    }

    public void OnPageShow()
    {
        OnPageInit();
        var shop = CShopManager.GetInstance();
        // The choice, the package and the kind flag have to be set by then, as they are read only
        // here.
        m_data = GiftPackageItemUnit.curGiftUnit();
        m_pkgitem = shop.GetPkgInfo;
        m_isKind = shop.IsKind;
        m_bLoadDone = false;
        var text = CTextHelp.GetInstance();
        string name = CShopConfig.GetInstance().GetName(m_data?.configID ?? -1);
        if (m_labelName is not null) m_labelName.text = CTextHelp.Format(text.GetText(m_isKind ? "gift_confirm1" : "gift_confirm"), name);
        if (m_labelName1 is not null) m_labelName1.text = text.GetText(m_isKind ? "gift_kind_confirm" : "gift_item_confirm");
    }

    private int GiftType() => uiGiftPreview.GiftType(m_pkgitem);

    protected override void Update()
    {
        if (!m_bLoadDone && m_data is not null) m_bLoadDone = LoadImage(m_data.configID);
    }

    /// <summary>
    /// Returns true to stop the calls from Update and false to be called again next frame. The
    /// package type picks the source: 0 and 1 use the item's icon, 2 the picture of the clothing
    /// kind.
    /// </summary>
    public bool LoadImage(int configId)
    {
        if (m_pkgitem is null || m_texturePic is null) return false;
        switch (GiftType())
        {
            case 0 or 1:
                string path = CShopManager.GetIconPath(configId);
                var res = IHelp.GetResManager();
                if (res.CreateResource(path, true) is Texture icon)
                {
                    m_texturePic.mainTexture = icon;
                    m_texturePic.transform.localRotation = Quaternion.Identity;
                    m_texturePic.gameObject.SetActive(true);
                    return true;
                }
                // A missing resource would never load, so the picture is hidden and the tries end.
                if (res.GetResState(path) == enumResState.enumResState_NotExist)
                {
                    m_texturePic.gameObject.SetActive(false);
                    return true;
                }
                if (res.GetTexture(WaitTexture) is { } wait) m_texturePic.mainTexture = wait;
                // Turns the wait picture once a second, with the angle falling from 360 to 0: at
                // 2.25 seconds the remainder is 0.25, which gives 270 degrees. The branches that
                // set the final picture put the rotation back to identity.
                float turn = 360f - 360f * (Time.timeSinceLevelLoad % 1f);
                m_texturePic.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
                return false;
            case 2:
                if (string.IsNullOrEmpty(m_data?.m_giftKind)) return true;
                m_texturePic.mainTexture = IHelp.GetResManager().GetTexture(GiftPackageItemUnit.KindPicture(m_data.m_giftKind).texture);
                m_texturePic.transform.localRotation = Quaternion.Identity;
                return true;
            default:
                return false;
        }
    }

    public void OnClkConfirm()
    {
        if (m_pkgitem is not { } pkg || m_data is null) return;
        bool item = GiftType() == 1;
        int amount = item ? (int)ChooseBuyUseNumBoxController.GetInstance().Amount : 1;
        // Type 1 sends the item id with the amount from the number box; other types send the kind
        // as a number, or 0 if it does not parse, with an amount of 1. Item 5 with amount 3 ends
        // as (3, 2, 5), kind "12" as (1, 2, 12), where 2 is UseStep.
        int idOrType = item ? m_data.configID
            : int.TryParse(m_data.m_giftKind, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) ? kind : 0;
        // The request below uses the local pkg, so clearing the shared reference first does not
        // affect it.
        CShopManager.GetInstance().GetPkgInfo = null;
        CPropManager.RequestUseItem(0, pkg.serverID, amount, UseStep, idOrType);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftConfirm);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftPreview);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftConfirm);
}
