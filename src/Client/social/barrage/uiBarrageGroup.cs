using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The flying area of the barrage: each line starts as a clone of the item template at a random
/// height on the right edge, all fly left at the same speed, and each goes once its start point
/// has reached x -2000.
/// </summary>
[RegisteredClass]
public sealed class uiBarrageGroup : Behaviour
{
    private GameObject? mRoot;
    private GameObject? m_item;
    private UIBoxCollider? mBox;
    private readonly List<uiBarrageItem> mList = new();
    private readonly List<uiBarrageItem> mRemoveList = new();
    private int mIndex;

    public IReadOnlyList<uiBarrageItem> Items => mList;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        mRoot = gameObject;
        m_item = CMiscHelp.FindChildTransform(transform, "item")?.gameObject;
        m_item?.SetActive(false);
        mBox = GetComponent<UIBoxCollider>();
        if (mBox is not null) mBox.enabled = false;
    }

    protected override void Start() => mList.Clear();

    /// <summary>The screen scale against the 960 x 640 design screen.</summary>
    public static float ScreenScale => MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());

    public void AddData(CChatInfo curData)
    {
        if (m_item is null || mBox is null)
        {
            CLogHelp.GetInstance().LogError("barrage: the group has no item template or box");
            return;
        }
        float w = mBox.size.X, h = mBox.size.Y;
        float y = EngineRandom.Range(-h / 2f, h / 2f);
        var clone = EngineObject.Instantiate(m_item, m_item.transform.parent);
        mIndex++;
        clone.name = "item" + mIndex.ToString(CultureInfo.InvariantCulture);
        clone.transform.localPosition = new Vector3(w / 2f, y, m_item.transform.localPosition.Z);
        clone.transform.localScale = m_item.transform.localScale;
        clone.SetActive(true);
        if (clone.GetComponent<uiBarrageItem>() is not { } item) return;
        item.SetData(curData);
        mList.Add(item);
    }

    protected override void Update() => Fly(Time.deltaTime, ScreenScale);

    /// <summary>Moves every item by the frame's time at the screen scale and destroys those that have arrived.</summary>
    internal void Fly(float delta, float s)
    {
        mRemoveList.Clear();
        foreach (var item in mList)
        {
            item.time_elapsed += delta;
            if (item.time_elapsed < item.time_labor) item.transform.localPosition = item.transform.localPosition with { X = item.begin_x - s * (Common.BARRAGE_ROLL_SPEED * item.time_elapsed) };
            else mRemoveList.Add(item);
        }
        foreach (var item in mRemoveList)
        {
            mList.Remove(item);
            EngineObject.Destroy(item.gameObject);
        }
    }
}
