using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The presentation services activity panels share: claim-button looks by award state, caption
/// styles, time-range and description texts, the activity picture cache and the shared lists the
/// activity centre hands over.
/// </summary>
public sealed partial class CActivityManager
{
    public const string PicturePath = "ui/personal/activity/SAT_Activity/";
    public const string SpriteEnable = "anniu13";
    public const string SpriteDisable = "anniu14";
    public const string SpriteAccepted = "anniu15";

    private static readonly Vector2 s_captionEffectDistance = new(0f, 2.2f);

    private readonly Dictionary<string, Texture> m_dicImage = new(StringComparer.Ordinal);

    private static KxListView? m_ActivityAwardList;

    public static KxListView? CommonActivityAwardList { get => m_ActivityAwardList; set => m_ActivityAwardList = value; }
    private static KxListView? m_ActivityAdvertiseList;

    public static KxListView? CommonActivityAdvertiseList { get => m_ActivityAdvertiseList; set => m_ActivityAdvertiseList = value; }
    private static KxListView? m_ActivityKeepLoginList;

    public static KxListView? KeepLoginList { get => m_ActivityKeepLoginList; set => m_ActivityKeepLoginList = value; }
    private static KxListView? m_ActivityRechargeList;

    public static KxListView? CommonRechargeList { get => m_ActivityRechargeList; set => m_ActivityRechargeList = value; }
    public static KxListView? MemberAwardList { get; set; }
    public static KxListView? ExchangeAwardList { get; set; }

    /// <summary>
    /// Caption, caption style, sprite and clickability of a claim button for the current activity.
    /// False, and nothing changed, for <see cref="enumAwardState.Invalid"/> or when the activity hides its button.
    /// </summary>
    public bool SetButtonState(enumAwardState state, UILabel? desc, UISprite? image, GameObject? btnRoot)
    {
        var config = CActivityConfig.GetInstance();
        int activity = CurrentActivityID;
        if (state == enumAwardState.Invalid || config.GetInt(activity, "hide_button", 0) != 0) return false;
        (string key, string style, string sprite, bool clickable) look;
        switch (state)
        {
            case enumAwardState.DisableAccept:
                look = ("button_text_disable", "gray", SpriteDisable, config.GetInt(activity, "enable_button_achieve_condition", 0) != 0);
                break;
            case enumAwardState.EnableAccept:
                look = ("button_text_enable", "yellow", SpriteEnable, true);
                break;
            case enumAwardState.Accepted:
                look = ("button_text_aceepted", "gray", SpriteAccepted, false);
                break;
            default:
                return true;
        }
        if (desc is not null) desc.text = config.GetText(activity, look.key, look.key);
        if (desc is not null) _SetButtonDescStyle(look.style, desc);
        if (image is not null) image.spriteName = look.sprite;
        _EnableButtonClick(btnRoot, look.clickable);
        return true;
    }

    /// <summary>Every click collider on the button object itself, not on its children.</summary>
    public void _EnableButtonClick(GameObject? btnRoot, bool isEnable)
    {
        if (btnRoot is null) return;
        foreach (var collider in btnRoot.GetComponents<UIBoxCollider>()) collider.enabled = isEnable;
        foreach (var collider in btnRoot.GetComponents<Collider>()) collider.enabled = isEnable;
    }

    /// <summary>A shadow of (0, 2.2) in the style's colour over a vertical gradient; another style leaves the label as it is.</summary>
    public void _SetButtonDescStyle(string? type, UILabel? label)
    {
        if (label is null) return;
        (Color effect, Color inside)? style = type switch
        {
            "yellow" => (Rgb(189, 60, 0), Rgb(255, 235, 150)),
            "green" => (Rgb(0, 88, 0), Rgb(218, 255, 159)),
            "purple" => (Rgb(0, 37, 88), Rgb(165, 233, 255)),
            "gray" => (Rgb(60, 60, 60), Rgb(161, 146, 167)),
            _ => null,
        };
        if (style is not { } colours) return;
        label.effectStyle = UILabelEffect.Shadow;
        label.effectDistance = s_captionEffectDistance;
        label.effectColor = colours.effect;
        label.insideEffectStyle = UILabelInsideEffect.Gradient;
        label.insideEffectColor = colours.inside;
        label.color = Color.white;
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// The current activity's "time_format" filled with start and end dates, else "time_format_6" with
    /// both full times; empty without either format or without both lists.
    /// </summary>
    public string GetCommonTimeRange(List<int>? startInfo, List<int>? endInfo)
    {
        if (startInfo is null || endInfo is null) return "";
        var config = CActivityConfig.GetInstance();
        string format = config.GetString(CurrentActivityID, "time_format", "");
        if (format.Length > 0)
            return CTextHelp.Format(format, TimeValue(startInfo, 0), TimeValue(startInfo, 1), TimeValue(startInfo, 2), TimeValue(endInfo, 0), TimeValue(endInfo, 1), TimeValue(endInfo, 2));
        format = config.GetString(CurrentActivityID, "time_format_6", "");
        if (format.Length == 0) return "";
        var args = Enumerable.Range(0, 6).Select(i => (object?)TimeValue(startInfo, i)).Concat(Enumerable.Range(0, 6).Select(i => (object?)TimeValue(endInfo, i))).ToArray();
        return CTextHelp.Format(format, args);
    }

    private static int TimeValue(List<int> time, int index) => index < time.Count ? time[index] : 0;

    public string GetCommonDescText(int activityID) => GetActivityDetail(activityID)?.ActivityDescription ?? "";

    public string GetCommonDescAndTimeRange(int activityID, List<int>? startInfo, List<int>? endInfo) =>
        GetCommonDescText(activityID) + "\n" + GetCommonTimeRange(startInfo, endInfo);

    /// <summary>The award list of a named gift package for the main role's sex, or none.</summary>
    public CAwardList? GetGiftArray(string? gift_name) => string.IsNullOrEmpty(gift_name) ? null : CGiftCfg.GetInstance().GetGiftArray(gift_name);

    public Texture? GetImage(string filename) => m_dicImage.GetValueOrDefault(filename);

    public void AddImage(string fileName, Texture m_image) => m_dicImage[fileName] = m_image;

    /// <summary>Loads an activity picture once; a picture that cannot be loaded is not kept, and the callback gets none.</summary>
    public void RequestImageLoad(string filename, DelegateGetTexture? m_deleGetTexture)
    {
        if (GetImage(filename) is not { } picture)
        {
            picture = IResourceManager.GetInstance().CreateResource(PicturePath + filename) as Texture;
            if (picture is not null) AddImage(filename, picture);
            else CLogHelp.GetInstance().LogWarning("[CActivityManager] no activity picture " + filename);
        }
        m_deleGetTexture?.Invoke(picture);
    }
}

public delegate void DelegateGetTexture(Texture? texture);
