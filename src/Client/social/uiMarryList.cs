using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The wedding-list window; while it is open the scene carousel chooses among the wedding scenes.</summary>
[RegisteredClass]
public sealed class uiMarryList : uiPlaceholderPage
{
    private static uiMarryList? s_instance;

    /// <summary>The open wedding-list window, or none.</summary>
    public static uiMarryList? GetInstance() => s_instance;

    public uiMarryList() => s_instance = this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }
}
