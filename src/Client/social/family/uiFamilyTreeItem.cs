/*
 * Shows one tree with its state node and sends the player's choice through cbMyFamily. OnItemUI
 * has to store a tree first; both click handlers return while there is none. Planting sends its
 * request and closes the page, while buying first asks in a message box.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One tree of the list: its name, level and picture, and plant, buy or the planted mark.</summary>
[RegisteredClass]
public sealed class uiFamilyTreeItem : Behaviour
{
    public const string BuyKey = "MyFamily_BuyTree", PicturePrefix = "Texture/Family/tree_";

    private FamilyTreeInfo? m_data;
    private UILabel? m_name, m_level;
    private UITexture? m_tree;
    private GameObject? m_plant, m_buy, m_unplant;

    public FamilyTreeInfo? Data => m_data;

    public void OnPageInit()
    {
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "Level/level");
        m_tree = CMiscHelp.GetChildComponent<UITexture>(transform, "tree");
        m_plant = CMiscHelp.FindChildTransform(transform, "state/plant")?.gameObject;
        m_buy = CMiscHelp.FindChildTransform(transform, "state/buy")?.gameObject;
        m_unplant = CMiscHelp.FindChildTransform(transform, "state/Unplant")?.gameObject;
    }

    public void OnItemUI(FamilyTreeInfo tree)
    {
        if (m_name is null) OnPageInit();
        m_data = tree;
        if (m_name is not null) m_name.text = FamilyTreeConfig.GetInstance().GetTreeName(tree.TreeID);
        if (m_level is not null) m_level.text = tree.TreeLevel.ToString(CultureInfo.InvariantCulture);
        // The path is built from the id, so tree 2 loads Texture/Family/tree_2_3; a resource that
        // is not a Texture turns into null through the cast.
        if (m_tree is not null)
            m_tree.mainTexture = KxResourceInterface.CreateResource(PicturePrefix + tree.TreeID.ToString(CultureInfo.InvariantCulture) + "_3") as Texture;
        // The lock wins over the selection: a locked tree shows buy even if isSelect is set, an
        // unlocked one shows plant, or the Unplant node when it is selected.
        m_buy?.SetActive(tree.isLock);
        m_plant?.SetActive(!tree.isLock && !tree.isSelect);
        m_unplant?.SetActive(!tree.isLock && tree.isSelect);
    }

    public void OnPlantClick()
    {
        if (m_data is null) return;
        cbMyFamily.GetInstance().RequestSelectTree(m_data.TreeID);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyTree);
    }

    public void OnBuyClick()
    {
        if (m_data is null) return;
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText(BuyKey), m_data.Price, FamilyTreeConfig.GetInstance().GetTreeName(m_data.TreeID));
        // The id is copied now, so the answer buys the tree named in the box even if OnItemUI
        // binds another tree to this slot meanwhile.
        int id = m_data.TreeID;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_AcceptCancel, text, (ok, _) =>
        {
            if (ok) cbMyFamily.GetInstance().RequsetBuyTree(id);
        });
    }
}
