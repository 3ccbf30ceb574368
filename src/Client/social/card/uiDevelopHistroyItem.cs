using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One development history row: its time and its text, coloured by grade in the diary window. Its
/// plate ("bg") shows only while it holds an entry, so the rows past a short history stay blank.
/// </summary>
[RegisteredClass]
public sealed class uiDevelopHistroyItem : Behaviour
{
    public const int MaxTextLength = 24;
    private UILabel? _timeLabel, _descLabel;
    private GameObject? _plate;

    public void OnPageInit()
    {
        _timeLabel ??= CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        _descLabel ??= CMiscHelp.GetChildComponent<UILabel>(transform, "desc");
        _plate ??= CMiscHelp.FindChildTransform(transform, "bg")?.gameObject;
    }

    public void SetData(CDevelopItemData? data)
    {
        OnPageInit();
        _plate?.SetActive(data is not null);
        if (data is null)
        {
            SetText(_timeLabel, "");
            SetText(_descLabel, "");
            return;
        }
        string text = data.desc.Length > MaxTextLength ? data.desc[..MaxTextLength] : data.desc;
        if (!logicCardManager.GetInstance().isShowDiary)
        {
            SetText(_timeLabel, data.time);
            SetText(_descLabel, text);
            return;
        }
        string? colour = data.level switch { 0 => "898989", 1 => "ffbb00", 2 => "00d8ff", _ => null };
        if (colour is null) return;
        SetText(_timeLabel, "[" + colour + "]" + data.time + "[-] ");
        SetText(_descLabel, "[" + colour + "]" + text + "[-] ");
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
