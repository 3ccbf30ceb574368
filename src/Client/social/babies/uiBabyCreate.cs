using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Logic;

/// <summary>
/// The baby creation window (page 202): the sex between a boy and a girl preview (objects 52 and
/// 53) under a set camera pose, a name, and the creation request 849; when the baby list grows the
/// window gives way to the baby main window.
/// </summary>
[RegisteredClass]
public sealed class uiBabyCreate : Behaviour
{
    public enum enumSexValid
    {
        enumSexValid_Boy = 0,
        enumSexValid_Girl = 1,
        enumSexValid_All = 2,
    }

    public static readonly string EffectSelectBaby = "Prefab/ui/Baby/EffectCreateBaby";
    public static readonly Vector3 CameraPosition = new(0f, 1.035f, 6.11f);
    public static readonly Vector3 CameraEuler = new(3.3f, 180f, 0f);
    public const float CameraFov = 40f;
    public const float BornX = 0.8026f;
    public const float BornZ = -2.5f;
    public const float IdleApplyStep = 0.0001f;

    /// <summary>How long after a press "Create" stays deaf when the list has not grown: a quick second press would ask for a second baby before the first one is answered.</summary>
    public static float ResendAfterSeconds { get; set; } = 5f;

    private int m_sex = -1;
    private enumSexValid m_validSex = enumSexValid.enumSexValid_All;
    private bool m_bChecked;
    private float m_checkedAt;
    private int m_lastBabyCount;
    // The pose the camera had before any creation window posed it, kept while one of them is posed: a window
    // made again while the last one still goes must not take the creation pose for the camera's own.
    private static readonly HashSet<uiBabyCreate> s_posing = new();
    private static Vector3 s_cameraPos;
    private static Quaternion s_cameraRotate;
    private static float s_fov;
    private string MaxNameNum = " ";
    private UILabel? m_nameLabel;
    private UIInput? m_input;
    private Transform? m_maleRoot, m_femaleRoot;
    private bool m_isPageInit;

    public int Sex => m_sex;
    public enumSexValid ValidSex => m_validSex;
    public bool Checked => m_bChecked;

    private static EngineCamera? SceneCamera() => IHelp.Get3DSceneCamera()?.GetComponent<EngineCamera>();

    public void OnPageInit()
    {
        PoseCamera();
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_nameLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/input_name/Label");
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "uiRootMin/input_name");
        m_maleRoot = CMiscHelp.FindChildTransform(transform, "AvatarCenter/MaleRoot");
        m_femaleRoot = CMiscHelp.FindChildTransform(transform, "AvatarCenter/FemaleRoot");
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_create")?.gameObject is { } create) UIEventListener.Get(create).onClick = _ => OnClkSubmit();
        if (m_maleRoot is not null) UIEventListener.Get(m_maleRoot.gameObject).onClick = _ => OnClkChooseMale();
        if (m_femaleRoot is not null) UIEventListener.Get(m_femaleRoot.gameObject).onClick = _ => OnClkChooseFemale();
        m_lastBabyCount = CBabyManager.GetBabyCount();
        if (CBabyManager.MyCreatorBabyNum == 1)
        {
            float middle = ((m_maleRoot?.localPosition.X ?? 0f) + (m_femaleRoot?.localPosition.X ?? 0f)) / 2f;
            bool boy = CBabyManager.IsCreateSex != 0;
            m_validSex = boy ? enumSexValid.enumSexValid_Boy : enumSexValid.enumSexValid_Girl;
            var shown = boy ? m_maleRoot : m_femaleRoot;
            CMiscHelp.SetActive((boy ? m_femaleRoot : m_maleRoot)?.gameObject, false);
            if (shown is not null) shown.localPosition = new Vector3(middle, shown.localPosition.Y, shown.localPosition.Z);
            m_sex = boy ? 0 : 1;
        }
        else m_validSex = enumSexValid.enumSexValid_All;
        CreatePreviews();
        MaxNameNum = CMiscConfig.GetInstance().GetValue("changeBabyNameMax", "6,0");
    }

    /// <summary>The previews of the sexes on offer, the girl first; a hide destroyed them, so each showing makes them again.</summary>
    private void CreatePreviews()
    {
        if (m_validSex != enumSexValid.enumSexValid_Boy) CBabyManager.CreateBornBaby(false);
        if (m_validSex != enumSexValid.enumSexValid_Girl) CBabyManager.CreateBornBaby(true);
    }

    /// <summary>Saves the scene camera's pose, unless another creation window holds it saved, and puts it in the creation pose.</summary>
    private void PoseCamera()
    {
        if (s_posing.Contains(this) || SceneCamera() is not { } camera) return;
        if (s_posing.Count == 0)
        {
            s_cameraPos = camera.transform.localPosition;
            s_cameraRotate = camera.transform.localRotation;
            s_fov = camera.fieldOfView;
        }
        s_posing.Add(this);
        camera.transform.localPosition = CameraPosition;
        camera.transform.localEulerAngles = CameraEuler;
        camera.fieldOfView = CameraFov;
    }

    /// <summary>
    /// Puts the saved pose back once no creation window is posed. A hidden page may be kept for its
    /// next showing, and every page shown after it would otherwise see its models through the creation pose.
    /// </summary>
    private void RestoreCamera()
    {
        if (!s_posing.Remove(this) || s_posing.Count > 0 || SceneCamera() is not { } camera) return;
        camera.transform.localPosition = s_cameraPos;
        camera.transform.localRotation = s_cameraRotate;
        camera.fieldOfView = s_fov;
    }

    public void OnPageShow()
    {
        OnPageInit();
        CreatePreviews();
        CMiscHelp.SetInputLimit(m_input, MaxNameNum);
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
    }

    public void OnPageHide()
    {
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        CBabyManager.DoDestroyLocalCreateBaby();
        RestoreCamera();
    }

    protected override void OnDestroy() => RestoreCamera();

    protected override void Update()
    {
        if (m_bChecked && CBabyManager.GetBabyCount() > m_lastBabyCount)
        {
            m_bChecked = false;
            var windows = CWndController.GetInstance();
            windows.HideUI(enumPersonPage.PersonPage_BabyCreate);
            windows.ShowUI(enumPersonPage.PersonPage_Baby);
            return;
        }
        bool all = m_validSex == enumSexValid.enumSexValid_All;
        if (m_validSex != enumSexValid.enumSexValid_Girl)
        {
            UpdateCreateBaby(Born(true), new Vector3(all ? -BornX : 0f, 0f, BornZ));
            if (m_validSex == enumSexValid.enumSexValid_Boy) return;
        }
        UpdateCreateBaby(Born(false), new Vector3(all ? BornX : 0f, 0f, BornZ));
    }

    private static CSceneBaby? Born(bool male) =>
        CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(male ? CBabyManager.BornBoyId : CBabyManager.BornGirlId) as CSceneBaby;

    public static void UpdateCreateBaby(CSceneBaby? baby, Vector3 posVal)
    {
        if (baby is null || !baby.IsEnable()) return;
        if (!baby.IsValid() || baby.IsNeedSubmit())
        {
            if (baby.IsReady())
            {
                baby.IsSubmitAlready = true;
                baby.SetVisible(true);
                baby.SubmitToScene();
                if (baby.GetTransform() is { } node)
                {
                    node.localScale = baby.BodyScale * CBabyManager.WindowScale;
                    node.localPosition = posVal;
                    node.localEulerAngles = Vector3.Zero;
                }
                baby.ResetIdleAnim();
            }
            else baby.LoadingResource();
        }
        IdleActionManager.GetInstance().OnTick(baby.GetUserId(), Time.deltaTime);
    }

    public void OnClkChooseMale() => Choose(0, true);

    public void OnClkChooseFemale() => Choose(1, false);

    private void Choose(int sex, bool male)
    {
        m_sex = sex;
        if (Born(male) is not { } chosen) return;
        string folder = male ? "misc/babyboy/B_" : "misc/babygirl/G_";
        string clipPath = folder + "ChangeItem01";
        var clip = CAnimManager.GetAnimClip(clipPath);
        if (chosen.IsValid()) chosen.GetAnimSite().SetIdleAnim(null, 0f);
        chosen.PlayEffect(EffectSelectBaby, enumEffectType.enumEffect_Other, -1f);
        chosen.SetIdleAnim(folder + "Idle");
        if (clip is not null) chosen.PlayAnimClip(clip, clipPath, 1f, clip.length - 0.001f, 0f, false, 0f);
        // A tiny step applies the new idle at once instead of on the next frame.
        chosen.Update(IdleApplyStep);
        if (Born(!male) is { } other)
        {
            other.StopEffect(EffectSelectBaby, enumEffectType.enumEffect_Other);
            other.SetIdleAnim((male ? "misc/babygirl/G_" : "misc/babyboy/B_") + "Idle");
            other.Update(IdleApplyStep);
        }
    }

    /// <summary>
    /// Checks the choice and the name, then asks for the baby once: a second press does nothing
    /// until the list has grown or the wait has passed, so one press never makes two babies.
    /// </summary>
    public void OnClkSubmit()
    {
        if (m_nameLabel is null) return;
        // The input's own value: its label shows the hint text while nothing is typed.
        string name = m_input?.value ?? m_nameLabel.text;
        if (m_sex == -1)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "SexCantEmpty", null);
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "NameCantEmpty", null);
            return;
        }
        if (!CSensitiveWordManager.GetInstance().IfRoleNameValid(name))
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "role_name_invalid_client", null);
            return;
        }
        if (m_bChecked && Time.time - m_checkedAt < ResendAfterSeconds) return;
        CBabyManager.RequestCreatBaby(m_sex, name, 0);
        m_bChecked = true;
        m_checkedAt = Time.time;
    }
}
