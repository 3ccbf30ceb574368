/*
 * Fills a scrolling help page from the entry held by PageTipsManager. OnPageInit finds the list
 * and title and binds the close control, so it has to run before OnPageShow, which sets the texts
 * and row lengths. Closing hides the window through the manager and empties the list.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The help panel's window: the title, one list row per paragraph sized to its text, and the background sprite.</summary>
[RegisteredClass]
public sealed class uiPageTips : IMonoBase
{
    public const string ListPath = "PanelList";
    public const string TitlePath = "uiRootMin/root/AwardDescription/title";
    public const string BgPath = "uiRootMin/root/bg/BG";
    public const string ClosePath = "uiRootBoth/bg";
    public const string RowLabel = "label";

    private KxListView? mKxListView;
    private UILabel? titleLabel;

    public KxListView? List => mKxListView;

    public override void OnPageInit()
    {
        mKxListView = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        mKxListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        titleLabel = FindLabel(TitlePath);
        BindBtnClk(ClosePath, ClkOnCloseBtn);
    }

    /// <summary>Without an entry the page keeps what its template shows.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        if (PageTipsManager.GetInstance().InformationContainer is not { } data) return;
        if (titleLabel is not null) titleLabel.text = data.title;
        if (mKxListView is not null)
        {
            int n = data.tipContent.Count;
            mKxListView.SetCount(n);
            for (int i = 0; i < n; i++)
            {
                // A row lacking its label is passed over and keeps the length it had.
                if (mKxListView.GetChild(i) is not { } row || row.Find(RowLabel)?.gameObject.GetComponent<UILabel>() is not { } label) continue;
                label.text = data.tipContent[i];
                // The size depends on the text, so it is read after the assignment. It is relative
                // to the label's scale: a relative height of 3 at scale 20 makes a row 60 long.
                float height = label.relativeSize.Y * label.transform.localScale.Y;
                row.gameObject.GetComponent<KxListViewItem>()?.SetLength(height, height);
            }
        }
        if (FindSprite(BgPath) is { } bg) bg.spriteName = data.bg;
        mKxListView?.SetActive(0);
    }

    public void ClkOnCloseBtn(GameObject go)
    {
        PageTipsManager.GetInstance().HideTipWnd();
        // The rows go with the closed entry; the next show creates its own through SetCount.
        mKxListView?.DeleteAll();
    }
}
