using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of the home level in the real window: the home controller ticking the client, the
/// game-start window over the painted backdrop, two drifting cloud layers, the two top players
/// standing dressed in their worn items and two red dots, uncapped; against the same frame in the
/// floor mode. Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class HomeBenchmark : IBenchmark
{
    public string Name => "home";
    public string Description => "window frame time of the home level: window, backdrop, clouds, two top players (args: [frames] [--msaa on|off]; needs a display)";

    public int Run(string[] args)
    {
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int frames = BenchArgs.Int(args, 0, 1200, min: 200);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        SetUpMainRole();
        CGameController.Install();
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Personal);

        int frame = 0;
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa, () =>
        {
            if (++frame == 5) ServerData();
        });
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("home: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        var top = CTopShowModel.GetInstance();
        bool shown = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main && top.getCount() == 2
            && top.indexList(0)!.Role?.IsValid() == true && top.indexList(1)!.Role?.IsValid() == true;
        Console.WriteLine($"home: main page {(shown ? "shown" : "NOT shown")} with {CSignsManager.GetInstance().ShownData.Count} red dots, " +
                          $"antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(60).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }

    internal const long MainRoleId = 77;

    /// <summary>The main role as the login leaves it: a name, a level and fashion.</summary>
    internal static void SetUpMainRole()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        foreach (string key in new[] { "Level", "Fashion", "Sex", "Model", "GuildId" }) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(MainRoleId);
        var props = role.GetNetProperty();
        props.SetString("Name", "Ann");
        props.SetInt("Level", 23);
        props.SetInt("Fashion", 4);
    }

    /// <summary>What the server sends at home: two reminders, two top players and what each wears.</summary>
    internal static void ServerData()
    {
        var reminders = new CDataArray();
        foreach (int unit in new[] { 1161, 2, 5, 1, 8, 51 }) reminders.Push(unit);
        cbReminder.OnProcessNotifyMessage(reminders);
        var top = new CDataArray();
        top.Push(1684);
        top.Push(2);
        top.Push(501L);
        top.Push("Mia");
        top.Push(1);
        top.Push(502L);
        top.Push("Leo");
        top.Push(0);
        CTopShowModel.GetInstance().OnCallBackTopRole(top);
        // [1027, user id, sex, entries, values per entry, then (item, gem) pairs, skin]
        foreach (long[] worn in new[] { new long[] { 501, 1, 2, 2, 20700019, 0, 21500003, 0, 0 }, new long[] { 502, 0, 2, 2, 10700038, 0, 11500007, 0, 0 } })
        {
            var list = new CDataArray();
            list.Push(1027);
            list.Push(worn[0]);
            foreach (long unit in worn.Skip(1)) list.Push((int)unit);
            CAvatarEquipManager.GetInstance().OnResponseEquipInfo(list);
        }
    }
}
