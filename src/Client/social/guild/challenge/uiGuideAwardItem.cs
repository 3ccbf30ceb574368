/*
 * Fills one prize row from a GuidePriseItem. OnInit finds the children, writes the caption that
 * CaptionOf picks from the ranks and hands each prize to its cell. uiGuideHelp uses the same row
 * type for personal prizes, boss prizes and rank tiers.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One prize row: its caption by the tier's ranks and up to three prize cells.</summary>
[RegisteredClass]
public sealed class uiGuideAwardItem : Behaviour
{
    public const int Cells = 3;

    private UILabel? m_LabelName;
    private readonly uiGuideAwardCell?[] m_AwardList = new uiGuideAwardCell?[Cells];
    private bool m_Found;

    public UILabel? Caption
    {
        get
        {
            Find();
            return m_LabelName;
        }
    }

    public uiGuideAwardCell? Cell(int i)
    {
        Find();
        return i >= 0 && i < Cells ? m_AwardList[i] : null;
    }

    private void Find()
    {
        // The search runs once even if it finds nothing, so a missing label or cell stays null and
        // is skipped later.
        if (m_Found) return;
        m_Found = true;
        m_LabelName = CMiscHelp.GetOptionalChildComponent<UILabel>(transform, "Label_Context");
        for (int i = 0; i < Cells; i++)
            m_AwardList[i] = CMiscHelp.FindChildTransform(transform, "Cell" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.GetOrAddComponent<uiGuideAwardCell>();
    }

    public static string CaptionOf(GuidePriseItem item)
    {
        var texts = CTextHelp.GetInstance();
        // The last tier is tested first, because its MaxRank is a marker and not a rank to print.
        // Otherwise ranks 4 to 10 take the range text with both numbers, and 3 to 3 the single
        // text with 3.
        if (item.MaxRank == GuidePriseItem.LastTier) return texts.GetText("last_prise_tips");
        return item.MinRank < item.MaxRank
            ? CTextHelp.Format(texts.GetText("second_prise_tips"), item.MinRank, item.MaxRank)
            : CTextHelp.Format(texts.GetText("first_prise_tips"), item.MinRank);
    }

    public void OnInit(GuidePriseItem item)
    {
        Find();
        if (m_LabelName is not null) m_LabelName.text = CaptionOf(item);
        // Prizes after the third are not shown.
        for (int i = 0; i < Math.Min(item.PriseItem.Count, Cells); i++)
        {
            m_AwardList[i]?.gameObject.SetActive(true);
            m_AwardList[i]?.OnInit(item.PriseItem[i]);
        }
    }
}
