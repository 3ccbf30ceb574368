/*
 * Fills one award row from a QuailfingAwardItemData: an optional title picture, a text and the
 * item cells. Init finds the row's objects once and gives each cell object a cell component
 * through AddCell, which a derived row overrides to use its own cell type. OnInit then picks the
 * items for the player's sex and passes them to the cells, which load their icons themselves.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One qualifying award row: its title picture, its text and up to three cells of the player's sex.</summary>
[RegisteredClass]
public class QuailfingAwardItem : Behaviour
{
    public const string TitlePicRoot = "ui/chenghaoICON/cht0";
    public const int CellCount = 3;

    private Transform? mRoot;
    private UITexture? m_titleTex;
    private UILabel? uiLabel;
    private readonly List<QuailfingAwardCell> m_awardItemList = new();
    private bool isInit;

    public IReadOnlyList<QuailfingAwardCell> Cells => m_awardItemList;

    protected virtual QuailfingAwardCell AddCell(GameObject go) => go.AddComponent<QuailfingAwardCell>();

    private void Init()
    {
        if (isInit) return;
        isInit = true;
        mRoot = transform;
        m_titleTex = CMiscHelp.FindChildTransform(transform, "titlepic")?.GetComponent<UITexture>();
        uiLabel = CMiscHelp.FindChildTransform(transform, "Label_Context")?.GetComponent<UILabel>();
        // A missing CellN is skipped, so the list may be shorter than CellCount.
        for (int i = 0; i < CellCount; i++)
            if (CMiscHelp.FindChildTransform(transform, "Cell" + i) is { } cell) m_awardItemList.Add(cell.GetComponent<QuailfingAwardCell>() ?? AddCell(cell.gameObject));
    }

    protected override void Awake() => Init();

    /// <summary>The cells a player of the sex sees: those of either sex (2) or of that sex, in table order.</summary>
    public static List<QuailfingAwardCellData> CellsForSex(IEnumerable<QuailfingAwardCellData> cells, int sex) =>
        cells.Where(c => c.Sex == 2 || c.Sex == sex).ToList();

    public void OnInit(QuailfingAwardItemData itemData)
    {
        Init();
        // Hidden first, so that a row filled again with an entry without a title does not keep the
        // former picture.
        m_titleTex?.gameObject.SetActive(false);
        if (itemData.TitleId > 0 && CTitleManager.GetInstance().GetTitleDescById(itemData.TitleId) is { m_specificTitleTexID: > 0 } title
            && CMiscHelp.GetDestinationRes(TitlePicRoot + title.m_specificTitleTexID) is Texture picture && m_titleTex is not null)
        {
            m_titleTex.mainTexture = picture;
            m_titleTex.gameObject.SetActive(true);
        }
        if (uiLabel is not null) uiLabel.text = itemData.ItemContext;
        // Without a main role the sex counts as 0. For sex 1, items marked 2, 0 and 1 leave the
        // first and third, which go to the first two cells; items beyond the last cell are
        // dropped.
        var shown = CellsForSex(itemData.CellListData, IHelp.GetMainRole()?.GetSex() ?? 0);
        for (int i = 0; i < Math.Min(shown.Count, m_awardItemList.Count); i++)
        {
            m_awardItemList[i].OnInit(shown[i]);
            m_awardItemList[i].gameObject.SetActive(true);
        }
    }
}
