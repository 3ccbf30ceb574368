using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One burst energy cell: collecting with a percentage, full with its icon, or used with the spent
/// word and no background. It glows and sounds once in its life when it first fills, and glows red
/// for a moment when a burst is refused while it is not used.
/// </summary>
[RegisteredClass]
public sealed class GameStageRoleInfoQi : Behaviour
{
    public const string BgPath = "bg";
    public const string IconPath = "icon";
    public const string GlowPath = "nld_glow";
    public const string GlowRedPath = "nld_glowRed";
    public const string TextPath = "txt";
    public const string UsedText = "stage_burst_qi_state_{0}";
    public const string FullSound = "Midi/PaoPaoBurst/bqMAX";
    public const float GlowTime = 0.5f;
    public const float GlowRedTime = 0.2f;
    /// <summary>Energy of one full point.</summary>
    public const float EnergyPerPoint = 150f;

    private GameObject? m_bg, m_icon, m_glow, m_glowRed;
    private UILabel? m_txt;
    private bool m_played;
    private bool isShowNld_glow;
    private enumQiState m_state;
    private int m_progress = -1;

    public enumQiState State => m_state;

    /// <summary>The spent word: the text of the key with 1 in its place.</summary>
    public static string UsedWord() => CTextHelp.GetInstance().GetText(string.Format(CultureInfo.InvariantCulture, UsedText, 1));

    public static string Percent(int progress) => string.Format(CultureInfo.InvariantCulture, "{0}%", progress);

    /// <summary>
    /// Used cells first, then full ones, then the one collecting towards the next point, then empty
    /// ones; points beyond the cells are not drawn.
    /// </summary>
    public static void ShowCells(IReadOnlyList<GameStageRoleInfoQi?> cells, int used, int owned, int progress)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i] is not { } cell) continue;
            if (i < used) cell.SetData(enumQiState.QI_USED, 100);
            else if (i < used + owned) cell.SetData(enumQiState.QI_FULL, 100);
            else if (i == used + owned) cell.SetData(enumQiState.QI_COLLECTION, (int)MathF.Floor(progress / EnergyPerPoint * 100f));
            else cell.SetData(enumQiState.QI_COLLECTION, 0);
        }
    }

    protected override void Awake()
    {
        m_bg = CMiscHelp.FindChildTransform(transform, BgPath)?.gameObject;
        m_icon = CMiscHelp.FindChildTransform(transform, IconPath)?.gameObject;
        m_glow = CMiscHelp.FindChildTransform(transform, GlowPath)?.gameObject;
        m_glowRed = CMiscHelp.FindChildTransform(transform, GlowRedPath)?.gameObject;
        m_txt = CMiscHelp.FindChildTransform(transform, TextPath)?.GetComponent<UILabel>();
        CMiscHelp.SetActive(m_glow, false);
        CMiscHelp.SetActive(m_glowRed, false);
    }

    public void SetData(enumQiState state, int progress)
    {
        // The panel and the slots set every cell every frame: an unchanged cell keeps its widgets.
        if (state == m_state && progress == m_progress) return;
        m_state = state;
        m_progress = progress;
        if (state == enumQiState.QI_FULL && !isShowNld_glow)
        {
            isShowNld_glow = true;
            QiGlow.Show(m_glow, GlowTime, HideGlow);
        }
        if (m_txt is not null) m_txt.text = state == enumQiState.QI_USED ? UsedWord() : Percent(progress);
        CMiscHelp.SetActive(m_icon, state == enumQiState.QI_FULL);
        CMiscHelp.SetActive(m_bg, state != enumQiState.QI_USED);
    }

    /// <summary>The "full" sound, the first time only; the panel calls it every frame a cell is full.</summary>
    public void PlayOnce()
    {
        if (m_played) return;
        m_played = true;
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(FullSound));
    }

    /// <summary>The refusal's red glow, only while the cell is not used.</summary>
    public void PlayglowEff()
    {
        if (m_bg is { activeSelf: true }) QiGlow.Show(m_glowRed, GlowRedTime, HideGlowRed);
    }

    private void HideGlow(bool firstCall, float fTimeDelta, int userData) => QiGlow.Hide(m_glow);

    private void HideGlowRed(bool firstCall, float fTimeDelta, int userData) => QiGlow.Hide(m_glowRed);
}

/// <summary>A glow shown for a while: a newer showing replaces the pending hide.</summary>
internal static class QiGlow
{
    public static void Show(GameObject? glow, float seconds, OnEventCall hide)
    {
        if (glow is null) return;
        glow.SetActive(true);
        var events = IHelp.GetEventManager();
        events?.StopEvent(hide);
        events?.PushOnce(seconds, hide);
    }

    public static void Hide(GameObject? glow)
    {
        if (EngineObject.IsAlive(glow)) glow!.SetActive(false);
    }
}
