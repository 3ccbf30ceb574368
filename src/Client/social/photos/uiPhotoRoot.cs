/*
 * Fills eight photo slots from the card library of the targeted player, polling it on every frame.
 * Awake looks up the slot widgets and starts with touch disabled; OnOpen has to come after it,
 * because Awake clears the flag that OnOpen sets. The first Update hides the pictures and applies
 * that flag, then Update keeps switching slots between picture, spinner and hidden.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The album strip of the card view panel: eight slots of small pictures, touchable once the view
/// panel has sent "OnOpen".
/// </summary>
[RegisteredClass]
public sealed class uiPhotoRoot : Behaviour
{
    public const int Slots = 8;

    private readonly UITexture?[] m_PhotoItems = new UITexture?[Slots];
    private readonly UITexture?[] m_PhotoWaits = new UITexture?[Slots];
    private readonly UISprite?[] m_SpriteBgs = new UISprite?[Slots];
    private bool isPageInit;
    private bool m_bEnableViewBigPhoto;
    private bool m_shown;

    protected override void Awake()
    {
        OnPageInit();
        m_bEnableViewBigPhoto = false;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int k = 0; k < Slots; k++)
        {
            string at = "photo" + k.ToString(CultureInfo.InvariantCulture) + "/";
            m_PhotoItems[k] = CMiscHelp.GetChildComponent<UITexture>(transform, at + "btn_ShowPhoto");
            m_PhotoWaits[k] = CMiscHelp.GetChildComponent<UITexture>(transform, at + "itemWait");
            m_SpriteBgs[k] = CMiscHelp.GetChildComponent<UISprite>(transform, at + "Sprite0");
            CMiscHelp.FindChildTransform(transform, at + "btn_Submit0")?.gameObject.SetActive(false);
        }
    }

    public void OnOpen()
    {
        m_bEnableViewBigPhoto = true;
        EnableColliders();
    }

    private void EnableColliders()
    {
        // The collider sits on the slot object above the picture, hence the step to the parent; a
        // slot lacking any link of that chain is passed over.
        foreach (var item in m_PhotoItems)
            if (item?.transform.parent?.gameObject.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = m_bEnableViewBigPhoto;
    }

    protected override void Update()
    {
        // Runs in the first Update only. The flag is applied as it stands, so an OnOpen that came
        // before this frame keeps touch enabled.
        if (!m_shown)
        {
            m_shown = true;
            foreach (var item in m_PhotoItems) item?.gameObject.SetActive(false);
            EnableColliders();
        }
        long target = logicCardManager.GetInstance().GetTargetUserID();
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, target);
        int count = lib?.GetPhotoCount() ?? 0;
        var card = logicCardManager.GetInstance().GetUserCardInfo(target);
        for (int k = 0; k < Slots; k++)
        {
            if (m_PhotoItems[k] is not { } picture) continue;
            // Ids come from the card and textures from the library, so a slot must lie below both
            // counts. With 3 library photos and 2 card ids, slots 0 and 1 are filled and the rest
            // hidden.
            if (lib is not null && card is not null && k < count && k < card.GetPhotoCount())
            {
                var tex = lib.RequestPhotoByID(card.GetPhotoID(k), false);
                picture.gameObject.SetActive(tex is not null);
                if (tex is not null) picture.mainTexture = tex;
                m_SpriteBgs[k]?.gameObject.SetActive(tex is null);
                ShowSpinner(m_PhotoWaits[k], tex is null);
            }
            else
            {
                picture.gameObject.SetActive(false);
                m_PhotoWaits[k]?.gameObject.SetActive(false);
            }
        }
    }

    /// <summary>A waiting spinner turns once a second, set every frame it shows.</summary>
    internal static void ShowSpinner(Component? spinner, bool on)
    {
        if (spinner is null) return;
        spinner.gameObject.SetActive(on);
        // The angle comes from the clock, so the frame rate does not change the speed. At 12.25 s
        // the remainder is 0.25, giving 270 degrees, about 4.71 radians.
        if (on) spinner.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180f * (360f - 360f * (Time.timeSinceLevelLoad % 1f)));
    }
}
