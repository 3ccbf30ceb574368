/*
 * Asks how to take the gem out of the item shown by the gem window and sends the matching request.
 * The tick chooses the way: unticked, OnClkOK sends RequestFlood with 0; ticked, it looks up the
 * prop for the gem's level and sends -1, after a question if the player owns none. The window
 * hides right after that, so a later answer goes to the static OnClickCallBack, which reads the
 * shown item anew.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The gem removal (page 151): destroys the gem, or with a removal prop of its tier returns it to the bag.</summary>
[RegisteredClass]
public sealed class uiMagicWorkShopRemove : IMonoBase
{
    private GameObject? m_duiGou;
    private bool m_isSelected;

    public bool Selected => m_isSelected;

    public override void OnPageInit()
    {
        m_duiGou = FindTransform("uiRootMin/uiRoot/Select/gou")?.gameObject;
        BindBtnClk("uiRootMin/uiRoot/Button/btnClose", OnClkClose);
        BindBtnClk("uiRootMin/uiRoot/Button/btnOK", OnClkOK);
        BindBtnClk("uiRootMin/uiRoot/Select", OnClkUseOrNot);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Each opening starts unticked, so the prop is not used unless it is asked for again.
        m_isSelected = false;
        CMiscHelp.SetActive(m_duiGou, false);
    }

    public void OnClkUseOrNot(GameObject button)
    {
        m_isSelected = !m_isSelected;
        CMiscHelp.SetActive(m_duiGou, m_isSelected);
    }

    public void OnClkClose(GameObject button)
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicRemove);
        uiMagicWorkShopStage.ChangeAvatarVisible();
    }

    /// <summary>The removal prop of a gem level, with its name and price texts.</summary>
    public static (int prop, string name, string price) PropOf(int level) => level switch
    {
        <= 4 => (10403, "prop_copper", "prop_copper_price"),
        <= 6 => (10402, "prop_silver", "prop_silver_price"),
        _ => (10401, "prop_gold", "prop_gold_price"),
    };

    public void OnClkOK(GameObject button)
    {
        var item = uiMagicWorkShopFlood.ShownCloth;
        if (m_isSelected)
        {
            int level = MagicWorkShopConfig.GetInstance().GetJevelLevelById(MagicWorkShopMainManager.EmbeddedGem(item));
            // Without a gem level there is no prop to pick; nothing is sent and the window stays
            // open.
            if (level < 1) return;
            // The arms of PropOf are tested in order: level 4 gives 10403, level 5 passes on to
            // 10402, and level 7 gives 10401.
            RemoveJewelByProp(PropOf(level));
        }
        else if (item is not null) MagicWorkShopMainManager.GetInstance().RequestFlood(item.serverID, 0);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MagicRemove);
        uiMagicWorkShopStage.ChangeAvatarVisible();
    }

    private static void RemoveJewelByProp((int prop, string name, string price) tier)
    {
        if (CPropManager.GetInstance().GetPropAmount(tier.prop) >= 1)
        {
            OnClickCallBack(true);
            return;
        }
        var text = CTextHelp.GetInstance();
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            CTextHelp.Format(text.GetText("prop_not_enough"), text.GetText(tier.price), text.GetText(tier.name)), (ok, _) => OnClickCallBack(ok), null);
    }

    public static void OnClickCallBack(bool bConfirmed)
    {
        // Both ways to a yes, a prop in the bag or a confirmed box, end here; if no item is shown
        // by then, nothing is sent.
        if (bConfirmed && uiMagicWorkShopFlood.ShownCloth is { } item) MagicWorkShopMainManager.GetInstance().RequestFlood(item.serverID, -1);
    }
}
