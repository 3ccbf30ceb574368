/*
 * LoadImage stores the path and makes the first request; Update repeats it with the stored path
 * and scale while the result is false.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One poster picture: shown through the shared icon routine, asked again every frame until it is there.</summary>
[RegisteredClass]
public sealed class LoadPosterImage : Behaviour
{
    private UITexture? texture;
    /// <summary>
    /// Starts true so that Update requests nothing before the first LoadImage.
    /// </summary>
    private bool m_isIconLoaded = true;
    private Vector3 m_localScale = Vector3.One;
    private string path = "";

    public bool Loaded => m_isIconLoaded;
    public string PicturePath => path;

    public void LoadImage(string picturePath)
    {
        if (texture is null)
        {
            texture = GetComponent<UITexture>();
            // Read only when the texture is first found, so later pictures use this same scale
            // even if the transform's has changed.
            if (texture is not null) m_localScale = texture.transform.localScale;
        }
        path = picturePath ?? "";
        m_isIconLoaded = CMiscHelp.SetTextureIcon(texture, path, m_localScale);
    }

    protected override void Update()
    {
        if (!m_isIconLoaded) m_isIconLoaded = CMiscHelp.SetTextureIcon(texture, path, m_localScale);
    }
}
