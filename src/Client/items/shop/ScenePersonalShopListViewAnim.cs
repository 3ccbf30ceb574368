/*
 * Flies copies of a template icon from a given start point to a fixed marker, each copy shrinking
 * on the way. AddAnimObj clones the template and records its start point and time in m_animList.
 * Update then places each copy from the time elapsed and destroys it when the flight is over.
 * OnPageInit has to find the template first, and without one no flight starts.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The small flight of a goods icon from its cell to the cart button: a copy of the template icon
/// shrinking on a straight line for 0.6 s, then gone.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopListViewAnim : Behaviour
{
    public const float Duration = 0.6f;
    public const float IconSize = 64f;

    /// <summary>One running flight.</summary>
    public sealed class stAnimItem
    {
        public int itemServerID;
        public Vector2 itemPosStart;
        public float itemTime;
        public GameObject? itemObj;
    }

    private GameObject? m_OrgAnimItem;
    private GameObject? m_Dest;
    private readonly List<stAnimItem> m_animList = new();
    private bool isPageInit;

    public IReadOnlyList<stAnimItem> Running => m_animList;

    protected override void Awake()
    {
        OnPageInit();
        if (m_Dest?.transform is { } dest)
        {
            // The marker's position is laid out for a 960 x 640 screen, so it is stretched to the
            // real one: x = 100 becomes 200 on a screen 1920 wide.
            var p = dest.localPosition;
            dest.localPosition = new Vector3(p.X * Screen.width / 960f, p.Y * Screen.height / 640f, p.Z);
        }
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_OrgAnimItem = CMiscHelp.FindChildTransform(transform, "animItem")?.gameObject;
        m_Dest = CMiscHelp.FindChildTransform(transform, "animItemDest")?.gameObject;
    }

    public void AddAnimObj(int itemServerID, Vector2 posStart)
    {
        if (m_OrgAnimItem is null) return;
        float scale = CAppOSHelp.GetScale();
        var copy = EngineObject.Instantiate(m_OrgAnimItem);
        // The copy stays inactive until it has its place, size and texture, so it is not seen half
        // set up.
        copy.SetActive(false);
        copy.transform.SetParent(transform, false);
        copy.name = "animQuote";
        copy.transform.position = new Vector3(posStart.X, posStart.Y, -2f);
        copy.transform.localRotation = Quaternion.Identity;
        copy.transform.localScale = new Vector3(IconSize * scale, IconSize * scale, 1f);
        var anim = new stAnimItem { itemServerID = itemServerID, itemPosStart = posStart, itemTime = Time.timeSinceLevelLoad, itemObj = copy };
        ChooseTexture(anim);
        copy.SetActive(true);
        m_animList.Add(anim);
    }

    private static void ChooseTexture(stAnimItem anim) =>
        CMiscHelp.LoadImage(anim.itemObj?.GetComponent<UITexture>(), CItemManager.GetItemIconPath(anim.itemServerID));

    protected override void Update()
    {
        float now = Time.timeSinceLevelLoad;
        // The loop runs backwards because RemoveAt shifts the later entries down.
        for (int i = m_animList.Count - 1; i >= 0; i--)
        {
            var anim = m_animList[i];
            // d is the part of the flight done: 0.3 s after the start it is 0.5.
            float d = (now - anim.itemTime) / Duration;
            if (d >= 1f || anim.itemObj is null)
            {
                CMiscHelp.Destroy(anim.itemObj);
                m_animList.RemoveAt(i);
                continue;
            }
            ChooseTexture(anim);
            // The size falls from 78 to 39 units, so it is 58.5 halfway, before the screen
            // stretch.
            float size = 78f - 39f * d;
            var t = anim.itemObj.transform;
            t.localScale = new Vector3(Screen.width / 960f * size, Screen.height / 640f * size, 1f);
            // Without a marker the icons fly to the world origin.
            var dest = m_Dest?.transform.position ?? Vector3.Zero;
            var at = Vector2.Lerp(anim.itemPosStart, new Vector2(dest.X, dest.Y), d);
            t.position = new Vector3(at.X, at.Y, -2f);
        }
    }
}
