using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One judgement as a picture on a backdrop: a PERFECT in its own layout with the perfect count
/// (and, where the layout has it, the score ratio that count earns), the other judgements in a
/// second layout. A judgement hides again after one and a half beat-scaled seconds; a newer one
/// cancels the pending hide, so a fast run keeps the display up.
/// </summary>
[RegisteredClass]
public sealed class uiKeyEvaluation : Behaviour
{
    public const int PathCount = 13;
    public const float ShowBeats = 1.5f;
    public const int MaxCount = 999;
    public const string NullPath = "null";
    public const string DisappearClip = "disappear";
    public const string CountSprite = "num";
    public const string RatioSprite = "bonus";

    private GameObject? m_rootPerfect, m_perfectCount, m_perfectRatio, m_rootOther;
    private UISprite? m_perfectLightEffect, m_perfectResult, m_count100, m_count10, m_count1, m_ratioInteger, m_ratioDigital, m_otherLightEffect, m_otherResult;
    private enumJudgeResult m_Result = enumJudgeResult.KEY_INIT;

    public enumJudgeResult Result => m_Result;

    /// <summary>The layout, backdrop and picture of a judgement; none for a cleared display.</summary>
    public static (bool perfect, string backdrop, string picture)? PictureOf(enumJudgeResult result) => result switch
    {
        enumJudgeResult.KEY_PERFECT => (true, "lightBg", "P"),
        enumJudgeResult.KEY_COOL => (false, "coolBG", "cool"),
        enumJudgeResult.KEY_HIT => (false, "hitBG", "hit"),
        enumJudgeResult.KEY_MISS => (false, "missBG", "miss"),
        _ => null,
    };

    /// <summary>Binds one widget per index of <paramref name="paths"/>; "null" or a missing index binds nothing.</summary>
    public void OnPageInit(IReadOnlyList<string>? paths)
    {
        GameObject? O(int i) => paths is not null && i < paths.Count && paths[i] is { } p && p != NullPath ? CMiscHelp.FindChildTransform(transform, p)?.gameObject : null;
        UISprite? S(int i) => O(i)?.GetComponent<UISprite>();
        m_rootPerfect = O(0);
        m_perfectLightEffect = S(1);
        m_perfectResult = S(2);
        m_perfectCount = O(3);
        m_count100 = S(4);
        m_count10 = S(5);
        m_count1 = S(6);
        m_perfectRatio = O(7);
        m_ratioInteger = S(8);
        m_ratioDigital = S(9);
        m_rootOther = O(10);
        m_otherLightEffect = S(11);
        m_otherResult = S(12);
    }

    /// <summary>A PERFECT counts the beat-key manager's running combo.</summary>
    public void SetResult(enumJudgeResult result) =>
        SetResult(result, result == enumJudgeResult.KEY_PERFECT ? IHelp.GetBeatKeyManager()?.GetCombo() ?? 0 : 0);

    public void SetResult(enumJudgeResult result, int perfectCount)
    {
        // A new judgement stops a "disappear" still running on its layout.
        if (LayoutOf(result)?.GetComponent<Animation>() is { } anim) anim.enabled = false;
        m_Result = result;
        if (PictureOf(result) is not { } picture)
        {
            CMiscHelp.SetActive(m_rootPerfect, false);
            CMiscHelp.SetActive(m_rootOther, false);
            return;
        }
        CMiscHelp.SetActive(m_rootPerfect, picture.perfect);
        CMiscHelp.SetActive(m_rootOther, !picture.perfect);
        ScheduleHide(result);
        SetSprite(picture.perfect ? m_perfectLightEffect : m_otherLightEffect, picture.backdrop);
        SetSprite(picture.perfect ? m_perfectResult : m_otherResult, picture.picture);
        if (picture.perfect)
        {
            ShowCount(perfectCount);
            ShowRatio(perfectCount);
        }
        CMiscHelp.ResetAnim(picture.perfect ? m_rootPerfect : m_rootOther);
    }

    /// <summary>Plays "disappear" once on the result's layout, when its animation has that clip.</summary>
    public void HideResult(enumJudgeResult result)
    {
        if (LayoutOf(result)?.GetComponent<Animation>() is not { } anim || anim[DisappearClip] is null) return;
        anim.enabled = true;
        anim.PlayOnce(DisappearClip);
    }

    private GameObject? LayoutOf(enumJudgeResult result) => result == enumJudgeResult.KEY_PERFECT ? m_rootPerfect : m_rootOther;

    private void ScheduleHide(enumJudgeResult result)
    {
        var events = IHelp.GetEventManager();
        events?.StopEvent(OnHideEvent);
        events?.PushOnce(ShowBeats * ClassicalKeyLogic.BPMScale, OnHideEvent, (int)result);
    }

    private void OnHideEvent(bool firstCall, float fTimeDelta, int userData)
    {
        if (EngineObject.IsAlive(this)) SetResult(enumJudgeResult.KEY_INIT);
    }

    /// <summary>Up to three digits, the leading ones first; none below 1.</summary>
    private void ShowCount(int perfectCount)
    {
        int c = Math.Clamp(perfectCount, 0, MaxCount);
        if (c < 1)
        {
            CMiscHelp.SetActive(m_perfectCount, false);
            return;
        }
        CMiscHelp.SetActive(m_perfectCount, true);
        int[] digits = c.ToString(CultureInfo.InvariantCulture).Select(d => d - '0').ToArray();
        UISprite?[] sprites = { m_count100, m_count10, m_count1 };
        for (int i = 0; i < sprites.Length; i++)
        {
            CMiscHelp.SetActive(sprites[i]?.gameObject, i < digits.Length);
            if (i < digits.Length) SetSprite(sprites[i], CountSprite + digits[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The ratio in tenths as its whole and tenth digit, only where the layout has the ratio.</summary>
    private void ShowRatio(int perfectCount)
    {
        if (m_perfectRatio is null) return;
        m_perfectRatio.SetActive(true);
        CMiscHelp.SetActive(m_ratioInteger?.gameObject, true);
        CMiscHelp.SetActive(m_ratioDigital?.gameObject, true);
        int r = CDanceScoreRatio.GetInstance().GetSelfScoreRatio(perfectCount);
        SetSprite(m_ratioInteger, RatioSprite + (r / 10).ToString(CultureInfo.InvariantCulture));
        SetSprite(m_ratioDigital, RatioSprite + (r % 10).ToString(CultureInfo.InvariantCulture));
    }

    private static void SetSprite(UISprite? sprite, string name)
    {
        if (sprite is not null) sprite.spriteName = name;
    }
}
