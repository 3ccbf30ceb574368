/*
 * Reads a model file's bytes and answers null when its structure holds together, or else a
 * sentence naming the first problem found. Check picks a checker by extension. Both glTF forms end
 * in CheckGltfJson, where a GltfCheck walks the JSON and the binary form adds the length of its
 * data chunk; IQM tables and OBJ lines are checked directly from the bytes. Within each checker
 * the order matters: sizes and table bounds are settled first, and later steps index by them
 * without testing again.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Orvane.Platform.Engine;

/// <summary>
/// Checks the structure of a model file that the native reader trusts without looking: chunk
/// lengths, buffer, view and accessor bounds, offsets and counts within the file, and indices that
/// refer to things that exist. A file that passes can be handed over; any other gets a reason.
/// </summary>
internal static class ModelFileCheck
{
    /// <summary>
    /// Compared with what U32 reads, so the lowest byte comes first in the file: the JSON chunk's
    /// type stands there as 4A 53 4F 4E.
    /// </summary>
    private const uint GlbJson = 0x4E4F534A, GlbBin = 0x004E4942;
    /// <summary>
    /// 16 bytes of file mark and 27 four-byte fields, 124 in all; also the lowest offset at which a
    /// block may start.
    /// </summary>
    private const int IqmHeaderBytes = 16 + 27 * 4;
    /// <summary>
    /// Deeper nesting makes the parser throw a JsonException, which CheckGltfJson turns into a
    /// reason.
    /// </summary>
    private static readonly JsonDocumentOptions s_json = new() { MaxDepth = 64 };

    /// <summary>None when the file may go to the native reader, else what is wrong with it.</summary>
    public static string? Check(string file, ReadOnlySpan<byte> bytes) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".glb" => CheckGlb(file, bytes),
        ".gltf" => CheckGltfText(file, bytes),
        ".iqm" => CheckIqm(bytes),
        ".obj" => CheckObj(bytes),
        _ => "unknown model type",
    };

    // ---- glTF ----

    private static string? CheckGlb(string file, ReadOnlySpan<byte> b)
    {
        // 20 bytes are the 12-byte file header and the first chunk's 8-byte header, so the fixed
        // reads below stay inside the span and the loop runs at least once.
        if (b.Length < 20 || !b[..4].SequenceEqual("glTF"u8)) return "not a binary glTF file";
        if (U32(b, 4) != 2) return "binary glTF of another version than 2";
        if (U32(b, 8) != b.Length) return "binary glTF length field does not match the file";
        // Positions are long, so that adding a chunk length of up to 4,294,967,295 cannot wrap
        // round and pass the end test.
        long pos = 12;
        ReadOnlySpan<byte> json = default;
        // Stays -1 when there is no binary chunk, which differs from a chunk of length 0.
        long binLength = -1;
        for (int chunk = 0; pos < b.Length; chunk++)
        {
            if (pos + 8 > b.Length) return "binary glTF chunk header cut short";
            uint length = U32(b, (int)pos), type = U32(b, (int)pos + 4);
            long body = pos + 8;
            // Must come before the Slice below, which throws when the range leaves the span. It
            // also keeps pos within the file, so the casts to int hold.
            if (body + length > b.Length) return $"binary glTF chunk {chunk} runs past the end of the file";
            if (chunk == 0 && type != GlbJson) return "binary glTF does not start with its JSON chunk";
            if (chunk == 0) json = b.Slice((int)body, (int)length);
            else if (type == GlbBin && binLength < 0) binLength = length;
            // The next header is read right where this body ends, with no padding skipped. Even an
            // empty chunk moves pos on by 8, so the loop ends.
            pos = body + length;
        }
        return CheckGltfJson(file, json, binLength);
    }

    /// <summary>
    /// The -1 says there is no binary chunk, so in a text file a buffer without a uri is refused.
    /// </summary>
    private static string? CheckGltfText(string file, ReadOnlySpan<byte> b) => CheckGltfJson(file, b, -1);

    private static string? CheckGltfJson(string file, ReadOnlySpan<byte> json, long binLength)
    {
        try
        {
            // The elements read from the document are valid only until it is disposed, so the
            // whole check has to finish inside this block.
            using var doc = JsonDocument.Parse(json.ToArray(), s_json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "glTF text is not an object";
            // GltfCheck reads values without testing their kind first: a string where a number
            // belongs throws InvalidOperationException, and 1.5 or a number too large for a long
            // throws FormatException. The catches below make reasons of them, so code moved out of
            // this try would lose that.
            return new GltfCheck(root, Path.GetDirectoryName(Path.GetFullPath(file))!, binLength).Run();
        }
        catch (JsonException ex)
        {
            return "glTF text is not valid JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            return "glTF value of the wrong kind: " + ex.Message;
        }
        catch (FormatException ex)
        {
            return "glTF value out of range: " + ex.Message;
        }
    }

    /// <summary>
    /// One pass over one parsed glTF document. The methods share the sizes gathered in m_buffers
    /// and m_views, so an instance is made for a single Run.
    /// </summary>
    private sealed class GltfCheck
    {
        private readonly JsonElement m_root;
        private readonly string m_folder;
        /// <summary>
        /// Length of the binary chunk, which only buffer 0 may use; -1 when there is none.
        /// </summary>
        private readonly long m_binLength;
        /// <summary>
        /// Declared byte length of each buffer by its index, filled by Buffers and read by Views.
        /// </summary>
        private long[] m_buffers = Array.Empty<long>();
        /// <summary>
        /// Length of each buffer view by its index, filled by Views and read by Fits.
        /// </summary>
        private long[] m_views = Array.Empty<long>();

        public GltfCheck(JsonElement root, string folder, long binLength)
        {
            m_root = root;
            m_folder = folder;
            m_binLength = binLength;
        }

        public string? Run()
        {
            // The ?? chain stops at the first reason, and its order is needed: Views indexes the
            // array Buffers fills, and Accessors indexes the one Views fills. Run earlier, they
            // would index empty arrays. The later checks need only the lengths of the lists.
            return Buffers() ?? Views() ?? Accessors() ?? References("meshes", MeshRefs) ?? Nodes() ?? References("skins", SkinRefs)
                ?? References("animations", AnimationRefs) ?? References("images", ImageRefs) ?? References("textures", TextureRefs);
        }

        /// <summary>
        /// A list that is absent or not an array counts as empty, here and in Count alike, so a
        /// reference into it fails as out of range.
        /// </summary>
        private IEnumerable<JsonElement> Items(string name) =>
            m_root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : Enumerable.Empty<JsonElement>();

        private int Count(string name) => m_root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.GetArrayLength() : 0;

        /// <summary>
        /// The fallback covers only an absent property or an item that is no object; a property of
        /// the wrong kind throws and ends the check with a reason.
        /// </summary>
        private static long Number(JsonElement item, string name, long missing) =>
            item.ValueKind == JsonValueKind.Object && item.TryGetProperty(name, out var v) ? v.GetInt64() : missing;

        /// <summary>
        /// Tests that a property holds a position in one of the root's lists. An absent property
        /// passes unless required, so callers that go on to use the number must ask for it or know
        /// it is there.
        /// </summary>
        private string? Index(JsonElement item, string name, string list, string where, bool required = false)
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(name, out var v))
                return required ? $"{where} has no {name}" : null;
            long i = v.GetInt64();
            return i >= 0 && i < Count(list) ? null : $"{where} refers to {list} {i}, which does not exist";
        }

        private string? Buffers()
        {
            var sizes = new List<long>();
            int n = 0;
            foreach (var buffer in Items("buffers"))
            {
                long length = Number(buffer, "byteLength", -1);
                if (length < 1) return $"buffer {n} has no byte length";
                // A buffer's bytes come from its uri, or for buffer 0 alone from the binary chunk.
                // Any other buffer without a uri gets -1 and fails the next test.
                long available = buffer.TryGetProperty("uri", out var uri) ? UriLength(uri.GetString() ?? "") : n == 0 ? m_binLength : -1;
                // More bytes than declared are fine, as with a 12-byte chunk for a buffer of 10;
                // fewer are not.
                if (available < length) return $"buffer {n} holds {Math.Max(available, 0)} of its {length} bytes";
                sizes.Add(length);
                n++;
            }
            m_buffers = sizes.ToArray();
            return null;
        }

        // The bytes a buffer or image address gives, or -1 when it gives none the reader may open.
        private long UriLength(string uri)
        {
            // The length of a data address is worked out without decoding it: each 4 characters
            // give 3 bytes, less one for each '=' sign. "QUI=" gives 4 / 4 * 3 - 1 = 2.
            if (uri.StartsWith("data:", StringComparison.Ordinal))
            {
                int comma = uri.IndexOf(',');
                if (comma < 0 || !uri.AsSpan(0, comma).EndsWith(";base64")) return -1;
                int chars = uri.Length - comma - 1;
                return chars % 4 == 0 ? chars / 4 * 3 - uri.AsSpan(comma + 1).Count('=') : -1;
            }
            // A model may only name files beside it or below.
            string decoded = Uri.UnescapeDataString(uri).Replace('\\', '/');
            // Tested after unescaping and turning backslashes, so "%2e%2e/a.bin" is seen as
            // "../a.bin" and refused. The colon test turns away drive letters and addresses with a
            // scheme.
            if (decoded.Length == 0 || decoded.StartsWith('/') || decoded.Contains(':') || decoded.Split('/').Contains("..")) return -1;
            var info = new FileInfo(Path.Combine(m_folder, decoded));
            return info.Exists ? info.Length : -1;
        }

        private string? Views()
        {
            var lengths = new List<long>();
            int n = 0;
            foreach (var view in Items("bufferViews"))
            {
                string where = $"buffer view {n}";
                // Required, so that the buffer number read below is known to be a valid index into
                // m_buffers.
                if (Index(view, "buffer", "buffers", where, required: true) is { } bad) return bad;
                long offset = Number(view, "byteOffset", 0), length = Number(view, "byteLength", -1), stride = Number(view, "byteStride", 0);
                long buffer = Number(view, "buffer", 0);
                // The view may end exactly at the buffer's end: in a buffer of 100 bytes, offset
                // 60 with length 40 passes and with length 41 fails.
                if (offset < 0 || length < 1 || offset + length > m_buffers[buffer]) return $"{where} lies outside its buffer";
                // 0 stands for no stride given, in which case Fits takes the elements as packed.
                // Other strides must be multiples of 4 from 4 to 252.
                if (stride != 0 && (stride < 4 || stride > 252 || stride % 4 != 0)) return $"{where} has a byte stride of {stride}";
                lengths.Add(length);
                n++;
            }
            m_views = lengths.ToArray();
            return null;
        }

        /// <summary>
        /// Bytes of one component by glTF's type code; 0 marks an unknown code, which callers
        /// refuse.
        /// </summary>
        private static int ComponentBytes(long type) => type switch
        {
            5120 or 5121 => 1,
            5122 or 5123 => 2,
            5125 or 5126 => 4,
            _ => 0,
        };

        /// <summary>
        /// Components in one element, a matrix counting all its cells; 0 marks an unknown name.
        /// </summary>
        private static int Components(string? type) => type switch
        {
            "SCALAR" => 1,
            "VEC2" => 2,
            "VEC3" => 3,
            "VEC4" or "MAT2" => 4,
            "MAT3" => 9,
            "MAT4" => 16,
            _ => 0,
        };

        private string? Accessors()
        {
            int n = 0;
            foreach (var accessor in Items("accessors"))
            {
                string where = $"accessor {n++}";
                int component = ComponentBytes(Number(accessor, "componentType", 0));
                int components = accessor.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? Components(t.GetString()) : 0;
                long count = Number(accessor, "count", 0);
                if (component == 0 || components == 0 || count < 1) return $"{where} has no valid type or count";
                long element = (long)component * components;
                // Checked even for a sparse accessor, whose base data must fit too when it has a
                // buffer view.
                if (Fits(accessor, where, count, element, stride: true) is { } bad) return bad;
                if (!accessor.TryGetProperty("sparse", out var sparse)) continue;
                long sparseCount = Number(sparse, "count", 0);
                // Sparse entries replace elements of the accessor, so there can be no more of them
                // than elements.
                if (sparseCount < 1 || sparseCount > count) return $"{where} has a sparse count of {sparseCount}";
                if (!sparse.TryGetProperty("indices", out var indices) || !sparse.TryGetProperty("values", out var values))
                    return $"{where} is sparse without indices or values";
                int indexBytes = ComponentBytes(Number(indices, "componentType", 0));
                // Of the one-byte types only 5121, the unsigned one, may hold indices; 5120 has
                // the same size, so the size alone would not tell them apart.
                if (indexBytes == 0 || indexBytes == 1 && Number(indices, "componentType", 0) == 5120) return $"{where} has sparse indices of no valid type";
                // Indices and values are measured as packed, whatever stride their views give. The
                // values have the accessor's own element size.
                if ((Fits(indices, where + " sparse indices", sparseCount, indexBytes, stride: false) ?? Fits(values, where + " sparse values", sparseCount, element, stride: false)) is { } sparseBad)
                    return sparseBad;
            }
            return null;
        }

        // Whether count elements from the item's offset lie within its buffer view.
        private string? Fits(JsonElement item, string where, long count, long element, bool stride)
        {
            // The stride flag also tells an accessor from sparse data: an accessor may go without
            // a buffer view, while sparse indices and values must have one.
            if (!item.TryGetProperty("bufferView", out _)) return stride ? null : $"{where} has no buffer view";
            if (Index(item, "bufferView", "bufferViews", where) is { } bad) return bad;
            long view = Number(item, "bufferView", 0);
            // The view's stride counts only when it is above 0; otherwise one element follows
            // directly on another.
            long step = stride && m_root.GetProperty("bufferViews")[(int)view] is var v && Number(v, "byteStride", 0) is > 0 and var s ? s : element;
            long offset = Number(item, "byteOffset", 0);
            if (offset < 0 || step < element) return $"{where} has a bad offset or stride";
            // The last element needs its own bytes but no gap after it. Ten elements of 12 bytes
            // with stride 16 from offset 4 end at 4 + 9 * 16 + 12 = 160, so a view of 160 bytes is
            // enough.
            long end = offset + (count - 1) * step + element;
            return end <= m_views[view] ? null : $"{where} reads {end} bytes of a buffer view of {m_views[view]}";
        }

        /// <summary>
        /// Runs one check over each item of a root list and stops at the first reason. The label
        /// passed along, such as "meshes 2", counts from 0.
        /// </summary>
        private string? References(string list, Func<JsonElement, string, string?> check)
        {
            int n = 0;
            foreach (var item in Items(list))
                if (check(item, $"{list} {n++}") is { } bad) return bad;
            return null;
        }

        private string? MeshRefs(JsonElement mesh, string where)
        {
            if (!mesh.TryGetProperty("primitives", out var primitives) || primitives.ValueKind != JsonValueKind.Array || primitives.GetArrayLength() == 0)
                return $"{where} has no primitives";
            foreach (var primitive in primitives.EnumerateArray())
            {
                // Both are optional: a primitive without indices or material passes.
                if ((Index(primitive, "indices", "accessors", where) ?? Index(primitive, "material", "materials", where)) is { } bad) return bad;
                if (!primitive.TryGetProperty("attributes", out var attributes) || attributes.ValueKind != JsonValueKind.Object) return $"{where} has a primitive without attributes";
                foreach (var attribute in attributes.EnumerateObject())
                {
                    long a = attribute.Value.GetInt64();
                    if (a < 0 || a >= Count("accessors")) return $"{where} attribute {attribute.Name} refers to accessor {a}, which does not exist";
                }
            }
            return null;
        }

        // Children must exist and form a forest: a node with two parents or a cycle would send the reader round for ever.
        private string? Nodes()
        {
            // Holds each node's parent, -1 until one claims it. The array is filled completely
            // before the walks below, which follow it upwards.
            int count = Count("nodes");
            var parent = new int[count];
            Array.Fill(parent, -1);
            int n = 0;
            foreach (var node in Items("nodes"))
            {
                string where = $"node {n}";
                if ((Index(node, "mesh", "meshes", where) ?? Index(node, "skin", "skins", where) ?? Index(node, "camera", "cameras", where)) is { } bad) return bad;
                if (node.TryGetProperty("children", out var children))
                {
                    foreach (var child in children.EnumerateArray())
                    {
                        long c = child.GetInt64();
                        // The parent test refuses a second parent as well as the same child listed
                        // twice. Longer cycles get past here and are caught by the walks.
                        if (c < 0 || c >= count || c == n || parent[c] >= 0) return $"{where} has a child {c} that is missing or already placed";
                        parent[c] = n;
                    }
                }
                n++;
            }
            // Every node has at most one parent, so walking up either reaches a root or goes round.
            var state = new byte[count]; // 0 not seen, 1 on the current walk, 2 leads to a root
            // A node leaves state 0 only once, so the work grows with the number of nodes even in
            // a deep chain, and no recursion is needed.
            for (int i = 0; i < count; i++)
            {
                int up = i;
                while (up >= 0 && state[up] == 0)
                {
                    state[up] = 1;
                    up = parent[up];
                }
                // The walk stopped at a node it had marked itself. With 0 and 1 as each other's
                // parent, it marks 0, then 1, and comes back to 0, still in state 1.
                if (up >= 0 && state[up] == 1) return $"node {up} is its own ancestor";
                // Marks the finished walk as good. Left in state 1, its nodes would look like a
                // cycle to the next walk that meets them.
                for (up = i; up >= 0 && state[up] == 1; up = parent[up]) state[up] = 2;
            }
            foreach (var scene in Items("scenes"))
                if (scene.TryGetProperty("nodes", out var roots))
                    foreach (var root in roots.EnumerateArray())
                        if (root.GetInt64() is var r && (r < 0 || r >= count)) return $"a scene refers to node {r}, which does not exist";
            return null;
        }

        private string? SkinRefs(JsonElement skin, string where)
        {
            if ((Index(skin, "inverseBindMatrices", "accessors", where) ?? Index(skin, "skeleton", "nodes", where)) is { } bad) return bad;
            // A skin needs at least one joint, while its matrices and skeleton root may be absent.
            if (!skin.TryGetProperty("joints", out var joints) || joints.GetArrayLength() == 0) return $"{where} has no joints";
            foreach (var joint in joints.EnumerateArray())
                if (joint.GetInt64() is var j && (j < 0 || j >= Count("nodes"))) return $"{where} has a joint {j} that does not exist";
            return null;
        }

        private string? AnimationRefs(JsonElement animation, string where)
        {
            int samplers = animation.TryGetProperty("samplers", out var list) ? list.GetArrayLength() : 0;
            // Without samplers the list is an empty JsonElement, and enumerating it would throw.
            if (samplers > 0)
                foreach (var sampler in list.EnumerateArray())
                    if ((Index(sampler, "input", "accessors", where, required: true) ?? Index(sampler, "output", "accessors", where, required: true)) is { } bad) return bad;
            if (!animation.TryGetProperty("channels", out var channels)) return null;
            foreach (var channel in channels.EnumerateArray())
            {
                long s = Number(channel, "sampler", -1);
                // Channels count within their own animation's samplers, not a root list, so Index
                // does not apply. An absent sampler reads as -1 and fails here.
                if (s < 0 || s >= samplers) return $"{where} has a channel without a sampler";
                if (channel.TryGetProperty("target", out var target) && Index(target, "node", "nodes", where) is { } bad) return bad;
            }
            return null;
        }

        private string? ImageRefs(JsonElement image, string where)
        {
            if (Index(image, "bufferView", "bufferViews", where) is { } bad) return bad;
            // Only a negative length is refused, so an existing but empty image file passes.
            return image.TryGetProperty("uri", out var uri) && UriLength(uri.GetString() ?? "") < 0 ? $"{where} names a file it may not read" : null;
        }

        private string? TextureRefs(JsonElement texture, string where) =>
            Index(texture, "source", "images", where) ?? Index(texture, "sampler", "samplers", where);
    }

    // ---- IQM ----

    private static string? CheckIqm(ReadOnlySpan<byte> b)
    {
        if (b.Length < IqmHeaderBytes || !b[..16].SequenceEqual("INTERQUAKEMODEL\0"u8)) return "not an IQM file";
        var header = new uint[27];
        // Field f lies at byte 16 + 4f, after the file mark; the last one, 26, ends at byte 124,
        // which the length test above has covered.
        for (int f = 0; f < header.Length; f++) header[f] = U32(b, 16 + f * 4);
        uint H(int field) => header[field];
        if (H(0) != 2) return "IQM file of another version than 2";
        if (H(1) != b.Length) return "IQM size field does not match the file";
        // Held as long because 32-bit products could wrap: 400,000,000 claimed triangles of 12
        // bytes are 4,800,000,000 bytes, which as a uint would shrink to 505,032,704.
        long vertexes = H(8), triangles = H(10), joints = H(13), poses = H(15), frames = H(19), channels = H(20), text = H(3);
        // Each block: its count, element size and offset field.
        var blocks = new (string what, long count, long size, uint offset)[]
        {
            ("text", text, 1, H(4)), ("meshes", H(5), 24, H(6)), ("vertex arrays", H(7), 20, H(9)),
            ("triangles", triangles, 12, H(11)), ("adjacency", H(12) == 0 ? 0 : triangles, 12, H(12)), ("joints", joints, 48, H(14)),
            ("poses", poses, 88, H(16)), ("animations", H(17), 20, H(18)), ("frames", frames * channels, 2, H(21)),
            ("bounds", H(22) == 0 ? 0 : frames, 32, H(22)), ("comments", H(23), 1, H(24)),
        };
        // This has to come before the loops below, which read the tables with no bounds test of
        // their own and cast positions to int. An empty block may have any offset; adjacency and
        // bounds count as empty when their offset is 0.
        foreach (var (what, count, size, offset) in blocks)
            if (count > 0 && (offset < IqmHeaderBytes || offset + count * size > b.Length)) return $"IQM {what} lie outside the file";
        for (long i = 0; i < H(7); i++)
        {
            int at = (int)(H(9) + i * 20);
            uint format = U32(b, at + 8), size = U32(b, at + 12), offset = U32(b, at + 16);
            // Bytes of one component by format code, with 0 for an unknown code; size is the
            // number of components per vertex.
            int formatBytes = format switch { 0 or 1 => 1, 2 or 3 or 6 => 2, 4 or 5 or 7 => 4, 8 => 8, _ => 0 };
            if (formatBytes == 0 || size is 0 or > 16) return $"IQM vertex array {i} has no valid format";
            // The table entry lies in the file by now, but the data it points to is tested only
            // here. 100 vertices of 3 components in format 7 need 100 * 3 * 4 = 1200 bytes.
            if (offset < IqmHeaderBytes || offset + vertexes * size * formatBytes > b.Length) return $"IQM vertex array {i} lies outside the file";
        }
        for (long i = 0; i < H(5); i++)
        {
            int at = (int)(H(6) + i * 24);
            long firstVertex = U32(b, at + 8), meshVertexes = U32(b, at + 12), firstTriangle = U32(b, at + 16), meshTriangles = U32(b, at + 20);
            // The first field is a name's offset in the text block. Math.Max lets offset 0 pass in
            // a file that has no text. The ranges are summed as long, so they cannot wrap below
            // the limits.
            if (U32(b, at) >= Math.Max(text, 1) || firstVertex + meshVertexes > vertexes || firstTriangle + meshTriangles > triangles)
                return $"IQM mesh {i} reaches past the model's vertices or triangles";
        }
        // Walks the corner indices, three to a triangle, so i / 3 is the triangle's number: index
        // 7 belongs to triangle 2.
        for (long i = 0; i < triangles * 3; i++)
            if (U32(b, (int)(H(11) + i * 4)) >= vertexes) return $"IQM triangle {i / 3} names a vertex that does not exist";
        for (long i = 0; i < joints; i++)
        {
            int at = (int)(H(14) + i * 48);
            int parentJoint = BinaryPrimitives.ReadInt32LittleEndian(b[(at + 4)..]);
            // Read as signed, since -1 marks a root. Each parent must come before its child, which
            // also rules out cycles without a walk like the one for glTF nodes.
            if (U32(b, at) >= Math.Max(text, 1) || parentJoint >= i || parentJoint < -1) return $"IQM joint {i} has no valid name or parent";
        }
        for (long i = 0; i < poses; i++)
        {
            int parentPose = BinaryPrimitives.ReadInt32LittleEndian(b[(int)(H(16) + i * 88)..]);
            // The same order rule as for joints; the parent is a pose's first field.
            if (parentPose >= i || parentPose < -1) return $"IQM pose {i} has no valid parent";
        }
        for (long i = 0; i < H(17); i++)
        {
            int at = (int)(H(18) + i * 20);
            // One operand is widened before the sum, as two uints would be added in 32 bits and
            // could wrap to a small number.
            if (U32(b, at) >= Math.Max(text, 1) || (long)U32(b, at + 4) + U32(b, at + 8) > frames) return $"IQM animation {i} reaches past the frames";
        }
        // Either may be absent, but when both are there they must match in number.
        if (joints > 0 && poses > 0 && poses != joints) return "IQM poses and joints differ in number";
        return null;
    }

    // ---- OBJ ----

    private static string? CheckObj(ReadOnlySpan<byte> b)
    {
        // A zero byte is taken as the sign of a binary file.
        if (b.Length == 0 || b.IndexOf((byte)0) >= 0) return "not an OBJ text file";
        string text = Encoding.UTF8.GetString(b);
        // Counts of the lines read so far. A face is checked against them as it comes, so it may
        // only refer to vertices above it.
        long positions = 0, uvs = 0, normals = 0;
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Splits at any run of white space; the trim also takes off the '\r' of Windows line
            // ends.
            var parts = raw.Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            // Lines with other keywords, comments among them, are passed over.
            switch (parts[0])
            {
                case "v": positions++; break;
                case "vt": uvs++; break;
                case "vn": normals++; break;
                case "mtllib" when parts.Length > 1 && !IsPlainName(parts[1]):
                    return $"OBJ line {lineNumber} names a material file outside the model's folder";
                case "f":
                    // The keyword is a part too, so three corners make four parts.
                    if (parts.Length < 4) return $"OBJ line {lineNumber} has a face of fewer than three corners";
                    foreach (var corner in parts.AsSpan(1))
                    {
                        // A corner is "7", "7/2", "7/2/3" or "7//3". The position must be there,
                        // while an empty texture or normal index passes.
                        var ids = corner.Split('/');
                        if (ids.Length > 3 || !ValidIndex(ids[0], positions, required: true)
                            || ids.Length > 1 && !ValidIndex(ids[1], uvs, required: false) || ids.Length > 2 && !ValidIndex(ids[2], normals, required: false))
                            return $"OBJ line {lineNumber} refers to a vertex that does not exist";
                    }
                    break;
            }
        }
        return positions > 0 ? null : "OBJ file without vertices";
    }

    /// <summary>
    /// Folders below the model pass, and ".." counts only as a whole part of the path: "a..b.mtl"
    /// passes, "../a.mtl" does not.
    /// </summary>
    private static bool IsPlainName(string name) =>
        !name.StartsWith('/') && !name.Contains(':') && !name.Replace('\\', '/').Split('/').Contains("..");

    // OBJ indices count from 1, or back from the last vertex when negative.
    private static bool ValidIndex(string id, long count, bool required)
    {
        // With a count of 8, the indices 1 to 8 and -1 to -8 pass, while 0, 9 and -9 fail. An
        // empty one passes only where it is optional.
        if (id.Length == 0) return !required;
        if (!long.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long i)) return false;
        return i > 0 ? i <= count : i < 0 && -i <= count;
    }

    /// <summary>
    /// Little-endian on every machine. Slice throws when fewer than 4 bytes are left, and the GLB
    /// and IQM checks do not catch that, so callers test the bounds first.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at, 4));
}
