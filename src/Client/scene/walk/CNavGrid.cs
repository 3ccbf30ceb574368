/*
 * Finds walking routes over a rectangle of cells whose x runs along world x and whose y runs along
 * world z. Init lays out blocked cells, ReadScene or InitHeight opens them, and FindingPath
 * searches between two cells and has generatePath turn the result into a list. Costs, in whole
 * hundredths of a world unit, and parent links are written on the cells themselves, so each search
 * resets them first. A world position reaches a cell through ToCell and comes back through
 * GetNodePosition.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Navigation;

/// <summary>
/// A rectangle of square cells, each passable or not and at a whole number of height steps, with
/// an A* search over it. The search's lists belong to the grid and are reused, so a grid serves
/// one search at a time.
/// </summary>
public sealed class CNavGrid
{
    /// <summary>
    /// Both limits count height steps: a difference of 0 or 1 is walked, 2 or 3 is jumped, 4 or
    /// more is refused.
    /// </summary>
    public const int JumpBestHeight = 3;
    public const int MoveHeightDiff = 2;
    private const int MaxRoundRing = 10;

    public int Left, Right, Top, Bottom;
    public float LengthRate = 1f;
    public float HeightRate = 1f;

    /// <summary>
    /// Indexed from 0 as [x - Left, y - Bottom]; null until Init has run, and 0 by 0 when Init is
    /// given no area.
    /// </summary>
    private CNavNode[,]? m_listNodes;
    private readonly List<CNavNode> m_listNeibours = new();
    private readonly List<CNavNode> openSet = new();
    /// <summary>
    /// Mirrors openSet for quick membership tests, so the two must be changed together.
    /// </summary>
    private readonly HashSet<CNavNode> m_openLookup = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<CNavNode> closeSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<CNavNode> m_candidates = new();

    public int Width => Right - Left + 1;
    public int Length => Top - Bottom + 1;

    public void Init(int leftVal, int rightVal, int topVal, int bottomVal, float lengthPerNode, float heightPerNode)
    {
        Left = leftVal;
        Right = rightVal;
        Top = topVal;
        Bottom = bottomVal;
        LengthRate = lengthPerNode;
        HeightRate = heightPerNode;
        // With Right below Left, or Top below Bottom, GetNode finds no coordinate in range and
        // FindingPath gives an empty list.
        if (Width <= 0 || Length <= 0)
        {
            CLogHelp.GetInstance().LogError($"[Error] Nav grid without cells: {Left}..{Right} x {Bottom}..{Top}");
            m_listNodes = new CNavNode[0, 0];
            return;
        }
        m_listNodes = new CNavNode[Width, Length];
        for (int i = 0; i < Width; i++)
            for (int j = 0; j < Length; j++)
                m_listNodes[i, j] = new CNavNode { CoordX = Left + i, CoordY = Bottom + j };
    }

    public void InitHeight(int coordX, int coordY, int coordH)
    {
        if (m_listNodes is null || m_listNodes.Length == 0) return;
        int x = Math.Clamp(coordX, Left, Right), y = Math.Clamp(coordY, Bottom, Top);
        // Puts a new object in the cell, so a CNavNode fetched earlier is no longer part of the
        // grid.
        m_listNodes[GetNodeIndexX(x), GetNodeIndexY(y)] = new CNavNode { CanPass = true, CoordX = coordX, CoordY = coordY, CoordH = coordH };
    }

    public CNavNode? GetNode(int coordX, int coordY)
    {
        if (m_listNodes is null || coordX < Left || coordX > Right || coordY < Bottom || coordY > Top) return null;
        return m_listNodes[GetNodeIndexX(coordX), GetNodeIndexY(coordY)];
    }

    /// <summary>The cell under world x and world z.</summary>
    public CNavNode? GetNode(float posX, float posY) => GetNode(ToCell(posX), ToCell(posY));

    public CNavNode? FindNode(int coordH, int coordX, int coordY) => GetNode(coordX, coordY);

    public int GetNodeIndexX(int coordX) => coordX - Left;
    public int GetNodeIndexY(int coordY) => coordY - Bottom;

    public Vector3 GetNodePosition(CNavNode node) => new(node.CoordX * LengthRate, node.CoordH * HeightRate, node.CoordY * LengthRate);

    private int ToCell(float pos)
    {
        // Cells are centred on multiples of LengthRate: at a rate of 0.5, 1.3 gives 2.6 and so
        // cell 3, while 1.25 gives 2.5 and the even cell 2.
        float cell = MathF.Round(pos / LengthRate, MidpointRounding.ToEven);
        // NaN, infinity and values beyond int become int.MinValue, which falls outside a grid of
        // ordinary bounds.
        return float.IsFinite(cell) && cell is > int.MinValue and < int.MaxValue ? (int)cell : int.MinValue;
    }

    /// <summary>The step test for callers that walk cell by cell; marks the cell for a jump on a large height difference.</summary>
    public bool NextNodeCanPass(CNavNode curNode, CNavNode nextNode)
    {
        // FindingPath does not use this test: there a height difference only adds to the cost, so
        // a path can hold a step that this method refuses.
        if (!nextNode.CanPass) return false;
        int d = Math.Abs(curNode.CoordH - nextNode.CoordH);
        if (d > JumpBestHeight) return false;
        nextNode.NeedJump = d >= MoveHeightDiff;
        return true;
    }

    public int GetCostBorderNodes(CNavNode a, CNavNode b)
    {
        // At a rate of 1, a straight step on level ground costs 100 and a diagonal one 141.
        int dX = Math.Abs(a.CoordX - b.CoordX), dY = Math.Abs(a.CoordY - b.CoordY), dH = Math.Abs(a.CoordH - b.CoordH);
        float h = MathF.Sqrt(Sq(dX * LengthRate) + Sq(dY * LengthRate));
        if (dH != 0) h = MathF.Sqrt(h * h + Sq(dH * HeightRate));
        return (int)MathF.Round(h * 100f, MidpointRounding.ToEven);
    }

    private static float Sq(float v) => v * v;

    private int EstimateToEnd(CNavNode n, CNavNode end)
    {
        // Adds up the three axis distances: at a rate of 1, a cell 3 across and 4 up on level
        // ground is estimated at 700, while three diagonals and one straight step cost 523. The
        // estimate can exceed the real cost, so the path found need not be the cheapest.
        float sum = Math.Abs(n.CoordH - end.CoordH) * HeightRate;
        sum += Math.Abs(n.CoordX - end.CoordX) * LengthRate;
        sum += Math.Abs(n.CoordY - end.CoordY) * LengthRate;
        return (int)MathF.Round(sum * 100f, MidpointRounding.ToEven);
    }

    private CNavNode? Open(int x, int y) => GetNode(x, y) is { CanPass: true } n ? n : null;

    /// <summary>The passable neighbours: diagonals first (only where both straight cells beside them are open), then left, right, up, down.</summary>
    public void GetNeibourCanPass(CNavNode node, List<CNavNode> list)
    {
        list.Clear();
        int x = node.CoordX, y = node.CoordY;
        var l = Open(x - 1, y);
        var r = Open(x + 1, y);
        var u = Open(x, y + 1);
        var d = Open(x, y - 1);
        // Both straight cells must be open so that a diagonal step does not cut the corner of a
        // blocked one.
        AddIf(list, u is not null && l is not null, x - 1, y + 1);
        AddIf(list, d is not null && l is not null, x - 1, y - 1);
        AddIf(list, u is not null && r is not null, x + 1, y + 1);
        AddIf(list, d is not null && r is not null, x + 1, y - 1);
        foreach (var n in new[] { l, r, u, d })
            if (n is not null) list.Add(n);
    }

    private void AddIf(List<CNavNode> list, bool sidesOpen, int x, int y)
    {
        if (sidesOpen && Open(x, y) is { } n) list.Add(n);
    }

    /// <summary>The nearest passable cell of the first ring around the end that has one; ties go to the earliest visited.</summary>
    public CNavNode? FindRoundCnaPassNode(CNavNode endNode)
    {
        int X = endNode.CoordX, Y = endNode.CoordY;
        m_candidates.Clear();
        // The search widens until a ring yields a candidate; ten rings without one leave best
        // null.
        for (int r = 1; r <= MaxRoundRing && m_candidates.Count == 0; r++)
        {
            for (int k = 0; k < r; k++) Candidate(X - r + k, Y + r);
            Candidate(X, Y + r);
            for (int k = 0; k < r; k++) Candidate(X + r - k, Y + r);
            Candidate(X + r, Y);
            for (int k = 0; k < r; k++) Candidate(X + r, Y - r + k);
            Candidate(X, Y - r);
            for (int k = 0; k < r; k++) Candidate(X - r, Y - r + k);
            Candidate(X - r, Y);
        }
        CNavNode? best = null;
        float bestDistance = 99999f;
        foreach (var c in m_candidates)
        {
            float d = MathF.Sqrt(Sq(c.CoordX - X) + Sq(c.CoordY - Y));
            // Distance is in cells: an open straight neighbour at 1 beats a diagonal one at 1.41,
            // even if the diagonal was visited first.
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = c;
        }
        return best;
    }

    private void Candidate(int x, int y)
    {
        if (Open(x, y) is { } n && !m_candidates.Contains(n)) m_candidates.Add(n);
    }

    public void FindingPath(List<CNavNode> result, Vector3 s, Vector3 e) =>
        FindingPath(result, ToCell(s.X), ToCell(s.Z), ToCell(e.X), ToCell(e.Z));

    public void FindingPath(List<CNavNode> result, int startX, int startY, int endX, int endY)
    {
        result.Clear();
        if (m_listNodes is null) return;
        foreach (var n in m_listNodes) n.Reset();
        var start = GetNode(startX, startY);
        var end = GetNode(endX, endY);
        // Only a blocked end is replaced; one outside the grid gives no path. A blocked start is
        // accepted, so a path can lead off such a cell.
        if (end is { CanPass: false }) end = FindRoundCnaPassNode(end);
        if (start is null || end is null) return;
        openSet.Clear();
        m_openLookup.Clear();
        closeSet.Clear();
        openSet.Add(start);
        m_openLookup.Add(start);
        while (openSet.Count > 0)
        {
            var current = openSet[0];
            int count = openSet.Count;
            for (int i = 1; i < count; i++)
            {
                var o = openSet[i];
                // A cell takes over only with a total no higher and an estimate strictly lower.
                // Against a pick with total 500 and estimate 200, one with 400 and 300 does not.
                if (o.CostTotal <= current.CostTotal && o.Cost2End < current.Cost2End) current = o;
            }
            openSet.Remove(current);
            m_openLookup.Remove(current);
            closeSet.Add(current);
            if (ReferenceEquals(current, end))
            {
                generatePath(result, start, end);
                return;
            }
            GetNeibourCanPass(current, m_listNeibours);
            foreach (var n in m_listNeibours)
            {
                if (closeSet.Contains(n)) continue;
                int g = current.Cost2Start + GetCostBorderNodes(current, n);
                bool inOpen = m_openLookup.Contains(n);
                // The inOpen test matters because an unvisited cell has Cost2Start 0, which no g
                // could undercut. A listed cell first reached at 241 and now at 200 gets the new
                // cost and parent and stays in openSet.
                if (g >= n.Cost2Start && inOpen) continue;
                n.Cost2Start = g;
                n.Cost2End = EstimateToEnd(n, end);
                n.Parent = current;
                if (inOpen) continue;
                openSet.Add(n);
                m_openLookup.Add(n);
            }
        }
        result.Clear();
    }

    public void generatePath(List<CNavNode> path, CNavNode startNode, CNavNode? endNode)
    {
        path.Clear();
        if (endNode is null) return;
        // Parents lead from end to start, hence the reversal. The start is left out: A to B to C
        // gives B, C, and a start equal to the end gives an empty list, the same as no route.
        for (var n = endNode; n is not null && !ReferenceEquals(n, startNode); n = n.Parent) path.Add(n);
        path.Reverse();
    }

    /// <summary>
    /// Reads the grid of a scene's "rangeNew" node: "Plane/order" carries the bounds and rates in its
    /// local transform, every other child of "Plane" is a column named by its x, whose children list
    /// the y coordinates of cells at one height.
    /// </summary>
    public void ReadScene(Transform rangeNew)
    {
        if (rangeNew.Find("Plane") is not { } plane) return;
        if (plane.Find("order") is { } order)
        {
            var p = order.localPosition;
            var angles = order.localEulerAngles;
            int bottom = (int)Wrap(angles.Z);
            // A negative bound stored as an angle comes back wrapped: 350 becomes -10, while 0
            // stays 0. The top bound has no such step and is read as 0 or more.
            if (bottom >= 1) bottom -= 360;
            Init((int)p.X, (int)p.Z, (int)Wrap(angles.X), bottom, order.localScale.X, order.localScale.Z);
        }
        // Without an "order" node the cells go into whatever grid an earlier Init made.
        if (m_listNodes is null || m_listNodes.Length == 0) return;
        foreach (var column in plane.Children)
        {
            if (column.name == "order") continue;
            if (!int.TryParse(column.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)) continue;
            foreach (var cells in column.Children)
            {
                int h = (int)MathF.Round(cells.localPosition.Y / HeightRate, MidpointRounding.ToEven);
                foreach (string item in cells.name.Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (!int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)) continue;
                    if (h == 0)
                    {
                        // Setting the flag is enough because Init left the height at 0. A cell
                        // also listed at another height keeps that height, whichever entry comes
                        // first.
                        if (GetNode(x, y) is { } cell) cell.CanPass = true;
                    }
                    else InitHeight(x, y, h);
                }
            }
        }
    }

    /// <summary>An angle in [0, 360) as the engine reports local rotations.</summary>
    private static float Wrap(float degrees) => MathEx.Wrap360(degrees);
}
