using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CTitleManager
{
    private static CTitleManager? s_instance;

    public static CTitleManager GetInstance() => s_instance ??= new CTitleManager();

    private readonly List<(long userId, int title)> m_titleAnims = new();

    /// <summary>The title animations asked for, in order.</summary>
    public IReadOnlyList<(long userId, int title)> GetTitleAnims() => m_titleAnims;

    public void AddTitleAnim(ISceneBaseObj obj, int title) => m_titleAnims.Add((obj.GetUserId(), title));

    public void ResponseBabyTitleState(CDataArray msg) { }
    public void ResponseBabyTitleList(CDataArray msg) { }
}
