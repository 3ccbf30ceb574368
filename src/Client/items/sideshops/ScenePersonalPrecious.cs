/*
 * Shows the precious shop one page at a time. The selected index lives in CPreCfgManager, not in
 * the window: the arrows change it through Step, and ShowCurrent redraws title, goods and arrows
 * from it. The figure is loaded separately by Update, which retries until it settles. The
 * countdown starts from the manager's remaining time and is driven by fixed steps that a small
 * relay component passes on.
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
    /// <summary>
    /// Cleared by ShowCurrent at each page change, so that Update loads the new page's figure.
    /// </summary>
    private bool m_figureLoaded;
    private double m_left;

    public override void OnPageInit()
    {
        m_title = FindLabel("uiRootMin/title");
        m_time = FindLabel("uiRootMin/time");
        m_figure = FindUITexture("uiRootMin/figure");
        // A row whose object or component is missing is skipped, so the list may hold fewer than
        // two groups.
        foreach (string row in new[] { "Item0", "Item1" })
            if (FindTransform("uiRootMin/" + row)?.gameObject.GetComponent<uiPreciousItemGroup>() is { } group) m_rows.Add(group);
        m_prev = BindBtnClk("uiRootMin/btn_prev", _ => Step(-1))?.gameObject;
        m_next = BindBtnClk("uiRootMin/btn_next", _ => Step(1))?.gameObject;
        BindBtnClk("uiRootMin/btn_Close", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Precious));
        // The offset is added to the current position, so running this twice on the same object
        // would shift the figure twice.
        if (m_figure is not null) m_figure.transform.localPosition += new Vector3(22, 0, 0);
        if (FindUITexture("uiRootMin/bg") is { } bg && IResourceManager.GetInstance().CreateResource("Texture/Precious/bg") is Texture texture) bg.mainTexture = texture;
        ShowCurrent();
        m_left = CPreciousManager.GetInstance().SurTimer;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        if (gameObject is not null) gameObject.AddComponent<FixedStepRelay>().Window = this;
    }

    public override void OnDestroy()
    {
        // The index outlives the window, so it is put back to 0 for the next opening to start at
        // the first page.
        CPreCfgManager.GetInstance().CurrSelectIndex = 0;
        base.OnDestroy();
    }

    private void Step(int by)
    {
        var pages = CPreCfgManager.GetInstance();
        // With 3 pages a step forward from index 2 stays at 2. The inner Max keeps the upper bound
        // at 0 when there are no pages, since Clamp throws if its maximum is below its minimum.
        pages.CurrSelectIndex = Math.Clamp(pages.CurrSelectIndex + by, 0, Math.Max(0, pages.GetPreciousCount() - 1));
        ShowCurrent();
    }

    public void ShowCurrent()
    {
        var pages = CPreCfgManager.GetInstance();
        var page = pages.GetCurrPrecious();
        if (m_title is not null) m_title.text = page?.TitleName ?? "";
        m_figureLoaded = false;
        // Without a current page the rows are given -1 as the title id.
        foreach (var row in m_rows) row.Show(page?.TitleID ?? -1);
        int count = pages.GetPreciousCount(), at = pages.CurrSelectIndex;
        // Each arrow shows only where it leads somewhere: of 3 pages, index 0 has just next, index
        // 1 has both and index 2 just previous.
        m_prev?.SetActive(count > 1 && at > 0);
        m_next?.SetActive(count > 1 && at < count - 1);
    }

    public override void Update()
    {
        // A page without a path counts as settled: the loader hides the figure and returns true.
        if (!m_figureLoaded) m_figureLoaded = SideShopIcon.Load(m_figure, CPreCfgManager.GetInstance().GetCurrPrecious()?.path);
    }

    /// <summary>The days left count down by the engine's fixed steps; at 0 the label keeps its last text.</summary>
    public void OnFixedStep(float step)
    {
        if (m_left <= 0) return;
        // The step that reaches 0 still writes the label, so it ends on all zeros; later steps
        // return above.
        m_left = Math.Max(0, m_left - step);
        if (m_time is not null) m_time.text = CountdownText(m_left);
    }

    /// <summary>Hands the window the engine's fixed physics steps, which window logic does not get by itself.</summary>
    private sealed class FixedStepRelay : Behaviour
    {
        public ScenePersonalPrecious? Window;

        protected override void FixedUpdate() => Window?.OnFixedStep(Time.fixedDeltaTime);
    }

    public static string CountdownText(double left)
    {
        // Days are kept as a field of their own: with the default format 180061 seconds give
        // 02:02:01:01.
        long s = (long)left;
        string D2(long v) => v.ToString("D2", CultureInfo.InvariantCulture);
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("precious_time", "{0}:{1}:{2}:{3}"), D2(s / 86400), D2(s % 86400 / 3600), D2(s % 3600 / 60), D2(s % 60));
    }
}
