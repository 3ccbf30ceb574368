/*
 * Switches the reward window's layout between its member and non-member looks. OnPageInit finds
 * the parts and writes the default texts; SetNoMenberui and ChangeBtnSta each run it first, so the
 * window may call them in either order.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The layout of page 61: backgrounds, the member area and the titles.</summary>
[RegisteredClass]
public sealed class uiLevelUpWndManager : Behaviour
{
    public static readonly Vector3 NoMemberBgScale = new(554, 280, 0);

    private UISprite? m_bg;
    private GameObject? m_memberArea;
    private UILabel? m_member1, m_member2;
    private bool m_found;

    /// <summary>
    /// Null until OnPageInit has run, and afterwards too if the layout has no "member" child.
    /// </summary>
    public GameObject? MemberArea => m_memberArea;

    public void OnPageInit()
    {
        // A second pass would show the member area again and overwrite the text that ChangeBtnSta
        // wrote.
        if (m_found) return;
        m_found = true;
        var texts = CTextHelp.GetInstance();
        m_bg = CMiscHelp.FindChildTransform(transform, "bg")?.GetComponent<UISprite>();
        m_memberArea = CMiscHelp.FindChildTransform(transform, "member")?.gameObject;
        m_member1 = CMiscHelp.FindChildTransform(transform, "member/label1")?.GetComponent<UILabel>();
        m_member2 = CMiscHelp.FindChildTransform(transform, "member/label2")?.GetComponent<UILabel>();
        m_memberArea?.SetActive(true);
        if (m_member1 is not null)
        {
            m_member1.gameObject.SetActive(true);
            m_member1.text = texts.GetText("Dredgememberhavereward");
        }
        if (m_member2 is not null)
        {
            m_member2.gameObject.SetActive(true);
            m_member2.text = texts.GetText("Rewardandprivilege");
        }
        foreach (string title in new[] { "title1", "title2" })
            if (CMiscHelp.FindChildTransform(transform, title)?.GetComponent<UILabel>() is { } label) label.text = texts.GetText("UpGradeLa");
    }

    public void SetNoMenberui()
    {
        // Has to precede the hiding, since the first initialization switches the member area on.
        OnPageInit();
        m_memberArea?.SetActive(false);
        // Replaces the scale outright, giving 554 by 280 whatever it was before.
        if (m_bg is not null) m_bg.transform.localScale = NoMemberBgScale;
    }

    public void ChangeBtnSta()
    {
        // Run first so that the default label texts cannot later replace the ones set here.
        OnPageInit();
        m_memberArea?.SetActive(true);
        if (m_member1 is not null) m_member1.text = CTextHelp.GetInstance().GetText("Alreadymemberextrareward");
        m_member2?.gameObject.SetActive(false);
    }
}
