using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One drifting cloud layer of "Config/cloudMove": its texture offset runs through a range and
/// fades out near both ends, so the jump back to the start is not seen.
/// </summary>
public sealed class Cloud
{
    public const string TablePath = "Config/cloudMove";
    public const string CloudTexProperty = "_CloudTex";

    public string matPath = "";
    public float movingSpeed;
    public int dir;
    public float leftRange;
    public float rightRange;
    public float shroudRate;
    public Material? mat;
    public UITexture? widget;
    public float Time;

    public static readonly List<Cloud> list = new();

    /// <summary>The number of rows; -1 when the table is missing or has no root or no rows.</summary>
    public static int GetNum()
    {
        LoadConfig();
        return list.Count == 0 ? -1 : list.Count;
    }

    public static Cloud? GetNode(int i)
    {
        LoadConfig();
        return i >= 0 && i < list.Count ? list[i] : null;
    }

    public static void LoadConfig()
    {
        list.Clear();
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            CLogHelp.GetInstance().LogFile("Load Config Error");
            return;
        }
        manager.ClearCache(path);
        if (!KxXmlDocument.TryLoadXml(text.text, out var document, out string? error))
        {
            CLogHelp.GetInstance().LogFile("cloudMove: " + error);
            return;
        }
        if (document.FirstChild is not { } root) return;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            var node = root.ChildNodes.Item(i);
            if (!node.IsNodeName("node")) continue;
            list.Add(new Cloud
            {
                matPath = node.GetAttributeString("matPath", ""),
                movingSpeed = node.GetAttributeFloat("movingSpeed", 0f),
                dir = node.GetAttributeInt("dir", 0),
                leftRange = node.GetAttributeFloat("leftRange", 0f),
                rightRange = node.GetAttributeFloat("rightRange", 0f),
                shroudRate = node.GetAttributeFloat("shroudRate", 0f),
            });
        }
    }

    /// <summary>One frame: the offset moves (1 right, 2 left, others still) and wraps, then the alpha follows the distance to the range's ends.</summary>
    public float Step(float delta)
    {
        if (dir == 2)
        {
            Time -= delta * movingSpeed;
            if (Time <= leftRange) Time = rightRange;
        }
        else if (dir == 1)
        {
            Time += delta * movingSpeed;
            if (Time >= rightRange) Time = leftRange;
        }
        mat?.SetTextureOffset(CloudTexProperty, new Vector2(Time, 0f));
        float x = mat?.GetTextureOffset(CloudTexProperty).X ?? Time;
        float width = MathF.Abs(rightRange - leftRange);
        // A range of no width has no middle: the layer stays hidden rather than dividing by zero.
        float fade = width <= 0f ? 0f : MathF.Min(MathF.Abs(x - leftRange) / width, MathF.Abs(x - rightRange) / width) * shroudRate;
        return MathF.Min(fade, 1f);
    }
}
