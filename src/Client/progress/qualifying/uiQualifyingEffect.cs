/*
 * Switches effect objects under the mode card so that one name effect and one icon effect are
 * active at a time. Each public method first runs Init, which fills two lists once; list positions
 * then serve as effect numbers. A grade is turned into such a pair through a table.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The grade's name effect and icon-tier effect on the second ladder's mode card.</summary>
[RegisteredClass]
public sealed class uiQualifyingEffect : Behaviour
{
    /// <summary>
    /// Indexed by grade, with zero-based list positions: grade 6 gives (6, 3), which lights
    /// "name_7" and "duanwei 4".
    /// </summary>
    private static readonly (int name, int icon)[] s_byGrade = { (0, 0), (1, 1), (2, 1), (3, 1), (4, 2), (5, 2), (6, 3), (7, 3) };

    private GameObject? nameParent, iconParent;
    private readonly List<GameObject?> nameEff = new();
    private readonly List<GameObject?> iconEff = new();
    private bool isInit;

    protected override void Awake() => Init();

    private void Init()
    {
        if (isInit) return;
        isInit = true;
        nameParent = CMiscHelp.FindChildTransform(transform, "icon/nameeff")?.gameObject;
        iconParent = CMiscHelp.FindChildTransform(transform, "icon/iconeff")?.gameObject;
        Collect(nameParent?.transform, "name_", nameEff);
        Collect(iconParent?.transform, "duanwei ", iconEff);
    }

    private static void Collect(Transform? parent, string prefix, List<GameObject?> into)
    {
        if (parent is null) return;
        // A child that is not found is still added, as null, so later positions keep matching
        // their numbers.
        for (int i = 0; i < parent.childCount; i++) into.Add(parent.Find(prefix + (i + 1))?.gameObject);
    }

    public void ShowEff(int grade)
    {
        Init();
        // A grade outside 0 to 7 leaves the current effects as they are.
        if (grade < 0 || grade >= s_byGrade.Length) return;
        ShowEff(s_byGrade[grade].name, s_byGrade[grade].icon);
    }

    public void ShowEff(int name, int duanwei)
    {
        Init();
        for (int i = 0; i < nameEff.Count; i++) nameEff[i]?.SetActive(i == name);
        for (int i = 0; i < iconEff.Count; i++) iconEff[i]?.SetActive(i == duanwei);
    }

    public void HideAllEff()
    {
        Init();
        foreach (var eff in nameEff.Concat(iconEff)) eff?.SetActive(false);
    }
}
