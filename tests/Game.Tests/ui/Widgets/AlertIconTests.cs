/*
 * Tests a badge shared by several alert sources, which remembers who switched it on and goes dark
 * only when the last of them lets go.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI.Widgets;

[Collection(GameStateCollection.Name)]
public sealed class AlertIconTests : IDisposable
{
    readonly UiHost ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Serves only as an identity for the badge to remember, so its own alert methods do nothing.
    /// </summary>
    sealed class Source : IAlertable
    {
        public IReadOnlyList<AlertIcon> AlertIcons => [];

        public void CheckAlert()
        {
        }

        public void EnableAlert()
        {
        }

        public void DisableAlert()
        {
        }
    }

    [Fact]
    public void A_badge_stays_lit_until_every_source_has_let_go_and_a_source_counts_once()
    {
        var badgeObject = new SceneObject("Badge");
        badgeObject.AddComponent<UiLayer>().Enabled = false;
        var badge = badgeObject.AddComponent<AlertIcon>();
        var inbox = new Source();
        var heroes = new Source();

        badge.EnableAlert(inbox);
        // The repeated call must not add a second entry: three calls from two sources leave two in
        // the list.
        badge.EnableAlert(inbox);
        badge.EnableAlert(heroes);
        Assert.True(badge.IsLit);
        Assert.Equal(2, badge.alertables.Count);

        // One release is enough for the inbox although it enabled the badge twice, and the badge
        // stays lit for heroes.
        badge.DisableAlert(inbox);
        Assert.True(badge.IsLit);
        badge.DisableAlert(heroes);
        Assert.False(badge.IsLit);
    }
}
