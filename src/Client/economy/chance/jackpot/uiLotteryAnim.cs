using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The draw animation (page 567): the draw zooms in for half a second, the effect plays, and it ends by
/// itself 2.4 s after it was prepared or at once on a background tap. The zoom scales the page's "anim",
/// not the UI camera: every page hangs under that camera, so scaling it drew the whole screen, this
/// page's full-screen shade included, as a small picture in the middle.
/// </summary>
[RegisteredClass]
public sealed class uiLotteryAnim : IMonoBase, IWndOpening
{
    public const float EffectAt = 0.5f;
    public const float DoorOffAt = 0.75f;
    public const float EndAt = 2.4f;

    public enum animSetting
    {
        moving = 0,
        playingAnim = 1,
        waiting = 2,
    }

    private Transform? lotteryAnim;
    private GameObject? mainPage;
    private GameObject? anim;
    private GameObject? men1static;
    private float time;
    private animSetting animSet;

    public static bool Skip { get; set; }
    public float Elapsed => time;

    /// <summary>The zoom grows towards the effect, which comes on half a second in.</summary>
    public bool Opening => !Skip && time < EffectAt;

    public override void Awake()
    {
        lotteryAnim = FindTransform("anim");
        BindBtnClk("bg", OnBgClicked);
        mainPage = CLottery.GetUI();
    }

    public override void OnPageInit()
    {
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        Skip = false;
        time = 0f;
        SetZoom(new Vector3(0.2f, 0.2f, 1f));
        animSet = animSetting.moving;
        anim = FindTransform("anim")?.gameObject ?? GameObject.Find("Wnd_LotteryAnim");
        men1static = FindTransform("anim/men1static")?.gameObject;
        SetMainAlpha(0f);
    }

    private void SetZoom(Vector3 scale)
    {
        if (lotteryAnim is not null) lotteryAnim.localScale = scale;
    }

    /// <summary>The jackpot window's main area (its fourth child) is hidden while the zoom plays.</summary>
    private void SetMainAlpha(float alpha)
    {
        if (mainPage is { } page && page.transform.childCount > 3 && page.transform.GetChild(3).gameObject.GetComponent<UIPanel>() is { } panel)
            panel.alpha = alpha;
    }

    public override void Update()
    {
        time += Time.deltaTime;
        if (animSet == animSetting.moving) SetZoom(new Vector3(0.2f + 0.75f * time, 0.2f + time, 1f));
        if (animSet == animSetting.playingAnim) animSet = animSetting.waiting;
        if (time >= EffectAt && animSet == animSetting.moving)
        {
            if (lotteryAnim is { childCount: > 0 } root && root.GetChild(0) is { childCount: > 0 } first) first.GetChild(0).gameObject.SetActive(true);
            animSet = animSetting.playingAnim;
        }
        if (time >= DoorOffAt && animSet == animSetting.waiting) men1static?.SetActive(false);
        if (Skip)
        {
            SetZoom(Vector3.One);
            SetMainAlpha(1f);
        }
        else if (animSet == animSetting.waiting && time >= EndAt)
        {
            SetMainAlpha(1f);
            Skip = true;
            SetZoom(Vector3.One);
        }
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        Skip = false;
    }

    public void OnBgClicked(GameObject? go) => Skip = true;
}
