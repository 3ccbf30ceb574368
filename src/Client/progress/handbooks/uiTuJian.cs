using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The first book's main window; no page id names it, and it keeps the live window at hand.</summary>
[RegisteredClass]
public sealed class uiTuJian : uiTuJianBrowser
{
    private static uiTuJian? s_instance;

    public static uiTuJian? GetInstance() => s_instance;

    protected override void Awake()
    {
        base.Awake();
        s_instance = this;
    }

    public void Destroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected override void OnDestroy() => Destroy();
}
