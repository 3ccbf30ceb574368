using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 235, the second book's main window over the first book's browser.</summary>
[RegisteredClass]
public sealed class uiTu2Jian : uiTuJianBrowser
{
    public void Destroy() { }
}
