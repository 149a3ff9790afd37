// Images: what reaches the renderer (sprite, rectangle, tint with group alpha, rotation, fill,
// slicing), plain rectangles, aspect keeping and the native size.
using System.Numerics;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using static Sizzle.Engine.Tests.UI.UICanvas;

namespace Sizzle.Engine.Tests.UI;

/// <summary>
/// Sets up one Image, draws the canvas into a recording renderer and checks the recorded calls. An
/// image with a sprite shows up in the renderer's Sprites list, one without in Rects, so a test has
/// to look at the list that fits its image. The world is created before the canvas and disposed
/// after it.
/// </summary>
public class ImageTests : IDisposable
{
    readonly TestWorld engine = TestWorld.Start(pointer: true);
    readonly UICanvas ui = new();
    public void Dispose()
    {
        ui.Dispose();
        engine.Dispose();
    }


    [Fact]
    public void A_sprite_is_drawn_with_group_alpha_world_rotation_fill_and_slicing()
    {
        // Parent and child both carry values, to show how they combine: alpha 0.5 × 0.8 gives 0.4,
        // and rotation 10 + 20 gives 30. The rectangle is passed on as WorldRect, with rotation
        // and pivot handed over separately.
        var group = ui.Make("Group", new Vector2(500, 500));
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        group.Transform.LocalRotation = 10;
        var o = ui.Make("Pic", new Vector2(200, 100), parent: group);
        o.Transform.LocalRotation = 20;
        o.Transform.Pivot = new Vector2(0, 1);
        var image = o.AddComponent<Image>();
        image.Sprite = "panel";
        image.Color = new Color(1, 0, 0, 0.8f);
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        image.FillFromEnd = true;
        image.Sliced = true;
        ui.Draw();

        var s = Assert.Single(ui.Renderer.Sprites);
        Assert.Equal("panel", s.sprite);
        Assert.Equal(o.Transform.WorldRect, s.rect);
        Assert.Equal(0.4f, s.tint.A, 3);
        Assert.Equal(1, s.tint.R);
        Assert.Equal(30, s.rotation, 3);
        Assert.Equal(new Vector2(0, 1), s.pivot);
        Assert.Equal(new SpriteFill(FillMethod.Radial360, 0.25f, true), s.fill);
        Assert.True(s.sliced);
    }

    /// <summary>
    /// A quarter of the 200×100 bar is 50 wide or 25 high. Horizontal fill starts at the left, or
    /// at x 200 - 50 = 150 from the end. Y grows downwards, so vertical fill starts at the bottom
    /// (y 100 - 25 = 75) and from the end at the top. None ignores the amount and keeps the whole
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.None, false, 0, 0, 200, 100)]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 150, 0, 50, 100)]
    [InlineData(FillMethod.Vertical, false, 0, 75, 200, 25)]
    [InlineData(FillMethod.Vertical, true, 0, 0, 200, 25)]
    public void Without_a_sprite_a_plain_rectangle_is_cut_by_the_fill(FillMethod method, bool fromEnd, float x, float y, float w, float h)
    {
        var image = ui.Make("Bar", new Vector2(200, 100)).AddComponent<Image>();
        image.CornerRadius = 12;
        image.FillMethod = method;
        image.FillAmount = 0.25f;
        image.FillFromEnd = fromEnd;
        ui.Draw();
        var r = Assert.Single(ui.Renderer.Rects);
        var origin = image.Transform.WorldRect;
        Assert.Equal(new RectF(origin.X + x, origin.Y + y, w, h), r.rect);
        Assert.Equal(12, r.radius);
        Assert.Empty(ui.Renderer.Sprites);
    }

    [Fact]
    public void Aspect_keeping_and_native_size_use_the_sprite_size()
    {
        // Gives the sprite "wide" a size of 200×100 and leaves other names unknown. At 2:1 it fits
        // the 100×100 box as 100×50, centred, while SetNativeSize takes the full 200×100.
        ui.Renderer.Inner.SpriteLookup = name => name == "wide" ? (new Vector2(200, 100), default(SliceBorder)) : null;
        var image = ui.Make("Pic", new Vector2(100, 100)).AddComponent<Image>();
        image.Sprite = "wide";
        image.PreserveAspect = true;
        ui.Draw();
        Assert.Equal(RectF.FromCenter(new Vector2(960, 540), new Vector2(100, 50)), ui.Renderer.Sprites[0].rect);

        image.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), image.Transform.Size);
    }

    [Fact]
    public void Transparent_images_draw_nothing_but_still_catch_the_pointer()
    {
        // The image has no sprite, so Rects is the list in which it would have appeared. Hit
        // testing must go by the rectangle and not by alpha, and return this very component.
        var image = ui.Make("Blocker", new Vector2(100, 100)).AddComponent<Image>();
        image.Color = Color.Clear;
        ui.Draw();
        Assert.Empty(ui.Renderer.Rects);
        Assert.Same(image, DrawWalker.HitTest(new Vector2(960, 540)));
    }
}
