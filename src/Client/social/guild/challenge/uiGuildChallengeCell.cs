/*
 * Shows one entry of a ranking: SetData writes the name and score and shows either a medal or the
 * rank's number. The child widgets are looked up on first use and kept, and a widget that is
 * missing is skipped without stopping the others.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One ranking row: medals for the first three, the rank's number after them, every other row at half opacity.</summary>
[RegisteredClass]
public sealed class uiGuildChallengeCell : Behaviour
{
    private UISprite? m_Bg, m_Medal;
    private UILabel? m_Name, m_Score, m_Number;

    public UISprite? Background => m_Bg ??= CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.GetComponent<UISprite>();
    public UISprite? Medal => m_Medal ??= CMiscHelp.FindChildTransform(transform, "medal")?.gameObject.GetComponent<UISprite>();
    public UILabel? Number => m_Number ??= CMiscHelp.FindChildTransform(transform, "number")?.gameObject.GetComponent<UILabel>();
    public UILabel? NameLabel => m_Name ??= CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
    public UILabel? ScoreLabel => m_Score ??= CMiscHelp.FindChildTransform(transform, "score")?.gameObject.GetComponent<UILabel>();

    public void SetData(int rank, ChallengeUserInfo info)
    {
        // Odd ranks are opaque and even ones half transparent: rank 1 gives 1, rank 2 gives 0.5.
        if (Background is { } bg) bg.alpha = rank % 2 == 1 ? 1f : 0.5f;
        if (NameLabel is { } name) name.text = info.UserName;
        if (ScoreLabel is { } score) score.text = info.UserRec.ToString(CultureInfo.InvariantCulture);
        // Ranks 1 to 3 use the sprites named "1" to "3"; rank 4 hides the medal and shows the
        // number 4.
        bool medal = rank is >= 1 and <= 3;
        if (Medal is { } m)
        {
            m.gameObject.SetActive(medal);
            if (medal) m.spriteName = rank.ToString(CultureInfo.InvariantCulture);
        }
        if (Number is { } number)
        {
            // Medal and number are both switched on every call, so a row reused for another rank
            // does not keep its former look.
            number.gameObject.SetActive(!medal);
            number.text = rank.ToString(CultureInfo.InvariantCulture);
        }
    }
}
