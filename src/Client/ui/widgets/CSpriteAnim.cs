/*
 * Steps a sprite through a list of names, with FlipbookClock keeping the time and the index;
 * Update copies the current name to the sprite.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A flipbook on its own object's sprite; the first wrap, only, sends "SendOnCircle" to the object.</summary>
[RegisteredClass]
public sealed class CSpriteAnim : Behaviour
{
    public float m_Circle = 0.1f;
    public string[] m_SpritesName = Array.Empty<string>();
    private FlipbookClock m_clock;
    private bool m_SendOnCircle;

    public int CurIndex => m_clock.m_CurIndex;

    protected override void Update()
    {
        if (m_SpritesName.Length == 0 || GetComponent<UISprite>() is not { } sprite) return;
        // Advance stands first in the condition so that the clock keeps running after the message
        // has been sent.
        if (m_clock.Advance(Time.deltaTime, m_Circle, m_SpritesName.Length, out _) && !m_SendOnCircle)
        {
            m_SendOnCircle = true;
            SendMessage("SendOnCircle");
        }
        string name = m_SpritesName[m_clock.m_CurIndex];
        // Writes only on a change, since a frame usually outlasts several updates.
        if (sprite.spriteName != name) sprite.spriteName = name;
    }
}
