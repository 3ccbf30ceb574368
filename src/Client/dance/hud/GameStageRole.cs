using System.Globalization;
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One player slot at the top of the stage: name, head photo, own mark, the section's score bar,
/// the combo's score ratio, the win points and the master, challenger and better marks. Everything
/// is read from the scene's roles and the dance's result tables every frame; the slot keeps no score.
/// The layout that holds the slot binds it with a list of child paths ("null" for a widget it lacks).
/// </summary>
[RegisteredClass]
public sealed class GameStageRole : Behaviour
{
    public const string NullPath = "null";
    public const string RatioBackground = "bonusBG2";
    public const string RatioBackgroundClassical = "bonusBG3";
    public const string RatioDigit = "bonus";
    public const float MarkFromY = -42f;
    public const float MarkToY = -10f;
    public const float SlideSeconds = 0.2f;
    public const int SlideUserValue = 20;

    private UILabel? m_LabelName;
    private UISprite? m_ScoreStep;
    private UISprite? m_ScoreStep1;
    private UITexture? m_Head;
    private GameObject? m_IfMe;
    private GameObject?[] m_IconWinPts = Array.Empty<GameObject?>();
    private float m_ScoreStepMax;
    private GameObject? m_wndChampion;
    private GameObject? m_wndChallenger;
    private GameObject? m_uiRoot;
    private UISprite? m_comboType;
    private UISprite? m_comboVal0;
    private UISprite? m_comboVal1;
    private GameObject? m_VSBetter;
    private Vector2 m_VSBetterRange;
    private Vector3 m_OriginalSize;
    private long m_UserID;
    private bool m_IsLoadSuccess;
    private bool m_lastAsMaster;
    private bool m_lastAsChallenger;
    private bool m_lastBetter;
    private int m_sectionIndex;
    // The slides' steps, made once: a method turned into a callback at each slide would be garbage
    // whenever a mark changes mid-song.
    private readonly OnEventCall m_onAnimMaster, m_onAnimChallenger, m_onAnimBetter;

    public GameStageRole()
    {
        m_onAnimMaster = OnAnimMaster;
        m_onAnimChallenger = OnAnimChallenger;
        m_onAnimBetter = OnAnimBetter;
    }

    /// <summary>
    /// Binds the widgets from the layout's list: name, bar, filled bar, head, own mark, the icon
    /// count and icons, the bar's full scale, master, challenger, root, ratio background and digits,
    /// better mark and its slide range.
    /// </summary>
    public void OnPageInit(CDataArray list)
    {
        // The list names its widgets in order; one short of the end names nothing more, and a value
        // that is no path names no widget.
        var layout = new CReplyReader(list, "stage slot layout", position: 0);
        Transform? Child()
        {
            string path = NullPath;
            if (layout.IsAt<CDataWideStr>(layout.Position)) path = layout.Str(NullPath);
            else if (layout.IsAt<CDataString>(layout.Position)) path = layout.Bytes() is { } bytes ? Encoding.UTF8.GetString(bytes) : NullPath;
            else layout.Skip();
            return path == NullPath ? null : CMiscHelp.FindChildTransform(transform, path);
        }

        m_LabelName = Child()?.GetComponent<UILabel>();
        m_ScoreStep = Child()?.GetComponent<UISprite>();
        m_ScoreStep1 = Child()?.GetComponent<UISprite>();
        m_Head = Child()?.GetComponent<UITexture>();
        if (m_Head is not null) m_OriginalSize = m_Head.transform.localScale;
        m_IfMe = Child()?.gameObject;
        // A count past the list's end can name no icon.
        int icons = Math.Min(layout.AtEnd ? 0 : layout.Int(), layout.Units);
        m_IconWinPts = new GameObject?[Math.Max(0, icons)];
        for (int i = 0; i < m_IconWinPts.Length; i++) m_IconWinPts[i] = Child()?.gameObject;
        m_ScoreStepMax = layout.AtEnd ? 0f : layout.Float();
        m_wndChampion = Child()?.gameObject;
        m_wndChallenger = Child()?.gameObject;
        m_uiRoot = Child()?.gameObject;
        m_comboType = Child()?.GetComponent<UISprite>();
        m_comboVal0 = Child()?.GetComponent<UISprite>();
        m_comboVal1 = Child()?.GetComponent<UISprite>();
        m_VSBetter = Child()?.gameObject;
        var range = layout.AtEnd ? Vector3.Zero : layout.Vector();
        m_VSBetterRange = new Vector2(range.X, range.Y);
    }

    public long GetUserID() => m_UserID;

    public void SetUserID(long userID, int sectionIndex)
    {
        m_sectionIndex = sectionIndex;
        if (userID == m_UserID) return;
        m_UserID = userID;
        m_IsLoadSuccess = false;
        m_lastAsMaster = m_lastAsChallenger = m_lastBetter = false;
        OnInit();
        Refresh();
    }

    public void OnInit()
    {
        if (DanceRoles.FindRole(m_UserID) is not { } role)
        {
            gameObject.SetActive(false);
            return;
        }
        if (m_LabelName is not null) m_LabelName.text = role.GetNetProperty().GetWideStr(DanceRoles.Name, "") ?? "";
        m_IfMe?.SetActive(m_UserID == DanceRoles.MainRoleUserId());
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        var role = DanceRoles.FindRole(m_UserID);
        m_uiRoot?.SetActive(role is not null);
        if (role is null) return;
        var mode = CDanceModeManager.GetDanceModeIns();
        if (m_comboType is not null)
            m_comboType.spriteName = CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? RatioBackgroundClassical : RatioBackground;
        if (m_comboVal0 is not null && m_comboVal1 is not null)
        {
            int combo = m_UserID == DanceRoles.MainRoleUserId() ? keys.GetCombo() : mode.GetData_Active(m_UserID)?._combo ?? 0;
            int r = CDanceScoreRatio.GetInstance().GetSelfScoreRatio(combo);
            m_comboVal0.spriteName = DigitSprite(r % 10);
            m_comboVal1.spriteName = DigitSprite(r / 10);
        }
        ShowScore(mode.GetData_Section(m_UserID, m_sectionIndex)?._score ?? 0, keys.GetSetionMaxScore(m_sectionIndex));
        int wins = mode.GetData_TotalByUserID(m_UserID)?.winCount ?? 0;
        for (int i = 0; i < m_IconWinPts.Length; i++) m_IconWinPts[i]?.SetActive(i < wins);
        RefreshMarks(role, mode);
        if (!m_IsLoadSuccess) m_IsLoadSuccess = DanceRoles.ShowHeadPhoto(m_Head, role, m_OriginalSize);
    }

    /// <summary>The ratio digit's sprite, asked by every slot every frame.</summary>
    private static string DigitSprite(int digit) => CNumberedNames.Of(RatioDigit, digit);

    /// <summary>The horizontal scale of a four-slot bar: never shorter than 1 nor longer than full, halves to even.</summary>
    public static float BarScale(float fraction, float fullScale) =>
        MathF.Round(Math.Max(1f, Math.Min(fraction * fullScale, fullScale)), MidpointRounding.ToEven);

    private void ShowScore(int score, int sectionMax)
    {
        float f = sectionMax == 0 ? 0f : (float)score / sectionMax;
        if (m_ScoreStep1 is not null)
        {
            m_ScoreStep1.fillAmount = Math.Clamp(f, 0f, 1f);
        }
        else if (m_ScoreStep is not null)
        {
            var scale = m_ScoreStep.transform.localScale;
            scale.X = BarScale(f, m_ScoreStepMax);
            m_ScoreStep.transform.localScale = scale;
        }
    }

    private static bool IsMaster(ISceneBaseObj? role) => role?.GetUserProperty().GetInt(CDanceMode_Normal.IsMasterKey, 0) is { } v && v != 0;

    private static bool IsChallenger(ISceneBaseObj? role) => role?.GetUserProperty().GetInt(CDanceMode_Normal.IsChallengerKey, 0) is { } v && v != 0;

    /// <summary>
    /// Whether the first record of the section that passes the test is this slot's user with a score.
    /// A plain loop: it runs every frame for every slot, and a capturing search would allocate each time.
    /// </summary>
    private bool LeadsAmong(List<CRoleBeatKeyData_Section>? records, Func<ISceneRole, bool> test)
    {
        if (records is null) return false;
        foreach (var r in records)
            if (DanceRoles.FindRole(r._userId) is { } role && test(role)) return r._userId == m_UserID && r._score != 0;
        return false;
    }

    private void RefreshMarks(ISceneRole role, CDanceMode mode)
    {
        if (m_wndChampion is not null)
        {
            bool m = IsMaster(role);
            if (m != m_lastAsMaster)
            {
                m_lastAsMaster = m;
                if (m) StartSlide(m_wndChampion, MarkFromY, m_onAnimMaster);
            }
            m_wndChampion.SetActive(m);
        }
        var records = mode.GetData_SectionList(m_sectionIndex);
        if (m_wndChallenger is not null)
        {
            bool c = LeadsAmong(records, r => !IsMaster(r));
            m_wndChallenger.SetActive(c);
            if (c != m_lastAsChallenger)
            {
                m_lastAsChallenger = c;
                if (c) StartSlide(m_wndChallenger, MarkFromY, m_onAnimChallenger);
            }
        }
        if (m_VSBetter is not null)
        {
            bool b = LeadsAmong(records, r => IsMaster(r) || IsChallenger(r));
            if (b != m_lastBetter)
            {
                m_lastBetter = b;
                StartSlide(m_VSBetter, m_VSBetterRange.Y, m_onAnimBetter);
            }
            m_VSBetter.SetActive(b);
        }
    }

    /// <summary>Puts the mark at its start and slides it; a newer slide of the same mark replaces the running one.</summary>
    private static void StartSlide(GameObject mark, float fromY, OnEventCall step)
    {
        SetY(mark, fromY);
        var events = IHelp.GetEventManager();
        events?.StopEvent(step);
        events?.Push(0f, SlideSeconds, step, SlideUserValue);
    }

    public void OnAnimMaster(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_lastAsMaster) Slide(m_wndChampion, MarkFromY, MarkToY, fTimeDelta, userData);
    }

    public void OnAnimChallenger(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_lastAsChallenger) Slide(m_wndChallenger, MarkFromY, MarkToY, fTimeDelta, userData);
    }

    public void OnAnimBetter(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_lastBetter) Slide(m_VSBetter, m_VSBetterRange.X, m_VSBetterRange.Y, fTimeDelta, userData);
    }

    /// <summary>The mark's height a span into its slide; the user value is the slide's length in hundredths of a second.</summary>
    public static float SlideY(float from, float to, float elapsed, int hundredths) =>
        MathEx.Lerp(from, to, hundredths <= 0 ? 1f : Math.Clamp(elapsed * 100f / hundredths, 0f, 1f));

    private static void Slide(GameObject? mark, float from, float to, float elapsed, int hundredths)
    {
        if (mark is null || !mark.activeSelf) return;
        SetY(mark, SlideY(from, to, elapsed, hundredths));
    }

    private static void SetY(GameObject mark, float y)
    {
        var at = mark.transform.localPosition;
        at.Y = y;
        mark.transform.localPosition = at;
    }
}
