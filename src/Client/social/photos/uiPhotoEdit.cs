using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The photo editor sub-page: shows the photo being edited (the photo manager's active photo) in its
/// crop frame, fitted inside the frame's size and keeping the photo's proportions.
/// </summary>
[RegisteredClass]
public sealed class uiPhotoEdit : Behaviour
{
    private UITexture? m_photo;
    private Vector3 m_frameSize = Vector3.One;
    private Texture? m_shown;

    public void OnPageInit()
    {
        m_photo = transform.Find("photo")?.gameObject.GetComponent<UITexture>();
        if (m_photo is not null) m_frameSize = m_photo.transform.localScale;
    }

    protected override void Update()
    {
        if (m_photo is null) return;
        var active = CPhotoManager.GetInstance().GetCurActivePhoto();
        if (ReferenceEquals(active, m_shown)) return;
        m_shown = active;
        m_photo.mainTexture = active;
        m_photo.gameObject.SetActive(active is not null);
        if (active is null || active.width < 1 || active.height < 1) return;
        float fit = Math.Min(m_frameSize.X / active.width, m_frameSize.Y / active.height);
        m_photo.transform.localScale = new Vector3(active.width * fit, active.height * fit, 1f);
    }
}
