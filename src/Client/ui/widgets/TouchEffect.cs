/*
 * Shows three particle children at the pointer while button 0 is held and for a while after
 * release. Each frame NewControl refills endTime on a new press, moves the object while held and
 * counts endTime down otherwise; the sign of endTime against onShow then decides whether to show
 * or hide.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A particle effect that follows the finger and lasts a moment after it lifts.</summary>
[RegisteredClass]
public sealed class TouchEffect : Behaviour
{
    public Vector3 pos;
    public ParticleSystem? particleSystem0;
    public ParticleSystem? particleSystem1;
    public ParticleSystem? particleSystem2;
    public float downTime;
    public float downTimeMin = 0.3f;
    public float endTime;
    public float endTimeMax = 1f;
    public bool onShow;

    protected override void Start()
    {
        particleSystem0 = CMiscHelp.GetChildComponent<ParticleSystem>(transform, "0");
        particleSystem1 = CMiscHelp.GetChildComponent<ParticleSystem>(transform, "1");
        particleSystem2 = CMiscHelp.GetChildComponent<ParticleSystem>(transform, "2");
        endTime = 0f;
    }

    protected override void Update() => NewControl();

    public void NewControl()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // Clears onShow, so the last test of this method shows the effect again in the same
            // frame and a quick second press restarts it.
            EffectOver();
            endTime = endTimeMax;
        }
        // The time falls only while the button is up, so a long hold does not shorten the
        // afterglow.
        if (Input.GetMouseButton(0)) SetTouchPos();
        else endTime -= Time.deltaTime;
        if (onShow && endTime < 0f) EffectOver();
        else if (!onShow && endTime > 0f) ShowEffect();
    }

    /// <summary>The touch position relative to the screen centre, in screen pixels.</summary>
    public void SetTouchPos()
    {
        var touch = Input.mousePosition;
        pos = new Vector3(touch.X - Screen.width / 2f, touch.Y - Screen.height / 2f, 0f);
        transform.localPosition = pos;
    }

    public void ShowEffect()
    {
        onShow = true;
        particleSystem0?.gameObject.SetActive(true);
        particleSystem1?.gameObject.SetActive(true);
        if (particleSystem2 is not null) particleSystem2.enableEmission = true;
    }

    public void EffectOver()
    {
        particleSystem0?.gameObject.SetActive(false);
        particleSystem1?.gameObject.SetActive(false);
        // Only emission stops here, so particles already alive can finish, while the other two
        // objects vanish at once.
        if (particleSystem2 is not null) particleSystem2.enableEmission = false;
        onShow = false;
    }
}
