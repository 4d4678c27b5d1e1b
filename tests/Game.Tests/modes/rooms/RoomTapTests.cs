/*
 * Plays the rooms as a player would, by tapping the rectangles of their buttons on screen instead
 * of calling the rooms' methods. A test enters a room through RoomStage, taps, lets frames pass
 * for animations and then reads the room's state or the stage's payouts. This also covers what
 * direct calls skip, namely whether a button is wired up, reachable and enabled at that moment.
 */
using Engine.UI;
using Game.Modes;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Modes.Rooms;

/// <summary>The rooms' games played with the finger, through the screen's hit tests.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RoomTapTests : IDisposable
{
    readonly RoomStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The path is relative to the room's own object, so a renamed or moved button in the scene
    /// breaks these tests.
    /// </summary>
    void Tap(string path, Room room) => stage.Ui.Tap(RectBox.Of(room.SceneObject.Find(path)!));

    [Fact]
    public void The_whack_game_is_started_and_hit_by_taps_and_a_tap_on_an_unlit_button_counts_nothing()
    {
        var whack = stage.Enter<WhackRoom>();
        Tap("Start", whack);
        Assert.True(whack.isGameOn);
        Assert.False(whack._buttonStart!.Interactable);

        // The modulo wraps from the last button to the first, so the index stays valid whichever
        // one is lit.
        var unlit = (whack.currentActiveButtonIndex + 1) % whack.buttons.Count;
        stage.Ui.Tap(RectBox.Of(whack.buttons[unlit].SceneObject));
        Assert.Equal(0, whack.rightHits);
        for (var i = 0; i < 3; i++)
        {
            // The lit button is held in a variable because a hit moves the active index on, while
            // the flash appears on the button that was tapped.
            var lit = whack.buttons[whack.currentActiveButtonIndex];
            stage.Ui.Tap(RectBox.Of(lit.SceneObject));
            Assert.NotNull(lit.SceneObject.Find("HitFlash"));
            stage.Ui.Step(20);
        }
        Assert.Equal(3, whack.rightHits);
        stage.Ui.Step(50);
        Assert.DoesNotContain(whack.buttons, b => b.SceneObject.Find("HitFlash") is not null);
    }

    [Fact]
    public void Marys_play_and_spin_buttons_turn_the_wheel_and_the_leave_button_ends_the_visit()
    {
        var mary = stage.Enter<MaryRoom>();
        Tap("Intro/Play", mary);
        stage.Ui.Step(5);
        Assert.False(mary.SceneObject.Find("Intro")!.ActiveSelf);
        Tap("Game/Spin", mary);
        stage.Wait(0.5);
        Assert.True(mary.maryWheel!.IsSpinning);

        // The room is entered again without being left, with the wheel still turning, and must
        // come back to its intro.
        var again = stage.Enter<MaryRoom>();
        Assert.True(again.SceneObject.Find("Intro")!.ActiveSelf);
        Tap("Intro/Leave", again);
        // Leaving is checked after a second of game time, giving the exit time to finish.
        stage.Wait(1);
        Assert.False(again.InVisit);
    }

    [Fact]
    public void A_tap_on_a_fountain_blessing_chooses_it_and_ends_the_visit()
    {
        var fountain = stage.Enter<Fountain>();
        Tap("Cleanse", fountain);
        Assert.True(fountain.haveChosen);
        stage.Wait(1);
        Assert.False(fountain.InVisit);
        Assert.False(fountain.view.IsShown);
    }

    [Fact]
    public void Joru_takes_a_card_only_after_the_shuffle()
    {
        var joru = stage.Enter<JoruRoom>();
        var card = joru.cardParent!.SceneObject.Find("Card2/Face")!;
        stage.Ui.Tap(RectBox.Of(card));
        Assert.False(joru.rewarded);

        Tap("Play", joru);
        // Three seconds cover the shuffle, during which the cards cannot be taken.
        stage.Wait(3);
        Assert.True(card.GetComponent<CustomButton>()!.Interactable);
        stage.Ui.Tap(RectBox.Of(card));
        Assert.True(joru.rewarded);
        // Joru's gifts have a 100 percent chance, so one card gives exactly one payout whichever
        // gift it hides.
        Assert.Single(stage.Paid);
    }
}
