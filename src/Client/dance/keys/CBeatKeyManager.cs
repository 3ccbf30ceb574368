using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The dance's key state as the rest of the game sees it: the song's BPM, the maximum score of
/// every music section, the chart's key counts, the judgements so far, the score and combo through
/// its control node, the section results sent when each section reaches its final phase, and the
/// layered draw buffers through which every bubble key is drawn from one atlas.
/// </summary>
public sealed class CBeatKeyManager : ILogicBase
{
    public const int DefaultBpm = 120;
    public const float CONST_READY_TIME = 4f;
    public const string AtlasPath = "ui/beatkey/beatkey_items";
    public const string AtlasTexturePath = "ui/beatkey/beatkey_items2D";
    public const string HelpImagePrefix = "ui/beatkey/beatKeyItems/";
    public const string OpenCardSetting = "DanceOpenCard";
    public const int EditionTrailerSection = 997;
    public const int HelpRingLayer = 2;

    /// <summary>The judgement count grades divide by when the chart gives none.</summary>
    public const int NoKeyCount = 9999;

    private static readonly Rect s_unitRect = new(0, 0, 1, 1);
    private static int s_nBeatKeyJudged;
    private static enumJudgeResult s_lastBeatKey = enumJudgeResult.KEY_INIT;
    private static readonly float[] s_HelpImageWidth = { -1, -1, -1, -1, -1, -1, -1 };
    private static readonly string[] s_critRingNames = { "crit1", "crit2", "crit3" };

    private readonly CBeatKeyCtrlNode m_CtrlNode = new();
    private int m_nCurBpm = DefaultBpm;
    private Texture? m_beatkeyTexture;
    private bool m_bAtlasLoaded;
    private readonly Dictionary<int, List<DrawData>> m_DrawCall = new();
    private readonly List<int> m_layerOrder = new();
    private readonly Stack<DrawData> m_freeRecords = new();
    private readonly List<int> m_SectionMaxScore = new();
    private readonly List<Rect> m_RtClkArea = new();
    private int m_BeatKeyColorState;
    private CAnimSequence? m_ptrClassicalKeyInfo;
    private CBeatKeySequenceInfo? m_ptrCurBeatKeyInfo;

    public CBeatKeyManager()
    {
        AddChild(m_CtrlNode);
        OnReset();
    }

    public CBeatKeyCtrlNode GetCtrlNode() => m_CtrlNode;

    /// <summary>The dance's revenue, filled from the end result.</summary>
    public RevenueDetailData RevenueDetail { get; } = new();

    public static int GetBpm() => IHelp.GetBeatKeyManager()?.m_nCurBpm ?? DefaultBpm;

    public int GetCombo() => m_CtrlNode.GetCombo();
    public int GetScore() => m_CtrlNode.GetScore();
    public int GetComboStep() => ComboStepOf(GetCombo());

    /// <summary>The HUD's combo step: 1 above 49, 2 above 99.</summary>
    public static int ComboStepOf(int combo) => combo > 99 ? 2 : combo > 49 ? 1 : 0;

    public static int GetJudgedBeatKeyCnt() => s_nBeatKeyJudged;
    public static enumJudgeResult GetLastBeatKeyJudgeVal() => s_lastBeatKey;

    /// <summary>Counts a judgement and has the current dance's control node score it.</summary>
    public static void PushJudgeResult(enumJudgeResult result)
    {
        s_nBeatKeyJudged++;
        s_lastBeatKey = result;
        IHelp.GetBeatKeyManager()?.m_CtrlNode.PushResult(result);
    }

    /// <summary>The classical keys say where a judgement comes from; it is counted the same way.</summary>
    public static void PushJudgeResult(enumJudgeResult result, bool bClassical) => PushJudgeResult(result);

    protected override void OnReset()
    {
        s_nBeatKeyJudged = 0;
        s_lastBeatKey = enumJudgeResult.KEY_INIT;
        m_nCurBpm = CMusicManager.GetInstance().GetCurMusicDescription().Bpm;
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_PAOPAO) LoadAtlas();
    }

    private void LoadAtlas()
    {
        if (m_bAtlasLoaded) return;
        m_bAtlasLoaded = true;
        if (Orvane.Platform.UI.UIAssets.LoadAtlas(AtlasPath) is null) CLogHelp.GetInstance().LogError("[Error]:NONE of " + AtlasPath);
        m_beatkeyTexture = CUIAtlasHelp.GetImageTexuture(AtlasPath);
    }

    // ---- preparing the song ----

    /// <summary>After the chart has loaded: the section maxima and the key counts, with one running combo in chart order.</summary>
    public void OnPreImplementMusicCfg()
    {
        var timeline = IHelp.GetMovieSystem();
        var sections = timeline?.GetSequence(CAnimSystem.SeqMusicSection);
        sections?.SortByTime();
        int count = sections?.GetNodeCount() ?? 0;
        CDanceModeManager.GetDanceModeIns().m_SectionCount = count;
        m_CtrlNode.SetSectionCnt(count);
        m_SectionMaxScore.Clear();
        m_SectionMaxScore.AddRange(Enumerable.Repeat(0, count));
        m_ptrClassicalKeyInfo = null;
        m_ptrCurBeatKeyInfo = null;
        Array.Clear(m_swingDisplays);
        if (sections is null || count == 0) return;

        var keySeq = CurKeySequence(timeline!);
        if (keySeq is null) return;
        bool asMaxFashion = !CPveManager.GetInstance().IsPveMode();
        int combo = 0;
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS)
        {
            m_ptrClassicalKeyInfo = keySeq;
            for (int s = 0; s < count; s++)
            {
                var (start, end) = sections.GetNode(s)!.GetTimeRange();
                for (int i = 0; i < keySeq.GetNodeCount(); i++)
                {
                    if (keySeq.GetNode(i) is not ClassicalKeyQueue queue) continue;
                    var (qs, qe) = queue.GetTimeRange();
                    if (start < qs && end > qe)
                        m_SectionMaxScore[s] += CBeatKeyCtrlNode.GetClassicalKeyResultScore(enumJudgeResult.KEY_PERFECT, queue.KeyLevel, asMaxFashion, ref combo);
                }
            }
            return;
        }
        m_ptrCurBeatKeyInfo = GetBeatKeyInfo(keySeq);
        m_nKeysPainted = MostKeysPainted(keySeq);
        for (int type = 0; type < m_swingDisplays.Length; type++) m_swingDisplays[type] = CBeatKeySwingCtrollor.MostDisplaysShown(keySeq, (enumSwingType)type);
        int outside = 0;
        float firstOutside = 0f;
        for (int i = 0; i < keySeq.GetNodeCount(); i++)
        {
            var (judgeTime, judges) = JudgePoint(keySeq.GetNode(i)!);
            int s = FindSection(sections, judgeTime);
            if (s < 0)
            {
                if (outside++ == 0) firstOutside = judgeTime;
                continue;
            }
            m_SectionMaxScore[s] += judges * CBeatKeyCtrlNode.GetBeatKeyResultScore(enumJudgeResult.KEY_PERFECT, asMaxFashion, ref combo);
        }
        // One line for the chart: a line per key held the song's first frame for a quarter of a second on a long chart.
        if (outside > 0)
            CLogHelp.GetInstance().LogError(FormattableString.Invariant($"[Error] : Unkown beatKey, JudgeTime {firstOutside}") +
                (outside > 1 ? FormattableString.Invariant($", and {outside - 1} more keys outside every section") : ""));
    }

    // What one key painted in a frame may queue: its background, number and ring, and judge displays with their particles.
    private const int RecordsPerKey = 48;
    private const int TrianglesPerKey = 192;
    private const int MostLayer = 7;
    // A chart denser than this grows the buffers in its busiest frames rather than holding megabytes for them.
    private const int MostKeysReserved = 32;

    private int m_nKeysPainted;
    private readonly int[] m_swingDisplays = new int[(int)enumSwingType.SWING_TYPE_MAX];

    /// <summary>The most swing key displays of each type the chart shows at once.</summary>
    public IReadOnlyList<int> SwingDisplaysShown => m_swingDisplays;

    /// <summary>
    /// The draw records, layers and the UI camera's mesh sized, as the dance starts, for the most
    /// keys of the chart painted at once, so that a busy stretch of the song grows no buffer.
    /// </summary>
    public void ReserveDrawBuffers()
    {
        int keys = Math.Clamp(m_nKeysPainted, 0, MostKeysReserved);
        int records = keys * RecordsPerKey, triangles = keys * TrianglesPerKey;
        m_freeRecords.EnsureCapacity(records);
        for (int i = m_freeRecords.Count; i < records; i++) m_freeRecords.Push(new DrawData());
        for (int layer = 0; layer <= MostLayer; layer++)
        {
            if (!m_DrawCall.TryGetValue(layer, out var list)) m_DrawCall[layer] = list = new List<DrawData>();
            list.EnsureCapacity(records);
        }
        m_layerOrder.EnsureCapacity(MostLayer + 1);
        CImageHelp.Reserve(records, triangles);
        if (m_beatkeyTexture is not null) CImageHelp.GetContainer()?.ReserveImages(m_beatkeyTexture, triangles);
        CUISwingBeatKeyMain.GetInstance()?.ReserveKeyDisplays(m_swingDisplays);
    }

    /// <summary>The most keys of the sequence painted in one frame: each from its start until its last judge display fades.</summary>
    public static int MostKeysPainted(CAnimSequence keys)
    {
        var edges = new List<(float at, int step)>();
        for (int i = 0; i < keys.GetNodeCount(); i++)
        {
            if (keys.GetNode(i) is not IBeatKeys key) continue;
            edges.Add((key.m_fTimeStart, 1));
            edges.Add((key.m_fTimeEnd + IBeatKeys.PaintedPastEnd, -1));
        }
        // An end and a start at one moment: the end first, as a key is no longer painted at its end.
        edges.Sort((a, b) => a.at != b.at ? a.at.CompareTo(b.at) : a.step.CompareTo(b.step));
        int painted = 0, most = 0;
        foreach (var (_, step) in edges) most = Math.Max(most, painted += step);
        return most;
    }

    private static CAnimSequence? CurKeySequence(CAnimSystem timeline)
    {
        var seq = timeline.GetBeatKeySequenceByLevel(CRoot.GetInstance().GetDanceManager()?.GetCurMusicLevel() ?? 1);
        seq?.SortByTime();
        return seq;
    }

    private static (float judgeTime, int judges) JudgePoint(CAnimNode node) => node switch
    {
        IBeatKeys key => (key.GetJudgeTime(), key.GetBeatKeyNodeJudgeCount()),
        IBeatKeySwingBase swing => (swing.GetJudgeTime(), swing.GetBeatKeyNodeJudgeCount()),
        _ => (0f, 1),
    };

    private static int FindSection(CAnimSequence sections, float t)
    {
        for (int s = 0; s < sections.GetNodeCount(); s++)
        {
            var (start, end) = sections.GetNode(s)!.GetTimeRange();
            if (start <= t && t <= end) return s;
        }
        return -1;
    }

    /// <summary>The key counts of a sequence, with the all-PERFECT score at the highest fashion.</summary>
    public static CBeatKeySequenceInfo GetBeatKeyInfo(CAnimSequence? beatKeySeq)
    {
        var info = new CBeatKeySequenceInfo();
        if (beatKeySeq is null) return info;
        info.beatKeyCount = beatKeySeq.GetNodeCount();
        int combo = 0;
        for (int i = 0; i < beatKeySeq.GetNodeCount(); i++)
        {
            var node = beatKeySeq.GetNode(i)!;
            if (node is not (IBeatKeys or IBeatKeySwingBase)) continue;
            int judges = JudgePoint(node).judges;
            info.judgeCount += judges;
            info.maxScore += judges * CBeatKeyCtrlNode.GetBeatKeyResultScore(enumJudgeResult.KEY_PERFECT, true, ref combo);
            switch (KeyType(node))
            {
                case enumBeatKeyType.BEAT_KEY_SIMPLE: info.simpleCount++; break;
                case enumBeatKeyType.BEAT_KEY_FOLLOW_SPHERE: info.followSphereCount++; break;
                case enumBeatKeyType.BEAT_KEY_FOLLOW_DIRECT: info.followDirectCount++; break;
                case enumBeatKeyType.BEAT_KEY_HOLD: info.holdCount++; break;
                case enumBeatKeyType.BEAT_KEY_COUPLE: info.coupleCount++; break;
            }
        }
        return info;
    }

    /// <summary>A swing key counts as the bubble kind of its swing type.</summary>
    private static enumBeatKeyType KeyType(CAnimNode node) => node switch
    {
        IBeatKeys key => key.GetBeatKeyType(),
        IBeatKeySwingBase { } swing => swing.GetSwingType() switch
        {
            enumSwingType.SWING_SIMPLE => enumBeatKeyType.BEAT_KEY_SIMPLE,
            enumSwingType.SWING_COUPLE => enumBeatKeyType.BEAT_KEY_COUPLE,
            enumSwingType.SWING_HOLD => enumBeatKeyType.BEAT_KEY_HOLD,
            _ => enumBeatKeyType.BEAT_KEY_NONE,
        },
        _ => enumBeatKeyType.BEAT_KEY_NONE,
    };

    public int GetSetionMaxScore(int sectionIndex) => sectionIndex >= 0 && sectionIndex < m_SectionMaxScore.Count ? m_SectionMaxScore[sectionIndex] : 0;

    public int GetTotalMaxScore() => m_SectionMaxScore.Sum();

    /// <summary>
    /// How far the timeline is from the music section's start (before it negative, after it past the
    /// length) and how long it lasts; false when there is no such node or it is no music section.
    /// </summary>
    public bool GetSectionTime(int sectionIndex, out float elapsed, out float total)
    {
        elapsed = total = 0f;
        if (IHelp.GetMovieSystem() is not { } timeline
            || timeline.GetSequence(CAnimSystem.SeqMusicSection)?.GetNode(sectionIndex) is not CAnimMusicSection section) return false;
        total = section.m_fTimeEnd - section.m_fTimeStart;
        elapsed = timeline.Tell() - section.m_fTimeStart;
        return true;
    }

    public CBeatKeySequenceInfo? GetCurBeatKeyTotalInfo() => m_ptrCurBeatKeyInfo;

    /// <summary>What the bubble keys still ahead can earn from a combo, up to the end of the music sections.</summary>
    public int GetRemainScore(int currentComBoNum)
    {
        var timeline = IHelp.GetMovieSystem();
        if (timeline is null || CurKeySequence(timeline) is not { } keySeq) return 0;
        m_ptrCurBeatKeyInfo = GetBeatKeyInfo(keySeq);
        timeline.GetSequenceTimeRange(CAnimSystem.SeqMusicSection, out _, out float end);
        float now = timeline.Tell();
        bool asMaxFashion = !CPveManager.GetInstance().IsPveMode();
        int combo = currentComBoNum, score = 0;
        for (int i = 0; i < keySeq.GetNodeCount(); i++)
        {
            if (keySeq.GetNode(i) is not IBeatKeys key) continue;
            var (judgeTime, judges) = JudgePoint(key);
            if (judgeTime < now || judgeTime > end) continue;
            score += judges * CBeatKeyCtrlNode.GetBeatKeyResultScore(enumJudgeResult.KEY_PERFECT, asMaxFashion, ref combo);
        }
        return score;
    }

    // ---- grade ----

    /// <summary>
    /// The grade from the non-miss and PERFECT counts over the chart's judgements. The thresholds are
    /// single-precision values compared in double: an exact 0.96 reaches its threshold, exact 0.6,
    /// 0.81 and 0.15 fall just below theirs.
    /// </summary>
    public enumBeatKeyLevel CalcBeatKeyLevel(int hitCount, int perfectCount)
    {
        int n = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS
            ? ClassicalJudgeCount()
            : m_ptrCurBeatKeyInfo?.judgeCount ?? NoKeyCount;
        // A key sequence without a single judgement must not divide by zero into an SS.
        if (n <= 0) n = NoKeyCount;
        double p = (double)perfectCount / n, h = (double)hitCount / n;
        if (p >= 1) return enumBeatKeyLevel.BEATKEY_LEVEL_SS;
        if (h >= (double)0.96f && p >= (double)0.6f) return enumBeatKeyLevel.BEATKEY_LEVEL_S;
        if (h >= (double)0.81f) return enumBeatKeyLevel.BEATKEY_LEVEL_A;
        if (h >= (double)0.6f) return enumBeatKeyLevel.BEATKEY_LEVEL_B;
        return h >= (double)0.15f ? enumBeatKeyLevel.BEATKEY_LEVEL_C : enumBeatKeyLevel.BEATKEY_LEVEL_D;
    }

    private int ClassicalJudgeCount()
    {
        if (m_ptrClassicalKeyInfo is null) return NoKeyCount;
        int n = 0;
        for (int i = 0; i < m_ptrClassicalKeyInfo.GetNodeCount(); i++)
            if (m_ptrClassicalKeyInfo.GetNode(i) is ClassicalKeyQueue { KeyLevel: > 0 }) n++;
        return n;
    }

    // ---- section results ----

    /// <summary>Sends the result of a music section, and in the editions that allow it the card draw request.</summary>
    public void SubmitCurScoreToServer(int nIndex)
    {
        if ((IHelp.GetMovieSystem()?.IsEditMode() ?? false) || DanceRoles.IsMainRoleLooker()) return;
        m_CtrlNode.OnSendCurSectionResultTick(false);
        if (CPveManager.CurMode == PVE_MODE.PVE_MODE_GUILD && CPveManager.GetInstance().IsPveMode())
            CNewGuildChallengeManager.GetInstance().SendRatToServer(m_CtrlNode.GetScore(),
                nIndex == CNewGuildChallengeManager.PassSection ? CNewGuildChallengeManager.PassType : 0);
        var r = m_CtrlNode.GetBeatkeySectionResult(nIndex);
        if (CBeatKeyCtrlNode.IsTrailerEdition())
        {
            var en = CustomRequest.Begin(CustomClient.CustomClient_MusicSectionResult_EN);
            PushSectionResult(en, nIndex, r);
            en.Push(EditionTrailerSection);
            CustomRequest.End(en);
            return;
        }
        var result = CustomRequest.Begin(CustomClient.CustomClient_MusicSectionResult);
        PushSectionResult(result, nIndex, r);
        CustomRequest.End(result);

        var cards = CDanceCardManager.GetInstance();
        cards.IsCanOpenCard = false;
        var ids = PlayingRealPlayers();
        cards.IsCanOpenCard = ids.Count > 1 && !DanceRoles.IsMainRoleLooker() && !CQualifyingManager.GetInstance().IsQualifyingGame()
            && !CPveManager.GetInstance().IsPveMode() && CMiscConfig.GetInstance().GetInt(OpenCardSetting, 0) == 1;
        if (!cards.IsCanOpenCard) return;
        cards.ClearOpenCardDic();
        cards.SetPlayerList(ids);
        var draw = CustomRequest.Begin(CustomClient.CLIENT_CUSTOMMSG_RESULT_ROOM_REQ);
        PushSectionResult(draw, nIndex, r);
        draw.Push(ids.Count);
        foreach (long id in ids) draw.Push(id);
        CustomRequest.End(draw);
    }

    /// <summary>The section's index, its counts and score, the combo and the highest combo, as every section report begins.</summary>
    private void PushSectionResult(CDataArray msg, int nIndex, BeatKeyResult r)
    {
        msg.Push(nIndex);
        msg.Push(r.m_Score);
        msg.Push(r.m_PerfectCnt);
        msg.Push(r.m_CoolCnt);
        msg.Push(r.m_NiceCnt);
        msg.Push(r.m_MissCnt);
        msg.Push(GetCombo());
        msg.Push(m_CtrlNode.GetComboMax());
    }

    // Filled again for each section's report, which reads them before it returns.
    private static readonly List<long> s_realPlayers = new(8);
    private static readonly List<ISceneRole> s_playingRoles = new(8);

    private static List<long> PlayingRealPlayers()
    {
        s_realPlayers.Clear();
        s_playingRoles.Clear();
        IHelp.GetSceneManager()?.GetPlayingGameRole(s_playingRoles);
        foreach (var role in s_playingRoles)
            if (!DanceRoles.IsNpcUserId(role.GetUserId())) s_realPlayers.Add(role.GetUserId());
        s_playingRoles.Clear();
        return s_realPlayers;
    }

    // ---- touch arbitration ----

    public void PushClkAreaMark(Vector2 center, float fWidth, float fHeight) =>
        m_RtClkArea.Add(new Rect(center.X - fWidth / 2f, center.Y - fHeight / 2f, fWidth, fHeight));

    /// <summary>A key tests this before it takes a touch, so one touch judges one key.</summary>
    public bool IsClkAreaMarked(Rect rt)
    {
        foreach (var taken in m_RtClkArea)
            if (CMathHelp.RectIntersect(rt, taken)) return true;
        return false;
    }

    public void TellExistBeatKeyColor() => m_BeatKeyColorState = 1;

    // ---- drawing ----

    /// <summary>The sprite's rectangle in the key atlas; the unit rectangle when the atlas or sprite is missing.</summary>
    public Rect GetBeatKeySpriteRect(string spriteName)
    {
        var rect = s_unitRect;
        return m_beatkeyTexture is not null && CUIAtlasHelp.GetImageRect(ref rect, AtlasPath, spriteName) ? rect : s_unitRect;
    }

    public static Rect GetImageRect(string itemName) => IHelp.GetBeatKeyManager()?.GetBeatKeySpriteRect(itemName) ?? s_unitRect;

    public void PushDrawCommand(string itemName, Vector2 center, Vector2 v2Scale, float rotateAngle, float alpha, int nLayer) =>
        PushDrawCommand(GetBeatKeySpriteRect(itemName), center, v2Scale, rotateAngle, alpha, nLayer);

    public void PushDrawCommand(Rect drawRect, Vector2 center, Vector2 v2Scale, float rotateAngle, float alpha, int nLayer) =>
        Record(drawRect, center, v2Scale, rotateAngle, alpha, nLayer);

    /// <summary>Only the sector of <paramref name="angleRange"/> degrees around <paramref name="angleCenter"/> is drawn.</summary>
    public void PushDrawCommandRound(Rect drawRect, Vector2 center, Vector2 v2Scale, float rotateAngle, float alpha, int nLayer, float angleCenter, float angleRange)
    {
        var d = Record(drawRect, center, v2Scale, rotateAngle, alpha, nLayer);
        d._bClipAngle = true;
        d._AngleCenter = angleCenter;
        d._AngleRange = angleRange;
    }

    public void PushDrawCommandRing(Rect drawRect, Vector2 center, float radius, Vector2 v2Scale, float alpha, int nLayer, float angleCenter, float angleRange)
    {
        var d = Record(drawRect, center, v2Scale, 0f, alpha, nLayer);
        d._bRing = true;
        d._fRingRadius = radius;
        d._AngleCenter = angleCenter;
        d._AngleRange = angleRange;
    }

    /// <summary>Straight into the immediate image buffer, beneath everything drawn through the layers.</summary>
    public void FlushDrawCommand(string itemName, Vector2 center, Vector2 v2Scale, float rotateAngle, float alpha)
    {
        if (m_beatkeyTexture is null) return;
        CImageHelp.Push(center, m_beatkeyTexture, GetBeatKeySpriteRect(itemName), v2Scale, rotateAngle, alpha);
    }

    /// <summary>A key's approach ring, shrinking from 3.5 times its radius as the step goes to 1.</summary>
    public void PushHelpDrawCommand(enumBeatKeyType beatKeyType, Vector2 center, float radius, float step)
    {
        float k = MathF.Sqrt(MathEx.Lerp(12.25f, 1f, Math.Clamp(step, 0f, 1f)));
        string sprite;
        if (IBeatKeys.IsHighCombo())
        {
            float t = Tell();
            float frac = t - MathF.Floor(t);
            sprite = s_critRingNames[Math.Clamp((int)MathF.Floor(frac * 12f % 3f), 0, 2)];
            radius -= 6f;
        }
        else
        {
            sprite = GetHelpImageName(beatKeyType, false);
        }
        float s = CAppOSHelp.GetScale();
        PushDrawCommandRing(GetBeatKeySpriteRect(sprite), center, k * radius, new Vector2(s, s), 1f, HelpRingLayer, 180f, 360f);
    }

    public static string GetHelpImageName(enumBeatKeyType beatKeyType, bool bFullName)
    {
        string name = beatKeyType switch
        {
            enumBeatKeyType.BEAT_KEY_SIMPLE => "help_G0",
            enumBeatKeyType.BEAT_KEY_FOLLOW_SPHERE or enumBeatKeyType.BEAT_KEY_FOLLOW_DIRECT => "help_B0",
            enumBeatKeyType.BEAT_KEY_HOLD => "help_H0",
            enumBeatKeyType.BEAT_KEY_COUPLE => "help_P0",
            _ => "",
        };
        return bFullName && name.Length > 0 ? HelpImagePrefix + name : name;
    }

    public static float GetHelpImageWidth(enumBeatKeyType beatKeyType)
    {
        int i = (int)beatKeyType;
        if (i < 0 || i >= s_HelpImageWidth.Length) return 1f;
        if (s_HelpImageWidth[i] < 0f) s_HelpImageWidth[i] = GetImageRect(GetHelpImageName(beatKeyType, false)).height;
        return s_HelpImageWidth[i];
    }

    private DrawData Record(Rect drawRect, Vector2 center, Vector2 v2Scale, float rotateAngle, float alpha, int nLayer)
    {
        var d = (m_freeRecords.Count > 0 ? m_freeRecords.Pop() : new DrawData()).Set(center, m_beatkeyTexture, drawRect, v2Scale, rotateAngle, alpha);
        if (!m_DrawCall.TryGetValue(nLayer, out var layer)) m_DrawCall[nLayer] = layer = new List<DrawData>();
        if (layer.Count == 0 && !m_layerOrder.Contains(nLayer)) m_layerOrder.Add(nLayer);
        layer.Add(d);
        return d;
    }

    /// <summary>Records pushed this frame on a layer (tests and benchmarks look at the buffers).</summary>
    public int GetDrawCount(int nLayer) => m_DrawCall.TryGetValue(nLayer, out var layer) ? layer.Count : 0;

    public IReadOnlyList<DrawData> GetDrawCommands(int nLayer) => m_DrawCall.TryGetValue(nLayer, out var layer) ? layer : Array.Empty<DrawData>();

    // ---- the frame ----

    protected override void OnUpdate()
    {
        m_RtClkArea.Clear();
        if (m_BeatKeyColorState == 0) m_CtrlNode.ResetAllKeyNum();
        else m_BeatKeyColorState = 0;
    }

    protected override void OnPaint() => PaintLayers();

    /// <summary>Fills the layers from the timeline's nodes; the paint pass draws them at its end.</summary>
    public void PaintLayers()
    {
        ClearLayers();
        IHelp.GetMovieSystem()?.OnPaint();
    }

    /// <summary>The layers in the order they first received a command this frame, each in push order.</summary>
    protected override void OnPaintEnd()
    {
        CFontHelp.Flush();
        foreach (int nLayer in m_layerOrder)
        {
            foreach (var d in m_DrawCall[nLayer])
            {
                var scale = new Vector2(d._ScaleX, d._ScaleY);
                if (d._bRing) CImageHelp.PushRing(d._Center, d._Texture, d._RtImageArea, d._Alpha, d._ScaleX, d._fRingRadius, d._AngleCenter, d._AngleRange);
                else if (d._bClipAngle) CImageHelp.PushRound(d._Center, d._Texture, d._RtImageArea, scale, d._Rotate, d._Alpha, d._AngleCenter, d._AngleRange);
                else CImageHelp.Push(d._Center, d._Texture, d._RtImageArea, scale, d._Rotate, d._Alpha);
            }
        }
        ClearLayers();
        CImageHelp.Flush();
    }

    private void ClearLayers()
    {
        foreach (var layer in m_DrawCall.Values)
        {
            foreach (var d in layer) m_freeRecords.Push(d);
            layer.Clear();
        }
        m_layerOrder.Clear();
    }
}

/// <summary>Key counts of the song's key sequence.</summary>
public sealed class CBeatKeySequenceInfo
{
    public int beatKeyCount;
    public int judgeCount;
    public int maxScore;
    public int simpleCount;
    public int coupleCount;
    public int holdCount;
    public int followSphereCount;
    public int followDirectCount;
}
