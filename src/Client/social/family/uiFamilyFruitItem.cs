/*
 * Holds one fruit of the viewed family tree and handles a tap on it. uiFamilyFruitManager runs
 * OnPageInit and then OnItemUI; the tap sends the request, hides the object and drops the fruit
 * from the manager's current family.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One fruit: its intimacy; a tap picks it, or steals it within the steal check.</summary>
[RegisteredClass]
public sealed class uiFamilyFruitItem : Behaviour
{
    public const string StealHintPrefix = "MyFamily_Tree_Get_hint_";

    private FamilyInfo.Intimate? m_data;
    private UILabel? m_value;
    private UITexture? m_bg;

    public FamilyInfo.Intimate? Data => m_data;

    public void OnPageInit()
    {
        m_value = CMiscHelp.GetChildComponent<UILabel>(transform, "Root/value");
        m_bg = CMiscHelp.GetChildComponent<UITexture>(transform, "Root/bg");
    }

    public void OnItemUI(FamilyInfo.Intimate fruit)
    {
        m_data = fruit;
        if (m_value is not null) m_value.text = "+" + fruit.value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnItemClick()
    {
        if (m_data is null) return;
        var manager = MyFamilyManager.GetInstance();
        if (!uiMyFamilyWnd.ViewsOwn())
        {
            // Only a tree of another player is checked: 0 allows the steal, and another result
            // becomes the ending of the hint's key, so 2 shows MyFamily_Tree_Get_hint_2 and the
            // fruit stays.
            int failed = MyFamilyManager.StealCheck(manager.GetFamilyInfo(MyFamilyManager.MyId()), manager.GetCurrFamilyInfo(), m_data.value);
            if (failed != 0)
            {
                CMiscHelp.ShowMessageHint(StealHintPrefix + failed.ToString(CultureInfo.InvariantCulture), true);
                return;
            }
        }
        cbMyFamily.GetInstance().RequestGetIntimateValue(manager.LookFamilyUserID, m_data.id);
        // The fruit goes from view and from the local data at once, without waiting for a reply.
        gameObject.SetActive(false);
        manager.RemoveCurrFamilyIntimate(m_data.id);
    }
}
