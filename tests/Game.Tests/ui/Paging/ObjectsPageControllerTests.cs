/*
 * Tests the pager that spreads a list of objects over pages of six cells and slides between them.
 * The constructor builds a 600 by 600 view in the middle of the screen, two button objects and a
 * page template filled with TestCell instances. Setup hands the pager a list of numbers, after
 * which the tests turn pages by swipe or by NextPage. A turn runs over several frames while
 * pageMoving is true, so the tests wait for it to end before reading the page index.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Paging;

[Collection(GameStateCollection.Name)]
public sealed class ObjectsPageControllerTests : IDisposable
{
    readonly UiHost ui = new();
    readonly ObjectsPageController pager;
    readonly ObjectsPage template;
    readonly SceneObject next, prev;

    public ObjectsPageControllerTests()
    {
        var layer = new SceneObject("Screen");
        layer.AddComponent<UiLayer>();
        layer.AddComponent<UiLayerHits>();
        var view = new SceneObject("Pages", layer);
        var box = RectBox.Of(view);
        box.Anchor = new Vector2(0.5f);
        box.SizeDelta = new Vector2(600, 600);
        view.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.01f);
        pager = view.AddComponent<ObjectsPageController>();
        pager.pageParent = view;
        pager.speed = 40;
        next = new SceneObject("Next", layer);
        prev = new SceneObject("Prev", layer);
        pager.nextButton = next;
        pager.prevButton = prev;

        var page = SceneObject.CreateTemplate("Page");
        RectBox.Of(page).SizeDelta = new Vector2(600, 600);
        template = page.AddComponent<ObjectsPage>();
        // The template must bring its own cells, one for each of the PageSize places on a page.
        for (var i = 0; i < ObjectsPageController.PageSize; i++)
            template.objects.Add(new SceneObject("Cell" + i, page).AddComponent<TestCell>());
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A minimal cell that only records the object it was given; selecting it has no effect.
    /// </summary>
    public sealed class TestCell : PageBase
    {
        public object? Bound;

        public override void SetupObject(object item) => Bound = item;

        public override void SelectThisObject()
        {
        }
    }

    void Setup(int count) => pager.SetupController(template, null, Enumerable.Range(1, count).Cast<object>().ToList());

    /// <summary>
    /// With 13 objects two pages are full and the third shows a single cell. An empty list still
    /// yields one page, with no cell active.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 6 })]
    [InlineData(7, new[] { 6, 1 })]
    [InlineData(12, new[] { 6, 6 })]
    [InlineData(13, new[] { 6, 6, 1 })]
    [InlineData(0, new[] { 0 })]
    public void Objects_go_six_to_a_page_and_the_next_button_shows_only_with_a_second_page(int count, int[] perPage)
    {
        Setup(count);

        Assert.Equal(perPage, pager.pages.Select(p => p.objects.Count(c => c.SceneObject.ActiveSelf)));
        Assert.Equal(count, pager.objects.Count);
        Assert.Equal(perPage.Length > 1, next.ActiveSelf);
        Assert.False(prev.ActiveSelf);
    }

    /// <summary>
    /// A negative swipe moves the finger left and turns forward. The 40-unit swipes fall short of
    /// the threshold in either direction and leave the first page in place.
    /// </summary>
    [Theory]
    [InlineData(-150, 1)]
    [InlineData(-40, 0)]
    [InlineData(40, 0)]
    public void A_sideways_swipe_of_more_than_a_hundred_units_turns_the_page(float swipe, int page)
    {
        Setup(13);

        // The swipe is centred on x = 360: for -150 it runs from 435 to 285.
        ui.Drag(new Vector2(360 - swipe / 2, 640), new Vector2(360 + swipe / 2, 640));
        ui.Host.RunUntil(() => !pager.pageMoving, 1000);

        Assert.Equal(page, pager.currentPageIndex);
    }

    [Fact]
    public void A_right_swipe_turns_back_and_the_buttons_follow_the_page()
    {
        Setup(13);
        pager.NextPage();
        // The slide has to finish first, because a turn requested during it is ignored; 1000 is
        // the most frames to wait.
        ui.Host.RunUntil(() => !pager.pageMoving, 1000);
        Assert.True(prev.ActiveSelf);

        // The finger moves 150 units to the right, enough to turn back from page 1 to page 0.
        ui.Drag(new Vector2(285, 640), new Vector2(435, 640));
        ui.Host.RunUntil(() => !pager.pageMoving, 1000);

        Assert.Equal(0, pager.currentPageIndex);
        Assert.False(prev.ActiveSelf);
        Assert.True(next.ActiveSelf);
        Assert.Equal(0, pager.pages[0].SceneObject.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Turning_during_a_slide_does_nothing()
    {
        Setup(13);
        pager.NextPage();
        ui.Step();
        Assert.True(pager.pageMoving);

        // Thirteen objects make three pages, so page 2 exists and the index would reach it if this
        // second call were not ignored.
        pager.NextPage();
        ui.Host.RunUntil(() => !pager.pageMoving, 1000);

        Assert.Equal(1, pager.currentPageIndex);
    }
}
