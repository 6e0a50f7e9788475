/*
 * Checks where rows, columns, grids and size fitters put their children. Tests build a panel in
 * host.Run, set the group's options and step the host, because layout is applied during the frame;
 * one test forces a rebuild to get the size without a step. Panel supplies three children of known
 * sizes and Placement turns the resulting screen rects into a compact string measured from the
 * panel's top left. The expected strings can be worked out by hand from padding, spacing and the
 * children's sizes.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.UI;

namespace Emberpath.Engine.Tests.UI;

public sealed class LayoutTests
{
    // A 410x200 panel at (100, 100) holding three children that ask for 60x20, 100x40 and 60x30 and are 30x30 themselves.
    private static (RectTransform Panel, RectTransform[] Children) Panel(GameHost host, Type group)
    {
        // Nothing is stepped here, so callers can set the group's options before the first layout.
        var result = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var panel = UiFixture.Element("Panel", canvas, 100, 100, 410, 200, group);
            var sizes = new[] { new Vector2(60, 20), new Vector2(100, 40), new Vector2(60, 30) };
            var children = new RectTransform[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
            {
                children[i] = UiFixture.Element($"Child{i}", panel, 0, 0, 30, 30, typeof(Image), typeof(LayoutElement));
                var element = children[i].GameObject.GetComponent<LayoutElement>()!;
                // The preferred size differs from the 30x30 rect on purpose: the result shows
                // whether the group used what the child asks for or left its own size alone.
                element.PreferredWidth = sizes[i].X;
                element.PreferredHeight = sizes[i].Y;
            }

            return (panel, children);
        });
        return result;
    }

    /// <summary>Each child as "x,y,w,h" from the panel's top left, y down.</summary>
    private static string Placement(GameHost host, RectTransform panel, RectTransform[] children) => host.Run(() =>
    {
        var outer = panel.ScreenRect;
        return string.Join(";", children.Select(c =>
        {
            var r = c.ScreenRect;
            // Screen y grows upwards, so the distance from the top is the difference of the two
            // YMax values. The invariant culture keeps the decimal point from turning into a
            // comma, which separates the fields here.
            return string.Create(CultureInfo.InvariantCulture, $"{r.X - outer.X:0.##},{outer.YMax - r.YMax:0.##},{r.Width:0.##},{r.Height:0.##}");
        }));
    });

    /// <summary>
    /// With padding 10 the inner area is 390x180, and a controlled row needs 60 + 100 + 60 + 2 * 10
    /// = 240. The 150 left over is placed by the alignment (centred: 10 + 75 = 85) or, when
    /// expanding, shared as 50 for each child (60 becomes 110). Expanding without control enlarges
    /// the slot but not the child: with padding 15, (380 - 110) / 3 = 90 makes 120-wide slots, and
    /// a centred 30-wide child starts 45 into its slot, at 60.
    /// </summary>
    [Theory]
    [InlineData("H", 10, 10, TextAnchor.UpperLeft, true, false, "10,10,60,20;80,10,100,40;190,10,60,30")]
    [InlineData("H", 10, 10, TextAnchor.MiddleCenter, true, false, "85,90,60,20;155,80,100,40;265,85,60,30")]
    [InlineData("H", 10, 10, TextAnchor.LowerRight, true, false, "160,170,60,20;230,150,100,40;340,160,60,30")]
    [InlineData("H", 10, 10, TextAnchor.UpperLeft, true, true, "10,10,110,180;130,10,150,180;290,10,110,180")]
    [InlineData("H", 15, 10, TextAnchor.UpperLeft, false, true, "15,15,30,30;145,15,30,30;275,15,30,30")]
    [InlineData("H", 15, 10, TextAnchor.MiddleCenter, false, true, "60,85,30,30;190,85,30,30;320,85,30,30")]
    [InlineData("H", 0, 0, TextAnchor.UpperLeft, false, false, "0,0,30,30;30,0,30,30;60,0,30,30")]
    [InlineData("V", 10, 10, TextAnchor.MiddleCenter, true, false, "175,45,60,20;155,75,100,40;175,125,60,30")]
    [InlineData("V", 10, 15, TextAnchor.UpperLeft, true, true, "10,10,390,40;10,65,390,60;10,140,390,50")]
    [InlineData("V", 10, 10, TextAnchor.LowerLeft, false, false, "10,80,30,30;10,120,30,30;10,160,30,30")]
    public void Rows_and_columns_place_their_children_by_padding_spacing_alignment_and_expansion(string kind, float padding,
        float spacing, TextAnchor alignment, bool control, bool expand, string expected)
    {
        using var host = new GameHost();
        var (panel, children) = Panel(host, kind == "H" ? typeof(HorizontalLayoutGroup) : typeof(VerticalLayoutGroup));
        host.Run(() =>
        {
            // The shared base type lets the same settings serve both rows and columns.
            var group = panel.GameObject.GetComponent<HorizontalOrVerticalLayoutGroup>()!;
            group.Padding = LayoutPadding.All(padding);
            group.Spacing = spacing;
            group.ChildAlignment = alignment;
            group.ChildControlWidth = group.ChildControlHeight = control;
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;
        });
        host.Step();
        Assert.Equal(expected, Placement(host, panel, children));
    }

    /// <summary>
    /// Cells step by 60 across (50 + 10) and 45 down (40 + 5). Seven cells in three columns need
    /// three rows, a block of 170x130, which centring moves to 10 + 110 = 120 and 10 + 25 = 35.
    /// Starting at the lower right puts the first cell in the last column and row, at 130,100. The
    /// vertical axis keeps the three columns but fills each from top to bottom before moving on.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, TextAnchor.UpperLeft, GridAxis.Horizontal, "10,10;70,10;130,10;10,55;70,55;130,55;10,100")]
    [InlineData(GridCorner.LowerRight, TextAnchor.UpperLeft, GridAxis.Horizontal, "130,100;70,100;10,100;130,55;70,55;10,55;130,10")]
    [InlineData(GridCorner.UpperLeft, TextAnchor.MiddleCenter, GridAxis.Horizontal, "120,35;180,35;240,35;120,80;180,80;240,80;120,125")]
    [InlineData(GridCorner.UpperLeft, TextAnchor.UpperLeft, GridAxis.Vertical, "10,10;10,55;10,100;70,10;70,55;70,100;130,10")]
    public void A_grid_with_a_column_count_fills_cells_from_its_start_corner(GridCorner corner, TextAnchor alignment,
        GridAxis axis, string expected)
    {
        using var host = new GameHost();
        var (panel, children) = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var p = UiFixture.Element("Grid", canvas, 100, 100, 410, 200, typeof(GridLayoutGroup));
            var grid = p.GameObject.GetComponent<GridLayoutGroup>()!;
            grid.Padding = LayoutPadding.All(10);
            grid.CellSize = new Vector2(50, 40);
            grid.Spacing = new Vector2(10, 5);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            grid.StartCorner = corner;
            grid.StartAxis = axis;
            grid.ChildAlignment = alignment;
            // The cells start at 10x10, so finding 50x40 later shows that the grid imposed its
            // cell size.
            var cells = Enumerable.Range(0, 7).Select(i => UiFixture.Element($"Cell{i}", p, 0, 0, 10, 10, typeof(Image))).ToArray();
            return (p, cells);
        });
        host.Step();

        var placement = Placement(host, panel, children).Split(';');
        // The size is checked once for the whole set, which leaves just the x,y pairs to compare
        // with the expected string.
        Assert.All(placement, cell => Assert.EndsWith(",50,40", cell));
        Assert.Equal(expected, string.Join(";", placement.Select(c => string.Join(",", c.Split(',').Take(2)))));
    }

    [Fact]
    public void A_fitted_column_of_texts_grows_with_its_text_and_shrinks_when_a_child_hides()
    {
        // The headless measurer: a character is half the font size wide, a line 1.2 font sizes high (20 -> 10 x 24).
        using var host = new GameHost();
        Text first = null!, second = null!;
        var content = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var parent = UiFixture.Element("Parent", canvas, 100, 100, 100, 800);
            var c = UiFixture.Element("Content", parent, 0, 0, 0, 0, typeof(VerticalLayoutGroup), typeof(ContentSizeFitter));
            // The anchors span the parent's top edge, so the width follows the parent's 100, and
            // the pivot at the top makes a change of height move the bottom edge.
            c.AnchorMin = new Vector2(0, 1);
            c.AnchorMax = new Vector2(1, 1);
            c.Pivot = new Vector2(0.5f, 1);
            c.AnchoredPosition = Vector2.Zero;
            var group = c.GameObject.GetComponent<VerticalLayoutGroup>()!;
            group.Padding = new LayoutPadding(0, 0, 4, 4);
            group.Spacing = 6;
            // Keeps each text at its preferred height, so the total is the sum of texts, spacing
            // and padding.
            group.ChildForceExpandHeight = false;
            c.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
            first = MakeText(c, "First", "aaaa bbbb cccc dddd");
            second = MakeText(c, "Second", "hello");
            return c;
        });
        host.Step();
        // The first text is 19 characters, 190 units, and wraps in a width of 100 to two lines, 48
        // high. "hello" fits on one line, 24 high.
        Assert.Equal(new Vector2(100, 4 + 48 + 6 + 24 + 4), host.Run(() => content.Rect.Size));
        Assert.Equal(2, host.Run(() => first.LineCount));
        // The content hangs from the parent's top.
        Assert.Equal(900f, host.Run(() => content.ScreenRect.YMax));

        host.Run(() => second.Value = "one two three four five");
        host.Step();
        // The new text breaks into "one two", "three four" (exactly 100 wide) and "five": three
        // lines, 72 high.
        Assert.Equal(4 + 48 + 6 + 72 + 4, host.Run(() => content.Rect.Height));

        host.Run(() => first.GameObject.SetActive(false));
        host.Step();
        // The hidden text takes the spacing of 6 with it, as one remaining child needs none.
        Assert.Equal(4 + 72 + 4, host.Run(() => content.Rect.Height));
        // The second text moves up to take the first one's place, directly below the top padding.
        Assert.Equal(new RectF(100, 900 - 4 - 72, 100, 72), host.Run(() => second.RectTransform!.ScreenRect));

        static Text MakeText(RectTransform parent, string name, string value)
        {
            var text = UiFixture.Element(name, parent, 0, 0, 10, 10, typeof(Text)).GameObject.GetComponent<Text>()!;
            text.FontSize = 20;
            text.Value = value;
            return text;
        }
    }

    [Fact]
    public void A_fitter_sizes_a_label_to_its_text_and_a_forced_rebuild_gives_the_size_in_the_same_frame()
    {
        using var host = new GameHost();
        var label = host.Run(() =>
        {
            var canvas = UiFixture.Canvas();
            var rect = UiFixture.Element("Label", canvas, 100, 100, 10, 10, typeof(Text), typeof(ContentSizeFitter));
            var fitter = rect.GameObject.GetComponent<ContentSizeFitter>()!;
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
            var text = rect.GameObject.GetComponent<Text>()!;
            text.FontSize = 20;
            text.Value = "x";
            return text;
        });
        host.Step();
        // One character at font size 20 is 10x24, so the fitter kept the 10 and replaced the
        // height.
        Assert.Equal(new Vector2(10, 24), host.Run(() => label.RectTransform!.Rect.Size));

        var size = host.Run(() =>
        {
            label.Value = "1234567";
            // Without this call the rect read on the next line would still have the size for "x",
            // as no frame passes inside this delegate.
            LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform!);
            return label.RectTransform!.Rect.Size;
        });
        // Seven characters of 10 units on a single line: with the width fitted as well, the text
        // has no reason to wrap.
        Assert.Equal(new Vector2(70, 24), size);
        Assert.Equal(70f, host.Run(() => LayoutUtility.GetPreferredWidth(label.RectTransform!)));
    }

    [Fact]
    public void Adding_reordering_and_ignoring_children_lay_the_row_out_again()
    {
        using var host = new GameHost();
        var (panel, children) = Panel(host, typeof(HorizontalLayoutGroup));
        host.Run(() =>
        {
            var group = panel.GameObject.GetComponent<HorizontalLayoutGroup>()!;
            // Turned off so that the children keep their preferred sizes and the positions are
            // plain running sums: 0, 60, 160.
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        });
        host.Step();
        Assert.Equal("0,0,60,20;60,0,100,40;160,0,60,30", Placement(host, panel, children));

        var added = host.Run(() =>
        {
            // Three changes before a single step, so one layout pass has to take in all of them.
            children[2].SetAsFirstSibling();
            children[0].GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            var extra = UiFixture.Element("Extra", panel, 0, 0, 30, 30, typeof(Image));
            return extra;
        });
        host.Step();
        // Child0 is left where it was; Child2 moved to the front; the new one (asking for nothing) closes the row.
        Assert.Equal("0,0,60,20;60,0,100,40;0,0,60,30;160,0,0,0",
            Placement(host, panel, [children[0], children[1], children[2], added]));
    }
}
