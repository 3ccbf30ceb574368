/*
 * Turns template and scene XML into game objects in two stages. Parse checks the text and makes a
 * tree of plain nodes, and Build turns that tree into detached objects, first creating all objects
 * and components and only then converting and setting the field texts, so that a field can point
 * at an object declared later. LoadAsset runs both stages for a template with one root, while
 * BuildInto takes a parsed document and moves its roots into a scene. Broken structure rejects the
 * document, whereas an unknown component class or a bad field value is logged and left out. A list
 * kept per thread stops templates that load one another without end.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Xml;
using System.Xml.Linq;

namespace Orvane.Platform.Engine;

/// <summary>Reads the XML template format and builds object trees from it.</summary>
public static class TemplateLoader
{
    public const string TemplateExtension = ".prefab";
    public const string SceneExtension = ".scene";

    /// <summary>Deepest object nesting a file may have; far beyond any real page, well within the stack.</summary>
    public const int MaxDepth = 256;

    /// <summary>Longest chain of templates that name further templates as field values.</summary>
    public const int MaxReferenceDepth = 32;

    // The templates being built on this thread, outermost first: a template met again is a cycle.
    [ThreadStatic] private static List<string>? t_building;

    private static readonly HashSet<string> s_objectAttributes = new(StringComparer.Ordinal)
    {
        "name", "id", "active", "layer", "tag", "position", "rotation", "scale",
    };

    /// <summary>Parses a document; on malformed input logs one error naming the source and line and answers none.</summary>
    public static TemplateDocument? Parse(string text, string source)
    {
        XDocument xml;
        try
        {
            // No document types: an entity of a template file can't grow it beyond what was read.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // Line info feeds the line numbers in the messages. Preserved white space keeps the
            // text of a Field that holds only spaces or line breaks, which would otherwise be
            // dropped.
            xml = XDocument.Load(reader, LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
        }
        catch (XmlException ex)
        {
            EngineLog.Error($"{source}:{ex.LineNumber}: malformed template: {ex.Message}");
            return null;
        }
        var top = xml.Root!;
        if (top.Name.LocalName != "Objects")
        {
            EngineLog.Error($"{source}:{LineOf(top)}: the top element must be <Objects>, not <{top.Name.LocalName}>");
            return null;
        }
        var roots = new List<TemplateNode>();
        // One set serves all roots, so an id must be unique in the whole document and not just
        // below its own root.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var el in top.Elements())
        {
            // Roots count as level 1, so 256 nested levels pass and the 257th is refused.
            var node = ParseNode(el, source, ids, 1);
            // One rejected node discards the whole document; the null travels up through each
            // level of the recursion, so no half-read tree gets out.
            if (node is null) return null;
            roots.Add(node);
        }
        return new TemplateDocument(source, roots);
    }

    private static TemplateNode? ParseNode(XElement el, string source, HashSet<string> ids, int depth)
    {
        // Checked before going deeper, which also bounds the recursion of BuildNode, since it
        // walks the same tree.
        if (depth > MaxDepth)
        {
            EngineLog.Error($"{source}:{LineOf(el)}: objects are nested deeper than {MaxDepth} levels");
            return null;
        }
        if (el.Name.LocalName != "Object")
        {
            EngineLog.Error($"{source}:{LineOf(el)}: expected <Object>, found <{el.Name.LocalName}>");
            return null;
        }
        var node = new TemplateNode { Name = (string?)el.Attribute("name") ?? "GameObject" };
        foreach (var attr in el.Attributes())
        {
            string v = attr.Value;
            bool ok = true;
            switch (attr.Name.LocalName)
            {
                case "name": break;
                case "id":
                    node.Id = v;
                    if (!ids.Add(v))
                    {
                        EngineLog.Error($"{source}:{LineOf(el)}: the id '{v}' is used twice");
                        return null;
                    }
                    break;
                case "active": ok = bool.TryParse(v, out node.Active); break;
                case "tag": node.Tag = v; break;
                case "layer":
                    int layer = LayerMask.NameToLayer(v);
                    // A layer name wins over a number. Only when no layer has that name is the
                    // text read as an index from 0 to 31, so "31" passes and "32" rejects the
                    // document.
                    if (layer < 0) ok = int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out layer) && layer is >= 0 and < 32;
                    node.Layer = layer;
                    break;
                case "position": ok = TryVector3(v, out node.Position); break;
                case "rotation":
                    // Three numbers are read as Euler angles. On bad text they come out as zero
                    // and the conversion still runs, but the check after the switch then rejects
                    // the document.
                    ok = TryVector3(v, out var euler);
                    node.Rotation = MathEx.FromEuler(euler);
                    break;
                case "scale": ok = TryVector3(v, out node.Scale); break;
                default:
                    // An unknown attribute only warns, because ok stays true; a known one with an
                    // unreadable value is an error.
                    EngineLog.Warning($"{source}:{LineOf(el)}: unknown object attribute '{attr.Name.LocalName}'");
                    break;
            }
            if (!ok)
            {
                EngineLog.Error($"{source}:{LineOf(el)}: bad value '{v}' for '{attr.Name.LocalName}'");
                return null;
            }
        }
        foreach (var child in el.Elements())
        {
            if (child.Name.LocalName == "Object")
            {
                var c = ParseNode(child, source, ids, depth + 1);
                if (c is null) return null;
                node.Children.Add(c);
                continue;
            }
            string className = child.Name.LocalName;
            // An element that is not an Object is taken as a component, its element name being the
            // class name.
            var type = ClassRegistry.FindComponentType(className);
            if (type is null)
            {
                // The rest of the file still loads; only this component is left out.
                EngineLog.Error($"{source}:{LineOf(child)}: unknown component class '{className}'");
                continue;
            }
            var comp = new TemplateComponent { Type = type, Line = LineOf(child) };
            foreach (var attr in child.Attributes())
            {
                if (attr.Name.LocalName == "enabled")
                {
                    if (!bool.TryParse(attr.Value, out comp.Enabled))
                    {
                        EngineLog.Error($"{source}:{LineOf(child)}: bad value '{attr.Value}' for 'enabled'");
                        return null;
                    }
                    continue;
                }
                comp.Fields.Add((attr.Name.LocalName, attr.Value, LineOf(child)));
            }
            foreach (var fieldEl in child.Elements())
            {
                // <Field name="x">text</Field> carries values that do not fit an attribute (line breaks).
                if (fieldEl.Name.LocalName == "Field" && (string?)fieldEl.Attribute("name") is { } fname)
                    comp.Fields.Add((fname, fieldEl.Value, LineOf(fieldEl)));
                else
                    EngineLog.Warning($"{source}:{LineOf(fieldEl)}: unexpected <{fieldEl.Name.LocalName}> inside <{className}>");
            }
            node.Components.Add(comp);
        }
        return node;
    }

    /// <summary>
    /// Gives 0 when the node carries no line info.
    /// </summary>
    private static int LineOf(XObject x) => x is IXmlLineInfo li && li.HasLineInfo() ? li.LineNumber : 0;

    // ---- building ----

    /// <summary>Builds a template's single root as a template object (in no scene).</summary>
    internal static GameObject? LoadAsset(byte[] bytes, string key)
    {
        var building = t_building ??= new List<string>();
        // A key already in the list is a cycle: while A builds B, a reference from B back to A is
        // refused here. The count stops long chains without a repeat: with 32 templates under way,
        // the next one fails. An empty list passes both tests, so building[0] exists in the
        // message below.
        if (building.Contains(key) || building.Count >= MaxReferenceDepth)
        {
            EngineLog.Error(building.Contains(key)
                ? $"{key}: the template refers to itself through {string.Join(" -> ", building)} -> {key}"
                : $"{key}: templates refer to one another more than {MaxReferenceDepth} deep ({building[0]} -> ...)");
            return null;
        }
        building.Add(key);
        try
        {
            string text = Resources.DecodeText(bytes);
            var doc = Parse(text, key);
            if (doc is null) return null;
            // Zero roots are refused as well as two or more. Build answers one object per root, so
            // index 0 below is the whole template.
            if (doc.Roots.Count != 1)
            {
                EngineLog.Error($"{key}: a template has exactly one root object, found {doc.Roots.Count}");
                return null;
            }
            var root = Build(doc)[0];
            // A template read is soon copied (a page, its rows): its copies' field copiers are built meanwhile.
            Cloner.PrepareCopies(root);
            return root;
        }
        finally
        {
            // Runs on failures and exceptions too. Nested loads have removed their own keys by
            // now, so the last entry is this one; if it stayed, the next load of this key on the
            // thread would be reported as a cycle.
            building.RemoveAt(building.Count - 1);
        }
    }

    /// <summary>Builds every root of the document into the scene; hooks run once all values are set.</summary>
    internal static void BuildInto(TemplateDocument doc, Scene scene)
    {
        // Build has finished with all roots before the first one moves, so references between
        // roots are already set when an object enters the scene.
        foreach (var root in Build(doc)) root.MoveToScene(scene);
    }

    private static List<GameObject> Build(TemplateDocument doc)
    {
        var byId = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // Components in document order, a parent's before its children's, each with its declared
        // values; they wait here until byId is complete.
        var pending = new List<(Component comp, TemplateComponent declared)>();
        var roots = new List<GameObject>();
        foreach (var r in doc.Roots) roots.Add(BuildNode(r, null, byId, pending));
        foreach (var (comp, declared) in pending)
            foreach (var (name, value, line) in declared.Fields)
                SetField(comp, name, value, byId, $"{doc.Source}:{line}");
        return roots;
    }

    private static GameObject BuildNode(TemplateNode node, GameObject? parent, Dictionary<string, GameObject> byId, List<(Component, TemplateComponent)> pending)
    {
        var go = new GameObject(node.Name, (Scene?)null) { tag = node.Tag, layer = node.Layer };
        go.m_activeSelf = node.Active;
        // A detached object counts as inactive in the hierarchy whatever the file says; the file's
        // own choice is kept in m_activeSelf.
        go.m_activeInHierarchy = false;
        go.transform.SetLocalPositionAndRotation(node.Position, node.Rotation);
        go.transform.localScale = node.Scale;
        if (node.Id is not null) byId[node.Id] = go;
        if (parent is not null) go.transform.SetParentDetached(parent.transform);
        foreach (var declared in node.Components)
        {
            if (Activator.CreateInstance(declared.Type) is not Component c) continue;
            // Owner and enabled state are written straight to the fields before any declared value
            // is set, so a property setter run later already finds its game object.
            c.m_gameObject = go;
            c.m_enabled = declared.Enabled;
            go.m_components.Add(c);
            pending.Add((c, declared));
        }
        foreach (var child in node.Children) BuildNode(child, go, byId, pending);
        return go;
    }

    /// <summary>
    /// Sets one declared value by reflection. Whatever fails here is a warning that names source
    /// and line; the member keeps the value it had and the remaining fields are still set.
    /// </summary>
    private static void SetField(Component comp, string name, string text, Dictionary<string, GameObject> byId, string where)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var type = comp.GetType();
        // Names are case-sensitive and must be public. A field is preferred to a property, and a
        // property without a setter is treated like a missing name.
        var field = type.GetField(name, flags);
        var prop = field is null ? type.GetProperty(name, flags) : null;
        Type? target = field?.FieldType ?? (prop is { CanWrite: true } ? prop.PropertyType : null);
        if (target is null)
        {
            EngineLog.Warning($"{where}: {type.Name} has no public field '{name}'");
            return;
        }
        if (!TryConvert(text, target, byId, out var value))
        {
            EngineLog.Warning($"{where}: bad value '{text}' for {type.Name}.{name} ({target.Name})");
            return;
        }
        try
        {
            if (field is not null) field.SetValue(comp, value);
            else prop!.SetValue(comp, value);
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps an exception thrown by a property setter, so the useful message is
            // in the inner one.
            EngineLog.Warning($"{where}: setting {type.Name}.{name} failed: {ex.InnerException?.Message}");
        }
    }

    /// <summary>Converts a template value text to a field type; see TemplateFormat.md for the forms.</summary>
    internal static bool TryConvert(string text, Type target, IReadOnlyDictionary<string, GameObject> byId, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        // The trimmed text is used for parsing, but a string target gets the untouched text, with
        // its leading and trailing spaces.
        string s = text.Trim();
        // An int? is parsed just like an int, so empty text is a bad value for it and does not
        // mean null.
        Type t = Nullable.GetUnderlyingType(target) ?? target;
        if (t == typeof(string)) { value = text; return true; }
        if (t == typeof(int)) { bool ok = int.TryParse(s, NumberStyles.Integer, inv, out int v); value = v; return ok; }
        if (t == typeof(long)) { bool ok = long.TryParse(s, NumberStyles.Integer, inv, out long v); value = v; return ok; }
        if (t == typeof(float)) { bool ok = float.TryParse(s, NumberStyles.Float, inv, out float v); value = v; return ok; }
        if (t == typeof(double)) { bool ok = double.TryParse(s, NumberStyles.Float, inv, out double v); value = v; return ok; }
        if (t == typeof(bool)) { bool ok = bool.TryParse(s, out bool v); value = v; return ok; }
        if (t.IsEnum)
        {
            // A number is tried first and accepted even if the enum has no member of that value.
            // Otherwise names must match in case, and several joined by commas are combined, as in
            // "A, B".
            if (long.TryParse(s, NumberStyles.Integer, inv, out long n)) { value = Enum.ToObject(t, n); return true; }
            bool ok = Enum.TryParse(t, s, ignoreCase: false, out var e);
            value = e;
            return ok;
        }
        if (t == typeof(Vector2)) { bool ok = TryFloats(s, 2, out var f); value = ok ? new Vector2(f[0], f[1]) : null; return ok; }
        if (t == typeof(Vector3)) { bool ok = TryVector3(s, out var v); value = v; return ok; }
        if (t == typeof(Vector4)) { bool ok = TryFloats(s, 4, out var f); value = ok ? new Vector4(f[0], f[1], f[2], f[3]) : null; return ok; }
        if (t == typeof(Quaternion))
        {
            // Four numbers are the raw x, y, z, w, taken without normalising; three are Euler
            // angles. Any other count fails.
            if (TryFloats(s, 4, out var q)) { value = new Quaternion(q[0], q[1], q[2], q[3]); return true; }
            bool ok = TryVector3(s, out var euler);
            value = MathEx.FromEuler(euler);
            return ok;
        }
        if (t == typeof(Color)) { bool ok = Color.TryParse(s, out var c); value = c; return ok; }
        if (typeof(EngineObject).IsAssignableFrom(t))
        {
            // Empty text is a valid way to say null, so the field is set to null and not skipped.
            if (s.Length == 0) return true;
            if (s.StartsWith('@'))
            {
                if (!byId.TryGetValue(s[1..], out var go)) return false;
                if (t == typeof(GameObject)) { value = go; return true; }
                if (t == typeof(Transform)) { value = go.transform; return true; }
                value = go.GetComponent(t);
                return value is not null;
            }
            if (t == typeof(GameObject) && s.StartsWith("res:", StringComparison.Ordinal))
            {
                // Loads the other template while this one is still being built, which is why
                // LoadAsset keeps its list of open keys. A failed load leaves the field unset.
                value = Resources.LoadTemplate(s[4..]);
                return value is not null;
            }
            // Engine objects take no other form of text, and ending here keeps them from the asset
            // loading by path further down.
            return false;
        }
        if (t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            // Splits the untrimmed text so that strings keep their spaces: "a; b" gives "a" and "
            // b", while numbers are trimmed one by one. Blank text gives an empty list, but "a;"
            // gives two items, the second empty. An item can't itself contain a semicolon.
            var parts = s.Length == 0 ? Array.Empty<string>() : text.Split(';');
            // The element type is known only at run time, so a typed list is made by reflection
            // and filled through IList. It also collects the items of an array, whose length must
            // be known before it is created.
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var p in parts)
            {
                // One bad item refuses the whole list, so a field never gets part of its values.
                if (!TryConvert(element == typeof(string) ? p : p.Trim(), element, byId, out var item)) return false;
                items.Add(item);
            }
            if (t.IsArray)
            {
                var arr = Array.CreateInstance(element, items.Count);
                items.CopyTo(arr, 0);
                value = arr;
            }
            else value = items;
            return true;
        }
        // Reached by classes that are neither engine objects, strings, arrays nor lists. Load is
        // found by name alone, so a second public overload of it would make that lookup ambiguous.
        if (t.IsClass)
        {
            // Any asset type with a registered loader: the value is its resource path.
            var load = typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(t);
            value = s.Length == 0 ? null : load.Invoke(null, new object[] { s });
            // Empty text means null and succeeds; a path that loads nothing is a bad value.
            return s.Length == 0 || value is not null;
        }
        return false;
    }

    /// <summary>
    /// Answers a zero vector on failure, so callers must check the result before they trust the
    /// value.
    /// </summary>
    internal static bool TryVector3(string s, out Vector3 v)
    {
        bool ok = TryFloats(s, 3, out var f);
        v = ok ? new Vector3(f[0], f[1], f[2]) : default;
        return ok;
    }

    private static bool TryFloats(string s, int count, out float[] values)
    {
        // Wants exactly count numbers, with a dot for decimals whatever the system's language: "1,
        // 2.5,3" passes for 3, "1,2" does not. After a failure the array may be partly filled.
        values = new float[count];
        var parts = s.Split(',');
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}

/// <summary>
/// One Object element as plain data, with no engine object behind it. The initial values are what
/// an attribute left out of the file means.
/// </summary>
internal sealed class TemplateNode
{
    public string Name = "";
    public string? Id;
    public bool Active = true;
    public int Layer;
    public string Tag = "Untagged";
    public Vector3 Position;
    /// <summary>
    /// Rotation and scale need explicit defaults: a zeroed scale would shrink the object to
    /// nothing, and a zeroed quaternion is no rotation.
    /// </summary>
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public readonly List<TemplateComponent> Components = new();
    public readonly List<TemplateNode> Children = new();
}

/// <summary>
/// One component element: its resolved class and its values, still as text.
/// </summary>
internal sealed class TemplateComponent
{
    public Type Type = null!;
    public bool Enabled = true;
    public int Line;
    /// <summary>
    /// In the order they are set. Each value has its own line, so a warning can point at a Field
    /// element further down than the component's tag.
    /// </summary>
    public readonly List<(string name, string value, int line)> Fields = new();
}
