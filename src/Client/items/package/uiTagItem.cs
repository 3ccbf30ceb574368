/*
 * Serves as a reusable button: uiSearch calls SetItemIndex when a page turn puts another tag on
 * it. A click toggles the tag's name in CShopAvatarFlagFilter, which holds the choice. The tick is
 * rebuilt from that filter, so it survives paging.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One tag button of the search: its name, ticked while the search holds that name.</summary>
[RegisteredClass]
public sealed class uiTagItem : Behaviour
{
    private UISprite? m_bg;
    private UILabel? m_name;
    private GameObject? m_gou;
    private string m_tagName = "";
    private bool isTrue;
    private bool isPageInit;

    public string TagName => m_tagName;
    public UISprite? Background => m_bg;
    public bool IsTicked => isTrue;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_bg = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.GetComponent<UISprite>();
        m_name = CMiscHelp.FindChildTransform(transform, "title")?.gameObject.GetComponent<UILabel>();
        m_gou = CMiscHelp.FindChildTransform(transform, "gou")?.gameObject;
    }

    public void SetItemIndex(int index, int type)
    {
        OnPageInit();
        // An index without a tag leaves the button as it was; uiSearch hides such buttons instead
        // of calling this.
        if (itemTagConfig.GetInstance().GetSortedItem(index, type) is not { } tag) return;
        m_tagName = tag.name;
        if (m_name is not null) m_name.text = tag.name;
        // Cleared first, or the button would keep the tick of the tag it showed before.
        isTrue = false;
        for (int i = 0; i < CShopAvatarFlagFilter.GetCount(); i++)
            if (CShopAvatarFlagFilter.GetItem(i) == tag.name) isTrue = true;
        m_gou?.SetActive(isTrue);
    }

    public void OnClickItem()
    {
        isTrue = !isTrue;
        m_gou?.SetActive(isTrue);
        if (isTrue) CShopAvatarFlagFilter.AddId(m_tagName);
        else CShopAvatarFlagFilter.Remove(m_tagName);
    }
}
