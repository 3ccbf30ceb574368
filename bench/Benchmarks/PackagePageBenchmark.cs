/*
 * Measures window frame times with the package page open beside a dressed main role. Run prepares
 * the scene, camera, role and package data, then hands WindowBench a callback that drives the
 * root's tick. That callback first waits for the role's model, then places it and opens the page
 * once. The report joins the window meter's figures with checks that the page and the model really
 * appeared, so a run that drew nothing is not mistaken for a fast one.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of the open package page in the real window: the page with its tabs, categories and
/// nine filled cells ticking every frame, beside the dressed display model before a 3D camera,
/// uncapped. Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class PackagePageBenchmark : IBenchmark
{
    public string Name => "package-page";
    public string Description => "window frame time of the open package page and its display model (args: [frames] [--msaa on|off]; needs a display)";

    /// <summary>
    /// Keys and items are kept together because SetUpMainRole uses the keys twice: to register the
    /// properties and then to set them on the role.
    /// </summary>
    private static readonly (string key, int item)[] s_worn =
        { ("Equip_2", 20200004), ("Equip_5", 20500001), ("Equip_7", 20700019), ("Equip_13", 21300029), ("Equip_15", 21500003) };

    public int Run(string[] args)
    {
        // Takes the option out of args by reference, so it must run before the frame count is read
        // at position 0.
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int frames = BenchArgs.Int(args, 0, 1200, min: 200);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        SceneManager.LoadScene("stage0");
        harness.Step();
        CGameController.Install();
        var camera = new GameObject("DisplayCamera");
        camera.transform.localPosition = new System.Numerics.Vector3(0f, 0.95f, -3.2f);
        camera.AddComponent<Camera>().fieldOfView = 40f;
        var main = SetUpMainRole();
        // Must follow SetUpMainRole, which registers ValidTime and EquipState; PackageList writes
        // their indices into the message.
        cbPackage.OnFreshPackage(PackageList(30));

        // Captured by the callback as a latch: placement and ShowUI run once, and the report later
        // reads it to tell whether the model ever became ready.
        bool placed = false;
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa, () =>
        {
            // Ticks before the readiness test, so the root keeps running while the model loads as
            // well as after placement.
            CRoot.GetInstance().OnTick(Time.deltaTime);
            if (!main.IsReady())
            {
                main.LoadRoleModel();
                return;
            }
            if (placed) return;
            placed = true;
            main.SubmitToScene();
            main.SetLocation(new System.Numerics.Vector3(-0.75f, 0f, 0f));
            // Half a turn about the vertical axis, for a model viewed by a camera at z = -3.2.
            main.GetTransform()!.rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
            // Both types are chosen before ShowUI, so they are already in place when the page
            // opens.
            CMyPackageManager.GetInstance().MainType = 2;
            CMyPackageManager.GetInstance().SubType = 0;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyPackage);
        });
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("package-page: the window did not run (is there a display? try xvfb-run -a)");
            // A meter that never ran counts as a failure even when the window returned 0; that
            // case becomes 2, and other codes pass through.
            return code == 0 ? 2 : code;
        }
        // A missing page or grid counts as 0 pages, which the report prints as NOT shown.
        int pages = ScenePersonalWndMyPackage.GetInstance()?.Grid?.PageCount ?? 0;
        // The engine average leaves out the first 60 samples, so it needs more than 60 to have
        // anything to average.
        Console.WriteLine($"package-page: page {(pages > 0 ? "shown" : "NOT shown")} with {pages} pages, model {(placed ? "placed" : "NOT placed")}, " +
                          $"antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(60).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }

    /// <summary>A female main role wearing the five defaults.</summary>
    private static CMainRole SetUpMainRole()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        foreach (string key in new[] { "Level", "Fashion", "Sex", "Model" }.Concat(s_worn.Select(w => w.key)))
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        foreach (var (name, type) in new[] { ("ValidTime", emUnitType.UNIT_TYPE_DWORD), ("EquipState", emUnitType.UNIT_TYPE_DWORD) })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(type, name);
        var role = CRoot.GetInstance().GetSceneService()!.LoadMainRole();
        role.SetUserId(77);
        var props = role.GetNetProperty();
        props.SetString("Name", "Ann");
        props.SetInt("Sex", 1);
        props.SetInt("Model", 1);
        foreach (var (key, item) in s_worn) props.SetInt(key, item);
        return role;
    }

    /// <summary>[1041, n, entries]: coats of the shipped table, permanent or for 30 days.</summary>
    private static CDataArray PackageList(int n)
    {
        // Six ids cycle through the list, so 30 entries hold each coat five times.
        int[] coats = { 20700019, 20700020, 20700021, 20700022, 21300029, 21500003 };
        var msg = new CDataArray();
        msg.Push(1041);
        msg.Push(n);
        for (int i = 0; i < n; i++)
        {
            msg.Push(coats[i % coats.Length]);
            msg.Push(1000 + i);
            msg.Push(i % 20);
            msg.Push(1 + i % 5);
            // Two index and value pairs follow; the count must match them.
            msg.Push(2);
            msg.Push(CPropDictionary.FindIndex("ValidTime"));
            msg.Push(i % 3 == 0 ? 30 : 999);
            msg.Push(CPropDictionary.FindIndex("EquipState"));
            // Entry 0 alone is marked worn. Its id, 20700019, is the item the main role wears
            // under Equip_7, so list and role agree.
            msg.Push(i == 0 ? 1 : 0);
            msg.Push(1);
            msg.Push(1);
            msg.Push(1L);
            msg.Push("");
        }
        return msg;
    }
}
