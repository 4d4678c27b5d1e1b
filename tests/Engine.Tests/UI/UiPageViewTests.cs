/*
 * Checks how UiPageView arranges its pages, settles after a drag, leaves taps to the buttons and
 * clamps page numbers. Carousel builds a masked view 300 wide with one button per page, so page n
 * is showing when the content's x is -300 * n. Turning a page is animated by default, so those
 * tests step 120 frames before they read the position.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiPageViewTests
{
    /// <summary>A 300 x 200 view at (100, 100) over <paramref name="pages"/> pages, each with a button, laid out.</summary>
    static (UiPageView View, RectBox Content, List<UiButton> Buttons) Carousel(UiScreen screen, int pages = 3)
    {
        var view = screen.Image("view", 100, 100, 300, 200);
        view.SceneObject.AddComponent<UiMask>();
        var pager = view.SceneObject.AddComponent<UiPageView>();
        var content = new SceneObject("pages", view.SceneObject).AddComponent<RectBox>();
        pager.Content = content;
        var buttons = new List<UiButton>();
        for (var i = 0; i < pages; i++)
        {
            var page = new SceneObject("page" + i, content.SceneObject);
            var image = page.AddComponent<UiImage>();
            // Deliberately smaller than the view: the 300 x 200 checked later can then only come
            // from the layout.
            image.Rect.SizeDelta = new Vector2(50);
            buttons.Add(page.AddComponent<UiButton>());
        }
        // Called once all pages exist, because they are added after Content was assigned.
        pager.Layout();
        return (pager, content, buttons);
    }

    static float Left(SceneObject o) => RectBox.Of(o).ScreenRect.Left;

    [Fact]
    public void Layout_puts_the_pages_side_by_side_each_as_large_as_the_view()
    {
        using var screen = new UiScreen();
        var (view, content, buttons) = Carousel(screen);
        screen.Step();

        Assert.Equal(3, view.PageCount);
        Assert.Equal([100f, 400f, 700f], buttons.Select(b => Left(b.SceneObject)));
        Assert.All(buttons, b => Assert.Equal(new Vector2(300, 200), RectBox.Of(b.SceneObject).Size));
        Assert.Equal(new Vector2(900, 200), content.Size);
    }

    /// <summary>
    /// The columns are the total drag, the number of moves it is split into and the expected page.
    /// Half a page is 150, so a slow drag of 100 falls back and one of 200 turns the page. The drag
    /// of 60 is far shorter, but made in two moves it is fast enough to count as a flick.
    /// </summary>
    [Theory]
    [InlineData(-100, 60, 0)] // a slow, short drag settles back
    [InlineData(-200, 60, 1)] // past half a page: the next one
    [InlineData(-60, 2, 1)]   // a quick flick turns the page (the first move only starts the drag)
    [InlineData(120, 2, 0)]   // no page before the first
    public void On_release_the_view_settles_on_a_whole_page(float dragBy, int moves, int page)
    {
        using var screen = new UiScreen();
        var (view, content, _) = Carousel(screen);
        screen.Step();
        var turned = new List<int>();
        view.PageChanged += turned.Add;

        screen.Press(250, 200);
        // Counting from 1 makes the last move land on the full distance.
        for (var i = 1; i <= moves; i++) screen.Drag(250 + dragBy * i / moves, 200);
        screen.Release();
        screen.Step(120);

        Assert.Equal(page, view.CurrentPage);
        Assert.Equal(-300 * page, content.AnchoredPosition.X, 0.01f);
        // Settling back on the page it came from raises no PageChanged.
        Assert.Equal(page == 0 ? [] : [page], turned);
    }

    [Fact]
    public void A_tap_on_a_page_reaches_its_button_and_does_not_turn_the_page()
    {
        using var screen = new UiScreen();
        var (view, _, buttons) = Carousel(screen);
        screen.Step();
        var clicks = 0;
        buttons[0].Clicked += () => clicks++;

        // This is the middle of the view, over the first page's button, which the layout stretched
        // to the full page.
        screen.Tap(250, 200);

        Assert.Equal((1, 0), (clicks, view.CurrentPage));
    }

    [Fact]
    public void Going_to_a_page_is_clamped_to_the_pages_there_are()
    {
        using var screen = new UiScreen();
        var (view, content, _) = Carousel(screen);
        screen.Step();

        // Of the pages 0 to 2, 7 becomes 2 and -1 becomes 0. Without animation the content is in
        // place at once, so no step is needed before the check.
        view.GoToPage(7, animate: false);
        Assert.Equal((2, -600f), (view.CurrentPage, content.AnchoredPosition.X));
        view.GoToPage(-1);
        screen.Step(120);
        Assert.Equal((0, 0f), (view.CurrentPage, content.AnchoredPosition.X));
    }
}
