using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The content scroll whose clip window is also fitted to the screen by the smaller factor.</summary>
[RegisteredClass]
public sealed class KxScrollWnd : KxContentScroll
{
    protected override void Start()
    {
        base.Start();
        if (m_UIPanel is null) return;
        float f = MathF.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
        m_UIPanel.clipRange *= f;
    }
}
