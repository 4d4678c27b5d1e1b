/*
 * Drives the rooms' games by calling their methods directly, with repeated and badly timed calls
 * mixed in. A test enters a room through RoomStage, plays or skips the game, lets game time pass
 * where the room closes by itself, and compares the payouts in the run's tally. Several tests
 * enter the same room again, to show that state from one visit does not leak into the next. The
 * last test sends key presses instead of calls.
 */
using Engine.Input;
using Game.Modes;
using Game.Tests.Support;

namespace Game.Tests.Modes.Rooms;

/// <summary>A room's game pays only when it was played, once per visit, however its buttons and clips fire.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RoomVisitTests : IDisposable
{
    readonly RoomStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Each_whack_game_counts_its_hits_from_zero_and_a_visit_without_a_game_pays_nothing()
    {
        var whack = stage.Enter<WhackRoom>();
        whack.StartGame();
        var lit = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            lit.Add(whack.currentActiveButtonIndex);
            whack.PressButton(whack.currentActiveButtonIndex);
            // The index is read again after the hit, so this press goes to a button that is unlit
            // now and must not count.
            whack.PressButton((whack.currentActiveButtonIndex + 1) % whack.buttons.Count);
        }
        Assert.Equal(12, whack.rightHits);
        Assert.All(lit.Zip(lit.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // One second beyond the game's timer lets the room end the game, pay and close without a
        // Leave call.
        stage.Wait(whack.timer + 1);

        Assert.False(whack.InVisit);
        Assert.Equal([("Gold", 24)], stage.Paid);

        whack.Enter(DeadEndDifficulty.Normal);
        Assert.Equal(0, whack.rightHits);
        whack.Leave();
        Assert.Equal([("Gold", 24)], stage.Paid);

        whack.Enter(DeadEndDifficulty.Hard);
        whack.StartGame();
        whack.PressButton(whack.currentActiveButtonIndex);
        whack.Leave();
        whack.Leave();
        // One hit on Hard adds 3 gold to the 24 already there. The tally merges amounts of the
        // same name, so it stays a single entry, and the second Leave adds nothing.
        Assert.Equal([("Gold", 27)], stage.Paid);
    }

    [Fact]
    public void The_runes_pay_once_after_a_finished_answer_and_nothing_when_left_unplayed()
    {
        var runes = stage.Enter<RunesRoom>(DeadEndDifficulty.Hard);
        // An answer given before StartPlay is not a played game, so leaving afterwards pays
        // nothing.
        runes.CheckEnigma(0);
        runes.Leave();
        Assert.Empty(stage.Paid);

        runes.Enter(DeadEndDifficulty.Hard);
        runes.StartPlay();
        // A second start must not add to the sequence, which would otherwise exceed the five runes
        // of Hard.
        runes.StartPlay();
        stage.Wait(8);
        Assert.Equal(5, runes.imageCombination.Count);
        Assert.All(runes.imageCombination, r => Assert.InRange(r, 0, 4));
        Assert.True(runes.Answering);
        Assert.All(runes.ringbuttons, b => Assert.True(b.Interactable));
        // Seven presses against five runes show that input beyond the length of the answer is
        // dropped.
        for (var i = 0; i < 7; i++) runes.CheckEnigma(4);
        Assert.Equal(5, runes.buttonCombination.Count);
        stage.Wait(1);

        Assert.False(runes.InVisit);
        // Contains is used because the artifact and the shards are chance drops that may sit
        // beside the certain gold.
        Assert.Contains(("Gold", 50), stage.Paid);
        var paid = stage.Paid;
        runes.Leave();
        Assert.Equal(paid, stage.Paid);
    }

    [Fact]
    public void The_treasure_and_the_chest_open_once_and_the_fountain_blesses_once()
    {
        var treasure = stage.Enter<TreasureRoom>(DeadEndDifficulty.Easy);
        treasure.OpenRewardsAnimation();
        treasure.OpenRewardsAnimation();
        Assert.False(treasure.InVisit);
        Assert.Equal(15, stage.Paid.Single(p => p.Name == "Gold").Amount);

        var chest = stage.Enter<ChestRoom>();
        for (var i = 0; i < 20; i++) chest.Rewards();
        // The treasure left 15 gold, and the chest's 75 on Normal is a chance drop, so the total
        // is 15 or 90; a second payout would pass the upper bound.
        Assert.InRange(stage.Paid.Single(p => p.Name == "Gold").Amount, 15, 15 + 75);

        var fountain = stage.Enter<Fountain>();
        fountain.Resurrect();
        Assert.True(fountain.haveChosen);
        // This second blessing comes after the choice is made; the visit must still end normally.
        fountain.HealAll();
        stage.Wait(1);
        Assert.False(fountain.InVisit);
        fountain.Enter(DeadEndDifficulty.Easy);
        Assert.False(fountain.haveChosen);
    }

    [Fact]
    public void Joru_grants_one_card_per_visit_and_never_shows_a_gift_twice()
    {
        for (var visit = 0; visit < 10; visit++)
        {
            var joru = stage.Enter<JoruRoom>();
            Assert.Equal(3, joru.rewardIndexes.Distinct().Count());
            joru.OpenCard(2);
            joru.OpenCard(1);
            joru.OpenCard(3);
            Assert.Equal(3, joru.rewardIndexes.Distinct().Count());
            joru.Leave();
            // Leaving clears the dealt gifts, so the next visit deals three new ones instead of
            // adding to these.
            Assert.Empty(joru.rewardIndexes);
        }
        // Currency and shard gifts arrive in bulk, such as 75 gold on Normal, so their entries
        // count as one; the other gifts have an amount of 1.
        Assert.Equal(10, stage.Run.Loot.Sum(l => l.Name is "Gold" or "OxyStone" or "Violet Shard" ? 1 : l.Amount));
    }

    [Fact]
    public void The_mysterious_man_takes_one_answer_and_pays_the_right_one_fifty_oxy_stones()
    {
        var man = stage.Enter<MysteriousManController>();
        stage.Ui.Step();
        var question = man.CurrentQuestion!;
        Assert.Equal(man.randomNumber, question.QuestionID);
        Assert.Equal(question.QuestionID.ToString(System.Globalization.CultureInfo.InvariantCulture), man.questionText!.Text);
        // Picks an answer that is certain to be wrong: 2 when 1 is right, otherwise 1.
        var wrong = question.QuestionRightAnswer == 1 ? 2 : 1;

        man.CheckQuestion(wrong);
        man.CheckQuestion(question.QuestionRightAnswer);
        stage.Wait(1);
        Assert.False(man.InVisit);
        Assert.Empty(stage.Paid);

        // A wrong answer does not replace the question, so the right answer from the earlier visit
        // is still valid here.
        man.Enter(DeadEndDifficulty.Hard);
        man.CheckQuestion(question.QuestionRightAnswer);
        man.CheckQuestion(question.QuestionRightAnswer);
        Assert.Equal([("OxyStone", 50)], stage.Paid);
        Assert.Same(question, man.CurrentQuestion);
    }

    [Fact]
    public void The_impulse_lines_take_taps_only_on_the_current_line_and_three_misses_pay_nothing()
    {
        var impulse = stage.Enter<ImpulseRoom>();
        // Moving the hit zones far away guarantees that the taps below miss, wherever the marker
        // happens to be.
        foreach (var line in impulse.lines) line.hitObject!.AnchoredPosition = new System.Numerics.Vector2(10_000, 0);

        impulse.LineTapped(impulse.lines[2]);
        Assert.Equal(0, impulse.CurrentIndex);
        var speeds = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // The speed is read before the tap, because a tap on the current line moves on to the
            // next one and raises the speed, even after a miss.
            speeds.Add(impulse.speedCurrent);
            stage.Ui.FixedSteps(5);
            impulse.LineTapped(impulse.lines[impulse.CurrentIndex]);
        }
        Assert.Equal([impulse.speedStart, impulse.speedStart + impulse.speedMultiplier, impulse.speedStart + 2 * impulse.speedMultiplier], speeds);
        stage.Wait(2);

        Assert.Equal(0, impulse.rightHit);
        Assert.False(impulse.InVisit);
        Assert.Empty(stage.Paid);
    }

    [Fact]
    public void The_impulse_marker_stopped_over_every_zone_pays_three_hits_of_violet_shards()
    {
        var impulse = stage.Enter<ImpulseRoom>(DeadEndDifficulty.Hard);
        for (var i = 0; i < 3; i++)
        {
            var line = impulse.lines[impulse.CurrentIndex];
            // The zone's position is relative to its line, so the line's own X is subtracted. With
            // the marker at 300 and the line at 100, the zone goes to 200 and lies right under the
            // marker.
            line.hitObject!.AnchoredPosition = new System.Numerics.Vector2(impulse.movingObject!.AnchoredPosition.X - line.Rect.AnchoredPosition.X, 0);
            impulse.LineTapped(line);
        }
        stage.Wait(2);

        Assert.Equal(3, impulse.rightHit);
        Assert.Equal([("Violet Shard", 9)], stage.Paid);
    }

    [Fact]
    public void The_games_answer_the_keyboard_digits_for_numbered_buttons_and_enter_for_the_one_action()
    {
        var whack = stage.Enter<WhackRoom>();
        whack.StartGame();
        var lit = whack.currentActiveButtonIndex;
        // Keys count from 1 and indexes from 0, hence the added 1. This is the neighbour of the
        // lit button, and when the last one is lit it wraps to key 1.
        InputState.Type(((lit + 1) % whack.buttons.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        stage.Ui.Step();
        Assert.Equal(0, whack.rightHits);
        InputState.Type((lit + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        stage.Ui.Step();
        Assert.Equal(1, whack.rightHits);
        whack.Leave();

        var mary = stage.Enter<MaryRoom>();
        // Enter triggers whatever action is current: the first press leaves the intro without
        // spinning, and the second spins the wheel. The frame between them lets the first press be
        // handled.
        InputState.Press(Key.Enter);
        stage.Ui.Step();
        Assert.False(mary.maryWheel!.IsSpinning);
        InputState.Press(Key.Enter);
        stage.Wait(0.5);
        Assert.True(mary.maryWheel.IsSpinning);
    }
}
