/*
 * Init restarts the popup for a rise: it hides everything, fills the multiplier labels and digit
 * sprites, shows the objects and sets _is_ready. Update then counts the time up to ShowSeconds,
 * and EndShowAnimation starts the fade with OnFadeOutEnd as its callback, which hides the popup,
 * closes the page and clears the manager's IsShowingEffect. The callback is static and finds the
 * popup through s_instance.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.DanceMode;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The fashion-rise popup: the rise in digit sprites and the two key modes' best multipliers, faded out after two seconds.</summary>
[RegisteredClass]
public sealed class uiFashionStar : Behaviour
{
    public const string UpRoot = "uiRoot/FashionUp";
    public const float ShowSeconds = 2f;

    private Transform? _fashion_star_root;
    private GameObject? _more_fashion_stars;
    /// <summary>
    /// Slot 0 takes the leading digit; a slot stays null when its sprite is not found.
    /// </summary>
    private UISprite?[] _up_star_number = new UISprite?[3];
    private UILabel? _combo_label_paopao;
    private UILabel? _combo_label_classical;
    private bool isPageInit;
    // Parts of the template the logic leaves alone.
    public GameObject? _draw_wnd;
    public GameObject? _bg;
    private static uiFashionStar? s_instance;
    private float _delta_show_time;
    private bool _is_ready;
    /// <summary>
    /// The label's text as first read, kept because formatting overwrites the label and its {0}
    /// would be gone at the next showing.
    /// </summary>
    private string _orignal_combo_text_paopao = "{0}";
    private string _orignal_combo_text_classical = "{0}";

    public IReadOnlyList<UISprite?> Digits => _up_star_number;
    public UILabel? ComboPaopao => _combo_label_paopao;
    public UILabel? ComboClassical => _combo_label_classical;
    public bool IsReady => _is_ready;

    public void OnPageInit()
    {
        // Both Awake and Init call this; a second pass would read an already formatted label as
        // the template.
        if (isPageInit) return;
        isPageInit = true;
        _fashion_star_root = transform;
        _more_fashion_stars = _fashion_star_root.Find(UpRoot)?.gameObject;
        // The sprite names count from 1, so slot 0 holds digit1.
        for (int i = 0; i < 3; i++)
            _up_star_number[i] = CMiscHelp.FindChildTransform(transform, UpRoot + "/FashionUp/icon/digit" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<UISprite>();
        _combo_label_paopao = CMiscHelp.FindChildTransform(transform, UpRoot + "/FashionUp/upTextPaopao/FashionEffects_LabelItem_000")?.GetComponent<UILabel>();
        _combo_label_classical = CMiscHelp.FindChildTransform(transform, UpRoot + "/FashionUp/upTextClassical/FashionEffects_LabelItem_001")?.GetComponent<UILabel>();
        if (_combo_label_paopao is not null) _orignal_combo_text_paopao = _combo_label_paopao.text;
        if (_combo_label_classical is not null) _orignal_combo_text_classical = _combo_label_classical.text;
    }

    protected override void Awake()
    {
        OnPageInit();
        InitEffects();
    }

    protected override void Start() => s_instance = this;

    public void InitEffects()
    {
        _more_fashion_stars?.SetActive(false);
        gameObject.SetActive(false);
        _delta_show_time = 0f;
        _is_ready = false;
        foreach (var digit in _up_star_number) digit?.gameObject.SetActive(false);
    }

    /// <summary>Shows a rise; answers whether it started (nothing starts when the value did not rise).</summary>
    public bool Init(int old_stars, int new_stars)
    {
        OnPageInit();
        InitEffects();
        // An equal or lower value leaves the popup hidden, as InitEffects has just left it.
        if (old_stars >= new_stars) return false;
        _more_fashion_stars?.SetActive(true);
        CheckMultipleCombo(new_stars);
        SetFashionEffects(new_stars - old_stars);
        gameObject.SetActive(true);
        _is_ready = true;
        // The popup shown last takes the static reference, so the fade's end acts on it.
        s_instance = this;
        return true;
    }

    public void CheckMultipleCombo(int new_stars)
    {
        var ratios = CDanceScoreRatio.GetInstance();
        Format(_combo_label_paopao, _orignal_combo_text_paopao, ratios.GetMaxScoreRatio(ENUM_KEY_MODE.KEY_MODE_PAOPAO, new_stars));
        Format(_combo_label_classical, _orignal_combo_text_classical, ratios.GetMaxScoreRatio(ENUM_KEY_MODE.KEY_MODE_CLASSICS, new_stars));
    }

    private static void Format(UILabel? label, string format, int tenths)
    {
        if (label is null) return;
        // The ratio comes in tenths: 15 shows as 1.5 and 20 as 2, with a point in any system
        // language. Replace leaves other braces in the label alone, where string.Format could
        // throw on them.
        label.text = format.Replace("{0}", (tenths / 10f).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The rise's first three digits, each as the sprite "up" + digit.</summary>
    public void SetFashionEffects(int delta_stars)
    {
        // A shorter number would otherwise keep digits of the last one: 42 sets up4 and up2 and
        // must leave the third sprite hidden.
        foreach (var digit in _up_star_number) digit?.gameObject.SetActive(false);
        string text = delta_stars.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < text.Length && i < _up_star_number.Length; i++)
        {
            if (_up_star_number[i] is not { } sprite) continue;
            sprite.spriteName = "up" + text[i];
            sprite.gameObject.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!_is_ready) return;
        _delta_show_time += Time.deltaTime;
        if (_delta_show_time > ShowSeconds) EndShowAnimation();
    }

    public void EndShowAnimation()
    {
        _delta_show_time = 0f;
        // Stops Update from starting the fade again on the following frames while it runs.
        _is_ready = false;
        CMiscHelp.PlayUIFadeOutAnim(_more_fashion_stars, OnFadeOutEnd);
    }

    public static void OnFadeOutEnd(bool first_call, float time_delta, int user_data)
    {
        // The fade can end after the popup is destroyed, so both a cleared reference and a dead
        // object end the callback here.
        if (s_instance is not { } popup || !EngineObject.IsAlive(popup)) return;
        popup._more_fashion_stars?.SetActive(false);
        popup.gameObject.SetActive(false);
        if (IHelp.GetUICamera() is null) return;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FashionStars);
        FashionStarsManager.GetInstance().IsShowingEffect = false;
    }

    public void OnShowNext()
    {
        // Ends the current showing at once, without a fade, and clears the flag that OnFadeOutEnd
        // would otherwise clear.
        FashionStarsManager.GetInstance().IsShowingEffect = false;
        InitEffects();
    }

    protected override void OnDestroy()
    {
        // Another popup may have taken the reference since, and it must keep it for its own fade.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        FashionStarsManager.GetInstance().IsShowingEffect = false;
    }
}
