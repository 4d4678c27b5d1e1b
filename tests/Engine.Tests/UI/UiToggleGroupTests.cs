/*
 * Checks the rule that at most one toggle of a group is on, and what AllowSwitchOff changes about
 * it. Tabs puts the group on the screen's root and lays out toggles 90 wide at every 100 pixels,
 * so a tap at x = 150 lands on the second one. A group that does not allow switching off turns its
 * first toggle on when it starts, which takes a frame, so those tests step once before they tap.
 */
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public class UiToggleGroupTests
{
    static (UiToggleGroup Group, UiToggle[] Toggles) Tabs(UiScreen screen, bool allowSwitchOff, int count = 3)
    {
        var group = screen.Root.AddComponent<UiToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new UiToggle[count];
        for (var i = 0; i < count; i++)
        {
            var image = screen.Image($"tab{i}", i * 100, 0, 90, 50);
            toggles[i] = image.SceneObject.AddComponent<UiToggle>();
            toggles[i].Checkmark = UiScreen.Image($"mark{i}", image.SceneObject, 0, 0, 10, 10);
            toggles[i].Group = group;
        }
        return (group, toggles);
    }

    [Fact]
    public void Turning_one_toggle_on_turns_the_others_off()
    {
        using var screen = new UiScreen();
        var (group, toggles) = Tabs(screen, allowSwitchOff: false);
        var journal = new List<string>();
        for (var i = 0; i < toggles.Length; i++)
        {
            // A for loop has one variable for all its turns; without this copy every handler would
            // write its final value, 3.
            var index = i;
            toggles[i].ValueChanged += on => journal.Add($"{index}:{on}");
        }

        screen.Step(); // the group starts: one must be on
        Assert.Same(toggles[0], group.ActiveToggle);

        screen.Tap(150, 25);
        // The handlers were attached before the first frame, so the journal opens with the group's
        // own choice. On the tap, the old toggle reports off before the new one reports on.
        Assert.Equal(["0:True", "0:False", "1:True"], journal);
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.Equal([false, true, false], toggles.Select(t => t.Checkmark!.Enabled));
    }

    [Fact]
    public void The_toggle_that_is_on_stays_on_unless_the_group_allows_switching_off()
    {
        using var screen = new UiScreen();
        var (group, toggles) = Tabs(screen, allowSwitchOff: false);
        screen.Step();
        screen.Tap(50, 25);
        Assert.True(toggles[0].IsOn);

        group.AllowSwitchOff = true;
        screen.Tap(50, 25);
        Assert.False(group.AnyOn);
    }

    [Fact]
    public void A_group_that_allows_switching_off_starts_with_none_on()
    {
        using var screen = new UiScreen();
        var (group, _) = Tabs(screen, allowSwitchOff: true);
        screen.Step();
        Assert.False(group.AnyOn);
    }

    [Fact]
    public void A_toggle_without_a_group_flips_and_can_be_set_silently()
    {
        using var screen = new UiScreen();
        var toggle = screen.Image("toggle", 0, 0, 50, 50).SceneObject.AddComponent<UiToggle>();
        var changes = 0;
        toggle.ValueChanged += _ => changes++;

        screen.Tap(25, 25);
        screen.Tap(25, 25);
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(toggle.IsOn);
        // The two taps report on and then off; the silent set turns the toggle on without adding a
        // third.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_copy_of_a_toggle_joins_its_original_group()
    {
        using var screen = new UiScreen();
        var (group, toggles) = Tabs(screen, allowSwitchOff: true, count: 1);
        var copy = toggles[0].SceneObject.Clone(screen.Root).GetComponent<UiToggle>()!;
        // Checked without a step in between: the copy is a member as soon as it is cloned.
        Assert.Contains(copy, group.Toggles);

        copy.IsOn = true;
        // Turning the first toggle on has to turn the copy off, which shows that the group manages
        // the copy and does not merely list it.
        toggles[0].IsOn = true;

        Assert.False(copy.IsOn);
    }
}
