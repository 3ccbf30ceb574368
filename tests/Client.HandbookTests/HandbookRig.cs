using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>
/// A logged-in player against the test server over loopback for the illustrated handbook, stepped by
/// the engine's frame loop: the shipped templates and tables, replies sent as the server sends them,
/// and the client's requests read where the server receives them.
/// </summary>
internal class HandbookRig : LobbyRig
{
    public HandbookRig(params (string name, object value)[] props) : this(() => { }, props)
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before the loading rig starts.</param>
    protected HandbookRig(Action resetFirst, (string name, object value)[] props) : base(resetFirst, quietFrames: 60)
    {
        Reset();
        LogIn(props);
    }

    public static void Reset()
    {
        CIllustratedManager.ResetInstance();
        CIllCfgManager.ResetInstance();
        CTuJianStoryConfig.ResetInstance();
        CMiscConfig.ResetInstance();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
        CMsgBoxControl.ResetInstance();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    public static CIllustratedManager Manager => CIllustratedManager.GetIntance();
    public static CIllCfgManager Table => CIllCfgManager.GetIntance();

    /// <summary>Sends a reply and steps until the client has read it.</summary>
    public void Push(Func<bool> read, params object[] units) => Reply(units, read);

    /// <summary>Suits of a view; read once the view's entry is a new one (an open window may clear the flags at once).</summary>
    public void PushSuits(int main, int sub, params HandbookResponder.Suit[] suits)
    {
        var before = Manager.GetIllustratedData((HandBookMainType)main, sub);
        Push(() => Manager.GetIllustratedData((HandBookMainType)main, sub) is { } now && !ReferenceEquals(now, before), HandbookResponder.SuitReply(main, sub, suits));
    }

    /// <summary>Counts of a main type; read when the flag is up, or when an open window drew with them and cleared both.</summary>
    public void PushCounts(int main, params (int sub, int total, int coll)[] counts)
    {
        Manager.IllCollUpData = false;
        bool suitsWaiting = Manager.IsUpData;
        Push(() => Manager.IllCollUpData || (suitsWaiting && !Manager.IsUpData), HandbookResponder.CountReply(main, counts));
    }

    /// <summary>A level reply; read once its level count is stored.</summary>
    public void PushLevels(params object[] units)
    {
        Manager.MaxLevel = -1;
        Push(() => Manager.MaxLevel == (int)units[1], units);
    }

    public static HandbookResponder.Suit Suit(int id, int state, params (int item, int coll, int own, int exp)[] pieces) =>
        new(id, 10, state, Array.Empty<(int, int, int)>(), pieces);

    public string[] Hints() => CMsgManager.GetInstance().GetHints().Select(h => h ?? "").ToArray();

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public string[] Trace() => Rig.Sandbox.TraceLines();

    /// <summary>Opens a page and steps until its window shows.</summary>
    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page) ?? throw new Xunit.Sdk.XunitException("page " + page + " did not open: " + string.Join("\n", Trace().TakeLast(10)));
    }

    public static Transform Find(Component root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>Presses a control as a tap does: its button message goes to the handler the template names.</summary>
    public static void Click(Component root, string path) => Find(root, path).gameObject.SendMessage("OnClick");

    public static string Text(Component root, string path) => Find(root, path).gameObject.GetComponent<Orvane.Platform.UI.UILabel>()!.text;
}
