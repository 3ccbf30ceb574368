/*
 * Shows one page of the precious shop at a time and sells its goods. The selected page is held in
 * CPreCfgManager, not in the window: Step moves that index and ShowCurrent redraws title, rows and
 * arrows from it. Each row passes the page's title ID and a position from 0 to 5 to its cells,
 * which look up their goods in CPreciousManager. Figure and icons are only marked as not loaded
 * there, and the Update methods load them. After the player confirms, diamond goods are claimed
 * through CActivityManager and the others go to PayForGoods.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The precious shop, page 550: one themed page at a time with its figure, six goods in two rows, arrows and the days left.</summary>
[RegisteredClass]
public sealed class ScenePersonalPrecious : IMonoBase
{
    private UILabel? m_title, m_time;
    private UITexture? m_figure;
    private GameObject? m_prev, m_next;
    private readonly List<uiPreciousItemGroup> m_rows = new();
    private bool m_figureLoaded;
    private double m_left;

    public override void OnPageInit()
    {
        m_title = FindLabel("uiRootMin/title");
        m_time = FindLabel("uiRootMin/time");
        m_figure = FindUITexture("uiRootMin/figure");
        // Rows missing from the prefab are skipped, so m_rows may hold fewer than two.
        foreach (string row in new[] { "Item0", "Item1" })
            if (FindTransform("uiRootMin/" + row)?.gameObject.GetComponent<uiPreciousItemGroup>() is { } group) m_rows.Add(group);
        m_prev = BindBtnClk("uiRootMin/btn_prev", _ => Step(-1))?.gameObject;
        m_next = BindBtnClk("uiRootMin/btn_next", _ => Step(1))?.gameObject;
        BindBtnClk("uiRootMin/btn_Close", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Precious));
        // The shift is added to the present position, so running this twice on the same figure
        // would move it by 44.
        if (m_figure is not null) m_figure.transform.localPosition += new Vector3(22, 0, 0);
        if (FindUITexture("uiRootMin/bg") is { } bg && IResourceManager.GetInstance().CreateResource("Texture/Precious/bg") is Texture texture) bg.mainTexture = texture;
        ShowCurrent();
        m_left = CPreciousManager.GetInstance().SurTimer;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnDestroy()
    {
        // The index outlives the window in its manager; without this the next opening would start
        // on the page last viewed.
        CPreCfgManager.GetInstance().CurrSelectIndex = 0;
        base.OnDestroy();
    }

    private void Step(int by)
    {
        var pages = CPreCfgManager.GetInstance();
        // With 3 pages, a step forward from index 2 stays at 2. With no pages the inner Max keeps
        // the upper bound at 0, as Math.Clamp throws when the upper bound is below the lower.
        pages.CurrSelectIndex = Math.Clamp(pages.CurrSelectIndex + by, 0, Math.Max(0, pages.GetPreciousCount() - 1));
        ShowCurrent();
    }

    public void ShowCurrent()
    {
        var pages = CPreCfgManager.GetInstance();
        var page = pages.GetCurrPrecious();
        if (m_title is not null) m_title.text = page?.TitleName ?? "";
        // Makes Update load the figure of the newly selected page.
        m_figureLoaded = false;
        // With no page selected the rows get title ID -1 in place of a real one.
        foreach (var row in m_rows) row.Show(page?.TitleID ?? -1);
        int count = pages.GetPreciousCount(), at = pages.CurrSelectIndex;
        // Of 3 pages, index 0 shows only the next arrow, 1 shows both and 2 only the previous one;
        // a single page shows neither.
        m_prev?.SetActive(count > 1 && at > 0);
        m_next?.SetActive(count > 1 && at < count - 1);
    }

    public override void Update()
    {
        // Stands before the countdown check so that the figure still loads, and is retried, when
        // no time is left.
        if (!m_figureLoaded) m_figureLoaded = SideShopIcon.Load(m_figure, CPreCfgManager.GetInstance().GetCurrPrecious()?.path);
        // The frame that reaches 0 still writes its text, then the label is left alone and the
        // window stays open. A SurTimer of 0 at opening leaves the label as it was.
        if (m_left <= 0) return;
        m_left = Math.Max(0, m_left - Time.deltaTime);
        if (m_time is not null) m_time.text = CountdownText(m_left);
    }

    public static string CountdownText(double left)
    {
        // Days are shown as well: 90061 seconds gives 01:01:01:01 with the fallback format.
        long s = (long)left;
        string D2(long v) => v.ToString("D2", CultureInfo.InvariantCulture);
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("precious_time", "{0}:{1}:{2}:{3}"), D2(s / 86400), D2(s % 86400 / 3600), D2(s % 3600 / 60), D2(s % 60));
    }
}

/// <summary>A row of the precious page: "Item0" shows positions 0 to 2, "Item1" positions 3 to 5.</summary>
[RegisteredClass]
public sealed class uiPreciousItemGroup : Behaviour
{
    public string m_gameItemPath = "";

    public void Show(int titleId)
    {
        // The object's name decides which goods the row shows, so renaming it in the prefab breaks
        // the row: another name yields -1 and its cells hide.
        int first = gameObject.name switch { "Item0" => 0, "Item1" => 3, _ => -1 };
        for (int c = 0; c < 3; c++)
            if (transform.Find("cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiPreciousItem>() is { } cell)
                cell.SetPosition(titleId, first < 0 ? -1 : first + c);
    }

    protected override void OnDestroy()
    {
        if (m_gameItemPath.Length > 0) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        base.OnDestroy();
    }
}

/// <summary>A goods cell of the precious shop, paid in diamonds through the server or in real money.</summary>
[RegisteredClass]
public sealed class uiPreciousItem : Behaviour
{
    private PreciousData? m_data;
    /// <summary>
    /// Kept beside the record because the real-money price and payment go by position.
    /// </summary>
    private int m_position;
    private bool m_iconLoaded = true;

    public PreciousData? Data => m_data;

    private void Text(string path, string text)
    {
        if (transform.Find(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public void SetPosition(int titleId, int position)
    {
        m_position = position;
        // A negative position is not looked up; like a position without goods, it hides the cell.
        m_data = position < 0 ? null : CPreciousManager.GetInstance().GetPreciousData(titleId, position);
        gameObject.SetActive(m_data is not null);
        if (m_data is null) return;
        m_iconLoaded = false;
        transform.Find("diamond")?.gameObject.SetActive(m_data.IsDiamond);
        transform.Find("money")?.gameObject.SetActive(!m_data.IsDiamond);
        // Both prices are filled in, though only one block is visible. The diamond price comes
        // from the record, the money price from the gear of the position: the same goods in
        // another place may cost a different sum.
        Text("diamond/price", m_data.pay_dcash.ToString(CultureInfo.InvariantCulture));
        Text("money/price", CPreciousManager.GetPriceGear(position).ToString(CultureInfo.InvariantCulture));
        Text("count", "X" + m_data.shop_num.ToString(CultureInfo.InvariantCulture));
        Text("discount", m_data.disCount.ToString(CultureInfo.InvariantCulture) + "%");
    }

    protected override void Update()
    {
        if (m_data is not null && !m_iconLoaded)
            m_iconLoaded = SideShopIcon.Load(transform.Find("icon")?.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_data.configID));
    }

    public void OnClick()
    {
        // The record is copied to a local that the confirm callbacks capture. If the player turns
        // the page while the box is open, the answer still applies to the goods it asked about.
        if (m_data is not { } data) return;
        var texts = CTextHelp.GetInstance();
        if (data.IsDiamond)
        {
            string ask = CTextHelp.Format(texts.GetText("precious_buy_hint_2", "{0}"), data.pay_dcash.ToString(CultureInfo.InvariantCulture));
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, (ok, _) =>
            {
                if (ok) CActivityManager.GetInstance().AcceptAward(data.id, data.shop_index);
            }, null);
            return;
        }
        // Copied for the same reason: the field changes when the cell is bound again, and price
        // and payment must use the same position.
        int position = m_position;
        string price = CTextHelp.Format(texts.GetText("precious_buy_hint_1", "{0}"), CPreciousManager.GetPriceGear(position).ToString(CultureInfo.InvariantCulture));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, price, (ok, _) =>
        {
            if (ok) CPreciousManager.PayForGoods(data, position);
        }, null);
    }

    public void YuLan()
    {
        // Only IDs from 90000 to 99999 open a preview; an empty cell fails the pattern too, so
        // nothing happens.
        if (m_data is { configID: >= 90000 and <= 99999 }) CShopManager.GetInstance().ItemPreview(m_data.configID);
    }
}
