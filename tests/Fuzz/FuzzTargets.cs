using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Framework.Version;
using KxCore.Framework.XML;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.Platform.Tests.Support;
using Orvane.Platform.UI;

namespace Orvane.Fuzz;

/// <summary>One loader under test: its seeds (shipped content or small built files) and one run over an input.</summary>
public sealed record FuzzTarget(string Name, bool Text, Func<List<byte[]>> Seeds, Action<byte[]> Run);

/// <summary>
/// The loaders the fuzz command feeds, each through the path the client itself takes. A run may log
/// and refuse; what it must never do is throw, hang or keep growing.
/// </summary>
public static class FuzzTargets
{
    private const int MaxSeedBytes = 256 << 10;
    private const string TableSeparator = "\n";

    private static string s_content = "";
    private static string s_scratch = "";
    private static List<ITextBase>? s_tables;

    /// <summary>Points the engine at a content folder and registers the client's classes; the caller chooses the user data folder.</summary>
    public static void Prepare(string contentRoot, string scratchFolder)
    {
        s_content = contentRoot;
        s_scratch = scratchFolder;
        Directory.CreateDirectory(scratchFolder);
        Resources.ContentRoot = contentRoot;
        ClassRegistry.RegisterAssembly(typeof(CRoot).Assembly);
        s_tables = null;
        // A fuzzed brand list names pictures to fetch; with no root address they are never asked for.
        Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.PluginConfigStandIn>().Set(ShopBrandRegion.RootUrlKey, "");
    }

    public static IReadOnlyList<FuzzTarget> All { get; } = new List<FuzzTarget>
    {
        new("xml", true, () => ContentFiles("*.xml"), RunXml),
        new("tables", true, TableSeeds, RunTable),
        new("data-arrays", false, DataArraySeeds, bytes => new CDataArray().ParseFromStream(bytes, 0, bytes.Length)),
        new("server-messages", false, ServerMessageSeeds, RunServerMessage),
        new("frames", false, FrameSeeds, RunFrames),
        new("ini", true, IniSeeds, bytes => new CIniFile().LoadText(Encoding.UTF8.GetString(bytes))),
        new("zip", false, ZipSeeds, RunZip),
        new("templates", true, () => ContentFiles("*.prefab"), RunTemplate),
        new("scenes", true, () => ContentFiles("*.scene"), RunScene),
        new("clips", true, () => ContentFiles("*.clip"), RunClip),
        new("atlases", true, () => ContentFiles("*.atlas"), bytes => UIAtlas.Parse(Encoding.UTF8.GetString(bytes), "fuzz.atlas", _ => Texture.White)),
        new("audio", false, AudioSeeds, bytes => AudioFileInfo.TryRead(bytes, out _, out _)),
        new("models", false, ModelSeeds, RunModel),
        new("charts", true, () => ContentFiles("SoundInfo/*.xml"), RunChart),
        new("user-files", false, UserFileSeeds, RunUserFile),
        new("server-list", true, ServerListSeeds, RunServerList),
        new("server-handlers", false, ServerMessageSeeds, RunServerHandler),
        new("custom-replies", false, CustomReplySeeds, RunCustomReply),
        new("version-db", false, VersionDbSeeds, RunVersionDb),
        new("hot-update", true, HotUpdateSeeds, RunHotUpdate),
        new("web-replies", true, WebReplySeeds, RunWebReply),
        new("task-table", true, () => ContentFiles("Features/task/*.xml"), RunTaskTable),
        new("table-refs", true, TableReferenceSeeds, RunTableReferences),
        new("movies", true, MovieProbeSeeds, bytes => MovieDecoder.ParseProbe(Encoding.UTF8.GetString(bytes))),
        new("pictures", false, PictureSeeds, RunPicture),
        new("web-lists", true, WebListSeeds, RunWebList),
        new("chat-history", false, ChatHistorySeeds, RunChatHistory),
        new("chat-marks", false, ChatMarkSeeds, RunChatMarks),
    };

    public static FuzzTarget? Find(string name) => All.FirstOrDefault(t => t.Name == name);

    private static List<byte[]> ContentFiles(string pattern) =>
        Directory.EnumerateFiles(Path.Combine(s_content, Path.GetDirectoryName(pattern) ?? ""), Path.GetFileName(pattern), SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).Length <= MaxSeedBytes).Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();

    private static void RunXml(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        if (KxXmlDocument.TryLoadXml(text, out var doc, out _)) doc.SerialToString();
        try
        {
            CXMLHelper.ParseDocument(text);
        }
        catch (System.Xml.XmlException)
        {
            // The one failure the reader reports.
        }
    }

    // ---- tables: the input is the table path, a line break, and the table text ----

    private static List<ITextBase> Tables()
    {
        if (s_tables is not null) return s_tables;
        var tables = new List<ITextBase>();
        foreach (var type in typeof(ITextBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ITextBase)) && !t.IsAbstract).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var get = type.GetMethods(BindingFlags.Public | BindingFlags.Static)
                .FirstOrDefault(m => m.GetParameters().Length == 0 && m.ReturnType == type && m.Name.Equals("GetInstance", StringComparison.OrdinalIgnoreCase));
            if (get?.Invoke(null, null) is ITextBase table && TablePath(table) is not null) tables.Add(table);
        }
        return s_tables = tables;
    }

    private static string? TablePath(ITextBase table) =>
        table.GetType().GetField("TablePath", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as string;

    private static List<byte[]> TableSeeds()
    {
        var seeds = new List<byte[]>();
        foreach (var table in Tables())
        {
            string path = TablePath(table)!;
            string? text = ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(path));
            if (text is null || text.Length > MaxSeedBytes) continue;
            seeds.Add(Encoding.UTF8.GetBytes(path + TableSeparator + text));
        }
        return seeds;
    }

    private static void RunTable(byte[] bytes)
    {
        string input = Encoding.UTF8.GetString(bytes);
        int cut = input.IndexOf(TableSeparator, StringComparison.Ordinal);
        string path = cut < 0 ? "" : input[..cut];
        var tables = Tables();
        var table = tables.FirstOrDefault(t => TablePath(t) == path) ?? tables[(int)((uint)path.GetHashCode() % tables.Count)];
        // The path a package text takes: the table's own reading, guarded as in the client.
        table.OnTextReady(path, cut < 0 ? input : input[(cut + 1)..], 0);
    }

    // ---- messages and frames ----

    private static byte[] SampleArray()
    {
        var array = new CDataArray();
        array.Push(927);
        array.Push((byte)1);
        array.Push((short)-2);
        array.Push(1.5f);
        array.Push("name");
        array.Push(Encoding.UTF8.GetBytes("bytes"));
        array.Push(1234567890123L);
        array.Push(2.25);
        array.Push(new Vector3(1, 2, 3));
        array.Push(Quaternion.Identity);
        var stream = new List<byte>();
        array.ToStream(ref stream);
        return stream.ToArray();
    }

    private static List<byte[]> DataArraySeeds() => new() { SampleArray(), Array.Empty<byte>() };

    private static List<byte[]> ServerMessageSeeds()
    {
        var seeds = new List<byte[]>();
        byte[] body = SampleArray();
        foreach (enumS2C id in Enum.GetValues<enumS2C>())
        {
            var buffer = new List<byte>();
            Help.Push(ref buffer, (short)id);
            buffer.AddRange(body);
            seeds.Add(buffer.ToArray());
        }
        return seeds;
    }

    private static void RunServerMessage(byte[] bytes) => AsTheLinkDoes(() => INetMsgBaseS2C.DeserialFromServer(bytes, 0, bytes.Length));

    /// <summary>
    /// Runs a decode as the link's read completion does: the decoders refuse a record count that
    /// can't be with <see cref="InvalidDataException"/>, which the link logs as a fault of the connection.
    /// </summary>
    private static void AsTheLinkDoes(Action decode)
    {
        try
        {
            decode();
        }
        catch (InvalidDataException)
        {
            // Logged by the link, which then drops the connection.
        }
    }

    private static List<byte[]> FrameSeeds()
    {
        var seeds = new List<byte[]>();
        foreach (byte[] message in ServerMessageSeeds().Take(8))
        {
            var frame = new List<byte>();
            Help.FormatSendNetStream(ref frame, message.ToList(), 0, message.Length);
            seeds.Add(frame.Concat(frame).ToArray());
        }
        return seeds;
    }

    private static void RunFrames(byte[] bytes)
    {
        var service = new CNetService();
        var receiver = new CNetReceiver(service);
        AsTheLinkDoes(() => receiver.OnGetStream(bytes, 0, bytes.Length));
        for (int i = service.GetQueuedCount(); i > 0; i--) service.OnUpdate();
    }

    private static List<byte[]> IniSeeds() => new()
    {
        Encoding.UTF8.GetBytes("[main]\r\nname=value\r\ncount=3\r\n; note\r\n[other]\nkey = spaced value\n"),
        Encoding.UTF8.GetBytes("[a]\nx=1\n[a]\nx=2\n"),
    };

    // ---- zip ----

    private static List<byte[]> ZipSeeds()
    {
        var seeds = new List<byte[]>();
        foreach (var level in new[] { CompressionLevel.Optimal, CompressionLevel.NoCompression })
        {
            var ms = new MemoryStream();
            using (var archive = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            {
                archive.CreateEntry("folder/");
                foreach (byte[] file in ContentFiles("*.xml").Take(3).Append(new byte[4096]))
                {
                    using var s = archive.CreateEntry("folder/f" + seeds.Count + "_" + file.Length + ".lua", level).Open();
                    s.Write(file);
                }
            }
            seeds.Add(ms.ToArray());
        }
        return seeds;
    }

    private static void RunZip(byte[] bytes)
    {
        string archive = Path.Combine(s_scratch, "input.zip");
        string target = Path.Combine(s_scratch, "unzipped");
        File.WriteAllBytes(archive, bytes);
        var zip = new OrvaneZip();
        zip.UnZipFile(archive, target, false);
        if (!SpinWait.SpinUntil(() => zip.progress == 100, TimeSpan.FromSeconds(30))) throw new TimeoutException("the unzip job did not end");
        new ZipFileUtil().UnZipFile(archive);
        if (Directory.Exists(target)) Directory.Delete(target, true);
    }

    // ---- engine files ----

    private static void RunTemplate(byte[] bytes)
    {
        var template = Resources.FromBytes<GameObject>(bytes, "fuzz/input.prefab");
        if (template is null) return;
        var copy = EngineObject.Instantiate(template);
        World.Tick(1f / 30f);
        EngineObject.DestroyImmediate(copy);
        EngineObject.DestroyImmediate(template);
    }

    private static void RunScene(byte[] bytes)
    {
        var doc = TemplateLoader.Parse(Encoding.UTF8.GetString(bytes), "fuzz/input.scene");
        if (doc is null) return;
        World.Reset();
        var scene = new Scene("fuzz");
        TemplateLoader.BuildInto(doc, scene);
        World.Tick(1f / 30f);
        // The scene was never loaded, so the world does not know its objects: they go one by one.
        foreach (var root in scene.GetRootGameObjects().ToArray()) EngineObject.DestroyImmediate(root);
        World.Reset();
    }

    private static void RunClip(byte[] bytes)
    {
        var clip = ClipLoader.Parse(Encoding.UTF8.GetString(bytes), "fuzz", "fuzz/input.clip");
        if (clip is null) return;
        var rig = new GameObject("rig");
        var animation = rig.AddComponent<Animation>();
        animation.AddClip(clip, clip.name);
        animation.Play(clip.name);
        for (int i = 0; i < 3; i++) World.Tick(i == 2 ? 1000f : 1f / 30f);
        EngineObject.DestroyImmediate(rig);
    }

    private static List<byte[]> AudioSeeds()
    {
        var seeds = ContentFiles("*.wav").Concat(ContentFiles("*.ogg")).Concat(ContentFiles("*.mp3")).Take(6).ToList();
        var wav = new byte[44 + 400];
        "RIFF"u8.CopyTo(wav);
        BitConverter.GetBytes(36 + 400).CopyTo(wav, 4);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(wav, 16);
        BitConverter.GetBytes((short)1).CopyTo(wav, 20);
        BitConverter.GetBytes((short)1).CopyTo(wav, 22);
        BitConverter.GetBytes(8000).CopyTo(wav, 24);
        BitConverter.GetBytes(16000).CopyTo(wav, 28);
        BitConverter.GetBytes((short)2).CopyTo(wav, 32);
        BitConverter.GetBytes((short)16).CopyTo(wav, 34);
        "data"u8.CopyTo(wav.AsSpan(36));
        BitConverter.GetBytes(400).CopyTo(wav, 40);
        seeds.Add(wav);
        return seeds;
    }

    // ---- models: the first byte picks the file type ----

    private static readonly string[] s_modelTypes = { ".glb", ".gltf", ".iqm", ".obj" };

    private static List<byte[]> ModelSeeds()
    {
        var seeds = new List<byte[]>();
        foreach (string file in Directory.EnumerateFiles(s_content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            int type = Array.IndexOf(s_modelTypes, Path.GetExtension(file).ToLowerInvariant());
            if (type >= 0 && new FileInfo(file).Length <= MaxSeedBytes) seeds.Add(new[] { (byte)type }.Concat(File.ReadAllBytes(file)).ToArray());
        }
        seeds.Add(new byte[] { 3 }.Concat(Encoding.UTF8.GetBytes("v 0 0 0\nv 1 0 0\nv 0 1 0\nvt 0 0\nvn 0 0 1\nf 1/1/1 2/1/1 3/1/1\n")).ToArray());
        seeds.Add(new byte[] { 1 }.Concat(Encoding.UTF8.GetBytes(SampleGltf())).ToArray());
        return seeds;
    }

    private static string SampleGltf() =>
        ("{'asset':{'version':'2.0'},'buffers':[{'byteLength':36,'uri':'data:application/octet-stream;base64," + Convert.ToBase64String(new byte[36]) + "'}],"
         + "'bufferViews':[{'buffer':0,'byteLength':36}],'accessors':[{'bufferView':0,'componentType':5126,'count':3,'type':'VEC3'}],"
         + "'meshes':[{'primitives':[{'attributes':{'POSITION':0}}]}],'nodes':[{'mesh':0,'children':[1]},{}],'scenes':[{'nodes':[0]}],"
         + "'skins':[{'joints':[1]}],'animations':[{'samplers':[{'input':0,'output':0}],'channels':[{'sampler':0,'target':{'node':1}}]}]}").Replace('\'', '"');

    private static void RunModel(byte[] bytes)
    {
        if (bytes.Length == 0) return;
        ModelFileCheck.Check("input" + s_modelTypes[bytes[0] % s_modelTypes.Length], bytes.AsSpan(1));
    }

    // ---- charts: read as the stage loader does, then a few frames of the timeline ----

    private static void RunChart(byte[] bytes)
    {
        var timeline = new KxCore.Framework.Movie.CAnimSystem();
        timeline.LoadFromXml(KxCore.Framework.Movie.CAnimSystem.Parse(Encoding.UTF8.GetString(bytes)));
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1 + bytes.Length % 3);
        foreach (float delta in new[] { 0.5f, 1f / 30f, 7f, 1f / 30f, 200f })
        {
            timeline.Update(delta);
            timeline.OnAfterUpdate();
            timeline.OnPaint();
        }
        timeline.DelSequenceAll();
    }

    // ---- files of the user folder: the first byte picks the file, the second what is in its place, the rest is its content ----

    private const int UserFileKinds = 8;
    private const string FuzzKey = "fuzz";

    // A readable file of each kind: what a link out of the folder leads to, so that reading through it would show.
    private static readonly Dictionary<int, byte[]> s_readableOutside = new();

    private static List<byte[]> UserFileSeeds()
    {
        UserFilePersistentRoots();
        var store = new CAccManager();
        store.SetCurAcc("dancer01", "secret");
        store.Save();
        byte[] account = File.ReadAllBytes(store.GetSavePath());
        var prefs = new Orvane.Platform.Device.PreferenceStore(Path.Combine(s_scratch, "seed-prefs.xml"));
        prefs.SetInt("volume", 3);
        prefs.SetString("AgreementVer", "1.0");
        prefs.Save();
        byte[] preferences = File.ReadAllBytes(Path.Combine(s_scratch, "seed-prefs.xml"));
        byte[] Seed(int kind, byte[] content)
        {
            s_readableOutside.TryAdd(kind, content);
            return new byte[] { (byte)kind, 0 }.Concat(content).ToArray();
        }
        return new()
        {
            Seed(0, "EN"u8.ToArray()),
            Seed(0, "CN_SIMPLIFIED"u8.ToArray()),
            Seed(1, account),
            Seed(2, preferences),
            Seed(3, "1,2,3"u8.ToArray()),
            Seed(4, "<root><item configID=\"1001\" /></root>"u8.ToArray()),
            Seed(5, Encoding.ASCII.GetBytes(Convert.ToBase64String(new byte[Orvane.Platform.Device.KeyStore.DefaultKeyBytes]))),
            Seed(6, "appSecret=s\ngameId=7\n"u8.ToArray()),
            Seed(7, Encoding.Unicode.GetBytes("a value \u0001 with \uD800 in it")),
        };
    }

    // Keys, preferences and the desktop settings live in the persistent folder: the run's own, never the user's.
    private static void UserFilePersistentRoots() =>
        Orvane.Platform.Device.AppFolders.SetRoots(Path.Combine(s_scratch, "persistent"), Path.Combine(s_scratch, "cache"));

    /// <summary>What is put in a file's place: its content, a pipe, a folder, or a link to a readable file outside the folder.</summary>
    private enum InPlace { Content, Pipe, Folder, LinkOut }

    private static InPlace PlaceOf(byte b) => (b % 16) switch { 13 => InPlace.Pipe, 14 => InPlace.Folder, 15 => InPlace.LinkOut, _ => InPlace.Content };

    private static void Put(string file, InPlace place, byte[] content, int kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var old = new FileInfo(file);
        if (Directory.Exists(file) && old.LinkTarget is null) Directory.Delete(file, true);
        else if (old.Exists || old.LinkTarget is not null) File.Delete(file);
        switch (place)
        {
            case InPlace.Pipe:
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)!) mkfifo.WaitForExit();
                break;
            case InPlace.Folder:
                Directory.CreateDirectory(file);
                break;
            case InPlace.LinkOut:
                string outside = Path.Combine(s_scratch, "outside-" + Path.GetFileName(file));
                File.WriteAllBytes(outside, s_readableOutside.GetValueOrDefault(kind, content));
                File.CreateSymbolicLink(file, outside);
                break;
            default:
                File.WriteAllBytes(file, content);
                break;
        }
    }

    /// <summary>
    /// Any bytes as each kind of user file, or a pipe, folder or link out in its place, read through
    /// the reader the client uses: nothing escapes, and what is not a plain file inside the folder
    /// gives the default.
    /// </summary>
    private static void RunUserFile(byte[] bytes)
    {
        if (bytes.Length < 2) return;
        UserFilePersistentRoots();
        byte[] content = bytes[2..];
        // With the length in it, most mutations change what is in the file's place, not only rare ones of the second byte.
        var place = PlaceOf((byte)(bytes[1] ^ bytes.Length));
        bool plain = place == InPlace.Content;
        string user = CIOVar.GetUserRootPath();
        int kind = bytes[0] % UserFileKinds;
        switch (kind)
        {
            case 0:
                Put(Path.Combine(user, CGameSetting.UserLanPath), place, content, kind);
                CGameSetting.ResetInstance();
                CLocalizationManager.ResetLanguage();
                _ = CLocalizationManager.currentLanguage;
                break;
            case 1:
            {
                Put(CIOVar.GetUserRootPath() + CAccManager.AccountFile, place, content, kind);
                var store = new CAccManager();
                store.GetCurAcc(out string account, out _);
                if (!plain && account.Length > 0) throw new InvalidDataException($"an account was read through a {place}");
                break;
            }
            case 2:
            {
                string file = Path.Combine(Orvane.Platform.Device.AppFolders.persistentDataPath, "prefs.xml");
                Put(file, place, content, kind);
                var prefs = new Orvane.Platform.Device.PreferenceStore(file);
                if (!plain && prefs.HasKey("AgreementVer")) throw new InvalidDataException($"a preference was read through a {place}");
                prefs.SetInt("touched", 1);
                prefs.Save();
                break;
            }
            case 3:
            {
                Put(Path.Combine(user, KxCore.Logic.CActivityWebManager.ReadFlagFile), place, content, kind);
                KxCore.Logic.CActivityWebManager.ResetInstance();
                var activities = KxCore.Logic.CActivityWebManager.GetInstance();
                activities.ParseActivity("[]");
                if (!plain && activities.ExistReadFlag(1)) throw new InvalidDataException($"read flags were read through a {place}");
                KxCore.Logic.CActivityWebManager.ResetInstance();
                break;
            }
            case 4:
            {
                var history = CShopHistoryGrop.GetInstance();
                Put(history.GetFileName(), place, content, kind);
                history.Deserialize();
                if (!plain && history.GetHistory().Count > 0) throw new InvalidDataException($"a shop history was read through a {place}");
                break;
            }
            case 5:
                Put(Orvane.Platform.Device.KeyStore.FileOf(FuzzKey)!, place, content, kind);
                Orvane.Platform.Device.KeyStore.GetOrCreateKey(FuzzKey);
                break;
            case 6:
            {
                Put(Path.Combine(Orvane.Platform.Device.AppFolders.persistentDataPath, Orvane.Platform.Plugins.OrvaneSdkStandIn.SettingsFileName), place, content, kind);
                var sdk = new Orvane.Platform.Plugins.OrvaneSdkStandIn { appSecret = "fallback" };
                string secret = sdk.CallStatic<string>("getAppSecrect") ?? "";
                if (!plain && secret != "fallback") throw new InvalidDataException($"the desktop settings were read through a {place}");
                break;
            }
            default:
            {
                // Any text as a preference value: the save never throws, and what comes back is XML-safe.
                string text = new(MemoryMarshal.Cast<byte, char>(content.AsSpan(0, content.Length & ~1)));
                string file = Path.Combine(Orvane.Platform.Device.AppFolders.persistentDataPath, "prefs-text.xml");
                var prefs = new Orvane.Platform.Device.PreferenceStore(file);
                prefs.SetString("value", text);
                if (!prefs.Save()) throw new InvalidDataException("a preference text was not saved");
                new Orvane.Platform.Device.PreferenceStore(file).GetString("value");
                break;
            }
        }
    }

    // ---- the server list and state replies of the web side: the first line says which ----

    private static List<byte[]> ServerListSeeds() => new()
    {
        Encoding.UTF8.GetBytes("list\nservers\n1;Server one;0;127.0.0.1:2001;http://127.0.0.1:8080;release\n2;Server two;1;127.0.0.1:2002;;test\n"),
        Encoding.UTF8.GetBytes("state\nstates\n1;1\n2;3\n"),
    };

    private static void RunServerList(byte[] bytes)
    {
        string[] lines = Encoding.UTF8.GetString(bytes).Split('\n');
        var servers = KxCore.Logic.CServerChoice.GetInstance();
        if (lines[0] == "state") servers.DeserialServerStateInfo(lines[1..]);
        else servers.DeserialServerListInfo(lines[1..]);
    }

    // ---- server messages through the game's own handler, not only the decoder ----

    private static void RunServerHandler(byte[] bytes) => AsTheLinkDoes(() =>
    {
        if (INetMsgBaseS2C.DeserialFromServer(bytes, 0, bytes.Length) is { } msg) CRoot.GetInstance().GetNetControl().OnReceiverMsg(msg);
    });

    // ---- every feature's custom reply: counts that claim more than is sent, cut and empty replies ----

    private static List<byte[]> CustomReplySeeds()
    {
        var hooker = CRoot.GetInstance().GetNetControl().GetMsgHooker();
        var seeds = new List<byte[]>();
        foreach (int id in Enum.GetValues<CustomServer>().Select(v => (int)v).Distinct().Order())
        {
            if (hooker.GetCallback(id) is null) continue;
            seeds.Add(Reply(id, int.MaxValue, int.MaxValue, 1, "x", 2L, 3, 4, 5));
            seeds.Add(Reply(id, 3, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, "name", 13L));
            seeds.Add(Reply(id, -1, -1, -1, "", -1L, -1));
            seeds.Add(Reply(id));
        }
        return seeds;
    }

    private static byte[] Reply(params object[] units)
    {
        var array = new CDataArray();
        foreach (object unit in units)
        {
            switch (unit)
            {
                case int v: array.Push(v); break;
                case long v: array.Push(v); break;
                case string v: array.Push(v); break;
            }
        }
        var stream = new List<byte>();
        array.ToStream(ref stream);
        return stream.ToArray();
    }

    /// <summary>A reply handed to its feature's handler as the dispatcher does once the link has decoded it.</summary>
    private static void RunCustomReply(byte[] bytes)
    {
        var array = new CDataArray();
        if (!array.ParseFromStream(bytes, 0, bytes.Length)) return;
        CRoot.GetInstance().GetNetControl().GetMsgHooker().OnCallBackCustomMsg(new SMsgCustom { dataArray = array });
    }

    // ---- a downloaded version database merged into the local one ----

    private const string DownloadedDb = "fuzz-down.db";

    private static List<byte[]> VersionDbSeeds() => new()
    {
        VersionDb("CREATE TABLE resTable (path TEXT PRIMARY KEY, hash INTEGER NOT NULL, local INTEGER DEFAULT 0, remote INTEGER NOT NULL, size INTEGER NOT NULL)",
            "INSERT INTO resTable VALUES ('ui/base', 1, 0, 3, 120)", "INSERT INTO resTable VALUES ('model/girl', 2, 0, 2, 4096)"),
        VersionDb("CREATE TABLE resTable (path TEXT, size INTEGER)", "INSERT INTO resTable VALUES ('ui/base', 120)"),
    };

    private static byte[] VersionDb(params string[] statements)
    {
        string file = Path.Combine(s_scratch, "seed-version.db");
        File.Delete(file);
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False"))
        {
            db.Open();
            foreach (string sql in statements)
            {
                using var command = db.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
        }
        return File.ReadAllBytes(file);
    }

    private static void RunVersionDb(byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(CIOVar.GetUserRootPath(), DownloadedDb), bytes);
        CVersionDB.GetInstance().MergeDB(DownloadedDb, 1 + bytes.Length % 5);
        // A fresh record each run, so that merged rows do not pile up across inputs.
        CVersionDB.ResetInstance();
        CThreadManager.GetInstance().OnGetMsg();
    }

    // ---- the update server's description of the UI resource and code versions ----

    private static List<byte[]> HotUpdateSeeds() => new()
    {
        Encoding.UTF8.GetBytes("<versions><current res=\"1.2.3\" code=\"1.0.4\" /><history max=\"1.1.9\" /><history max=\"1.2.2\" /></versions>"),
        Encoding.UTF8.GetBytes("<versions><current res=\"2.0.1\" code=\"2.0.0\" /><history max=\"1.0.5\" /></versions>"),
    };

    private static void RunHotUpdate(byte[] bytes)
    {
        var remote = new CRemoteHotInfo();
        if (!remote.Parse(Encoding.UTF8.GetString(bytes))) return;
        var archives = new List<CResDownLoadTask>();
        foreach (string local in new[] { "", "1.1.2", "1.2.3", "9.9.9" })
        {
            remote.PickResourceDownload(CVersionIssue.From(local), archives);
            foreach (var archive in archives) archive.GetDownLoadFullName();
        }
        remote.GetRemoteCode().GetFullName();
    }

    // ---- JSON replies of the web services: the first character picks the handler ----

    private static List<byte[]> WebReplySeeds() => new()
    {
        Encoding.UTF8.GetBytes("l{\"code\":\"1\",\"data\":[{\"id\":\"4\",\"content\":\"Lost my dress\",\"createTime\":\"2026-12-27 12:00\",\"status\":1,\"type\":2,\"isRead\":1}]}"),
        Encoding.UTF8.GetBytes("d{\"code\":\"1\",\"data\":[{\"fUser\":\"0\",\"content\":\"Hello\",\"createTime\":\"2026-12-27 12:05\"}]}"),
        Encoding.UTF8.GetBytes("s{\"code\":\"1\"}"),
        Encoding.UTF8.GetBytes("r{\"code\":\"0\",\"msg\":\"sign error\"}"),
        Encoding.UTF8.GetBytes("b[{\"brandid\":3,\"name\":\"Star\",\"logo_file\":\"star.png\",\"introduction\":[{\"intro_file\":\"p1.png\",\"store_url\":\"http://127.0.0.1/brand/3\"}]}]"),
    };

    private static void RunWebReply(byte[] bytes)
    {
        if (bytes.Length == 0) return;
        string body = Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1);
        var service = CQuestionManger.GetInstance();
        switch ((char)bytes[0])
        {
            case 'l': service.OnQuestionListReply(true, body); break;
            case 'd': service.OnQuestionDetailReply(true, body); break;
            case 's': service.OnSubmitQuestionReply(true, body); break;
            case 'r': service.OnReplyQuestionReply(true, body); break;
            case 'm': service.OnRemoveSignsReply(4, true, body); break;
            default:
                // No chosen server either, whose web side would name a root for the pictures.
                CServerChoice.ResetInstance();
                ShopBrandRegion.GetInstance().OnBrandList(body);
                break;
        }
        // Each input meets a fresh service, so that accepted replies do not pile up.
        CQuestionManger.ResetInstance();
        ShopBrandRegion.ResetInstance();
    }

    // ---- downloaded pictures, sized by their headers as the decoder reads them, before any decode ----

    private static List<byte[]> PictureSeeds()
    {
        var seeds = new List<byte[]>
        {
            // A bomb first, while the process's peak memory is low enough to show it.
            HostilePictures.PngInflatingTo(16, 16, 300L << 20),
            HostilePictures.PngWithChunkBeforeIhdr(40, 30),
            HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(64, 48)),
            HostilePictures.JpegWithScans(4096, 4096, 2000),
            HostilePictures.Jpeg(70, 45),
            HostilePictures.Png(33, 17, (9, 8, 7), interlaced: true),
            PngEncoder.Encode(2, 2, new byte[16]),
        };
        seeds.AddRange(Directory.EnumerateFiles(s_content, "*.png", SearchOption.AllDirectories)
            .Where(f => new FileInfo(f).Length <= 16 << 10).Order(StringComparer.Ordinal).Take(8).Select(File.ReadAllBytes));
        return seeds;
    }

    /// <summary>
    /// A picture may be taken only within the bounds, and what the checks let through the decoder
    /// must make at the size they checked, within the memory that size needs: a size the decoder
    /// reads otherwise, or image data past the rows, is a decode the bounds never saw.
    /// </summary>
    private static void RunPicture(byte[] bytes)
    {
        if (Texture.FromEncoded("fuzz", bytes) is not { } picture) return;
        if ((long)picture.width * picture.height > Texture.MaxEncodedPixels || bytes.Length > Texture.MaxEncodedBytes)
            throw new InvalidDataException($"a picture of {picture.width} x {picture.height} and {bytes.Length} bytes was taken for decoding");
        if (!PictureHeader.DecodesWithinBounds(bytes, out _)) return;
        long peak = PeakMemory();
        var made = Orvane.Platform.Render.RaylibImageDecoder.DecodedSize(bytes, picture.encodedType);
        long grown = PeakMemory() - peak;
        if (made is { } size && size != (picture.width, picture.height))
            throw new InvalidDataException($"a picture checked at {picture.width} x {picture.height} decoded to {size.Width} x {size.Height}");
        // Its rows and a few copies of its pixels, 16 bits a channel at most, and room for the decoder's own.
        long needs = 2 * Math.Max(PictureHeader.PngRowBytes(bytes), 0) + 3 * 8L * picture.width * picture.height + (64 << 20);
        if (grown > needs)
            throw new InvalidDataException($"a picture checked at {picture.width} x {picture.height} took {grown >> 20} MiB more to decode, past the {needs >> 20} MiB its size needs");
    }

    private static long PeakMemory()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    // ---- brand lists from the web ----

    private static List<byte[]> WebListSeeds()
    {
        var pages = string.Join(",", Enumerable.Range(0, 2000).Select(i => $"{{\"intro_file\":\"p{i % 1500}.png\",\"store_url\":\"http://127.0.0.1/{i}\"}}"));
        var brands = string.Join(",", Enumerable.Range(0, 300).Select(i => $"{{\"brandid\":{i},\"name\":\"B{i}\",\"logo_file\":\"l{i}.png\"}}"));
        return new()
        {
            Encoding.UTF8.GetBytes("[{\"brandid\":3,\"name\":\"Star\",\"logo_file\":\"star.png\",\"introduction\":[{\"intro_file\":\"p1.png\",\"store_url\":\"http://127.0.0.1/brand/3\"}]}]"),
            Encoding.UTF8.GetBytes("[{\"brandid\":\"4\",\"name\":\"Long\",\"introduction\":[" + pages + "]}," + brands + "]"),
        };
    }

    /// <summary>A list of any length keeps its bounds: no more brands or pages than allowed, and no page twice.</summary>
    private static void RunWebList(byte[] bytes)
    {
        CServerChoice.ResetInstance();
        var region = ShopBrandRegion.GetInstance();
        region.OnBrandList(Encoding.UTF8.GetString(bytes));
        var brands = region.GetBrandList();
        ShopBrandRegion.ResetInstance();
        if (brands.Count > ShopBrandRegion.MaxBrands) throw new InvalidDataException($"{brands.Count} brands were kept from one list");
        foreach (var brand in brands)
            if (brand.Introduce.Count > ShopBrandRegion.MaxIntroducePages || brand.Introduce.Distinct().Count() != brand.Introduce.Count)
                throw new InvalidDataException($"brand {brand.ID} kept {brand.Introduce.Count} pages, or one twice");
    }

    // ---- combining marks of a chat text ----

    private static List<byte[]> ChatMarkSeeds() => new()
    {
        Encoding.Unicode.GetBytes("a" + new string('\u0301', 300) + " e\u0323\u0302 ok"),
        Encoding.Unicode.GetBytes("\U0001D400" + string.Concat(Enumerable.Repeat("\U0001D167", 20)) + "\u20DD\u20DD"),
        new byte[] { 0x01, 0x03, 0x00, 0xD8, 0x01, 0x03, 0x67, 0xDD },
    };

    /// <summary>
    /// Any code units laid out as a chat text: no letter keeps more than the bound of marks, every
    /// other character stays in its order, and a text with nothing to cut is the text itself.
    /// </summary>
    private static void RunChatMarks(byte[] bytes)
    {
        string text = new(MemoryMarshal.Cast<byte, char>(bytes.AsSpan(0, bytes.Length & ~1)));
        string kept = CChatHelper.BoundMarks(text);
        static bool IsMark(string t, int i) => System.Globalization.CharUnicodeInfo.GetUnicodeCategory(t, i)
            is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark or System.Globalization.UnicodeCategory.EnclosingMark;
        static IEnumerable<(string unit, bool mark)> Units(string t)
        {
            for (int i = 0; i < t.Length; i += char.IsSurrogatePair(t, i) ? 2 : 1)
                yield return (t.Substring(i, char.IsSurrogatePair(t, i) ? 2 : 1), IsMark(t, i));
        }
        int run = 0;
        foreach (var (_, mark) in Units(kept))
            if ((run = mark ? run + 1 : 0) > CChatHelper.MaxMarksPerBase) throw new InvalidDataException($"a letter kept {run} marks");
        if (!Units(text).Where(u => !u.mark).Select(u => u.unit).SequenceEqual(Units(kept).Where(u => !u.mark).Select(u => u.unit)))
            throw new InvalidDataException("a character that is no mark was lost or moved");
        if (kept.Length == text.Length && !ReferenceEquals(kept, text)) throw new InvalidDataException("a text with nothing to cut was copied");
    }

    // ---- private chat history files ----

    private const long HistoryPeer = 42;

    private static List<byte[]> ChatHistorySeeds()
    {
        string now = CChatManager.NowText();
        return new()
        {
            new byte[] { 0 }.Concat(Encoding.UTF8.GetBytes($"<?xml version=\"1.0\" encoding=\"UTF-8\"?><root><data userID=\"42\" time=\"{now}\" content=\"hi\" type=\"0\" /></root>")).ToArray(),
            new byte[] { 1 }.Concat(Encoding.Unicode.GetBytes("hello \u0001 there")).ToArray(),
            new byte[] { 1, 0x00, 0xD8, (byte)'a', 0 },
        };
    }

    /// <summary>
    /// A file read as a peer's history, or a line of any code units saved with the conversation: the
    /// conversation opens, every save is written, and what is read back is what was saved.
    /// </summary>
    private static void RunChatHistory(byte[] bytes)
    {
        if (bytes.Length == 0) return;
        string path = CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, HistoryPeer);
        CChatManager.ResetInstance();
        if (bytes[0] % 2 == 0)
        {
            CWriteVar.WriteFile(path, bytes[1..], true);
        }
        else
        {
            string text = new(MemoryMarshal.Cast<byte, char>(bytes.AsSpan(1, (bytes.Length - 1) & ~1)));
            var line = new CChatInfo { UserInfo = new CChatUserInfo(HistoryPeer) };
            line.MessageInfo.SetValue(CChatManager.NowText(), text, enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Text);
            CIOVar.DeleteFile(path);
            CChatManager.GetInstance().GetPrivateConversation(HistoryPeer).Push(enumChatChannel.enumChatChannel_Private, line, true);
        }
        var group = CChatManager.GetInstance().GetPrivateConversation(HistoryPeer);
        var marker = new CChatInfo { UserInfo = new CChatUserInfo(HistoryPeer) };
        marker.MessageInfo.SetValue(CChatManager.NowText(), "marker", enumChatMessageState.enumChatMessageState_Ready, enumChatMessageType.enumChatMessageType_Text);
        group.Push(enumChatChannel.enumChatChannel_Private, marker, false);
        if (!group.Serialize(path)) throw new InvalidDataException("a changed conversation was not saved");
        // A save keeps the ordinary lines younger than the age bound; those are what must come back.
        var saved = Enumerable.Range(0, group.GetCount()).Select(i => group.GetInfo(i)!.MessageInfo)
            .Where(m => m.InfoType == enumSystemNoticeType.enumSystemNoticeType_Count && CChatHelper.GetHourToNow(m.Time) < Common.CHAT_SAVE_TIME_SPAN)
            .Select(m => CChatGroup.XmlSafe(m.ChatContent)).Order(StringComparer.Ordinal).ToList();
        CChatManager.ResetInstance();
        var read = CChatManager.GetInstance().GetPrivateConversation(HistoryPeer);
        var back = Enumerable.Range(0, read.GetCount()).Select(i => read.GetInfo(i)!.MessageInfo.ChatContent).Order(StringComparer.Ordinal).ToList();
        CChatManager.ResetInstance();
        if (!back.SequenceEqual(saved)) throw new InvalidDataException($"{saved.Count} lines were saved and {back.Count} read back differently");
    }

    // ---- what the movie probe says of a movie file ----

    private static List<byte[]> MovieProbeSeeds() => new()
    {
        Encoding.UTF8.GetBytes("{\"streams\":[{\"codec_type\":\"video\",\"width\":640,\"height\":360,\"avg_frame_rate\":\"30000/1001\",\"r_frame_rate\":\"30/1\"},"
            + "{\"codec_type\":\"audio\"}],\"format\":{\"duration\":\"4.200000\"}}"),
        Encoding.UTF8.GetBytes("{\"streams\":[{\"codec_type\":\"video\",\"width\":320,\"height\":240,\"avg_frame_rate\":\"0/0\",\"r_frame_rate\":\"25/1\"}],\"format\":{}}"),
    };

    // ---- the song and dance-scene tables together, and what a stage looks up through them ----

    private const string TablePartSeparator = "\n--\n";

    private static List<byte[]> TableReferenceSeeds()
    {
        string Shipped(string path) => ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(path)) ?? "";
        return new() { Encoding.UTF8.GetBytes(Shipped(CMusicManager.TablePath) + TablePartSeparator + Shipped(DanceSceneManager.TablePath)) };
    }

    private static void RunTableReferences(byte[] bytes)
    {
        string input = Encoding.UTF8.GetString(bytes);
        int cut = input.IndexOf(TablePartSeparator, StringComparison.Ordinal);
        var songs = CMusicManager.GetInstance();
        var scenes = DanceSceneManager.GetInstance();
        songs.OnTextReady(CMusicManager.TablePath, cut < 0 ? input : input[..cut], 0);
        scenes.OnTextReady(DanceSceneManager.TablePath, cut < 0 ? "" : input[(cut + TablePartSeparator.Length)..], 0);
        var timeline = new KxCore.Framework.Movie.CAnimSystem();
        foreach (int id in songs.GetMusicIDs().Take(8))
        {
            songs.GetMusicDifficutyStar(id, enumDifficutyLevel.Hard);
            songs.GetMusicDescription(id);
            if (timeline.LoadFromXmlByMusicID(id)) timeline.ChooseBeatKeyData(2);
            timeline.DelSequenceAll();
        }
        for (int i = -1; i <= scenes.GetSceneCount(); i++) scenes.GetSceneNameByID(scenes.GetSceneID(i));
        for (int i = -1; i <= scenes.GetWaitingRoomCount(); i++) scenes.GetWaitingRoomInfo(i, out _, out _);
        // The next input meets empty tables, as a fresh start does.
        CMusicManager.ResetInstance();
        DanceSceneManager.ResetInstance();
    }

    // ---- the first-run task table: its rows and where each would write ----

    private static CStreamingPreImpl? s_unpack;

    private static void RunTaskTable(byte[] bytes)
    {
        var unpack = s_unpack ??= new GameObject("fuzz first run").AddComponent<CStreamingPreImpl>();
        unpack.ReadTaskTable(Encoding.UTF8.GetString(bytes));
        foreach (var task in unpack.Tasks) CIOVar.ToFullPath(task.m_dest);
        unpack.GetProgress();
    }
}
