using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Last week's top-ten prompt, page 85: the player's place and a share of it.</summary>
[RegisteredClass]
public sealed class uiIdowShowLastWeekTop10 : Behaviour
{
    public const string ShareText = "Share_4";

    private UILabel? titile, content;
    private bool isPageInit;
    private int rankNum;

    public int RankNum => rankNum;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        titile = transform.Find("Panel/Rank10/Title/TitleRankNum")?.gameObject.GetComponent<UILabel>();
        content = transform.Find("Panel/Rank10/NEIRONG/TitleRankNumCont")?.gameObject.GetComponent<UILabel>();
    }

    public void SetRankNum(int num)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        rankNum = num;
        // The tenth place is drawn as "0": the template shows a "1" before the digit.
        string shown = num == 10 ? "0" : num.ToString(CultureInfo.InvariantCulture);
        if (titile is not null) titile.text = shown;
        if (content is not null) content.text = shown;
    }

    /// <summary>The share text for a place.</summary>
    public static string ShareTextOf(int rank) => CTextHelp.Format(CTextHelp.GetInstance().GetText(ShareText), rank.ToString(CultureInfo.InvariantCulture));

    public void Share(object obj) => ShareManager.GetInstance().Share(obj as GameObject, ShareTextOf(rankNum));

    public void CloseWin()
    {
        CMiscHelp.SetAvatarVisible(true);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_RankingsPanel);
    }
}
