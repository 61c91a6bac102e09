/*
 * xUnit creates the class anew for each test case, so each gets its own runtime and a canvas to
 * hang groups from. A test makes a group with Group, sets its properties, adds children with
 * Child, and calls Arrange before it reads the boxes through Box. The collapsing test is the
 * exception: it relies on the group being activated to arrange it. Expected boxes are measured
 * from the top left, with y growing downwards.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Ui;

/// <summary>Stacks, grids and fitting place boxes where the arithmetic says, whatever the children
/// asked before, and keep those places as the group's own box changes.</summary>
public class LayoutTests
{
    private readonly GameRuntime runtime;
    private readonly GameObject root;

    public LayoutTests()
    {
        runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true, RethrowHookErrors = true });
        runtime.Scenes.Register("UI", _ => { });
        var scene = runtime.LoadFirstScene("UI");
        root = scene.CreateObject("Canvas");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
    }

    /// <summary>
    /// The group is anchored at the top left, so its position and size can be used directly in the
    /// expected sums.
    /// </summary>
    private T Group<T>(Vector2 at, Vector2 size) where T : LayoutGroup, new()
    {
        var o = runtime.Scenes.ActiveScene.CreateObject("Group", root.Transform);
        o.AddComponent<RectTransform>().Place(Anchor.TopLeft, size, at);
        return o.AddComponent<T>();
    }

    private RectTransform Child(LayoutGroup group, Vector2 size, bool shown = true)
    {
        var o = runtime.Scenes.ActiveScene.CreateObject("Child", group.Transform);
        // The odd anchor and offset give each child a wrong place to begin with, so a group that
        // fails to set either one shows up in the result.
        var rect = o.AddComponent<RectTransform>().Place(Anchor.Middle, size, new Vector2(33f, -71f));
        o.SetActive(shown);
        return rect;
    }

    /// <summary>
    /// Returns plain numbers, so that one assertion compares position and size together.
    /// </summary>
    private static (float X, float Y, float W, float H) Box(RectTransform rect)
    {
        var (min, size) = rect.LayoutRect;
        return (min.X, min.Y, size.X, size.Y);
    }

    [Fact]
    public void VerticalStackPutsRowsUnderOneAnotherAcrossTheWidthAndHiddenRowsKeepTheirSlot()
    {
        var stack = Group<VerticalStack>(new Vector2(100f, 200f), new Vector2(400f, 900f));
        // The order is left, top, right, bottom, as the results show: the first row starts at 100
        // + 10 and 200 + 20, and is 400 - 10 - 30 = 360 wide.
        stack.Padding = new Padding(10f, 20f, 30f, 40f);
        stack.Spacing = 8f;
        var a = Child(stack, new Vector2(50f, 60f));
        var hidden = Child(stack, new Vector2(50f, 70f), shown: false);
        var c = Child(stack, new Vector2(50f, 80f));
        stack.Arrange();

        Assert.Equal((110f, 220f, 360f, 60f), Box(a));
        // The hidden row starts at 220 + 60 + 8 = 288 and still takes its 70, so the next one
        // starts at 288 + 70 + 8 = 366.
        Assert.Equal((110f, 288f, 360f, 70f), Box(hidden));
        Assert.Equal((110f, 366f, 360f, 80f), Box(c));
    }

    [Theory]
    [InlineData(0f, 110f)]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 290f)]
    public void VerticalStackAlignsRowsThatKeepTheirWidth(float alignment, float left)
    {
        var stack = Group<VerticalStack>(new Vector2(100f, 0f), new Vector2(400f, 900f));
        stack.Padding = new Padding(10f, 0f, 30f, 0f);
        stack.StretchChildren = false;
        stack.ChildAlignment = alignment;
        var row = Child(stack, new Vector2(180f, 60f));
        stack.Arrange();

        // The padding leaves 360, of which the row uses 180. The alignment shares out the other
        // 180: at 0.5 the row starts at 110 + 90 = 200.
        Assert.Equal((left, 0f, 180f, 60f), Box(row));
    }

    [Theory]
    [InlineData(false, 900f)]
    [InlineData(true, 20f + 60f + 8f + 80f + 40f)]
    public void FittingToContentSizesTheStackByItsRows(bool fit, float height)
    {
        var stack = Group<VerticalStack>(Vector2.Zero, new Vector2(400f, 900f));
        stack.Padding = new Padding(0f, 20f, 0f, 40f);
        stack.Spacing = 8f;
        stack.FitToContent = fit;
        Child(stack, new Vector2(50f, 60f));
        Child(stack, new Vector2(50f, 80f));
        stack.Arrange();

        // Fitted, the height is both paddings, both rows and the single gap, 208 in all; otherwise
        // the 900 given at the start stays.
        Assert.Equal(height, stack.Rect.LayoutRect.Size.Y);
    }

    [Fact]
    public void StretchedRowsFollowTheStackWhenItIsResizedLater()
    {
        var stack = Group<VerticalStack>(Vector2.Zero, new Vector2(400f, 900f));
        stack.Padding = Padding.All(10f);
        var row = Child(stack, new Vector2(50f, 60f));
        stack.Arrange();
        // Arrange is not called again, so the row must follow by itself: 700 less 10 on each side
        // gives 680.
        stack.Rect.SizeDelta = new Vector2(700f, 900f);

        Assert.Equal((10f, 10f, 680f, 60f), Box(row));
    }

    [Theory]
    [InlineData(false, 0.5f, 60f, 80f)]
    [InlineData(false, 0f, 20f, 80f)]
    [InlineData(false, 1f, 100f, 80f)]
    [InlineData(true, 0.5f, 20f, 160f)]
    public void HorizontalStackPutsItemsSideBySide(bool stretch, float alignment, float top, float height)
    {
        var stack = Group<HorizontalStack>(Vector2.Zero, new Vector2(900f, 200f));
        stack.Padding = new Padding(12f, 20f, 12f, 20f);
        stack.Spacing = 6f;
        stack.StretchChildren = stretch;
        stack.ChildAlignment = alignment;
        var a = Child(stack, new Vector2(100f, 80f));
        var b = Child(stack, new Vector2(50f, 80f));
        stack.Arrange();

        // The padding leaves a height of 160. An item of 80 has 80 to spare, so alignment 0.5 puts
        // it at 20 + 40 = 60; when stretched it fills all 160 from 20 down.
        Assert.Equal((12f, top, 100f, height), Box(a));
        // The second item starts after the padding, the first item and one gap: 12 + 100 + 6 =
        // 118.
        Assert.Equal((118f, top, 50f, height), Box(b));
    }

    [Fact]
    public void HorizontalStackFittedToContentIsAsWideAsItsItems()
    {
        var stack = Group<HorizontalStack>(Vector2.Zero, new Vector2(900f, 200f));
        stack.Padding = Padding.Symmetric(16f, 0f);
        stack.Spacing = 10f;
        stack.FitToContent = true;
        for (int i = 0; i < 3; i++) Child(stack, new Vector2(240f, 100f));
        stack.Arrange();

        // Three items have two gaps between them, which gives 772 with the padding at both ends.
        Assert.Equal(16f + 3 * 240f + 2 * 10f + 16f, stack.Rect.LayoutRect.Size.X);
    }

    [Theory]
    [InlineData(0, 20f, 10f)]
    [InlineData(3, 20f + 3 * (100f + 4f), 10f)]
    [InlineData(4, 20f, 10f + 50f + 6f)]
    [InlineData(9, 20f + 104f, 10f + 2 * 56f)]
    public void GridFillsLineByLine(int index, float x, float y)
    {
        var grid = Group<GridLayout>(Vector2.Zero, new Vector2(900f, 900f));
        grid.Padding = new Padding(20f, 10f, 0f, 0f);
        grid.Columns = 4;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = 4f;
        grid.LineSpacing = 6f;
        // ToList creates the children at once; left lazy, the query would add none before Arrange.
        // Their size of 7 must give way to the cell size.
        var cells = Enumerable.Range(0, 10).Select(_ => Child(grid, new Vector2(7f, 7f))).ToList();
        grid.Arrange();

        Assert.Equal((x, y, 100f, 50f), Box(cells[index]));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 50f)]
    [InlineData(4, 50f)]
    [InlineData(5, 50f + 6f + 50f)]
    public void ScrollContentFittedToAGridIsAsTallAsItsLines(int cells, float height)
    {
        var grid = Group<GridLayout>(Vector2.Zero, new Vector2(900f, 900f));
        grid.Columns = 4;
        grid.CellSize = new Vector2(100f, 50f);
        grid.LineSpacing = 6f;
        grid.FitToContent = true;
        for (int i = 0; i < cells; i++) Child(grid, Vector2.One);
        grid.Arrange();

        // A line that is only partly filled counts in full, and spacing goes only between lines: 5
        // cells need 2 lines, or 106, while no cells give 0.
        Assert.Equal(height, grid.Rect.LayoutRect.Size.Y);
    }

    [Fact]
    public void IgnoredChildrenKeepTheirOwnPlaceAndTakeNoSlot()
    {
        var stack = Group<VerticalStack>(Vector2.Zero, new Vector2(400f, 900f));
        var badge = Child(stack, new Vector2(30f, 30f));
        badge.GameObject.AddComponent<LayoutIgnore>();
        var row = Child(stack, new Vector2(50f, 60f));
        // Taken before Arrange, to show that arranging leaves the badge alone.
        var before = badge.LayoutRect;
        stack.Arrange();

        Assert.Equal(before, badge.LayoutRect);
        // The row starts at 0 although the badge comes before it, so the badge used up neither
        // height nor spacing.
        Assert.Equal((0f, 0f, 400f, 60f), Box(row));
    }

    [Fact]
    public void ACollapsingStackClosesUpAroundHiddenRowsEachTimeItIsShown()
    {
        var stack = Group<VerticalStack>(Vector2.Zero, new Vector2(400f, 900f));
        stack.Spacing = 10f;
        stack.FitToContent = true;
        stack.CollapseHidden = true;
        // The group is hidden while it is filled, so that showing it is what arranges the rows.
        stack.GameObject.SetActive(false);
        var a = Child(stack, new Vector2(50f, 60f));
        var offer = Child(stack, new Vector2(50f, 70f), shown: false);
        var c = Child(stack, new Vector2(50f, 80f));

        stack.GameObject.SetActive(true);
        // The hidden row gives up its gap as well as its height, so the third row starts at 60 +
        // 10 = 70.
        Assert.Equal((0f, 70f, 400f, 80f), Box(c));
        Assert.Equal(60f + 10f + 80f, stack.Rect.LayoutRect.Size.Y);

        offer.GameObject.SetActive(true);
        // Hiding and showing the stack arranges it again, now with the offer in place, which moves
        // the last row from 70 to 150.
        stack.GameObject.SetActive(false);
        stack.GameObject.SetActive(true);
        Assert.Equal((0f, 0f, 400f, 60f), Box(a));
        Assert.Equal((0f, 70f, 400f, 70f), Box(offer));
        Assert.Equal((0f, 150f, 400f, 80f), Box(c));
        Assert.Equal(60f + 10f + 70f + 10f + 80f, stack.Rect.LayoutRect.Size.Y);
    }

    [Fact]
    public void AGroupThatStretchesWithItsParentCannotAlsoFitItsContent()
    {
        var stack = Group<VerticalStack>(Vector2.Zero, new Vector2(400f, 900f));
        // This replaces the fixed size from Group with one that follows the parent, which
        // contradicts a size taken from the content.
        stack.Rect.Stretch();
        stack.FitToContent = true;

        // The conflict is reported by Arrange; setting the two options above must not throw.
        Assert.Throws<InvalidOperationException>(stack.Arrange);
    }
}
