using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets;

/// <summary>
/// A player (user 77) in the lobby against the test server over loopback, with the baby and pet
/// state of the process reset before and after; replies are sent by each test.
/// </summary>
internal class PetRig : LobbyRig
{
    public PetRig(params (string name, object value)[] props)
    {
        ResetState();
        LogIn(props);
        // The home makes the bubble window; the lobby has none of its own.
        uiSceneChatBubble.CreateBubbleWnd();
        Drain();
    }

    public static void ResetState()
    {
        CBabyManager.DestroyAll();
        CBabyManager.IsCreateSex = 0;
        CBabyManager.MyCreatorBabyNum = 0;
        CBabyManager.IsSucceed = false;
        CBabyManager.Type = 0;
        CBabyProperty.freshFavor = null;
        CBabyProperty.freshNature = null;
        CBabyTalkCfg.GetInstance().LoadFromLocal(CBabyTalkCfg.TablePath, 0);
        CBabyLevelCfg.ResetInstance();
        CPetActionConfig.ResetInstance();
        CPetActionLib.ResetInstance();
        CPetConfig.GetInstance().Reset();
        uiSceneChatBubble.ResetBubbles();
        var pets = CPetManager.GetInstance();
        pets.Clear();
        pets.MaxPetNum = 0;
        pets.CurrentPetNum = 0;
        pets.CurUsePetEggId = 0;
        pets.IsNeedRefreshUI = false;
    }

    public override void Dispose()
    {
        ResetState();
        base.Dispose();
    }

    public LoginChain Chain => Rig.Chain;
    public CSceneService Scene => CRoot.GetInstance().GetSceneService()!;
    public string[] Log => Rig.Sandbox.TraceLines();

    /// <summary>
    /// Sends a reply that may change nothing, then a marker (a pet-cell count) and steps until the
    /// marker arrived, so the reply was taken in.
    /// </summary>
    public void ReplyThenMark(params object[] units)
    {
        var pets = CPetManager.GetInstance();
        int marker = pets.MaxPetNum + 1;
        Server.SendCustom(units);
        Reply(() => pets.MaxPetNum == marker, 1635, 0, marker, pets.CurrentPetNum);
    }

    /// <summary>The next custom request with that id (its values after the id) with the raw body of the message.</summary>
    public (List<object> values, byte[] body) Sent(int id, Action ask)
    {
        var msg = Rig.Serve(() =>
        {
            while (true)
            {
                var got = Server.Expect(WireIds.Messages.CLIENT_CUSTOM);
                if (got.Fields().Array() is { Count: > 0 } units && units[0] is int first && first == id) return got;
            }
        }, ask);
        return (msg.Fields().Array().Skip(1).ToList(), msg.Body);
    }

    /// <summary>True when the request does not reach the server while the client runs ninety frames.</summary>
    public bool NotSent(int id, Action ask)
    {
        ask();
        return NotSent(id);
    }

    /// <summary>A 1568 pet list of stride 12 from (id, config, model, star, name, physiology, quality, level, exp, physics, hatch, energy) rows.</summary>
    public static object[] PetList(int energyBuys, params object[][] pets)
    {
        var units = new List<object> { 1568, energyBuys, pets.Length, 12 };
        foreach (var p in pets) units.AddRange(p);
        return units.ToArray();
    }

    public static object[] Pet(long id, int config, int model, int star, int physiology, int quality, int level, int physics, int hatch = 0, string name = "") =>
        new object[] { id, config, model, star, name, physiology, quality, level, 0, physics, hatch, 0 };
}
