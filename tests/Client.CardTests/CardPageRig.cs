using System.Xml;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.CardPages;

/// <summary>The page table's generations of the card page (571).</summary>
public enum CardGeneration
{
    Classic,
    NewCard,
    New2Card,
}

/// <summary>
/// The player 77 at home, logged in against the test server, with the card page (571) of the chosen
/// generation in the page table; the server's side is played by each test.
/// </summary>
internal sealed class CardPageRig : CardRig
{
    public const long Other = 42;
    private readonly XmlElement m_shippedRow;

    public CardPageRig(CardGeneration generation = CardGeneration.Classic) : base(ResetPages, Array.Empty<(string, object)>())
    {
        m_shippedRow = Row("Config/uiPageCfg", 0);
        if (generation != CardGeneration.Classic) CWndConfig.GetInstance().SetRow(Row("Config/cardPageVariants", (int)generation - 1));
        HomeEntry.EnterHome(Rig);
        Drain();
    }

    private static void ResetPages()
    {
        HomeEntry.Fresh();
        CConstellationManager.ResetInstance();
        CNewCardConfig.isNameChanged = false;
    }

    /// <summary>The index-th row of page 571 in a table of the current language.</summary>
    private static XmlElement Row(string table, int index)
    {
        string text = ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(table)) ?? "";
        var doc = new XmlDocument();
        doc.LoadXml(text);
        return doc.DocumentElement!.ChildNodes.OfType<XmlElement>().Where(e => e.GetAttribute("ID") == "571").ElementAt(index);
    }

    public override void Dispose()
    {
        var windows = CWndController.GetInstance();
        foreach (var page in new[] { enumPersonPage.PersonPage_Constellation, enumPersonPage.PersonPage_TileList, enumPersonPage.PersonPage_SubViewCard, enumPersonPage.PersonPage_Card })
            windows.HideUI(page);
        CWndConfig.GetInstance().SetRow(m_shippedRow);
        CMiscConfig.GetInstance().Override("NewFamilyTree", "0");
        CMiscConfig.GetInstance().Override("CoupleSwitch", "0");
        HomeEntry.Forget();
        base.Dispose();
        CConstellationManager.ResetInstance();
    }

    /// <summary>Sends the player's card and waits until it is cached.</summary>
    public void SendCard(long user, params (int param, object value)[] pairs)
    {
        var all = new List<(int, object)> { (1, user) };
        all.AddRange(pairs);
        Reply(RelationCardResponder.Card(all), () => Cards.GetUserCardInfo(user)?.GetUserID() == user);
    }

    /// <summary>Targets the player and shows the card page; its root.</summary>
    public Transform Open(long target)
    {
        Cards.SetTarget(target);
        Assert.True(Windows.ShowUI(enumPersonPage.PersonPage_Card));
        Assert.True(StepUntil(() => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Card) is { activeInHierarchy: true }));
        Step(2);
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Card)!.transform;
    }

    /// <summary>Whether a player sees the node at the path.</summary>
    public static bool Shows(Transform root, string path) => root.Find(path) is { } t && UIShown.IsShown(t.gameObject);

    /// <summary>Whether the node at the path and its parents are switched on, for a test that it is not.</summary>
    public static bool On(Transform root, string path) => root.Find(path) is { } t && t.gameObject.activeInHierarchy;

    public static UILabel Label(Transform root, string path) => root.Find(path)!.GetComponent<UILabel>()!;

    public static string Text(Transform root, string path) => Label(root, path).text;

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>The next custom request of this id, passing over the others, while the action runs.</summary>
    public List<object> Next(int id, Action act) => Rig.Serve(() =>
    {
        while (true)
        {
            var units = Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int got && got == id) return units;
        }
    }, act);

    /// <summary>Every message that reaches the server within ninety frames.</summary>
    public List<ReceivedMessage> Within90Frames()
    {
        Quiet(90);
        var all = new List<ReceivedMessage>();
        while (Server.Next(TimeSpan.Zero) is { } msg) all.Add(msg);
        return all;
    }

    /// <summary>The custom requests of these ids that reach the server within ninety frames, the id first.</summary>
    public List<List<object>> SentOf(params int[] ids) =>
        Within90Frames().Where(m => m.Id == 8).Select(m => m.Fields().Array()).Where(u => u.Count > 0 && u[0] is int id && ids.Contains(id)).ToList();
}
