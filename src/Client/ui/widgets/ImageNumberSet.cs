using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// A number drawn with digit sprites: five groups "number1" to "number5" of one to five digits;
/// the group as long as the text shows it and the others hide, so a text longer than five
/// characters shows nothing.
/// </summary>
[RegisteredClass]
public sealed class ImageNumberSet : Behaviour
{
    public const int GroupCount = 5;

    public ImageNumber?[] m_uiNumberArr = new ImageNumber?[GroupCount];
    public bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int k = 1; k <= GroupCount; k++)
        {
            var group = CMiscHelp.GetChildComponent<ImageNumber>(transform, "number" + k);
            m_uiNumberArr[k - 1] = group;
            group?.OnPageInit(k, Enumerable.Range(1, k).Select(i => "num" + i).ToList());
        }
    }

    public void SetNumber(int number) => SetNumber(number.ToString(CultureInfo.InvariantCulture));

    public void SetNumber(string text)
    {
        for (int k = 1; k <= GroupCount; k++)
        {
            if (m_uiNumberArr[k - 1] is not { } group) continue;
            bool shows = text.Length == k;
            group.gameObject.SetActive(shows);
            if (shows) group.SetNumber(text);
        }
    }
}
