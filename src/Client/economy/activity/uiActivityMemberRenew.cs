/*
 * Fills the renewal window from ActivityMenberRenewController while it is being bound, and passes
 * the button taps back to that controller. OnPageInit first finds the controls, then applies the
 * days left, the grade and the offer type, and last binds the buttons. SetLabel and SetBtnType
 * write to the controls found earlier, so they have to run after those lookups.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The membership renewal window (page 110): the level to renew with its texts, the upgrade to the
/// next level, and the buttons of the renewal offer, read once when the window is bound.
/// </summary>
[RegisteredClass]
public sealed class uiActivityMemberRenew : IMonoBase
{
    public const string Root = "uiRootMin/";
    public static readonly Vector3 RenewAlonePosition = new(80f, -170f, 0f);
    /// <summary>
    /// Ordered by grade: entry 0 goes to the picture that SetLabel shows for grade 1.
    /// </summary>
    private static readonly string[] s_levelPictures = { "ui/member/BY", "ui/member/HJ", "ui/member/ZS" };

    private Transform? mBtnRenew, mBtnUpMember, mBtnClose;
    private readonly UILabel?[] m_SendDiamond = new UILabel?[5];
    private readonly UITexture?[] m_TexMemberLv = new UITexture?[3];
    private UISprite? m_SprDayValue;

    public override void OnPageInit()
    {
        base.OnPageInit();
        mBtnRenew = FindTransform(Root + "Button/renew");
        mBtnUpMember = FindTransform(Root + "Button/upgrade");
        mBtnClose = FindTransform(Root + "Button/close");
        for (int i = 0; i < 5; i++) m_SendDiamond[i] = FindLabel(Root + "sendlabel/label" + (i + 1).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < 3; i++)
        {
            // Without a texture for the language, the picture keeps whatever the template holds.
            m_TexMemberLv[i] = FindUITexture(Root + "NR/memberlv" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // The level pictures are per language; the template cannot name the language's folder.
            if (m_TexMemberLv[i] is { } level && CMiscHelp.GetDestinationRes(s_levelPictures[i]) is Texture picture) level.mainTexture = picture;
        }
        m_SprDayValue = FindSprite(Root + "NR/day");
        var controller = ActivityMenberRenewController.GetInstance();
        // The number is used as a sprite name, so 7 days left selects the sprite named "7"; the
        // atlas needs a sprite for each value that can occur.
        if (m_SprDayValue is not null) m_SprDayValue.spriteName = controller.SurplusDay.ToString(CultureInfo.InvariantCulture);
        SetLabel(controller.CurrentMemberGrade);
        SetBtnType(controller.MemberType);
        BindBtnClk(mBtnRenew, OnClickRenew);
        BindBtnClk(mBtnUpMember, OnClickUpMember);
        BindBtnClk(mBtnClose, OnClickClose);
    }

    /// <summary>Labels 1 and 2 renew the level, 3 and 4 upgrade to the next; the top level only renews.</summary>
    public void SetLabel(int _grade)
    {
        var texts = CTextHelp.GetInstance();
        var settings = CMiscConfig.GetInstance();
        // Five values in label order, where null means that the label is hidden. Grade 1 fills all
        // five, while the default case leaves the first two null and keeps its renewal texts in
        // labels 3 and 4.
        string?[] values = _grade switch
        {
            1 => new[] { texts.GetText("ReNewSilver"), settings.GetValue("baiyinContent"), texts.GetText("UpgradeGold"), settings.GetValue("huangjinContent"), texts.GetText("RebateHastenRenew") },
            2 => new[] { texts.GetText("ReNewGold"), settings.GetValue("huangjinContent"), texts.GetText("UpgradeDiamond"), settings.GetValue("zuanshiContent"), texts.GetText("RebateHastenRenew") },
            _ => new[] { null, null, texts.GetText("ReNewDiamond"), settings.GetValue("zuanshiContent"), texts.GetText("RebateHastenRenew") },
        };
        // Any grade other than 1 or 2 counts as 3, matching the default case above, so the picture
        // and the texts agree.
        int shown = _grade is 1 or 2 ? _grade : 3;
        // Loop indexes start at 0 and grades at 1: grade 2 shows picture 1 and hides pictures 0
        // and 2.
        for (int i = 0; i < 3; i++) CMiscHelp.SetActive(m_TexMemberLv[i], i + 1 == shown);
        for (int i = 0; i < 5; i++)
        {
            CMiscHelp.SetActive(m_SendDiamond[i], values[i] is not null);
            if (values[i] is { } text && m_SendDiamond[i] is { } label) label.text = text;
        }
    }

    public void SetBtnType(int _type)
    {
        CMiscHelp.SetActive(mBtnRenew, true);
        CMiscHelp.SetActive(mBtnUpMember, _type != ActivityMenberRenewController.TypeRenewOnly);
        // With the upgrade button hidden, the renew button moves to its place for standing alone;
        // other types leave it where the template put it.
        if (_type == ActivityMenberRenewController.TypeRenewOnly && mBtnRenew is not null) mBtnRenew.localPosition = RenewAlonePosition;
    }

    public void OnClickRenew(GameObject go) => ActivityMenberRenewController.GetInstance().OnClickRenew();

    public void OnClickUpMember(GameObject go) => ActivityMenberRenewController.GetInstance().OnClickUpgrade();

    public void OnClickClose(GameObject go) => ActivityMenberRenewController.GetInstance().HideUI();
}
