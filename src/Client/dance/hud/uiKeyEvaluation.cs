using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The classical evaluation: a PERFECT shows the perfect root with the combo as count and ratio;
/// the other judgements show their word. A shown result hides again after one and a half beats
/// of judging time.
/// </summary>
[RegisteredClass]
public sealed class uiKeyEvaluation : Behaviour
{
    public const int PathCount = 13;
    public const float ShowTime = 1.5f;

    private Transform? m_perfectRoot, m_otherRoot;
    private UISprite? m_perfectLight, m_perfectWord, m_otherLight, m_otherWord;
    private Transform? m_countRoot, m_ratioRoot;
    private readonly UISprite?[] m_countDigits = new UISprite?[3];
    private readonly UISprite?[] m_ratioDigits = new UISprite?[2];
    private float m_hideLabor = -1f;

    /// <summary>Takes the thirteen child paths in their fixed order; a missing one leaves its step out.</summary>
    public void OnPageInit(IReadOnlyList<string> paths)
    {
        if (paths.Count < PathCount) return;
        Transform? T(int i) => transform.Find(paths[i]);
        UISprite? S(int i) => T(i)?.GetComponent<UISprite>();
        m_perfectRoot = T(0);
        m_perfectLight = S(1);
        m_perfectWord = S(2);
        m_countRoot = T(3);
        for (int i = 0; i < 3; i++) m_countDigits[i] = S(4 + i);
        m_ratioRoot = T(7);
        for (int i = 0; i < 2; i++) m_ratioDigits[i] = S(8 + i);
        m_otherRoot = T(10);
        m_otherLight = S(11);
        m_otherWord = S(12);
        Hide();
    }

    public void SetResult(enumJudgeResult result)
    {
        Hide();
        switch (result)
        {
            case enumJudgeResult.KEY_PERFECT:
                int combo = Math.Clamp(IHelp.GetBeatKeyManager()?.GetCombo() ?? 0, 0, 999);
                string count = combo.ToString("D3", CultureInfo.InvariantCulture);
                for (int i = 0; i < 3; i++) SetSprite(m_countDigits[i], "num" + count[i]);
                // The score ratio of the combo in tenths: its whole and its tenth digit ("x1.5").
                int ratio = Math.Clamp(CDanceScoreRatio.GetInstance().GetSelfScoreRatio(combo), 0, 99);
                SetSprite(m_ratioDigits[0], "num" + ratio / 10);
                SetSprite(m_ratioDigits[1], "num" + ratio % 10);
                m_perfectRoot?.gameObject.SetActive(true);
                break;
            case enumJudgeResult.KEY_MISS or enumJudgeResult.KEY_HIT or enumJudgeResult.KEY_COOL:
                SetSprite(m_otherWord, result switch { enumJudgeResult.KEY_MISS => "miss", enumJudgeResult.KEY_HIT => "hit", _ => "cool" });
                m_otherRoot?.gameObject.SetActive(true);
                break;
            default:
                return;
        }
        m_hideLabor = 0f;
    }

    public bool IsPerfectShown => m_perfectRoot?.gameObject.activeSelf ?? false;
    public bool IsOtherShown => m_otherRoot?.gameObject.activeSelf ?? false;
    public string? OtherWord => m_otherWord?.spriteName;

    private static void SetSprite(UISprite? sprite, string name)
    {
        if (sprite is not null) sprite.spriteName = name;
    }

    private void Hide()
    {
        m_perfectRoot?.gameObject.SetActive(false);
        m_otherRoot?.gameObject.SetActive(false);
        m_hideLabor = -1f;
    }

    protected override void Update()
    {
        if (m_hideLabor < -0.5f) return;
        m_hideLabor += Time.deltaTime;
        if (m_hideLabor >= ShowTime * ClassicalKeyLogic.BPMScale) Hide();
    }
}
