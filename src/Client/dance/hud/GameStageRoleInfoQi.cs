using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>What an energy point or the burst button shows.</summary>
public enum enumQiState
{
    QI_USED = 1,
    QI_COLLECTION = 2,
    QI_FULL = 3,
}

/// <summary>
/// One energy point of the burst panel: its fill in percent, the full icon once full, the spent
/// word once used (its background hidden), a glow when it first fills, its "full" sound once, and
/// a short red glow when a burst is refused.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleInfoQi : Behaviour
{
    public const string BgPath = "bg";
    public const string FullPath = "full";
    public const string TextPath = "text";
    public const string GlowPath = "glow";
    public const string RedGlowPath = "redGlow";
    public const string UsedText = "stage_burst_qi_state_{0}";
    public const string FullSound = "Midi/PaoPaoBurst/bqMAX";
    public const float GlowTime = 0.5f;
    public const float RedGlowTime = 0.2f;

    private enumQiState m_state;
    private bool m_soundPlayed;
    private readonly QiTimer m_glow = new(GlowPath), m_redGlow = new(RedGlowPath);

    public enumQiState State => m_state;

    /// <summary>The spent word: the display text with 1 in its place.</summary>
    public static string UsedWord() => CTextHelp.GetInstance().GetText(string.Format(CultureInfo.InvariantCulture, UsedText, 1));

    public void SetData(enumQiState state, int progress)
    {
        bool firstFull = state == enumQiState.QI_FULL && m_state != enumQiState.QI_FULL;
        m_state = state;
        GameStageSlot.Show(transform, FullPath, state == enumQiState.QI_FULL);
        GameStageSlot.Show(transform, BgPath, state != enumQiState.QI_USED);
        GameStageSlot.SetText(transform, TextPath, state == enumQiState.QI_USED ? UsedWord() : progress.ToString(CultureInfo.InvariantCulture) + "%");
        if (firstFull) m_glow.Start(transform, GlowTime);
    }

    /// <summary>The point's "full" sound, once for this point.</summary>
    public void PlayOnce()
    {
        if (m_soundPlayed) return;
        m_soundPlayed = true;
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(FullSound));
    }

    /// <summary>The refusal's red glow, only while the background shows.</summary>
    public void PlayglowEff()
    {
        if (transform.Find(BgPath)?.gameObject.activeSelf == true) m_redGlow.Start(transform, RedGlowTime);
    }

    protected override void Update()
    {
        m_glow.Step(transform, Time.deltaTime);
        m_redGlow.Step(transform, Time.deltaTime);
    }
}

/// <summary>A child shown for a while: runs while above −0.5 and hides its child when it runs out.</summary>
internal sealed class QiTimer
{
    private readonly string m_path;
    private float m_left = -1f;

    public QiTimer(string path) => m_path = path;

    public bool Running => m_left > -0.5f;

    public void Start(Transform owner, float seconds)
    {
        m_left = seconds;
        GameStageSlot.Show(owner, m_path, true);
    }

    public void Step(Transform owner, float dt)
    {
        if (!Running) return;
        m_left -= dt;
        if (m_left > 0f) return;
        m_left = -1f;
        GameStageSlot.Show(owner, m_path, false);
    }
}
