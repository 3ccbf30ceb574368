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
        grid.Init(0, rows[0].Length - 1, rows.Length - 1, 0, 1f, 1f);
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                int y = rows.Length - 1 - r;
                char c = rows[r][x];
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
        grid.GetNeibourCanPass(grid.GetNode(1, 1)!, neighbours);
        Assert.DoesNotContain(neighbours, n => n.CoordX == 0 && n.CoordY == 2);
        Assert.DoesNotContain(neighbours, n => n.CoordX == 0 && n.CoordY == 0);
        Assert.Contains(neighbours, n => n.CoordX == 2 && n.CoordY == 2);

        var path = Path(grid, 1, 1, 0, 2);
        for (int i = 1; i < path.Count; i++)
        {
            var (ax, ay) = path[i - 1];
            var (bx, by) = path[i];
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
        grid.GetNode(2, 3)!.CanPass = false;
        grid.GetNode(1, 3)!.CanPass = true;
        grid.GetNode(3, 3)!.CanPass = true;
        var end = grid.FindRoundCnaPassNode(grid.GetNode(2, 2)!);
        Assert.Equal((1, 3), (end!.CoordX, end.CoordY));
        Assert.Equal((1, 3), Path(grid, 0, 0, 2, 2)[^1]);
    }

    [Fact]
    public void NoPassableCellWithinTenRingsGivesNoPath()
    {
        var grid = new CNavGrid();
        grid.Init(0, 30, 30, 0, 1f, 1f);
        grid.GetNode(0, 0)!.CanPass = true;
        grid.GetNode(1, 0)!.CanPass = true;
        Assert.Null(grid.FindRoundCnaPassNode(grid.GetNode(20, 20)!));
        Assert.Empty(Path(grid, 0, 0, 20, 20));
        // Ring ten still counts.
        grid.GetNode(10, 10)!.CanPass = true;
        var near = grid.FindRoundCnaPassNode(grid.GetNode(20, 20)!);
        Assert.Equal((10, 10), (near!.CoordX, near.CoordY));
    }

    [Fact]
    public void StartEqualToEndGivesAnEmptyPath() => Assert.Empty(Path(Grid("...", "...", "..."), 1, 1, 1, 1));

    [Fact]
    public void APathListsTheStepsAfterTheStartUpToTheEnd()
    {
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
        using var sandbox = new UserDataSandbox();
        var grid = new CNavGrid();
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
        Assert.NotNull(grid.GetNode(int.MaxValue, int.MaxValue));
        Assert.Null(grid.GetNode(world, world));
    }

    [Fact]
    public void ASearchLeavesEachReachedCellWithItsStepCostAndItsEstimateToTheEnd()
    {
        // One row at heights 0, 2, 0, 1 with cells 2 long and steps 0.5 high, searched from (0, 0) to (3, 0).
        var grid = new CNavGrid();
        grid.Init(0, 3, 1, 0, 2f, 0.5f);
        grid.GetNode(0, 0)!.CanPass = true;
        grid.InitHeight(1, 0, 2);
        grid.GetNode(2, 0)!.CanPass = true;
        grid.InitHeight(3, 0, 1);
        grid.GetNode(1, 1)!.CanPass = true;

        Assert.Equal(new[] { (1, 0), (2, 0), (3, 0) }, Path(grid, 0, 0, 3, 0));
        var second = grid.GetNode(1, 0)!;
        // Step: sqrt(2² + (2 · 0.5)²) = 2.236; estimate: |2 − 1| · 0.5 + 2 · 2 + 0 = 4.5.
        Assert.Equal((224, 450), (second.Cost2Start, second.Cost2End));
        // The row above: 4 along, 1 across, 1 step down to the end's height: 0.5 + 2 · 2 + 1 · 2 = 6.5.
        var above = grid.GetNode(1, 1)!;
        Assert.Equal(650, above.Cost2End);
        Assert.Same(grid.GetNode(1, 0), above.Parent);
        var third = grid.GetNode(2, 0)!;
        Assert.Equal((224 + 224, 250), (third.Cost2Start, third.Cost2End));
    }

    [Fact]
    public void EqualsIgnoresHeight()
    {
        Assert.Equal(new CNavNode { CoordX = 1, CoordY = 2, CoordH = 0 }, new CNavNode { CoordX = 1, CoordY = 2, CoordH = 3 });
        Assert.NotEqual(new CNavNode { CoordX = 1, CoordY = 2 }, new CNavNode { CoordX = 2, CoordY = 1 });
    }

    [Fact]
    public void AHeightDifferenceAddsToTheStepCost()
    {
        var grid = Grid("03");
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
    public void TheOrderNodesZRotationGivesTheBottom(float zAngle, int bottom)
    {
        var rangeNew = new GameObject("rangeNew").transform;
        var plane = new GameObject("Plane", rangeNew).transform;
        var order = new GameObject("order", plane).transform;
        order.localPosition = new Vector3(-3, 0, 4);
        order.localEulerAngles = new Vector3(5.3f, 0, zAngle);
        order.localScale = new Vector3(0.5f, 1, 0.25f);
        var column = new GameObject("2", plane).transform;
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
        Assert.Equal(2, grid.GetNode(2, 4)!.CoordH);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), grid.GetNodePosition(grid.GetNode(2, 4)!));
    }
}
