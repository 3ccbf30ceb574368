/*
 * Shows one award box by polling: OnPageInit looks up the sprite and the two labels, and Update
 * then compares Step with the current lottery record in each frame. Until Step is set, Update
 * leaves the box as it is.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>An award box of the jackpot window: closed until its step is reached, then open until claimed.</summary>
[RegisteredClass]
public sealed class uiBoxItem : Behaviour
{
    public const string Closed = "ANbiaoxiang";
    public const string Open = "LANGbiaoxiang";

    private UISprite? m_box;
    private UILabel? m_label1;
    private UILabel? m_label2;

    public CReward? Step { get; set; }

    public void OnPageInit()
    {
        m_box = CMiscHelp.FindChildTransform(transform, "box")?.gameObject.GetComponent<UISprite>();
        m_label1 = CMiscHelp.FindChildTransform(transform, "label1")?.gameObject.GetComponent<UILabel>();
        m_label2 = CMiscHelp.FindChildTransform(transform, "label2")?.gameObject.GetComponent<UILabel>();
    }

    protected override void Update()
    {
        if (Step is not { } step) return;
        var texts = CTextHelp.GetInstance();
        string text = step._isDraw == 1 ? texts.GetText("LotteryGetAward2") : CTextHelp.Format(texts.GetText("LotteryCount"), step._cumulativeCout);
        if (m_label1 is not null) m_label1.text = text;
        if (m_label2 is not null) m_label2.text = text;
        // With a step at 10, a count of 9 gives the closed box and 10 the open one. Once _isDraw
        // is 1 the closed sprite returns, so a claimed box differs from an unreached one just by
        // its text.
        bool closed = CLotteryNew.GetInstance().GetCurLotteryData()._lotteryCount < step._cumulativeCout || step._isDraw == 1;
        string sprite = closed ? Closed : Open;
        if (m_box is not null && m_box.spriteName != sprite) m_box.spriteName = sprite;
        m_label1?.gameObject.SetActive(closed);
        m_label2?.gameObject.SetActive(!closed);
    }
}
