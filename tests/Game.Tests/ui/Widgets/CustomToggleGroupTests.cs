/*
 * Tests a group of three tabs in which at most one is active. The constructor wires each tab's
 * button to its toggle's Switch and has the toggles write their changes to a shared event list.
 * Tests tap tabs or hide and show the group, then compare that list, which captures the order of
 * changes as well as the outcome. The list already holds "tab1 on" when a test begins, because the
 * group activates its auto index at the start.
 */
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class CustomToggleGroupTests : IDisposable
{
    static readonly Color On = new(1, 0.8f, 0.2f);
    static readonly Color Off = new(0.3f, 0.3f, 0.4f);

    readonly UiHost ui = new();
    readonly SceneObject tabs;
    readonly CustomToggleGroup group;
    readonly List<string> events = [];

    public CustomToggleGroupTests()
    {
        var layer = new SceneObject("Screen");
        layer.AddComponent<UiLayer>();
        layer.AddComponent<UiLayerHits>();
        tabs = new SceneObject("Tabs", layer);
        using (layer.World.Construct())
        {
            group = tabs.AddComponent<CustomToggleGroup>();
            group.toggleOnStart = true;
            group.toggleOnEnable = true;
            group.untoggleOnDisable = true;
            group.autoToggleIndex = 1;
            for (var i = 0; i < 3; i++)
            {
                var tab = new SceneObject("Tab" + i, tabs);
                var image = tab.AddComponent<UiImage>();
                image.Color = Off;
                image.Rect.Anchor = Vector2.Zero;
                image.Rect.SizeDelta = new Vector2(120, 80);
                // The tabs are centred at x = 100, 300 and 500 and are 120 wide, so a tap on one
                // cannot touch its neighbour.
                image.Rect.AnchoredPosition = new Vector2(100 + 200 * i, 200);
                var toggle = tab.AddComponent<CustomToggle>();
                toggle.targetImage = image;
                toggle.activeColor = On;
                toggle.disabledColor = Off;
                toggle.toggleGroup = group;
                // A fresh local for each pass, because the handlers run later: had they captured
                // i, they would all see its final value of 3.
                var name = "tab" + i;
                toggle.onEnable += () => events.Add(name + " on");
                toggle.onDisable += () => events.Add(name + " off");
                tab.AddComponent<UiButton>().Clicked += toggle.Switch;
                // The order of adding sets the index that autoToggleIndex and activeToggleIndex
                // refer to.
                group.toggles.Add(toggle);
            }
        }
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    RectBox Tab(int i) => RectBox.Of(tabs.GetChild(i));

    [Fact]
    public void The_group_starts_on_its_auto_index_and_a_tap_moves_the_highlight()
    {
        Assert.Equal(1, group.activeToggleIndex);
        // Toggling on start and on enable are both switched on, yet the tab is activated only
        // once.
        Assert.Equal(["tab1 on"], events);

        ui.Tap(Tab(2));

        Assert.Equal(2, group.activeToggleIndex);
        // The old tab is switched off before the new one comes on.
        Assert.Equal(["tab1 on", "tab1 off", "tab2 on"], events);
        Assert.Equal([Off, Off, On], group.toggles.Select(t => t.targetImage!.Color));
        Assert.Equal([false, false, true], group.toggles.Select(t => t.isAtive));
    }

    [Fact]
    public void Tapping_the_active_tab_raises_nothing()
    {
        ui.Tap(Tab(1));

        Assert.Equal(["tab1 on"], events);
    }

    [Fact]
    public void Hidden_the_group_lets_go_and_shown_again_it_starts_over_from_its_auto_index()
    {
        ui.Tap(Tab(0));
        tabs.SetActive(false);
        // Hiding the group switches the active tab off, and -1 stands for no active toggle.
        Assert.Equal(-1, group.activeToggleIndex);

        tabs.SetActive(true);

        // The group returns to its auto index 1 and does not remember tab 0, which was active when
        // it was hidden.
        Assert.Equal(1, group.activeToggleIndex);
        Assert.Equal(["tab1 on", "tab1 off", "tab0 on", "tab0 off", "tab1 on"], events);
    }
}
