/*
 * Keeps one album slot in step with the card photo library of the user that logicCardManager
 * targets. Update compares the slot's position with the photo count each frame: a slot past the
 * end offers the add button in edit mode, and a filled one shows its small picture, or a spinner
 * until that arrives. It only reads from the library and requests no picture itself.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One album slot with its own add and show buttons; its position comes from its object's name ("photo3").</summary>
[RegisteredClass]
public sealed class uiPhotoItem : Behaviour
{
    private GameObject? m_Btn, m_ShowBtn, m_WndWait, m_BG;
    private UITexture? m_Texture;
    private bool isPageInit;
    private bool m_shown;
    private int m_MyIndes;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Btn = CMiscHelp.FindChildTransform(transform, "btn_Submit0")?.gameObject;
        m_ShowBtn = CMiscHelp.FindChildTransform(transform, "btn_ShowPhoto")?.gameObject;
        m_Texture = CMiscHelp.GetChildComponent<UITexture>(transform, "itemPhoto");
        m_WndWait = CMiscHelp.FindChildTransform(transform, "itemWait")?.gameObject;
        m_BG = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
    }

    protected override void Update()
    {
        OnPageInit();
        if (!m_shown)
        {
            m_shown = true;
            string name = gameObject.name;
            // Reads a single digit after five characters: "photo3" gives 3 and "photo12" gives 1.
            // A shorter name, or one without a digit there, gives 0.
            m_MyIndes = name.Length > 5 && char.IsAsciiDigit(name[5]) ? name[5] - '0' : 0;
            m_Texture?.gameObject.SetActive(false);
            m_WndWait?.SetActive(false);
            m_Btn?.SetActive(false);
            m_ShowBtn?.SetActive(false);
        }
        var cards = logicCardManager.GetInstance();
        if (CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, cards.GetTargetUserID()) is not { } lib) return;
        if (m_MyIndes >= lib.GetPhotoCount())
        {
            m_Texture?.gameObject.SetActive(false);
            m_WndWait?.SetActive(false);
            m_ShowBtn?.SetActive(false);
            m_Btn?.SetActive(cards.IsInEdit());
        }
        else
        {
            m_Btn?.SetActive(false);
            m_ShowBtn?.SetActive(true);
            var tex = lib.GetTexture(m_MyIndes, false);
            // Assigns the texture only when it differs from the one already set.
            if (tex is not null && m_Texture is not null && !ReferenceEquals(m_Texture.mainTexture, tex)) m_Texture.mainTexture = tex;
            m_Texture?.gameObject.SetActive(tex is not null);
            uiPhotoRoot.ShowSpinner(m_WndWait?.transform, tex is null);
        }
        // Comes last because it depends on the picture's visibility set above; a missing picture
        // widget counts as hidden, so the background shows.
        m_BG?.SetActive(!(m_Texture?.gameObject.activeSelf ?? false));
    }
}
