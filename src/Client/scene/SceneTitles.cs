using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The titles drawn over the heads of roles, pets and babies, in the levels that show them.</summary>
public static class SceneTitles
{
    public const int NameSize = 18;
    public const float NameHeight = 38f;
    public const int BoldStyle = 1;

    /// <summary>Titles belong to the scene: what this canvas draws goes under every window.</summary>
    private sealed class ImmediateCanvas : ITitleCanvas
    {
        private const int MaxWidths = 256;
        private readonly Dictionary<(object? font, string text, int size), float> m_widths = new();

        // The names over the heads are the same every frame: measured once, as the print's layout is cached.
        public float MeasureWidth(string text, int size)
        {
            var key = ((object?)CFontHelp.GetFont(), text, size);
            if (m_widths.TryGetValue(key, out float width)) return width;
            if (m_widths.Count >= MaxWidths) m_widths.Clear();
            width = CFontHelp.GetDrawPixelSize(text, size, false).X;
            m_widths[key] = width;
            return width;
        }

        public void Print(string text, Rect area, Color color, int size, float depth)
        {
            KxUIContainer.UnderWindows = true;
            try { CFontHelp.Print(text, area, color, size, BoldStyle, enumFontAlignment.enumFontAlignment_Center, (int)depth); }
            finally { KxUIContainer.UnderWindows = false; }
        }

        public void DrawImage(Vector2 center, Texture texture, float scale, float rotate)
        {
            KxUIContainer.UnderWindows = true;
            try { CImageHelp.DrawImageSRA(center, texture, CImageHelp.GetImageRect(texture), scale, rotate, 1f); }
            finally { KxUIContainer.UnderWindows = false; }
        }
    }

    public static ITitleCanvas Canvas { get; set; } = new ImmediateCanvas();

    /// <summary>Stage, rooms and the marriage scene show titles.</summary>
    public static bool IsTitleLevel()
    {
        var levels = CLevelManager.GetInstance();
        return levels.IsLevel(CLevelManager.Level_Stage) || levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage);
    }

    public static int ScaledNameSize() => (int)MathF.Round(CAppOSHelp.GetScale() * NameSize);

    /// <summary>Prints a centred name line whose top sits <paramref name="top"/> pixels below the head point; the rectangle is answered.</summary>
    public static Rect PrintLine(string text, Vector3 head, float top, Color color)
    {
        int size = ScaledNameSize();
        float w = Canvas.MeasureWidth(text, size);
        var area = new Rect(head.X - w / 2f, Screen.height - head.Y + top, w, NameHeight);
        Canvas.Print(text, area, color, size, head.Z);
        return area;
    }

    /// <summary>Whether the object's model shows with its title on a title level.</summary>
    public static bool ShowsTitle(ISceneBaseObj obj) =>
        obj.GetGameObj() is { activeInHierarchy: true } && obj.IsTitleVisible() && IsTitleLevel();

    public static void PaintPetName(CPetModel pet)
    {
        if (!ShowsTitle(pet) || !pet.GetNetProperty().Check(NetPropKey.ROLE_NAME)) return;
        string name = pet.GetNetProperty().GetWideStr(NetPropKey.ROLE_NAME, "???") ?? "";
        if (name.Length == 0) return;
        var offset = Logic.CPetActionConfig.GetInstance().GetTitleOffsetByModelID(pet.GetModelID());
        var head = pet.GetTitleHeadPosition();
        int size = ScaledNameSize();
        float w = Canvas.MeasureWidth(name, size);
        Canvas.Print(name, new Rect(head.X - w / 2f, offset.X + (Screen.height - head.Y), w, offset.Y), Color.white, size, head.Z);
    }

    /// <summary>A texture cached by path: loaded again only when missing or when the path changed.</summary>
    public static Texture? Cached(ref Texture? cache, ref string cachedPath, string path)
    {
        if (cache is null || cachedPath != path)
        {
            cachedPath = path;
            cache = IResourceManager.GetInstance().GetTexture(path);
        }
        return cache;
    }
}
