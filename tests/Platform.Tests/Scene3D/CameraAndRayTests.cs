/*
 * Exercises cameras, ray casts, trigger callbacks and the choice of camera per layer against a
 * running engine. Tests build their objects through MakeCamera and MakeBox, advance the engine
 * with m_engine.Step where colliders or the camera list matter, and then query Physics or Camera.
 * xUnit creates the class anew for each test case, so a case has its own harness, which Dispose
 * ends. Expected distances are worked out from the geometry: a collider from MakeBox is one unit
 * wide unless a test resizes it, so its near face lies half a unit before its centre.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>Cameras and rays: world to screen and back, and ray casts.</summary>
public sealed class CameraAndRayTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// With no position and no angles the camera stands at the origin and looks along +Z, which is
    /// why the tests put their targets on the positive Z axis. The MainCamera tag matters to the
    /// test that compares Camera.main and Camera.sceneCamera.
    /// </summary>
    private static Camera MakeCamera(bool orthographic = false, Vector3? position = null, Vector3? euler = null)
    {
        var go = new GameObject("Camera3D") { tag = "MainCamera" };
        go.transform.position = position ?? Vector3.Zero;
        go.transform.eulerAngles = euler ?? Vector3.Zero;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    private static BoxCollider MakeBox(string name, Vector3 at, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        return go.AddComponent<BoxCollider>();
    }

    [Theory]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(false, 1.5f, -0.7f, 12f)]
    [InlineData(false, -3f, 2f, 40f)]
    [InlineData(true, 2f, 1f, 8f)]
    [InlineData(true, -4f, -3f, 0.5f)]
    public void World_to_screen_and_back_at_the_same_depth_gives_the_same_point(bool orthographic, float x, float y, float z)
    {
        // The camera is moved and turned so that a projection that left out its position or
        // rotation could not pass.
        var cam = MakeCamera(orthographic, new Vector3(1, 2, -3), new Vector3(10, 25, 0));
        // The inline values are offsets in the camera's own space, so z is the depth in front of
        // it whatever way it faces.
        var world = cam.transform.TransformPoint(new Vector3(x, y, z));

        var screen = cam.WorldToScreenPoint(world);
        // The way back needs the depth in screen.Z as well as the pixel position, because a pixel
        // alone names a whole line of world points.
        var back = cam.ScreenToWorldPoint(screen);

        // The depth is kept in world units, not squeezed into 0 to 1: a local z of 12 comes back
        // as 12.
        Assert.Equal(z, screen.Z, 3);
        Assert.True(MathEx.Approximately(world, back, 1e-3f), $"{world} came back as {back}");
    }

    [Fact]
    public void A_point_straight_ahead_lands_in_the_screen_centre_and_a_point_up_and_right_lands_up_and_right()
    {
        var cam = MakeCamera();
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));

        Assert.Equal(Screen.width / 2f, centre.X, 2);
        Assert.Equal(Screen.height / 2f, centre.Y, 2);
        // Screen Y grows upwards here, so a higher world point has the larger Y.
        Assert.True(upRight.X > centre.X && upRight.Y > centre.Y);
        Assert.True(cam.IsVisible(new Vector3(0, 0, 10)));
        Assert.False(cam.IsVisible(new Vector3(0, 0, -10)));
    }

    [Fact]
    public void A_ray_from_the_screen_centre_hits_the_nearer_of_two_boxes()
    {
        var cam = MakeCamera();
        // The farther box is made first, so a cast that merely returned the first collider created
        // would fail.
        var far = MakeBox("far", new Vector3(0, 0, 10));
        var near = MakeBox("near", new Vector3(0, 0, 5));
        m_engine.Step();

        var ray = cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0));
        Assert.True(Physics.Raycast(ray, out var hit));

        Assert.Same(near, hit.collider);
        // The ray starts on the near clip plane, 0.3 in front of the camera.
        Assert.Equal(4.2f, hit.distance, 3);
        // The near box is centred at z = 5 with a half depth of 0.5, so its face is at 4.5; taking
        // off the 0.3 where the ray starts gives the 4.2 above.
        Assert.True(MathEx.Approximately(new Vector3(0, 0, 4.5f), hit.point, 1e-3f));
        Assert.True(MathEx.Approximately(-Vector3.UnitZ, hit.normal, 1e-3f));
        // RaycastAll goes on past the first hit, so the box behind is counted too.
        Assert.Equal(2, Physics.RaycastAll(ray).Length);
        Assert.NotNull(far);
    }

    [Fact]
    public void The_layer_mask_leaves_out_colliders_on_other_layers()
    {
        var cam = MakeCamera();
        // This box would stop the ray first if the mask were ignored. NameToLayer gives a layer's
        // index for the object, while GetMask below gives the bit set that the cast filters by.
        MakeBox("near", new Vector3(0, 0, 5), layer: LayerMask.NameToLayer("ui"));
        var far = MakeBox("far", new Vector3(0, 0, 10), layer: LayerMask.NameToLayer("scene"));
        m_engine.Step();

        // Viewport coordinates run from 0 to 1, so 0.5, 0.5 is the screen centre at any
        // resolution.
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.True(Physics.Raycast(ray, out var hit, 100f, LayerMask.GetMask("scene")));
        Assert.Same(far, hit.collider);
        Assert.False(Physics.Raycast(ray, out _, 100f, LayerMask.GetMask("player")));
    }

    [Fact]
    public void Disabled_colliders_and_colliders_on_inactive_objects_are_missed()
    {
        var cam = MakeCamera();
        var inactive = MakeBox("inactive", new Vector3(0, 0, 3));
        var disabled = MakeBox("disabled", new Vector3(0, 0, 5));
        var far = MakeBox("far", new Vector3(0, 0, 10));
        // Both blockers stand before the far box and are switched off in different ways, one
        // through its object and one through the collider's own flag. Either one still being hit
        // would change the result.
        inactive.gameObject.SetActive(false);
        disabled.enabled = false;
        m_engine.Step();

        Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector3(Screen.width / 2f, Screen.height / 2f, 0)), out var hit));
        Assert.Same(far, hit.collider);
    }

    [Fact]
    public void Rays_hit_scaled_boxes_spheres_and_mesh_triangles_at_their_surfaces()
    {
        var box = MakeBox("box", new Vector3(0, 0, 10));
        // A depth scale of 4 stretches the half depth from 0.5 to 2, so the face moves to 10 - 2 =
        // 8.
        box.transform.localScale = new Vector3(1, 1, 4);
        var sphereGo = new GameObject("sphere");
        sphereGo.transform.position = new Vector3(5, 0, 10);
        var sphere = sphereGo.AddComponent<SphereCollider>();
        sphere.radius = 1f;
        var meshGo = new GameObject("mesh");
        meshGo.transform.position = new Vector3(-5, 0, 10);
        meshGo.AddComponent<MeshFilter>().sharedMesh = Mesh.CreateCube();
        meshGo.AddComponent<MeshCollider>();
        m_engine.Step();

        // The three shapes stand 5 units apart on X, so each ray can meet only its own. The sphere
        // is hit at 10 - 1 = 9 and the cube mesh at 10 - 0.5 = 9.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hBox));
        Assert.Equal(8f, hBox.distance, 3);
        Assert.True(Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out var hSphere));
        Assert.Equal(9f, hSphere.distance, 3);
        Assert.Same(sphere, hSphere.collider);
        Assert.True(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitZ, out var hMesh));
        Assert.Equal(9.5f, hMesh.distance, 3);
        // The box face at 8 lies beyond the limit of 7, so the same ray now misses.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 7f));
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_the_face_it_leaves_by()
    {
        var box = MakeBox("room", Vector3.Zero);
        box.size = new Vector3(4, 4, 4);
        m_engine.Step();

        // The ray starts at the centre of a box 4 wide, so it meets the wall at x = 2. The normal
        // is the face's outward one and so points along the ray, not against it.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(2f, hit.distance, 3);
        Assert.True(MathEx.Approximately(Vector3.UnitX, hit.normal, 1e-3f));
    }

    [Fact]
    public void Triggers_hear_enter_once_while_overlapping_and_exit_when_apart_in_the_fixed_step()
    {
        var trigger = MakeBox("area", Vector3.Zero);
        trigger.isTrigger = true;
        var listener = trigger.gameObject.AddComponent<TriggerLog>();
        var mover = MakeBox("mover", new Vector3(0, 0, 5));
        m_engine.Step(2);
        Assert.Empty(listener.Lines);

        // At 0.5 the mover spans z 0 to 1 and the area -0.5 to 0.5, so they overlap. Three steps
        // are run to show that staying inside adds no second enter.
        mover.transform.position = new Vector3(0, 0, 0.5f);
        m_engine.Step(3);
        mover.transform.position = new Vector3(0, 0, 5);
        m_engine.Step(2);

        Assert.Equal(new[] { "enter mover", "exit mover" }, listener.Lines);
    }

    /// <summary>
    /// Records the callbacks in the order they arrive. The two methods override nothing, so their
    /// names and signatures are what ties them to the engine.
    /// </summary>
    internal sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Lines = new();
        public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.name);
        public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.name);
    }

    [Fact]
    public void The_camera_for_a_layer_is_the_first_by_depth_whose_mask_draws_it_and_the_scene_camera_falls_back_to_main()
    {
        var main = MakeCamera();
        main.cullingMask = LayerMask.GetMask("scene", "player");
        main.depth = 0;
        var uiGo = new GameObject("CameraUI");
        var ui = uiGo.AddComponent<Camera>();
        ui.cullingMask = LayerMask.GetMask("ui");
        ui.depth = 1;
        Camera.uiCamera = ui;
        m_engine.Step();

        Assert.Same(ui, Camera.FindForLayer("ui"));
        // The layer can be given by name or by index. Only the main camera's mask holds "player",
        // and no mask holds "uiTop", hence the null below.
        Assert.Same(main, Camera.FindForLayer(LayerMask.NameToLayer("player")));
        Assert.Null(Camera.FindForLayer("uiTop"));
        // No scene camera has been assigned in this test, so this shows the fallback, whereas
        // uiCamera was set above.
        Assert.Same(main, Camera.sceneCamera);
        Assert.Same(ui, Camera.uiCamera);
        Assert.Equal(new[] { main, ui }, Camera.allCameras);

        // With the tagged camera inactive, Camera.main settles for the remaining active one,
        // though that has no tag.
        main.gameObject.SetActive(false);
        Assert.Same(ui, Camera.main);
    }
}
