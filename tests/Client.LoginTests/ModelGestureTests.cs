/*
 * Tests the touch control that turns and lifts the display models. The constructor builds a small
 * scene: three models under one root, a touch area below the UI camera that carries the control,
 * and a level controller that reads the fingers. Drag plays a finger through the engine harness,
 * and the tests then read the models' rotation or height.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The display models' touch control: a drag turns and lifts them within a band, a pinch scales them within limits.</summary>
public sealed class ModelGestureTests : IDisposable
{
    private readonly EngineHarness m_engine = new(null, typeof(LoginPersonalClkRole).Assembly);
    private readonly UserDataSandbox m_sandbox = new();
    private readonly Transform m_root;
    private readonly LoginPersonalClkRole m_control;

    public ModelGestureTests()
    {
        m_root = new GameObject("Models").transform;
        for (int i = 0; i < 3; i++) new GameObject("model" + i, m_root);
        var uiRoot = new GameObject("UI Root");
        uiRoot.AddComponent<UIRoot>().manualHeight = 640;
        var camera = new GameObject("Camera", uiRoot.transform);
        camera.AddComponent<UICamera>();
        var area = new GameObject("TouchArea", camera.transform);
        // With fitWidget off the box keeps the size given here, and 480, 320, where Drag presses,
        // is half of it each way.
        var box = area.AddComponent<UIBoxCollider>();
        box.fitWidget = false;
        box.size = new Vector3(960, 640, 1);
        m_control = area.AddComponent<LoginPersonalClkRole>();
        m_control.mRoot = m_root;
        // The level's tick reads the fingers before the controls look at them.
        new GameObject("LogicRoot").AddComponent<CLevelController>();
        // Gives the new components their first frames before a finger comes down.
        m_engine.Step(2);
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// Turns the forward axis by the rotation and takes its heading in the XZ plane, in degrees
    /// from -180 to 180: a forward of (1, 0, 0) gives 90.
    /// </summary>
    private static float Yaw(Transform t)
    {
        var f = Vector3.Transform(Vector3.UnitZ, t.rotation);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Frames run after each phase, so the control sees press, move and release one by one. The
    /// finger ends up released, so a second drag starts from the middle again and adds to the
    /// first.
    /// </summary>
    private void Drag(float dx, float dy)
    {
        m_engine.Press(480, 320);
        m_engine.Step(2);
        m_engine.MoveTo(480 + dx, 320 + dy);
        m_engine.Step(2);
        m_engine.Release();
        m_engine.Step(2);
    }

    [Fact]
    public void A_drag_of_100_pixels_turns_every_model_by_minus_72_degrees()
    {
        // That is -0.72 degrees a pixel, times the screen's scale factor.
        Drag(100, 0);
        foreach (Transform model in Enumerable.Range(0, 3).Select(m_root.GetChild))
            Assert.Equal(-72f * CAppOSHelp.GetUiKitScaleX(), Yaw(model), 1);
    }

    [Theory]
    [InlineData(-1000)]
    [InlineData(1000)]
    public void A_vertical_drag_never_moves_the_models_beyond_the_band(float dy)
    {
        // The second drag pushes on from where the first ended, so the limit must hold for the
        // sum. A dy of -1000 ends at +HeightBand, 1000 at -HeightBand.
        Drag(0, dy);
        Drag(0, dy);
        Assert.All(Enumerable.Range(0, 3).Select(m_root.GetChild), m => Assert.Equal(Math.Sign(-dy) * LoginPersonalClkRole.HeightBand, m.localPosition.Y, 3));
    }

    [Fact]
    public void While_the_couple_models_are_shown_a_drag_turns_nothing()
    {
        var scene = CRoot.GetInstance().GetSceneService()!;
        var couple = (KxCore.Framework.Scene.ISceneRole)scene.CreateGameObj("", KxCore.Framework.Scene.enumSceneObjType.SCENE_OBJ_ROLE)!;
        couple.SetUserId(7001);
        var models = KxCore.Framework.Scene.shopModel.GetInstance();
        // One partner is enough to block the drag. The models object is shared, so the finally
        // block clears it, or later tests would find their drags blocked too.
        models.SetCouples(couple, null);
        try
        {
            Drag(100, 0);
            Assert.All(Enumerable.Range(0, 3).Select(m_root.GetChild), m => Assert.Equal(0f, Yaw(m), 1));
        }
        finally { models.SetCouples(null, null); }
    }
}
