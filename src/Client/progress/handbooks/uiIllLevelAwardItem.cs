/*
 * Shows one level's award and sends the claim for it. After OnPageInit has found the widgets,
 * SetData stores the row and fills picture, level and state look. OnItemClick works on that stored
 * row: it sends the request, then marks the row claimed at once without waiting for an answer.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One level of page 555: its title picture, level and claim look; a claimable cell claims once.</summary>
[RegisteredClass]
public sealed class uiIllLevelAwardItem : Behaviour
{
    public const string LevelText = "Illustrated_AwardLevel";
    public const string TitlePrefix = "Texture/title/title";

    private UITexture? m_title;
    private UILabel? m_level;
    private GameObject? m_btnAppect, m_btnEnableAccept, m_btnDisableAccept;
    private IllustratedLevelData? m_data;

    public IllustratedLevelData? Data => m_data;

    public void OnPageInit()
    {
        m_title = CMiscHelp.GetChildComponent<UITexture>(transform, "Title");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "Level");
        m_btnAppect = CMiscHelp.FindChildTransform(transform, "State/Appect")?.gameObject;
        m_btnEnableAccept = CMiscHelp.FindChildTransform(transform, "State/EnableAccept")?.gameObject;
        m_btnDisableAccept = CMiscHelp.FindChildTransform(transform, "State/DisableAccept")?.gameObject;
    }

    public void SetData(IllustratedLevelData? row)
    {
        m_data = row;
        if (row is null) return;
        // The picture is named after the first award's gift id, so id 12 loads
        // "Texture/title/title12". An empty award list or a missing texture leaves the title
        // widget untouched.
        if (row.AwardList.Count > 0
            && CMiscHelp.GetDestinationRes(TitlePrefix + row.AwardList[0].m_GiftID.ToString(System.Globalization.CultureInfo.InvariantCulture)) is Texture picture
            && m_title is not null)
        {
            m_title.mainTexture = picture;
            CMiscHelp.SetActive(m_title, true);
        }
        // Levels count from 0 in the data and from 1 on screen: level 0 is shown as 1, while the
        // claim request sends the raw 0.
        if (m_level is not null) m_level.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(LevelText, "{0}"), row.level + 1);
        ShowState(row.rState);
    }

    private void ShowState(int state) => IllustratedSuitAward.ShowLooks(state, m_btnAppect, m_btnEnableAccept, m_btnDisableAccept);

    public void OnItemClick()
    {
        if (m_data is not { rState: 1 }) return;
        CIllustratedManager.GetIntance().RequestLevelAward(m_data.level);
        // The state is written into the row object itself, so a second click fails the rState
        // check and a later SetData with the same object still shows it claimed.
        m_data.rState = 2;
        ShowState(2);
    }

    public void OnPageShow() { }
}
