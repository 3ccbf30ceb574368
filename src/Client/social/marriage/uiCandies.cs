/*
 * Keeps the candy label in step with CCandyManager: Update polls the manager's Changed flag,
 * writes the new number and then clears the flag, while a click goes straight to the manager.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The candy window (page 41): the candies lying in the room; a click picks them up.</summary>
[RegisteredClass]
public sealed class uiCandies : Behaviour
{
    private UILabel? mCandyNum;

    public string Shown => mCandyNum?.text ?? "";

    protected override void Awake()
    {
        // The room keeps this reference to hide and show the candy window along with its own; a
        // child of the shared parent is tried before the static instance.
        if (transform.parent?.Find("Wnd_WaittingMarriage")?.gameObject.GetComponent<uiMarryRoom>() is { } room) room.SetUICandy(this);
        else uiMarryRoom.GetInstance()?.SetUICandy(this);
    }

    public void OnPageInit() => mCandyNum ??= CMiscHelp.FindChildTransform(transform, "numbers")?.GetComponent<UILabel>();

    public void SetCandyInfo(int num)
    {
        OnPageInit();
        if (mCandyNum is not null) mCandyNum.text = "X" + num.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickGetCandies() => CCandyManager.GetInstance().GetCandy();

    protected override void Update()
    {
        var candy = CCandyManager.GetInstance();
        if (!candy.Changed) return;
        SetCandyInfo(candy.GetNum());
        candy.Changed = false;
    }
}
