using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>
/// The lobby rig's player for the idol show, its managers and windows fresh: on top of the shared
/// exchange with the test server, the limits reply as a mark that the replies before it were read,
/// and the page openers and finders of its tests.
/// </summary>
internal class IdolRig : LobbyRig
{
    private int m_mark = 1000;

    public IdolRig(params (string name, object value)[] props) : this(() => { }, props)
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before the loading rig starts.</param>
    protected IdolRig(Action resetFirst, (string name, object value)[] props) : base(resetFirst, quietFrames: 60)
    {
        Reset();
        LogIn(props);
        // The idol table asks for the gift list when it is first made.
        _ = CIdolConfig.GetInstance();
        Drain();
    }

    public static void Reset()
    {
        CIdolShowManager.ResetInstance();
        CIdolConfig.ResetInstance();
        CMsgManager.ResetInstance();
        // A hint on show holds the queue, so the hints stay to be read.
        CMsgManager.GetInstance().m_bShow = true;
        CMsgBoxControl.ResetInstance();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
        CSystemBroadCast.GetInstance().rank = 0;
        shopSendGiftTarget.GetInstance().ClearTarget();
        // The popularity log is kept across windows; a test starts without one.
        uiPopularity.OnResetRankList(new List<PopularInfo>());
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    public const long Self = LoadingRig.UserId;
    public static CIdolShowManager Manager => CIdolShowManager.GetInstance();
    public static CIdolConfig Table => CIdolConfig.GetInstance();

    /// <summary>The stream form of the next request with that id, as hex.</summary>
    public string SentHex(int id) => Convert.ToHexString(SentWhole(id).Body.AsSpan(2));

    /// <summary>Sends a reply, then a limits reply as a mark, and steps until the mark is read: the reply before it was read too.</summary>
    public void PushRead(params object[] units)
    {
        int mark = ++m_mark;
        Server.SendCustom(units);
        Server.SendCustom(WireIds.Idols.CustomServer_Response_Idol_config_Data, Manager.MaxClothNum, Manager.MaxPraiseNum, mark);
        Assert.True(StepUntil(() => Manager.MaxGiftNum == mark), "reply " + units[0] + " was not read");
    }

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

    public static Transform Find(GameObject root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>Presses a control as a tap does: its button message goes to the handler the template names.</summary>
    public static void Click(GameObject root, string path) => Find(root, path).gameObject.SendMessage("OnClick");

    public static UILabel Label(GameObject root, string path) => Find(root, path).gameObject.GetComponent<UILabel>() ?? throw new Xunit.Sdk.XunitException("no label " + path);

    public static string Text(GameObject root, string path) => Label(root, path).text;

    /// <summary>The label's text, failing unless a player sees it.</summary>
    public static string SeenText(GameObject root, string path)
    {
        var label = Label(root, path);
        Orvane.TestKit.Shown.Assert(label);
        return label.text;
    }

    /// <summary>True when a player sees the node, false when it is switched off (see <see cref="ShownOrOff"/>).</summary>
    public static bool Shown(GameObject root, string path) => ShownOrOff.Of(Find(root, path));

    /// <summary>Whether a player sees the node now, for waits.</summary>
    public static bool ShownNow(GameObject root, string path) => Orvane.TestKit.Shown.Now(Find(root, path));
}
