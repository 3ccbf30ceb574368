/*
 * Runs the swing window through one static instance that the keys reach with GetInstance.
 * OnPageInit has to come first: it caches the widgets, records each track's start and judge points
 * and fills the pools that CreateBeatKeyUI draws from and DestroyBeatKeyUI refills. Touch events
 * only change a group's KeyState, and LateUpdate turns that state into commands. Start,
 * ShowJudgeGroup and OnMusicEnd begin animations by setting a timer to zero, which Tick then
 * advances. Combo and ring are polled: Tick compares the manager's combo with the last one shown
 * and redraws on a change.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The swing key window: two tracks with one big button each, the judge word, the perfect effects,
/// the combo digits and the ring that fills towards the top ratio's combo. Its late pass turns the
/// buttons into the commands that judge the keys, and it pools the keys' display objects.
/// </summary>
[RegisteredClass]
public sealed class CUISwingBeatKeyMain : Behaviour
{
    public const float JUDGE_ANIM_TIME = 0.15f;
    public const float JUDGE_ALIVE_TIME = 0.6f;
    public const float JUDGE_ANIM_START = 0.3f;
    public const float JUDGE_ANIM_END = 1f;
    public const float PROGRESS_START = 0.15f;
    public const float PROGRESS_END = 0.86f;
    public const float PROGRESS_ANIM_TIME = 0.3f;
    public const float SlideTime = 0.8f;
    public const float SlideDistance = 50f;
    public const float DigitStep = 52f;
    public const int MostDisplaysReserved = 16;

    public sealed class UISwingGroup
    {
        /// <summary>
        /// Goes from CMD_NONE to CMD_FIRST on a press, to CMD_HOLD in the LateUpdate of a later
        /// frame, and back to CMD_NONE on release.
        /// </summary>
        public enumSwingCmd KeyState = enumSwingCmd.CMD_NONE;
        /// <summary>When the group's press went down, on the input clock.</summary>
        public double KeyPressTime = double.NaN;
        public enumSwingCmd LastState = enumSwingCmd.CMD_NONE;
        public int KeyClkTime;
        public Transform? EffectTrans;
        public Transform? TraceGroup;
        /// <summary>
        /// Clip range and position as InitGroup found them, filled only for a track with a clipping
        /// panel. FitTraceGroup scales from these, not from the current values.
        /// </summary>
        public Vector4 TraceGroupClipRange = Vector4.One;
        public Vector3 TraceGroupPosOrg = Vector3.One;
        public Transform? TraceRoot;
        /// <summary>
        /// Local to TraceRoot, the same parent CreateBeatKeyUI gives the displays, so a key can
        /// assign positions between these two points directly.
        /// </summary>
        public Vector3 PosBegin;
        public Vector3 PosJudge;
        public Transform? JudgeWidget;
        public Transform? EffectSimple, EffectCouple, EffectHold;
        /// <summary>
        /// ID of the key whose perfect effect was started last, -1 before the first; CallKeyEnd
        /// acts for this key only.
        /// </summary>
        public int EffectKeyDebugID = -1;
    }

    private static CUISwingBeatKeyMain? s_instance;

    /// <summary>
    /// Indexed by group number, so its length has to cover CBeatKeySwingCtrollor.MAX_GROUP, the
    /// bound that the loops and range checks use.
    /// </summary>
    private readonly UISwingGroup[] m_swingGroup = { new(), new() };
    private readonly Transform?[] m_listOrgKeys = new Transform?[(int)enumSwingType.SWING_TYPE_MAX];
    /// <summary>
    /// One pool for each playable swing type, indexed by the enum value: 0 simple, 1 couple, 2
    /// hold. A new type needs a list here and a template in m_listOrgKeys.
    /// </summary>
    private readonly List<CBeatKeySwingUI>[] m_listCached = { new(), new(), new() };
    private Transform? m_keyArea, m_btnArea;
    private Transform? m_JudgeRoot, m_JudgeAnimTarget;
    private UISprite? m_JudgeSprite;
    /// <summary>
    /// Seconds since the judge word appeared, or -1 when stopped; the slide timers and
    /// m_progressAnimTime follow the same convention.
    /// </summary>
    private float m_JudgeTimeLabor = -1f;
    private float m_JudgeFadeInLabor = -1f;
    private float m_JudgeFadeOutLabor = -1f;
    private Transform? m_comboRoot, m_comboOrg;
    private int m_lastCombo;
    private readonly List<Transform> m_listComboCache = new();
    private UISprite? m_progressUI;
    private Transform? m_progressMax;
    private float m_progressStart, m_progressEnd = 1f;
    private float m_progressAnimTime = -1f;
    /// <summary>
    /// Combo at which the ring is full; 0 means not known yet, and Tick keeps asking
    /// FindMaxRateCombo until it is.
    /// </summary>
    private int m_maxRateCombo;
    private int m_lastRateCombo;
    private int m_screeWidth, m_screeHeight;

    public static CUISwingBeatKeyMain? GetInstance() => s_instance;

    private static bool Running(float timer) => timer > -0.5f;

    public void OnPageInit()
    {
        m_keyArea = CMiscHelp.FindChildTransform(transform, "KeyArea");
        m_btnArea = CMiscHelp.FindChildTransform(transform, "btnArea");
        if (m_keyArea?.Find("keySlot") is { } slot)
        {
            m_listOrgKeys[(int)enumSwingType.SWING_SIMPLE] = slot.Find("simple");
            m_listOrgKeys[(int)enumSwingType.SWING_COUPLE] = slot.Find("couple");
            m_listOrgKeys[(int)enumSwingType.SWING_HOLD] = slot.Find("hold");
        }
        m_progressUI = CMiscHelp.FindChildTransform(transform, "btnArea/Center/keyQuan")?.GetComponent<UISprite>();
        // The ring is drawn between 0.15 and 0.86 of the sprite, so an empty ring starts at the
        // lower end rather than at 0.
        if (m_progressUI is not null) m_progressUI.fillAmount = PROGRESS_START;
        m_progressMax = CMiscHelp.FindChildTransform(transform, "btnArea/Center/effectMax");
        m_comboRoot = CMiscHelp.FindChildTransform(transform, "btnArea/Center/combo");
        m_comboOrg = m_comboRoot?.Find("0");
        CMiscHelp.SetActive(m_comboRoot, false);
        CMiscHelp.SetActive(m_comboOrg, false);
        m_JudgeRoot = CMiscHelp.FindChildTransform(transform, "btnArea/Center/judge");
        CMiscHelp.SetActive(m_JudgeRoot, false);
        m_JudgeAnimTarget = m_JudgeRoot?.Find("root");
        m_JudgeSprite = m_JudgeAnimTarget?.Find("eva")?.GetComponent<UISprite>();
        m_screeWidth = Screen.width;
        m_screeHeight = Screen.height;
        for (int g = 0; g < CBeatKeySwingCtrollor.MAX_GROUP; g++) InitGroup(g, m_swingGroup[g]);
        // Comes last because the clones need the templates found above and the first track's root
        // that InitGroup stores.
        if (IHelp.GetBeatKeyManager() is { } keys) ReserveKeyDisplays(keys.SwingDisplaysShown);
    }

    private void InitGroup(int g, UISwingGroup group)
    {
        if (CMiscHelp.FindChildTransform(transform, "btnArea/group" + g) is { } button)
        {
            if (button.Find("btnJudgement") is { } judgement)
            {
                group.EffectTrans = judgement.Find("Effect");
                UIEventListener.Get(judgement.gameObject).onPress += OnBtnGroupPress;
            }
            else CLogHelp.GetInstance().LogError(" Missing Swing Group => " + g);
        }
        group.TraceGroup = m_keyArea?.Find("trace" + g);
        if (group.TraceGroup?.GetComponent<UIPanel>() is { isClipping: true } panel)
        {
            group.TraceGroupClipRange = panel.clipRange;
            group.TraceGroupPosOrg = group.TraceGroup.localPosition;
            FitTraceGroup(group);
        }
        group.TraceRoot = group.TraceGroup?.Find("root");
        group.PosBegin = group.TraceRoot?.Find("begin")?.localPosition ?? Vector3.Zero;
        var judgePt = group.TraceRoot?.Find("judgePt");
        group.PosJudge = judgePt?.localPosition ?? Vector3.Zero;
        group.JudgeWidget = judgePt?.Find("widget");
        group.EffectSimple = judgePt?.Find("effect/simple");
        group.EffectCouple = judgePt?.Find("effect/couple");
        group.EffectHold = judgePt?.Find("effect/hold");
    }

    /// <summary>Scales a clipped track by the smaller of the screen's two scales.</summary>
    public void FitTraceGroup(UISwingGroup group)
    {
        if (group.TraceGroup is not { } trace) return;
        // With scales of 1.2 and 0.9 the factor is 0.9: a track at X 100 goes to 90 and its clip
        // range shrinks alike. Starting from the stored originals makes a repeated call give the
        // same result instead of compounding.
        float s = Math.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
        var org = group.TraceGroupPosOrg;
        trace.localPosition = new Vector3(s * org.X, s * org.Y, org.Z);
        if (trace.GetComponent<UIPanel>() is { } panel) panel.clipRange = group.TraceGroupClipRange * s;
    }

    protected override void Awake() => s_instance = this;

    protected override void Start()
    {
        s_instance = this;
        CSceneEffectManager.GetInstance().RegisterDefaultTimeCallback(OnDefaultEffect);
        CSceneEffectManager.GetInstance().RegisterShowTimeCallback(OnShowTime);
        m_JudgeFadeInLabor = 0f;
    }

    protected override void OnDestroy()
    {
        CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);
        // A newer window may already have taken the static slot, and then it must stay.
        if (s_instance == this) s_instance = null;
    }

    // ---- key display objects ----

    public CBeatKeySwingUI? CreateBeatKeyUI(enumSwingType swingType, int groupVal)
    {
        // Returns null for a group outside the range, a track without a root or a type without a
        // template, so callers have to cope with a key that has no display.
        if (groupVal is < 0 or >= CBeatKeySwingCtrollor.MAX_GROUP || m_swingGroup[groupVal].TraceRoot is not { } parent) return null;
        CBeatKeySwingUI? ui = null;
        if (GetUICacheGroup(swingType) is { Count: > 0 } pool)
        {
            ui = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else ui = MakeKeyUI(swingType);
        if (ui is null) return null;
        // A pooled display may come from the other track and still carry its last pose, so parent,
        // scale, position and rotation are all set again. Visibility is left alone: a pooled
        // display stays hidden until its key shows it.
        ui.m_transform.SetParent(parent, false);
        ui.m_transform.localScale = Vector3.One;
        ui.m_transform.localPosition = Vector3.Zero;
        ui.m_transform.localRotation = Quaternion.Identity;
        return ui;
    }

    private CBeatKeySwingUI? MakeKeyUI(enumSwingType swingType)
    {
        if (swingType is < enumSwingType.SWING_SIMPLE or >= enumSwingType.SWING_TYPE_MAX || m_listOrgKeys[(int)swingType] is not { } template) return null;
        var clone = EngineObject.Instantiate(template.gameObject);
        clone.name = template.name;
        return new CBeatKeySwingUI(clone.transform, swingType);
    }

    /// <summary>
    /// Makes the pool of each swing type hold the most display objects the chart shows at once
    /// (<paramref name="mostShown"/> by type), hidden under the first track, so that no key makes one
    /// mid-song. At most <see cref="MostDisplaysReserved"/> of a type: a denser chart makes the rest as it plays.
    /// </summary>
    public void ReserveKeyDisplays(IReadOnlyList<int> mostShown)
    {
        for (int type = 0; type < m_listCached.Length && type < mostShown.Count; type++)
        {
            var pool = m_listCached[type];
            // A chart that shows 20 at once reserves 16, and one that shows 5 reserves 5.
            int want = Math.Clamp(mostShown[type], 0, MostDisplaysReserved);
            pool.EnsureCapacity(want);
            // Counts what is already pooled, so calling again only tops the pool up; a null from
            // MakeKeyUI ends the loop when the type has no template.
            while (pool.Count < want && MakeKeyUI((enumSwingType)type) is { } ui)
            {
                ui.SetVisible(false);
                if (m_swingGroup[0].TraceRoot is { } parent) ui.m_transform.SetParent(parent, false);
                pool.Add(ui);
            }
        }
    }

    public void DestroyBeatKeyUI(CBeatKeySwingUI? ptrUI)
    {
        // A display whose object is being torn down must not return to the pool, where a later key
        // would take it.
        if (ptrUI is null || ptrUI.IsGone) return;
        ptrUI.SetVisible(false);
        // The object is kept for reuse, not destroyed. Hand a display in once and drop the
        // reference, since a duplicate entry would give two keys the same object.
        GetUICacheGroup(ptrUI.GetSwingType())?.Add(ptrUI);
    }

    public List<CBeatKeySwingUI>? GetUICacheGroup(enumSwingType swingType) =>
        swingType is >= enumSwingType.SWING_SIMPLE and < enumSwingType.SWING_TYPE_MAX ? m_listCached[(int)swingType] : null;

    public bool GetGroupRange(int groupVal, out Vector3 begin, out Vector3 judgePoint)
    {
        begin = judgePoint = Vector3.Zero;
        if (groupVal is < 0 or >= CBeatKeySwingCtrollor.MAX_GROUP) return false;
        begin = m_swingGroup[groupVal].PosBegin;
        judgePoint = m_swingGroup[groupVal].PosJudge;
        return true;
    }

    public UISwingGroup? GetGroupState(int groupVal) => groupVal is >= 0 and < CBeatKeySwingCtrollor.MAX_GROUP ? m_swingGroup[groupVal] : null;

    // ---- judgements ----

    public void ShowJudgeGroup(enumJudgeResult result, int groupVal, enumSwingType swingType, int keyID)
    {
        m_JudgeTimeLabor = 0f;
        if (m_JudgeSprite is not null)
        {
            // Any result not named here, not only KEY_MISS, shows as a miss.
            m_JudgeSprite.spriteName = result switch
            {
                enumJudgeResult.KEY_HIT => "hit",
                enumJudgeResult.KEY_COOL => "cool",
                enumJudgeResult.KEY_PERFECT => "P",
                _ => "miss",
            };
            if (m_JudgeAnimTarget is not null)
            {
                CMiscHelp.SetActive(m_JudgeRoot, true);
                // Tick grows the word from this scale; setting it now keeps the previous word's
                // full size from showing first.
                m_JudgeAnimTarget.localScale = new Vector3(JUDGE_ANIM_START, JUDGE_ANIM_START, 1f);
            }
        }
        if (result != enumJudgeResult.KEY_PERFECT || groupVal is < 0 or >= CBeatKeySwingCtrollor.MAX_GROUP) return;
        var group = m_swingGroup[groupVal];
        Transform? chosen = swingType switch
        {
            enumSwingType.SWING_HOLD => group.EffectHold,
            enumSwingType.SWING_COUPLE => group.EffectCouple,
            enumSwingType.SWING_SIMPLE => group.EffectSimple,
            _ => null,
        };
        if (group.EffectSimple != chosen) CMiscHelp.SetActive(group.EffectSimple, false);
        if (group.EffectCouple != chosen) CMiscHelp.SetActive(group.EffectCouple, false);
        if (group.EffectHold != chosen) CMiscHelp.SetActive(group.EffectHold, false);
        if (chosen is null) return;
        // Recorded so that an older key's end cannot switch off a newer key's effect: after key 7
        // and then key 8 score perfect, CallKeyEnd for 7 is ignored.
        group.EffectKeyDebugID = keyID;
        Restart(chosen);
    }

    public void CallKeyEnd(int groupVal, int keyID)
    {
        if (groupVal is < 0 or >= CBeatKeySwingCtrollor.MAX_GROUP) return;
        var group = m_swingGroup[groupVal];
        if (keyID != group.EffectKeyDebugID) return;
        CMiscHelp.SetActive(group.EffectSimple, false);
        CMiscHelp.SetActive(group.EffectCouple, false);
        CMiscHelp.SetActive(group.EffectHold, false);
    }

    public void OnMusicEnd() => m_JudgeFadeOutLabor = 0f;

    public void OnShowTime(float fTimeDuration) => SetAreasVisible(false);

    public void OnDefaultEffect(float fTimeDuration) => SetAreasVisible(true);

    private void SetAreasVisible(bool visible)
    {
        CMiscHelp.SetActive(m_keyArea, visible);
        CMiscHelp.SetActive(m_btnArea, visible);
    }

    private static void Restart(Transform? effect)
    {
        // An effect that is still active gets a real off-to-on change, which a lone activation
        // would not give it.
        CMiscHelp.SetActive(effect, false);
        CMiscHelp.SetActive(effect, true);
    }

    // ---- buttons ----

    /// <summary>The group is the last character of the button's parent's name.</summary>
    public void OnBtnGroupPress(GameObject go, bool state)
    {
        string? parentName = go.transform.parent?.name;
        if (string.IsNullOrEmpty(parentName)) return;
        // A parent named "group1" gives '1' - '0' = 1; a name that ends in a letter falls outside
        // the range and is ignored.
        int g = parentName[^1] - '0';
        if (g is < 0 or >= CBeatKeySwingCtrollor.MAX_GROUP) return;
        var group = m_swingGroup[g];
        if (!state) group.KeyState = enumSwingCmd.CMD_NONE;
        else if (group.KeyState == enumSwingCmd.CMD_NONE)
        {
            // Reached only from CMD_NONE, so a second press during a hold changes neither the
            // state nor the recorded press time.
            group.KeyState = enumSwingCmd.CMD_FIRST;
            group.KeyClkTime = Time.frameCount;
            group.KeyPressTime = UICamera.currentTouchTime;
        }
    }

    /// <summary>A press gives one first command in its frame, then hold commands until the release.</summary>
    protected override void LateUpdate()
    {
        for (int g = 0; g < CBeatKeySwingCtrollor.MAX_GROUP; g++)
        {
            var group = m_swingGroup[g];
            // A press in frame 100 stays CMD_FIRST for frame 100 and becomes CMD_HOLD from 101 on.
            // The change comes before the effect and the command below, so both see the same
            // state.
            if (group.KeyState == enumSwingCmd.CMD_FIRST && group.KeyClkTime != Time.frameCount) group.KeyState = enumSwingCmd.CMD_HOLD;
            if (group.KeyState == enumSwingCmd.CMD_FIRST && group.EffectTrans is not null) Restart(group.EffectTrans);
            group.LastState = group.KeyState;
            // Hold commands carry the time of the original press too, so the receiver gets one
            // press time for the whole hold.
            if (group.KeyState != enumSwingCmd.CMD_NONE) CBeatKeySwingCtrollor.GetInstance().CallCmd_HitGroup(g, group.KeyState, group.KeyPressTime);
        }
    }

    // ---- per frame ----

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>Slides, the judge word, the combo digits and the ring for one frame of that length.</summary>
    public void Tick(float dt)
    {
        if (Running(m_JudgeFadeInLabor))
        {
            m_JudgeFadeInLabor += dt;
            float u = m_JudgeFadeInLabor / SlideTime;
            // Moves from 50 to 0 over 0.8 s, so at 0.4 s the widgets stand at 25.
            float x = MathEx.Lerp(SlideDistance, 0f, u);
            if (u >= 1f)
            {
                m_JudgeFadeInLabor = -1f;
                x = 0f;
            }
            foreach (var group in m_swingGroup) SetLocalX(group.JudgeWidget, x);
        }
        if (Running(m_JudgeFadeOutLabor))
        {
            m_JudgeFadeOutLabor += dt;
            float u = m_JudgeFadeOutLabor / SlideTime;
            if (u >= 1f)
            {
                m_JudgeFadeOutLabor = -1f;
                SetAreasVisible(false);
                return;
            }
            float x = MathEx.Lerp(0f, SlideDistance, u);
            foreach (var group in m_swingGroup)
            {
                if (group.JudgeWidget is not { } widget) continue;
                SetLocalX(widget, x);
                // The widget spins as it leaves: 7 degrees at the start, 7 - 270 = -263 halfway,
                // and close to -533 at the end.
                widget.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (7f - 540f * u) * MathF.PI / 180f);
            }
        }
        if (Running(m_JudgeTimeLabor))
        {
            m_JudgeTimeLabor += dt;
            if (m_JudgeTimeLabor >= JUDGE_ALIVE_TIME)
            {
                m_JudgeTimeLabor = -1f;
                CMiscHelp.SetActive(m_JudgeRoot, false);
            }
            else if (m_JudgeAnimTarget is not null)
            {
                var from = new Vector3(JUDGE_ANIM_START, JUDGE_ANIM_START, 1f);
                var to = new Vector3(JUDGE_ANIM_END, JUDGE_ANIM_END, 1f);
                var s = Slerp(from, to, Math.Clamp(m_JudgeTimeLabor / JUDGE_ANIM_TIME, 0f, 1f));
                // Z takes part in the interpolation only to shape the curve and is put back to 1.
                // Halfway through, X and Y are about 0.625, where a straight blend would give
                // 0.65.
                m_JudgeAnimTarget.localScale = new Vector3(s.X, s.Y, 1f);
            }
        }
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        int c = keys.GetCombo();
        if (c != m_lastCombo) ShowCombo(c);
        if (m_maxRateCombo == 0 && !FindMaxRateCombo(keys)) return;
        int r = Math.Min(c, m_maxRateCombo);
        if (r != m_lastRateCombo)
        {
            m_lastRateCombo = r;
            if (r < m_maxRateCombo)
            {
                CMiscHelp.SetActive(m_progressMax, false);
                CMiscHelp.SetActive(m_progressUI, true);
                // Starts from the fill now on screen, so a combo change during an animation
                // continues from there instead of jumping.
                m_progressStart = m_progressUI?.fillAmount ?? 0f;
                // With a cap of 100 and a combo of 50 the end is 0.15 + 0.71 * 0.5 = 0.505.
                m_progressEnd = MathEx.Lerp(PROGRESS_START, PROGRESS_END, (float)r / m_maxRateCombo);
                m_progressAnimTime = 0f;
            }
            else
            {
                CMiscHelp.SetActive(m_progressMax, true);
                CMiscHelp.SetActive(m_progressUI, false);
            }
        }
        if (!Running(m_progressAnimTime)) return;
        m_progressAnimTime += dt;
        float fill;
        if (m_progressAnimTime >= PROGRESS_ANIM_TIME)
        {
            fill = m_progressEnd;
            m_progressAnimTime = -1f;
        }
        else fill = MathEx.Lerp(m_progressStart, m_progressEnd, m_progressAnimTime / PROGRESS_ANIM_TIME);
        if (m_progressUI is not null) m_progressUI.fillAmount = fill;
    }

    /// <summary>The combo that reaches the top ratio, once per window; false while the chart has no judgements.</summary>
    private bool FindMaxRateCombo(CBeatKeyManager keys)
    {
        // The judgement count is the fallback target when GetMaxRatioCombo gives less than 1. A
        // count of 0 leaves m_maxRateCombo at 0, so Tick tries again in the next frame.
        int j = keys.GetCurBeatKeyTotalInfo()?.judgeCount ?? 0;
        m_maxRateCombo = j;
        if (j == 0) return false;
        int fashion = DanceRoles.MainRoleInt(DanceRoles.Fashion);
        int m = CDanceScoreRatio.GetInstance().GetMaxRatioCombo(ENUM_KEY_MODE.KEY_MODE_SWING, fashion);
        if (m >= 1) m_maxRateCombo = m;
        return true;
    }

    private void ShowCombo(int c)
    {
        // Stored first, so a window without a digit template does not retry each frame.
        m_lastCombo = c;
        if (c == 0)
        {
            CMiscHelp.SetActive(m_comboRoot, false);
            return;
        }
        if (m_comboOrg is not { } template) return;
        CMiscHelp.SetActive(m_comboRoot, true);
        string digits = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int n = digits.Length;
        for (int i = 0; i < n; i++)
        {
            // Clones are made only when a longer number first appears: 100 after 99 adds the
            // third, and later numbers reuse them.
            if (m_listComboCache.Count < i + 1)
            {
                var clone = EngineObject.Instantiate(template.gameObject).transform;
                clone.SetParent(template.parent, false);
                clone.localRotation = template.localRotation;
                clone.localScale = template.localScale;
                clone.localPosition = template.localPosition;
                m_listComboCache.Add(clone);
            }
            var digit = m_listComboCache[i];
            if (digit.GetComponent<UISprite>() is { } sprite) sprite.spriteName = "num" + digits[i];
            // Centres the number on X 0: two digits stand at -26 and 26, three at -52, 0 and 52.
            SetLocalX(digit, DigitStep * i - DigitStep / 2f * (n - 1));
            digit.gameObject.SetActive(true);
        }
        // Hides digits left from a longer number: after 100, a combo of 5 uses the first and hides
        // the other two.
        for (int i = n; i < m_listComboCache.Count; i++) m_listComboCache[i].gameObject.SetActive(false);
    }

    /// <summary>Turns the direction and blends the length, as a spherical interpolation of two vectors does.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float la = from.Length(), lb = to.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        // Nearly parallel vectors would divide by a sine close to 0; either direction serves then.
        var dir = angle < 1e-5f ? a : (MathF.Sin((1f - t) * angle) * a + MathF.Sin(t * angle) * b) / MathF.Sin(angle);
        return dir * (la + (lb - la) * t);
    }

    private static void SetLocalX(Transform? t, float x)
    {
        if (t is not null) t.localPosition = t.localPosition with { X = x };
    }

    public int GetScreenWidth() => m_screeWidth;
    public int GetScreenHeight() => m_screeHeight;
}
