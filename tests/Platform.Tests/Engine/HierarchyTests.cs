/*
 * Builds small object trees and checks what can be asked of them: lookups by path, name and
 * component type, hiding and reparenting, poses, messages sent by method name, scene loads, the
 * class registry and layers. Several tests also prove that an operation allocates nothing: they
 * let caches and lists fill first, read the thread's allocation counter, run the operation and
 * compare. That second reading has to come before other code that allocates. Errors the engine
 * reports are read from the harness's log.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>The object tree: lookups by path and name, inactive children, and messages to components.</summary>
public sealed class HierarchyTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    private static GameObject Child(string name, GameObject parent) => new(name, parent.transform);

    [Fact]
    public void A_path_lookup_finds_an_inactive_grandchild_and_keeps_blanks_in_names()
    {
        var root = new GameObject("UI Root");
        var cam = Child("Camera", root);
        var panel = Child("Wantroot ", cam);
        var leaf = Child("Label _Siner", panel);
        // Hiding the panel makes the leaf inactive in the hierarchy too, so the lookups below must
        // pass through an inactive object to reach it.
        panel.SetActive(false);

        // A transform's path starts at its children and does not name the transform itself.
        Assert.Same(leaf.transform, cam.transform.Find("Wantroot /Label _Siner"));
        Assert.Same(leaf.transform, root.transform.Find("Camera/Wantroot /Label _Siner"));
        // Without the trailing blank the segment is another name: segments are compared as
        // written, not trimmed.
        Assert.Null(root.transform.Find("Camera/Wantroot/Label _Siner"));
        Assert.Null(root.transform.Find("Camera/Missing/Label _Siner"));
        // From GameObject.Find a path with a slash starts at a root object, while a bare name
        // matches at any depth. That is why "Label _Siner" is found alone but "Camera/Wantroot "
        // is not, Camera being no root.
        Assert.Same(leaf, GameObject.Find("UI Root/Camera/Wantroot /Label _Siner"));
        Assert.Same(leaf, GameObject.Find("Label _Siner"));
        Assert.Null(GameObject.Find("Camera/Wantroot "));
    }

    /// <summary>
    /// Empty segments from a leading, doubled or trailing slash are skipped, so the first row reads
    /// as UI Root, Camera, Label. "Camera/Label" finds nothing because its first segment is not a
    /// root.
    /// </summary>
    [Theory]
    [InlineData("/UI Root/Camera//Label", "Label")]
    [InlineData("UI Root/", "UI Root")]
    [InlineData("UI Root", "UI Root")]
    [InlineData("Camera/Label", null)]
    [InlineData("Label", "Label")]
    public void Lookups_by_path_or_name_copy_nothing(string path, string? found)
    {
        var root = new GameObject("UI Root");
        Child("Label", Child("Camera", root));
        // This first lookup also does any work needed once, ahead of the measured loop.
        Assert.Equal(found, GameObject.Find(path)?.name);
        // The counter holds the bytes this thread has allocated so far and does not fall when
        // garbage is collected, so a difference of zero means that nothing was allocated, not that
        // it was freed again.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) GameObject.Find(path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class EnableCounter : Behaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void Showing_and_hiding_a_subtree_copies_nothing()
    {
        var panel = new GameObject("panel");
        var counter = panel.AddComponent<EnableCounter>();
        for (int i = 0; i < 3; i++) Child("part" + i, panel).AddComponent<EnableCounter>();
        m_engine.Step();
        // The first toggle sizes what the walk uses; later ones only walk the tree.
        panel.SetActive(false);
        panel.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One enable when the component was added, one from the first toggle and ten from the loop
        // make 12, which shows that the measured toggles really ran the hooks.
        Assert.Equal(12, counter.Enables);
    }

    [Fact]
    public void Moving_a_hidden_tree_between_parents_copies_nothing_and_a_move_out_of_its_scene_takes_the_whole_tree()
    {
        var tracks = new[] { new GameObject("track0"), new GameObject("track1") };
        var display = Child("display", tracks[0]);
        var key = Child("key", display);
        display.SetActive(false);
        m_engine.Step();
        // A move to each track and back lets both child lists grow before the measurement.
        display.transform.SetParent(tracks[1].transform, false);
        display.transform.SetParent(tracks[0].transform, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The target alternates, starting with track1 at i = 0 and ending with track0 at i = 9, so
        // each pass is a real move and the tree ends where it began.
        for (int i = 0; i < 10; i++) display.transform.SetParent(tracks[(i + 1) % 2].transform, false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(tracks[0].transform, display.transform.parent);

        // The cast picks the constructor that takes a scene; a bare null could also mean a parent
        // transform. The object then belongs to no scene.
        var elsewhere = new GameObject("elsewhere", (Scene?)null);
        display.transform.SetParent(elsewhere.transform, false);
        Assert.Null(display.scene);
        // The key was not moved itself: its scene has to change with that of its parent, on the
        // way out and on the way back.
        Assert.Null(key.scene);
        display.transform.SetParent(tracks[1].transform, false);
        Assert.Same(tracks[1].scene, key.scene);
    }

    [Fact]
    public void Name_search_tests_each_child_before_its_subtree_and_never_the_root()
    {
        var root = new GameObject("x");
        var a = Child("a", root);
        var deep = Child("x", a);
        var b = Child("x", root);
        // The root is named x too but is not returned, and the direct child b wins over deep,
        // although deep sits under the earlier child a.
        Assert.Same(b.transform, root.transform.FindDeep("x"));
        // With b excluded the search goes on to the match further down instead of ending with
        // nothing.
        Assert.Same(deep.transform, root.transform.FindDeep("x", exclude: b.transform));
    }

    [Fact]
    public void Reparenting_keeps_either_the_world_pose_or_the_local_values()
    {
        var p = new GameObject("p");
        p.transform.localPosition = new Vector3(10, 0, 0);
        p.transform.localEulerAngles = new Vector3(0, 90, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(1, 2, 3);

        // Keeping the world pose means working out new local values. The offset from p is (-9, 2,
        // 3); undoing the quarter turn gives (-3, 2, -9), and halving for the scale gives a local
        // position of (-1.5, 1, -4.5).
        c.transform.SetParent(p.transform, worldPositionStays: true);
        Assert.True(MathEx.Approximately(new Vector3(1, 2, 3), c.transform.position));

        // Back at the root, local and world position are the same, so the next line sets a known
        // start for the other mode.
        c.transform.SetParent(null, true);
        c.transform.localPosition = new Vector3(1, 0, 0);
        c.transform.SetParent(p.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(1, 0, 0), c.transform.localPosition);
        // One unit along the parent's x axis, which is turned to -z and scaled by 2.
        Assert.True(MathEx.Approximately(new Vector3(10, 0, -2), c.transform.position), c.transform.position.ToString());

        c.transform.SetParent(null, true);
        // The object has left the roots and come back twice by now; a count of one shows that it
        // is listed again without a duplicate.
        Assert.Equal(1, SceneManager.ActiveScene.GetRootGameObjects().Count(g => g == c));
        Assert.Equal(0, p.transform.childCount);
    }

    /// <summary>
    /// At x = 90 and x = 270 the y and z turns share an axis, so many angle pairs give the same
    /// rotation. The test therefore compares rotations after the round trip and not the three
    /// angles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 120f, 0f)]
    public void Euler_angles_round_trip_in_zxy_order_within_0_and_360(float x, float y, float z)
    {
        var q = MathEx.FromEuler(x, y, z);
        var e = MathEx.ToEuler(q);
        // Angles come back from 0 up to just under 360, so a turn of -10 has to read as 350.
        Assert.All(new[] { e.X, e.Y, e.Z }, v => Assert.InRange(v, 0f, 359.999f));
        // The product below shows the order: with System.Numerics quaternions the right-hand
        // factor turns a vector first, so z stands last.
        Assert.True(MathEx.Approximately(q, MathEx.FromEuler(e), 0.05f), $"{e}");
        // z is applied first, then x, then y.
        var manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathEx.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathEx.Deg2Rad)
                   * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathEx.Deg2Rad);
        Assert.True(MathEx.Approximately(q, manual, 0.01f));
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_target()
    {
        var go = new GameObject("eye");
        go.transform.position = new Vector3(0, 0, 0);
        go.transform.LookAt(new Vector3(5, 0, 5));
        // The target lies level with the eye, halfway between x and z, so forward is about (0.707,
        // 0, 0.707) and up stays on the y axis.
        Assert.True(MathEx.Approximately(Vector3.Normalize(new Vector3(1, 0, 1)), go.transform.forward, 1e-3f));
        Assert.True(MathEx.Approximately(Vector3.UnitY, go.transform.up, 1e-3f));
    }

    /// <summary>
    /// The three types let one derived component be asked for by its own class, by its base class
    /// and by an interface.
    /// </summary>
    private interface IMarker { }
    private class BaseThing : Behaviour, IMarker { }
    private sealed class DerivedThing : BaseThing { }

    [Fact]
    public void Components_are_found_by_type_on_ancestors_and_descendants_including_inactive_ones()
    {
        var root = new GameObject("root");
        var mid = Child("mid", root);
        var leaf = Child("leaf", mid);
        var onRoot = root.AddComponent<BaseThing>();
        var onLeaf = leaf.AddComponent<DerivedThing>();
        mid.SetActive(false);

        // Asking an object for its own component ignores that its ancestor is hidden.
        Assert.Same(onLeaf, leaf.GetComponent<BaseThing>());
        Assert.Same(onLeaf, leaf.GetComponent<IMarker>());
        Assert.Same(onRoot, mid.GetComponentInParent<BaseThing>());
        // The search upwards begins with the object itself, so the leaf's own component is
        // returned before the one on the root.
        Assert.Same(onLeaf, leaf.GetComponentInParent<BaseThing>());
        // Searches downwards pass over hidden objects unless told otherwise, even when the search
        // starts at the hidden object.
        Assert.Null(mid.GetComponentInChildren<DerivedThing>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<DerivedThing>(includeInactive: true));
        // The expected order is parent before child, and the array comparison is sensitive to it.
        Assert.Equal(new BaseThing[] { onRoot, onLeaf }, root.GetComponentsInChildren<BaseThing>(includeInactive: true));
        Assert.Equal(new BaseThing[] { onRoot }, root.GetComponentsInChildren<BaseThing>());
    }

    /// <summary>
    /// Writes down what it hears as text, at the moment of the call, so a later change to a shared
    /// argument cannot alter what was recorded.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        public void Ping() => Heard.Add("ping");
        public void Take(int value) => Heard.Add("int " + value);
        public void Named(string value) => Heard.Add("text " + value);
        public void Moved(Vector2 delta) => Heard.Add("moved " + delta.X + "," + delta.Y);
    }

    [Fact]
    public void Moves_sent_in_the_shared_box_each_reach_the_receiver_with_their_own_value_and_box_nothing_new()
    {
        var a = new GameObject("dragged").AddComponent<Listener>();
        // The first message makes the box for this type and has the method looked up, leaving the
        // second Box call with nothing to create.
        a.gameObject.SendMessage("Moved", Messages.Box(new Vector2(1, 2)));
        long before = GC.GetAllocatedBytesForCurrentThread();
        object box = Messages.Box(new Vector2(-3, 4));
        // Measured before the message is sent, because the listener's text would allocate. Zero
        // bytes for a new value means that a box made earlier is used again, so a receiver should
        // take the value out during the call and not keep the box.
        long boxing = GC.GetAllocatedBytesForCurrentThread() - before;
        a.gameObject.SendMessage("Moved", box);
        Assert.Equal(new[] { "moved 1,2", "moved -3,4" }, a.Heard);
        Assert.Equal(0, boxing);
    }

    [Fact]
    public void Named_messages_reach_every_receiver_and_a_missing_receiver_does_nothing()
    {
        var root = new GameObject("root");
        var a = root.AddComponent<Listener>();
        var child = Child("child", root);
        var b = child.AddComponent<Listener>();
        // The child is hidden to show that messages, unlike frame hooks, still reach components on
        // inactive objects.
        child.SetActive(false);

        root.SendMessage("Ping");
        root.SendMessage("Take", 7);
        root.SendMessage("NobodyHasThis");
        root.SendMessage("NobodyHasThis", 3);
        Assert.Equal(new[] { "ping", "int 7" }, a.Heard);
        // SendMessage stays on its own object; reaching the child takes the broadcast below.
        Assert.Empty(b.Heard);
        Assert.Empty(m_engine.Log.Errors);

        root.BroadcastMessage("Named", "hi");
        Assert.Equal("text hi", a.Heard[^1]);
        Assert.Equal(new[] { "text hi" }, b.Heard);

        // Sending upwards starts at the child itself and goes on to its parent, so both listeners
        // hear it.
        child.SendMessageUpwards("Ping");
        Assert.Equal("ping", a.Heard[^1]);
        Assert.Equal("ping", b.Heard[^1]);

        // An unheard message is silent unless the sender asks for a receiver; then it is logged as
        // one error and not thrown.
        root.SendMessage("NobodyHasThis", SendMessageOptions.RequireReceiver);
        Assert.Single(m_engine.Log.Errors);
    }

    private class Heard : Component
    {
        public int Pings;
        public virtual void Ping() => Pings++;
    }

    private sealed class HeardTwice : Heard
    {
        /// <summary>
        /// Adds two where the base adds one, so the count tells which method ran and how often.
        /// </summary>
        public override void Ping() => Pings += 2;
    }

    [Fact]
    public void A_broadcast_over_a_tree_and_a_name_new_to_a_type_already_heard_allocate_nothing()
    {
        var root = new GameObject("root");
        for (int i = 0; i < 200; i++)
        {
            var child = Child("row", root);
            child.AddComponent<HeardTwice>();
            Child("leaf", child).AddComponent<Heard>();
        }
        // Warms up the walk and the lookup of Ping. After the second broadcast a row stands at 2 +
        // 2 = 4 and its leaf at 1 + 1 = 2; calling the overridden method as a separate receiver
        // would double the row's count.
        root.BroadcastMessage("Ping");

        long before = GC.GetAllocatedBytesForCurrentThread();
        root.BroadcastMessage("Ping");
        // Both names are new here, so even finding that nobody hears a message must cost no
        // allocation once the types are known.
        root.BroadcastMessage("NoOneHearsThis");
        root.SendMessage("NorThis");
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // The override stands for the method it overrides: called once a message.
        Assert.Equal(new[] { 4, 2 }, new[] { root.transform.GetChild(0).GetComponent<HeardTwice>()!.Pings, root.transform.GetChild(0).GetChild(0).GetComponent<Heard>()!.Pings });
        Assert.Equal(0, made);
    }

    private sealed class Shown : Component
    {
        public bool Showing;
        public int Hidden;
        public void OnShown(bool on) => Showing = on;
        public void OnHidden() => Hidden++;
    }

    [Fact]
    public void A_message_prepared_for_a_type_is_first_sent_to_an_object_made_later_without_a_lookup()
    {
        // The lookup is done per type and method name, before an instance exists. The last pair
        // names a property of a class that is no component, and it must not upset the entries
        // before it.
        GameObject.PrepareMessages(new[] { (typeof(Shown), nameof(Shown.OnShown)), (typeof(Shown), nameof(Shown.OnHidden)), (typeof(string), "Length") });
        var go = new GameObject("window");
        var shown = go.AddComponent<Shown>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // There is no warm-up send here: the first delivery itself is what gets measured.
        go.SendMessage(nameof(Shown.OnShown), Messages.Box(true));
        go.SendMessage(nameof(Shown.OnHidden));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Looked up at their first sending, the two calls made 38,960 B here, the type's methods read
        // too; in the chat's opening, where they were read as the home loaded, 808 B to 1,528 B each.
        Assert.Equal(0, made);
        Assert.True(shown.Showing);
        Assert.Equal(1, shown.Hidden);
    }

    private sealed class Thrower : Component
    {
        public int Taken;
        public void Ping() => throw new InvalidOperationException("broken ping");
        public bool Take(int value)
        {
            Taken += value;
            return true;
        }
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_the_others_still_hear_and_one_returning_a_value_is_called_too()
    {
        // The thrower is added ahead of the listener, so an exception that cut the delivery short
        // would leave the listener without its ping.
        var go = new GameObject("mixed");
        var thrower = go.AddComponent<Thrower>();
        var listener = go.AddComponent<Listener>();

        go.SendMessage("Ping");
        go.SendMessage("Take", 5);
        go.SendMessage("Take", 2);

        Assert.Equal(new[] { "ping", "int 5", "int 2" }, listener.Heard);
        // 5 + 2 = 7 shows that the method returning bool was called both times, its result being
        // ignored.
        Assert.Equal(7, thrower.Taken);
        Assert.Contains("broken ping", Assert.Single(m_engine.Log.Errors));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load_and_others_do_not()
    {
        using var content = new TempFolder();
        content.Write("Scenes/next.scene", "<Objects><Object name=\"fresh\"/></Objects>");
        Resources.ContentRoot = content.Path;

        var keep = new GameObject("GameController");
        var keepChild = Child("child", keep);
        // Marking the parent is enough: the child is checked below without having been marked
        // itself.
        EngineObject.DontDestroyOnLoad(keep);
        var lose = new GameObject("temporary");
        m_engine.Step(5);
        Assert.True(Time.timeSinceLevelLoad > 0f);

        string? loaded = null;
        SceneManager.sceneLoaded += s => loaded = s.name;
        SceneManager.LoadScene("next");
        // Loading is put off until the next step, so the old scene's objects are still there right
        // after the call.
        Assert.True(lose != null);
        m_engine.Step();

        Assert.Equal("next", loaded);
        Assert.True(keep != null && keepChild != null);
        // The variable still holds a reference; a destroyed engine object compares equal to null
        // through its own operator, so Assert.Null would not do here.
        Assert.True(lose == null);
        Assert.NotNull(GameObject.Find("fresh"));
        Assert.Same(keepChild, GameObject.Find("GameController/child"));
        // The five frames before the load no longer count.
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }

    [Fact]
    public void A_class_name_missing_from_the_registry_creates_nothing()
    {
        var go = new GameObject("host");
        // This is a real .NET type, but names are looked up in the registry alone, so text from
        // content cannot create arbitrary classes.
        Assert.Null(go.AddComponent("System.IO.File"));
        Assert.Null(go.AddComponent("NoSuchComponent"));
        Assert.Null(ClassRegistry.Create("System.Diagnostics.Process"));
        // Neither failed attempt left anything behind: the object still has the one component it
        // started with.
        Assert.Single(go.Components);
        Assert.NotNull(go.AddComponent(nameof(ScreenBackdrop)));
    }

    [RegisteredClass("BackgroundScannedSample")]
    private sealed class BackgroundScannedSample { }

    [Fact]
    public void A_lookup_right_after_a_background_scan_starts_waits_for_it_and_finds_the_class()
    {
        ClassRegistry.RegisterAssemblyInBackground(typeof(BackgroundScannedSample).Assembly);
        // Asked while the scan may still be running, so an answer given without waiting could be
        // null.
        Assert.Equal(typeof(BackgroundScannedSample), ClassRegistry.Find("BackgroundScannedSample"));
        Assert.IsType<BackgroundScannedSample>(ClassRegistry.Create("BackgroundScannedSample"));
    }

    [Fact]
    public void Layers_are_named_and_masks_combine_them()
    {
        Assert.Equal(8, LayerMask.NameToLayer("ui"));
        Assert.Equal("userguide", LayerMask.LayerToName(LayerMask.NameToLayer("userguide")));
        Assert.Equal(-1, LayerMask.NameToLayer("nope"));
        // Bits 8 and 9 give 256 + 512 = 768. The unknown name must be left out: shifting by its -1
        // would set bit 31 in C#.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("ui", "scene", "nope"));
    }
}
