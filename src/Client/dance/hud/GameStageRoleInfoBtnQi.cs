/*
 * Shows the burst button's icon, percentage or spent word, and its timed effects. Awake looks the
 * widgets up once and hides the effects and the text, so it has to run before the other methods
 * can show anything. SetData takes state and progress from its caller but reads the main role's
 * energy points itself to decide on the glow. Timed effects go through QiGlow, which turns an
 * object on and queues the matching Hide method here to turn it off.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The burst button: its icon while a point is ready, a glow for each newly gained point (spending
/// one does not count), the burst-start effect, a press flash and a red glow when a press is refused.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleInfoBtnQi : Behaviour
{
    public const string IconPath = "root/icon";
    public const string BurstPath = "root/anniu burst";
    public const string GlowPath = "root/anniu_glow";
    public const string GlowRedPath = "root/anniu_glowRed";
    public const string FlashPath = "root/anniu_sg";
    public const string TextPath = "root/txt";
    public const float FlashTime = 0.2f;

    private GameObject? m_icon, m_burst, m_glow, m_glowRed, m_btnSg;
    private UILabel? m_txt;
    private enumQiState m_state;
    /// <summary>
    /// No percentage is -1, so the first SetData passes the unchanged check and fills the widgets.
    /// </summary>
    private int m_progress = -1;

    /// <summary>The most energy points (used and owned) seen so far; it only grows.</summary>
    public int BombCount { get; private set; }

    protected override void Awake()
    {
        m_icon = CMiscHelp.FindChildTransform(transform, IconPath)?.gameObject;
        m_burst = CMiscHelp.FindChildTransform(transform, BurstPath)?.gameObject;
        m_glow = CMiscHelp.FindChildTransform(transform, GlowPath)?.gameObject;
        m_glowRed = CMiscHelp.FindChildTransform(transform, GlowRedPath)?.gameObject;
        m_btnSg = CMiscHelp.FindChildTransform(transform, FlashPath)?.gameObject;
        m_txt = CMiscHelp.FindChildTransform(transform, TextPath)?.GetComponent<UILabel>();
        CMiscHelp.SetActive(m_burst, false);
        CMiscHelp.SetActive(m_glow, false);
        CMiscHelp.SetActive(m_glowRed, false);
        CMiscHelp.SetActive(m_txt, false);
    }

    public void SetData(enumQiState state, int progress)
    {
        // The sum stays level when a point moves from owned to used: 0 used and 1 owned glows
        // once, then 1 used and 0 owned is still 1. This check stands before the early return
        // because a total can grow while state and progress stay the same.
        int total = DanceRoles.MainRoleInt(NetPropKey.BombEnergyPointUsed) + DanceRoles.MainRoleInt(NetPropKey.BombEnergyPointOwned);
        if (BombCount < total)
        {
            BombCount = total;
            QiGlow.Show(m_glow, GameStageRoleInfoQi.GlowTime, HideGlow);
        }
        if (state == m_state && progress == m_progress) return;
        m_state = state;
        m_progress = progress;
        if (m_txt is not null) m_txt.text = state == enumQiState.QI_USED ? GameStageRoleInfoQi.UsedWord() : GameStageRoleInfoQi.Percent(progress);
        CMiscHelp.SetActive(m_icon, state == enumQiState.QI_FULL);
    }

    /// <summary>Restarts the burst-start effect.</summary>
    public void PlayBurstEffect()
    {
        // Activating an object that is already active does nothing, so it goes off first to start
        // again.
        CMiscHelp.SetActive(m_burst, false);
        CMiscHelp.SetActive(m_burst, true);
    }

    public void PlayBtn_Sg() => QiGlow.Show(m_btnSg, FlashTime, HideFlash);

    public void PlayglowEff() => QiGlow.Show(m_glowRed, GameStageRoleInfoQi.GlowRedTime, HideGlowRed);

    /// <summary>
    /// Each glow has its own callback because QiGlow.Show cancels the pending hide by that
    /// callback; sharing one would let one glow cancel another's hide.
    /// </summary>
    private void HideGlow(bool firstCall, float fTimeDelta, int userData) => QiGlow.Hide(m_glow);

    private void HideGlowRed(bool firstCall, float fTimeDelta, int userData) => QiGlow.Hide(m_glowRed);

    private void HideFlash(bool firstCall, float fTimeDelta, int userData) => QiGlow.Hide(m_btnSg);
}
