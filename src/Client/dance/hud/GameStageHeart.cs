using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One team's gauge in the heart panel: how far the team's score in the current section has got
/// towards the team target (twice one dancer's section maximum), in percent, and the team's win
/// points, which rise behind a short effect with a sound after a section result. It reads the
/// mode's records every frame and keeps only the last win points seen.
/// </summary>
[RegisteredClass]
public sealed class GameStageHeart : Behaviour
{
    public const string WinPointSound = "Midi/heart/winPt";
    public const string StepPath = "spriteStep";
    public const string WinPointPath = "winPt";
    public const string ScorePath = "score";
    public const string EffectPath = "up";
    public const float WinEffectTime = 1.2f;

    private UISprite? m_spriteStep;
    private UILabel? m_winPt;
    private UILabel? m_scoreStep;
    private GameObject? m_winEffect;
    private enumTEAM_ID m_teamID;
    private int m_nWinPtOld;
    private int m_shownPercent = -1;
    private bool m_bound;

    public int TeamId => (int)m_teamID;

    public void SetTeamID(enumTEAM_ID teamID) => m_teamID = teamID;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        m_spriteStep = CMiscHelp.FindChildTransform(transform, StepPath)?.GetComponent<UISprite>();
        m_winPt = CMiscHelp.FindChildTransform(transform, WinPointPath)?.GetComponent<UILabel>();
        m_scoreStep = CMiscHelp.FindChildTransform(transform, ScorePath)?.GetComponent<UILabel>();
        m_winEffect = CMiscHelp.FindChildTransform(transform, EffectPath)?.gameObject;
    }

    protected override void Start() => m_winEffect?.SetActive(false);

    protected override void Update()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int k = mode.GetSectionIndex();
        var list = mode.GetData_SectionList(k);
        int max = IHelp.GetBeatKeyManager()?.GetSetionMaxScore(k) ?? 0;
        if (list is null || max == 0)
        {
            SetStep(0f);
            return;
        }
        long sum = 0;
        foreach (var record in list)
            if (DanceRoles.FindRole(record._userId) is { } role && DanceRoles.TeamOf(role) == (int)m_teamID) sum += record._score;
        SetStep((float)(sum / (2.0 * max)));
    }

    /// <summary>The gauge at that fraction of the team target, clamped, and its percentage (an exact half to the even one).</summary>
    public void SetStep(float fStep)
    {
        Bind();
        float c = Math.Clamp(fStep, 0f, 1f);
        if (m_spriteStep is not null) m_spriteStep.fillAmount = c;
        int percent = (int)Math.Round(c * 100.0, MidpointRounding.ToEven);
        // Called every frame: the text is made again only when the percentage changes.
        if (m_scoreStep is null || percent == m_shownPercent) return;
        m_shownPercent = percent;
        m_scoreStep.text = string.Format(CultureInfo.InvariantCulture, "{0:D}%", percent);
    }

    /// <summary>The win points of the team's first dancer in the totals; a rise shows the effect and plays the sound once.</summary>
    public void OnSectionResult()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int w = 0;
        for (int i = 0; mode.GetData_TotalByIndex(i) is { } record; i++)
        {
            if (DanceRoles.FindRole(record.userId) is not { } role || DanceRoles.TeamOf(role) != (int)m_teamID) continue;
            w = record.winCount;
            break;
        }
        if (w == m_nWinPtOld) return;
        if (w > m_nWinPtOld)
        {
            SetWinPt(w);
            IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(WinPointSound));
        }
        m_nWinPtOld = w;
    }

    public void SetWinPt(int winPt)
    {
        Bind();
        if (m_winEffect is null)
        {
            OnWinPtEffectEnd(true, 0f, winPt);
            return;
        }
        m_winEffect.SetActive(true);
        CMiscHelp.ResetAnim(m_winEffect);
        IHelp.GetEventManager()?.PushOnce(WinEffectTime, OnWinPtEffectEnd, winPt);
    }

    public void OnWinPtEffectEnd(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_winPt is not null) m_winPt.text = userData.ToString(CultureInfo.InvariantCulture);
        m_winEffect?.SetActive(false);
    }
}
