using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The simpler role-creation window for templates without suit and animation buttons: sex, a typed
/// or random name, and submit, checked and sent as the full window does.
/// </summary>
[RegisteredClass]
public sealed class uiLoginAvatar : Behaviour
{
    public UILabel? LabelName;
    public GameObject? Obj3DRoot;
    public GameObject? BtnRandomName;

    private int m_activeSex = -1;
    private string m_InitString = "";

    public int ActiveSex => m_activeSex;

    /// <summary>The name label is required: its text when the window wakes counts as no name.</summary>
    protected override void Awake()
    {
        if (LabelName is null) CLogHelp.GetInstance().LogError("[Error] uiLoginAvatar has no name label");
        m_InitString = LabelName?.text ?? "";
        CCreateRoleRequest.InitInputNameLength(LabelName);
    }

    protected override void OnEnable()
    {
        m_activeSex = -1;
        CCreateRoleRequest.RefreshRandomButton(BtnRandomName, m_activeSex);
    }

    protected override void Start() => CRoot.GetInstance().OnSceneLoadedEnd();

    protected override void Update() => CCreateRoleRequest.RefreshName(LabelName);

    public void OnClkChooseMale() => Choose(0);

    public void OnClkChooseFemale() => Choose(1);

    private void Choose(int sex)
    {
        if (m_activeSex != sex)
        {
            m_activeSex = sex;
            CCreateRoleRequest.RefreshRandomButton(BtnRandomName, m_activeSex);
        }
        Obj3DRoot?.SendMessage(sex == 0 ? "OnActiveMale" : "OnActiveFemale", null, SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkRandom() => CChangeNameManager.GetInstance().GetRandomName(m_activeSex, true, 3);

    public void OnClkSubmit() => CCreateRoleRequest.Submit(m_activeSex, CCreateRoleRequest.InputText(LabelName), m_InitString);
}
