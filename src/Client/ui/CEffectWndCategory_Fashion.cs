/*
 * Watches the "Fashion" property's history and hands its newest value to FashionStarsManager once
 * per change in history length. The first value only sets the starting star count; later ones go
 * to the manager to be compared.
 */
namespace KxCore.Logic;

public sealed class CEffectWndCategory_Fashion : IEffectWndBase
{
    /// <summary>
    /// Starts at -1, which no history length equals.
    /// </summary>
    private static int m_lastFashionSiteCount = -1;

    /// <summary>Forgets the history length handled (tests only: each starts a new login).</summary>
    internal static void ResetLastCount() => m_lastFashionSiteCount = -1;

    public override bool IsOnShow() => FashionStarsManager.GetInstance().IsShowingEffect;

    public override void TryExcute()
    {
        var site = CPropertySiteManager.GetInstance().FindSite("Fashion");
        if (site is null) return;
        int n = site.GetPropHistoryCount();
        if (n < 1 || n == m_lastFashionSiteCount) return;
        m_lastFashionSiteCount = n;
        var stars = FashionStarsManager.GetInstance();
        int latest = site.GetPropData(n - 1)!.GetInt();
        // Only the newest entry is passed on, so several added between two passes count as one
        // change.
        if (n > 1) stars.IsFashionStarChanged(latest);
        else if (!stars.IsInitialized)
        {
            stars.IsInitialized = true;
            stars.CurrentFashionStar = latest;
        }
    }

    public override void ForceStop() => FashionStarsManager.GetInstance().IsShowingEffect = false;
}
