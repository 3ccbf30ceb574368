using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;

namespace KxCore.DanceMode;

/// <summary>
/// Turns the player's stream of judgements into a score, a combo and per-section counts, and keeps
/// the server informed while the dance runs. It also numbers the keys as they come on screen and
/// draws the dotted trace from one key to the next. The static scoring functions are the single
/// source of key scores: the player's, the maxima and the computer dancers' all come from them.
/// </summary>
public sealed class CBeatKeyCtrlNode : ILogicBase
{
    public const float ReportInterval = 0.5f;
    public const int MissesToBroadcast = 15;
    public const int MaxFashion = 2000;
    public const int EditionTrailerKeyResult = 998;

    private readonly CEncrptHelp_Int _ComboCount = new();
    private readonly CEncrptHelp_Int _MaxCombo = new();
    private readonly CEncrptHelp_Int _CurScore = new();
    private readonly CEncrptHelp_Int _CurResult = new();
    private int m_CurIndex = -1;
    private readonly RoleSectionCalc m_roleSectionCalc = new();
    private readonly BeatKeyNumInfo m_keyNumInfo = new();
    // The keys whose trace may still be drawn, oldest first; room for a screenful so that a key coming on screen makes no garbage.
    private readonly List<BeatKeyInfo> m_keyInfo = new(32);
    private List<BeatKeyResult> m_ArrayBeatKeyResult = new();

    public CBeatKeyCtrlNode() => OnReset();

    private int m_ComboCount { get => _ComboCount.Get(); set => _ComboCount.Set(value); }
    private int m_MaxCombo { get => _MaxCombo.Get(); set => _MaxCombo.Set(value); }
    private int m_CurScore { get => _CurScore.Get(); set => _CurScore.Set(value); }
    private enumJudgeResult m_CurResult { get => (enumJudgeResult)_CurResult.Get(); set => _CurResult.Set((int)value); }

    public int GetScore() => m_CurScore;
    public int GetCombo() => m_ComboCount;
    public int GetComboMax() => m_MaxCombo;
    public int GetCurSectionIndex() => m_CurIndex;

    /// <summary>The editions whose reports carry a trailing edition number.</summary>
    public static bool IsTrailerEdition() => KxResourceInterface.GetCurrentLanguage() is "EN" or "EN_CN" or "EN_TURKEY" or "EN_RUSSIA";

    public void SetSectionCnt(int Cnt)
    {
        m_ArrayBeatKeyResult = new List<BeatKeyResult>(Math.Max(0, Cnt));
        for (int i = 0; i < Cnt; i++) m_ArrayBeatKeyResult.Add(new BeatKeyResult());
    }

    public int GetSectionCnt() => m_ArrayBeatKeyResult.Count;

    public void SetCurSectionIndex(int index)
    {
        m_CurIndex = index;
        if (index < 0 || index >= m_ArrayBeatKeyResult.Count)
            CLogHelp.GetInstance().LogError("[Error]: Invalid BeatKeyIndex :" + index + ",Total:" + m_ArrayBeatKeyResult.Count);
        ResetAllKeyNum();
    }

    public void ResetAllKeyNum() => m_keyNumInfo.m_LastIndex = 0;

    private BeatKeyResult? CurSection() => m_CurIndex >= 0 && m_CurIndex < m_ArrayBeatKeyResult.Count ? m_ArrayBeatKeyResult[m_CurIndex] : null;

    /// <summary>Counts and scores one judgement; reached only through the key manager.</summary>
    public void PushResult(enumJudgeResult result)
    {
        var timeline = IHelp.GetMovieSystem();
        var keyMode = CDanceModeManager.KeyMode;
        if (!(timeline?.IsEditMode() ?? false) && !(timeline?.IsIntroduceMode() ?? false)) CountMisses(result, keyMode);

        int nCombo = m_ComboCount;
        int score = GetBeatKeyResultScore(result, false, ref nCombo);
        m_ComboCount = nCombo;
        m_MaxCombo = Math.Max(m_MaxCombo, m_ComboCount);

        var section = CurSection();
        if (section is not null)
        {
            switch (result)
            {
                case enumJudgeResult.KEY_PERFECT: section.m_PerfectCnt++; break;
                case enumJudgeResult.KEY_COOL: section.m_CoolCnt++; break;
                case enumJudgeResult.KEY_HIT: section.m_NiceCnt++; break;
                case enumJudgeResult.KEY_MISS or enumJudgeResult.KEY_INIT: section.m_MissCnt++; break;
                default: return;
            }
        }
        m_CurScore += score;
        m_CurResult = result;
        if (section is not null) section.m_Score += score;

        if (keyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS)
        {
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PLAY_RESULT, msg =>
            {
                msg.Push(m_ComboCount);
                msg.Push((int)m_CurResult);
            });
        }
        if (CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST) CDanceModeBurstConfig.GetInstance().Result(result);
    }

    /// <summary>Fifteen bubble or swing misses in a row, or every classical miss, show the room a miss animation.</summary>
    private void CountMisses(enumJudgeResult result, ENUM_KEY_MODE keyMode)
    {
        if (result != enumJudgeResult.KEY_MISS)
        {
            m_roleSectionCalc.m_missCount = 0;
            return;
        }
        if (keyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS)
        {
            ProcessMissProc();
            return;
        }
        if (keyMode is not (ENUM_KEY_MODE.KEY_MODE_PAOPAO or ENUM_KEY_MODE.KEY_MODE_SWING)) return;
        if (++m_roleSectionCalc.m_missCount < MissesToBroadcast) return;
        m_roleSectionCalc.m_missCount = 0;
        ProcessMissProc();
    }

    /// <summary>The room's clients play this dancer's miss animation.</summary>
    private static void ProcessMissProc() => IBeatKeyHelp.SendMissBroadcast();

    /// <summary>Registers a key that came on screen and gives it its number, 1 to 99 and round again.</summary>
    public void PushBeatKeyInfo(Vector2 beginCenter, Vector2 endCenter, float fTimeMax, float fJudgeTime, IBeatKeys beatKey)
    {
        float now = Tell();
        // A trace once past stays past (a seek resets the node), so the key that only led into it goes.
        while (m_keyInfo.Count >= 2 && IsTraceOver(m_keyInfo[0], m_keyInfo[1], now)) m_keyInfo.RemoveAt(0);
        m_keyInfo.Add(new BeatKeyInfo(beginCenter, endCenter, now, fJudgeTime, fTimeMax));
        int n = m_keyNumInfo.m_LastIndex < 1 ? 1 : m_keyNumInfo.m_LastIndex + 1;
        if (n >= 100) n = 1;
        m_keyNumInfo.m_LastIndex = n;
        beatKey.SetNumberIndex(n);
    }

    public int GetKeyInfoCount() => m_keyInfo.Count;

    /// <summary>
    /// Reports the running section score and combo: at most every half second and, outside
    /// single-player stages, only when something changed since the last report.
    /// </summary>
    public void OnSendCurSectionResultTick(bool bJudgeTime)
    {
        if (m_CurIndex < 0) return;
        float now = Tell();
        var calc = m_roleSectionCalc;
        if (bJudgeTime && now - calc.m_fLastSent < ReportInterval) return;
        int sectionScore = CurSection()?.m_Score ?? 0;
        if (!CPveManager.GetInstance().IsPveMode() && calc.m_sectionIndex == m_CurIndex && sectionScore == calc.m_score && m_ComboCount == calc.m_combo) return;
        calc.m_sectionIndex = m_CurIndex;
        calc.m_score = sectionScore;
        calc.m_combo = m_ComboCount;
        calc.m_fLastSent = now;

        bool trailer = IsTrailerEdition();
        var msg = CustomRequest.Begin(trailer ? CustomClient.CLIENT_CUSTOMMSG_KEY_RESULT_EN : CustomClient.CLIENT_CUSTOMMSG_KEY_RESULT);
        msg.Push(calc.m_score);
        msg.Push(calc.m_combo);
        if (trailer) msg.Push(EditionTrailerKeyResult);
        CustomRequest.End(msg);
    }

    /// <summary>The record of a section; a new zero record (not stored) out of range.</summary>
    public BeatKeyResult GetBeatkeySectionResult(int nIndex) =>
        nIndex >= 0 && nIndex < m_ArrayBeatKeyResult.Count ? m_ArrayBeatKeyResult[nIndex] : new BeatKeyResult();

    public BeatKeyResult GetBeatkeyTotalResult()
    {
        var total = new BeatKeyResult();
        foreach (var r in m_ArrayBeatKeyResult) total.Add(r.m_PerfectCnt, r.m_CoolCnt, r.m_NiceCnt, r.m_MissCnt, r.m_Score);
        return total;
    }

    // ---- scoring ----

    /// <summary>The score of one judgement; <paramref name="nCombo"/> is the combo before it on entry and after it on return.</summary>
    public static int GetBeatKeyResultScore(enumJudgeResult result, bool bAsMaxFashion, ref int nCombo)
    {
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS)
            return GetClassicalKeyResultScore(result, ClassicalKeyLogic.GetInstance().ActiveKeyLevel, bAsMaxFashion, ref nCombo);
        int points;
        switch (result)
        {
            case enumJudgeResult.KEY_PERFECT: points = 10; nCombo++; break;
            case enumJudgeResult.KEY_COOL: points = 6; nCombo++; break;
            case enumJudgeResult.KEY_HIT: points = 3; nCombo++; break;
            default: points = 0; nCombo = 0; break;
        }
        int fashion = Fashion(bAsMaxFashion);
        var ratios = CDanceScoreRatio.GetInstance();
        if (CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST)
            return points * (DanceRoles.IsBursting() ? ratios.GetPlayModeBurstScoreRatio() : CDanceScoreRatio.s_DefaultRatio);
        return points * ratios.GetCurScoreRatio(nCombo, fashion);
    }

    /// <summary>A classical key: only PERFECT keeps the combo, which earns 100 a step from 2 on; a finish move adds 1000.</summary>
    public static int GetClassicalKeyResultScore(enumJudgeResult result, int keyLevel, bool bAsMaxFashion, ref int nCombo)
    {
        int fashion = Fashion(bAsMaxFashion);
        int x;
        if (result == enumJudgeResult.KEY_PERFECT)
        {
            x = 50;
            nCombo++;
        }
        else
        {
            x = result switch { enumJudgeResult.KEY_COOL => 40, enumJudgeResult.KEY_HIT => 30, _ => 0 };
            nCombo = 0;
        }
        float s = ((keyLevel - 1) / 10f + 1f) * x * CDanceScoreRatio.GetInstance().GetCurScoreRatio(nCombo, fashion);
        int score = (int)MathF.Round(s, MidpointRounding.ToEven);
        if (nCombo >= 2) score += nCombo * 100;
        if (ClassicalKeyLogic.GetInstance().IsFinishMoveKey && result != enumJudgeResult.KEY_MISS) score += 1000;
        return score;
    }

    /// <summary>A quick upper bound of what <paramref name="count"/> further keys earn from a combo: 100 each up to combo 29, 120 up to 49, then 150.</summary>
    public static int GetShouldGetMaxScore(int curCombo, int count)
    {
        if (count < 1) return 0;
        int c = Math.Max(0, curCombo), left = count, score = 0;
        if (c < 29)
        {
            int n = Math.Min(29 - c, left);
            score += n * 100;
            left -= n;
            c = 29;
        }
        if (c <= 48)
        {
            int n = Math.Min(49 - c, left);
            score += n * 120;
            left -= n;
        }
        return score + left * 150;
    }

    private static int Fashion(bool bAsMaxFashion) => bAsMaxFashion ? MaxFashion : DanceRoles.MainRoleInt(DanceRoles.Fashion);

    // ---- the logic node ----

    protected override void OnReset()
    {
        m_MaxCombo = m_ComboCount = m_CurScore = 0;
        m_CurIndex = -1;
        m_roleSectionCalc.Reset();
        foreach (var r in m_ArrayBeatKeyResult) r.Reset();
        m_keyInfo.Clear();
    }

    protected override void OnUpdate() => OnSendCurSectionResultTick(true);

    private static bool IsTraceOver(in BeatKeyInfo from, in BeatKeyInfo to, float now) => now > from.m_TimeMax + 2f || now > to.m_JudgeTime;

    /// <summary>The dotted trace that leads the eye from each key to the next, beneath every key.</summary>
    protected override void OnPaintEnd()
    {
        var timeline = IHelp.GetMovieSystem();
        if (timeline is null || timeline.IsEditMode() || !timeline.IsPlaying() || m_keyInfo.Count < 2) return;
        if (IHelp.GetBeatKeyManager() is not { } keys || CDanceModeManager.GetDanceModeIns().GetSectionIndex() < 0) return;
        float now = Tell(), s = CAppOSHelp.GetScale();
        for (int n = 1; n < m_keyInfo.Count; n++)
        {
            BeatKeyInfo p = m_keyInfo[n - 1], k = m_keyInfo[n];
            float g = now - k.m_Time;
            if (g < 0f || g >= 1.6f || IsTraceOver(p, k, now)) continue;
            float d = Vector2.Distance(p.m_PosEnd, k.m_PosStart);
            if (d <= 40f) continue;
            int dots = (int)MathF.Floor(d / 40f);
            for (int i = 0; i < dots; i++)
            {
                float along = 40f * i / d;
                bool shown = g <= 0.6f ? g > 0.6f * along : along >= g - 0.6f;
                if (shown) keys.FlushDrawCommand("point", Vector2.Lerp(p.m_PosEnd, k.m_PosStart, along), new Vector2(s, s), 0f, 1f);
            }
        }
    }
}

/// <summary>What was last reported to the server while a section runs.</summary>
public sealed class RoleSectionCalc
{
    private readonly CEncrptHelp_Int _score = new();
    private readonly CEncrptHelp_Int _combo = new();

    public int m_sectionIndex;
    public float m_fLastSent;
    public int m_missCount;
    public int m_score { get => _score.Get(); set => _score.Set(value); }
    public int m_combo { get => _combo.Get(); set => _combo.Set(value); }

    public void Reset()
    {
        m_sectionIndex = 0;
        m_fLastSent = 0f;
        m_missCount = 0;
        m_score = m_combo = 0;
    }
}

public sealed class BeatKeyNumInfo
{
    public int m_LastIndex;
}

/// <summary>A key that came on screen: where its trace starts and ends, and its times.</summary>
public readonly record struct BeatKeyInfo(Vector2 m_PosStart, Vector2 m_PosEnd, float m_Time, float m_JudgeTime, float m_TimeMax);
