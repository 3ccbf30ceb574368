using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of the home's display stage in the real window: the home level with its two dressed
/// top players, and the player's own display model on its spot with the followed pet and the
/// following baby beside it, the avatar slot and the touch area running every frame, uncapped.
/// Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class HomeDisplayBenchmark : IBenchmark
{
    public const int PetModel = 51102001;

    public string Name => "homedisplay";
    public string Description => "window frame time of the home with two top players, the display model, pet and baby (args: [frames] [--msaa on|off]; needs a display)";

    public int Run(string[] args)
    {
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int frames = BenchArgs.Int(args, 0, 1200, min: 200);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        HomeFrameRig.SetUpMainRole();
        var main = IHelp.GetMainRole()!;
        main.GetNetProperty().SetInt("Sex", 1);
        main.GetNetProperty().SetInt("Model", 1);
        main.Reload();
        CGameController.Install();
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Personal);

        int frame = 0;
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa, () =>
        {
            if (++frame != 5) return;
            HomeFrameRig.ServerData();
            CPetManager.GetInstance().SetFollowPetModel(PetModel);
            var baby = (CSceneBaby)IHelp.GetSceneManager()!.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
            baby.SetUserId(CBabyManager.LocalFollowBabyId);
            baby.GetNetProperty().SetInt(NetPropKey.MODEL_ID, 6);
            baby.SetEnable(true);
        });
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("homedisplay: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        var spot = ScenePersonalMainRole.GetInstance()?.transform;
        bool Placed(ISceneBaseObj? obj) => spot is not null && obj?.GetTransform()?.parent == spot;
        var top = CTopShowModel.GetInstance();
        bool tops = top.getCount() == 2 && top.indexList(0)!.Role?.IsValid() == true && top.indexList(1)!.Role?.IsValid() == true;
        Console.WriteLine($"homedisplay: top players {(tops ? "shown" : "NOT shown")}, display model {(Placed(main) ? "placed" : "NOT placed")}, " +
                          $"pet {(Placed(CPetManager.GetInstance().CurrentFollowedPet) ? "placed" : "NOT placed")}, baby {(Placed(CBabyManager.CurrentFollowBaby) ? "placed" : "NOT placed")}, " +
                          $"antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(60).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }
}
