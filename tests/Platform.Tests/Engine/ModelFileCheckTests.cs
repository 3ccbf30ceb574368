/*
 * Checks that broken model files are turned away before the native reader is called, and that
 * sound ones reach it. The constructor swaps the static native loader for one that only counts its
 * calls, and Dispose puts the former one back. Most tests build a file in memory, change one thing
 * in it, write it to the content folder through LoadModel and then look at the result and the
 * count. Glb and Iqm build the smallest sound files, and the broken cases are edits of those.
 */
using System.Buffers.Binary;
using System.Text;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

public sealed class ModelFileCheckTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the loader that was set
    /// before the counting one replaces it.
    /// </summary>
    private readonly Func<string, ModelAsset?>? m_loader = ModelAsset.NativeLoader;
    private int m_nativeReads;

    public ModelFileCheckTests()
    {
        m_engine = new EngineHarness(m_content.Path);
        ModelAsset.NativeLoader = file =>
        {
            // The file is not opened here, so a non-null model means only that the checks before
            // this call let it through.
            m_nativeReads++;
            return new ModelAsset(Path.GetFileNameWithoutExtension(file), file);
        };
    }

    public void Dispose()
    {
        // The loader is static and would outlive this test, so it has to be restored.
        ModelAsset.NativeLoader = m_loader;
        m_engine.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// Written with single quotes for legibility and turned into real JSON at the end, so edits by
    /// Replace must search for double quotes. The sizes agree with each other: three vertices of
    /// three 4-byte numbers make the 36 bytes of the accessor, the view and the buffer.
    /// </summary>
    private static readonly string TriangleJson = (
        "{'asset':{'version':'2.0'},'buffers':[{'byteLength':36}],'bufferViews':[{'buffer':0,'byteLength':36}],"
        + "'accessors':[{'bufferView':0,'componentType':5126,'count':3,'type':'VEC3'}],'meshes':[{'primitives':[{'attributes':{'POSITION':0}}]}],"
        + "'nodes':[{'mesh':0,'children':[1]},{}],'scenes':[{'nodes':[0]}],'scene':0}").Replace('\'', '"');

    /// <summary>A binary glTF of one triangle, with its JSON changed by the caller.</summary>
    internal static byte[] Glb(string? json = null, int binBytes = 36)
    {
        json ??= TriangleJson;
        // Pads with spaces to a multiple of four, as the format aligns its chunks: 10 characters
        // become (10 + 3) / 4 * 4 = 12. The sum counts characters, so it holds for bytes only
        // while the JSON is ASCII.
        byte[] text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("glTF"u8);
        w.Write(2u);
        // The total covers the 12-byte file header and both chunks with their 8-byte headers. It
        // lies at offset 8 and the JSON chunk's length at offset 12, the two places BrokenGlb
        // patches.
        w.Write((uint)(12 + 8 + text.Length + 8 + binBytes));
        w.Write((uint)text.Length);
        w.Write(0x4E4F534Au);
        w.Write(text);
        w.Write((uint)binBytes);
        w.Write(0x004E4942u);
        w.Write(new byte[binBytes]);
        return ms.ToArray();
    }

    private ModelAsset? LoadModel(string name, byte[] bytes)
    {
        File.WriteAllBytes(m_content.File(name), bytes);
        return Resources.Load<ModelAsset>(name);
    }

    [Fact]
    public void A_sound_binary_gltf_goes_to_the_native_reader()
    {
        Assert.NotNull(LoadModel("tri.glb", Glb()));
        Assert.Equal(1, m_nativeReads);
    }

    /// <summary>
    /// Each row breaks one rule and starts with a label for it. The edits rely on the exact text of
    /// TriangleJson: a Replace that finds nothing leaves a sound file, and the row then fails. Some
    /// numbers: 4000000 vertices of 12 bytes do not fit a view of 36, and a view at offset 30 with
    /// 36 bytes ends at 66 in a buffer of 36. The last row is well-formed JSON with a string where
    /// a number belongs.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenGlb()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "length field", Patch(Glb(), 8, 99999) },
            { "JSON chunk past the end", Patch(Glb(), 12, 0x7FFFFFF0) },
            { "BIN chunk shorter than the buffer", Glb(binBytes: 12) },
            { "accessor past its view", Glb(TriangleJson.Replace("\"count\":3", "\"count\":4000000")) },
            { "view past its buffer", Glb(TriangleJson.Replace("{\"buffer\":0,\"byteLength\":36}", "{\"buffer\":0,\"byteOffset\":30,\"byteLength\":36}")) },
            { "missing buffer", Glb(TriangleJson.Replace("\"buffer\":0", "\"buffer\":7")) },
            { "attribute of no accessor", Glb(TriangleJson.Replace("\"POSITION\":0", "\"POSITION\":5")) },
            { "node cycle", Glb(TriangleJson.Replace("{\"mesh\":0,\"children\":[1]},{}", "{\"mesh\":0,\"children\":[1]},{\"children\":[0]}")) },
            { "child of itself", Glb(TriangleJson.Replace("\"children\":[1]", "\"children\":[0]")) },
            { "buffer file outside the folder", Glb(TriangleJson.Replace("{\"byteLength\":36}", "{\"byteLength\":36,\"uri\":\"../../etc/passwd\"}")) },
            { "deep JSON", Glb("{\"a\":" + new string('[', 200) + new string(']', 200) + "}") },
            { "not JSON", Glb("{\"buffers\":[{\"byteLength\":\"many\"}]}") },
        };
        return data;
    }

    /// <summary>
    /// Writes into the array it is given and returns the same one, so callers pass a freshly built
    /// file.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(BrokenGlb))]
    public void A_broken_binary_gltf_never_reaches_the_native_reader(string what, byte[] bytes)
    {
        Assert.Null(LoadModel("bad.glb", bytes));
        Assert.Equal(0, m_nativeReads);
        Assert.Single(m_engine.Log.Warnings, w => w.Contains("is broken"));
        // The label only identifies the row in the test report; this assertion gives the parameter
        // a use.
        Assert.NotNull(what);
    }

    [Fact]
    public void Random_mutations_of_a_binary_gltf_are_checked_without_an_exception()
    {
        byte[] good = Glb();
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(47);
        for (int i = 0; i < 3000; i++)
        {
            byte[] bytes = (byte[])good.Clone();
            // One to three bytes are overwritten, and a byte may happen to get its old value.
            for (int k = random.Next(1, 4); k > 0; k--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // The verdict is ignored because a mutation can leave the file sound, for instance in
            // the vertex data. Only an escaping exception fails the test.
            _ = ModelFileCheck.Check("m.glb", bytes);
        }
    }

    [Fact]
    public void A_gltf_text_with_its_buffer_in_a_data_address_is_sound()
    {
        string json = TriangleJson.Replace("{\"byteLength\":36}", "{\"byteLength\":36,\"uri\":\"data:application/octet-stream;base64," + Convert.ToBase64String(new byte[36]) + "\"}");
        Assert.NotNull(LoadModel("tri.gltf", Encoding.UTF8.GetBytes(json)));
        // The trailing comma limits this edit to the buffer, as the view's length is followed by a
        // brace. The buffer then claims 3600 bytes while its address still carries 36.
        Assert.Null(LoadModel("short.gltf", Encoding.UTF8.GetBytes(json.Replace("\"byteLength\":36,", "\"byteLength\":3600,"))));
    }

    /// <summary>An IQM header of version 2 with one triangle of three vertices in one mesh.</summary>
    private static byte[] Iqm(Action<uint[]>? change = null)
    {
        // These fields follow the 16-byte magic, so h[i] lies at offset 16 + 4 * i and the header
        // ends at 16 + 27 * 4 = 124. There the text starts; its 4 bytes put the mesh at 128, and
        // the mesh's 24 bytes put the triangle at 152.
        var h = new uint[27];
        h[0] = 2;
        h[3] = 4; // text: "\0m\0\0"
        h[4] = 124;
        h[5] = 1; h[6] = 128; // one mesh
        h[8] = 3; // vertices
        h[10] = 1; h[11] = 152; // one triangle
        change?.Invoke(h);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("INTERQUAKEMODEL\0"u8);
        foreach (uint v in h) w.Write(v);
        w.Write(new byte[] { 0, (byte)'m', 0, 0 });
        // The mesh: its name at offset 1 of the text, material 0, three vertices from 0 and one
        // triangle from 0.
        foreach (uint v in new uint[] { 1, 0, 0, 3, 0, 1 }) w.Write(v);
        foreach (uint v in new uint[] { 0, 1, 2 }) w.Write(v);
        byte[] bytes = ms.ToArray();
        // Offset 20 is h[1], the file size. It is filled in from the real length unless the caller
        // set it, which is how the size case keeps its wrong value.
        if (h[1] == 0) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(20), (uint)bytes.Length);
        return bytes;
    }

    /// <summary>
    /// Rows starting with "iqm:" are keys for Iqm edits, the others are the OBJ text itself. In the
    /// sound OBJ, -1 counts back from the latest vertex and so means vertex 3.
    /// </summary>
    public static TheoryData<string, string, bool> OtherModels => new()
    {
        { "sound IQM", "iqm:", true },
        { "IQM size field", "iqm:size", false },
        { "IQM triangles past the end", "iqm:triangles", false },
        { "IQM triangle of a missing vertex", "iqm:vertex", false },
        { "IQM mesh past the triangles", "iqm:mesh", false },
        { "sound OBJ", "v 0 0 0\nv 1 0 0\nv 0 1 0\nvn 0 0 1\nf 1//1 2//1 -1//1\n", true },
        { "OBJ face of a missing vertex", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 9\n", false },
        { "OBJ normal before any", "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1//1 2//1 3//1\n", false },
        { "OBJ material outside", "mtllib ../../x.mtl\nv 0 0 0\n", false },
        { "OBJ without vertices", "# nothing\n", false },
    };

    [Theory]
    [MemberData(nameof(OtherModels))]
    public void Iqm_and_obj_files_are_checked_before_the_native_reader(string what, string content, bool sound)
    {
        // Each edit makes one count disagree with the data: 1000 triangles run past the end, with
        // 2 vertices the triangle's index 2 has no vertex, and with 0 triangles the mesh still
        // claims one.
        byte[] bytes = content switch
        {
            "iqm:" => Iqm(),
            "iqm:size" => Iqm(h => h[1] = 9999),
            "iqm:triangles" => Iqm(h => h[10] = 1000),
            "iqm:vertex" => Iqm(h => h[8] = 2),
            "iqm:mesh" => Iqm(h => h[10] = 0),
            _ => Encoding.UTF8.GetBytes(content),
        };
        string file = content.StartsWith("iqm:") ? "m.iqm" : "m.obj";
        Assert.Equal(sound, LoadModel(file, bytes) is not null);
        Assert.Equal(sound ? 1 : 0, m_nativeReads);
        Assert.NotNull(what);
    }
}
