/*
 * Draws the boss card that uiGuildChallenge refills through SetData for each boss it shows. The
 * guild level and the challenge count first choose one button and its caption, then the status is
 * applied on top, so the order of these two steps matters. The boss id is kept for the detail and
 * challenge clicks, which pass it to CGuildChallengeManager.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A boss card of the earlier challenge: its buttons by the level and challenges, its state and hit points.</summary>
[RegisteredClass]
public sealed class uiGuildChallengeItem : Behaviour
{
    public int bossId;
    public bool isLock = true;

    private GameObject?[] m_Buttons = Array.Empty<GameObject?>();
    private UILabel?[] m_Captions = Array.Empty<UILabel?>();
    private UISprite? m_Complete;
    private GameObject? m_Empty;
    private UILabel? m_Hp;
    private Transform? m_HpBar;

    public GameObject? ButtonAt(int i) => i >= 0 && i < m_Buttons.Length ? m_Buttons[i] : null;
    public UILabel? CaptionAt(int i) => i >= 0 && i < m_Captions.Length ? m_Captions[i] : null;

    private void Find()
    {
        // The array gets four slots even when buttons are missing, so its length tells that the
        // search has been done.
        if (m_Buttons.Length > 0) return;
        m_Buttons = Enumerable.Range(1, 4).Select(i => CMiscHelp.FindChildTransform(transform, "btn" + i)?.gameObject).ToArray();
        // Built from the buttons in their order, so one index means the same button in both
        // arrays.
        m_Captions = m_Buttons.Select(b => CMiscHelp.FindChildTransform(b?.transform, "Label")?.gameObject.GetComponent<UILabel>()).ToArray();
        m_Complete = CMiscHelp.FindChildTransform(transform, "complete")?.gameObject.GetComponent<UISprite>();
        m_Empty = CMiscHelp.FindChildTransform(transform, "empty")?.gameObject;
        m_Hp = CMiscHelp.FindChildTransform(transform, "hp")?.gameObject.GetComponent<UILabel>();
        m_HpBar = CMiscHelp.FindChildTransform(transform, "hpBar/fg");
    }

    public void SetData(int bossId, int bossNO, float hpMax, float hpCurr, int currLevel, int needLevel, int havaCount, int haveCountMax, int status)
    {
        Find();
        this.bossId = bossId;
        string dec(int v) => v.ToString(CultureInfo.InvariantCulture);
        // Level 3 against a needed 5 shows only btn4, at index 3, with the needed level in its
        // caption and the "Lock" sprite.
        if (currLevel < needLevel)
        {
            Only(3, CTextHelp.Format(CTextHelp.GetInstance().GetText("guild_challenge_need_level"), needLevel));
            m_Complete?.gameObject.SetActive(true);
            if (m_Complete is not null) m_Complete.spriteName = "Lock";
        }
        else
        {
            // A count below its maximum shows btn1, otherwise btn3: 1 of 3 puts "1/3" on btn1, and
            // 3 of 3 puts "3/3" on btn3.
            Only(havaCount < haveCountMax ? 0 : 2, dec(havaCount) + "/" + dec(haveCountMax));
            m_Complete?.gameObject.SetActive(false);
            isLock = false;
        }
        // Can overrule the level step above: status 1 switches m_Complete on even where the level
        // was high enough to switch it off. Only status 0 writes the hit points, and a value
        // without a case changes nothing.
        switch (status)
        {
            case -1:
                m_Empty?.SetActive(true);
                break;
            case 1:
                m_Complete?.gameObject.SetActive(true);
                m_Empty?.SetActive(false);
                break;
            case 0:
                m_Empty?.SetActive(false);
                m_Complete?.gameObject.SetActive(isLock);
                if (isLock && m_Complete is not null) m_Complete.spriteName = "Lock";
                if (m_Hp is not null) m_Hp.text = hpCurr.ToString(CultureInfo.InvariantCulture) + "/" + hpMax.ToString(CultureInfo.InvariantCulture);
                // A maximum of 0 is skipped because it cannot be divided by. With 250 of 1000 hit
                // points the bar's X scale is 0.25 * 340 = 85.
                if (m_HpBar is not null && hpMax != 0f) m_HpBar.localScale = m_HpBar.localScale with { X = hpCurr / hpMax * uiGuildChallenge.BarWidth };
                break;
        }
    }

    private void Only(int shown, string caption)
    {
        // Switching the other buttons off as well leaves at most one visible, whatever the
        // previous boss had shown.
        for (int i = 0; i < m_Buttons.Length; i++) m_Buttons[i]?.SetActive(i == shown);
        if (CaptionAt(shown) is { } label) label.text = caption;
    }

    public void OnClkDetail() => CGuildChallengeManager.GetInstance().ShowBossDetail(bossId);

    public void OnClkChallenge() => CGuildChallengeManager.GetInstance().BtnEnterTeam(bossId);
}
