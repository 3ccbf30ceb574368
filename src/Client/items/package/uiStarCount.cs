using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A two-digit counter of sprites ("up_0" to "up_9") for an item's fashion star value; 100 and more shows nothing.</summary>
[RegisteredClass]
public sealed class uiStarCount : Behaviour
{
    public const string DigitPrefix = "up_";

    private UISprite? m_Digital10, m_Digital1;

    public void OnPageInit(IReadOnlyList<string> pathSet)
    {
        m_Digital10 = Find(_GetUIResPath(0, pathSet));
        m_Digital1 = Find(_GetUIResPath(1, pathSet));
    }

    private UISprite? Find(string path)
    {
        // A sprite keeps its scale when its sprite changes, so both digits stay the size the template gives.
        return path.Length == 0 ? null : CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UISprite>();
    }

    public static string _GetDestResName(int digital) => DigitPrefix + digital.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string _GetUIResPath(int index, IReadOnlyList<string> pathSet) => index >= 0 && index < pathSet.Count ? pathSet[index] : "";

    public void SetData(int fashionStarVal)
    {
        m_Digital10?.gameObject.SetActive(false);
        m_Digital1?.gameObject.SetActive(false);
        if (fashionStarVal >= 100) return;
        if (fashionStarVal < 10)
        {
            Show(m_Digital10, Math.Max(0, fashionStarVal));
            return;
        }
        Show(m_Digital10, fashionStarVal / 10);
        Show(m_Digital1, fashionStarVal % 10);
    }

    private static void Show(UISprite? sprite, int digit)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(true);
        sprite.spriteName = _GetDestResName(digit);
    }
}
