using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.SceneHost;

/// <summary>
/// Opens a content scene in a window, for the window tests. Takes the client's switches plus
/// "--scene NAME" (default "uisample"), "--script STEPS" (see <see cref="InputScript"/>),
/// "--quality high|low|force-low" (the quality setting the window opens with), "--floor-from N"
/// (frames from the N-th on are drawn in the window's floor mode), "--music-time SECONDS" and
/// "--key-mode bubble|classical|swing" (the dance sample's, and the local demo's stage's instead of its own), "--game-server HOST:PORT" and
/// "--hall-page NAME" (the online dance hall's), "--home-shots EARLY,LATE" (the home sample's two captures), "--home-page ID" (a page it opens by id),
/// "--intro-shots A,B,C,D,E,F" (the introduction sample's six captures), "--package-shots A,B,C,D"
/// (the package sample's four captures), "--choice-shots A,B,C" (the home choices sample's three) and
/// "--tujian-shots A,B" (the handbook widgets sample's two); "--xtest-keys on|N" presses the local demo's
/// swing or classical keys (all, or the first N and then quits) on time through the X test extension (see
/// <see cref="XTestKeys"/>), "--xtest-keys plan:FILE" writes the plan there for a presser in another
/// process instead, "--xtest-fps N" dancing at that frame rate (0 uncapped).
/// "--program-menu SHOT" runs the client program itself with the rest of the switches, the context
/// menu's rider on it (see <see cref="ContextMenuRun"/>).
/// </summary>
public static class Program
{
    public const string DefaultScene = "uisample";

    public static int Main(string[] args)
    {
        var own = HostArgs.Take(args, out var rest, "--script", "--scene", "--quality", "--floor-from", "--music-time", "--key-mode", "--game-server", "--hall-page", "--home-shots", "--home-page", "--intro-shots", "--package-shots", "--choice-shots", "--tujian-shots", "--program-menu", "--xtest-keys", "--xtest-fps");
        if (own.TryGetValue("--program-menu", out string? menuShot))
        {
            ContextMenuRun.Shot = menuShot;
            ContextMenuRun.Install();
            return KxCore.Program.Main(rest);
        }
        if (own.GetValueOrDefault("--home-shots") is { } shots && shots.Split(',') is [var early, var late])
        {
            HomeSample.EarlyShot = early;
            HomeSample.LateShot = late;
        }
        if (own.GetValueOrDefault("--home-page") is { } homePage) HomeSample.OpenPage = (KxCore.Logic.enumPersonPage)int.Parse(homePage, System.Globalization.CultureInfo.InvariantCulture);
        if (own.GetValueOrDefault("--intro-shots") is { } introShots) IntroductionSample.Shots = introShots.Split(',');
        if (own.GetValueOrDefault("--package-shots") is { } packageShots) PackageSample.Shots = packageShots.Split(',');
        if (own.GetValueOrDefault("--choice-shots") is { } choiceShots) HomeChoicesSample.Shots = choiceShots.Split(',');
        if (own.GetValueOrDefault("--tujian-shots") is { } tujianShots) TuJianWidgetsSample.Shots = tujianShots.Split(',');
        if (own.TryGetValue("--music-time", out string? musicTime))
            DanceSample.MusicTime = float.Parse(musicTime, System.Globalization.CultureInfo.InvariantCulture);
        if (own.TryGetValue("--key-mode", out string? keyModeName))
        {
            KxCore.DanceMode.ENUM_KEY_MODE? keyMode = keyModeName switch
            {
                "bubble" => KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_PAOPAO,
                "classical" => KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_CLASSICS,
                "swing" => KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_SWING,
                _ => null,
            };
            if (keyMode is not { } mode)
            {
                Console.Error.WriteLine("--key-mode needs bubble, classical or swing");
                return 1;
            }
            DanceSample.KeyMode = mode;
            LocalDemoSample.StageKeyMode = mode;
        }
        DanceHallOnlineSample.GameServer = own.GetValueOrDefault("--game-server", "");
        DanceHallOnlineSample.Page = own.GetValueOrDefault("--hall-page", "hall");
        string? script = own.GetValueOrDefault("--script");
        string scene = own.GetValueOrDefault("--scene", DefaultScene);
        var options = HostOptions.Parse(rest, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error + " --scene NAME --script STEPS --quality high|low|force-low");
            return 1;
        }
        switch (own.GetValueOrDefault("--quality", "high"))
        {
            case "high": QualitySettings.level = QualityLevel.High; break;
            case "low": QualitySettings.level = QualityLevel.Low; break;
            case "force-low": QualitySettings.forceLow = true; break;
            default:
                Console.Error.WriteLine("--quality needs high, low or force-low");
                return 1;
        }
        if (options.ContentPath is not null) Resources.ContentRoot = options.ContentPath;
        // Scenes may also use the game's components and this host's own samples.
        ClassRegistry.RegisterAssembly(typeof(KxCore.CRoot).Assembly);
        ClassRegistry.RegisterAssembly(typeof(Program).Assembly);
        if (script is not null)
        {
            var injector = InputScript.Parse(script, scene == "localdemo" ? LocalDemoSample.MusicClock : null);
            if (injector is null)
            {
                Console.Error.WriteLine(InputScript.Usage);
                return 1;
            }
            Input.Injector = injector;
        }
        if (own.TryGetValue("--floor-from", out var from))
        {
            if (!int.TryParse(from, out int first) || first < 2)
            {
                Console.Error.WriteLine("--floor-from needs a frame number of 2 or more");
                return 1;
            }
            WindowHost.AddPass(new FloorSwitch(first));
        }
        Application.targetFrameRate = 60;
        if (own.GetValueOrDefault("--xtest-keys") is { } keys)
        {
            if (keys.StartsWith("plan:", StringComparison.Ordinal)) XTestKeys.PlanFile = keys["plan:".Length..];
            else if (keys != "on")
            {
                if (!int.TryParse(keys, out int count) || count < 1)
                {
                    Console.Error.WriteLine("--xtest-keys needs on or a number of keys, 1 or more");
                    return 1;
                }
                XTestKeys.KeyCount = count;
            }
            if (own.GetValueOrDefault("--xtest-fps") is { } fps)
            {
                if (!int.TryParse(fps, out int rate) || rate < 0)
                {
                    Console.Error.WriteLine("--xtest-fps needs a frame rate, 0 for none");
                    return 1;
                }
                XTestKeys.DanceFrameRate = rate;
            }
            WindowHost.windowOpened += () => EngineObject.DontDestroyOnLoad(new GameObject("XTestKeys").AddComponent<XTestKeys>().gameObject);
        }
        SceneManager.LoadScene(scene);
        return WindowHost.Run(options);
    }
}

/// <summary>Turns the window's floor mode on for the frames from a given one on.</summary>
internal sealed class FloorSwitch(int firstFloorFrame) : IRenderPass
{
    private int m_drawn;

    public int Order => 10_000;

    // Drawn last in a frame, so the switch holds from the next frame.
    public void Draw()
    {
        if (++m_drawn == firstFloorFrame - 1) WindowHost.floorMode = true;
    }
}
