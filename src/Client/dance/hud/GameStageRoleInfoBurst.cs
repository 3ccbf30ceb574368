/*
 * Adds the burst display to the score slot by polling the dancer's net properties each frame.
 * Update compares the burst state with the last one handled and passes a change to
 * OnBombStateChanged, which switches the marker and role effect. While the player's own burst
 * runs, StepScoreEffect watches the count of judged keys and lets StartScoreEffect pick the
 * picture. These three share m_bShowEffect, and the effect's age is measured from
 * m_effectTimeLabor. The energy cells are drawn through GameStageRoleInfoQi.ShowCells.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// A dancer's slot in the burst mode: the score slot plus the dancer's three energy cells, a marker
/// and role effect while the dancer's burst runs, the burst state's text and, on the player's own
/// slot, a short score effect for each good judgement made during the burst.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleInfoBurst : GameStageRoleScore
{
    public const string IconPath = "qi/icon";
    public const string StateTextPath = "qi/txt";
    public const string CellPath = "qi/q{0}";
    public const string EffectPath = "Defeng";
    public const string ParticlePath = "Defeng/static";
    public const string EffectScorePath = "Defeng/score/{0}";
    public const string StateText = "stage_burst_states_{0}";
    public const string BurstRoleEffect = "301";
    public const int CellCount = 3;
    public const float EffectWindow = 0.1f;
    public const float EffectTime = 2f;
    public const float EffectGrowTime = 0.15f;
    public const float EffectGrowRate = 6.666f;
    public const float EffectScale = 1.8f;

    private GameObject? m_iconQi, m_effectRoot, m_effectParticle;
    private UILabel? m_txtQi;
    private readonly GameStageRoleInfoQi?[] m_infosQi = new GameStageRoleInfoQi?[CellCount];
    private readonly GameObject?[] m_effectScore = new GameObject?[3];
    /// <summary>
    /// The state OnBombStateChanged last handled; m_shownState is kept apart from it because the
    /// text also has to be set for a first state of 0.
    /// </summary>
    private int m_oldBombState;
    private bool m_bShowEffect;
    private float m_effectTimeLabor;
    private int m_lastJudgeCount = -1;
    private int m_shownState = -1;

    /// <summary>
    /// Children are numbered from 1, so cell 0 is "qi/q1".
    /// </summary>
    public static string CellPathOf(int i) => string.Format(CultureInfo.InvariantCulture, CellPath, i + 1);

    public static string EffectScorePathOf(int i) => string.Format(CultureInfo.InvariantCulture, EffectScorePath, i + 1);

    /// <summary>
    /// Null until OnPageInit has run or when the slot lacks that cell; an index outside 0 to 2
    /// throws.
    /// </summary>
    public GameStageRoleInfoQi? Cell(int i) => m_infosQi[i];
    public bool IsShowingEffect => m_bShowEffect;

    public override void OnPageInit()
    {
        base.OnPageInit();
        m_iconQi = CMiscHelp.FindChildTransform(transform, IconPath)?.gameObject;
        m_txtQi = CMiscHelp.FindChildTransform(transform, StateTextPath)?.GetComponent<UILabel>();
        for (int i = 0; i < CellCount; i++) m_infosQi[i] = CMiscHelp.FindChildTransform(transform, CellPathOf(i))?.GetComponent<GameStageRoleInfoQi>();
        m_effectRoot = CMiscHelp.FindChildTransform(transform, EffectPath)?.gameObject;
        m_effectParticle = CMiscHelp.FindChildTransform(transform, ParticlePath)?.gameObject;
        for (int i = 0; i < m_effectScore.Length; i++) m_effectScore[i] = CMiscHelp.FindChildTransform(transform, EffectScorePathOf(i))?.gameObject;
        // Goes together with hiding the marker below: with the handled state back at 0, the next
        // Update takes a running burst as a change and shows the marker again.
        m_oldBombState = 0;
        CMiscHelp.SetActive(m_iconQi, false);
        CMiscHelp.SetActive(m_txtQi, false);
        CMiscHelp.SetActive(m_effectRoot, false);
    }

    public override void SetData(long userID, bool isRefreshScoreOnly, bool isInitialization)
    {
        OnPageInit();
        if (userID != DanceRoles.MainRoleUserId()) CMiscHelp.SetActive(m_effectRoot, false);
        base.SetData(userID, isRefreshScoreOnly, isInitialization);
    }

    protected override void Update()
    {
        base.Update();
        // The base update has already run, so the head photo still loads; with no role, or a
        // looker, the burst widgets keep their last look.
        if (DanceRoles.FindRole(m_UserID) is not { } role || role.IsLooker()) return;
        var net = role.GetNetProperty();
        int s = net.GetInt(NetPropKey.BombState, 0);
        // Handled before the score effect is stepped, so m_oldBombState is current and the marker
        // is on by then.
        if (s != m_oldBombState) OnBombStateChanged(role, s);
        if (s == (int)enumBombState.BOMB_DOING && m_UserID == DanceRoles.MainRoleUserId()) StepScoreEffect();
        if (m_txtQi is not null && s != m_shownState)
        {
            m_shownState = s;
            m_txtQi.text = CTextHelp.GetInstance().GetText(string.Format(CultureInfo.InvariantCulture, StateText, s));
        }
        // With 1 used, 1 owned and progress 75, the three cells show used, full and 50%, as 75 is
        // half of the 150 a point needs.
        GameStageRoleInfoQi.ShowCells(m_infosQi, net.GetInt(NetPropKey.BombEnergyPointUsed, 0), net.GetInt(NetPropKey.BombEnergyPointOwned, 0),
            net.GetInt(NetPropKey.BombEnergyProgress, 0));
    }

    /// <summary>A burst starts the role effect and the marker; its end stops them and the score effect at once.</summary>
    private void OnBombStateChanged(ISceneRole role, int s)
    {
        m_oldBombState = s;
        if (s == (int)enumBombState.BOMB_DOING)
        {
            role.PlayEffect(BurstRoleEffect, enumEffectType.enumEffect_Combine, -1f);
            CMiscHelp.SetActive(m_iconQi, true);
            return;
        }
        // Reached on a change to any state but BOMB_DOING, so also on 0 to 1, when this slot has
        // started no effect.
        role.StopEffect(BurstRoleEffect, enumEffectType.enumEffect_Combine);
        CMiscHelp.SetActive(m_iconQi, false);
        CMiscHelp.SetActive(m_effectRoot, false);
        m_bShowEffect = false;
    }

    /// <summary>
    /// A judgement newer than the last effect starts one, unless the showing effect began less than
    /// 0.1 s ago (it waits for a later frame); a showing effect grows for 0.15 s and hides after 2 s.
    /// </summary>
    private void StepScoreEffect()
    {
        int n = CBeatKeyManager.GetJudgedBeatKeyCnt();
        float e = Time.time - m_effectTimeLabor;
        // While waiting, m_lastJudgeCount stays as it is, so the judgement is not lost. Two keys
        // judged within the same 0.1 s give one effect, with the later key's result.
        bool waiting = m_bShowEffect && e is >= 0f and <= EffectWindow;
        if (n > m_lastJudgeCount && !waiting)
        {
            m_lastJudgeCount = n;
            StartScoreEffect(CBeatKeyManager.GetLastBeatKeyJudgeVal());
            return;
        }
        if (!m_bShowEffect || m_effectRoot is null) return;
        if (e > EffectTime)
        {
            m_effectRoot.SetActive(false);
            m_bShowEffect = false;
            return;
        }
        // The rate is about 1 / 0.15, so t runs from 0 to 1 over the growth time: at 0.075 s t is
        // about 0.5 and the scale 1.4, and from 0.15 s on it stays at 1.8.
        float t = e is >= 0f and < EffectGrowTime ? e * EffectGrowRate : 1f;
        float grown = 1f + (EffectScale - 1f) * t;
        m_effectRoot.transform.localScale = new Vector3(grown, grown, 1f);
    }

    private void StartScoreEffect(enumJudgeResult j)
    {
        int picture = j switch
        {
            enumJudgeResult.KEY_PERFECT => 0,
            enumJudgeResult.KEY_COOL => 1,
            enumJudgeResult.KEY_HIT => 2,
            _ => -1,
        };
        // Other results have no picture. The caller has already stored the count, so the same
        // judgement is not tried again next frame.
        if (picture < 0)
        {
            CMiscHelp.SetActive(m_effectRoot, false);
            return;
        }
        CMiscHelp.SetActive(m_effectRoot, true);
        CMiscHelp.SetActive(m_effectParticle, false);
        CMiscHelp.SetActive(m_effectParticle, true);
        // The index matches the array filled in OnPageInit, so KEY_COOL shows "Defeng/score/2" and
        // hides the other two.
        for (int i = 0; i < m_effectScore.Length; i++) CMiscHelp.SetActive(m_effectScore[i], i == picture);
        m_bShowEffect = true;
        m_effectTimeLabor = Time.time;
        // StepScoreEffect returns right after a start, so without this reset a repeated effect
        // would show one frame at the previous size.
        if (m_effectRoot is not null) m_effectRoot.transform.localScale = Vector3.One;
    }
}

/// <summary>A dancer's burst state, the server's "BombState".</summary>
public enum enumBombState
{
    /// <summary>
    /// The numbers are compared with the raw net property and also end the state text's key, as in
    /// "stage_burst_states_2", so they can't be renumbered here alone.
    /// </summary>
    BOMB_DEFAULT = 0,
    BOMB_ENABLE = 1,
    BOMB_DOING = 2,
}
