using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A cell of the buy window's rows: its mark goes as soon as the item is owned, and a tap leads to buying it.</summary>
[RegisteredClass]
public sealed class uiDressUpPropItem : DressUpCellBase
{
    protected override bool HasMark => true;

    public void SetPkgItemIndex(int index) => SetPkgItem(CDressUpManager.GetInstance().GetDressUpPropData(index));

    protected override void BeforeLoad(DressUpPropData data)
    {
        if (m_TState is not null && m_TState.gameObject.activeSelf && data.StatePath.Length == 0)
        {
            m_TState.gameObject.SetActive(false);
            m_isDoneState = true;
        }
    }

    /// <summary>Only an item the player may wear and does not own opens page 526.</summary>
    public void OnClkItem()
    {
        if (m_data is null) return;
        if (!CDressUpManager.FitsMainRole(m_data.ID))
        {
            CMiscHelp.ShowMessageHint("dress_buy_sex", true);
            return;
        }
        if (m_data.StatePath.Length == 0)
        {
            CMiscHelp.ShowMessageHint("shop_hasOwndInBag", true);
            return;
        }
        CDressUpManager.GetInstance().DressPropItem = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DressApproach);
    }
}
