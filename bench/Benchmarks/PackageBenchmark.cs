/*
 * Times two client rebuilds and prints milliseconds per pass: filing a 1,000-entry package list,
 * and applying a worn-item list while 30 dressed roles are in the scene. In both, the message is a
 * flat CDataArray whose values must be pushed in the order the handler reads them. The package run
 * builds one message and reuses it, clearing the item, prop and pool stores before every filing.
 * The gem run needs an engine harness, since its roles must load their models and enter the scene
 * before replies are timed. Property names are registered first in both, because later steps look
 * them up in CPropDictionary.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>A package list of 1,000 entries filed into the stores, sorted and its repeat views rebuilt. Argument: rounds (50).</summary>
public sealed class PackageBenchmark : IBenchmark
{
    public string Name => "package-1041";
    public string Description => "a 1,000-entry package list filed, sorted and its repeats rebuilt, ms per list (args: [rounds])";

    public int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, 0, 50, min: 1);
        // BuildList writes the dictionary indices of these names into the message, so they must be
        // registered before it runs. A negative index means the name is missing; the test keeps a
        // name from being pushed twice.
        foreach (var (name, type) in new[] { ("ValidTime", emUnitType.UNIT_TYPE_DWORD), ("EquipState", emUnitType.UNIT_TYPE_DWORD), ("BuyTime", emUnitType.UNIT_TYPE_LONG), ("Amount", emUnitType.UNIT_TYPE_DWORD) })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(type, name);
        var list = BuildList(1000);
        // One untimed round keeps JIT compilation and first-use setup out of the measurement.
        Round(list);
        var sw = Stopwatch.StartNew();
        int repeats = 0;
        for (int r = 0; r < rounds; r++) repeats = Round(list);
        sw.Stop();
        Console.WriteLine($"package-1041: {rounds} lists of 1000 entries, {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{sw.Elapsed.TotalMilliseconds / rounds:F2} ms per list ({repeats} repeats)");
        return 0;
    }

    /// <summary>Clothing of every category in duplicates, with validity, worn state and buy times, and some props.</summary>
    private static CDataArray BuildList(int n)
    {
        int[] categories = { 2, 5, 7, 8, 9, 12, 13, 14, 15, 16, 30 };
        var msg = new CDataArray();
        msg.Push(1041);
        msg.Push(n);
        for (int i = 0; i < n; i++)
        {
            bool prop = i % 10 == 9;
            // Every tenth entry is a prop: i = 9 gives 10002. The rest encode a category in the
            // hundred-thousands: i = 12 picks category 5 and gives 20500012. The clothing pattern
            // recurs after 660 entries, the common multiple of 11 and 60, so i = 0 and i = 660
            // share id 20200000 and form a repeat.
            int id = prop ? 10000 + i % 7 : 20_000_000 + categories[i % categories.Length] * 100_000 + i % 60;
            msg.Push(id);
            msg.Push(1000 + i);
            msg.Push(i % 40);
            msg.Push(1 + i % 5);
            // Three index and value pairs follow; this count must change with them.
            msg.Push(3);
            msg.Push(CPropDictionary.FindIndex("ValidTime"));
            msg.Push(i % 3 == 0 ? 30 : 999);
            msg.Push(CPropDictionary.FindIndex("EquipState"));
            msg.Push(i % 97 == 0 ? 1 : 0);
            msg.Push(CPropDictionary.FindIndex("BuyTime"));
            msg.Push(1_700_000_000L + i);
            msg.Push(1);
            msg.Push(1);
            msg.Push(1L);
            msg.Push("");
        }
        return msg;
    }

    private static int Round(CDataArray list)
    {
        // Without the clearing, entries from the previous round would still be in the stores and
        // the rounds would not do equal work.
        CItemManager.GetInstance().ClearAll();
        CPropManager.GetInstance().ClearAll();
        CPropItemPool.GetInstance().ClearAll();
        cbPackage.OnFreshPackage(list);
        CItemManager.GetInstance().UpdateRepeatItems();
        return CItemManager.GetInstance().GetRepeatItemGroupCount(0);
    }
}

/// <summary>30 dressed roles rebuilding their gem effects when one worn-item list arrives. Argument: rounds (200).</summary>
public sealed class GemRebuildBenchmark : IBenchmark
{
    public string Name => "gem-rebuild";
    public string Description => "30 roles rebuilding their gem effects on one worn-item list reply, ms per reply (args: [rounds])";

    private static readonly int[] s_items = { 10200005, 10700038, 11300002, 11500007 };

    public int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, 0, 200, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        foreach (string name in new[] { NetPropKey.SEX, NetPropKey.MODEL_ID, "Equip_2", "Equip_7", "Equip_13", "Equip_15" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        var scene = CRoot.GetInstance().GetSceneService()!;
        var roles = Enumerable.Range(0, 30).Select(i => Dress(scene, 6000 + i)).ToList();
        // The condition has a side effect: it calls LoadRoleModel on every check. All stops at the
        // first role that is not ready, so later roles are asked to load once the earlier ones
        // have finished.
        harness.StepUntil(() => roles.All(r => { r.LoadRoleModel(); return r.IsReady(); }), 600);
        foreach (var role in roles) role.SubmitToScene();
        // Gives every role a first gem state before timing: 4 gems for even indices, 3 for odd.
        for (int i = 0; i < roles.Count; i++) Reply(6000 + i, i % 2 == 0 ? 4 : 3);
        harness.Step(3);

        var sw = Stopwatch.StartNew();
        // Role 6000 was primed with 4 gems, so starting at 3 and alternating makes each timed
        // reply differ from the one before it.
        for (int r = 0; r < rounds; r++) Reply(6000, r % 2 == 0 ? 3 : 4);
        sw.Stop();
        int combined = roles.Count(r => r.GetRoleEffect()?.IsCombineMode() == true);
        Console.WriteLine($"gem-rebuild: {rounds} replies to 30 roles, {sw.Elapsed.TotalMilliseconds:F0} ms, {sw.Elapsed.TotalMilliseconds / rounds:F3} ms per reply " +
                          $"({combined} roles in combined mode)");
        scene.ClearAll();
        return 0;
    }

    private static ISceneRole Dress(CSceneService scene, long userId)
    {
        var role = (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        role.SetModelID(0);
        // The slot number comes from the item id: 10700038 % 10,000,000 = 700038, and / 100,000
        // gives 7, so the key is Equip_7. The four ids yield slots 2, 7, 13 and 15, the keys Run
        // registers.
        foreach (int item in s_items) role.GetNetProperty().SetInt("Equip_" + item % 10_000_000 / 100_000, item);
        role.Reload();
        return role;
    }

    /// <summary>A worn-item list with gems of one kind in the first <paramref name="gems"/> items.</summary>
    private static void Reply(long userId, int gems)
    {
        var msg = new CDataArray();
        msg.Push(1027);
        msg.Push(userId);
        msg.Push(0);
        msg.Push(s_items.Length);
        msg.Push(2);
        for (int i = 0; i < s_items.Length; i++)
        {
            msg.Push(s_items[i]);
            // With gems = 3 the items get 100101, 100102, 100103 and -1; with gems = 4 the last
            // gets 100101 again.
            msg.Push(i < gems ? 100101 + i % 3 : -1);
        }
        msg.Push(0);
        CAvatarEquipManager.GetInstance().OnResponseEquipInfo(msg);
    }
}
