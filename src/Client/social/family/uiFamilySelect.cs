/*
 * Shows the entry page for the player in CFamilyManager.curUserid and leads on to the relatives
 * page. OnPageInit binds the buttons and watches NeedFreshLoveValue; OnPageShow settles whose
 * family is viewed before it writes the name and the sum. Update refills the proposals when the
 * manager raises ApplicationsChanged. ViewedName is static and reads the same curUserid, so
 * uiFamilyWnd can use it for its own title.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The kinship entry page (127) of the viewed player: the title with the name, the love sum, one
/// button per generation opening page 128, the help box and the applications panel.
/// </summary>
[RegisteredClass]
public sealed class uiFamilySelect : IMonoBase
{
    public const string TitleKey = "taitou";
    public const string HelpKey = "belowTitle";

    private GameObject? m_application;
    private KxListView? m_applicationList;
    private UILabel? m_title, m_belowTitle, m_LoveValue;

    public override void OnPageInit()
    {
        m_application = FindTransform("applicationList")?.gameObject;
        m_applicationList = FindTransform("applicationList/list")?.gameObject.GetComponent<KxListView>();
        m_title = FindLabel("Button/title/Label");
        m_belowTitle = FindLabel("Button/belowTitle/Label");
        m_LoveValue = FindLabel("Button/LoveValueRoot/value");
        BindBtnClk("Button/button_ZB", _ => OpenGeneration(enumMainType.enumMainType_Elder));
        BindBtnClk("Button/button_PB", _ => OpenGeneration(enumMainType.enumMainType_Peers));
        BindBtnClk("Button/button_WB", _ => OpenGeneration(enumMainType.enumMainType_Junior));
        BindBtnClk("Button/help/btn", _ => OnHelp());
        BindBtnClk("Button/button_ShowList", _ => m_application?.SetActive(true));
        BindBtnClk("applicationList/panel/root/closeBtn", _ => m_application?.SetActive(false));
        BindBtnClk("applicationList/panel/root/cleanBtn", _ => CFamilyManager.GetInstance().RefuseAllApplications());
        CFamilyManager.GetInstance().NeedFreshLoveValue.AddWatcher(FreshLoveValueUI);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var family = CFamilyManager.GetInstance();
        // Opened by id without a viewed player, the page shows the player's own family.
        if (family.curUserid == 0 && MyFamilyManager.MyId() != 0)
        {
            family.curUserid = MyFamilyManager.MyId();
            family.RequsetFamilyInfo(family.curUserid);
        }
        m_application?.SetActive(false);
        // The gold and diamond display is switched off here and back on in OnPageHide, so the two
        // calls must stay paired.
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        m_applicationList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        FillApplications();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        // ViewedName reads curUserid, so this has to follow the block above that may fill it in.
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(TitleKey), ViewedName());
        int sum = CFamilyManager.GetInstance().SumLoveValue;
        // A negative sum leaves the label as it is; 0 is written.
        if (sum >= 0 && m_LoveValue is not null) m_LoveValue.text = sum.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CFamilyManager.GetInstance().NeedFreshLoveValue.RemoveWatcher(FreshLoveValueUI);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    public void FreshLoveValueUI(IEventBase evt)
    {
        var family = CFamilyManager.GetInstance();
        // The flag is both signal and guard: a notification that finds it false is ignored, and it
        // is lowered once the new sum has been written.
        if (!family.NeedFreshLoveValue.Data) return;
        if (m_LoveValue is not null) m_LoveValue.text = family.SumLoveValue.ToString(CultureInfo.InvariantCulture);
        family.NeedFreshLoveValue.Data = false;
    }

    /// <summary>Redraws the applications list when the waiting proposals changed.</summary>
    public override void Update()
    {
        // Tested each frame; FillApplications lowers the flag itself, so one change leads to one
        // refill.
        if (CFamilyManager.GetInstance().ApplicationsChanged) FillApplications();
    }

    /// <summary>One row per proposal awaiting the player's answer, in the order the server listed them.</summary>
    private void FillApplications()
    {
        var family = CFamilyManager.GetInstance();
        family.ApplicationsChanged = false;
        if (m_applicationList is null) return;
        var apps = family.Applications;
        m_applicationList.SetCount(apps.Count);
        // Bounded by both counts, so having fewer rows than proposals does not overrun the list.
        // The row gets the proposal's place in Applications, which it later passes to
        // AnswerApplication.
        for (int i = 0; i < apps.Count && i < m_applicationList.Rows.Count; i++)
            m_applicationList.Rows[i].GetComponent<uiFamilyAppItem>()?.SetData(i, apps[i]);
    }

    private static void OpenGeneration(enumMainType type)
    {
        // Set before ShowUI, because uiFamilyWnd.OnPageShow reads curMainType to pick its group of
        // slots.
        CFamilyManager.GetInstance().curMainType = type;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FamilyWnd, enumPersonPage.PersonPage_FamilySelect);
    }

    private static void OnHelp()
    {
        CMsgBoxControl.GetInstance().SetPivot(UIPivot.Left);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, HelpKey, null);
    }

    /// <summary>The viewed player's name: the own role's, else the card's; empty without card data.</summary>
    public static string ViewedName()
    {
        long viewed = CFamilyManager.GetInstance().curUserid;
        var me = IHelp.GetMainRole();
        // The own name comes from the main role's properties and needs no card; with no main role,
        // the card is tried even for the own id.
        if (me is not null && viewed == me.GetUserId()) return me.GetNetProperty().GetWideStr("Name", "") ?? "";
        return logicCardManager.GetInstance().GetUserCardInfo(viewed)?.GetWideStr(enumCardParams.enumCardParam_Name) ?? "";
    }

    public static bool ViewsSelf() => CFamilyManager.GetInstance().curUserid == MyFamilyManager.MyId();
}
