/*
 * Carries pet tests into the baby windows: it feeds babies to the client as server replies, opens
 * windows by page id and reads what their nodes show. Messages, boxes, mail and baby values live
 * in statics and singletons that outlast one rig, so the same reset runs on construction and on
 * disposal. Babies leaves the data ready for Open, and the path helpers then read the component
 * Open returns.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets.BabyWindows;

/// <summary>The pet rig with babies made over loopback and the baby windows opened by page id; it closes them and resets their state.</summary>
internal sealed class BabyWindowRig : PetRig
{
    public static readonly enumPersonPage[] Pages =
    {
        enumPersonPage.PersonPage_BabyGift, enumPersonPage.PersonPage_BabyInteract, enumPersonPage.PersonPage_BabyShop,
        enumPersonPage.PersonPage_BabyPackage, enumPersonPage.PersonPage_BabyCreate, enumPersonPage.PersonPage_Baby, enumPersonPage.PersonPage_ModeBabyPet,
    };

    public BabyWindowRig() => ResetWindows();

    private static void ResetWindows()
    {
        CMsgManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
        var mail = CMessageManager.GetInstance();
        mail.ActiveRecordLabel = enumRecordType.none;
        mail.refreshRecord = null;
        mail.refreshBabyGiftState = null;
        mail.ClearAllRecord();
        mail.maxCount = 0;
        CBabyProperty.GetCurNaturePoint = 0;
        CBabyProperty.GetLeftPoint = 0;
        CBabyProperty.GetCost = 0;
        CBabyManager.IsSucceed = false;
        CBabyManager.Type = 0;
        uiBabyCreate.ResendAfterSeconds = 5f;
    }

    public override void Dispose()
    {
        // Windows are hidden and destroyed before the reset, so anything they write while closing
        // is cleared too; the base rig they run on goes last.
        var windows = CWndController.GetInstance();
        foreach (var page in Pages)
        {
            windows.HideUI(page);
            windows.DestroyDelayWnd(page);
        }
        ResetWindows();
        base.Dispose();
    }

    /// <summary>Lists the babies and adds each with its properties (the first value is the model: 6 boy, 7 girl).</summary>
    public void Babies(params (long id, int model, (string name, object value)[] props)[] babies)
    {
        // The list message is 1690, the count, then the ids: babies 5 and 6 give 1690, 2, 5, 6.
        // Properties follow once the manager holds that many babies.
        var units = new List<object> { 1690, babies.Length };
        units.AddRange(babies.Select(b => (object)b.id));
        Reply(() => CBabyManager.GetBabies().Count == babies.Length, units.ToArray());
        // ChildHost is taken out and passed as its own argument. It must be boxed as a long: an
        // int fails the cast and becomes 0, as a missing one does. Name is appended, so "B5" for
        // id 5 serves below as the sign that the properties have arrived.
        foreach (var (id, model, props) in babies)
            Chain.AddBaby(id, model, props.FirstOrDefault(p => p.name == "ChildHost").value as long? ?? 0,
                props.Where(p => p.name != "ChildHost").Append(("Name", "B" + id)).ToArray());
        Assert.True(StepUntil(() => babies.All(b => CBabyManager.FindBabyByID(b.id)?.GetNetProperty().GetWideStr("Name", "") == "B" + b.id)));
    }

    public static (string, object)[] P(params (string, object)[] props) => props;

    public T Open<T>(enumPersonPage page) where T : Component
    {
        CWndController.GetInstance().ShowUI(page);
        T? window = null;
        // Page gives null until the window is bound, active and carries the component, so the wait
        // covers all three.
        Assert.True(StepUntil(() => (window = Page<T>(page)) is not null), "page " + page + " did not open");
        Step(3);
        return window!;
    }

    public static T? Page<T>(enumPersonPage page) where T : Component =>
        CWndController.GetInstance().FindDelayBindWndUI(page) is { activeInHierarchy: true } ui ? ui.GetComponent<T>() : null;

    public static GameObject? Child(Component root, string path) => root.transform.Find(path)?.gameObject;

    /// <summary>Whether a player sees the node at the path.</summary>
    public static bool Shows(Component root, string path) => Shown.Now(Child(root, path));

    /// <summary>Whether the node at the path and its parents are switched on, for a test that it is not.</summary>
    public static bool On(Component root, string path) => Child(root, path)!.activeInHierarchy;

    public static UILabel Label(Component root, string path) => Child(root, path)!.GetComponent<UILabel>()!;

    public static string Text(Component root, string path) => Label(root, path).text;

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    /// <summary>
    /// Fails unless exactly one box has exactly this text, so a box raised twice fails the test as
    /// well.
    /// </summary>
    public static msgBoxData Box(string text) => Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == text);
}
