/*
 * Runs save rounds without end in a user folder given by the caller, so that a kill from outside
 * can catch its writers at work. Run redirects the user root and the content root to its
 * arguments, then takes each round through the game settings, the raw file writer, an XML
 * document, the account and the sequential XML writer. The round number picks or marks what is
 * written, so what is found on disk can be matched to a round.
 */
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace Orvane.Fuzz;

/// <summary>
/// Saves each of the client's whole-file writers in turn, alternating two contents, and prints
/// "saved N" after each round, until killed. The files are large enough that a kill often lands
/// mid-write.
/// </summary>
public static class SaveLoop
{
    public const string Folder = "kill";
    public const int Rows = 2000;

    /// <summary>
    /// Even rounds give "LANG_A" and 60,000 times 'a', odd ones "LANG_B" and 60,000 times 'b'; a
    /// value holding both letters mixes two rounds.
    /// </summary>
    public static string Language(int round) => (round % 2 == 0 ? "LANG_A" : "LANG_B") + new string(round % 2 == 0 ? 'a' : 'b', 60_000);

    public static byte[] Bytes(int round) => Enumerable.Repeat((byte)(round % 2 == 0 ? 'A' : 'B'), 64 << 10).ToArray();

    public static void Run(string userFolder, string content)
    {
        // Must come before GetUserRootPath below, whose result the folder and the two XML paths
        // are built on.
        CIOVar.OverrideUserRootPath(userFolder);
        EngineLog.Echo = false;
        Resources.ContentRoot = content;
        var account = new CAccManager();
        string root = CIOVar.GetUserRootPath();
        Directory.CreateDirectory(Path.Combine(root, Folder));
        for (int round = 0; ; round++)
        {
            CGameSetting.GetInstance().CurLanguage = Language(round);
            CWriteVar.WriteFile(Folder + "/var.bin", Bytes(round), true);
            Document(round).Save(Path.Combine(root, Folder, "doc.xml"));
            account.SetShowTitle(round % 2 == 0);
            account.Save();
            Sequential(Path.Combine(root, Folder, "seq.xml"), round);
            // Printed once the round's writers have returned and flushed at once, so a reader that
            // sees "saved 7" knows round 7 was gone through whole.
            Console.WriteLine("saved " + round);
            Console.Out.Flush();
        }
    }

    private static KxXmlDocument Document(int round)
    {
        var doc = new KxXmlDocument();
        var top = KxXmlNode.CreateElement("rows");
        doc.AppendChild(top);
        for (int i = 0; i < Rows; i++)
        {
            var row = KxXmlNode.CreateElement("row");
            row.SetAttribute("round", round.ToString());
            row.SetAttribute("text", "row text of some length " + i);
            top.AppendChild(row);
        }
        return doc;
    }

    private static void Sequential(string path, int round)
    {
        var writer = XmlHelper.GetInstance();
        if (!writer.Create(path)) return;
        writer.CreateRoot("rows");
        var text = new StringBuilder();
        for (int i = 0; i < Rows; i++) text.Append("value ").Append(i).Append(' ');
        writer.CreateAttribute("round", round.ToString());
        writer.CreateAttribute("text", text.ToString());
        writer.EndRoot();
        writer.CloseWrite();
    }
}
