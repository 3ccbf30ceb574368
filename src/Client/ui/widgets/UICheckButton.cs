/*
 * Keeps an on/off state, shows it with two sprites of opposite alpha and tells listeners when it
 * changes. Start applies startsChecked through Set while mStarted is still false, so nothing is
 * reported; from then on Set fades the sprites, reports and plays the animation. Clicks and the
 * isChecked property both go through Set.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An on/off check box whose checked and unchecked sprites cross-fade.</summary>
[RegisteredClass]
public sealed class UICheckButton : Behaviour
{
    public delegate void OnStateChange(bool bChecked);

    public const float FadeSeconds = 0.15f;

    /// <summary>The check button whose change is being reported, none otherwise.</summary>
    public static UICheckButton? current;

    public UISprite? checkSprite;
    public UISprite? disCheckSprite;
    public Animation? checkAnimation;
    public bool startsChecked = true;
    public bool optionCanBeNone;
    public GameObject? eventReceiver;
    public string functionName = "OnActivate";
    public OnStateChange? onStateChange;
    public bool option;
    private bool mChecked = true;
    private bool mStarted;

    public bool isChecked
    {
        get => mChecked;
        set => Set(value);
    }

    protected override void Awake()
    {
        SetAlphas(startsChecked);
        option = false;
    }

    protected override void Start()
    {
        if (eventReceiver is null) eventReceiver = gameObject;
        Set(startsChecked);
        mStarted = true;
    }

    private void SetAlphas(bool state)
    {
        if (checkSprite is not null) checkSprite.alpha = state ? 1f : 0f;
        if (disCheckSprite is not null) disCheckSprite.alpha = state ? 0f : 1f;
    }

    /// <summary>Before the first frame the state shows at once and is not reported; afterwards a change fades and is reported.</summary>
    public void Set(bool state)
    {
        if (!mStarted)
        {
            // Start applies this field, so a value set earlier must be stored here or Start would
            // overwrite it.
            startsChecked = state;
            mChecked = state;
            SetAlphas(state);
            return;
        }
        if (state == mChecked) return;
        // Assigned before the reports, so a listener that sets the same value again returns at the
        // test above instead of recursing.
        mChecked = state;
        if (checkSprite is not null) TweenAlpha.Begin(checkSprite.gameObject, FadeSeconds, state ? 1f : 0f);
        if (disCheckSprite is not null) TweenAlpha.Begin(disCheckSprite.gameObject, FadeSeconds, state ? 0f : 1f);
        // Listeners receive only the bool; during both reports they can read the sender from here.
        current = this;
        onStateChange?.Invoke(mChecked);
        if (eventReceiver is not null && !string.IsNullOrEmpty(functionName)) eventReceiver.SendMessage(functionName, mChecked);
        current = null;
        PlayCheckAnimation(state);
    }

    private void PlayCheckAnimation(bool forward)
    {
        if (checkAnimation?.clip is not { } clip) return;
        var state = checkAnimation[clip.name] ?? checkAnimation.AddClip(clip, clip.name);
        if (state is null) return;
        state.speed = forward ? 1f : -1f;
        // Unchecking plays the clip backwards and so must start at its end: a 0.5 second clip
        // starts at 0.5 with speed -1.
        state.time = forward ? 0f : state.length;
        checkAnimation.Play(clip.name);
    }

    private void OnClick()
    {
        if (enabled) Set(!mChecked);
    }
}
