using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The whole-outfit view: what the player wears, priced by the server and bought in one go.</summary>
public sealed partial class ScenePersonalWndShop
{
    public const string QuickBuyWnd = "subWndQuickBuy";

    private GameObject? QuickBuyPanel() => CMiscHelp.FindChildTransform(transform, QuickBuyWnd)?.gameObject;

    /// <summary>Asks the prices of the worn suit and every worn part, then shows them on the quick-buy panel.</summary>
    public void OnClkQuickBuy()
    {
        if (QuickBuyPanel() is not { } panel) return;
        if (!m_bMainRole)
        {
            CMiscHelp.ShowMessageHint("ForbidBuyOtherSex", true);
            return;
        }
        SendQuickBuyQuery();
        CMiscHelp.SetAvatarVisible(false);
        foreach (var o in m_ShopOwned.Concat(m_ShopCartOwned)) CMiscHelp.SetActive(o, false);
        foreach (var o in new[] { m_GroupFashionUp, m_GroupFashionDown, m_arrowTop, m_arrowBottom }) CMiscHelp.SetActive(o, false);
        shopQuickBuyManager.GetInstance().BeginQuery();
        panel.SetActive(true);
        panel.SendMessage("OnInit", SendMessageOptions.DontRequireReceiver);
        m_bInQuickBuyWnd = true;
    }

    /// <summary>
    /// Asks the prices of the main role's worn suit and worn parts (928). A part's id carries the
    /// item's own sex value, which differs from the role's sex property.
    /// </summary>
    public static void SendQuickBuyQuery()
    {
        CustomRequest.Send(CustomClient.CustomClient_CUSTOMMSG_TEST_BUY_ITEM, msg =>
        {
            if (IHelp.GetMainRole() is { } role)
            {
                if (role.GetWearSuitID() > 0) msg.Push(role.GetWearSuitID());
                var worn = role.GetAvatarSite().GetEnumerator().Where(s => s.cate is >= 0 and <= 98 && s.slot.GetSubModelItemIndex() > 0).OrderBy(s => s.cate);
                foreach (var (cate, slot) in worn) msg.Push(CItemManager.GetSubModelID(slot.GetSexVal(), cate, slot.GetSubModelItemIndex()));
            }
        });
    }

    public void OnCallCloseQuickBuyWnd()
    {
        m_bInQuickBuyWnd = false;
        CMiscHelp.SetAvatarVisible(true);
        if (m_bInShopWnd) OnShowShopWnd();
        else OnShowShopCartWnd();
    }

    public void OnClkToShopMainPage()
    {
        m_bInQuickBuyWnd = false;
        CMiscHelp.SetAvatarVisible(true);
        OnShowShopWnd();
        CMiscHelp.SetActive(QuickBuyPanel(), false);
    }
}
