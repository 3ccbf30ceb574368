using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Windows;

/// <summary>
/// The player (user 77, "Ann") at home against the test server over loopback, with helpers to hold
/// props, read what the client sent and find the gift windows' components.
/// </summary>
internal sealed class GiftWindowRig : LobbyRig
{
    public const long Self = LoadingRig.UserId;
    public const int Marker = 895;

    public GiftWindowRig(params (string name, object value)[] props) => LogIn(home: true, props);

    public override void Dispose()
    {
        CShopManager.GetInstance().GetPkgInfo = null;
        CShopManager.GetInstance().IsGiftPreview = false;
        CShopManager.GetInstance().IsLabelChange = false;
        CShopManager.GetInstance().IsSpriteChange = false;
        CGiftManager.GetInstance().SetSendCount(1);
        base.Dispose();
    }

    public T Open<T>(enumPersonPage page) where T : Component
    {
        Windows.ShowUI(page);
        Assert.True(Rig.StepUntil(() => Windows.FindDelayBindWndUI(page)?.GetComponent<T>() is not null), "page " + page + " did not open");
        Rig.StepUntil(() => false, 100);
        return Windows.FindDelayBindWndUI(page)!.GetComponent<T>()!;
    }

    public T? Page<T>(enumPersonPage page) where T : Component =>
        Windows.IsExist(page) ? Windows.FindDelayBindWndUI(page)?.GetComponent<T>() : null;

    /// <summary>Owned props (config id, server id, amount), sent as the server's package list.</summary>
    public void Hold(params (int configId, int serverId, int amount)[] props)
    {
        Rig.Server.SendCustom(PackageScripts.PackageList(props.Select(p => PackageEntry.Of(p.configId, p.serverId, 1, ("Amount", p.amount), ("ValidTime", 999))).ToArray()));
        Assert.True(Rig.StepUntil(() => props.All(p => CPropManager.GetInstance().GetPropAmount(p.configId) == p.amount)), "the props did not arrive");
    }

    /// <summary>The values of the next request with that id, as the server reads them.</summary>
    public List<object> Sent(int id, Action act) => Rig.Serve(() => Rig.ExpectCustom(id), act).Fields().Array();

    /// <summary>The request ids the client sends while acting, up to a marker request sent after.</summary>
    public List<int> SentIds(Action act)
    {
        return Rig.Serve(() =>
        {
            var ids = new List<int>();
            while (true)
            {
                var units = Rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
                if (units is not [int id, ..]) continue;
                if (id == Marker) return ids;
                ids.Add(id);
            }
        }, () =>
        {
            act();
            CRedBagManager.GetInstance().RequestGetRedBagMine();
        });
    }

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    /// <summary>The hint last put at the head of the queue.</summary>
    public static string? LastHint => Hints.FirstOrDefault();

    public static msgBoxData? Box(string text) => CMsgBoxControl.GetInstance().GetBoxes().LastOrDefault(b => b._text == text);

    public static void Answer(msgBoxData box, bool confirmed) => box._callBack!(confirmed, box._userData);
}
