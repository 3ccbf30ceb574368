/*
 * Holds two separate measurements: decoding property streams, and stepping a scene full of
 * animated roles. The stream run builds a byte array and a matching property table, then
 * repeatedly decodes the bytes into a new CProperty and appends it to one long-lived target. The
 * scene run fills the scene service with roles and lets the harness step them, with a small
 * Behaviour passing the engine's frame callbacks on to CRoot. Both warm up before timing and clear
 * the shared state they filled.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Add-object property streams of 40 entries (ints, longs, floats and names) read into a fresh store
/// and merged into an object's store, as each add-object message is. Argument: streams (200000).
/// </summary>
public sealed class PropertyStreamBenchmark : IBenchmark
{
    public string Name => "prop-stream";
    public string Description => "40-entry add-object property streams decoded and merged per second (args: [streams])";

    private const int Entries = 40;

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 200_000, min: 1);
        // The stream names properties by the numbers 0 to 39, so the table must be empty before
        // BuildStream pushes them; earlier entries would shift the indices.
        CPropDictionary.ClearAll();
        byte[] stream = BuildStream();
        var target = new CProperty();
        int heard = 0;
        // Registered before the warm-up, so the printed number covers the changes from both loops.
        target.OnRegisterListener(null, _ => heard++);

        Loop(stream, target, count / 10);
        var sw = Stopwatch.StartNew();
        Loop(stream, target, count);
        sw.Stop();

        Console.WriteLine($"prop-stream: {count} streams of {Entries} entries ({stream.Length} bytes), {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{count / sw.Elapsed.TotalSeconds:F0} decoded and merged per second ({heard} changes heard)");
        CPropDictionary.ClearAll();
        return 0;
    }

    private static void Loop(byte[] stream, CProperty target, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // A new store per pass stands for a newly arrived message, while target keeps its
            // values between passes. The position starts at 0 again because DeserialStream
            // advances it by reference.
            var message = new CProperty();
            int position = 0;
            message.DeserialStream(stream, ref position);
            target.Append(message);
        }
    }

    /// <summary>A table of 40 properties of mixed types and one stream that sets each.</summary>
    private static byte[] BuildStream()
    {
        var bytes = new List<byte>();
        // Copies the bytes out, which lets the same scratch buffer be overwritten for the next
        // value.
        void Add(Span<byte> b)
        {
            foreach (byte x in b) bytes.Add(x);
        }
        Span<byte> scratch = stackalloc byte[8];
        // Layout: a 16-bit entry count, then for each entry a 16-bit index and its value, all
        // little-endian. The 40 entries come to 456 bytes.
        BinaryPrimitives.WriteInt16LittleEndian(scratch, Entries);
        Add(scratch[..2]);
        for (short i = 0; i < Entries; i++)
        {
            // The type follows i % 4, giving ten properties of each type. It is used both for the
            // table entry and for the value's encoding, so the two cannot disagree.
            var type = (i % 4) switch { 0 => emUnitType.UNIT_TYPE_LONG, 1 => emUnitType.UNIT_TYPE_WIDESTR, 2 => emUnitType.UNIT_TYPE_FLOAT, _ => emUnitType.UNIT_TYPE_DWORD };
            CPropDictionary.Push(type, "Prop" + i);
            BinaryPrimitives.WriteInt16LittleEndian(scratch, i);
            Add(scratch[..2]);
            switch (type)
            {
                case emUnitType.UNIT_TYPE_LONG:
                    BinaryPrimitives.WriteInt64LittleEndian(scratch, 1_000_000_000_000L + i);
                    Add(scratch);
                    break;
                case emUnitType.UNIT_TYPE_WIDESTR:
                    // The length is in bytes and includes the terminator: "Dancer 1" plus the null
                    // is 9 UTF-16 units, so 18 is written before the text.
                    byte[] text = Encoding.Unicode.GetBytes("Dancer " + i + "\0");
                    BinaryPrimitives.WriteInt16LittleEndian(scratch, (short)text.Length);
                    Add(scratch[..2]);
                    Add(text);
                    break;
                case emUnitType.UNIT_TYPE_FLOAT:
                    BinaryPrimitives.WriteSingleLittleEndian(scratch, i * 0.5f);
                    Add(scratch[..4]);
                    break;
                default:
                    BinaryPrimitives.WriteInt32LittleEndian(scratch, i * 1000);
                    Add(scratch[..4]);
                    break;
            }
        }
        return bytes.ToArray();
    }
}

/// <summary>
/// The frame cost of a full scene, headless: 100 roles with the shipped body, each playing the idle
/// with a default clip queued over it now and then, updated by the scene service through the root's
/// tick, the engine's animation and the after-animation pass. Arguments: frames (600), objects (100).
/// </summary>
public sealed class SceneFrameBenchmark : IBenchmark
{
    public string Name => "scene-frame";
    public string Description => "frame cost of 100 scene objects with their animation, skeleton and audio sites (args: [frames] [objects])";

    private const int WarmUpFrames = 60;

    /// <summary>
    /// Links the root to the engine's frame: OnTick runs in Update and OnAfterAnim in LateUpdate,
    /// which comes later in the same frame.
    /// </summary>
    private sealed class Root : Behaviour
    {
        protected override void Update() => CRoot.GetInstance().OnTick(Time.deltaTime);
        protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
    }

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 600, min: 1);
        int objects = BenchArgs.Int(args, 1, 100, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        new GameObject("Frames").AddComponent<Root>();
        var scene = CRoot.GetInstance().GetSceneService()!;
        // Loaded once and shared by all roles, so the timed loop does not look it up.
        var relax = CAnimManager.GetAnimClip("misc/boy/B_Relax01");
        var roles = new List<ISceneRole>();
        for (int i = 0; i < objects; i++)
        {
            var role = (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(1000 + i);
            // Even indices get the boy body and odd ones the girl body; the idle clip below uses
            // the same test and must stay in step with it.
            role.LoadFromResource(i % 2 == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, false);
            role.SubmitToScene();
            // Ten roles to a row: i = 23 stands at x = 3 * 1.2 = 3.6 and z = 2 * 1.5 = 3.
            role.SetLocation(new System.Numerics.Vector3(i % 10 * 1.2f, 0, i / 10 * 1.5f));
            role.SetIdleAnim(i % 2 == 0 ? CAnimManager.BoyIdle : CAnimManager.GirlIdle);
            roles.Add(role);
        }
        harness.Step(WarmUpFrames);
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            // A relax action now and then keeps the queues, the blend and the clean-up busy.
            var role = roles[f % roles.Count];
            // Every third frame offers the clip to one role, skipped if it already has one. With
            // 100 roles every index comes up in time, since 3 does not divide 100; with a multiple
            // of 3, just every third role is reached.
            if (f % 3 == 0 && !role.IfExistAnim()) role.PlayAnimClip(relax, "relax", 1f, 1f, 0f, false, 0.2f);
            // The stopwatch is never reset, so it sums the steps alone and leaves out choosing a
            // role and starting its clip.
            sw.Start();
            harness.Step(1);
            sw.Stop();
        }
        int playing = roles.Count(r => r.GetGameObj()?.GetComponent<Orvane.Platform.Engine.Animation>()?.isPlaying == true);
        Console.WriteLine($"scene-frame: {objects} objects ({playing} animating), {frames} frames, {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame " +
                          $"({sw.Elapsed.TotalMilliseconds:F0} ms in all)");
        scene.ClearAll();
        return 0;
    }
}
