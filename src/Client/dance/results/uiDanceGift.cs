using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift tab of the dance value window: one award tier at a time with its items, its claim look,
/// the given dance value against the tier's need, and arrows to the neighbouring tiers. The shown
/// tier is drawn again whenever a new award list arrives, since the first tier is shown before the
/// list can have come.
/// </summary>
[RegisteredClass]
public sealed class uiDanceGift : Behaviour
{
    private KxListView? m_list;
    private UILabel? m_label;
    private GameObject? m_active, m_disActive, m_already, m_next, m_last;
    private int m_curPageCnt;
    private int m_curPageIndex = -1;

    public int CurPageIndex => m_curPageIndex;

    public void OnPageInit()
    {
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform.parent?.parent, "itemList");
        m_label = CMiscHelp.GetChildComponent<UILabel>(transform, "root/bg/text2");
        m_active = CMiscHelp.GetChildGameObject(transform, "root/GeBtn/active");
        m_disActive = CMiscHelp.GetChildGameObject(transform, "root/GeBtn/disActive");
        m_already = CMiscHelp.GetChildGameObject(transform, "root/GeBtn/already");
        m_next = CMiscHelp.GetChildGameObject(transform, "root/bg/bg3");
        m_last = CMiscHelp.GetChildGameObject(transform, "root/bg/bg4");
        if (m_list is not null)
        {
            m_list.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
            m_list.EnableDrag(false);
        }
        CDanceValueManager.GetInstance().RequestGiftList();
    }

    protected override void Update()
    {
        var manager = CDanceValueManager.GetInstance();
        m_curPageCnt = manager.StallCount;
        if (manager.IsGiftListChanged)
        {
            manager.IsGiftListChanged = false;
            if (m_curPageIndex >= 0 && m_curPageCnt > 0) ShowTier(Math.Min(m_curPageIndex, m_curPageCnt - 1));
        }
        if (m_curPageCnt > 0 && m_curPageIndex < 0) SetPageIndex(0);
    }

    /// <summary>Shows a tier; nothing when it is already shown.</summary>
    public void SetPageIndex(int index)
    {
        if (index == m_curPageIndex) return;
        ShowTier(index);
    }

    private void ShowTier(int index)
    {
        m_curPageIndex = index;
        var items = CDanceValueManager.GetInstance().GetPageListDate(index);
        if (m_list is not null)
        {
            m_list.SetCount(items?.Count ?? 0);
            for (int i = 0; i < (items?.Count ?? 0); i++)
                m_list.GetChild(i)?.GetComponent<uiItemCell>()?.SetDate(items![i].config, items[i].num);
        }
        SetState(index);
        CMiscHelp.SetActive(m_last, index > 0);
        CMiscHelp.SetActive(m_next, index + 1 < m_curPageCnt);
    }

    /// <summary>The claim look by the tier's state and the given value against its need; a tier without a state leaves both.</summary>
    public void SetState(int index)
    {
        if (CDanceValueManager.GetInstance().GetStallState(index) is not { } tier) return;
        if (tier.state is >= 0 and <= 2)
        {
            CMiscHelp.SetActive(m_disActive, tier.state == 0);
            CMiscHelp.SetActive(m_active, tier.state == 1);
            CMiscHelp.SetActive(m_already, tier.state == 2);
        }
        if (m_label is not null)
            m_label.text = DanceRoles.MainRoleInt(NetPropKey.AllDanceValue).ToString(CultureInfo.InvariantCulture) + "/" + tier.dance.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkNext()
    {
        if (m_curPageCnt > 0 && m_curPageIndex + 1 < m_curPageCnt) SetPageIndex(m_curPageIndex + 1);
    }

    public void OnClkLast()
    {
        if (m_curPageIndex > 0) SetPageIndex(m_curPageIndex - 1);
    }

    /// <summary>Claims the shown tier and closes the window; with no tier shown there is nothing to claim.</summary>
    public void OnClkGetGift()
    {
        if (m_curPageIndex < 0) return;
        CDanceValueManager.GetInstance().GetGiftRequest(m_curPageIndex);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DanceValue);
    }
}
