/*
 * Lists the family trees the player can visit, under two tabs that share one list view. OnPageInit
 * finds the widgets and subscribes to the manager's collect event; OnPageShow returns to the self
 * tab, empties the list and sends a request. When the event fires, OnRefrshFamilyConllect redraws
 * the tab that is selected at that time. A tab click redraws from what the manager already holds,
 * without a new request.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The collect window (page 559): relatives' and other players' trees to visit, highest level first.</summary>
[RegisteredClass]
public sealed class uiMyFamilyCollect : Behaviour
{
    /// <summary>
    /// Mirrored in the manager's CurrSelectCollectType; the two are set together on show and on
    /// each refresh.
    /// </summary>
    private FamilyCollect m_FamilyCollect = FamilyCollect.CollectSelf;
    private bool isPageInit;
    private GameObject? m_selfOn, m_selfOff, m_otherOn, m_otherOff;
    private KxListView? m_list;
    private UILabel? m_value;

    public FamilyCollect Shown => m_FamilyCollect;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_selfOn = CMiscHelp.FindChildTransform(transform, "Main/btn/ConllectSelf/rec_Active")?.gameObject;
        m_selfOff = CMiscHelp.FindChildTransform(transform, "Main/btn/ConllectSelf/rec_DisActive")?.gameObject;
        m_otherOn = CMiscHelp.FindChildTransform(transform, "Main/btn/ConllectOther/rec_Active")?.gameObject;
        m_otherOff = CMiscHelp.FindChildTransform(transform, "Main/btn/ConllectOther/rec_DisActive")?.gameObject;
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "List/KxList");
        m_value = CMiscHelp.GetChildComponent<UILabel>(transform, "Main/Conllect/value");
        // The guard above keeps this to one subscription; a second would redraw the list twice per
        // answer.
        MyFamilyManager.GetInstance().OnFamilyCollectCallBack += OnFamilyConllectCallBack;
    }

    public void OnPageShow()
    {
        m_FamilyCollect = FamilyCollect.CollectSelf;
        MyFamilyManager.GetInstance().CurrSelectCollectType = FamilyCollect.CollectSelf;
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Emptied before the request, so rows from the last visit do not stay on screen while the
        // answer is awaited.
        m_list?.SetCount(0);
        cbMyFamily.GetInstance().RequestFamilyConllectList();
        // Read once per opening from the role's properties; without a main role the label shows 0.
        int taken = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.StealDayKinshipValue, 0) ?? 0;
        if (m_value is not null) m_value.text = taken.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPageHide() { }

    /// <summary>
    /// Hiding the page leaves the subscription in place, so it has to end here. Otherwise the
    /// manager would keep calling a destroyed window.
    /// </summary>
    protected override void OnDestroy() => MyFamilyManager.GetInstance().OnFamilyCollectCallBack -= OnFamilyConllectCallBack;

    public void OnFamilyConllectCallBack() => OnRefrshFamilyConllect(m_FamilyCollect);

    public void OnConllectSelfClick()
    {
        // A click on the tab already shown does nothing, which spares a rebuild of the list.
        if (m_FamilyCollect != FamilyCollect.CollectSelf) OnRefrshFamilyConllect(FamilyCollect.CollectSelf);
    }

    public void OnConllectOtherClick()
    {
        if (m_FamilyCollect != FamilyCollect.CollectOther) OnRefrshFamilyConllect(FamilyCollect.CollectOther);
    }

    public void OnBackClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyConllect);

    public void OnRefrshFamilyConllect(FamilyCollect kind)
    {
        var manager = MyFamilyManager.GetInstance();
        m_FamilyCollect = kind;
        // Stored before the rows are told their index, because IndexChanged receives no kind.
        manager.CurrSelectCollectType = kind;
        m_selfOn?.SetActive(kind == FamilyCollect.CollectSelf);
        m_selfOff?.SetActive(kind != FamilyCollect.CollectSelf);
        m_otherOn?.SetActive(kind == FamilyCollect.CollectOther);
        m_otherOff?.SetActive(kind != FamilyCollect.CollectOther);
        if (m_list is null) return;
        // Going through 0 clears the old rows first, and with no entries the list stays empty. For
        // n = 3 the rows get indexes 0 to 2, and a row without a MyFamilyCollectItem is passed
        // over.
        m_list.SetCount(0);
        int n = manager.GetFamilyCollectCount(kind);
        if (n <= 0) return;
        m_list.SetCount(n);
        for (int i = 0; i < n; i++) m_list.GetChild(i)?.GetComponent<MyFamilyCollectItem>()?.IndexChanged(i);
    }
}
