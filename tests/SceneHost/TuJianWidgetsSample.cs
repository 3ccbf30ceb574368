/*
 * Runs a one-way sequence of steps over a suit grid, a page label and a coin strip. Start fills
 * the grid; from then on Update checks the widgets each frame and moves to the next step once they
 * show the expected state. OnScrollPage only changes the grid's page and never touches the step,
 * so the sequence learns of a swipe by polling the page number. Next is the one way steps change,
 * which keeps the frame count relative to the current step.
 */
using System.Globalization;
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.SceneHost;

/// <summary>
/// For the handbook widgets' window test: ten first-book suits in the 3 x 3 grid; a swipe on the
/// swipe area pages it, and once it shows its second page the coin strip counts from 100 to 160.
/// <see cref="Shots"/> are taken on the second page and mid-count; then the sample quits.
/// </summary>
[RegisteredClass]
public sealed class TuJianWidgetsSample : Behaviour
{
    /// <summary>
    /// File names by capture order: index 0 is the second page, index 1 the strip mid-count. A
    /// shorter array skips the captures it has no name for, and the steps still run.
    /// </summary>
    public static string[] Shots { get; set; } = Array.Empty<string>();

    private const int SettleFrames = 20;

    private enum Step { Paging, PageShown, Counting, Counted, Done }

    private Step m_step;
    /// <summary>
    /// Updates since the current step began, as Next zeroes it.
    /// </summary>
    private int m_frames;
    private uiTuJianGroup? m_grid;
    private uiTuJianGold? m_strip;
    private UILabel? m_page;

    protected override void Start()
    {
        // The widgets are looked up under this object's parent, so it must sit beside "Grid" and
        // "Strip"; the page label may be absent.
        var camera = transform.parent!;
        m_grid = camera.Find("Grid")!.GetComponent<uiTuJianGroup>();
        m_strip = camera.Find("Strip")!.GetComponent<uiTuJianGold>();
        m_page = camera.Find("SwipeArea/page")?.GetComponent<UILabel>();
        var suits = new (int subject, int id, enumSuitState state)[]
        {
            (1, 101, enumSuitState.progress), (1, 102, enumSuitState.wear), (1, 103, enumSuitState.alreadyPutOn), (1, 104, enumSuitState.future),
            (2, 201, enumSuitState.progress), (2, 202, enumSuitState.extend), (2, 203, enumSuitState.wear),
            (3, 301, enumSuitState.progress), (3, 302, enumSuitState.wear), (3, 303, enumSuitState.progress),
        };
        // The owned count comes from the id's remainder, so it stays below the total of 5: 101
        // gives 1 and 104 gives 4.
        var records = suits.Select(s => new TujianSuitData { SubjectID = s.subject, ID = s.id, State = s.state, TotalCount = 5, AlreadyOwned = s.id % 5 })
            .Cast<IItemData>().ToArray();
        m_grid?.SetData(records, 3, 3);
        ShowPage();
    }

    /// <summary>The swipe area's receiver: left shows the next page, right the previous one.</summary>
    public void OnScrollPage(uiTuJianGesture.enumScrollOrientation direction)
    {
        // Any direction other than left goes back a page.
        if (direction == uiTuJianGesture.enumScrollOrientation.enumScroll_Left) m_grid?.NextPage();
        else m_grid?.PreviousPage();
        ShowPage();
        Console.WriteLine("tujian sample: page " + (m_grid?.GetCurrentPageNumber() + 1) + " of " + m_grid?.GetMaxPageNumber());
    }

    private void ShowPage()
    {
        if (m_page is not null && m_grid is not null)
            m_page.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_grid.GetCurrentPageNumber() + 1, m_grid.GetMaxPageNumber());
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        m_frames++;
        switch (m_step)
        {
            case Step.Paging:
                // Page numbers start at 0, so 1 is the second page.
                if (m_grid?.GetCurrentPageNumber() != 1) return;
                Next(Step.PageShown);
                return;
            case Step.PageShown:
                if (m_frames < SettleFrames) return;
                Shoot(0);
                m_strip?.DirectChangeGold(100);
                m_strip?.DoGoldIncressAnim(160);
                Next(Step.Counting);
                return;
            case Step.Counting:
                // Halfway from 100 to 160; a threshold, because the count may step over 130
                // itself.
                if (m_strip is not { ShownGold: >= 130 }) return;
                Console.WriteLine("tujian sample: strip " + m_strip.ShownGold.ToString(CultureInfo.InvariantCulture));
                Shoot(1);
                Next(Step.Counted);
                return;
            case Step.Counted:
                if (m_strip is not { ShownGold: 160 }) return;
                Console.WriteLine("tujian sample: strip done at 160");
                Next(Step.Done);
                return;
            default:
                Application.Quit();
                return;
        }
    }

    private static void Shoot(int index)
    {
        if (index < Shots.Length) ScreenCapture.CaptureScreenshot(Shots[index]);
    }

    private void Next(Step step)
    {
        m_step = step;
        m_frames = 0;
    }
}
