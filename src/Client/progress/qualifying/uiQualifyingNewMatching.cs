/*
 * Runs a small tapping game during the wait. Update adds up frame time and calls CteateItem, which
 * clones the template under itemParent and records the clone in showMGI. Points come in through
 * UpdateScore, which can also remove the tapped target by way of showMGIRemove. OnDisable destroys
 * the remaining targets and zeroes score and timer, so each showing starts afresh.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The second ladder's warm-up while the player waits in the queue: a target appears at a random
/// place every second and vanishes after 1.5 s; each tap on one scores a point, shown only.
/// </summary>
[RegisteredClass]
public sealed class uiQualifyingNewMatching : Behaviour
{
    public const string BackgroundPath = "Texture/qualifying/bg";
    private static readonly Vector3 s_targetScale = new(60f, 70f, 1f);

    /// <summary>Resource path of the target template; set in the page template.</summary>
    public string itemPath = "";

    private int score;
    private UILabel? lab_score;
    private GameObject? matchGameItem;
    /// <summary>
    /// Targets now on the page: each clone is added on creation and taken out by showMGIRemove, so
    /// OnDisable knows what is left to destroy.
    /// </summary>
    private readonly List<GameObject> showMGI = new();
    private float timer;
    private readonly float time = 1f;
    private Transform? itemParent;
    private UITexture? bg;
    private bool isPageInit;

    public int Score => score;
    public IReadOnlyList<GameObject> Targets => showMGI;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        lab_score = CMiscHelp.FindChildTransform(transform, "uiRoot/AnchorTL/score")?.GetComponent<UILabel>();
        score = 0;
        ShowScore();
        showMGI.Clear();
        itemParent = CMiscHelp.FindChildTransform(transform, "uiRoot/GameRoot/ItemList");
        matchGameItem = itemPath.Length > 0 ? IResourceManager.GetInstance().GetGameObj(itemPath) : null;
        // Without a template the page still opens; CteateItem then returns early and no target
        // appears.
        if (matchGameItem is null) CLogHelp.GetInstance().LogWarning("warm-up target template '" + itemPath + "' not found");
        bg = CMiscHelp.FindChildTransform(transform, "uiBoth/bg")?.GetComponent<UITexture>();
        if (bg is not null) bg.mainTexture = IResourceManager.GetInstance().GetTexture(BackgroundPath);
    }

    private void ShowScore()
    {
        if (lab_score is not null)
            lab_score.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("qualifying_match_score"), score.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (time > timer) return;
        CteateItem();
        // Starts from zero, not from the remainder: with frames of 0.4 s the timer reaches 1.2,
        // one target appears, and the next takes three more frames.
        timer = 0f;
    }

    public void CteateItem()
    {
        OnPageInit();
        if (matchGameItem is null || itemParent is null) return;
        // Offsets in itemParent's local space, applied once the clone hangs under it.
        int x = EngineRandom.Range(-380, 380), y = EngineRandom.Range(-236, 149);
        var item = CMiscHelp.Instantiate(matchGameItem);
        if (item is null) return;
        item.transform.SetParent(itemParent, false);
        item.GetComponent<qfMatchGameItem>()?.SetInfo();
        item.SetActive(true);
        item.transform.localPosition = new Vector3(x, y, -10f);
        item.transform.localScale = s_targetScale;
        showMGI.Add(item);
    }

    public void UpdateScore(int s, Transform? item)
    {
        // Never falls below zero: a score of 1 with s = -3 becomes 0.
        score = Math.Max(0, score + s);
        ShowScore();
        if (item is not null) showMGIRemove(item);
    }

    public void showMGIRemove(Transform item)
    {
        showMGI.Remove(item.gameObject);
        EngineObject.Destroy(item.gameObject);
    }

    protected override void OnDisable()
    {
        score = 0;
        ShowScore();
        timer = 0f;
        foreach (var item in showMGI) EngineObject.Destroy(item);
        // Cleared only after the loop, as changing a list while foreach runs over it throws.
        showMGI.Clear();
    }
}
