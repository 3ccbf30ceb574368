using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Images drawn straight onto the screen during the paint pass, over the scene and the windows.
/// Positions are screen pixels from the top left, y down; angles are degrees counter-clockwise on
/// the screen with 0 pointing right. Queued images are batched by runs of one texture at flush
/// time; direct drawing hands one quad over at once. Main thread only.
/// </summary>
public static class CImageHelp
{
    public const string NullTextureLog = "null To tex !!";

    private const float Depth = 0.5f;
    private const float EmptyOverlap = 0.001f;
    private const float WholeOctant = 44.999f;
    private const float RingSegmentDegrees = 10f;

    // Octant i runs from boundary point i to point i + 1; its angles as plain numbers.
    private static readonly Vector2[] s_octants =
    {
        new(45, 90), new(0, 45), new(-45, 0), new(-90, -45), new(-135, -90), new(-180, -135), new(-225, -180), new(90, 135),
    };

    private static readonly List<DrawData> s_DrawBuffer = new();
    // Records of earlier frames, reused so that queueing images makes no garbage.
    private static readonly Stack<DrawData> s_freeRecords = new();
    private static readonly List<triData> lastDrawBuffer = new();
    private static readonly Vector3[] s_verteies4Cache = new Vector3[4];
    private static readonly Vector2[] s_arrayUV = new Vector2[8];
    private static readonly Vector2[] s_arrayVert = new Vector2[8];
    private static readonly Rect[] s_rtArray = new Rect[1];
    private static readonly float[] s_alphaArray = new float[1];

    public static void Init() { }

    /// <summary>Records and room for triangles made ahead, so that queueing and flushing that many grows nothing.</summary>
    public static void Reserve(int records, int triangles)
    {
        s_DrawBuffer.EnsureCapacity(records);
        s_freeRecords.EnsureCapacity(records);
        for (int i = s_DrawBuffer.Count + s_freeRecords.Count; i < records; i++) s_freeRecords.Push(new DrawData());
        lastDrawBuffer.EnsureCapacity(triangles);
    }

    /// <summary>The records waiting for the next flush.</summary>
    public static int QueuedCount => s_DrawBuffer.Count;

    // ---- queueing ----

    public static void Push(Vector2 center, Texture? tex) => Push(center, tex, 1f, 0f, 1f);

    public static void Push(Vector2 center, Texture? tex, float fScale) => Push(center, tex, fScale, 0f, 1f);

    public static void Push(Vector2 center, Texture? tex, float s, float r, float a) => Push(center, tex, new Vector2(s, s), r, a);

    public static void Push(Vector2 center, Texture? tex, Vector2 s, float r, float a) => Push(center, tex, GetImageRect(tex), s, r, a);

    public static void Push(Vector2 center, Texture? tex, Rect imageRect, float s, float r, float a) =>
        Push(center, tex, imageRect, new Vector2(s, s), r, a);

    public static void Push(Vector2 center, Texture? tex, Rect imageRect, Vector2 s, float r, float a) =>
        Queue(center, tex, imageRect, s, r, a);

    public static void PushMirror(Vector2 center, Texture? tex, Rect imageRect, Vector2 s, float r, float a)
    {
        if (Queue(center, tex, imageRect, s, r, a) is { } d) d._Mirror = true;
    }

    /// <summary>An angular sector of the image; the rotation is kept on the record but a sector is never turned.</summary>
    public static void PushRound(Vector2 center, Texture? tex, Rect imageRect, Vector2 s, float r, float a, float angleCenter, float angleRange)
    {
        if (Queue(center, tex, imageRect, s, r, a) is not { } d) return;
        d._bClipAngle = true;
        d._AngleCenter = angleCenter;
        d._AngleRange = angleRange;
    }

    /// <summary>A full ring starting at the left.</summary>
    public static void PushRing(Vector2 center, Texture? tex, Rect imageRect, float a, float fScale, float fRadius) =>
        PushRing(center, tex, imageRect, a, fScale, fRadius, 180f, 360f);

    public static void PushRing(Vector2 center, Texture? tex, Rect imageRect, float a, float fScale, float fRadius, float angleCenter, float angleRange)
    {
        if (Queue(center, tex, imageRect, new Vector2(fScale, fScale), 0f, a) is not { } d) return;
        d._bRing = true;
        d._fRingRadius = fRadius;
        d._AngleCenter = angleCenter;
        d._AngleRange = angleRange;
    }

    private static DrawData? Queue(Vector2 center, Texture? tex, Rect imageRect, Vector2 s, float r, float a)
    {
        if (tex is null)
        {
            CLogHelp.GetInstance().Log(NullTextureLog);
            return null;
        }
        var d = (s_freeRecords.Count > 0 ? s_freeRecords.Pop() : new DrawData()).Set(center, tex, imageRect, s, r, a);
        s_DrawBuffer.Add(d);
        return d;
    }

    /// <summary>Draws the queue, one mesh per run of records sharing a texture, and empties it whatever was drawn.</summary>
    public static void Flush()
    {
        if (s_DrawBuffer.Count == 0) return;
        lastDrawBuffer.Clear();
        Texture? current = null;
        foreach (var d in s_DrawBuffer)
        {
            if (current is not null && !ReferenceEquals(current, d._Texture))
            {
                _DrawImageShader(current, lastDrawBuffer);
                lastDrawBuffer.Clear();
            }
            current = d._Texture;
            var scale = new Vector2(d._ScaleX, d._ScaleY);
            if (d._bClipAngle)
                GetDrawVerteies(lastDrawBuffer, d._Center, d._Texture, d._RtImageArea, scale, d._Rotate, d._Mirror, d._Alpha, d._AngleCenter, d._AngleRange);
            else if (d._bRing)
                GetDrawVerteiesRing(lastDrawBuffer, d._Center, d._fRingRadius, d._Texture, d._RtImageArea, d._Alpha, d._ScaleX, d._AngleCenter, d._AngleRange);
            else
                GetDrawVerteies(lastDrawBuffer, d._Center, d._Texture, d._RtImageArea, scale, d._Rotate, d._Mirror, d._Alpha);
        }
        if (current is not null) _DrawImageShader(current, lastDrawBuffer);
        foreach (var d in s_DrawBuffer)
        {
            d._Texture = null;
            s_freeRecords.Push(d);
        }
        s_DrawBuffer.Clear();
        lastDrawBuffer.Clear();
    }

    // ---- direct drawing ----

    public static bool DrawImage(Vector2 center, Texture? texture) => DrawImageSA(center, texture, 1f, 1f);

    public static bool DrawImage(Vector2 center, Texture? texture, float fScale) => DrawImageSA(center, texture, fScale, 1f);

    public static bool DrawImageSA(Vector2 center, Texture? texture, float fScale, float fAlpha) =>
        DrawImageSA(center, texture, new Vector2(fScale, fScale), fAlpha);

    public static bool DrawImageSA(Vector2 center, Texture? texture, Vector2 v2Scale, float fAlpha) =>
        DrawImageSA(center, texture, GetImageRect(texture), v2Scale, fAlpha);

    public static bool DrawImageSA(Vector2 center, Texture? texture, Rect rtImageArea, float fScale, float fAlpha) =>
        DrawImageSA(center, texture, rtImageArea, new Vector2(fScale, fScale), fAlpha);

    /// <summary>An image area as an upright quad.</summary>
    public static bool DrawImageSA(Vector2 center, Texture? texture, Rect rtImageArea, Vector2 v2Scale, float fAlpha)
    {
        var corners = GetDrawVerteies(center, texture, rtImageArea, v2Scale, 0f, false);
        return corners is not null && _DrawImageShader(corners, texture, GetUIRect(texture, rtImageArea), fAlpha);
    }

    public static bool DrawImageSRA(Vector2 center, Texture? texture, Rect rtImageArea, float fScale, float fRotate, float fAlpha)
    {
        var corners = GetDrawVerteies(center, texture, rtImageArea, fScale, fRotate);
        return corners is not null && _DrawImageShader(corners, texture, GetUIRect(texture, rtImageArea), fAlpha);
    }

    /// <summary>The whole texture stretched over the screen, its top at the top; true whenever the texture is present.</summary>
    public static bool DrawImageFullScreen(Texture? texture)
    {
        if (texture is null) return false;
        float w = Screen.width, h = Screen.height;
        s_verteies4Cache[0] = new Vector3(0, 0, Depth);
        s_verteies4Cache[1] = new Vector3(0, h, Depth);
        s_verteies4Cache[2] = new Vector3(w, 0, Depth);
        s_verteies4Cache[3] = new Vector3(w, h, Depth);
        _DrawImageShader(s_verteies4Cache, texture, 1f);
        return true;
    }

    // ---- geometry ----

    public static Rect GetImageRect(Texture? texture) => texture is null ? default : new Rect(0, 0, texture.width, texture.height);

    /// <summary>Texture coordinates of an image area, v up: y is the area's top edge and the height is negative.</summary>
    public static Rect GetUIRect(Texture? texture, Rect rtImageArea)
    {
        if (texture is null) return default;
        float w = texture.width, h = texture.height;
        return new Rect(rtImageArea.x / w, 1f - rtImageArea.y / h, rtImageArea.width / w, -rtImageArea.height / h);
    }

    /// <summary>The eight boundary points, clockwise on the screen from the top middle.</summary>
    public static void FormatRect(Rect rt, Vector2[] result)
    {
        var c = rt.center;
        result[0] = new Vector2(c.X, rt.yMin);
        result[1] = new Vector2(rt.xMax, rt.yMin);
        result[2] = new Vector2(rt.xMax, c.Y);
        result[3] = new Vector2(rt.xMax, rt.yMax);
        result[4] = new Vector2(c.X, rt.yMax);
        result[5] = new Vector2(rt.xMin, rt.yMax);
        result[6] = new Vector2(rt.xMin, c.Y);
        result[7] = new Vector2(rt.xMin, rt.yMin);
    }

    public static Vector3[]? GetDrawVerteies(Vector2 center, Texture? texture, Rect rtImageArea, float fScale, float fRotate) =>
        GetDrawVerteies(center, texture, rtImageArea, new Vector2(fScale, fScale), fRotate, false);

    /// <summary>
    /// The quad's corners top-left, bottom-left, top-right, bottom-right of the upright image, turned
    /// (clockwise on the screen for a positive angle), then flipped when mirrored. Handed out in a
    /// scratch array that the next call overwrites.
    /// </summary>
    public static Vector3[]? GetDrawVerteies(Vector2 center, Texture? texture, Rect rtImageArea, Vector2 v2Scale, float fRotate, bool mirror)
    {
        if (texture is null) return null;
        float hx = v2Scale.X * rtImageArea.width / 2f, hy = v2Scale.Y * rtImageArea.height / 2f;
        double rad = fRotate * Math.PI / 180.0;
        float cos = (float)Math.Cos(rad), sin = (float)Math.Sin(rad);
        Corner(0, -hx, -hy);
        Corner(1, -hx, hy);
        Corner(2, hx, -hy);
        Corner(3, hx, hy);
        return s_verteies4Cache;

        void Corner(int i, float dx, float dy)
        {
            float x = dx * cos - dy * sin, y = dx * sin + dy * cos;
            if (mirror) x = -x;
            s_verteies4Cache[i] = new Vector3(center.X + x, center.Y + y, Depth);
        }
    }

    /// <summary>Appends the quad's two triangles; false (nothing added) for a missing texture.</summary>
    public static bool GetDrawVerteies(List<triData> listResult, Vector2 center, Texture? texture, Rect rtImageArea, Vector2 v2Scale,
        float fRotate, bool mirror, float alpha)
    {
        var p = GetDrawVerteies(center, texture, rtImageArea, v2Scale, fRotate, mirror);
        if (p is null) return false;
        var t = GetUIRect(texture, rtImageArea);
        Vector2 uv0 = new(t.xMin, t.yMin), uv1 = new(t.xMin, t.yMax), uv2 = new(t.xMax, t.yMin), uv3 = new(t.xMax, t.yMax);
        listResult.Add(new triData { vet0 = p[0], vet1 = p[1], vet2 = p[2], uv0 = uv0, uv1 = uv1, uv2 = uv2, alpha = alpha });
        listResult.Add(new triData { vet0 = p[1], vet1 = p[2], vet2 = p[3], uv0 = uv1, uv1 = uv2, uv2 = uv3, alpha = alpha });
        return true;
    }

    /// <summary>
    /// Appends the triangles of the angular sector [centre - range / 2, centre + range / 2] of the image,
    /// drawn in a square; angles are compared as plain numbers against the octants, without wrapping.
    /// </summary>
    public static bool GetDrawVerteies(List<triData> listResult, Vector2 center, Texture? texture, Rect rtImageArea, Vector2 v2Scale,
        float fRotate, bool mirror, float alpha, float angleCenter, float angleRange)
    {
        if (texture is null) return false;
        float half = MathF.Min(v2Scale.X * rtImageArea.width / 2f, v2Scale.Y * rtImageArea.height / 2f);
        var square = new Rect(center.X - half, center.Y - half, 2f * half, 2f * half);
        var uvRect = GetUIRect(texture, rtImageArea);
        FormatRect(square, s_arrayVert);
        FormatRect(uvRect, s_arrayUV);
        var c = new Vector3(center, Depth);
        var uvCenter = uvRect.center;
        float d = angleCenter > 180f ? angleCenter - 360f : angleCenter;
        float e = angleRange / 2f;
        var range = new Vector2(d - e, d + e);
        for (int i = 0; i < 8; i++)
        {
            var overlap = CMathHelp.Intersection(s_octants[i], range);
            float span = overlap.Y - overlap.X;
            if (span <= EmptyOverlap) continue;
            int next = (i + 1) % 8;
            if (span >= WholeOctant)
            {
                listResult.Add(new triData
                {
                    vet0 = c, vet1 = new Vector3(s_arrayVert[i], Depth), vet2 = new Vector3(s_arrayVert[next], Depth),
                    uv0 = uvCenter, uv1 = s_arrayUV[i], uv2 = s_arrayUV[next], alpha = alpha,
                });
                continue;
            }
            var lo = EdgePoint(i, overlap.X, square);
            var hi = EdgePoint(i, overlap.Y, square);
            listResult.Add(new triData
            {
                vet0 = c, vet1 = new Vector3(lo, Depth), vet2 = new Vector3(hi, Depth),
                uv0 = uvCenter, uv1 = SamePlace(lo, square, uvRect), uv2 = SamePlace(hi, square, uvRect), alpha = alpha,
            });
        }
        return true;
    }

    /// <summary>The point at an angle on the square's edge that holds the octant.</summary>
    private static Vector2 EdgePoint(int octant, float degrees, Rect square)
    {
        var c = square.center;
        double tan = Math.Tan(degrees * Math.PI / 180.0);
        switch (octant)
        {
            case 1 or 2 or 5 or 6:
                float x = octant <= 2 ? square.xMax : square.xMin;
                return new Vector2(x, (float)(c.Y - (x - c.X) * tan));
            default:
                float y = octant is 0 or 7 ? square.yMin : square.yMax;
                return new Vector2((float)(c.X + (c.Y - y) / tan), y);
        }
    }

    private static Vector2 SamePlace(Vector2 p, Rect from, Rect to) =>
        new(to.x + (p.X - from.x) / from.width * to.width, to.y + (p.Y - from.y) / from.height * to.height);

    /// <summary>
    /// Appends the image bent along an arc, one segment per 10 degrees: its left edge at the start
    /// angle, its top on the inner circle. A range that rounds to no segment adds nothing and is still true.
    /// </summary>
    public static bool GetDrawVerteiesRing(List<triData> listResult, Vector2 center, float fRadius, Texture? texture, Rect rtImageArea,
        float alpha, float fScale, float angleCenter, float angleRange)
    {
        if (texture is null) return false;
        // One texel off each side keeps the neighbouring atlas images from bleeding in.
        var t = GetUIRect(texture, new Rect(rtImageArea.x + 1, rtImageArea.y, rtImageArea.width - 2, rtImageArea.height));
        float u0 = t.xMin, u1 = t.xMax, vIn = t.yMin, vOut = t.yMax;
        int n = (int)MathF.Round(angleRange / RingSegmentDegrees);
        if (n <= 0) return true;
        float rIn = fRadius * fScale, rOut = rIn + rtImageArea.height * fScale;
        float start = angleCenter - angleRange / 2f, step = angleRange / n;
        for (int i = 0; i < n; i++)
        {
            double a0 = (start + step * i) * Math.PI / 180.0, a1 = (start + step * (i + 1)) * Math.PI / 180.0;
            float ua = u0 + (u1 - u0) * i / n, ub = u0 + (u1 - u0) * (i + 1) / n;
            Vector3 in0 = OnCircle(center, rIn, a0), out0 = OnCircle(center, rOut, a0);
            Vector3 in1 = OnCircle(center, rIn, a1), out1 = OnCircle(center, rOut, a1);
            listResult.Add(new triData { vet0 = in0, vet1 = out0, vet2 = in1, uv0 = new(ua, vIn), uv1 = new(ua, vOut), uv2 = new(ub, vIn), alpha = alpha });
            listResult.Add(new triData { vet0 = out0, vet1 = in1, vet2 = out1, uv0 = new(ua, vOut), uv1 = new(ub, vIn), uv2 = new(ub, vOut), alpha = alpha });
        }
        return true;
    }

    private static Vector3 OnCircle(Vector2 c, float r, double radians) =>
        new((float)(c.X + r * Math.Cos(radians)), (float)(c.Y - r * Math.Sin(radians)), Depth);

    // ---- hand-over to the UI camera's container ----

    /// <summary>The UI camera's immediate-drawing container; none without a root, a UI camera or a container on it.</summary>
    public static KxUIContainer? GetContainer()
    {
        if (!CRoot.Exists) return null;
        var camera = CRoot.GetInstance().GetCamera()?.GetUICamera();
        var container = camera?.GetComponent<KxUIContainer>();
        return container ? container : null;
    }

    /// <summary>Screen pixels (y down) to clip space (y up) at depth 0.5.</summary>
    public static Vector3 ToClip(Vector3 p) => new(2f * p.X / Screen.width - 1f, 1f - 2f * p.Y / Screen.height, Depth);

    /// <summary>Hands a triangle list over as one mesh.</summary>
    public static bool _DrawImageShader(Texture? texture, List<triData>? arrayTris)
    {
        if (arrayTris is null || arrayTris.Count == 0 || texture is null) return false;
        var container = GetContainer();
        if (container is null) return false;
        var target = container.GetImagePtr(texture, out var verts, out var uvs, out var colors, out var indices);
        int k = 0;
        foreach (var tri in arrayTris)
        {
            verts.Add(ToClip(tri.vet0));
            verts.Add(ToClip(tri.vet1));
            verts.Add(ToClip(tri.vet2));
            uvs.Add(tri.uv0);
            uvs.Add(tri.uv1);
            uvs.Add(tri.uv2);
            var colour = new Color(1f, 1f, 1f, tri.alpha);
            colors.Add(colour);
            colors.Add(colour);
            colors.Add(colour);
            indices.Add(k);
            indices.Add(k + 1);
            indices.Add(k + 2);
            k += 3;
        }
        container.PushImage(target, texture, verts, uvs, colors, indices);
        return true;
    }

    /// <summary>Hands quads over as one mesh: four corners per texture-coordinate rectangle, one opacity each.</summary>
    public static bool _DrawImageShader(Vector3[]? verteies, Texture? texture, Rect[]? rtUIAreas, float[]? fAlphaS)
    {
        if (fAlphaS is null || verteies is null || texture is null || rtUIAreas is null || verteies.Length < 4) return false;
        if (verteies.Length != rtUIAreas.Length * 4 || rtUIAreas.Length != fAlphaS.Length) return false;
        var container = GetContainer();
        if (container is null) return false;
        var target = container.GetImagePtr(texture, out var verts, out var uvs, out var colors, out var indices);
        for (int i = 0; i < rtUIAreas.Length; i++)
        {
            var t = rtUIAreas[i];
            uvs.Add(new Vector2(t.xMin, t.yMin));
            uvs.Add(new Vector2(t.xMin, t.yMax));
            uvs.Add(new Vector2(t.xMax, t.yMin));
            uvs.Add(new Vector2(t.xMax, t.yMax));
            var colour = new Color(1f, 1f, 1f, fAlphaS[i]);
            for (int c = 0; c < 4; c++) colors.Add(colour);
            int b = i * 4;
            indices.Add(b);
            indices.Add(b + 1);
            indices.Add(b + 2);
            indices.Add(b + 2);
            indices.Add(b + 1);
            indices.Add(b + 3);
        }
        foreach (var p in verteies) verts.Add(ToClip(p));
        container.PushImage(target, texture, verts, uvs, colors, indices);
        return true;
    }

    public static bool _DrawImageShader(Vector3[]? verteies, Texture? texture, Rect rtUIArea, float fAlpha)
    {
        s_rtArray[0] = rtUIArea;
        s_alphaArray[0] = fAlpha;
        return _DrawImageShader(verteies, texture, s_rtArray, s_alphaArray);
    }

    /// <summary>One quad showing the whole texture.</summary>
    public static bool _DrawImageShader(Vector3[]? verteies, Texture? texture, float fAlpha) =>
        _DrawImageShader(verteies, texture, new Rect(0, 1, 1, -1), fAlpha);
}
