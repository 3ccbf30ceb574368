using KxCore.Logic;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Kinds;

/// <summary>
/// The home of the running program, its activity requests answered over loopback by the test
/// server's answerers of these kinds and of the activity list, and its web side by the rig's web server.
/// </summary>
internal sealed class KindsRig : ActivityHomeRig
{
    public readonly ActivityKindsResponder Kinds;
    public readonly ActivityResponder Activities;

    public KindsRig(params (string name, object value)[] props)
    {
        NewbieActivityManager.ResetStatics();
        FreshHome();
        ActivityKindsResponder.ServeWeb(Web);
        Rig.LoginToLobby(props);
        Kinds = new ActivityKindsResponder(Server);
        Activities = new ActivityResponder(Server);
        Activities.Script(ActivityResponder.Samples.Concat(ActivityKindsResponder.Kinds).ToList());
        Serve(msg => Kinds.Answer(msg).Length > 0 || Activities.Answer(msg).Length > 0);
        HomeEntry.EnterHome(Rig);
        AwaitActivityList();
    }

    public override void Dispose()
    {
        NewbieActivityManager.ResetStatics();
        base.Dispose();
    }
}
