using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Keeps the stage's ambient colour as it found it while its object's animation plays.</summary>
[RegisteredClass]
public sealed class SceneAmbient : Behaviour
{
    public Color m_AmbientColor;

    private Animation? m_anim;

    protected override void Start()
    {
        m_AmbientColor = RenderSettings.ambientLight;
        m_anim = GetComponent<Animation>();
    }

    protected override void LateUpdate()
    {
        if (m_anim is not null && m_anim.isPlaying) RenderSettings.ambientLight = m_AmbientColor;
    }
}
