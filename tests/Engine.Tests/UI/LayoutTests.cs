/*
 * Checks the rectangles that layout groups give their children and the offsets of a ScrollView
 * over a fitted list. Each test builds elements below the root of its own UiFixture and then runs
 * the layout, directly with UpdateLayout or as part of a frame with Step; rectangles are only
 * meaningful after that. Screen y grows downwards, so later rows have larger y values. The scroll
 * tests share ScrollList, where the largest offset is the height of the rows minus the 400 of the
 * viewport.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_vertical_group_stacks_active_children_with_padding_and_spacing()
    {
        var list = UiFixture.Element(_ui.Root, "List", 100f, 50f, 400f, 600f);
        var group = UiFixture.With<VerticalLayoutGroup>(list, g =>
        {
            g.Padding = new Padding(10f, 20f, 10f, 20f);
            g.Spacing = 8f;
            g.StretchChildren = true;
        });
        var a = UiFixture.Element(list, "A", 0f, 0f, 50f, 60f);
        var hidden = UiFixture.Element(list, "Hidden", 0f, 0f, 50f, 60f);
        hidden.SceneObject.SetActive(false);
        var b = UiFixture.Element(list, "B", 0f, 0f, 50f, 40f);
        // A centred pivot must not shift the child: the group has to place its top left corner,
        // whatever point its position refers to.
        b.Pivot = new Vector2(0.5f, 0.5f);

        _ui.UI.UpdateLayout();

        // A starts at 100 + 10 and 50 + 20, and is stretched to 400 - 10 - 10 = 380. B follows at
        // 70 + 60 + 8 = 138, so the hidden child takes up neither its height nor a second gap.
        Assert.Equal(new Rect(110f, 70f, 380f, 60f), a.ScreenRect);
        Assert.Equal(new Rect(110f, 138f, 380f, 40f), b.ScreenRect);
        // The height is 20 + 60 + 8 + 40 + 20 = 148, the space the content needs and not the 600
        // of the list.
        Assert.Equal(new Vector2(400f, 148f), group.ContentSize);
    }

    [Fact]
    public void A_horizontal_group_centres_a_row_of_buttons()
    {
        var footer = UiFixture.Element(_ui.Root, "Footer", 0f, 0f, 1000f, 100f);
        UiFixture.With<HorizontalLayoutGroup>(footer, g =>
        {
            g.Spacing = 20f;
            g.MainAlignment = LayoutAlignment.Center;
            g.CrossAlignment = LayoutAlignment.Center;
        });
        var cancel = UiFixture.Element(footer, "Cancel", 0f, 0f, 200f, 60f);
        var confirm = UiFixture.Element(footer, "Confirm", 0f, 0f, 300f, 80f);

        _ui.UI.UpdateLayout();

        // The row is 200 + 20 + 300 = 520 wide, which leaves 480 of 1000 and so 240 on each side.
        // Across the row each button is centred by its own height: (100 - 60) / 2 = 20 and (100 -
        // 80) / 2 = 10.
        Assert.Equal(new Rect(240f, 20f, 200f, 60f), cancel.ScreenRect);
        Assert.Equal(new Rect(460f, 10f, 300f, 80f), confirm.ScreenRect);
    }

    /// <summary>
    /// With 0 columns the grid works out the number from its width: 980 remain inside the padding,
    /// three cells with two gaps take 940 and a fourth would need 1260. Ten cards then fill four
    /// rows, or five rows when two columns are set.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(2, 2, 5)]
    public void A_grid_fills_rows_of_cells_and_fits_its_height(int columns, int expectedColumns, int expectedRows)
    {
        var content = UiFixture.Element(_ui.Root, "Cards", 0f, 0f, 1000f, 10f);
        var grid = UiFixture.With<GridLayoutGroup>(content, g =>
        {
            g.CellSize = new Vector2(300f, 200f);
            g.Spacing = new Vector2(20f, 30f);
            g.Padding = Padding.All(10f);
            g.Columns = columns;
            g.FitToContent = true;
        });
        var cards = new List<RectTransform>();
        for (int i = 0; i < 10; i++)
        {
            cards.Add(UiFixture.Element(content, $"Card{i}", 0f, 0f, 1f, 1f));
        }

        _ui.UI.UpdateLayout();

        Assert.Equal(expectedColumns, grid.ColumnsFor(1000f));
        Assert.Equal(new Rect(10f + 320f, 10f, 300f, 200f), cards[1].ScreenRect);
        // The card whose index equals the number of columns is the first of the second row, one
        // cell height and one gap (200 + 30) further down.
        Assert.Equal(new Rect(10f, 10f + 230f, 300f, 200f), cards[expectedColumns].ScreenRect);
        // The height starts at 10 and is replaced by the fitted one: 20 + 800 + 90 = 910 for four
        // rows, 20 + 1000 + 120 = 1140 for five.
        Assert.Equal(20f + (expectedRows * 200f) + ((expectedRows - 1) * 30f), content.Size.Y);
    }

    [Fact]
    public void A_group_that_fits_its_content_reports_its_size_to_the_group_around_it()
    {
        var outer = UiFixture.Element(_ui.Root, "Outer", 0f, 0f, 500f, 800f);
        UiFixture.With<VerticalLayoutGroup>(outer, g => g.StretchChildren = true);
        var section = UiFixture.Element(outer, "Section", 0f, 0f, 500f, 10f);
        UiFixture.With<VerticalLayoutGroup>(section, g => g.FitToContent = true);
        UiFixture.Element(section, "Row1", 0f, 0f, 100f, 50f);
        UiFixture.Element(section, "Row2", 0f, 0f, 100f, 70f);
        var after = UiFixture.Element(outer, "After", 0f, 0f, 100f, 40f);

        _ui.UI.UpdateLayout();

        Assert.Equal(120f, section.Size.Y);
        // The section starts 10 tall and grows to 50 + 70 = 120. The outer group has to use the
        // new height in the same layout pass, or the element after it would stay at 10.
        Assert.Equal(120f, after.ScreenRect.Y);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_drag_and_wheel_and_clamps_to_its_content()
    {
        var (scroll, content) = ScrollList(rows: 20);

        // The wheel event carries no position, so the pointer is placed over the viewport first.
        _ui.Move(new Vector2(200f, 300f));
        _ui.UI.Events.Scroll(new Vector2(0f, -2f));
        _ui.Test.Step();
        Assert.Equal(120f, scroll.ContentOffset.Y);
        // The content moves against the offset: scrolling on by 120 shifts it up by 120.
        Assert.Equal(-120f, content.AnchoredPosition.Y);

        _ui.UI.Events.Scroll(new Vector2(0f, 100f));
        _ui.Test.Step();
        Assert.Equal(0f, scroll.ContentOffset.Y);

        // Without inertia the release adds no further movement, so the offset can be checked right
        // after it.
        scroll.Inertia = false;
        _ui.Down(new Vector2(200f, 350f));
        _ui.Move(new Vector2(200f, -5000f));
        _ui.Up(new Vector2(200f, -5000f));
        // The drag covers 5350, far more than the 1600 that 20 rows of 100 leave beyond the
        // viewport, so it stops at the end.
        Assert.Equal(2000f - 400f, scroll.ContentOffset.Y);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
    }

    [Fact]
    public void When_the_content_shrinks_the_offset_is_clamped_again()
    {
        var (scroll, content) = ScrollList(rows: 20);
        scroll.ContentOffset = new Vector2(0f, 1500f);

        // Counts down so that a removal cannot shift the index of a row still to be removed. Rows
        // 0 to 4 remain, 500 tall, which allows an offset of at most 100.
        for (int i = 19; i >= 5; i--)
        {
            content.Transform.GetChild(i).SceneObject.Destroy();
        }

        _ui.Test.Step(2);

        Assert.Equal(100f, scroll.ContentOffset.Y);
    }

    [Fact]
    public void A_released_drag_coasts_and_slows_down()
    {
        // Fifty rows leave 4600 to scroll, so the coasting has room and is not cut short by the
        // end of the list.
        var (scroll, _) = ScrollList(rows: 50);
        _ui.Down(new Vector2(200f, 380f));
        for (int i = 1; i <= 5; i++)
        {
            _ui.Move(new Vector2(200f, 380f - (i * 20f)));
        }

        _ui.Up(new Vector2(200f, 280f));
        float released = scroll.ContentOffset.Y;
        _ui.Test.Step(10);
        float coasted = scroll.ContentOffset.Y;
        var speed = scroll.Velocity.Y;
        _ui.Test.Step(10);

        Assert.True(coasted > released);
        Assert.True(scroll.Velocity.Y < speed);
    }

    /// <summary>
    /// Row n covers n * 100 to n * 100 + 100. From 0, row 2 is already visible and nothing moves,
    /// while row 5 ends at 600 and needs 600 - 400 = 200. From 1000, row 3 lies above the view and
    /// is brought to its top at 300, while row 12 lies inside 1000 to 1400.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 0f)]
    [InlineData(0f, 5, 200f)]
    [InlineData(0f, 19, 1600f)]
    [InlineData(1000f, 3, 300f)]
    [InlineData(1000f, 12, 1000f)]
    public void Scrolling_a_row_into_view_moves_the_least_that_shows_all_of_it(float from, int row, float offset)
    {
        var (scroll, content) = ScrollList(rows: 20);
        scroll.ContentOffset = new Vector2(0f, from);
        _ui.Test.Step();

        scroll.ScrollIntoView(content.SceneObject.Transform.Find($"Row{row}")!.SceneObject.GetComponent<RectTransform>()!);

        Assert.Equal(offset, scroll.ContentOffset.Y, 0.01f);
    }

    /// <summary>A 400-tall viewport with a fitted list of 100-tall rows.</summary>
    private (ScrollView Scroll, RectTransform Content) ScrollList(int rows)
    {
        var viewport = UiFixture.Element(_ui.Root, "Viewport", 0f, 0f, 600f, 400f);
        UiFixture.With<RectMask>(viewport);
        var content = viewport.CreateChild("Content");
        // The anchors span the viewport's width at its top edge and have no height between them,
        // so the height comes from the fitted group alone.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.SizeDelta = Vector2.Zero;
        UiFixture.With<VerticalLayoutGroup>(content, g =>
        {
            g.FitToContent = true;
            g.StretchChildren = true;
        });
        for (int i = 0; i < rows; i++)
        {
            UiFixture.Element(content, $"Row{i}", 0f, 0f, 10f, 100f);
        }

        var scroll = UiFixture.With<ScrollView>(viewport, s => s.Content = content);
        // Runs one frame so that the list has its fitted height before a test sets or reads an
        // offset.
        _ui.Test.Step();
        return (scroll, content);
    }
}
