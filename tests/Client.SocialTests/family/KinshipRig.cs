using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Kinship;

/// <summary>
/// The player at home over loopback with the kinship, family tree and customization state started
/// afresh; the test pushes the server's replies and reads the requests it watches.
/// </summary>
internal sealed class KinshipRig : LobbyRig
{
    public const long Own = LoadingRig.UserId;
    /// <summary>The requests these tests read; the home's own requests are passed over.</summary>
    private static readonly HashSet<int> s_watched = new() { 965, 991, 992, 993, 995, 997, 1220, 1221, 2280, 2282, 2283, 2284, 2285, 2286, 2287 };

    public KinshipRig()
    {
        Reset();
        LogIn(home: true);
    }

    public static void Reset()
    {
        CFamilyManager.ResetInstance();
        MyFamilyManager.ResetInstance();
        CCustomizationManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
    }

    public static CProperty MyProps => IHelp.GetMainRole()!.GetNetProperty();

    /// <summary>Runs the action and gives the next watched request, its id first.</summary>
    public List<object> Next(Action act) => Rig.Serve(() =>
    {
        while (true)
        {
            var units = Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int id && s_watched.Contains(id)) return units;
        }
    }, act);

    /// <summary>Runs the action, then asks for the tree list as a marker, and gives the watched requests before it.</summary>
    public List<List<object>> AllSent(Action act)
    {
        var sent = Rig.Serve(() =>
        {
            var seen = new List<List<object>>();
            while (true)
            {
                var units = Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
                if (units.Count == 0 || units[0] is not int id || !s_watched.Contains(id)) continue;
                if (id == 2283) return seen;
                seen.Add(units);
            }
        }, () =>
        {
            act();
            cbMyFamily.GetInstance().RequestTreeList();
        });
        return sent;
    }

    /// <summary>Opens a page and gives its object once built.</summary>
    public static GameObject Open(enumPersonPage page)
    {
        var windows = CWndController.GetInstance();
        windows.ShowUI(page);
        return windows.FindDelayBindWndUI(page) ?? throw new InvalidOperationException("page " + page + " was not built");
    }

    public static void Tap(GameObject go) => go.SendMessage("OnClick");

    public static GameObject Find(GameObject root, string path) => root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no " + path);

    public static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    public static IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();

    public static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }
}
