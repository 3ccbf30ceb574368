/*
 * Shows one goods record and handles its taps: trying it on, buying it or sending it as a gift.
 * SetData fills the fixed parts, while Update retries the icon and keeps the clothing price, stars
 * and cart button in step with the record. A tap runs OnClkItem for the preview and then
 * OnItemPress for the action buttons. Cells that woke share a static list, through which a pressed
 * cell closes the buttons of the others.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One recommended goods beside the catalogue: icon, name, quality frame and, for clothing, the
/// fashion stars, diamond price and buy button. A touch tries it on and opens its action buttons;
/// only the last pressed cell keeps them open.
/// </summary>
[RegisteredClass]
public sealed class uiRecommendItemCell : Behaviour
{
    public const string Root = "root/itemUIRoot/";
    public const int QualityFrames = 5;

    /// <summary>
    /// Static, so it spans every page that holds such cells; Awake adds a cell and OnDestroy must
    /// take it out again.
    /// </summary>
    private static readonly List<uiRecommendItemCell> s_listBrothers = new();
    /// <summary>
    /// Created at the first purchase and reused, so the buying window is always given the same
    /// delegate. It holds no cell, because its target method is static.
    /// </summary>
    private static OnMsgBoxClkCallBack? s_dressResult;

    private GameObject? m_FashionTag, m_ActiveRoot, m_BtnShopCart, m_BtnDetail, m_BtnSendGift, m_LabelCount;
    private UITexture? m_TextureIcon;
    private UILabel? m_LabelName, m_LabelPrice, m_Fashion;
    private readonly GameObject?[] m_QualityArray = new GameObject?[QualityFrames];
    private Vector3 m_iconScale = Vector3.One;
    private CShopItemData? m_curData;
    private bool m_bTextureDone, isPageInit;

    public CShopItemData? CurData => m_curData;

    public static IReadOnlyList<uiRecommendItemCell> Brothers => s_listBrothers;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_FashionTag = CMiscHelp.GetChildGameObject(transform, Root + "Label_Fashion");
        m_ActiveRoot = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot");
        m_BtnShopCart = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_shopcart");
        m_BtnDetail = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_detail");
        m_BtnSendGift = CMiscHelp.GetChildGameObject(transform, Root + "activeRoot/Btn_gift");
        m_TextureIcon = CMiscHelp.GetChildGameObject(transform, Root + "icon")?.GetComponent<UITexture>();
        if (m_TextureIcon is not null) m_iconScale = m_TextureIcon.transform.localScale;
        m_LabelName = CMiscHelp.GetChildGameObject(transform, Root + "Label_Name")?.GetComponent<UILabel>();
        m_LabelPrice = CMiscHelp.GetChildGameObject(transform, Root + "Label_Price")?.GetComponent<UILabel>();
        m_LabelCount = CMiscHelp.GetChildGameObject(transform, Root + "Label_Remaining");
        m_Fashion = CMiscHelp.GetChildGameObject(transform, Root + "Label_Fashion/Label_FashionNumStatic")?.GetComponent<UILabel>();
        for (int i = 0; i < QualityFrames; i++) m_QualityArray[i] = CMiscHelp.GetChildGameObject(transform, "root/quality/q" + (i + 1).ToString(CultureInfo.InvariantCulture));
        // The action buttons stay closed until a press opens them.
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    // Only a cell that woke is told of its destruction, so only such a cell joins its brothers:
    // one filled or put away before it was ever shown would otherwise hold its whole page for ever.
    protected override void Awake()
    {
        OnPageInit();
        s_listBrothers.Add(this);
    }

    /// <summary>
    /// Without this the static list would keep destroyed cells, and OnItemPress would go on
    /// touching their buttons.
    /// </summary>
    protected override void OnDestroy() => s_listBrothers.Remove(this);

    /// <summary>Shows a goods record; none puts the cell away.</summary>
    public void SetData(CShopItemData? data)
    {
        // A cell can be filled before it wakes, so the widgets are looked up here if Awake has not
        // done it.
        OnPageInit();
        if (data is null)
        {
            gameObject.SetActive(false);
            return;
        }
        m_curData = data;
        // The first try happens at once; if the picture is not ready, Update repeats it.
        m_bTextureDone = LoadImage(data.modelID, data.itemServerID);
        if (m_LabelName is not null) m_LabelName.text = CShopConfig.GetInstance().GetName(data.modelID);
        SetItemQuality((ItemQuality)data.qualityLevel);
        CMiscHelp.SetActive(m_LabelCount, false);
        // A cell reused for other goods must not keep the buttons opened for the previous ones.
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    public bool LoadImage(int configId, int serverId) => ShopCellIcon.Place(m_TextureIcon, configId, m_iconScale);

    public void SetItemQuality(ItemQuality destLevel)
    {
        // Levels 2 to 5 map to array index 1 to 4, so level 3 lights index 2, which is q3. Any
        // other level falls back to index 0, q1.
        int shown = (int)destLevel is >= 2 and <= 5 ? (int)destLevel - 1 : 0;
        for (int i = 0; i < QualityFrames; i++) CMiscHelp.SetActive(m_QualityArray[i], i == shown);
    }

    protected override void Update()
    {
        if (m_curData is not { } data) return;
        if (!m_bTextureDone) m_bTextureDone = LoadImage(data.modelID, data.itemServerID);
        // Only clothing has stars, a price and a cart button to update; for other goods the tag is
        // hidden and the rest is left alone.
        if (!CShopManager.IsClothing(data.modelID))
        {
            CMiscHelp.SetActive(m_FashionTag, false);
            return;
        }
        // Read from the record every frame, so the button goes away once the item is marked as
        // owned.
        CMiscHelp.SetActive(m_BtnShopCart, !data.itemOwnd);
        CMiscHelp.SetActive(m_FashionTag, true);
        if (m_Fashion is not null) m_Fashion.text = data.itemFashion.ToString(CultureInfo.InvariantCulture);
        if (m_LabelPrice is not null) m_LabelPrice.text = data.itemDiamond.ToString(CultureInfo.InvariantCulture);
    }

    public void OnItemClickedProc()
    {
        // The preview comes first, then the buttons; OnClkItem has several early returns, and none
        // of them keeps the buttons from opening.
        OnClkItem();
        OnItemPress();
    }

    /// <summary>Tries the goods on: clothing and fragments' targets on the model, personal items as their preview.</summary>
    public void OnClkItem()
    {
        // An earlier preview may have hidden the avatar and left its panel open, so both are put
        // back before the new goods are considered. The package scene is preferred when it exists.
        CMiscHelp.SetAvatarVisible(true);
        if (ScenePersonalWndMyPackage.GetInstance() is { } package) package.SetYulanActive(false);
        else ScenePersonalWndShop.GetInstance()?.SetYulanActive(false);
        if (m_curData is null) return;
        int id = m_curData.modelID;
        if (!CShopManager.IsClothing(id))
        {
            if (id is >= 60_000 and < 70_000)
            {
                // Within 60000 to 69999 the last four digits decide: 61500 plays its animation on
                // the current shop model, while 62500 hides the avatar and opens the preview
                // panel. Neither is tried on as clothing.
                if (id % 10_000 is >= 1_000 and <= 1_999)
                    PersonaliseConfig.GetInstance().PlayEnterRoomAnim(shopModel.GetInstance().GetCurShopModel(), id);
                else
                {
                    CMiscHelp.SetAvatarVisible(false);
                    if (ScenePersonalWndShop.GetInstance() is { } shop)
                    {
                        shop.SetYulanActive(true);
                        shop.ShowYulan(id);
                    }
                }
                return;
            }
            // Of the remaining goods only 80000 to 89999 go on, and only if they have a formula.
            if (id is < 80_000 or >= 90_000) return;
            if (CFragmentManager.GetInstance().GetFormula(id, false) is not { } formula) return;
            // The fragment itself cannot be worn, so the item it is made into is tried on in its
            // place.
            id = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }

    public void OnItemPress()
    {
        if (m_curData is not { } data) return;
        // One pass closes every other cell and opens this one. Only cells in the list are reached,
        // so this cell must have woken to show its buttons.
        foreach (var brother in s_listBrothers) CMiscHelp.SetActive(brother.m_ActiveRoot, brother == this);
        if (CShopManager.IsClothing(data.modelID))
        {
            CMiscHelp.SetActive(m_BtnDetail, false);
            CMiscHelp.SetActive(m_BtnSendGift, true);
            return;
        }
        CMiscHelp.SetActive(m_BtnDetail, true);
        // Clothing always offers the gift button; other goods offer it only if CanSendProp agrees,
        // and they get the detail button too.
        CMiscHelp.SetActive(m_BtnSendGift, ShopCellIcon.CanSendProp(data));
    }

    public void HideActions() => CMiscHelp.SetActive(m_ActiveRoot, false);

    public void OnClkShopCart()
    {
        // The sex check comes first, so when it fails nothing else happens and the buttons stay as
        // they are.
        if (!ShopCellIcon.SexFits("ForbidBuyOtherSex") || m_curData is not { } data) return;
        if (ShopCellIcon.IsClothingGoods(data))
        {
            // Owned clothing gives a hint instead of a purchase, and returns before the buttons
            // are closed.
            if (data.itemOwnd)
            {
                ShopCellIcon.OwnedHint();
                return;
            }
            // The record travels with the callback, so the result does not depend on which goods
            // the cell shows by then.
            ScenePersonalWndShop.OpenBuyingWnd(s_dressResult ??= OnBuyDressResult, data);
        }
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    /// <summary>
    /// Shares the shop cell's handling, so purchases from here and from the catalogue end the same
    /// way.
    /// </summary>
    public static void OnBuyDressResult(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnBuyDressResult(bConfirmed, userData);

    public void OnClkSendGift()
    {
        if (m_curData is not { } data) return;
        ShopCellIcon.SendGift(data);
        CMiscHelp.SetActive(m_ActiveRoot, false);
    }
}
