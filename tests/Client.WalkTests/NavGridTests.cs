/*
 * Builds small CNavGrid instances and checks how cells are made and looked up, which steps are
 * allowed, what they cost, and what path a search returns. Grid and Open set up the cells and Path
 * runs a search and returns coordinates. Init leaves cells impassable, so a test must open them
 * before it searches. A path holds the cells after the start up to the end, and an empty list
 * means there is none. Nodes keep the costs and back links of the latest search, so tests that
 * read them must do so before searching again. The last part fills the grid from scene nodes
 * through ReadScene instead.
 */
using System.Numerics;
using KxCore.Framework.Navigation;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The height grid and its A* search on small hand-made grids.</summary>
public sealed class NavGridTests
{
    /// <summary>A grid from rows of text, top row first: '.' passable at height 0, '#' blocked, a digit passable at that height.</summary>
    private static CNavGrid Grid(params string[] rows)
    {
        var grid = new CNavGrid();
        // The bounds go in as left, right, top, bottom and are inclusive, so three columns run
        // from 0 to 2. The last two arguments are the cell length and the height step.
        grid.Init(0, rows[0].Length - 1, rows.Length - 1, 0, 1f, 1f);
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                // The y axis points up while the text is read downwards: of three rows, the first
                // is y = 2 and the last y = 0.
                int y = rows.Length - 1 - r;
                char c = rows[r][x];
                // InitHeight opens the cell as well as setting its height, so a digit needs no
                // CanPass. A '#' matches neither branch and stays closed.
                if (c == '.') grid.GetNode(x, y)!.CanPass = true;
                else if (char.IsDigit(c)) grid.InitHeight(x, y, c - '0');
            }
        return grid;
    }

    private static List<(int, int)> Path(CNavGrid grid, int sx, int sy, int ex, int ey)
    {
        var path = new List<CNavNode>();
        grid.FindingPath(path, sx, sy, ex, ey);
        return path.Select(n => (n.CoordX, n.CoordY)).ToList();
    }

    [Fact]
    public void NoDiagonalStepCutsACorner()
    {
        // (0, 1) is blocked: from (1, 1) the step to (0, 2) is not offered.
        var grid = Grid(
            "...",
            "#..",
            "...");
        var neighbours = new List<CNavNode>();
        // The blocked (0, 1) borders both left diagonals, so (0, 2) and (0, 0) drop out while (2,
        // 2) stays.
        grid.GetNeibourCanPass(grid.GetNode(1, 1)!, neighbours);
        Assert.DoesNotContain(neighbours, n => n.CoordX == 0 && n.CoordY == 2);
        Assert.DoesNotContain(neighbours, n => n.CoordX == 0 && n.CoordY == 0);
        Assert.Contains(neighbours, n => n.CoordX == 2 && n.CoordY == 2);

        var path = Path(grid, 1, 1, 0, 2);
        for (int i = 1; i < path.Count; i++)
        {
            var (ax, ay) = path[i - 1];
            var (bx, by) = path[i];
            // A step that changes both x and y passes between the cells (ax, by) and (bx, ay), and
            // both must be open.
            if (ax != bx && ay != by) Assert.True(grid.GetNode(ax, by)!.CanPass && grid.GetNode(bx, ay)!.CanPass, $"corner cut at {path[i]}");
        }
        Assert.Equal((0, 2), path[^1]);
    }

    [Fact]
    public void AnImpassableEndTakesTheEarliestNearestCellOfTheFirstRingThatHasOne()
    {
        // Around the blocked (2, 2) only (1, 3) and (3, 3) of ring 1 are open, both 1.41 away:
        // (1, 3) is visited first (the upper row from the left).
        var grid = Grid(
            ".....",
            ".#.#.",
            ".###.",
            ".###.",
            ".....");
        // In the text (2, 3) is open and (1, 3) and (3, 3) are blocked. These three lines turn
        // that round, which leaves ring 1 with just the two diagonal cells.
        grid.GetNode(2, 3)!.CanPass = false;
        grid.GetNode(1, 3)!.CanPass = true;
        grid.GetNode(3, 3)!.CanPass = true;
        var end = grid.FindRoundCnaPassNode(grid.GetNode(2, 2)!);
        Assert.Equal((1, 3), (end!.CoordX, end.CoordY));
        // The search makes the same replacement for its blocked end, so the path finishes on (1,
        // 3).
        Assert.Equal((1, 3), Path(grid, 0, 0, 2, 2)[^1]);
    }

    [Fact]
    public void NoPassableCellWithinTenRingsGivesNoPath()
    {
        var grid = new CNavGrid();
        grid.Init(0, 30, 30, 0, 1f, 1f);
        grid.GetNode(0, 0)!.CanPass = true;
        grid.GetNode(1, 0)!.CanPass = true;
        // The open cells lie in ring 20 around (20, 20), and the look ends after ring 10. The
        // search then has no end to go to and returns nothing.
        Assert.Null(grid.FindRoundCnaPassNode(grid.GetNode(20, 20)!));
        Assert.Empty(Path(grid, 0, 0, 20, 20));
        // Ring ten still counts.
        grid.GetNode(10, 10)!.CanPass = true;
        var near = grid.FindRoundCnaPassNode(grid.GetNode(20, 20)!);
        // (10, 10) is ten cells away on both axes, which makes it the lower left corner of ring
        // 10.
        Assert.Equal((10, 10), (near!.CoordX, near.CoordY));
    }

    [Fact]
    public void StartEqualToEndGivesAnEmptyPath() => Assert.Empty(Path(Grid("...", "...", "..."), 1, 1, 1, 1));

    [Fact]
    public void APathListsTheStepsAfterTheStartUpToTheEnd()
    {
        // Column 1 is open only at y = 0, so the way leads down and round. The diagonal from (0,
        // 1) to (1, 0) would cut the corner of (1, 1), so the path goes through (0, 0).
        var path = Path(Grid(
            ".#.",
            ".#.",
            "..."), 0, 2, 2, 2);
        Assert.Equal((2, 2), path[^1]);
        Assert.DoesNotContain((0, 2), path);
        Assert.DoesNotContain((1, 1), path);
        Assert.DoesNotContain((1, 2), path);
    }

    [Fact]
    public void OutsideTheGridThereIsNoNodeAndNoPath()
    {
        var grid = Grid("..", "..");
        // A cell outside the bounds gives null instead of throwing, and so does a grid that was
        // never initialised.
        Assert.Null(grid.GetNode(5, 0));
        Assert.Empty(Path(grid, 0, 0, 5, 5));
        Assert.Null(new CNavGrid().GetNode(0, 0));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.49f, 1)]
    public void GetNodeRoundsHalvesToEven(float world, int cell)
    {
        var grid = new CNavGrid();
        // The cell length is 1, so a position is its own cell number before rounding: 2.5 gives 2
        // and 3.5 gives 4, both the even neighbour.
        grid.Init(-5, 5, 5, -5, 1f, 1f);
        Assert.Equal(cell, grid.GetNode(world, 0f)!.CoordX);
        Assert.Equal(cell, grid.GetNode(0f, world)!.CoordY);
    }

    [Theory]
    [InlineData(5, 0, 3, 0)]
    [InlineData(0, 3, 0, 5)]
    [InlineData(4, 3, 2, 0)]
    [InlineData(0, 2, 1, 2)]
    public void BoundsWithoutCellsLeaveAnEmptyGridThatAnswersNothingAndSaysWhy(int left, int right, int top, int bottom)
    {
        // The sandbox must exist before Init runs, because the message is looked for in its trace
        // file.
        using var sandbox = new UserDataSandbox();
        var grid = new CNavGrid();
        // Inclusive bounds need left ≤ right and bottom ≤ top. The cases 4 to 3 and 2 to 1 miss by
        // just one, where equal bounds would still make one cell.
        grid.Init(left, right, top, bottom, 1f, 1f);
        grid.InitHeight(left, bottom, 2);
        Assert.Null(grid.GetNode(left, bottom));
        Assert.Null(grid.GetNode(right, top));
        Assert.Empty(Path(grid, left, bottom, right, top));
        Assert.Contains(File.ReadAllLines(sandbox.TracePath), l => l.Contains("Nav grid without cells", StringComparison.Ordinal));
    }

    [Fact]
    public void AOneCellGridIsAGridAndLogsNothing()
    {
        using var sandbox = new UserDataSandbox();
        var grid = new CNavGrid();
        grid.Init(3, 3, 7, 7, 1f, 1f);
        grid.InitHeight(3, 7, 1);
        Assert.Equal(1, grid.GetNode(3, 7)!.CoordH);
        // With nothing logged the trace file may not exist at all, so its existence is tested
        // before it is read.
        Assert.False(File.Exists(sandbox.TracePath) && File.ReadAllText(sandbox.TracePath).Contains("Nav grid without cells", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(2147483648f)]
    [InlineData(3e9f)]
    public void AWorldPositionBeyondTheCellNumbersHasNoCell(float world)
    {
        // The grid's last column is the largest cell number there is: a position past it lies in no cell.
        var grid = new CNavGrid();
        grid.Init(int.MaxValue - 2, int.MaxValue, int.MaxValue, int.MaxValue - 2, 1f, 1f);
        // Int arguments are taken as cell numbers. As a float, int.MaxValue would become
        // 2147483648, which is one of the refused positions.
        Assert.NotNull(grid.GetNode(int.MaxValue, int.MaxValue));
        Assert.Null(grid.GetNode(world, world));
        var aroundZero = new CNavGrid();
        // A NaN turned into the integer 0 would hit a real cell here, which the grid at the far
        // end of the range could not show.
        aroundZero.Init(-2, 2, 2, -2, 1f, 1f);
        Assert.Null(aroundZero.GetNode(world, 0f));
        Assert.Null(aroundZero.GetNode(0f, world));
    }

    [Fact]
    public void ASearchLeavesEachReachedCellWithItsStepCostAndItsEstimateToTheEnd()
    {
        // The row y = 1 at heights 0, 2, 0, 1 with cells 2 long and steps 0.5 high, searched from (0, 1) to (3, 1).
        var grid = new CNavGrid();
        grid.Init(0, 3, 2, 1, 2f, 0.5f);
        grid.GetNode(0, 1)!.CanPass = true;
        grid.InitHeight(1, 1, 2);
        grid.GetNode(2, 1)!.CanPass = true;
        grid.InitHeight(3, 1, 1);
        grid.GetNode(1, 2)!.CanPass = true;

        // The costs checked below are what this search leaves on the nodes, so it has to run
        // first.
        Assert.Equal(new[] { (1, 1), (2, 1), (3, 1) }, Path(grid, 0, 1, 3, 1));
        var second = grid.GetNode(1, 1)!;
        // Step: sqrt(2² + (2 · 0.5)²) = 2.236; estimate: |2 − 1| · 0.5 + 2 · 2 + 0 = 4.5.
        Assert.Equal((224, 450), (second.Cost2Start, second.Cost2End));
        // The row above: 4 along, 1 across, 1 step down to the end's height: 0.5 + 2 · 2 + 1 · 2 = 6.5.
        var above = grid.GetNode(1, 2)!;
        // The diagonal from the start to (1, 2) would cut the closed (0, 2), so this cell is
        // reached from (1, 1) and links back to it.
        Assert.Equal(650, above.Cost2End);
        Assert.Same(grid.GetNode(1, 1), above.Parent);
        var third = grid.GetNode(2, 1)!;
        // Each step is rounded before it is added: 224 + 224 = 448, where rounding the sum 4.472
        // once would give 447. The estimate is 1 · 0.5 + 1 · 2 = 2.5.
        Assert.Equal((224 + 224, 250), (third.Cost2Start, third.Cost2End));
    }

    [Theory]
    // Each grid gives a different path under a slightly different choice rule, step cost or open list.
    [InlineData(new[] { "1..", "1.." }, 2, 0, 0, 1, "1,1 0,1")]
    [InlineData(new[] { ".1.", "1.." }, 2, 1, 0, 1, "1,0 0,1")]
    [InlineData(new[] { "...", "..1" }, 0, 1, 2, 1, "1,1 2,1")]
    [InlineData(new[] { ".11.", "...." }, 3, 1, 0, 1, "2,0 1,0 0,1")]
    [InlineData(new[] { "1.#", ".1." }, 2, 1, 0, 1, "1,1 0,1")]
    [InlineData(new[] { ".11.", "#..." }, 3, 0, 0, 1, "2,1 1,1 0,1")]
    [InlineData(new[] { "##.", ".#." }, 2, 1, 0, 0, "")]
    public void TheSearchTakesTheEntryOfLowerTotalAndLowerEstimateAndFollowsTheBackLinks(string[] rows, int sx, int sy, int ex, int ey, string steps)
    {
        var expected = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',')).Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
        // In the first case (1, 1) has 141 + 200 = 341 against 100 + 300 = 400 for (1, 0), so it
        // is taken first and reaches the end at 282. The way through (1, 0) would cost only 273:
        // the estimate can exceed the real cost, so the path need not be the cheapest.
        Assert.Equal(expected, Path(Grid(rows), sx, sy, ex, ey));
    }

    [Fact]
    public void EverySearchStartsAfreshOnTheSameGrid()
    {
        // A corridor, then a square: each search sees neither the closed cells, the open cells nor the costs of the one before.
        var corridor = Grid(".....");
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0), (4, 0) }, Path(corridor, 0, 0, 4, 0));
        Assert.Equal(new[] { (3, 0), (2, 0), (1, 0), (0, 0) }, Path(corridor, 4, 0, 0, 0));

        var square = Grid("....", "....", "....", "....");
        Assert.Equal((3, 3), Path(square, 0, 0, 3, 3)[^1]);
        // This node is kept to be read again after the second search. That search reaches its end
        // (3, 1) straight from (3, 0), whose neighbours go no further than column 2, so it never
        // touches (1, 0).
        var far = square.GetNode(1, 0)!;
        Assert.Same(square.GetNode(0, 0), far.Parent);
        Assert.Equal(new[] { (3, 1) }, Path(square, 3, 0, 3, 1));
        Assert.Equal(100, square.GetNode(3, 1)!.Cost2Start);
        // A cell only the search before reached carries no cost and no back link.
        Assert.Equal((0, 0, null), (far.Cost2Start, far.Cost2End, far.Parent));

        var result = new List<CNavNode> { square.GetNode(0, 0)! };
        // The start (9, 9) is outside the grid, so no search takes place, yet the list must still
        // lose its old entry.
        square.FindingPath(result, 9, 9, 0, 0);
        Assert.Empty(result);
    }

    [Fact]
    public void BuildingAPathReplacesWhatTheListHeld()
    {
        var grid = Grid("...");
        var a = grid.GetNode(0, 0)!;
        var b = grid.GetNode(1, 0)!;
        var c = grid.GetNode(2, 0)!;
        // The back links are set by hand as c → b → a, so no search is needed. The path follows
        // them from the end, leaves out the start and comes out in walking order.
        b.Parent = a;
        c.Parent = b;
        var path = new List<CNavNode> { c, c };
        grid.generatePath(path, a, c);
        Assert.Equal(new[] { b, c }, path);
        // A null end gives an empty path, and here too the old entries go.
        grid.generatePath(path, a, null);
        Assert.Empty(path);
    }

    [Theory]
    // A 3 × 3 grid around (1, 1) with one cell blocked: the neighbours in their order.
    [InlineData(-1, -1, "0,2 0,0 2,2 2,0 0,1 2,1 1,2 1,0")]
    [InlineData(0, 1, "2,2 2,0 2,1 1,2 1,0")]
    [InlineData(2, 1, "0,2 0,0 0,1 1,2 1,0")]
    [InlineData(1, 2, "0,0 2,0 0,1 2,1 1,0")]
    [InlineData(1, 0, "0,2 2,2 0,1 2,1 1,2")]
    [InlineData(0, 2, "0,0 2,2 2,0 0,1 2,1 1,2 1,0")]
    [InlineData(2, 0, "0,2 0,0 2,2 0,1 2,1 1,2 1,0")]
    public void NeighboursComeDiagonalsFirstThenLeftRightUpDown(int blockedX, int blockedY, string expected)
    {
        var grid = Grid("...", "...", "...");
        // No cell exists at (-1, -1), so that case blocks nothing and shows the full order of
        // eight.
        if (grid.GetNode(blockedX, blockedY) is { } blocked) blocked.CanPass = false;
        // The list starts with the centre cell in it, so the comparison also proves that the call
        // empties the list first.
        var list = new List<CNavNode> { grid.GetNode(1, 1)! };
        grid.GetNeibourCanPass(grid.GetNode(1, 1)!, list);
        Assert.Equal(expected, string.Join(" ", list.Select(n => $"{n.CoordX},{n.CoordY}")));
    }

    /// <summary>A 25 × 25 grid with only the given cells passable.</summary>
    private static CNavGrid Open(params (int x, int y)[] cells)
    {
        var grid = new CNavGrid();
        // Ten rings around (12, 12) reach from 2 to 22, so the edge of the grid cuts none of them.
        grid.Init(0, 24, 24, 0, 1f, 1f);
        foreach (var (x, y) in cells) grid.GetNode(x, y)!.CanPass = true;
        return grid;
    }

    [Theory]
    // Offsets from the end (12, 12). A ring visits its whole upper row, its side columns from the
    // bottom up to the end's row, and the middle and corners of its lower row; no other cell.
    [InlineData(-1, 1, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, -1, true)]
    [InlineData(0, -1, true)]
    [InlineData(-1, -1, true)]
    [InlineData(-1, 0, true)]
    [InlineData(-2, 2, true)]
    [InlineData(-1, 2, true)]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, true)]
    [InlineData(2, -2, true)]
    [InlineData(0, -2, true)]
    [InlineData(-2, -2, true)]
    [InlineData(-2, -1, true)]
    [InlineData(-2, 0, true)]
    [InlineData(-2, 1, false)]
    [InlineData(2, 1, false)]
    [InlineData(-1, -2, false)]
    [InlineData(1, -2, false)]
    [InlineData(3, 2, false)]
    [InlineData(-3, -3, true)]
    [InlineData(3, 3, true)]
    public void ARingVisitsOnlyItsUpperRowSideColumnsUpToTheEndAndTheLowerMiddleAndCorners(int dx, int dy, bool found)
    {
        // With one cell open, a result shows that its ring visits that offset. A cell its own ring
        // skips, such as (-2, 1) in ring 2, is not found by a later ring, because those lie
        // further out.
        var grid = Open((12 + dx, 12 + dy));
        var near = grid.FindRoundCnaPassNode(grid.GetNode(12, 12)!);
        (int, int)? expected = found ? (12 + dx, 12 + dy) : null;
        Assert.Equal(expected, near is null ? null : (near.CoordX, near.CoordY));
    }

    [Theory]
    // Two passable cells of one ring: the nearer wins, and of two as near the one visited first.
    [InlineData(10, 14, 12, 14, 12, 14)]
    [InlineData(14, 12, 14, 10, 14, 12)]
    [InlineData(14, 10, 14, 12, 14, 12)]
    [InlineData(13, 12, 12, 11, 13, 12)]
    [InlineData(12, 11, 11, 12, 12, 11)]
    [InlineData(12, 13, 13, 12, 12, 13)]
    public void OfARingsCellsTheNearestWinsAndTheFirstVisitedWinsATie(int ax, int ay, int bx, int by, int wx, int wy)
    {
        var grid = Open((ax, ay), (bx, by));
        // The cell (10, 14) is 2.83 away and (12, 14) only 2, so the latter wins though visited
        // later. The ties show the order: upper row, right column, lower row, left column.
        var near = grid.FindRoundCnaPassNode(grid.GetNode(12, 12)!)!;
        Assert.Equal((wx, wy), (near.CoordX, near.CoordY));
    }

    [Fact]
    public void EachLookForANearCellStartsWithNoCandidates()
    {
        var grid = Open((12, 13), (3, 4));
        var first = grid.FindRoundCnaPassNode(grid.GetNode(12, 12)!)!;
        Assert.Equal((12, 13), (first.CoordX, first.CoordY));
        // Both finds are 1 away from their end, so a (12, 13) left over from the first look would
        // win the tie as the earlier candidate.
        var near = grid.FindRoundCnaPassNode(grid.GetNode(3, 3)!)!;
        Assert.Equal((3, 4), (near.CoordX, near.CoordY));
    }

    [Theory]
    [InlineData(0, 0, true, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 2, true, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(0, 3, true, true)]
    [InlineData(0, 4, false, false)]
    [InlineData(5, 1, false, false)]
    public void AStepOfUpToThreeHeightStepsPassesAndFromTwoItIsAJump(int fromH, int toH, bool passes, bool jump)
    {
        var grid = new CNavGrid();
        grid.Init(0, 1, 0, 0, 1f, 1f);
        grid.InitHeight(0, 0, fromH);
        grid.InitHeight(1, 0, toH);
        var from = grid.GetNode(0, 0)!;
        var to = grid.GetNode(1, 0)!;
        // The call also sets NeedJump on the cell stepped to, so the jump is read after it. The
        // height difference counts without its sign: 3 to 1 is a jump like 0 to 2, while a refused
        // step of 4 is not marked.
        Assert.Equal(passes, grid.NextNodeCanPass(from, to));
        Assert.Equal(jump, to.NeedJump);
        Assert.Equal(passes, grid.NextNodeCanPass(to, from));
    }

    [Fact]
    public void ABlockedCellIsNoStep()
    {
        var grid = Grid(".#");
        Assert.False(grid.NextNodeCanPass(grid.GetNode(0, 0)!, grid.GetNode(1, 0)!));
    }

    [Theory]
    // Cells 2 long and steps 0.5 high, from (3, 4, 1) to the offset cell.
    [InlineData(1, 0, 0, 200)]
    [InlineData(0, 1, 0, 200)]
    [InlineData(1, 1, 0, 283)]
    [InlineData(-1, 2, 0, 447)]
    [InlineData(0, 0, 3, 150)]
    [InlineData(1, 0, -1, 206)]
    [InlineData(-1, -1, 2, 300)]
    public void AStepCostsItsLengthAndHeightInHundredths(int dx, int dy, int dh, int cost)
    {
        var grid = new CNavGrid();
        grid.Init(0, 6, 6, 0, 2f, 0.5f);
        // These nodes do not belong to the grid: the cost needs only their coordinates and the
        // grid's two rates. For (-1, -1, 2) it is sqrt(2² + 2² + 1²) = 3, so 300.
        var a = new CNavNode { CoordX = 3, CoordY = 4, CoordH = 1 };
        var b = new CNavNode { CoordX = 3 + dx, CoordY = 4 + dy, CoordH = 1 + dh };
        Assert.Equal(cost, grid.GetCostBorderNodes(a, b));
        Assert.Equal(cost, grid.GetCostBorderNodes(b, a));
    }

    [Theory]
    [InlineData(5f, -3f, 2, -2)]
    [InlineData(1.1f, 0.9f, 1, 0)]
    [InlineData(-4f, 4f, -2, 2)]
    public void AWorldPositionIsDividedByTheCellLength(float x, float z, int cellX, int cellY)
    {
        var grid = new CNavGrid();
        grid.Init(-5, 5, 5, -5, 2f, 1f);
        var node = grid.GetNode(x, z)!;
        // The division comes before the rounding: 5 / 2 = 2.5 gives 2 and -3 / 2 = -1.5 gives -2,
        // again to the even number.
        Assert.Equal((cellX, cellY), (node.CoordX, node.CoordY));
        var path = new List<CNavNode>();
        // The cells are opened so that the search keeps the end it was given and does not replace
        // it with a near one.
        for (int i = -5; i <= 5; i++)
            for (int j = -5; j <= 5; j++)
                grid.GetNode(i, j)!.CanPass = true;
        // The heights 7 and -7 play no part in choosing the cells; only x and z do.
        grid.FindingPath(path, new Vector3(0f, 7f, 0f), new Vector3(x, -7f, z));
        Assert.Equal((cellX, cellY), (path[^1].CoordX, path[^1].CoordY));
    }

    [Fact]
    public void HeightsOnANeverInitialisedGridAreIgnored()
    {
        var grid = new CNavGrid();
        grid.InitHeight(0, 0, 2);
        Assert.Null(grid.GetNode(0, 0));
        Assert.Empty(Path(grid, 0, 0, 0, 0));
    }

    [Fact]
    public void AColumnOrCellNotNamedByANumberIsSkipped()
    {
        var rangeNew = new GameObject("rangeNew").transform;
        var plane = new GameObject("Plane", rangeNew).transform;
        var order = new GameObject("order", plane).transform;
        order.localPosition = new Vector3(-3, 0, 4);
        // The order node carries the bounds in its transform. Here they are left -3, right 4, top
        // 5 and bottom 357 - 360 = -3.
        order.localEulerAngles = new Vector3(5, 0, 357);
        order.localScale = Vector3.One;
        new GameObject("1", new GameObject("abc", plane).transform);
        new GameObject("z,2", new GameObject("0", plane).transform);

        var grid = new CNavGrid();
        grid.ReadScene(rangeNew);

        // A name that is no number must not be read as 0: the column "abc" would then open (0, 1),
        // and the "z" would open (0, 0). The 2 after the "z" still counts.
        Assert.False(grid.GetNode(0, 1)!.CanPass);
        Assert.False(grid.GetNode(0, 0)!.CanPass);
        Assert.True(grid.GetNode(0, 2)!.CanPass);
    }

    [Fact]
    public void EqualsIgnoresHeight()
    {
        // Comparing nodes with Assert.Equal therefore never shows a wrong height; a test that
        // cares must check CoordH itself.
        Assert.Equal(new CNavNode { CoordX = 1, CoordY = 2, CoordH = 0 }, new CNavNode { CoordX = 1, CoordY = 2, CoordH = 3 });
        Assert.NotEqual(new CNavNode { CoordX = 1, CoordY = 2 }, new CNavNode { CoordX = 2, CoordY = 1 });
    }

    [Fact]
    public void AHeightDifferenceAddsToTheStepCost()
    {
        var grid = Grid("03");
        // The rate is changed after Init and the cost follows it: 3 · 0.5 = 1.5 units up, so
        // sqrt(100² + 150²) rounds to 180.
        grid.HeightRate = 0.5f;
        var a = grid.GetNode(0, 0)!;
        var b = grid.GetNode(1, 0)!;
        Assert.Equal((int)MathF.Round(MathF.Sqrt(100 * 100 + 150 * 150)), grid.GetCostBorderNodes(a, b));
        var neighbours = new List<CNavNode>();
        grid.GetNeibourCanPass(a, neighbours);
        Assert.Contains(b, neighbours);
        Assert.True(grid.NextNodeCanPass(a, b));
        Assert.True(b.NeedJump);
    }

    [Theory]
    [InlineData(340f, -20)]
    [InlineData(0f, 0)]
    [InlineData(355.3f, -5)]
    [InlineData(1.5f, -359)]
    [InlineData(0.5f, 0)]
    public void TheOrderNodesZRotationGivesTheBottom(float zAngle, int bottom)
    {
        var rangeNew = new GameObject("rangeNew").transform;
        var plane = new GameObject("Plane", rangeNew).transform;
        var order = new GameObject("order", plane).transform;
        order.localPosition = new Vector3(-3, 0, 4);
        // The expected bottoms fit whole degrees with the fraction dropped, less 360 unless that
        // leaves 0: 355.3 gives 355 - 360 = -5, 1.5 gives -359 and 0.5 gives 0.
        order.localEulerAngles = new Vector3(5.3f, 0, zAngle);
        order.localScale = new Vector3(0.5f, 1, 0.25f);
        var column = new GameObject("2", plane).transform;
        // One name can list several cells: this opens (2, 1) and (2, 3), the blank entry is
        // skipped, and (2, 2) stays closed.
        new GameObject("1,,3", column);
        new GameObject("4", column).transform.localPosition = new Vector3(0, 0.5f, 0);
        new GameObject("x", plane);

        var grid = new CNavGrid();
        grid.ReadScene(rangeNew);

        Assert.Equal((-3, 4, 5, bottom), (grid.Left, grid.Right, grid.Top, grid.Bottom));
        Assert.Equal((0.5f, 0.25f), (grid.LengthRate, grid.HeightRate));
        Assert.True(grid.GetNode(2, 1)!.CanPass);
        Assert.True(grid.GetNode(2, 3)!.CanPass);
        Assert.False(grid.GetNode(2, 2)!.CanPass);
        // The cell's local height is divided by the height step: 0.5 / 0.25 = 2. The position
        // below turns it back: 2 · 0.5, 2 · 0.25 and 4 · 0.5.
        Assert.Equal(2, grid.GetNode(2, 4)!.CoordH);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), grid.GetNodePosition(grid.GetNode(2, 4)!));
    }
}
