using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// "text/Pet/PetAniCfg": the short frame animations of the pet window, and their player, which
/// shows one animation at a time on a texture widget, ticked by a countdown timer.
/// </summary>
public sealed class CPetAniCfg : ITextBase
{
    public const string TablePath = "text/Pet/PetAniCfg";

    private static CPetAniCfg? s_instance;
    private readonly List<PetAniUnit> m_PetAniList = new();
    private readonly Dictionary<string, Texture> m_TextureDic = new(StringComparer.Ordinal);
    private UITexture? m_CurTexture;
    private PetAniUnit? m_CurPetAniUnit;
    private int m_TimerIndex = -1;
    private int runtimes;
    private Vector3 m_CurScale = Vector3.One;
    private PetAniOver? m_petaniover;

    private CPetAniCfg() => PushTask(TablePath, 0);

    public static CPetAniCfg GetInstance() => s_instance ??= new CPetAniCfg();

    /// <summary>Forgets the table so the next use loads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The next frame to show.</summary>
    public int Index { get; private set; }

    public bool IsPlaying => m_TimerIndex != -1;

    /// <summary>The rows stay for the run.</summary>
    public override void Clear() { }

    public PetAniUnit? GetAni(string aniid) => m_PetAniList.Find(a => a.aniID == aniid);

    /// <summary>Frame n of a path: "/0n" below 10, "/n" from 10 on.</summary>
    public static string FramePath(string imgPath, int n) => imgPath + (n < 10 ? "/0" : "/") + n.ToString(CultureInfo.InvariantCulture);

    public void PlayAni(UITexture? texture, string? aniid, float x, float y, float z, PetAniOver? over)
    {
        if (string.IsNullOrEmpty(aniid) || GetAni(aniid) is not { } unit) return;
        m_CurTexture = texture;
        m_CurPetAniUnit = unit;
        m_CurScale = new Vector3(x, y, z);
        m_petaniover = over;
        Index = 0;
        runtimes = 0;
        var timers = CTimerManager.GetInstance();
        if (m_TimerIndex != -1) timers.KillTimer(m_TimerIndex);
        m_TimerIndex = timers.CreateTimer(unit.timeOneDelay, Tick, unit.allTime);
    }

    /// <summary>The running animation ends at its next tick.</summary>
    public void StopAni()
    {
        if (m_CurPetAniUnit is { } unit && runtimes < unit.allTime - 1) runtimes = unit.allTime - 1;
    }

    private void Tick()
    {
        runtimes++;
        if (m_CurPetAniUnit is not { } unit || unit.imageCount < 1 || Index >= unit.imageCount) return;
        string path = FramePath(unit.imgPath, Index);
        Index = Index + 1 >= unit.imageCount ? 0 : Index + 1;
        if (m_CurTexture is not { } texture || texture.gameObject is not { IsBeingDestroyed: false }) return;
        ShowFrame(texture, path);
        if (!texture.gameObject.activeSelf) texture.gameObject.SetActive(true);
        if (runtimes < unit.allTime) return;
        texture.gameObject.SetActive(false);
        m_TimerIndex = -1;
        m_petaniover?.Invoke();
    }

    private void ShowFrame(UITexture texture, string path)
    {
        if (m_TextureDic.TryGetValue(path, out var cached))
        {
            texture.mainTexture = cached;
            return;
        }
        if (IResourceManager.GetInstance().GetTexture(path) is { } loaded)
        {
            texture.mainTexture = loaded;
            m_TextureDic[path] = loaded;
            return;
        }
        CMiscHelp.SetTextureIcon(texture, path, m_CurScale);
    }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (!rootNode.HasChildNodes) return true;
        m_PetAniList.Clear();
        foreach (var row in rootNode.ChildNodes.OfType<XmlElement>())
            m_PetAniList.Add(new PetAniUnit
            {
                aniID = CMiscHelp.GetXmlElemString(row, "aniID"),
                imgPath = CMiscHelp.GetXmlElemString(row, "imgPath"),
                imageCount = CMiscHelp.GetXmlElemInt(row, "imageCount", 0),
                timeOneDelay = CMiscHelp.GetXmlElemFloat(row, "timeOneDelay", 0.5f),
                allTime = CMiscHelp.GetXmlElemInt(row, "allTime", 2),
            });
        return true;
    }
}

/// <summary>One frame animation: a picture sequence under a path, its frame delay and how many ticks it runs.</summary>
public sealed class PetAniUnit
{
    public string aniID = "";
    public string imgPath = "";
    public int imageCount;
    public float timeOneDelay = 0.5f;
    public int allTime = 2;
}

/// <summary>Told that a frame animation has run its ticks.</summary>
public delegate void PetAniOver();
