using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The widget sample page: a shared-item list of a hundred rows with its position bar, a
/// horizontal list, a single-content scroll, a progress bar, a digit number, a flipbook, a check
/// button and a level-locked button (the scroll, the flipbook and the two buttons need nothing
/// beyond their templates).
/// Opened by the sample host's switch; no game window leads to it.
/// </summary>
[RegisteredClass]
public sealed class uiWidgetSampleWindow : IMonoBase
{
    /// <summary>The page's row in the page table, above every game page.</summary>
    public const enumPersonPage SamplePage = (enumPersonPage)990;
    public const int RowCount = 100;
    public const int TileCount = 12;
    public const float SampleProgress = 0.65f;
    public const int SampleNumber = 2026;

    public KxListView? ListV { get; private set; }
    public KxListView? ListH { get; private set; }

    public override void OnPageInit()
    {
        ListV = FindTransform("ListV")?.GetComponent<KxListView>();
        ListH = FindTransform("ListH")?.GetComponent<KxListView>();
        ListV?.GenerateItemList(RowCount);
        ListH?.SetCount(TileCount);
        if (FindTransform("Progress")?.GetComponent<KxUIProgress>() is { } progress) progress.Progress = SampleProgress;
        FindTransform("Number")?.GetComponent<ImageNumberSet>()?.SetNumber(SampleNumber);
    }
}
