using KxCore.Framework;
using System.Globalization;
using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The display model's sex: the player's own role, or a substitute of the other sex in default clothes.</summary>
public sealed partial class ScenePersonalWndShop
{
    public void OnClkChangeShowModel()
    {
        m_bMainRole = !m_bMainRole;
        int nSex = PlayerSex();
        if (!m_bMainRole) nSex = nSex == 0 ? 1 : 0;
        m_btnList?.OnUpdataRoleSex(nSex);
        var model = shopModel.GetInstance();
        if (m_bMainRole) model.SwitchMainRoleModel();
        else if (model.SwitchShowModel(nSex == 0, true) is { } role)
        {
            model.SetShowAvatarTarget(role.GetUserId());
            role.SetEnable(true);
        }
        if (m_Sex is not null) m_Sex.spriteName = nSex == 1 ? "icon03" : "icon02";
        m_btnList?.OnSetMainType(CShopManager.GetInstance().MainType);
        m_btnList?.OnPageShow();
    }

    public string SexSprite => m_Sex?.spriteName ?? "";

    private List<int>? m_configList;

    public IReadOnlyList<int>? RecommendedOutfit => m_configList;

    /// <summary>A goods was pressed: the ready-made outfit it belongs to, for the display model's sex, is remembered.</summary>
    public void OnClickItem(int configID, int type)
    {
        m_configList = shopRecommend.GetInstance().GetRecomendItems(configID, shopModel.GetInstance().IsActiveMale());
        m_Type = type;
        CMiscHelp.SetActive(m_commend, m_configList is { Count: > 0 });
    }

    /// <summary>Tries the remembered outfit on and lists each piece found in the pressed goods' category for the cart.</summary>
    public void OnCommendClk()
    {
        if (m_configList is null) return;
        var shop = CShopManager.GetInstance();
        bool male = shopModel.GetInstance().IsActiveMale();
        foreach (int id in m_configList)
        {
            shop.ShowItem(id);
            int index = shop.GetItemIndex(m_Type, id, male);
            if (index >= 0) NewShopCfg.GetInstance().AddBuyCarInfo(m_Type, index, id);
        }
    }

    /// <summary>Tries a random ready-made outfit of the display model's sex on.</summary>
    public void OnClkCommend() => DressRecommendedOutfit(shopModel.GetInstance().IsActiveMale());

    /// <summary>A random ready-made outfit of a sex on the display model; the baby shop names the sex itself.</summary>
    public static void DressRecommendedOutfit(bool male)
    {
        if (shopRecommend.GetInstance().GetRecomendItems(male) is not { Count: > 0 } list) return;
        RemoveFemaleSocks(shopModel.GetInstance(), !male);
        var shop = CShopManager.GetInstance();
        foreach (int id in list) shop.TryOn(id);
    }

    public const int GuideOutfitItem = 31000005;

    /// <summary>The guide's fixed outfit on the display model.</summary>
    public void OnClkGuideCloth() => DressGuideOutfit(shopModel.GetInstance().IsActiveMale());

    public static void DressGuideOutfit(bool male)
    {
        var model = shopModel.GetInstance();
        if (model.GetCurShopModel() is not { } role) return;
        role.PlayChangeItemAnim();
        RemoveFemaleSocks(model, !male);
        role.WearSubModel(GuideOutfitItem, true, true);
    }

    /// <summary>A female model's socks would show through the outfit put on next, so they go first.</summary>
    private static void RemoveFemaleSocks(shopModel model, bool female)
    {
        if (!female || model.GetCurShopModel()?.GetAvatarSite().FindAvatarItem((int)AvatarCate.CategorySocks) is not { } socks) return;
        if (socks.GetCurInstance() is { } instance) EngineObject.Destroy(instance);
        socks.ClearModelIns();
    }

    public void OnClkRefreshModel() => CShopManager.GetInstance().Refresh();

    /// <summary>Asks for the goods worn with the catalogue's current goods.</summary>
    public void RefreshData()
    {
        if (CShopManager.GetInstance().getCurShopItemData is { } goods) CShopManager.GetInstance().SendRequestRecommendeEquipItem(goods.modelID, false);
    }

    private bool isComeFromIdosShow;

    public bool ComeFromIdolShow => isComeFromIdosShow;

    /// <summary>From the idol show the shop dresses the present's target: the model becomes that player and the own-buying controls go.</summary>
    public void SetIdolShowGiveaCloth()
    {
        if (CWndController.GetInstance().LastActivePage != enumPersonPage.PersonPage_IdolShow) return;
        foreach (var o in new[] { m_Sex?.transform.parent?.gameObject, CMiscHelp.GetChildGameObject(transform, RightShop + "Wnd_ShopCartCnt"), m_commend, m_QuickBuy, CMiscHelp.GetChildGameObject(transform, ListShop + "PageGroup/Shared/label5") })
            CMiscHelp.SetActive(o, false);
        long target = shopSendGiftTarget.GetInstance().TargetUserId;
        if (target <= 0) return;
        var info = CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
        isComeFromIdosShow = true;
        if (info.IfDone() && info.GetSex() != PlayerSex()) OnClkChangeShowModel();
        shopModel.GetInstance().SetShowAvatarTarget(target);
        logicCardManager.GetInstance().RequestCardInfo(target, false);
    }

    private int m_nFashionOffsetOld;
    private readonly List<UISprite> m_ListSpriteUp = new(), m_ListSpriteDown = new();

    /// <summary>How much the goods would change the fashion value: its value against nine tenths of the worn item's.</summary>
    public static int FashionDiff(int goodsFashion, int wornFashion) => goodsFashion - wornFashion * 9 / 10;

    /// <summary>The rise or fall of the fashion value the active goods would bring, in digit sprites.</summary>
    public void UpdateFashionChange()
    {
        var shop = CShopManager.GetInstance();
        var model = shopModel.GetInstance();
        bool male = model.IsActiveMale();
        var goods = m_bInShopWnd && !m_bInQuickBuyWnd && shop.GetActiveItem() >= 0 && male == (PlayerSex() == 0)
            ? shop.GetItem(shop.SubType, shop.GetActiveItem(), male) : null;
        if (goods is null || goods.itemFashion < 1)
        {
            HideFashionGroups();
            return;
        }
        int category = CItemManager.GetPartIDByClothConfigID(goods.modelID);
        int worn = CItemManager.GetInstance().GetEquipItemPtr(category)?.fashionStarValue ?? 0;
        int diff = FashionDiff(goods.itemFashion, worn);
        if (diff == 0)
        {
            HideFashionGroups();
            m_nFashionOffsetOld = 0;
            return;
        }
        bool shown = (m_GroupFashionUp?.activeSelf ?? false) || (m_GroupFashionDown?.activeSelf ?? false);
        if (diff == m_nFashionOffsetOld && shown) return;
        m_nFashionOffsetOld = diff;
        CMiscHelp.SetActive(m_GroupFashionUp, diff > 0);
        CMiscHelp.SetActive(m_GroupFashionDown, diff < 0);
        if (diff > 0) ShowDigits(m_SpriteFashionUp, m_ListSpriteUp, "up_", diff);
        else ShowDigits(m_SpriteFashionDown, m_ListSpriteDown, "down_", -diff);
    }

    private void HideFashionGroups()
    {
        CMiscHelp.SetActive(m_GroupFashionUp, false);
        CMiscHelp.SetActive(m_GroupFashionDown, false);
    }

    /// <summary>
    /// The first digit on the arrow's own sprite, each further one on a "sprit" copy of it placed to
    /// the right by the widths before it; copies beyond the digits are hidden.
    /// </summary>
    public static void ShowDigits(UISprite? first, List<UISprite> extra, string prefix, int value)
    {
        if (first is null) return;
        string digits = value.ToString(CultureInfo.InvariantCulture);
        first.spriteName = prefix + digits[0];
        var at = first.transform;
        float x = at.localPosition.X;
        var previous = at;
        for (int k = 1; k < digits.Length; k++)
        {
            if (extra.Count < k)
            {
                var copy = EngineObject.Instantiate(first.gameObject);
                copy.name = "sprit" + k.ToString(CultureInfo.InvariantCulture);
                copy.transform.SetParent(at.parent, false);
                if (copy.GetComponent<UISprite>() is not { } sprite) return;
                extra.Add(sprite);
            }
            var digit = extra[k - 1];
            x += previous.localScale.X;
            digit.gameObject.SetActive(true);
            digit.spriteName = prefix + digits[k];
            digit.transform.localPosition = new Vector3(x, at.localPosition.Y, at.localPosition.Z);
            digit.transform.localScale = at.localScale;
            previous = digit.transform;
        }
        for (int k = digits.Length - 1; k < extra.Count; k++) extra[k].gameObject.SetActive(false);
    }
}
