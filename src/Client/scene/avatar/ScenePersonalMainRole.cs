using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The home's display spot, on its anchor object: stands the display model (or the two couple
/// models) on the anchor once loaded, with the followed pet and baby beside it, and shows the
/// loading effect while a model is still coming.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalMainRole : Behaviour
{
    public const string LoadingEffectPath = "Effect/Combine/202/202";
    public const string LoadingEffectName = "LoadingEff";
    public static readonly Vector3 LoadingEffectPosition = new(0.04f, 0.3f, 0.67f);
    public static readonly Vector3 LoadingEffectEuler = new(0f, 180f, 0f);
    public const float LoadingEffectScale = 1.6f;

    private static ScenePersonalMainRole? s_instance;

    /// <summary>Frames to wait before the couple models are placed.</summary>
    public int max = 60;

    private int index_;
    private GameObject? m_LoadingEff;

    public static ScenePersonalMainRole? GetInstance() => EngineObject.IsAlive(s_instance) ? s_instance : null;

    public GameObject? LoadingEffect => m_LoadingEff;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>The loading effect under a parent, as every display spot shows it: inactive until asked for.</summary>
    public static GameObject? CreateLoadingEffect(Transform parent)
    {
        if (CMiscHelp.Instantiate(LoadingEffectPath) is not { } effect) return null;
        effect.name = LoadingEffectName;
        var node = effect.transform;
        node.SetParent(parent, false);
        node.localRotation = MathEx.FromEuler(LoadingEffectEuler);
        node.localPosition = LoadingEffectPosition;
        node.localScale = new Vector3(LoadingEffectScale);
        effect.SetActive(false);
        return effect;
    }

    public GameObject? GetEffect()
    {
        if (!EngineObject.IsAlive(m_LoadingEff)) m_LoadingEff = CreateLoadingEffect(transform);
        return m_LoadingEff;
    }

    private void ShowLoading(bool show) => GetEffect()?.SetActive(show);

    protected override void Update()
    {
        GetEffect();
        var shop = shopModel.GetInstance();
        if (shop.IfShowCouples() && shop.GetCouples1() is { } first && shop.GetCouples2() is { } second && first.IsEnable() && second.IsEnable())
        {
            UpdateCouples(first, second);
            return;
        }
        index_ = 0;
        if (shop.GetCurShopModel() is { } model && model.IsEnable()) UpdateSingle(shop, model);
        else ShowLoading(false);
    }

    private void UpdateCouples(ISceneRole first, ISceneRole second)
    {
        ShowLoading(true);
        if (index_ < max)
        {
            index_++;
            return;
        }
        var equips = CAvatarEquipManager.GetInstance();
        if (!equips.IsAvatarDone(first.GetUserId()) || !equips.IsAvatarDone(second.GetUserId()))
        {
            first.SetEnable(false);
            second.SetEnable(false);
            return;
        }
        if (!first.IsReady() || !second.IsReady()) return;
        foreach (var (model, anchor) in new[] { (first, FirstCoupleAnchor), (second, SecondCoupleAnchor) })
        {
            model.SetEnable(true);
            SetCoupleModelInfo(model, CMiscHelp.FindChildTransform(transform, anchor) ?? transform);
        }
        ShowLoading(false);
    }

    // Each partner stands on a spot of its own beside the display anchor, where the scene has one.
    public const string FirstCoupleAnchor = "coupleAnchor1", SecondCoupleAnchor = "coupleAnchor2";

    /// <summary>Stands a ready couple model on the anchor in its couple clip (or its seat's on a shown vehicle).</summary>
    public void SetCoupleModelInfo(ISceneRole showModel) => SetCoupleModelInfo(showModel, transform);

    private void SetCoupleModelInfo(ISceneRole showModel, Transform anchor)
    {
        if (!showModel.IsReady()) return;
        showModel.SubmitToScene();
        if (!showModel.IsValid()) return;
        bool male = showModel.GetNetProperty().GetInt(NetPropKey.SEX, 0) == 0;
        showModel.SetName(male ? "coupleNan" : "coupleNv");
        PlaceOnAnchor(showModel, anchor, Vector3.Zero);
        var cards = newCardHelper.GetInstance();
        if (cards.SpecialShow && cards.CurrShowVehicleID > 0)
        {
            if (cards.IsSetIdleAnim)
            {
                cards.Update();
                return;
            }
            if (cards.GetCoupleAnim(showModel.GetUserId(), male) is { Length: > 0 } seat)
            {
                showModel.SetIdleAnim(seat);
                return;
            }
        }
        if (shopModel.GetInstance().GetCoupleAnim(showModel.GetUserId()) is { } clip) showModel.SetIdleAnim(clip);
    }

    private void UpdateSingle(shopModel shop, ISceneRole model)
    {
        float delta = Time.deltaTime;
        if (model.IsReady())
        {
            ShowLoading(false);
            bool wasValid = model.IsValid();
            // A submit binds every worn item again: only a model not yet placed, or with an item come in, is submitted.
            if (!wasValid || model.IsNeedSubmit()) model.SubmitToScene();
            if (!wasValid && model.IsValid())
            {
                model.SetName(shop.IsMainRoleActive() ? "mainRole" : "roleModel");
                PlaceOnAnchor(model, Vector3.Zero);
                model.ResetIdleAnim();
                // Its relax clips read as it stands: the first it played, 8 s on, was read in that frame (26 KB).
                foreach (string clip in RoleActionConfig.GetInstance().GetActionNames(model.GetSex() == 0)) CAnimManager.GetAnimClip(clip);
            }
            IdleActionManager.GetInstance().OnTick(model.GetUserId(), delta);
        }
        else
        {
            var windows = CWndController.GetInstance();
            if (windows.IsExist(enumPersonPage.PersonPage_MagicWorkShopFlood) || windows.IsExist(enumPersonPage.PersonPage_MagicWorkShopUpgrade)) return;
            ShowLoading(true);
        }
        UpdatePet(delta);
        UpdateBaby(delta);
    }

    private void UpdatePet(float delta)
    {
        if (CPetManager.GetInstance().CurrentFollowedPet is not { } pet || !pet.IsReady()) return;
        if (!pet.IsSubmitAlready)
        {
            pet.SubmitToScene();
            PlaceOnAnchor(pet, Common.PET_DEFAULT_SHOW_POSITION);
            FaceCamera(pet);
            pet.SetIdleAnim(pet.GetActionName(PetActionType.STAND));
            pet.IsSubmitAlready = true;
        }
        IdleActionManager.GetInstance().OnTick(pet.GetUserId(), delta);
    }

    private void UpdateBaby(float delta)
    {
        if (CBabyManager.CurrentFollowBaby is not { } baby || !baby.IsEnable()) return;
        if (!baby.IsValid() || baby.IsNeedSubmit())
        {
            if (baby.IsReady())
            {
                if (!baby.IsSubmitAlready)
                {
                    baby.IsSubmitAlready = true;
                    baby.SubmitToScene();
                    baby.SetVisible(true);
                    PlaceOnAnchor(baby, Common.BABY_DEFAULT_SHOW_POSITION);
                    FaceCamera(baby);
                    baby.ResetIdleAnim();
                }
            }
            else baby.LoadingResource();
        }
        IdleActionManager.GetInstance().OnTick(baby.GetUserId(), delta);
    }

    private void PlaceOnAnchor(ISceneBaseObj obj, Vector3 localPosition) => PlaceOnAnchor(obj, transform, localPosition);

    private static void PlaceOnAnchor(ISceneBaseObj obj, Transform anchor, Vector3 localPosition)
    {
        if (obj.GetTransform() is not { } node) return;
        node.SetParent(anchor, false);
        node.localPosition = localPosition;
        node.localRotation = Quaternion.Identity;
    }

    /// <summary>The look-at toward the 3D scene camera's position less the object's own.</summary>
    private static void FaceCamera(ISceneBaseObj obj)
    {
        if (obj.GetTransform() is not { } node || IHelp.Get3DSceneCamera() is not { } camera) return;
        node.LookAt(camera.transform.position - node.position);
    }
}
