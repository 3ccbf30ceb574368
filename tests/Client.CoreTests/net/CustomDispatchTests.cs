/*
 * The tests cover how a custom reply, an array of typed units with its id at index 0, is routed to
 * the one handler registered for that id. Building a CCustomNetMsgHooker fills its table;
 * OnCallBackCustomMsg then reads the id and calls the handler, and broadcast replies are routed
 * once more by the id at index 1. The tests inspect the table, replace entries in it, or feed it
 * replies directly and over the rig's link. Refusals and missing broadcast handlers are read from
 * the sandbox trace, unknown reply ids from the captured console.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>Custom replies reach the handler registered for their id.</summary>
public sealed class CustomDispatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a handler swapped in one
    /// test is gone with its rig.
    /// </summary>
    private readonly LoginRig m_rig = new();
    private readonly List<string> m_console = new();

    public CustomDispatchTests()
    {
        // The dispatcher's unknown-id line goes to the console at the debug level.
        CLogHelp.GetInstance().LogLevel = 0;
        EngineLog.MessageLogged += OnConsole;
    }

    /// <summary>
    /// MessageLogged belongs to a static class and outlives the test; without the removal, later
    /// tests would still write into this instance's list.
    /// </summary>
    public void Dispose()
    {
        EngineLog.MessageLogged -= OnConsole;
        m_rig.Dispose();
    }

    private void OnConsole(LogKind kind, string text, EngineObject? context) => m_console.Add(text);

    private CCustomNetMsgHooker Hooker => m_rig.Net.GetMsgHooker();

    /// <summary>
    /// Builds a reply from loose values, with the id first. The runtime type of a value picks the
    /// Push overload, so 1041 and 1041L make different units. A value of another type is left out,
    /// which would shift the indexes after it.
    /// </summary>
    private static SMsgCustom Reply(params object[] units)
    {
        var array = new CDataArray();
        foreach (object unit in units)
        {
            switch (unit)
            {
                case int v: array.Push(v); break;
                case long v: array.Push(v); break;
                case short v: array.Push(v); break;
                case string v: array.Push(v); break;
            }
        }
        return new SMsgCustom { dataArray = array };
    }

    /// <summary>
    /// The number is fixed here, so adding or removing a registration means changing it too.
    /// </summary>
    [Fact]
    public void TheTableRegistersEveryReplyIdOnce() => Assert.Equal(344, Hooker.GetCallbackCount());

    /// <summary>
    /// Owner and method name are compared through reflection, so renaming a handler or moving it to
    /// another class breaks its row.
    /// </summary>
    [Theory]
    [InlineData(1041, typeof(cbPackage), "OnFreshPackage")]
    [InlineData(1, typeof(CCustomMsgProc), "OnAllReady")]
    [InlineData(1510, typeof(CCustomMsgProc), "OnChangeRoleState")]
    [InlineData(106, typeof(CCustomMsgBroadCastProc), "OnBroadCastMsg")]
    [InlineData(1716, typeof(warOrderAwardConfig), "ReceiveWarOrderData")]
    [InlineData(1720, typeof(warOrderAwardConfig), "ReceiveRechargeResult")]
    [InlineData(2251, typeof(cbIllustrated), "GetEquipInfoDataCallBack")]
    [InlineData(9999, typeof(CNewCardConfig), "ReceiveSetFriendCard")]
    [InlineData(1615, typeof(cbFamily), "OnFamilyRequestList")]
    [InlineData(1272, typeof(CGuildChallengeModel), "OnBossList")]
    public void AReplyIdMapsToItsFeatureHandler(int id, Type owner, string method)
    {
        var handler = Hooker.GetCallback(id);
        Assert.NotNull(handler);
        Assert.Equal(owner, handler.Method.DeclaringType);
        Assert.Equal(method, handler.Method.Name);
    }

    /// <summary>
    /// The second row repeats 1647 because only two ids are compared there. Methods are compared,
    /// not delegates, so the targets play no part.
    /// </summary>
    [Theory]
    [InlineData(1250, 1567, 1576)]
    [InlineData(1039, 1647, 1647)]
    public void SharedHandlersServeSeveralIds(int a, int b, int c)
    {
        var first = Hooker.GetCallback(a)!.Method;
        Assert.Equal(first, Hooker.GetCallback(b)!.Method);
        Assert.Equal(first, Hooker.GetCallback(c)!.Method);
    }

    /// <summary>
    /// Gives the Type.Method form that the refusal line also uses.
    /// </summary>
    private static string HandlerName(CCustomNetMsgHooker._ProcCustomMsg proc) => proc.Method.DeclaringType!.Name + "." + proc.Method.Name;

    /// <summary>
    /// Reads the trace afresh on every call, so the result grows during a test and a later count
    /// includes the earlier refusals.
    /// </summary>
    private string[] Refusals() => m_rig.Sandbox.TraceLines().Where(l => l.Contains("[Error] reply ")).ToArray();

    [Fact]
    public void TheStartUpTableRegistersNoIdTwice()
    {
        // The constructor does the registering, so a new hooker writes any refusal into this
        // test's trace.
        var hooker = new CCustomNetMsgHooker();
        var refused = Refusals();
        // Enum values that share a number are merged, and ids without a handler are skipped. The
        // list only serves the failure message, where it shows who holds the disputed id.
        var table = Enum.GetValues<CustomServer>().Distinct().Order()
            .Where(id => hooker.GetCallback((int)id) is not null)
            .Select(id => $"{(int)id} {id}: {HandlerName(hooker.GetCallback((int)id)!)}");
        Assert.True(refused.Length == 0,
            $"{refused.Length} second registrations in the start-up table:\n{string.Join('\n', refused)}\nthe table:\n{string.Join('\n', table)}");
    }

    /// <summary>
    /// A named method rather than a lambda, because the refusal line is checked for this name.
    /// </summary>
    private static void NotTheBusyStateHandler(CDataArray msg) { }

    [Fact]
    public void ASecondHandlerOfAnIdIsRefusedByNameAndTheFirstKept()
    {
        var first = Hooker.GetCallback(1510)!;
        Hooker.RegisterCustomCallback(CustomServer.CustomServer_BUSY_STATEINFO, NotTheBusyStateHandler);
        Assert.Equal(first.Method, Hooker.GetCallback(1510)!.Method);
        // The text before [Error] is cut off, so only the message itself is compared.
        Assert.Equal(new[] { "[Error] reply 1510 CustomServer_BUSY_STATEINFO: handled by CCustomMsgProc.OnChangeRoleState; a second handler, CustomDispatchTests.NotTheBusyStateHandler, is refused" },
            Refusals().Select(l => l[l.IndexOf("[Error]", StringComparison.Ordinal)..]));

        // The same handler again changes nothing and is no fault; a freed id takes another.
        Hooker.RegisterCustomCallback(CustomServer.CustomServer_BUSY_STATEINFO, first);
        // Still the one refusal from above: registering the handler that already holds the id logs
        // nothing.
        Assert.Single(Refusals());
        Assert.True(Hooker.UnregisterCustomCallback(CustomServer.CustomServer_BUSY_STATEINFO));
        Assert.Null(Hooker.GetCallback(1510));
        // The id is already free, so a second removal reports false.
        Assert.False(Hooker.UnregisterCustomCallback(CustomServer.CustomServer_BUSY_STATEINFO));
        Hooker.RegisterCustomCallback(CustomServer.CustomServer_BUSY_STATEINFO, NotTheBusyStateHandler);
        Assert.Equal(nameof(NotTheBusyStateHandler), Hooker.GetCallback(1510)!.Method.Name);
        Assert.Single(Refusals());
    }

    [Fact]
    public void BoundHandlersRunOnTheFeaturesSingleInstance()
    {
        // The handler of 1576 is an instance method bound to the manager's single instance. The
        // one of 1041 is static and therefore has no target.
        Assert.Same(CChangeNameManager.GetInstance(), Hooker.GetCallback(1576)!.Target);
        Assert.Null(Hooker.GetCallback(1041)!.Target);
    }

    /// <summary>
    /// Finds the private static field whose type is the class itself. Single throws if there is
    /// none or more than one, so a class with another layout fails here with a clear cause.
    /// </summary>
    private static System.Reflection.FieldInfo SingleInstanceField(Type owner) =>
        owner.GetFields(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static).Single(f => f.FieldType == owner);

    /// <summary>
    /// Binding an instance method needs the instance, so building the table creates such owners.
    /// CADConfig stands for a class that the table leaves uncreated.
    /// </summary>
    [Theory]
    [InlineData(typeof(CChatManager), true)]
    [InlineData(typeof(CCustomizationManager), true)]
    [InlineData(typeof(CTitleManager), true)]
    [InlineData(typeof(CADConfig), false)]
    public void BuildingTheTableCreatesTheBoundOwnersOnly(Type owner, bool created)
    {
        var field = SingleInstanceField(owner);
        object? before = field.GetValue(null);
        try
        {
            // Clearing the field first makes a non-null value afterwards proof that the
            // constructor created the instance.
            field.SetValue(null, null);
            _ = new CCustomNetMsgHooker();
            Assert.Equal(created, field.GetValue(null) is not null);
        }
        finally
        {
            // The single instance is shared by the whole process, so the earlier one goes back
            // even when the assertion fails.
            field.SetValue(null, before);
        }
    }

    [Fact]
    public void TheHandlerGetsTheWholeArrayWithTheIdAtIndexZero()
    {
        CDataArray? seen = null;
        // The start-up handler has to go first, since a second handler for a taken id is refused
        // and the probe would never run.
        Hooker.UnregisterCustomCallback(CustomServer.CustomServer_ITEM_EQUIP_RESULT);
        Hooker.RegisterCustomCallback(CustomServer.CustomServer_ITEM_EQUIP_RESULT, msg => seen = msg);
        Hooker.OnCallBackCustomMsg(Reply(WireIds.Net.CustomServer_ITEM_EQUIP_RESULT, 5, "x"));
        Assert.NotNull(seen);
        Assert.Equal(1041, seen.GetInt(0, -1));
        Assert.Equal(5, seen.GetInt(1, -1));
        // Id, 5 and "x" make three units: the id is not stripped before the handler runs.
        Assert.Equal(3, seen.GetCount());
    }

    [Fact]
    public void AReplyOverTheWireReachesItsHandler()
    {
        CDataArray? seen = null;
        Hooker.UnregisterCustomCallback(CustomServer.CustomServer_ITEM_EQUIP_RESULT);
        Hooker.RegisterCustomCallback(CustomServer.CustomServer_ITEM_EQUIP_RESULT, msg => seen = msg);
        m_rig.Link();
        // A long and a string are sent so that the types of the units are checked after the trip,
        // not only their order.
        m_rig.Server.SendCustom(WireIds.Net.CustomServer_ITEM_EQUIP_RESULT, 12L, "coat");
        Assert.True(m_rig.PumpUntil(() => seen is not null));
        Assert.Equal(12L, seen!.GetLong(1, 0));
        Assert.Equal("coat", seen.GetWideStr(2, null));
    }

    /// <summary>
    /// The id must be an int unit. 1041 has a handler, yet as a long or a short it reads as the
    /// default -1, just like an empty reply. 1086 is a proper int id without a handler, so the line
    /// names it.
    /// </summary>
    [Theory]
    [InlineData("long", "Can't Find Call Back MsgID:-1")]
    [InlineData("short", "Can't Find Call Back MsgID:-1")]
    [InlineData("empty", "Can't Find Call Back MsgID:-1")]
    [InlineData("1086", "Can't Find Call Back MsgID:1086")]
    public void RepliesWithoutAHandlerAreLoggedAndDropped(string kind, string line)
    {
        var reply = kind switch
        {
            "long" => Reply(1041L),
            "short" => Reply((short)1041),
            "empty" => Reply(),
            _ => Reply((int)CustomServer.CustomServer_LEVEL_UP),
        };
        Hooker.OnCallBackCustomMsg(reply);
        Assert.Contains(m_console, l => l.EndsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void ABroadcastGoesOnByItsSecondId()
    {
        Assert.Equal("OnBroadCastDanceFace", CCustomMsgBroadCastProc.GetProc(2)!.Method.Name);
        Assert.Equal("OnBroadCastTenMiss", CCustomMsgBroadCastProc.GetProc(1)!.Method.Name);

        // The array is 106, 2, 77, 3. 106 leads to the broadcast handler, and the 2 at index 1
        // picks OnBroadCastDanceFace. The 5 sent below has no entry and gives the warning.
        Hooker.OnCallBackCustomMsg(Reply(WireIds.Net.CustomServer_CUSTOMMSG_BROADCAST_MSG, 2, 77L, 3));
        Assert.DoesNotContain(m_rig.Sandbox.TraceLines(), l => l.Contains("BroadCastProc"));

        Hooker.OnCallBackCustomMsg(Reply(WireIds.Net.CustomServer_CUSTOMMSG_BROADCAST_MSG, 5, 77L));
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith("[Warning] : Can't Find Call Back BroadCastProc ID5", StringComparison.Ordinal));
    }

    /// <summary>
    /// Names outnumber distinct values by two in both enumerations. In CustomServer the doubled
    /// values are 1688 and 1700.
    /// </summary>
    [Fact]
    public void TheIdEnumerationsHoldEveryNameAndValue()
    {
        Assert.Equal(414, Enum.GetNames<CustomClient>().Length);
        Assert.Equal(412, Enum.GetValues<CustomClient>().Distinct().Count());
        Assert.Equal(362, Enum.GetNames<CustomServer>().Length);
        Assert.Equal(360, Enum.GetValues<CustomServer>().Distinct().Count());
    }

    /// <summary>
    /// Parsing goes from name to number because 820 has two names, and a lookup by number could
    /// return only one of them. A missing name makes Parse throw.
    /// </summary>
    [Theory]
    [InlineData(927, "CustomClient_BUY_SHOP_ITEM")]
    [InlineData(2009, "CustomClient_CUSTOMMSG_BUSY_CTRL")]
    [InlineData(820, "CLIENT_CUSTOMMSG_EXACT_STORE_ITEM")]
    [InlineData(820, "CLIENT_CUSTOMMSG_KIND_SINGEL")]
    [InlineData(100, "CustomClient_ReturnLobby")]
    [InlineData(2314, "CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ")]
    public void CustomClientSpotChecks(int value, string name) => Assert.Equal(value, (int)Enum.Parse<CustomClient>(name));

    [Theory]
    [InlineData(1510, "CustomServer_BUSY_STATEINFO")]
    [InlineData(1688, "SERVER_CUSTOMMSG_GET_CHILDREN_DATA")]
    [InlineData(1688, "SERVER_CUSTOMMSG_CHILD_HAOGAN_INFO")]
    [InlineData(1086, "CustomServer_LEVEL_UP")]
    [InlineData(106, "CustomServer_CUSTOMMSG_BROADCAST_MSG")]
    [InlineData(9999, "SERVER_CUSTOMMSG_SET_FRIEND_CARD_ACK")]
    public void CustomServerSpotChecks(int value, string name) => Assert.Equal(value, (int)Enum.Parse<CustomServer>(name));

    [Fact]
    public void ReplyValue1700CarriesTwoNames() =>
        Assert.Equal(2, Enum.GetNames<CustomServer>().Count(n => (int)Enum.Parse<CustomServer>(n) == 1700));
}
