using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of workshop: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CFragmentManager
{
    private static CFragmentManager? s_instance;

    public static CFragmentManager GetInstance() => s_instance ??= new CFragmentManager();

    /// <summary>The workshop pages rebuild everything on their next refresh.</summary>
    public bool IsNeedRefreshAll { get; set; }

    public void ReceiveSource(CDataArray msg) { }
}
