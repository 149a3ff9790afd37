// Layout groups: positions with spacing, padding and alignment; skipped inactive children; rebuilds
// when children change; child size control; fitting the group to its content.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Places children in horizontal and vertical layout groups and compares their world rectangles
/// with positions worked out by hand. Row builds the usual fixture, a test changes the group or its
/// children, and the new arrangement appears after one stepped frame or at once through
/// ForceRebuild. Reading positions before either of these would show the old places.
/// </summary>
public class LayoutGroupTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    // A 600×100 row centred on the canvas: x 660..1260, y 490..590.
    HorizontalLayoutGroup Row(out List<GameObject> kids, int count = 3)
    {
        // The padding is 20 on the left and 5 at the top. Children therefore start at (680, 495)
        // and follow each other every 110: 100 of width plus 10 of spacing.
        var row = ui.Make("Row", new Vector2(600, 100)).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new Padding(20, 5, 0, 0);
        kids = Enumerable.Range(0, count).Select(i => ui.Make("Item" + i, new Vector2(100, 50), parent: row.GameObject)).ToList();
        return row;
    }

    static Vector2 TopLeft(GameObject o) { var r = o.Transform.WorldRect; return new Vector2(r.X, r.Y); }

    /// <summary>
    /// Three items and two gaps take 320 of the 580 left beside the padding. Centring adds half of
    /// the spare 260, so 680 + 130 = 810, and half of the spare 45 in height, so 495 + 22.5 =
    /// 517.5. Bottom right ends at the row's corner: 1260 - 320 = 940 and 590 - 50 = 540.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 680, 495)]
    [InlineData(Alignment.MiddleCenter, 810, 517.5f)]
    [InlineData(Alignment.BottomRight, 940, 540)]
    public void Children_are_placed_with_spacing_padding_and_alignment(Alignment alignment, float firstX, float y)
    {
        var row = Row(out var kids);
        row.ChildAlignment = alignment;
        engine.Time.Frames(1);
        for (int i = 0; i < kids.Count; i++)
        {
            Assert.Equal(new Vector2(firstX + 110 * i, y), TopLeft(kids[i]));
            Assert.Equal(new Vector2(100, 50), kids[i].Transform.Size);
        }
    }

    [Fact]
    public void Inactive_children_are_skipped_and_changes_are_picked_up_next_frame()
    {
        Row(out var kids);
        engine.Time.Frames(1);
        kids[1].SetActive(false);
        engine.Time.Frames(1);
        // The third item moves up into the slot of the inactive one, at 680 + 110.
        Assert.Equal(new Vector2(790, 495), TopLeft(kids[2]));

        kids[2].SiblingIndex = 0;
        engine.Time.Frames(1);
        Assert.Equal(new Vector2(680, 495), TopLeft(kids[2]));
        Assert.Equal(new Vector2(790, 495), TopLeft(kids[0]));

        // The order is now item 2, item 0, item 1, so waking item 1 fills the third slot and the
        // added object gets the fourth, at 680 + 330 = 1010.
        kids[1].SetActive(true);
        var added = ui.Make("Added", new Vector2(30, 30), parent: kids[0].Parent);
        engine.Time.Frames(1);
        Assert.Equal(new Vector2(680 + 3 * 110, 495), TopLeft(added));
    }

    [Fact]
    public void Force_rebuild_arranges_at_once()
    {
        var row = Row(out var kids);
        var extra = ui.Make("Extra", new Vector2(100, 50), parent: row.GameObject);
        // No frame has been stepped since the row was made, so the placement comes from this call
        // alone. It also has to clear the dirty flag.
        row.ForceRebuild();
        Assert.Equal(new Vector2(680 + 3 * 110, 495), TopLeft(extra));
        Assert.False(row.IsDirty);
    }

    [Fact]
    public void Controlled_sizes_share_the_spare_room_and_fill_across()
    {
        var row = Row(out var kids);
        row.Padding = default;
        row.Spacing = 0;
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = true;
        // Only this child has a preferred width; the others count as 0 in spite of their size of
        // 100. The spare 600 - 90 = 510 is split three ways, giving 170, 90 + 170 = 260 and 170.
        kids[1].AddComponent<LayoutElement>().PreferredWidth = 90;
        row.ForceRebuild();
        Assert.Equal(new[] { 170f, 260f, 170f }, kids.Select(k => MathF.Round(k.Transform.Size.X, 3)));
        Assert.All(kids, k => Assert.Equal(100, k.Transform.Size.Y));
        Assert.Equal(new Vector2(660 + 170, 490), TopLeft(kids[1]));
    }

    [Fact]
    public void A_fitting_column_grows_away_from_its_pivot_to_hold_its_children()
    {
        var column = ui.Make("Column", new Vector2(300, 10)).AddComponent<VerticalLayoutGroup>();
        // The pivot is at the top edge, so growth goes downwards and the top stays put. It is set
        // before the top is read, because moving a pivot may itself shift the rectangle.
        column.Transform.Pivot = new Vector2(0.5f, 0);
        column.FitContent = true;
        column.Spacing = 5;
        column.Padding = new Padding(0, 10, 0, 10);
        var top = column.Transform.WorldRect.Y;
        foreach (var h in new[] { 40f, 60f, 80f }) ui.Make("Row" + h, new Vector2(300, h), parent: column.GameObject);
        var label = ui.Make("Text", new Vector2(1, 1), parent: column.GameObject).AddComponent<Label>();
        label.Text = "Hi";
        // The label's rectangle is only 1 high; the 50 in the expected sum comes from this
        // preferred height.
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        engine.Time.Frames(1);

        // Padding, four heights and three gaps add up to 265, replacing the initial height of 10.
        Assert.Equal(10 + 40 + 5 + 60 + 5 + 80 + 5 + 50 + 10, column.Transform.Size.Y);
        Assert.Equal(top, column.Transform.WorldRect.Y);
        Assert.Equal(top + 10 + 40 + 5 + 60 + 5, column.GameObject.GetChild(2).Transform.WorldRect.Y);
        Assert.Equal(new Vector2(300, 10 + 40 + 5 + 60 + 5 + 80 + 5 + 50 + 10), column.PreferredSize);
    }
}

/// <summary>
/// Covers when a group arranges again, by comparing its Rebuilds counter and the children's
/// positions before and after single changes. Each change is followed by one stepped frame, because
/// that is when the group takes it up; idle frames in between must leave the counter alone.
/// </summary>
public class LayoutGroupDirtyTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();

    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void A_group_arranges_only_when_a_child_or_its_own_size_changed()
    {
        var row = ui.Make("Row", new Vector2(600, 100)).AddComponent<HorizontalLayoutGroup>();
        var a = ui.Make("A", new Vector2(100, 50), parent: row.GameObject);
        var b = ui.Make("B", new Vector2(100, 50), parent: row.GameObject);
        engine.Time.Frames(1);
        // Later counts are taken relative to this value, so the test does not depend on how many
        // passes the first arrangement needed.
        int settled = row.Rebuilds;
        engine.Time.Frames(10);
        Assert.Equal(settled, row.Rebuilds);

        a.Transform.SizeDelta = new Vector2(150, 50);
        engine.Time.Frames(1);
        Assert.Equal(settled + 1, row.Rebuilds);
        Assert.Equal(660 + 150, b.Transform.WorldRect.X);

        // The row stays centred at x 960, so at a width of 800 its left edge moves from 660 to
        // 560, and the children follow.
        row.Transform.SizeDelta = new Vector2(800, 100); // the group's own rectangle
        engine.Time.Frames(1);
        Assert.Equal(560 + 150, b.Transform.WorldRect.X);

        // An ignored child gives up its slot, so b moves to the row's left edge.
        a.AddComponent<LayoutElement>().IgnoreLayout = true;
        engine.Time.Frames(1);
        Assert.Equal(560, b.Transform.WorldRect.X);
        engine.Time.Frames(5);
        // Three changes, three rebuilds; the five idle frames added none.
        Assert.Equal(settled + 3, row.Rebuilds);
    }

    [Fact]
    public void New_text_resizes_a_label_in_a_group_that_sizes_its_children()
    {
        var row = ui.Make("Row", new Vector2(800, 100)).AddComponent<HorizontalLayoutGroup>();
        // The group now sets the label's width from its text, so the initial width of 10 does not
        // matter.
        row.ControlChildWidth = true;
        var label = ui.Make("Text", new Vector2(10, 50), parent: row.GameObject).AddComponent<Label>();
        var after = ui.Make("After", new Vector2(50, 50), parent: row.GameObject);
        label.Text = "Hi";
        engine.Time.Frames(1);
        float shortWidth = label.Transform.Size.X;
        label.Text = "Hello there, a longer line";
        engine.Time.Frames(1);
        Assert.True(label.Transform.Size.X > shortWidth);
        // With no spacing, the neighbour has to start exactly where the widened label ends, which
        // shows that it was moved along in the same frame.
        Assert.Equal(label.Transform.WorldRect.Right, after.Transform.WorldRect.X, 3);
    }
}
