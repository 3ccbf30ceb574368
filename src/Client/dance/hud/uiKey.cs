using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One key picture of the classical key row: an up key is red, a left key blue, a down key yellow,
/// and each turns into a green arrow of its direction once entered. Its horizontal scale is its width.
/// </summary>
[RegisteredClass]
public sealed class uiKey : Behaviour
{
    private static readonly string[] m_keySpriteNames = { "", "red", "blue", "yellow" };
    private static readonly string[] m_keydownSpriteNames = { "", "green_up", "green_left", "green_down" };

    private UISprite? m_keyRoot;
    private enumClassicalKeyValue m_direction;
    private int m_keyID = -1;
    private bool m_isDown;
    private bool m_bound;

    public enumClassicalKeyValue Direction => m_direction;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_keyRoot = GetComponent<UISprite>();
    }

    public void Init(int id, enumClassicalKeyValue kd)
    {
        m_keyID = id;
        m_direction = kd;
        m_isDown = false;
        UpdateState();
    }

    public void SetKeyID(int id) => m_keyID = id;

    public int getKeyID() => m_keyID;

    public void SetKeyState(bool bDown)
    {
        m_isDown = bDown;
        UpdateState();
    }

    public bool GetKeyState() => m_isDown;

    public float GetX() => transform.localPosition.X;

    public float GetWidth() => transform.localScale.X;

    /// <summary>The picture of the direction, pressed once entered; a direction without a picture leaves the sprite as it is.</summary>
    public void UpdateState()
    {
        OnPageInit();
        int d = (int)m_direction;
        if (m_keyRoot is null || d < 0 || d >= m_keySpriteNames.Length) return;
        m_keyRoot.spriteName = (m_isDown ? m_keydownSpriteNames : m_keySpriteNames)[d];
    }
}
