using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The previewed pet as the pet display and pet show windows stand it: under a UI anchor, at the
/// depth of the role's display spot in the window's 3D camera, with the idle animation varied now and then.
/// </summary>
public sealed class PetModelStage
{
    private float m_TickChangeAni;

    /// <summary>Places the previewed pet once it is ready; true when a model object exists.</summary>
    public bool Tick(PetRotation? anchor, Orvane.Platform.Engine.Camera? camera3D, string? layer)
    {
        var pets = CPetManager.GetInstance();
        if (pets.CurrentSelectedPetObj is not { } model) return false;
        if (!model.IsSubmitAlready && Place(model, anchor, camera3D, layer, 1.5f)) m_TickChangeAni = 0f;
        if (!model.IsSubmitAlready) return true;
        m_TickChangeAni += Time.deltaTime;
        if (m_TickChangeAni < RoleActionConfig.GetInstance().GetChangeTime()) return true;
        m_TickChangeAni = 0f;
        string idle = model.GetActionName(PetActionType.IDLE);
        if (idle.Length > 0) model.SetIdleAnim(idle);
        return true;
    }

    /// <summary>
    /// The depth in the camera at which a window stands the pet: the role's display spot, where the
    /// baby windows stand their baby too; the preview is made at the scene's origin, far behind that
    /// spot, where it would stand a fraction of its size. Without a spot the model keeps its own depth.
    /// </summary>
    public static float StandDepth(Orvane.Platform.Engine.Camera camera3D, Vector3 model) =>
        camera3D.WorldToScreenPoint(ScenePersonalMainRole.GetInstance()?.transform.position ?? model).Z;

    /// <summary>
    /// Stands a ready model under the anchor, at the role spot's depth in the 3D camera, turned to face the
    /// viewer and scaled by the factor and the model's show factor; false while it still loads.
    /// </summary>
    public static bool Place(CPetModel model, PetRotation? anchor, Orvane.Platform.Engine.Camera? camera3D, string? layer, float scale)
    {
        if (!model.IsReady())
        {
            model.LoadingResource();
            return false;
        }
        model.SubmitToScene();
        var t = model.GetTransform();
        if (anchor is not null)
        {
            anchor.petTransform = t;
            anchor.Reset();
        }
        if (t is not null)
        {
            if (anchor is not null && IHelp.GetUICamera() is { } ui && camera3D is not null)
            {
                var p = ScreenPoint(ui.transform.InverseTransformPoint(anchor.transform.position));
                float d = StandDepth(camera3D, t.position);
                t.position = camera3D.ScreenToWorldPoint(new Vector3(p.X, p.Y, d));
            }
            t.localEulerAngles = new Vector3(0f, 180f, 0f);
            if (layer is not null) model.SetLayer(layer);
            t.localScale *= scale * CPetActionConfig.GetInstance().GetShowFactorByModelID(model.GetModelID());
        }
        model.SetIdleAnim(model.GetActionName(PetActionType.STAND));
        model.IsSubmitAlready = true;
        return true;
    }

    public const string TopCameraPath = "UITop Root/Camera";
    public const string TopLayer = "uiTop";

    /// <summary>
    /// The camera that draws the "uiTop" layer over every window, so that a pet shown by a popup
    /// window is not hidden by the windows under it; made once from the scene camera's view.
    /// </summary>
    public static Orvane.Platform.Engine.Camera? TopCamera()
    {
        if (GameObject.Find(TopCameraPath)?.GetComponent<Orvane.Platform.Engine.Camera>() is { } made) return made;
        if (Orvane.Platform.Engine.Camera.sceneCamera is not { } scene) return null;
        var root = new GameObject("UITop Root");
        var go = new GameObject("Camera");
        go.transform.SetParent(root.transform, false);
        go.transform.position = scene.transform.position;
        go.transform.rotation = scene.transform.rotation;
        var camera = go.AddComponent<Orvane.Platform.Engine.Camera>();
        camera.orthographic = scene.orthographic;
        camera.fieldOfView = scene.fieldOfView;
        camera.nearClipPlane = scene.nearClipPlane;
        camera.farClipPlane = scene.farClipPlane;
        camera.depth = 1000f;
        camera.clearFlags = Orvane.Platform.Engine.CameraClearFlags.Depth;
        camera.cullingMask = 1 << LayerMask.NameToLayer(TopLayer);
        return camera;
    }

    /// <summary>The pixel (origin bottom left) of a design point of the UI, the design area fitted into the screen.</summary>
    public static Vector2 ScreenPoint(Vector3 design)
    {
        float w = Screen.width, h = Screen.height;
        float s = MathF.Min(w / Screen.DesignWidth, h / Screen.DesignHeight);
        return new Vector2(w / 2f + design.X * s, h / 2f + design.Y * s);
    }

    /// <summary>The common end of both windows: the previewed pet goes, the role and the following pet come back.</summary>
    public static void Leave()
    {
        CMiscHelp.SetAvatarVisible(true);
        var pets = CPetManager.GetInstance();
        pets.ShowModelPetDelete();
        pets.SetCurrentFollowPetVisible(true);
    }
}
