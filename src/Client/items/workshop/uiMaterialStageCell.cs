/*
 * Shows one source of a material and takes the player there when its button is tapped. SetData
 * picks the visible button for the path, stores the number that button will need and writes the
 * text; OnButtonClickProc later acts on the stored numbers, chosen by the tapped button's name.
 * uiMaterialGet calls SetData again each frame, so a cell can change its path at any time and each
 * call has to switch off the button of the former one.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One way to get a material: a stage that drops it, decompose, upgrade, an activity, the jackpot, a shop or the stars.</summary>
[RegisteredClass]
public sealed class uiMaterialStageCell : Behaviour
{
    /// <summary>
    /// Button names under "root", matched against the name SetData chooses. A new way needs its
    /// button here too, or it would not be switched on or off.
    /// </summary>
    private static readonly string[] s_buttons = { "btnGetMore", "btnResolve", "btnUpgrade", "btnActivity", "btnDuoBao", "btnLimitAct", "btnStar" };

    private UILabel? m_SectionStageName, m_kind;
    private UIButton? m_BtnGoTo;
    private int m_MainLevel, m_SubLevel;
    /// <summary>
    /// Set by the last activity or shop path this cell was given; other paths leave them unchanged.
    /// </summary>
    private int m_ActivityID = -1, m_ActShopID = -1;

    public GetPath? Path { get; private set; }
    public UILabel? StageLabel => m_SectionStageName;
    public UILabel? KindLabel => m_kind;
    public UIButton? GoTo => m_BtnGoTo;
    public int ActivityID => m_ActivityID;
    public int ActShopID => m_ActShopID;

    public void SetData(int stageID, GetPath path)
    {
        m_SectionStageName ??= WorkShopIcon.Label(transform, "root/btnGetMore/text");
        m_BtnGoTo ??= CMiscHelp.GetChildGameObject(transform, "root/" + "btnGetMore")?.GetComponent<UIButton>();
        m_kind ??= WorkShopIcon.Label(transform, "root/kind");
        string shown;
        string key = "workshop_material_upgrade_desc";
        switch (path)
        {
            case GetPath.PATH_RESOLVE: shown = "btnResolve"; key = "workshop_material_resolve_desc"; break;
            case GetPath.PATH_UPGRADE: shown = "btnUpgrade"; break;
            case GetPath.PATH_PVE: shown = "btnGetMore"; key = "workshop_material_stage_desc"; break;
            case GetPath.PATH_ACTIVITY: shown = "btnActivity"; m_ActivityID = stageID; break;
            case GetPath.PATH_DUOBAO: shown = "btnDuoBao"; break;
            case GetPath.PATH_SHOP: shown = "btnLimitAct"; m_ActShopID = stageID; break;
            case GetPath.PATH_STAR: shown = "btnStar"; break;
            // An unhandled path returns before the buttons, text or Path change, so the cell keeps
            // showing its former way.
            default: return;
        }
        Path = path;
        foreach (string b in s_buttons) CMiscHelp.SetActive(CMiscHelp.GetChildGameObject(transform, "root/" + b), b == shown);
        string text = CTextHelp.GetInstance().GetText(key);
        if (path == GetPath.PATH_PVE)
        {
            // The stage number is split into main and sub level, which fill the text's
            // placeholders and are where a tap on btnGetMore leads. A locked stage is still
            // listed, but with its button disabled.
            m_MainLevel = CPveManager.StageIDToLevel(stageID, out m_SubLevel);
            text = CTextHelp.Format(text, m_MainLevel, m_SubLevel);
            if (m_BtnGoTo is not null) m_BtnGoTo.isEnabled = CPveManager.GetInstance().IsUnlockedAlready(stageID);
        }
        WorkShopIcon.Text(m_SectionStageName, text);
        // The go-to label is on the stage row's button, hidden on every other row: the row itself says what its way is.
        WorkShopIcon.Text(m_kind, path == GetPath.PATH_PVE ? "" : text);
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        var windows = CWndController.GetInstance();
        var shop = CShopManager.GetInstance();
        switch (clicked.name)
        {
            case "btnGetMore": CPveManager.SwitchToSpecifiedStage(m_MainLevel, m_SubLevel); break;
            case "btnCloseGetMore": windows.HideUI(enumPersonPage.PersonPage_MaterialGet); break;
            case "btnUpgrade": uiMaterialGet.OpenUpgrade(); break;
            case "btnResolve": uiMaterialGet.GoDecompose(); break;
            case "btnActivity":
                windows.ShowUI(enumPersonPage.PersonPage_Activity);
                shop.Index = m_ActivityID;
                shop.IsShopToActivity = true;
                break;
            case "btnDuoBao":
                CLotteryNew.GetInstance().RequestJackpotData(CLotteryNew.GetInstance().costType);
                windows.ShowUI(enumPersonPage.PersonPage_Indiana);
                break;
            case "btnLimitAct":
                windows.ShowUI(enumPersonPage.PersonPage_ShopMain);
                // MainType is set before PersonPage_Shop is shown, so the shop type is in place
                // when that page is opened.
                shop.MainType = m_ActShopID;
                windows.ShowUI(enumPersonPage.PersonPage_Shop);
                break;
            case "btnStar": windows.ShowUI(enumPersonPage.PersonPage_Idol); break;
        }
    }
}
