using KxCore.Logic;
using Orvane.Client.Tests.Handbooks.Older;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>The older handbooks' rig with the replies the book windows wait on and their page helpers.</summary>
internal sealed class BookWindowRig : OlderHandbookRig
{
    public override void Dispose()
    {
        shopAskForGiftTarget.GetInstance().TargetUserId = -1;
        shopAskForGiftTarget.GetInstance().TargetGiftID = 0;
        base.Dispose();
    }

    public void Subjects(params int[] ids)
    {
        var units = new List<object> { 1696, ids.Length };
        foreach (int id in ids) units.AddRange(new object[] { id, id });
        Push(Book.GetSubjectDataFlag(), units.ToArray());
    }

    public void Suits(int subject, params (int id, int state)[] suits)
    {
        var units = new List<object> { 1697, subject, suits.Length, 0 };
        foreach (var (id, state) in suits) units.AddRange(new object[] { id, 0, 0, state });
        Push(Book.GetSuitDataFlag(), units.ToArray());
    }

    public void Items(int suit, params (int id, int state)[] items)
    {
        var units = new List<object> { 1702, suit, items.Length, 0 };
        foreach (var (id, state) in items) units.AddRange(new object[] { id, state, 5, 20, 100, "", "2" });
        Push(Book.GetDetailDataFlag(), units.ToArray());
    }

    public T Open<T>(enumPersonPage page) where T : Component =>
        Open(page).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException(page + " has no " + typeof(T).Name);

    /// <summary>Whether the page's window is switched on: for a page that closes or does not open, and for waits.</summary>
    public bool PageOpen(enumPersonPage page) => Windows.FindDelayBindWndUI(page) is { activeInHierarchy: true };

    /// <summary>Fails unless a player sees the page's window.</summary>
    public void PageShows(enumPersonPage page) => Shown.Assert(Windows.FindDelayBindWndUI(page));

    /// <summary>A list's row component at a position, once the list has it.</summary>
    public T Row<T>(KxListView list, int index) where T : Component
    {
        Step();
        return list.GetChild(index)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no row " + index);
    }

    public static List<object> NoValues => new();
}
