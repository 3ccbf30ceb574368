/*
 * SetTexture records the picture's path and clears m_isLoaded, then Update calls
 * CMiscHelp.SetTextureIcon each frame until it returns true. OnInitUI has to run before
 * SetTexture, or there is no widget and no load begins.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The picture of one wedding scene in an object of the scene carousel, loaded on the frames after it is set.</summary>
[RegisteredClass]
public sealed class cMarrySceneTexture : Behaviour
{
    private UITexture? m_texture;
    private Vector3 m_initScale = Vector3.One;
    private string m_iconPath = "";
    /// <summary>
    /// True at first, so Update stays idle until a scene with a picture path is set.
    /// </summary>
    private bool m_isLoaded = true;

    public int SceneIndex { get; private set; } = -1;

    public void OnInitUI()
    {
        m_texture = transform.Find("iconScene")?.gameObject.GetComponent<UITexture>();
        if (m_texture is not null) m_initScale = m_texture.transform.localScale;
        m_isLoaded = true;
    }

    public void SetTexture(int sceneIdx)
    {
        SceneIndex = sceneIdx;
        m_iconPath = MarrySceneManager.GetInstance().GetSceneImagePath(sceneIdx);
        // Without a widget or a path, no new load is started.
        if (m_texture is not null && m_iconPath.Length > 0) m_isLoaded = false;
    }

    protected override void Update()
    {
        if (!m_isLoaded) m_isLoaded = CMiscHelp.SetTextureIcon(m_texture, m_iconPath, m_initScale);
    }
}
