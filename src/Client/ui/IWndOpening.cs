namespace KxCore.Logic;

/// <summary>
/// A window whose opening its own code plays over its first moments (a deal, a zoom), not a clip or
/// a tween: it says while that still runs, for those who wait to see the window as it settles.
/// </summary>
public interface IWndOpening
{
    bool Opening { get; }
}
