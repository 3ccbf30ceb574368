/*
 * Builds one award row from an entry: the title picture when the entry has one, the place text,
 * and as many item cells as both the entry and the row can supply. OnPageInit finds the widgets
 * once and collects the cells hidden; OnInit calls it first, so a row can be filled before
 * anything else has set it up. The cells then load their own icons.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award row: place text, optional title picture and up to three award items.</summary>
[RegisteredClass]
public sealed class DressUpAwardItem : Behaviour
{
    /// <summary>
    /// The title's texture id is appended to this path: id 7 gives "ui/chenghaoICON/cht07".
    /// </summary>
    public const string TitlePicture = "ui/chenghaoICON/cht0";

    public Transform? mRoot;
    private UITexture? m_titleTex;
    private UILabel? uiLabel;
    private readonly List<DressUpAwardCell> m_awardItemList = new();
    private bool isPageInit;

    public UILabel? PlaceLabel => uiLabel;
    public UITexture? TitleTexture => m_titleTex;
    public IReadOnlyList<DressUpAwardCell> Cells => m_awardItemList;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        mRoot = transform;
        m_titleTex = CMiscHelp.GetChildComponent<UITexture>(transform, "title");
        uiLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "label");
        for (int k = 0; k < 3; k++)
        {
            if (CMiscHelp.FindChildTransform(transform, "Cell" + k.ToString(CultureInfo.InvariantCulture)) is not { } cell) continue;
            m_awardItemList.Add(cell.gameObject.GetOrAddComponent<DressUpAwardCell>());
            cell.gameObject.SetActive(false);
        }
    }

    public void OnInit(DressUpAwardItemData entry)
    {
        OnPageInit();
        // Hidden first, so a row refilled with an entry that has no title or no picture does not
        // keep the earlier one.
        CMiscHelp.SetActive(m_titleTex, false);
        if (entry.TitleId > 0 && CTitleManager.GetInstance().GetTitleDescById(entry.TitleId) is { m_specificTitleTexID: > 0 } title
            && CMiscHelp.GetDestinationRes(TitlePicture + title.m_specificTitleTexID.ToString(CultureInfo.InvariantCulture)) is Texture picture
            && m_titleTex is not null)
        {
            m_titleTex.mainTexture = picture;
            m_titleTex.gameObject.SetActive(true);
        }
        if (uiLabel is not null) uiLabel.text = entry.ItemContext;
        // With five items and three cells, three are shown and a warning is logged; with two
        // items, two cells are filled.
        int shown = Math.Min(entry.CellListData.Count, m_awardItemList.Count);
        if (entry.CellListData.Count > shown)
            CLogHelp.GetInstance().LogWarning("[DressUpAwardItem] an award entry has " + entry.CellListData.Count + " items; a row shows " + shown);
        for (int k = 0; k < shown; k++)
        {
            m_awardItemList[k].gameObject.SetActive(true);
            m_awardItemList[k].OnInit(entry.CellListData[k]);
        }
    }
}
