/*
 * Runs a small toy made of two independent timers and a touch handler. Start shows the first
 * picture, hooks the touch listener, puts the figure at the first place and reads the texts.
 * Update cycles the pictures and, after a touch, fades the figure in at its new place. The touch
 * handler moves the figure at once and marks the jump as running by making m_posIndex differ from
 * m_postarget; Update ends the jump by making them equal again.
 */
using System.Numerics;
using System.Xml;
using Orvane;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Loading;

/// <summary>
/// A toy on the full-download screen to pass the wait: an animated figure that jumps to another
/// place when touched and says the next help text of "Features/helptext".
/// </summary>
[RegisteredClass]
public sealed class CDownloadPlayTips : Behaviour
{
    public const string HelpTextPath = "Features/helptext";
    public const float c_timeCircle = 0.082f;
    public const float JumpSeconds = 0.3f;

    public GameObject? m_avatarRoot;
    public UITexture? m_avatar;
    public UILabel? m_textLabel;
    public Texture[] m_textures = Array.Empty<Texture>();
    public Transform[] m_posArray = Array.Empty<Transform>();

    private float m_bShowTime;
    private int m_bShowIndex;
    /// <summary>
    /// Place the figure has settled at, or -1 while a jump is fading in; equal to m_postarget means
    /// idle.
    /// </summary>
    private int m_posIndex;
    private int m_postarget;
    /// <summary>
    /// Seconds since the last touch, counted only while a jump runs.
    /// </summary>
    private float m_curPosTimeLabor;
    private readonly List<string> m_listShowText = new();
    private int m_curShowTextIndex;

    public int PlaceIndex => m_posIndex;
    public int PlaceTarget => m_postarget;
    public IReadOnlyList<string> Texts => m_listShowText;

    protected override void Start()
    {
        m_bShowTime = c_timeCircle;
        ChangePicByIndex(0);
        if (m_avatarRoot is not null)
        {
            UIEventListener.Get(m_avatarRoot).onClick += OnClkSpriteMmd;
            if (m_posArray.Length > 0) m_avatarRoot.transform.localPosition = m_posArray[0].localPosition;
        }
        m_posIndex = m_postarget = 0;
        m_curPosTimeLabor = -1f;
        // Starts before the first text, because a touch advances the index before reading it: -1
        // becomes 0.
        m_curShowTextIndex = -1;
        LoadHelpText();
    }

    private void LoadHelpText()
    {
        if (Resources.Load<TextAsset>(HelpTextPath) is not { } asset) return;
        try
        {
            var document = CXMLHelper.ParseDocument(asset.text);
            if (document.DocumentElement is not { } root) return;
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                // A row with the attribute "org" is the text shown before any touch and goes
                // straight to the label; other rows are queued for touches, in document order.
                if (row.HasAttribute("org"))
                {
                    if (m_textLabel is not null) m_textLabel.text = row.GetAttribute("text");
                }
                else m_listShowText.Add(row.GetAttribute("text"));
            }
        }
        catch (XmlException ex)
        {
            // With no texts left a touch still moves the figure but leaves the label alone.
            m_listShowText.Clear();
            CLogHelp.GetInstance().LogFile("[CDownloadPlayTips] " + HelpTextPath + ": " + ex.Message);
        }
    }

    protected override void Update()
    {
        m_bShowTime -= Time.deltaTime;
        if (m_bShowTime < 0f)
        {
            // Restarts from the full interval and drops the overshoot, so a slow frame advances
            // the animation by one picture, not several.
            m_bShowTime = c_timeCircle;
            // The empty case is split off because a remainder by zero would throw.
            ChangePicByIndex(m_textures.Length == 0 ? 0 : (m_bShowIndex + 1) % m_textures.Length);
        }
        if (m_posIndex == m_postarget) return;
        m_curPosTimeLabor += Time.deltaTime;
        if (m_curPosTimeLabor > JumpSeconds)
        {
            m_posIndex = m_postarget;
            // The ramp below gives 0.2 at the touch, 0.46 after 0.1 s and 0.98 at 0.3 s, so this
            // last step makes the figure fully opaque.
            SetAlpha(1f);
        }
        else SetAlpha(2.6f * m_curPosTimeLabor + 0.2f);
    }

    private void SetAlpha(float alpha)
    {
        if (m_avatar is not null) m_avatar.color = new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
    }

    public void ChangePicByIndex(int index)
    {
        // The index is kept even when no picture fits it, so the cycle goes on from there.
        m_bShowIndex = index;
        if (m_avatar is not null && index >= 0 && index < m_textures.Length) m_avatar.mainTexture = m_textures[index];
    }

    /// <summary>Jumps to another place; with fewer than two places there is none to go to and the touch is ignored.</summary>
    public void OnClkSpriteMmd(GameObject? go)
    {
        if (m_posArray.Length < 2 || m_avatarRoot is null) return;
        // No real place has index -1, so Update sees a running jump whichever target is drawn; a
        // touch during a fade simply starts a new one.
        m_posIndex = -1;
        m_postarget = RandomExcept(0, m_posArray.Length, m_postarget);
        m_curPosTimeLabor = 0f;
        var figure = m_avatarRoot.transform;
        figure.localPosition = m_posArray[m_postarget].localPosition;
        if (m_textLabel is null || m_listShowText.Count == 0) return;
        m_curShowTextIndex = (m_curShowTextIndex + 1) % m_listShowText.Count;
        m_textLabel.text = m_listShowText[m_curShowTextIndex];
        // Right of the centre the text hangs from its top right corner and so runs leftwards; at
        // the centre or left of it, it runs rightwards. Only the label's x changes.
        bool right = figure.localPosition.X > 0f;
        m_textLabel.pivot = right ? UIPivot.TopRight : UIPivot.TopLeft;
        var at = m_textLabel.transform.localPosition;
        m_textLabel.transform.localPosition = new Vector3(right ? 74f : -104f, at.Y, at.Z);
    }

    /// <summary>A random integer from min to max − 1 that is never <paramref name="except"/>; min when there is no other.</summary>
    public static int RandomExcept(int min, int max, int except)
    {
        int span = max - min - (except >= min && except < max ? 1 : 0);
        if (span <= 0) return min;
        int pick = min + EngineRandom.Range(0, span);
        // Drawing from one value fewer and shifting those at or above the excluded one keeps the
        // odds even: for 0 to 3 without 1, draws of 0, 1 and 2 become 0, 2 and 3.
        return except >= min && except < max && pick >= except ? pick + 1 : pick;
    }
}
