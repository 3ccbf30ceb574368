/*
 * Follows the main role's net properties in two ways: a watch on BombState, held while the
 * component is enabled, starts or ends the burst, and Update polls the energy counters to redraw
 * the points and bars. StartBurst writes the deadline and a zero cut into the role's user
 * properties, and ShowBurstTime reads them back, so the burst clock lives there and not in a
 * field. The widgets must be cached first, which is why both Awake and OnInit go through
 * OnPageInit.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The burst mode's panel: four dancer slots ranked by score, the energy bar with three energy
/// points and the burst button, and during a burst the burst-time bar with a lagging bar that
/// eases after each cut. The server owns the burst; the panel turns its "BombState" into the
/// client's burst (screen cleared as PERFECT, burst clock, burst PERFECT sound) once per change,
/// remembered in <see cref="CDanceModeBurstConfig.State"/>.
/// </summary>
[RegisteredClass]
public sealed class uiDanceModeBurst : Behaviour
{
    public const string RootPath = "uiRootMin/anchorTop/root";
    public const string BottomPath = "uiRootMin/anchorBottom/root";
    public const string QiPath = BottomPath + "/qi";
    public const string PointPath = QiPath + "/q{0}";
    public const string ButtonPath = QiPath + "/btn";
    public const string ProgressPath = QiPath + "/progress";
    public const string BurstProgressPath = QiPath + "/burstProg";
    public const string BurstSlowProgressPath = QiPath + "/burstSlowProg";
    public const string GlowChild = "Nlt_glow";
    public const string EffectPath = "uiRootMin/BaoQiEffect";
    public const string HudPath = "UI Root (2D)/Camera/GameDancing";
    public const string BurstSound = "Midi/PaoPaoBurst/baoqi";
    public const string BurstPerfectSound = "Midi/PaoPaoBurst/P";
    public const string BurstEndingSound = "Midi/PaoPaoBurst/BuffOver";
    public const string RefusedSound = "Midi/PaoPaoBurst/under";
    public const int MAX_POWERS = 3;
    public const int RowCount = 4;
    public const float EnergyPerPoint = 150f;
    public const float DefaultBurstMs = 10000f;
    public const long BurstEndingMs = 1999;
    public const float GlowTime = 0.5f;

    private readonly GameObject?[] m_StagePVE = new GameObject?[4];
    private GameObject? m_uiRoot;
    private readonly GameStageRoleScore?[] m_Roles = new GameStageRoleScore?[RowCount];
    private readonly GameStageRoleInfoQi?[] m_infosQi = new GameStageRoleInfoQi?[MAX_POWERS];
    private GameStageRoleInfoBtnQi? m_btn;
    private KxUIProgress? m_progress, m_burstProg, m_burstSlowProg;
    private GameObject? m_Nlt_glow;
    private readonly Transform?[] m_roots = new Transform?[1];
    private uiPaoPaoBurstEffect? m_effect;
    /// <summary>
    /// Last whole percentage of the filling point, kept so that the glow lights only when that
    /// number changes.
    /// </summary>
    private int localprogress;
    private float m_BombStateTimeMS = DefaultBurstMs;
    /// <summary>
    /// Armed by StartBurst and cleared when the ending sound plays, which limits that sound to one
    /// per burst.
    /// </summary>
    private bool m_baoqioverMIDI;
    private bool m_isPageInit;
    /// <summary>
    /// The very object the watch was registered on, so OnDisable unregisters from it even if the
    /// main role is gone or different by then.
    /// </summary>
    private CProperty? m_watched;

    /// <summary>
    /// Points are numbered from 1 and rows from 0: PointPathOf(0) ends in "q1", RowPath(0) in
    /// "group0".
    /// </summary>
    public static string PointPathOf(int i) => string.Format(CultureInfo.InvariantCulture, PointPath, i + 1);

    public static string RowPath(int row) => RootPath + "/group" + row.ToString(CultureInfo.InvariantCulture);

    /// <summary>The length of the running burst, in milliseconds.</summary>
    public float BombStateTimeMS => m_BombStateTimeMS;

    public void OnPageInit()
    {
        // The lookups run once, so a widget not found on the first call stays null and the code
        // that uses it passes over it.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        for (int i = 0; i < RowCount; i++) m_Roles[i] = CMiscHelp.FindChildTransform(transform, RowPath(i))?.GetComponent<GameStageRoleInfoBurst>();
        for (int i = 0; i < MAX_POWERS; i++) m_infosQi[i] = CMiscHelp.FindChildTransform(transform, PointPathOf(i))?.GetComponent<GameStageRoleInfoQi>();
        m_btn = CMiscHelp.FindChildTransform(transform, ButtonPath)?.GetComponent<GameStageRoleInfoBtnQi>();
        m_progress = CMiscHelp.FindChildTransform(transform, ProgressPath)?.GetComponent<KxUIProgress>();
        m_burstProg = CMiscHelp.FindChildTransform(transform, BurstProgressPath)?.GetComponent<KxUIProgress>();
        m_burstSlowProg = CMiscHelp.FindChildTransform(transform, BurstSlowProgressPath)?.GetComponent<KxUIProgress>();
        m_Nlt_glow = CMiscHelp.FindChildTransform(m_progress?.transform, GlowChild)?.gameObject;
        m_roots[0] = CMiscHelp.FindChildTransform(transform, BottomPath);
        m_effect = CMiscHelp.FindChildTransform(transform, EffectPath)?.GetComponent<uiPaoPaoBurstEffect>();
        m_progress?.gameObject.SetActive(true);
        m_burstProg?.gameObject.SetActive(false);
        m_burstSlowProg?.gameObject.SetActive(false);
        if (m_burstSlowProg is not null) m_burstSlowProg.EnableEffect = false;
        m_Nlt_glow?.SetActive(false);
    }

    protected override void Awake() => OnPageInit();

    protected override void OnEnable()
    {
        m_watched = DanceRoles.MainRole()?.GetNetProperty();
        m_watched?.RegisterWatchKey(NetPropKey.BombState, OnBombStateChanged);
    }

    /// <summary>A panel leaving during a burst gives the normal PERFECT sound back, so later dances do not keep the burst's.</summary>
    protected override void OnDisable()
    {
        m_watched?.UnRegisterWatchKey(NetPropKey.BombState, OnBombStateChanged);
        m_watched = null;
        if (CDanceModeBurstConfig.GetInstance().State == DanceRoles.BombStateBursting) IHelp.GetSoundManager()?.ResetPerfectMIDI();
    }

    public void OnInit()
    {
        // Needed before the next call, which is handed m_uiRoot and the rows; they would still be
        // null if OnInit came before Awake.
        OnPageInit();
        uiDanceModeScore.InitRanking(transform, m_uiRoot, m_StagePVE, m_Roles);
        if (GameObject.Find(HudPath)?.GetComponent<CGameDancing>() is { } hud) hud.AddBroadTransform(m_roots[0]);
    }

    public void RefreshRankList(bool isInitialization, bool isRefreshScoreOnly) => uiDanceModeScore.RefreshRows(m_Roles, isInitialization, isRefreshScoreOnly);

    /// <summary>
    /// Looked up afresh at each use and null while there is no main role, so callers need a
    /// fallback.
    /// </summary>
    private static CProperty? Net => DanceRoles.MainRole()?.GetNetProperty();

    private static CDataProperty? Local => DanceRoles.MainRole()?.GetUserProperty();

    /// <summary>The watch on "BombState": the burst starts at 2, ends below it; an unchanged state does nothing.</summary>
    public void OnBombStateChanged(string propKey)
    {
        if (propKey != NetPropKey.BombState) return;
        var config = CDanceModeBurstConfig.GetInstance();
        int b = Net?.GetInt(NetPropKey.BombState, 0) ?? 0;
        // State sits in the shared config, not in the panel. From 0 to 2 starts a burst and 2 to 1
        // ends it; 0 to 1 also runs EndBurst, which then merely sets the non-burst view again. A
        // missing role or property reads as 0.
        if (b == config.State) return;
        if (b == DanceRoles.BombStateBursting) StartBurst(config);
        else if (b is 0 or 1) EndBurst();
        // Written last, so StartBurst and its ClearScreen run while State still holds the previous
        // value.
        config.State = b;
    }

    private void StartBurst(CDanceModeBurstConfig config)
    {
        config.ClearScreen();
        m_BombStateTimeMS = Net?.GetInt(NetPropKey.BombStateTime, (int)DefaultBurstMs) ?? DefaultBurstMs;
        if (Local is { } local)
        {
            // The deadline is an absolute UTC time in ticks, 10,000 to the millisecond: a 10000 ms
            // burst adds 100,000,000.
            local.Add(UserPropKey.PaopBurstLimitTimeMS, DateTime.UtcNow.Ticks + (long)(m_BombStateTimeMS * TimeSpan.TicksPerMillisecond));
            // ShowBurstTime subtracts this cut, so one left from an earlier burst would shorten
            // the new one.
            local.Add(UserPropKey.PaopBurstReduceTimeMS, 0);
        }
        m_progress?.gameObject.SetActive(false);
        ShowBar(m_burstProg, 1f);
        ShowBar(m_burstSlowProg, 1f);
        foreach (var effect in new[] { uiPaoPaoBurstEffect.EffectEnum.baoping, uiPaoPaoBurstEffect.EffectEnum.baoping_normal })
        {
            m_effect?.HideEffect(effect);
            m_effect?.ShowEffect(effect);
        }
        m_btn?.PlayBurstEffect();
        PlaySound(BurstSound);
        m_baoqioverMIDI = true;
        // EndBurst and OnDisable undo this replacement; a new way out of a burst must call
        // ResetPerfectMIDI as well.
        if (IHelp.GetSoundManager() is { } sounds) sounds.PerfectMIDI = BurstPerfectSound;
    }

    private void EndBurst()
    {
        IHelp.GetSoundManager()?.ResetPerfectMIDI();
        m_progress?.gameObject.SetActive(true);
        m_burstProg?.gameObject.SetActive(false);
        m_burstSlowProg?.gameObject.SetActive(false);
        m_effect?.HideEffect(uiPaoPaoBurstEffect.EffectEnum.baoping);
        m_effect?.HideEffect(uiPaoPaoBurstEffect.EffectEnum.baoping_normal);
    }

    private static void ShowBar(KxUIProgress? bar, float value)
    {
        if (bar is null) return;
        bar.gameObject.SetActive(true);
        bar.Progress = value;
    }

    private static void PlaySound(string path) => IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(path));

    protected override void Update()
    {
        uiDanceModeScore.RefreshOnFlags(m_Roles);
        // The ranking rows are refreshed before this return, so a looker still gets them, but not
        // the energy and burst widgets.
        if (DanceRoles.IsMainRoleLooker() || Net is not { } net) return;
        int u = net.GetInt(NetPropKey.BombEnergyPointUsed, 0);
        int o = net.GetInt(NetPropKey.BombEnergyPointOwned, 0);
        int g = net.GetInt(NetPropKey.BombEnergyProgress, 0);
        if (o >= 1) m_btn?.SetData(enumQiState.QI_FULL, 100);
        else m_btn?.SetData(enumQiState.QI_COLLECTION, 0);
        // Must come before the test for three spent points below: with 3 used and 0 owned it sets
        // the bar to full, and that branch then empties it when no burst is running.
        ShowPoints(u, o, g);
        if (net.GetInt(NetPropKey.BombState, 0) == DanceRoles.BombStateBursting) ShowBurstTime();
        else if (u == MAX_POWERS && m_progress is not null) m_progress.Progress = 0f;
    }

    /// <summary>Spent points first, then owned ones, then the one filling; only three are drawn.</summary>
    private void ShowPoints(int used, int owned, int energy)
    {
        // With 1 used, 0 owned and 75 energy, cell 0 is spent, cell 1 fills to 50, cell 2 is empty
        // and the bar stands at 0.5.
        for (int i = 0; i < Math.Min(used, MAX_POWERS); i++)
        {
            m_infosQi[i]?.SetData(enumQiState.QI_USED, 100);
            m_effect?.ShowNld_SgEff(i);
        }
        // The lower bound keeps a negative count from becoming an index, and the upper one cuts a
        // surplus: 2 used and 3 owned fill cell 2 alone.
        for (int i = Math.Max(used, 0); i < Math.Min(used + owned, MAX_POWERS); i++)
        {
            m_infosQi[i]?.SetData(enumQiState.QI_FULL, 100);
            // Repeated on each Update while the point is owned, not just when it is won, so
            // anything added here must bear repetition.
            m_infosQi[i]?.PlayOnce();
        }
        // Index of the first cell neither spent nor owned; at 3 or more nothing is filling and the
        // bar is full.
        int n = Math.Max(used + owned, 0);
        if (n < MAX_POWERS)
        {
            float d = energy / EnergyPerPoint;
            // Rounded down, so 149 energy shows 99. One energy still gives 0 and no glow, two give
            // 1 and light it; a fall in the percentage lights it too.
            int p = (int)MathF.Floor(d * 100f);
            if (p != localprogress)
            {
                localprogress = p;
                m_Nlt_glow?.SetActive(true);
                IHelp.GetEventManager()?.PushOnce(GlowTime, HideGlow);
            }
            m_infosQi[n]?.SetData(enumQiState.QI_COLLECTION, p);
            if (m_progress is not null) m_progress.Progress = d;
        }
        else if (m_progress is not null) m_progress.Progress = 1f;
        for (int i = n + 1; i < MAX_POWERS; i++) m_infosQi[i]?.SetData(enumQiState.QI_COLLECTION, 0);
    }

    private void HideGlow(bool firstCall, float fTimeDelta, int userData)
    {
        // The delayed call can arrive after the glow was destroyed, when the C# reference is still
        // not null, so the engine is asked whether the object lives.
        if (EngineObject.IsAlive(m_Nlt_glow)) m_Nlt_glow!.SetActive(false);
    }

    /// <summary>The time left less the cuts, over the burst's length; the lagging bar eases down after a cut.</summary>
    private void ShowBurstTime()
    {
        if (Local is not { } local) return;
        // Milliseconds left: 6000 to the deadline less a cut of 1500 gives 4500, which is 0.45 of
        // a 10000 ms burst.
        long r = CTimerCtrl.GetMillisecondsRemaining(local.GetLong(UserPropKey.PaopBurstLimitTimeMS, 0L)) - local.GetInt(UserPropKey.PaopBurstReduceTimeMS, 0);
        float shown = r / m_BombStateTimeMS;
        if (m_burstProg is not null) m_burstProg.Progress = shown;
        // A cut can jump past the threshold, hence a comparison with "at most" plus the flag, not
        // a test for one exact moment.
        if (r <= BurstEndingMs && m_baoqioverMIDI)
        {
            m_baoqioverMIDI = false;
            PlaySound(BurstEndingSound);
        }
        // Seconds of lag still to ease away, counted down here. With 4500 ms left and 1 second of
        // lag the slow bar shows 0.55, then sinks to meet the main bar's falling value.
        float l = local.GetFloat(UserPropKey.PaopBurstReduceTimeSlowS, 0f) - Time.deltaTime;
        if (l > 0f)
        {
            local.Add(UserPropKey.PaopBurstReduceTimeSlowS, l);
            if (m_burstSlowProg is not null) m_burstSlowProg.Progress = (r + l * 1000f) / m_BombStateTimeMS;
        }
        else if (m_burstSlowProg is not null) m_burstSlowProg.Progress = shown;
    }

    /// <summary>The burst button: with a point owned it asks for the burst, else it refuses with a sound and red glows.</summary>
    public void OnBurstClk()
    {
        // Without a main role the owned count reads as 0, so the click is refused.
        var net = Net;
        if ((net?.GetInt(NetPropKey.BombEnergyPointOwned, 0) ?? 0) != 0) CDanceModeBurstConfig.GetInstance().ReqBombRelease();
        else
        {
            PlaySound(RefusedSound);
            m_btn?.PlayglowEff();
            foreach (var point in m_infosQi) point?.PlayglowEff();
        }
        // Tested after either branch, so in state 1 the button's effect plays on a refused click
        // too.
        if ((net?.GetInt(NetPropKey.BombState, 0) ?? 0) == 1) m_btn?.PlayBtn_Sg();
    }
}
