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
    // The "1" the page shows before each label's "0" for the tenth place.
    private GameObject? titileTen, contentTen;
    private bool isPageInit;
    private int rankNum;

    public int RankNum => rankNum;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        titile = CMiscHelp.FindChildTransform(transform, "Panel/Rank10/Title/TitleRankNum")?.gameObject.GetComponent<UILabel>();
        content = CMiscHelp.FindChildTransform(transform, "Panel/Rank10/NEIRONG/TitleRankNumCont")?.gameObject.GetComponent<UILabel>();
        titileTen = CMiscHelp.FindChildTransform(transform, "Panel/Rank10/Title/TitleRankTen")?.gameObject;
        contentTen = CMiscHelp.FindChildTransform(transform, "Panel/Rank10/NEIRONG/TitleRankTenCont")?.gameObject;
    }

    public void SetRankNum(int num)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        rankNum = num;
        // The tenth place is written "0" after the page's own "1", which shows for it alone.
        bool tenth = num == 10;
        string shown = tenth ? "0" : num.ToString(CultureInfo.InvariantCulture);
        if (titile is not null) titile.text = shown;
        if (content is not null) content.text = shown;
        titileTen?.SetActive(tenth);
        contentTen?.SetActive(tenth);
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
