using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The flipbook over a list of textures set on a texture widget; it wraps silently.</summary>
[RegisteredClass]
public sealed class CTexturnAnim : Behaviour
{
    public UITexture? m_UITexture;
    public float m_Circle = 0.1f;
    public Texture[] m_ListTextures = Array.Empty<Texture>();
    private FlipbookClock m_clock;

    protected override void Update()
    {
        if (m_ListTextures.Length == 0 || m_UITexture is null) return;
        m_clock.Advance(Time.deltaTime, m_Circle, m_ListTextures.Length, out _);
        var texture = m_ListTextures[m_clock.m_CurIndex];
        if (!ReferenceEquals(m_UITexture.mainTexture, texture)) m_UITexture.mainTexture = texture;
    }
}
