using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// A one-package award panel: its award cells and a claim button styled by the package's state.
/// The in-guild award (18) and the new-player package (3) differ in their paths, texts and kind.
/// </summary>
public abstract class uiSinglePackagePanel : Behaviour
{
    private readonly List<uiAwardUnit> m_cells = new();
    private GameObject? m_awardRoot;
    private uiActivityAward? m_uiAward;
    private UILabel? m_description;
    private bool m_isPageInit;

    protected abstract string AwardRoot { get; }
    protected abstract string[] GiftPaths { get; }
    protected abstract string ButtonPath { get; }
    protected abstract string ButtonTitlePath { get; }
    protected abstract string ButtonSpritePath { get; }
    protected abstract string DescriptionPath { get; }

    /// <summary>The package of the current detail when it is this panel's kind.</summary>
    protected abstract bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package);

    protected abstract string DescriptionText(IActivityDetail detail);

    public bool AwardShown => m_awardRoot?.activeSelf == true;
    public string ButtonSprite => m_uiAward?.ButtonRoot?.transform.Find(ButtonSpritePath[(ButtonPath.Length + 1)..])?.GetComponent<UISprite>()?.spriteName ?? "";
    public uiActivityAward? Award => m_uiAward;

    protected UILabel? DescriptionLabel => m_description;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_awardRoot = CMiscHelp.FindChildTransform(transform, AwardRoot)?.gameObject;
        foreach (string path in GiftPaths)
            if (CMiscHelp.FindChildTransform(m_awardRoot?.transform, path)?.GetComponent<uiAwardUnit>() is { } cell) m_cells.Add(cell);
        // The shared award widget shows the slots and styles the claim button; the cells add their names and validity.
        m_uiAward = m_awardRoot?.GetOrAddComponent<uiActivityAward>();
        m_uiAward?.OnPageInit(GiftPaths, new[] { ButtonPath, ButtonTitlePath, ButtonSpritePath });
        m_description = CMiscHelp.FindChildTransform(transform, DescriptionPath)?.GetComponent<UILabel>();
    }

    protected override void OnDisable() => m_awardRoot?.SetActive(false);

    protected void Show(bool show) => m_awardRoot?.SetActive(show);

    protected void SetDescription(string text)
    {
        if (m_description is not null) m_description.text = text;
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not { IsNewUpdate: true, IsDataReady: true } detail || !TryPackage(detail, out var package)) return;
        SetDescription(DescriptionText(detail));
        if (package is not null)
        {
            Show(true);
            m_uiAward?.InitAward(package.AwardState, package.AwardList, Claim);
            for (int i = 0; i < m_cells.Count; i++) m_cells[i].SetData(package.GetAwardItem(i));
        }
        detail.IsNewUpdate = false;
    }

    /// <summary>The template's claim button: the widget claims only a claimable package.</summary>
    public void OnAcceptAward() => m_uiAward?.OnClickAccept();

    private static void Claim() => CActivityManager.GetInstance().AcceptAward();
}
