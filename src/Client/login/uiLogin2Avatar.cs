/*
 * Drives role creation: it keeps the chosen sex, suit and preview user id, and tells the 3D root
 * what to show by sending it messages by method name. Awake collects the buttons, Start fills the
 * female presets and raises mAutoSelected, and the next LateUpdate chooses the female role and
 * asks for a random name. From then on the click handlers change the state, while Update keeps the
 * name label fresh and retries icons that have not loaded. Submit hands the active sex and the
 * typed name to CCreateRoleRequest.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The role-creation window: sex, one of the preset suits, a preview animation and a typed or random
/// name (checked with the server); submitting sends the create-role request. It opens with the
/// female preview and a random name.
/// </summary>
[RegisteredClass]
public sealed class uiLogin2Avatar : Behaviour
{
    public const string DefaultInitString = "your name";

    public UILabel? LabelName;
    public GameObject? Obj3DRoot;
    public GameObject? BtnRandomName;

    /// <summary>
    /// The sex handed to the random-name and submit calls: 0 male, 1 female, -1 while none is
    /// chosen.
    /// </summary>
    private int m_activeSex = -1;
    /// <summary>
    /// The sex used for preset lookups and previews. Unlike m_activeSex it is not reset when the
    /// window is enabled.
    /// </summary>
    private int mSex;
    /// <summary>
    /// User id of the preview role that PlayAnim addresses; it follows the chosen sex and suit.
    /// </summary>
    private int mUid;
    private string m_InitString = DefaultInitString;
    private bool mAutoSelected;
    /// <summary>
    /// Indexed by suit number. Slot 0 stands for the default suit, which has no button, so its
    /// fields stay empty and the loops over buttons start at 1.
    /// </summary>
    private readonly SuitItem[] mSuitItems = { new(), new(), new(), new() };
    private readonly AnimItem[] mAnimItems = { new(), new(), new(), new() };
    private GameObject? mMaleIcon;
    private GameObject? mFemaleIcon;
    private GameObject? mSuitRoot;

    public int ActiveSex => m_activeSex;

    private UIInput? NameInput => LabelName?.GetComponentInParent<UIInput>();

    /// <summary>The typed name: the input's own value (its label shows the placeholder while it is empty).</summary>
    public string NameText => CCreateRoleRequest.InputText(LabelName);

    protected override void Awake()
    {
        m_activeSex = -1;
        InitInputNameLength();
        mMaleIcon = CMiscHelp.FindChildTransform(transform, "uiRootMin/sex/btn_Male/icon1")?.gameObject;
        mFemaleIcon = CMiscHelp.FindChildTransform(transform, "uiRootMin/sex/btn_FeMale/icon1")?.gameObject;
        mSuitRoot = CMiscHelp.FindChildTransform(transform, "uiRootLeft")?.gameObject;
        var animRoot = CMiscHelp.FindChildTransform(transform, "uiRootTopRight/btn_1");
        for (int i = 1; i <= 3; i++)
        {
            string slot = "uiRootLeft/btn_" + i.ToString(CultureInfo.InvariantCulture);
            mSuitItems[i] = new SuitItem
            {
                root = CMiscHelp.FindChildTransform(transform, slot)?.gameObject,
                tex = CMiscHelp.FindChildTransform(transform, slot + "/root/IconTexture")?.GetComponent<UITexture>(),
                nameL = CMiscHelp.FindChildTransform(transform, slot + "/root/Txt")?.GetComponent<UILabel>(),
                select = CMiscHelp.FindChildTransform(transform, slot + "/root/select")?.gameObject,
                isLoaded = false,
            };
            mAnimItems[i] = new AnimItem { root = animRoot?.gameObject, icon = CMiscHelp.FindChildTransform(transform, "uiRootTopRight/btn_1/root/icon")?.GetComponent<UISprite>() };
        }
        IHelp.GetMainRole()?.GetNetProperty().SetInt("NewbieGuideStep", 0);
    }

    private void InitInputNameLength() => CCreateRoleRequest.InitInputNameLength(LabelName);

    protected override void OnEnable()
    {
        // Each enabling starts with no sex chosen. On the first showing the automatic choice made
        // from LateUpdate fills it in again.
        m_activeSex = -1;
        RefreshRandomButtonState();
    }

    protected override void Start()
    {
        // The label shows the input's placeholder while it is empty: a name equal to it counts as none.
        if (LabelName is not null) m_InitString = NameInput?.defaultText is { Length: > 0 } placeholder ? placeholder : LabelName.text;
        var female = CLoginConfig.GetInstance().GetRoleS(1);
        int suits = female?.SuitList.Count ?? 0, anims = female?.AnimList.Count ?? 0;
        for (int i = 1; i <= 3; i++)
        {
            // Button i belongs to suit i and suit 0 has none. With 3 suits, buttons 1 and 2 show
            // and button 3 is hidden.
            mSuitItems[i].root?.SetActive(suits > i);
            mAnimItems[i].root?.SetActive(anims > i);
        }
        FillSuits(female);
        // With only the default suit there is nothing to choose, so the whole suit panel is
        // hidden.
        mSuitRoot?.SetActive(suits > 1);
        CRoot.GetInstance().OnSceneLoadedEnd();
        // The first choice is left to LateUpdate, so it runs after this Start has finished and not
        // inside it.
        mAutoSelected = true;
    }

    private void FillSuits(RoleS? preset)
    {
        if (preset is null) return;
        // Bounded by both lists: 6 suits fill slots 1 to 3, 2 suits fill only slot 1.
        for (int i = 1; i < Math.Min(preset.SuitList.Count, mSuitItems.Length); i++)
        {
            var slot = mSuitItems[i];
            slot.iconPath = preset.SuitList[i].Icon;
            // A false result leaves the slot marked as not loaded, and Update tries the same path
            // again each frame until the texture is there.
            slot.isLoaded = LoadImage(slot.tex, slot.iconPath);
            if (slot.nameL is not null) slot.nameL.text = preset.SuitList[i].Name;
        }
    }

    /// <summary>Shows the icon; false while its texture is not there yet.</summary>
    private static bool LoadImage(UITexture? tex, string path)
    {
        if (tex is null || path.Length == 0) return false;
        tex.texturePath = path;
        return tex.mainTexture is not null;
    }

    protected override void LateUpdate()
    {
        if (!mAutoSelected) return;
        // Lowered before the choice, so it is made once and does not override the player's later
        // clicks.
        mAutoSelected = false;
        OnClkChooseFemale();
        OnClkRandom();
    }

    protected override void Update()
    {
        CCreateRoleRequest.RefreshName(LabelName);
        foreach (var slot in mSuitItems)
            if (!slot.isLoaded && slot.iconPath.Length > 0) slot.isLoaded = LoadImage(slot.tex, slot.iconPath);
    }

    public void RefreshRandomButtonState() => CCreateRoleRequest.RefreshRandomButton(BtnRandomName, m_activeSex);

    public void OnClkChooseMale() => Choose(true);

    public void OnClkChooseFemale() => Choose(false);

    private void Choose(bool male)
    {
        // The order matters: the marks of the old suit are cleared, then ChooseSex sets mSex, and
        // only then is the preset of the new sex looked up for its first clip.
        SetSuit(0);
        ChooseSex(male);
        var preset = CLoginConfig.GetInstance().GetRoleS(mSex);
        string clip = preset is { AnimList.Count: > 0 } ? preset.AnimList[0].Path : "";
        // Sent even when this sex is already active, so a second click plays the clip again. An
        // empty path stands for a sex without animations.
        Obj3DRoot?.SendMessage(male ? "OnActiveMale" : "OnActiveFemale", clip, SendMessageOptions.RequireReceiver);
    }

    private void ChooseSex(bool bMale)
    {
        mSex = bMale ? 0 : 1;
        // Set before the early return below, so clicking the active sex again takes the preview id
        // back from a chosen suit to the base one.
        mUid = bMale ? CLogin.MaleUidBase : CLogin.FemaleUidBase;
        if (m_activeSex == mSex) return;
        m_activeSex = mSex;
        RefreshRandomButtonState();
        mMaleIcon?.SetActive(bMale);
        mFemaleIcon?.SetActive(!bMale);
        var preset = CLoginConfig.GetInstance().GetRoleS(mSex);
        FillSuits(preset);
        if (preset is null) return;
        for (int i = 1; i < Math.Min(preset.AnimList.Count, mAnimItems.Length); i++)
            if (mAnimItems[i].icon is { } icon) icon.spriteName = preset.AnimList[i].Icon;
    }

    public void OnClkSuit1() => SetSuit(1);

    public void OnClkSuit2() => SetSuit(2);

    public void OnClkSuit3() => SetSuit(3);

    /// <summary>Suit 0 hides the three marks; another index shows its suit when the sex has it.</summary>
    public void SetSuit(int idx)
    {
        if (idx == 0)
        {
            foreach (var slot in mSuitItems) slot.select?.SetActive(false);
            return;
        }
        mUid = CLogin.PreviewUid(mSex, idx);
        // Suit numbers start at 0, so a sex with 2 suits has 0 and 1, and index 2 sends no message
        // and moves no mark.
        if (idx >= (CLoginConfig.GetInstance().GetRoleS(mSex)?.SuitList.Count ?? 0)) return;
        // The receiver reads by position: user id first, then sex.
        var data = new CDataArray();
        data.Push(mUid);
        data.Push(mSex);
        Obj3DRoot?.SendMessage("OnSetSuit", data, SendMessageOptions.RequireReceiver);
        for (int i = 1; i < mSuitItems.Length; i++) mSuitItems[i].select?.SetActive(i == idx);
    }

    public void OnClkAcitve1() => PlayAnim(0);

    public void OnClkAcitve2() => PlayAnim(1);

    public void OnClkAcitve3() => PlayAnim(2);

    public void PlayAnim(int idx)
    {
        var anims = CLoginConfig.GetInstance().GetRoleS(mSex)?.AnimList;
        // A missing preset or an index outside its list plays nothing.
        if (anims is null || idx < 0 || idx >= anims.Count) return;
        var data = new CDataArray();
        data.Push(mUid);
        data.Push(anims[idx].Path);
        // OnPlayAnimation on the 3D root takes an empty clip name to mean that the path serves as
        // the name.
        data.Push("");
        Obj3DRoot?.SendMessage("OnPlayAnimation", data, SendMessageOptions.RequireReceiver);
    }

    public void OnClkRandom() => CChangeNameManager.GetInstance().GetRandomName(m_activeSex, true, 3);

    /// <summary>
    /// The sex may still be -1 here. The placeholder text goes along so that an untouched input can
    /// be told from a typed name.
    /// </summary>
    public void OnClkSubmit() => CCreateRoleRequest.Submit(m_activeSex, NameText, m_InitString);

    /// <summary>Back to the login level, closing the link without the relink box.</summary>
    public void OnClkReturn()
    {
        CRoot.GetInstance().GetNetControl().Close();
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Login);
    }
}

/// <summary>One suit button of the creation window.</summary>
public sealed class SuitItem
{
    public GameObject? root;
    public GameObject? select;
    public UITexture? tex;
    public UILabel? nameL;
    /// <summary>
    /// While this is false and iconPath is not empty, the window's Update keeps trying to load the
    /// icon.
    /// </summary>
    public bool isLoaded;
    public string iconPath = "";
}

/// <summary>One animation button of the creation window.</summary>
public sealed class AnimItem
{
    public GameObject? root;
    public UISprite? icon;
}
