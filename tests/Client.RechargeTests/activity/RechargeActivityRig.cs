using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.Activity;

/// <summary>
/// A player in the lobby against the test server with the activity centre open (its lists are the
/// panels' lists), panels mounted from their templates, details answered as the server sends them.
/// </summary>
internal sealed class RechargeActivityRig : PayRig
{
    private readonly List<GameObject> m_mounted = new();

    public RechargeActivityRig(params (string name, object value)[] props) : base(props)
    {
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Activity));
        Step(3);
        Assert.NotNull(CActivityManager.CommonActivityAwardList);
        Settle();
    }

    public override void Dispose()
    {
        foreach (var go in m_mounted) CMiscHelp.Destroy(go);
        base.Dispose();
    }

    public static CActivityManager Manager => CActivityManager.GetInstance();

    /// <summary>Lists a detail of the activity as the centre would, and makes it current.</summary>
    public IActivityDetail Listed(int activity)
    {
        var detail = IActivityDetail.Create(activity, 0)!;
        Manager.SetActivityDetail(activity, 0, detail);
        CActivityManager.CurrentActivityID = activity;
        return detail;
    }

    /// <summary>
    /// A template cloned where its host clones it: an activity centre panel into the centre's page
    /// area; anything else (a page of the recharge activity window, a lone list cell) under the UI
    /// camera, where it is not laid out as the game lays it out.
    /// </summary>
    public T Mount<T>(string template) where T : Component
    {
        var go = CMiscHelp.Instantiate(template);
        Assert.NotNull(go);
        var centre = template.StartsWith(ScenePersonalWndActivity.PanelPrefix, StringComparison.Ordinal)
            ? Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Activity)?.transform.Find(ScenePersonalWndActivity.ContentPath)
            : null;
        go!.transform.SetParent(centre ?? IHelp.GetUICamera()!.transform, false);
        m_mounted.Add(go);
        return go.GetComponent<T>()!;
    }

    /// <summary>Sends a detail reply and steps until the detail has it and a window has drawn it.</summary>
    public void Detail(IActivityDetail detail, object[] units)
    {
        detail.IsDataReady = false;
        Reply(units, () => detail.IsDataReady);
    }

    /// <summary>The next request with that id as it came over the wire, other requests passed over.</summary>
    public ReceivedMessage NextRaw(int id)
    {
        var asked = ServerScript.Run(() =>
        {
            while (true)
            {
                var msg = Server.Expect(WireIds.Messages.CLIENT_CUSTOM);
                if (msg.Fields().Array() is [int got, ..] && got == id) return msg;
            }
        });
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }
}
