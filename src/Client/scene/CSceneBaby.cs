/*
 * Loads a body chosen by model id, dresses it from equipment properties, and moves it through a
 * follow widget owned by the baby. IsNeedSubmit starts the first load, SubmitToScene places the
 * body unless the baby is disabled or its host is interacting with an NPC, and OnReady gives the
 * widget the host to follow. Property changes arrive in two halves: the before half handles hiding
 * and equipment, the end half handles host, model and skin. Starting or stopping movement swaps
 * the idle clip, while OnUpdate advances the following and OnPaint draws name and title.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A player's baby in a scene: a small dressed body that follows its host role. Babies the client
/// makes itself (user ids up to 56) ignore the server's "Hide" and "ChildHost".
/// </summary>
public sealed class CSceneBaby : ISceneAvatarBody
{
    public const string BoyBody = "Model/babyboy/babyboy";
    public const string GirlBody = "Model/babygirl/babygirl";
    public const float HeadOffset = 0.6f;
    public const long LastClientBabyId = 56;

    private readonly CFollowWidget m_followWidget;
    private Texture? m_textureTitle;
    private string m_titleTexturePath = "";

    public CSceneBaby()
    {
        IsSubmitAlready = false;
        RealBabyID = 0;
        m_followWidget = new CFollowWidget(this);
        m_avatarSite.InitAvatarSite(true);
    }

    public long RealBabyID { get; set; }

    public bool IsSubmitAlready { get; set; }

    public CFollowWidget GetFollowWidget() => m_followWidget;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_BABY;

    public bool IsEnableFollow
    {
        get => m_followWidget.IsEnableFollow;
        set => m_followWidget.IsEnableFollow = value;
    }

    public void SetFollowInfo(long targetID, float speed, float safeDistance) => m_followWidget.SetFollowInfo(targetID, speed, safeDistance);

    public void ResetFollowDistance(float safeDistance) => m_followWidget.ResetSafeDistance(safeDistance);

    public bool IsFollowObjEnable() => m_followWidget.IsFollowObjEnable();

    /// <summary>
    /// Any model id other than 6 or 7 gives an empty path, which LoadingResource and IsNeedSubmit
    /// both treat as having no body to load.
    /// </summary>
    public string GetFullModelResPath() => GetModelID() switch { 6 => BoyBody, 7 => GirlBody, _ => "" };

    /// <summary>
    /// Both ends count: 0 and 56 are client babies, while 57 and negative ids follow the server's
    /// properties.
    /// </summary>
    private bool IsClientBaby() => GetUserId() is >= 0 and <= LastClientBabyId;

    /// <summary>
    /// Clips go by sex while the body goes by model id, so the two properties must agree for the
    /// clips to suit the body.
    /// </summary>
    private string ClipFolder() => GetSex() == 0 ? "misc/babyboy/B_" : "misc/babygirl/G_";

    public void LoadingResource()
    {
        string path = GetFullModelResPath();
        if (path.Length > 0) LoadFromResource(path, true);
        // The face is made once and kept over later loads; it and the sub-models are handled even
        // when the body path is empty.
        m_RoleFace ??= new CRoleModelFace(this);
        LoadSubModels();
    }

    /// <summary>
    /// A baby with a known model but no model path yet starts its load here and reports true at
    /// once; otherwise the base decides.
    /// </summary>
    public override bool IsNeedSubmit()
    {
        if (GetModelPath().Length == 0 && GetFullModelResPath().Length > 0)
        {
            LoadingResource();
            return true;
        }
        return base.IsNeedSubmit();
    }

    public override void Reload()
    {
        // The watched property store is detached while the base reloads and put back before the
        // new load starts, so base.Reload sees none.
        var mirrored = m_WatchedNetProp;
        m_WatchedNetProp = null;
        IsSubmitAlready = false;
        base.Reload();
        m_WatchedNetProp = mirrored;
        IsSubmitAlready = false;
        LoadingResource();
        // The worn items are put on again from the item list, each id split into category, sex and
        // sub-index; no list counts as nothing worn.
        foreach (int item in GetModelItemsList() ?? new List<int>())
        {
            var info = CAvatarHelp.AsAvatarInfo(item);
            GetModelItem(info.Catagory).ChangeSubModel(info.Sex, info.SubIndex, false, false);
        }
    }

    /// <summary>The body's own scale, as its template sets it; the baby windows enlarge the baby from it.</summary>
    public Vector3 BodyScale { get; private set; } = Vector3.One;

    public override void SubmitToScene()
    {
        if (!m_bEnable || Host() is { } host && host.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc)) return;
        // Must be read before the base call, which can create the object. The scale is taken only
        // on the submission that creates it, since a later one could pick up an already enlarged
        // size.
        bool placed = GetGameObj() is not null;
        base.SubmitToScene();
        if (!placed && GetTransform() is { } body) BodyScale = body.localScale;
    }

    private ISceneBaseObj? Host()
    {
        // A host id of 0 means no host; an id the scene does not hold also gives null, and neither
        // blocks submission.
        long host = m_NetProperty.GetLong(NetPropKey.BabyHost, 0);
        return host == 0 ? null : CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(host);
    }

    public override void OnReady() =>
        m_followWidget.SetFollowInfo(m_NetProperty.GetLong(NetPropKey.BabyHost, 0), Common.PET_DEFAULT_WALK_SPEED, Common.PET_DEFAULT_SAFE_DISTANCE);

    public override void SetEnable(bool bEnable)
    {
        IsEnableFollow = bEnable;
        base.SetEnable(bEnable);
    }

    public override void Destroy()
    {
        IsSubmitAlready = false;
        base.Destroy();
    }

    public override string GetIdleAnimName()
    {
        // Without a vehicle the name is built from sex and wings: sex 0 with wings gives
        // "misc/babyboy/B_Fly01".
        if (!IfModelItemEnable((int)AvatarCate.CategoryVehicle)) return ClipFolder() + (IfExistWing() ? "Fly01" : "Idle");
        var slot = GetModelItem((int)AvatarCate.CategoryVehicle);
        // Asking for the name also acts on the vehicle slot, so this getter has a side effect
        // whenever a vehicle is shown.
        slot.PlayRalaxAnim(false);
        var cfg = CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(slot.GetFullItemID());
        return cfg.IsCfgReady() ? cfg.GetOwner(GetSex() == 0)?.AnimNameIdle ?? "" : "";
    }

    public override void OnAddRoleState(enumRoleState state)
    {
        if (state == enumRoleState.enumWalkRole_Moving) SetIdleAnim(ClipFolder() + "Run");
    }

    public override void OnRemoveRoleState(enumRoleState state)
    {
        if (state != enumRoleState.enumWalkRole_Moving) return;
        // Stopping turns the baby by the followed object before the standing clip is chosen anew,
        // as wings or a vehicle may have changed during the walk.
        if (m_followWidget.GetFollowObj() is { } followed) m_followWidget._SetAngle(followed);
        else
        {
            CLogHelp.GetInstance().LogWarning((object)("baby " + GetUserId() + ": no followed role to face; facing forward"));
            if (GetTransform() is not null) SetForward(Vector3.UnitZ);
        }
        SetIdleAnim(GetIdleAnimName());
    }

    /// <summary>
    /// Before an "Equip_" change: a value below 1 only takes an item off (never making a slot or a
    /// load); a worn item dresses its category's slot, loading at the next submission.
    /// </summary>
    public override void OnNetPropChangeBefore(string key, CPropData newData)
    {
        if (key == NetPropKey.HideModel)
        {
            if (!IsClientBaby()) SetEnable(newData.GetInt() == 0);
            return;
        }
        if (!key.StartsWith(s_EuqipWords, StringComparison.Ordinal)) return;
        // The store still holds the old value at this point, so the new item must be read from
        // newData.
        ChangeEquipBefore(key, newData.GetInt(), false, false);
    }

    public override void OnNetPropChangeEnd(string key)
    {
        switch (key)
        {
            // When the host cannot be found, the enabled state stays as it was.
            case NetPropKey.BabyHost when !IsClientBaby() && Host() is { } host:
                SetEnable(!host.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc) && host.GetNetProperty().GetInt(NetPropKey.BusyState, 0) != (int)enumState.enumstate_Iteractive);
                break;
            case NetPropKey.MODEL_ID:
                m_userProperty.Add(NetPropKey.MODEL_ID, m_NetProperty.GetInt(NetPropKey.MODEL_ID, -1));
                // Model and skin may arrive in either order, and whichever comes second applies
                // the skin. With model 6 first, the skin reads -1 and nothing happens; skin 3 then
                // finds model 6 and calls ChangeSkin(3).
                if (m_NetProperty.GetInt(NetPropKey.SKIN_ID, -1) >= 0) m_avatarSite.ChangeSkin(m_NetProperty.GetInt(NetPropKey.SKIN_ID, -1));
                break;
            case NetPropKey.SKIN_ID:
                if (m_NetProperty.GetInt(NetPropKey.MODEL_ID, -1) >= 0) m_avatarSite.ChangeSkin(m_NetProperty.GetInt(NetPropKey.SKIN_ID, 0));
                break;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_followWidget.OnFollowProc(m_fCurDelta);
    }

    /// <summary>Like a role's: a random change-item clip unless wings, a clip or a vehicle shows, then the wear sound.</summary>
    public bool PlayChangeItemAnim()
    {
        if (!IsValid() || IsBusy()) return false;
        // With wings, a running clip or a vehicle, only the sound plays and the answer is still
        // true; a missing clip answers false without sound.
        if (!IfExistWing() && !IfExistAnim() && !IfModelItemEnable((int)AvatarCate.CategoryVehicle))
        {
            // Next excludes its upper bound, so the number is already 1, 2 or 3.
            string name = ClipFolder() + string.Format(CultureInfo.InvariantCulture, ISceneRole.ChangeItemClipName, Math.Clamp(ISceneRole.Rng.Next(1, 4), 1, 3));
            if (CAnimManager.GetAnimClip(name) is not { } clip) return false;
            PlayAnimClip(clip, name, 1f, clip.length - 0.001f, 0f, false, 0f);
        }
        CRoot.GetInstance().GetSoundManager()?.PlayOnce(Resource.IResourceManager.GetInstance().GetAudioClip(ISceneRole.WearSound));
        return true;
    }

    public override Vector3 GetTitleHeadPosition() => GetTitleRectCenter2D(ISceneRole.HeadBone, HeadOffset);

    protected override void OnPaint()
    {
        if (!SceneTitles.ShowsTitle(this)) return;
        var head = GetTitleHeadPosition();
        float s = CAppOSHelp.GetScale();
        var name = default(Rect);
        string text = m_NetProperty.GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "";
        if (m_NetProperty.Check(NetPropKey.ROLE_NAME) && text.Length > 0) name = SceneTitles.PrintLine(text, head, -38f, Color.white);
        var titles = CTitleManager.GetInstance();
        int title = m_NetProperty.GetInt(NetPropKey.ChildTitle, 0);
        if (!titles.IsValidTitle(title) || titles.GetBabyTitleDescById(title) is not { m_texture.Length: > 0 } desc) return;
        if (SceneTitles.Cached(ref m_textureTitle, ref m_titleTexturePath, desc.m_texture) is not { } image) return;
        // The title's vertical position is offset from the name line by half the image height less
        // 5, scaled: height 64 at scale 2 subtracts 2 * (32 - 5) = 54.
        SceneTitles.Canvas.DrawImage(new Vector2(head.X, name.y - s * (image.height / 2 - 5)), image, s, 0f);
    }
}
