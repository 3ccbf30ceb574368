/*
 * Gives a list item its number and puts that number's text on both the active and the inactive
 * label, so the same words stand on either; OnActive and OnDisactive switch the look through the
 * base class.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A numbered text item; no window of this program fills a list of them.</summary>
[RegisteredClass]
public sealed class uiSpectrumItem : uiHandBookListItem
{
    private int spectrumId;

    public int SpectrumId => spectrumId;

    public void InitUi(int i)
    {
        Looks();
        spectrumId = i;
        // Number 3 reads the text key "MagicWorkShop_Spectrum_3".
        string text = CTextHelp.GetInstance().GetText("MagicWorkShop_Spectrum_" + i.ToString(CultureInfo.InvariantCulture));
        WorkShopIcon.Text(WorkShopIcon.Label(transform, "active/label"), text);
        WorkShopIcon.Text(WorkShopIcon.Label(transform, "inactive/label"), text);
    }

    public void OnActive() => Look(true);

    public void OnDisactive() => Look(false);

    public void OnClick() { }
}
