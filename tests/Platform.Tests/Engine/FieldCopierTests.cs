/*
 * Compares two ways of copying a component's fields, through reflection and through a copier built
 * for the type, and checks the object copies that rely on them. Make fills one component with a
 * value of each field kind, clones its tree to obtain a map from originals to copies, and runs
 * both ways over that map. The theory then looks at one field per case. Later tests cover copies
 * made ahead of placement, the memory that copying takes, and copiers built when a template is
 * read. Built copiers outlive a test, so Dispose and some tests call Forget.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>
/// Holds a private and a protected field below the copied type. Reflection on a derived type does
/// not return the private fields of its base, so a copier that looked at CopyKinds alone would miss
/// m_baseCount.
/// </summary>
public class CopyKindsBase : Behaviour
{
    private int m_baseCount = 7;
    protected GameObject? m_baseTarget;

    public int BaseCount => m_baseCount;
    public void SetBase(int count, GameObject? target) => (m_baseCount, m_baseTarget) = (count, target);
}

public interface ICopyMark
{
}

/// <summary>
/// A plain class outside the engine's objects: a copy must share the same instance, whether the
/// field is declared as the class or as the interface.
/// </summary>
public sealed class CopyMark : ICopyMark
{
}

[RegisteredClass]
public sealed class CopyReadProbe : Component
{
    public int count;
}

/// <summary>A component with a field of every kind a template's components use.</summary>
public sealed class CopyKinds : CopyKindsBase
{
    public enum Mode { Off, On }

    public int count;
    public float speed;
    public bool flag;
    public Mode mode;
    public Vector3 offset;
    public Color tint;
    public int? maybe;
    public string? text;
    public CopyMark? shared;
    public ICopyMark? sharedByInterface;
    public GameObject? inside;
    public GameObject? outside;
    public Transform? anchor;
    public CopyKinds? peer;
    /// <summary>
    /// From here to objectInside and listAsObject the declared type says little, so the right
    /// treatment depends on the value found at run time: an object of the tree is remapped, a list
    /// is copied, a boxed number is carried over.
    /// </summary>
    public Component? anyComponent;
    public object? boxed;
    public object? objectInside;
    public object? listAsObject;
    public int[]? values;
    public string[]? words;
    public GameObject[]? objects;
    public object[]? mixed;
    public List<int>? numbers;
    public List<string>? names;
    public List<GameObject>? items;
    public List<object>? nested;
    public IList? listByInterface;
    public Dictionary<string, int>? table;
    /// <summary>
    /// Make never sets it, so it covers a null in a field of a collection type.
    /// </summary>
    public int[]? none;
    [NoClone] public int notCopied;
    public Action? callback;
    public readonly int fixedAtBirth;

    public CopyKinds() => fixedAtBirth = 1;
}

public sealed class FieldCopierTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;

    public FieldCopierTests() => m_engine = new EngineHarness(m_content.Path, typeof(FieldCopierTests).Assembly);

    public void Dispose()
    {
        // Drops the copiers this test built, so that the next one does not start with them.
        FieldCopier.Forget();
        m_engine.Dispose();
        m_content.Dispose();
    }

    private sealed record Copies(CopyKinds Original, CopyKinds ByReflection, CopyKinds Compiled, Dictionary<EngineObject, EngineObject> Map);

    /// <summary>One original tree; its component copied into two fresh ones, once each way, over the same map of originals to copies.</summary>
    private static Copies Make()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        // Has no parent, so cloning Root leaves it out of the map and references to it must stay
        // as they are.
        var elsewhere = new GameObject("Elsewhere");
        var kinds = root.AddComponent<CopyKinds>();
        var peer = child.AddComponent<CopyKinds>();
        var mark = new CopyMark();
        kinds.count = 3;
        kinds.speed = 1.5f;
        kinds.flag = true;
        kinds.mode = CopyKinds.Mode.On;
        kinds.offset = new Vector3(1, 2, 3);
        kinds.tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        kinds.maybe = 5;
        kinds.text = "a b";
        kinds.shared = mark;
        kinds.sharedByInterface = mark;
        kinds.inside = child;
        kinds.outside = elsewhere;
        kinds.anchor = child.transform;
        kinds.peer = peer;
        kinds.anyComponent = peer;
        kinds.boxed = 42;
        kinds.objectInside = child;
        kinds.listAsObject = new List<GameObject> { child, elsewhere };
        kinds.values = new[] { 4, 5 };
        kinds.words = new[] { "x", "y" };
        // The null element checks that an empty slot passes through the copying of elements.
        kinds.objects = new[] { child, elsewhere, null! };
        kinds.mixed = new object[] { child, "w", 9 };
        kinds.numbers = new List<int> { 1, 2 };
        kinds.names = new List<string> { "n" };
        kinds.items = new List<GameObject> { child, elsewhere };
        // A list within a list: the inner one must be copied too, with its child remapped.
        kinds.nested = new List<object> { new List<GameObject> { child }, 3 };
        kinds.listByInterface = new List<GameObject> { child };
        kinds.table = new Dictionary<string, int> { ["k"] = 1 };
        kinds.notCopied = 11;
        kinds.callback = () => { };
        kinds.SetBase(9, child);

        // A copy of the tree, its map kept: originals to the copy's objects.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Called for the map it fills; the clone itself is not kept. Both copies below therefore
        // point into this one cloned tree, which lets their references be compared with each
        // other.
        Cloner.Clone(root, null, false, map);
        // Made with new and attached to no object, as only their fields are compared.
        var byReflection = new CopyKinds();
        var compiled = new CopyKinds();
        Cloner.CopyFieldsByReflection(kinds, byReflection, map);
        FieldCopier.BuildNow(typeof(CopyKinds))!(kinds, compiled, map);
        return new Copies(kinds, byReflection, compiled, map);
    }

    /// <summary>
    /// Pairs each field with the outcome expected of its copy. "same" is an equal value or the same
    /// reference, which includes the dictionary: it is shared, unlike arrays and lists. "remapped"
    /// is the map's entry for the original, "new collection" is another instance of the same type
    /// and length, and "left" is whatever the destination already had. A field added to CopyKinds
    /// needs a row here to be checked.
    /// </summary>
    public static TheoryData<string, string> Fields() => new()
    {
        { "count", "same" }, { "speed", "same" }, { "flag", "same" }, { "mode", "same" }, { "offset", "same" },
        { "tint", "same" }, { "maybe", "same" }, { "text", "same" }, { "shared", "same" }, { "sharedByInterface", "same" },
        { "table", "same" }, { "boxed", "same" }, { "outside", "same" }, { "none", "same" },
        { "inside", "remapped" }, { "anchor", "remapped" }, { "peer", "remapped" }, { "anyComponent", "remapped" },
        { "objectInside", "remapped" }, { "m_baseTarget", "remapped" }, { "m_baseCount", "same" },
        { "values", "new collection" }, { "words", "new collection" }, { "objects", "new collection" },
        { "mixed", "new collection" }, { "numbers", "new collection" }, { "names", "new collection" },
        { "items", "new collection" }, { "nested", "new collection" }, { "listByInterface", "new collection" },
        { "listAsObject", "new collection" },
        { "notCopied", "left" }, { "callback", "left" }, { "fixedAtBirth", "left" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_compiled_copy_of_a_field_is_the_reflective_one(string name, string kind)
    {
        var copies = Make();
        var field = FieldOf(name);
        object? original = field.GetValue(copies.Original);
        object? reflective = field.GetValue(copies.ByReflection);
        object? compiled = field.GetValue(copies.Compiled);
        // Agreement between the two ways is checked first; the switch then holds the result
        // against the stated rule, so that both being wrong alike does not pass.
        AssertSameCopy(reflective, compiled, copies.Map);
        switch (kind)
        {
            case "same":
                Assert.Equal(original, compiled);
                // Reading a value type through reflection boxes it anew each time, so identity can
                // be asked only of reference types.
                if (original is not null && !original.GetType().IsValueType) Assert.Same(original, compiled);
                break;
            case "remapped":
                Assert.Same(copies.Map[(EngineObject)original!], compiled);
                break;
            case "new collection":
                Assert.NotSame(original, compiled);
                Assert.Equal(original!.GetType(), compiled!.GetType());
                Assert.Equal(((IList)original).Count, ((IList)compiled).Count);
                break;
            case "left":
                // A new instance supplies the untouched values: notCopied is 0 there, against 11
                // in the original, and callback is null.
                Assert.Equal(field.GetValue(new CopyKinds()), compiled);
                break;
        }
    }

    [Fact]
    public void Elements_inside_the_tree_point_at_their_copies_and_those_outside_stay()
    {
        var copies = Make();
        var child = copies.Original.inside!;
        var childCopy = (GameObject)copies.Map[child];
        var elsewhere = copies.Original.outside!;
        // The theory compares only type and count with the original; here the elements are
        // checked: { child, elsewhere, null } becomes { childCopy, elsewhere, null }.
        Assert.Equal(new[] { childCopy, elsewhere, null }, copies.Compiled.objects!);
        Assert.Equal(new object[] { childCopy, "w", 9 }, copies.Compiled.mixed!);
        Assert.Equal(new[] { childCopy, elsewhere }, copies.Compiled.items!);
        Assert.Equal(new[] { childCopy, elsewhere }, (List<GameObject>)copies.Compiled.listAsObject!);
        var inner = Assert.IsType<List<GameObject>>(copies.Compiled.nested![0]);
        Assert.NotSame(copies.Original.nested![0], inner);
        Assert.Equal(new[] { childCopy }, inner);
    }

    [Fact]
    public void A_copy_made_after_the_copier_is_built_matches_one_made_through_reflection()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        var kinds = root.AddComponent<CopyKinds>();
        kinds.count = 8;
        kinds.inside = child;
        kinds.items = new List<GameObject> { child };
        // With no copier kept, the first copy below starts before one is built and the second
        // after, and both have to meet the same checks.
        FieldCopier.Forget();

        var first = EngineObject.Instantiate(root).GetComponent<CopyKinds>()!;
        Assert.NotNull(FieldCopier.BuildNow(typeof(CopyKinds)));
        var second = EngineObject.Instantiate(root).GetComponent<CopyKinds>()!;

        foreach (var copy in new[] { first, second })
        {
            Assert.Equal(8, copy.count);
            // The reference must lead to the child of this very copy, neither to the original's
            // child nor to that of the other copy.
            Assert.Same(copy.transform.GetChild(0).gameObject, copy.inside);
            Assert.Same(copy.inside, Assert.Single(copy.items!));
        }
    }

    private sealed class Waking : Behaviour
    {
        // The original's own wakings are not copied.
        [NoClone] public int awoken;

        protected override void Awake() => awoken++;
    }

    [Fact]
    public void A_copy_made_ahead_is_in_no_scene_and_wakes_only_once_placed_in_the_active_scene()
    {
        var root = new GameObject("Ahead");
        root.transform.localPosition = new Vector3(1f, 2f, 3f);
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Waking>();
        var kinds = root.AddComponent<CopyKinds>();
        kinds.count = 8;
        kinds.inside = child;

        var copy = EngineObject.InstantiateAhead(root);
        // The copy is not active in the hierarchy yet, so a search that skipped inactive objects
        // would miss the component.
        var waking = copy.GetComponentInChildren<Waking>(includeInactive: true)!;
        Assert.Null(copy.scene);
        Assert.False(copy.activeInHierarchy);
        Assert.Equal(0, waking.awoken);
        // The copy must not be found by name before it is placed, while the original still is.
        Assert.Same(root, GameObject.Find("Ahead"));
        Assert.Null(GameObject.Find("Ahead(Clone)"));

        EngineObject.PlaceAhead(copy);
        // Placing a second time must change nothing; the single waking asserted below depends on
        // it.
        EngineObject.PlaceAhead(copy);
        Assert.Same(SceneManager.ActiveScene, copy.scene);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal(1, waking.awoken);
        Assert.Same(copy, GameObject.Find("Ahead(Clone)"));
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.transform.localPosition);
        Assert.Equal(8, copy.GetComponent<CopyKinds>()!.count);
        Assert.Same(waking.gameObject, copy.GetComponent<CopyKinds>()!.inside);
    }

    private sealed class Ticking : Behaviour
    {
        [NoClone] public int ticks;

        protected override void Update() => ticks++;
    }

    /// <summary>
    /// Overrides no hook, so it covers a kind for which there is nothing to call.
    /// </summary>
    private sealed class Idle : Behaviour
    {
    }

    [Fact]
    public void A_copy_made_ahead_reads_its_kinds_hooks_then_and_placed_wakes_and_updates_without_reading_them()
    {
        // A copy of another kind placed first, so that only the new kinds' own waking is weighed below.
        var other = new GameObject("Other");
        other.AddComponent<Waking>();
        EngineObject.PlaceAhead(EngineObject.InstantiateAhead(other));
        // A template, as one read from a file: never awake, as it is in no scene.
        var root = new GameObject("Ahead");
        // Switched off before the components are added, so that Ticking does not wake on the
        // template and have its hooks read too early.
        root.SetActive(false);
        root.AddComponent<Ticking>();
        new GameObject("Child", root.transform).AddComponent<Idle>();
        var copy = EngineObject.InstantiateAhead(root);

        long before = GC.GetAllocatedBytesForCurrentThread();
        EngineObject.PlaceAhead(copy);
        // The copy takes over the template's inactive state, so placing it is not enough: it wakes
        // on this call, which must stay inside the measured span.
        copy.SetActive(true);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Runs after the measurement, so the frame's own allocations are not counted; it gives the
        // one tick expected below.
        m_engine.Step();

        // Read as each kind first woke: 4,152 B (now 1,496 B).
        Assert.True(made < 2_500, $"{made} B");
        Assert.Equal(1, copy.GetComponent<Ticking>()!.ticks);
        Assert.True(copy.transform.GetChild(0).gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_copy_of_a_large_tree_makes_no_map_of_its_own_once_one_copy_was_made()
    {
        var root = new GameObject("Root");
        for (int i = 0; i < 400; i++) new GameObject("Node").transform.SetParent(root.transform);
        // This first copy lets the kept map grow to the tree's size, so that the next one is
        // measured without that growth.
        EngineObject.Instantiate(root);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = EngineObject.Instantiate(root);
        long kept = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // Clones the same tree with a map that starts empty. The objects made are alike in both
        // measurements, so the difference comes down to the growing of the map.
        Cloner.Clone(root, null, false, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance));
        long fresh = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(400, copy.transform.childCount);
        // 800 originals mapped: a map grown from empty takes some 50 KB.
        Assert.True(kept < fresh - 30_000, $"copy with the kept map {kept} B, with a fresh one {fresh} B");
    }

    [Fact]
    public void A_copier_called_without_a_source_copies_nothing()
    {
        var copy = FieldCopier.BuildNow(typeof(CopyKinds))!;
        var dst = new CopyKinds { count = 4 };

        // Source and map are both null, so the copier has to return before it reads either; the
        // count of 4 shows that the destination was not overwritten with a default.
        copy(null!, dst, null!);

        Assert.Equal(4, dst.count);
    }

    [Fact]
    public void Reading_a_template_builds_the_copiers_of_its_component_types()
    {
        m_content.Write("Prefab/Row.prefab", """
            <Objects>
              <Object name="Row">
                <Object name="Cell"><CopyReadProbe count="2" /></Object>
              </Object>
            </Objects>
            """);
        // Forgotten first, so that a copier found later can only come from reading the template.
        FieldCopier.Forget();

        // The path differs from the file's name in case, Row against row, and the load must find
        // it all the same.
        var row = Resources.LoadTemplate("prefab/row");

        Assert.NotNull(row);
        // The copier may turn up only after the load has returned, so the test polls for it, for
        // 30 seconds at most, and fails if none appears.
        Assert.True(SpinWait.SpinUntil(() => FieldCopier.Find(typeof(CopyReadProbe)) is not null, TimeSpan.FromSeconds(30)));
        Assert.Equal(2, EngineObject.Instantiate(row!).GetComponentInChildren<CopyReadProbe>()!.count);
    }

    private static FieldInfo FieldOf(string name)
    {
        // Climbs from the derived type and asks each level for its own fields only, since private
        // fields of a base are not returned for a derived type. m_baseCount, for example, is found
        // on the second round. An unknown name throws, so a misspelt row fails clearly.
        for (Type? t = typeof(CopyKinds); t is not null; t = t.BaseType)
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f)
                return f;
        throw new ArgumentException(name);
    }

    /// <summary>Equal values, the same shared references, or collections of the same type holding the same elements.</summary>
    private static void AssertSameCopy(object? expected, object? actual, Dictionary<EngineObject, EngineObject> map)
    {
        if (expected is IList list && expected.GetType() != typeof(string))
        {
            var other = Assert.IsAssignableFrom<IList>(actual);
            Assert.Equal(expected.GetType(), actual!.GetType());
            Assert.Equal(list.Count, other.Count);
            // Goes down into nested lists, so two separately made inner lists count as equal when
            // their elements do.
            for (int i = 0; i < list.Count; i++) AssertSameCopy(list[i], other[i], map);
            return;
        }
        // Values and strings are compared by content, other objects by identity: a remapped
        // reference must be the very same copy in both results.
        if (expected is null || expected.GetType().IsValueType || expected is string) Assert.Equal(expected, actual);
        else Assert.Same(expected, actual);
    }
}
