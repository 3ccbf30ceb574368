/*
 * Sends purchase and goods-info requests, keeps the goods recommended with one item, and dresses
 * the shop's display model. A recommendation request remembers its item id; the reply handler
 * fills the list and raises the flag that windows poll. ItemPreview turns a clicked id into a
 * window or, through a formula, into the clothing it makes, which PreviewClothing hands to TryOn.
 * TryOn is a toggle, so ShowItem and PreviewClothing look at what is worn first and leave it alone
 * when the given id is already on.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using System.Numerics;

namespace KxCore.Logic;

/// <summary>
/// Buying, goods records, the try-on of the display model, item previews from any window, the
/// goods recommended with a worn item, and the values windows hand the gift preview.
/// </summary>
public sealed partial class CShopManager
{
    /// <summary>
    /// Id of the last recommendation request, compared to recognise a second click; ClearRecommende
    /// puts it back to 0.
    /// </summary>
    private int m_lastRecommendID;
    private readonly List<CShopItemData> m_listRecommend = new();
    /// <summary>
    /// PreviewClothing sets this to -1, then to the worn id it finds, then to the previewed id.
    /// TryOn does not touch it.
    /// </summary>
    private int m_CurClothID;
    /// <summary>
    /// TryOn sets this to true when the call took the item or suit off, and to false when it
    /// replaced another item or put a suit on. An item going into an empty category leaves the
    /// value as it was.
    /// </summary>
    private bool m_isAct;

    /// <summary>A recommendation reply arrived; the windows poll and clear it.</summary>
    public bool RecommendFreshed { get; set; }

    public int tryOnID => m_CurClothID;
    public bool M_isAct { get => m_isAct; set => m_isAct = value; }
    public bool IsGiftPreview { get; set; }
    public bool IsLabelChange { get; set; }
    public bool IsSpriteChange { get; set; }
    public CPropItem? GetPkgInfo { get; set; }
    public bool IsKind { get; set; }
    public CShopItemData? GetShopPkgInfo { get; set; }

    // ---- buying and goods records ----

    /// <summary>Buys one goods: activity-store views buy as the store itself, and the baby shop never wears what it buys.</summary>
    public void SendBuyRequestToServer(bool isWear, int configID, int amount, int validity, int cashType, int couponConfigID)
    {
        int type = m_uiActivePage is (int)ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYEQUIP or (int)ITEM_NEW_TYPE.ITEMTYPE_THEME_ACTIVITYTOOL
            ? (int)ITEM_NEW_TYPE.ITEMTYPE_ACTIVITY_LIMITED
            : m_uiActivePage;
        int wear = isWear && !IsBabyShop() ? 1 : 0;
        CustomRequest.Send(CustomClient.CustomClient_BUY_SHOP_ITEM, type, wear, 1, 4, configID, amount, validity, cashType, couponConfigID);
    }

    public void QuickBuySingleItem(int itemId, OnMsgBoxClkCallBack? onComfirmNeedBuy) => QuickBuySingleItem(itemId, onComfirmNeedBuy, null);

    /// <summary>Asks for the prop's record and lets the player confirm; the caller buys in its callback.</summary>
    public void QuickBuySingleItem(int itemId, OnMsgBoxClkCallBack? onComfirmNeedBuy, CDataArray? cd)
    {
        // The record is requested before the box opens and its reply is not awaited; the text
        // needs just the local prop name. Nothing is bought here, so a null callback means that
        // confirming buys nothing.
        CustomRequest.Send(CustomClient.CustomClient_SIGLE_ITEM_INFO, itemId);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("byToolText"), CPropManager.GetName(itemId));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, onComfirmNeedBuy, cd, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void RequestMultiItemInfo(IEnumerable<int> itemList) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ITEM_INFO, itemList.ToArray());

    // ---- recommendations ----

    /// <summary>Asks for the goods worn with an item; a second click on the same item hides them instead.</summary>
    public void SendRequestRecommendeEquipItem(int serverId, bool CheckLast)
    {
        // With CheckLast, clicking 500 sends a request, clicking 500 again clears the list and the
        // remembered id, and a third click asks again. Without CheckLast the same id is requested
        // anew each time.
        if (CheckLast && serverId == m_lastRecommendID)
        {
            ClearRecommende();
            return;
        }
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW, serverId);
        m_lastRecommendID = serverId;
    }

    public void ClearRecommende()
    {
        m_lastRecommendID = 0;
        RecommendFreshed = false;
        m_listRecommend.Clear();
    }

    public int GetRecommendCount() => m_listRecommend.Count;

    public CShopItemData? GetRecommendItem(int index) => index >= 0 && index < m_listRecommend.Count ? m_listRecommend[index] : null;

    public void OnServerRecommendEquip(CDataArray msg)
    {
        // The reply replaces the former list rather than adding to it. Its values are read in
        // order: the row count, one skipped value, then the rows, so the Skip must stay between
        // them.
        m_listRecommend.Clear();
        var reply = new CReplyReader(msg, "1679 recommended goods");
        int claimed = reply.Int(-1);
        reply.Skip();
        m_listRecommend.AddRange(reply.Rows(claimed, 16, r => cbShop.ReadGoodsRecord(r, 1.0f)));
        // Raised after the list is filled, so a window that sees the flag can read the goods at
        // once; a reply without goods raises it too.
        RecommendFreshed = true;
    }

    // ---- try-on and previews ----

    /// <summary>The suit's configuration is loaded and one of its items lies in the category.</summary>
    public static bool CheckModelTypeBySuit(int type, int suitId)
    {
        // A suit that is unknown or still loading answers false, the same as a suit with nothing
        // in the category.
        if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(suitId) is not { } config || !config.IsDone()) return false;
        for (int i = 0; i < config.GetItemCount(); i++)
            if (CItemManager.GetSubModelInfo(config.GetItemID(i)).category == type) return true;
        return false;
    }

    /// <summary>
    /// Answers -1 both for a missing slot and for a slot with no item in it, so callers test for 0
    /// or more.
    /// </summary>
    private static int WornInCategory(ISceneRole role, int category) =>
        role.FindModelItem(category) is { } slot && slot.GetSubModelItemIndex() >= 0 ? slot.GetFullItemID() : -1;

    /// <summary>Toggles an item on the display model: the same item twice puts it on, then takes it off.</summary>
    public void TryOn(int modelID)
    {
        if (shopModel.GetInstance().GetCurShopModel() is not { } role) return;
        int category = CItemManager.GetSubModelInfo(modelID).category;
        if (category != (int)AvatarCate.CategoryVehicle) role.PlayChangeItemAnim();
        // Read before anything comes off, because the suit branch below still compares the old id
        // after TakeOffSuit.
        int suit = role.GetWearSuitID();
        if (category is not ((int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress))
        {
            // A single item removes the worn suit just when the suit has a piece in the same
            // category; otherwise both stay on.
            if (suit > 0 && CheckModelTypeBySuit(category, suit)) role.TakeOffSuit(suit);
            if (WornInCategory(role, category) is int worn and >= 0)
            {
                m_isAct = false;
                if (worn == modelID)
                {
                    role.TakeOffModel(modelID);
                    m_isAct = true;
                    return;
                }
            }
            role.WearSubModel(modelID, true, true);
            return;
        }
        if (suit > 0) role.TakeOffSuit(suit);
        // With suit 300 worn, trying 300 takes it off and ends here, while trying 301 takes 300
        // off and goes on to wear 301.
        if (suit == modelID)
        {
            m_isAct = true;
            return;
        }
        m_isAct = false;
        role.WearSuit(modelID);
    }

    private static bool InSharedScene()
    {
        var levels = CLevelManager.GetInstance();
        return levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage);
    }

    private static int WornOnDisplay(int modelID)
    {
        // Without a display model the answer is -1, which matches no valid item id. Suits are
        // compared by suit id, other items by what lies in their category.
        if (shopModel.GetInstance().GetCurShopModel() is not { } role) return -1;
        int category = CItemManager.GetSubModelInfo(modelID).category;
        return category is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress ? role.GetWearSuitID() : WornInCategory(role, category);
    }

    private static bool IsFragment(int id) => id is >= 80000 and <= 89999;

    private static bool IsPetEgg(int id) => id is >= 1000 and <= 1199;

    /// <summary>Shows an item on the display model unless it is worn already; a fragment shows what it makes.</summary>
    public void ShowItem(int modelID)
    {
        // TryOn would take a worn item off again, so showing the id that is already on must end
        // here.
        if (InSharedScene() || WornOnDisplay(modelID) == modelID) return;
        if (!IsClothing(modelID))
        {
            if (!IsFragment(modelID) || CFragmentManager.GetInstance().GetFormula(modelID, 0) is not { } formula) return;
            modelID = formula.TargetItemID;
        }
        TryOn(modelID);
        shopModel.GetInstance().AutoPushAndClearUnused(modelID);
    }

    private static void ShowPropDetail(int id)
    {
        // The id is stored before the page is shown, so that it is in place when the page opens.
        CPropsDetailManager.GetInstance().CurPropConfigID = id;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PropsDetail);
    }

    /// <summary>Routes a preview click from any window: props to their detail or gift page, clothing onto the display model.</summary>
    public void ItemPreview(int modelID)
    {
        if (modelID < 0) return;
        var windows = CWndController.GetInstance();
        if (IsPetEgg(modelID)) CPetPreview.GetInstance().RequestPetEggShow(modelID);
        if (!IsClothing(modelID) && !IsFragment(modelID))
        {
            var gifts = GiftPreviewManager.GetInstance();
            if (gifts.WhetherGiftConfigID(modelID))
            {
                if (windows.IsExist(enumPersonPage.PersonPage_GiftPreview))
                {
                    ShowPropDetail(modelID);
                }
                else
                {
                    gifts.CurGiftPropID = modelID;
                    gifts.RequestGiftPackageInfo(modelID);
                    gifts.ShowGiftPreviewUI();
                }
            }
            if (IsPetEgg(modelID))
            {
                if (InSharedScene()) ShowPropDetail(modelID);
                else windows.ShowUI(enumPersonPage.PersonPage_PetDisplay);
                // Pet eggs end here, before the property row and the formula are looked up.
                return;
            }
            if (CPropLocalConfig.GetInstance().GetProperty(modelID) is not { } row) return;
            // A prop goes on to the formula lookup just when its compose value is 1 and the love
            // card page is closed; otherwise its detail page is the end.
            if (row.GetInt("compose", 0) != 1 || windows.IsExist(enumPersonPage.PersonPage_LoveCard))
            {
                ShowPropDetail(modelID);
                return;
            }
        }
        if (!IsClothing(modelID))
        {
            // Fragments and composing props arrive here and are swapped for the item their formula
            // makes; without a formula there is nothing to preview.
            if (CFragmentManager.GetInstance().GetFormula(modelID, 0) is not { } formula) return;
            modelID = formula.TargetItemID;
        }
        PreviewClothing(modelID);
    }

    private void PreviewClothing(int modelID)
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)) return;
        var windows = CWndController.GetInstance();
        bool keepDressed = windows.IsExist(enumPersonPage.PersonPage_Wish) || windows.IsExist(enumPersonPage.PersonPage_Indiana)
            || windows.IsExist(enumPersonPage.PersonPage_GiftPreview) || windows.IsExist(enumPersonPage.PersonPage_Activity)
            || windows.IsExist(enumPersonPage.PersonPage_LoveCard);
        // Unless one of the pages above is open, the model is reset first, so earlier previews do
        // not pile up. This has to precede the worn check below, which should see the model after
        // the reset.
        if (!keepDressed) Refresh();
        if (IHelp.GetMainRole()?.GetTransform() is { } main) main.localRotation = Quaternion.Identity;
        m_CurClothID = -1;
        int category = CItemManager.GetSubModelInfo(modelID).category;
        if (category is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress) m_CurClothID = IHelp.GetMainRole()?.GetWearSuitID() ?? -1;
        else if (shopModel.GetInstance().GetCurShopModel() is { } role && WornInCategory(role, category) is int worn and >= 0) m_CurClothID = worn;
        // If 500 is worn, previewing 500 just opens the window, since TryOn would remove it.
        // Previewing 501 stores 501 before the window opens and then puts it on.
        if (modelID == m_CurClothID)
        {
            windows.ShowUI(enumPersonPage.PersonPage_FirstRechargeDisplay);
            return;
        }
        m_CurClothID = modelID;
        windows.ShowUI(enumPersonPage.PersonPage_FirstRechargeDisplay);
        TryOn(modelID);
        shopModel.GetInstance().AutoPushAndClearUnused(modelID);
    }

    /// <summary>The display model goes back to what its own properties say, and the main role to its skin and suit.</summary>
    public void Refresh()
    {
        var display = shopModel.GetInstance();
        if (display.GetCurShopModel() is { } role)
        {
            role.ResumeSubModels();
            // The role model is loaded again just when the display model is not the main role.
            if (!display.IsMainRoleActive()) role.LoadRoleModel();
            role.ResetIdleAnim();
        }
        if (IHelp.GetMainRole() is not { } main) return;
        main.GetAvatarSite().ChangeSkin(main.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0));
        int suit = main.GetNetProperty().GetInt(NetPropKey.SuitID, 0);
        // A stored suit id of 0 means no suit, so WearSuit is not called.
        if (suit > 0) main.WearSuit(suit);
    }
}
