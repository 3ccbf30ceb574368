/*
 * Ties one ServerInfo to the row's widgets and turns raw press and release events into a tap.
 * OnPageInit has to run first, since it finds the widgets and hooks the press listener; SetData
 * then fills the row and can be called again for another entry. From press to release,
 * OnPressItem, Update and OnReleaseItem share the press time, the start height and the greatest
 * distance, and only OnReleaseItem writes to the page. OnActive and OnDisactive switch the
 * highlight alone and leave the tapped server untouched.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A row of the server page: name, label sprite and tip, state light and text. A short, still press
/// makes its server the page's tapped one; a long press or a drag of the list selects nothing.
/// </summary>
[RegisteredClass]
public sealed class uiSreverChoiceItem : Behaviour
{
    public const float MaxTapSeconds = 1f;
    /// <summary>
    /// Vertical travel in mouse-position units, before OnReleaseItem scales it; travel equal to the
    /// limit already counts as a drag.
    /// </summary>
    public const float MaxTapDistance = 30f;

    private GameObject? m_choosebg;
    private GameObject? m_gaoguang;
    private UILabel? m_name;
    private UISprite? m_label;
    private UISprite? m_light;
    private UILabel? m_stateText;
    private UILabel? m_labelTip;

    private ServerInfo? m_entry;
    private uiServerChoice? m_page;
    private bool m_pressed;
    private float m_pressTime;
    private float m_pressY;
    private float m_maxDistance;

    /// <summary>
    /// A widget that is not found stays null, and the later methods test for that, so a layout
    /// lacking one part still shows the rest.
    /// </summary>
    public void OnPageInit()
    {
        m_choosebg = CMiscHelp.FindChildTransform(transform, "root/choosebg")?.gameObject;
        m_gaoguang = CMiscHelp.FindChildTransform(transform, "root/gaoguang")?.gameObject;
        m_name = CMiscHelp.FindChildTransform(transform, "root/Label")?.GetComponent<UILabel>();
        m_label = CMiscHelp.FindChildTransform(transform, "root/tuijian")?.GetComponent<UISprite>();
        m_light = CMiscHelp.FindChildTransform(transform, "root/greenlight")?.GetComponent<UISprite>();
        m_stateText = CMiscHelp.FindChildTransform(transform, "root/lbl")?.GetComponent<UILabel>();
        m_labelTip = CMiscHelp.FindChildTransform(transform, "root/text")?.GetComponent<UILabel>();
        UIEventListener.Get(gameObject).onPress += (_, pressed) =>
        {
            if (pressed) OnPressItem();
            else OnReleaseItem();
        };
    }

    /// <summary>
    /// Turns the highlight off, so OnActive for a chosen row must come after this call. With a null
    /// entry the MAX values match no case in ShowLabel or ShowState, which hides the label sprite,
    /// the light and the state text.
    /// </summary>
    public void SetData(ServerInfo? entry, uiServerChoice? page)
    {
        m_entry = entry;
        m_page = page;
        m_choosebg?.SetActive(true);
        m_gaoguang?.SetActive(false);
        if (m_name is not null) m_name.text = entry?.Name ?? "error";
        ShowLabel(entry?.Label ?? ServerLabel.MAX);
        ShowState(entry?.State ?? ServerState.MAX);
    }

    private void ShowLabel(ServerLabel label)
    {
        (string sprite, string key, string fallback)? look = label switch
        {
            ServerLabel.NEW => ("xinqu", "server_choice_xinqu", "NEW"),
            ServerLabel.RECOMMEND => ("tuijian", "server_choice_tujian", "FAVE"),
            ServerLabel.HOT => ("huobao", "server_choice_huobao", "HOT"),
            _ => null,
        };
        if (look is { } l)
        {
            Show(m_label, l.sprite);
            if (m_labelTip is not null)
            {
                m_labelTip.gameObject.SetActive(true);
                m_labelTip.text = CTextHelp.GetInstance().GetText(l.key, l.fallback);
            }
            return;
        }
        m_label?.gameObject.SetActive(false);
        // A row without a label keeps its tip as it is; a normal server shows none.
        if (label == ServerLabel.NORMAL) m_labelTip?.gameObject.SetActive(false);
    }

    private void ShowState(ServerState state)
    {
        (string sprite, string key)? look = state switch
        {
            ServerState.CROWD => ("redlight", "server_state_crowd"),
            ServerState.BUSY => ("yellowlight", "server_state_busy"),
            ServerState.FREE => ("greenlight", "server_state_free"),
            ServerState.MAINTAIN => ("graylight", "server_state_maintain"),
            _ => null,
        };
        if (look is not { } l)
        {
            m_light?.gameObject.SetActive(false);
            m_stateText?.gameObject.SetActive(false);
            return;
        }
        Show(m_light, l.sprite);
        if (m_stateText is null) return;
        m_stateText.gameObject.SetActive(true);
        m_stateText.text = CTextHelp.GetInstance().GetText(l.key);
    }

    private static void Show(UISprite? sprite, string name)
    {
        if (sprite is null) return;
        sprite.gameObject.SetActive(true);
        sprite.spriteName = name;
    }

    public void OnPressItem()
    {
        m_pressed = true;
        m_pressTime = Time.realtimeSinceStartup;
        m_pressY = Input.mousePosition.Y;
        m_maxDistance = 0;
    }

    protected override void Update()
    {
        // Keeps the greatest travel, not the latest: a drag of 50 units and back leaves 50, so at
        // scale 1 the release is no tap although the pointer ended where it began. Sideways
        // movement is not measured.
        if (m_pressed) m_maxDistance = MathF.Max(m_maxDistance, MathF.Abs(Input.mousePosition.Y - m_pressY));
    }

    public void OnReleaseItem()
    {
        if (!m_pressed) return;
        m_pressed = false;
        // Measured once more, because the pointer may have moved since the last Update.
        m_maxDistance = MathF.Max(m_maxDistance, MathF.Abs(Input.mousePosition.Y - m_pressY));
        bool quick = Time.realtimeSinceStartup - m_pressTime <= MaxTapSeconds;
        // The limit grows with the screen scale but does not drop below 30: a scale of 2 allows
        // travel under 60, a scale of 0.5 still under 30.
        bool still = m_maxDistance < MaxTapDistance * MathF.Max(1f, CAppOSHelp.GetRealScaleY());
        if (quick && still && m_page is not null) m_page.TappedID = m_entry?.ID ?? "";
    }

    public void OnActive() => m_gaoguang?.SetActive(true);

    public void OnDisactive() => m_gaoguang?.SetActive(false);
}
