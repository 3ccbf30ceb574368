/*
 * Gives the emoticon tests a content folder written on the spot, with the engine running on it and
 * a user data folder beside it. The constructor fills the folder before the harness starts on its
 * path, and Dispose takes things down in the reverse order. The emoticon config is a singleton
 * shared by the process, reached through Emotions, so Dispose also resets it and the next scope
 * reads its own table. Label and Pieces belong together: the first hangs a label under a parent of
 * its own, and the second looks under that parent for what the layout made.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Emoticons;

/// <summary>
/// A content folder of its own with an emoticon table, the shared font, the emoticon atlas and the
/// big emoticon's template and sheet; the engine and the user data folder set up on it.
/// </summary>
internal sealed class EmoticonScope : IDisposable
{
    /// <summary>
    /// Nine small rows and two big ones; the tests count on those numbers and on the order. "/em1"
    /// stands before "/em" because the first prefix that matches wins, so swapping them would turn
    /// "/em1cd" into icon02. "bigIcon01" and "big01" share a name, and only isBig tells them apart.
    /// </summary>
    public const string Table =
        "<emotionCfg>"
        + "<item index=\"icon01\" name=\"/em1\" emotionLevel=\"0\" />"
        + "<item index=\"icon02\" name=\"/em\" emotionLevel=\"0\" />"
        + "<item index=\"icon03\" name=\"/three\" emotionLevel=\"0\"><f sprite=\"icon03\" time=\"0.2\" /><f sprite=\"icon03_b\" time=\"0.2\" /><f sprite=\"icon03_c\" time=\"0.2\" /></item>"
        + "<item index=\"icon04\" name=\"/stay\" emotionLevel=\"0\"><f sprite=\"icon04\" time=\"0.2\" /><f sprite=\"icon04_b\" /></item>"
        + "<item index=\"icon05\" name=\"/once\" emotionLevel=\"0\"><f sprite=\"icon05\" time=\"0.3\" /></item>"
        + "<item index=\"icon06\" name=\"/vip\" emotionLevel=\"3\" unlockType=\"4\" unlockNum=\"2\" />"
        + "<item index=\"icon07\" name=\"/rock\" emotionLevel=\"0\"><f time=\"0.5\" rotateTime=\"1\" rotation=\"10\" moveTime=\"1\" moveY=\"0,4\" /><f time=\"0.5\" /></item>"
        + "<item index=\"icon08\" name=\"/spin\" emotionLevel=\"0\"><f time=\"1\" rotateTime=\"1\" rotation=\"-10,10\" /><f time=\"1\" /></item>"
        + "<item index=\"bigIcon01\" name=\"/dance\" emotionLevel=\"0\" />"
        + "<item index=\"big01\" name=\"/dance\" emotionLevel=\"0\" isBig=\"1\" code=\"/dance\" texture=\"ui/Chat/big/sheet\" x=\"4\" y=\"2\" speed=\"8\" w=\"120\" h=\"90\" />"
        + "<item index=\"big02\" name=\"/bare\" emotionLevel=\"0\" isBig=\"1\" code=\"/bare\" texture=\"ui/Chat/big/sheet\" />"
        + "</emotionCfg>";

    public readonly ContentFolder Content = new();
    public readonly EngineHarness Harness;
    public readonly UserDataSandbox Sandbox;

    public EmoticonScope(string table = Table, bool withAtlas = true)
    {
        // The EN table holds one small and one big row, none of them equal to a row of the default
        // table, so a reload after a language change shows in both the counts and the names.
        Content.Copy("Fonts/DroidSansFallbackFull.ttf", "Fonts/DroidSansFallbackFull.ttf")
            .Copy("Prefab/SelfFont.prefab", "Prefab/SelfFont.prefab")
            .Copy("ui/personal/wait.png", "ui/Chat/big/sheet.png")
            .Copy("ui/personal/wait.png", "ui/Chat/emoticons.png")
            .Write("Localization/CN_SIMPLIFIED/Config/emotionCfg.xml", table)
            .Write("Localization/EN/Config/emotionCfg.xml", "<emotionCfg><item index=\"icon01\" name=\"/smile\" emotionLevel=\"0\" />"
                + "<item index=\"big09\" name=\"/b\" emotionLevel=\"0\" isBig=\"1\" code=\"/jump\" /></emotionCfg>")
            .Write("ui/Chat/big/bigRoot.prefab", "<Objects><Object name=\"bigRoot\" layer=\"ui\"><UITexture /></Object></Objects>");
        // Only icon01 and icon03 have a sprite in the atlas; without it neither the atlas nor its
        // prefab is written.
        if (withAtlas)
            Content.Write("ui/Chat/emoticons.atlas", "texture emoticons.png\nsprite 0 0 8 8 0 0 0 0 icon01\nsprite 8 0 8 8 0 0 0 0 icon03\n")
                .Write("ui/Chat/emoticonsPrefab1.prefab", "<Objects><Object name=\"emoticons\"><UISprite atlasPath=\"ui/Chat/emoticons\" /></Object></Objects>");
        Harness = new EngineHarness(Content.Path, typeof(CEmotionConfig).Assembly);
        Sandbox = new UserDataSandbox();
    }

    public static CEmotionConfig Emotions => CEmotionConfig.GetInstance();

    public string Trace => File.Exists(Sandbox.TracePath) ? File.ReadAllText(Sandbox.TracePath) : "";

    /// <summary>A label of font size <paramref name="font"/> under a parent of its own.</summary>
    public static UILabel Label(float font = 20f, int lineWidth = 0, UIPivot pivot = UIPivot.Left, int maxLines = 0)
    {
        // Pieces searches the label's parent, so a shared parent would mix the pieces of several
        // labels.
        var parent = new GameObject("cell");
        var label = new GameObject("content", parent.transform).AddComponent<UILabel>();
        // The font size is carried by the scale: 20 gives (20, 20, 1).
        label.transform.localScale = new System.Numerics.Vector3(font, font, 1f);
        label.lineWidth = lineWidth;
        label.pivot = pivot;
        label.maxLineCount = maxLines;
        return label;
    }

    /// <summary>What the layout made beside the label, in creation order.</summary>
    public static List<Transform> Pieces(UILabel label) =>
        label.transform.parent?.Find(CChatHelper.EMOTION_ROOT)?.Children.ToList() ?? new List<Transform>();

    public void Dispose()
    {
        // The reset comes first, so that no table read from this folder outlives it.
        CEmotionConfig.ResetInstance();
        Sandbox.Dispose();
        Harness.Dispose();
        Content.Dispose();
    }
}
