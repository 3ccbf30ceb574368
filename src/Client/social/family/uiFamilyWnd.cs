/*
 * Opens the slots of the generation in CFamilyManager.curMainType, which uiFamilySelect sets
 * before showing this page. OnPageShow hides the three groups, collects the slots of the chosen
 * one into m_itemList, gives each its kind and shows the group. A tap goes through ItemClick,
 * which uses that list to close panels before the tapped slot reacts; Update keeps the share label
 * current.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The relatives of one generation (page 128): one slot per kind, the share button and the title.</summary>
[RegisteredClass]
public sealed class uiFamilyWnd : IMonoBase
{
    public const string ShareKey = "ShareCharm";

    /// <summary>
    /// A kind gets a slot only if it is listed; the in-law kinds 104, 105, 304 and 305 are in none
    /// of the three lists. The numbers must match the layout's node names.
    /// </summary>
    public static readonly enumFamilyType[] m_elderList = Kinds(100, 101, 102, 103);
    public static readonly enumFamilyType[] m_peersList = Kinds(200, 201, 202, 203, 204, 205, 206, 207, 208);
    public static readonly enumFamilyType[] m_juniorList = Kinds(300, 302, 303, 301);

    private GameObject? m_wndPeers, m_wndJunior, m_wndElder;
    private readonly List<uiFamilyitem> m_itemList = new();
    private UILabel? m_title, m_shareLabel;

    public IReadOnlyList<uiFamilyitem> Items => m_itemList;

    private static enumFamilyType[] Kinds(params int[] kinds) => kinds.Select(k => (enumFamilyType)k).ToArray();

    public override void OnPageInit()
    {
        m_wndPeers = FindTransform("uiRootMin/Peers")?.gameObject;
        m_wndJunior = FindTransform("uiRootMin/Junior")?.gameObject;
        m_wndElder = FindTransform("uiRootMin/Elder")?.gameObject;
        m_title = FindLabel("uiRootMin/title/Label");
        m_shareLabel = FindLabel("uiRootMin/shareBtn/root/ShareLabel");
        BindBtnClk("uiRootMin/shareBtn", go => OnShareClick(go));
        BindBtnClk("uiRootMin/btnClose", _ => OnClose());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        m_itemList.Clear();
        m_wndPeers?.SetActive(false);
        m_wndJunior?.SetActive(false);
        m_wndElder?.SetActive(false);
        // A value outside the enum gives no group and no kinds, so the page opens without slots.
        var (group, name, kinds) = CFamilyManager.GetInstance().curMainType switch
        {
            enumMainType.enumMainType_Peers => (m_wndPeers, "Peers", m_peersList),
            enumMainType.enumMainType_Junior => (m_wndJunior, "Junior", m_juniorList),
            enumMainType.enumMainType_Elder => (m_wndElder, "Elder", m_elderList),
            _ => ((GameObject?)null, "", Array.Empty<enumFamilyType>()),
        };
        foreach (var kind in kinds)
        {
            // The node name carries the kind's number: for Peers and kind 205 the path is
            // uiRootMin/Peers/peopleitem205.
            string path = "uiRootMin/" + name + "/peopleitem" + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
            BindBtnClk(path, go => ItemClick(go));
            if (FindTransform(path)?.gameObject.GetComponent<uiFamilyitem>() is not { } slot) continue;
            slot.m_familyType = kind;
            m_itemList.Add(slot);
        }
        group?.SetActive(true);
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", false);
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(uiFamilySelect.TitleKey), uiFamilySelect.ViewedName());
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        IHelp.GetUICamera()?.SendMessage("ShowGoldDiamondRoot", true);
    }

    public override void Update()
    {
        if (m_shareLabel is null) return;
        // No main role counts as 0, which leaves the label empty; the text shows from 1 up.
        int paid = IHelp.GetMainRole()?.GetNetProperty().GetInt("ShareForPaid", 0) ?? 0;
        m_shareLabel.text = paid >= 1 ? CTextHelp.GetInstance().GetText(ShareKey) : "";
    }

    public void ItemClick(GameObject go)
    {
        // Panels are closed before OnBtnClk runs, so whatever the tapped slot opens is not shut
        // again by this loop.
        foreach (var slot in m_itemList) slot.CloseActionPanel();
        go.GetComponent<uiFamilyitem>()?.OnBtnClk();
    }

    public void OnShareClick(GameObject go) => ShareManager.GetInstance().Share(go, "");

    public void OnClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FamilyWnd);
}
