/*
 * Runs a card game whose central state is rewardIndexes, the gift numbers in card order. Entering
 * draws a different gift for each placeholder and shows its sprite. OpenCard shuffles that list,
 * sets the sprites again from the new order and grants the entry at the picked position. Gift
 * turns a number into its loot entry, and the medallion types it draws are kept until granted, so
 * that the picture and the item agree.
 */
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Game.Economy;
using Game.Settings;

namespace Game.Modes;

/// <summary>
/// Joru shows three gifts, hides them under cards and shuffles; the player picks one card and gets the gift
/// under it. One gift per visit.
/// </summary>
public sealed class JoruRoom : GreenRoom
{
    public const string Place = "joru_room";
    /// <summary>
    /// Must match the cases of Gift, since DrawNewGift draws from 0 up to one below this number.
    /// </summary>
    public const int GiftCount = 9;

    public MotionPlayer? cardParent;
    public List<UiImage> giftPlaceholders = [];
    /// <summary>
    /// Drawn on first use and held until that gift is granted, even across visits, so a medallion
    /// shown but not won comes up again with the same type.
    /// </summary>
    public Type? randomTrainingMedallion;
    public Type? randomExpeditionMedallion;
    public List<int> rewardIndexes = [];
    public bool rewarded;
    bool started;

    public override string Id => "joru_room_id";

    public int OxyStonesReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 1, 2, 3);

    public int VioletShardsReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 10, 20, 30);

    public int GoldReward => RoomLootEntry.ByDifficulty(CurrentDifficulty, 50, 75, 100);

    protected override void OnStart()
    {
        if (started) return;
        started = true;
        Play("StartAnimation");
    }

    protected override void OnEnter()
    {
        rewarded = false;
        rewardIndexes.Clear();
        foreach (var placeholder in giftPlaceholders)
        {
            // Passing the list so far keeps the gifts distinct; a tenth placeholder would make
            // DrawNewGift throw.
            rewardIndexes.Add(DrawNewGift(rewardIndexes));
            placeholder.Sprite = GiftSprite(rewardIndexes[^1]);
        }
    }

    protected override void OnLeave()
    {
        Log.Info("leave Joru room");
        // An empty list also makes OpenCard refuse every number, as its upper bound is the list's
        // count.
        rewardIndexes.Clear();
    }

    public void HideButtons() => Play("JoruRoomPlay");

    public void StartPlay() => cardParent?.Play("JoruRoomCardsAnimation");

    /// <summary>A card, 1 to 3: the gifts are shuffled under the cards and the one under this card is granted.</summary>
    public void OpenCard(int number)
    {
        if (rewarded || !InVisit || number < 1 || number > rewardIndexes.Count) return;
        cardParent?.Play("JoruCard_0" + number + "Open");
        RoomSounds.Play("CardFlip");
        // The order is settled only now, after the pick, so the places seen on entry say nothing
        // about what lies under the card.
        Shuffle(rewardIndexes);
        // Has to come before Grant, which drops a granted medallion's type: a sprite set
        // afterwards would draw a new type and could show another item than the one given.
        for (var i = 0; i < giftPlaceholders.Count && i < rewardIndexes.Count; i++) giftPlaceholders[i].Sprite = GiftSprite(rewardIndexes[i]);
        Grant(rewardIndexes[number - 1]);
        cardParent?.Play("ButtonsBack");
    }

    public void ExitRoom() => Play("JoruRoomCloseAnimation");

    /// <summary>A gift index from 0 to 8 that is not yet shown.</summary>
    public static int DrawNewGift(List<int> shown)
    {
        // With all nine numbers shown, the loop below would never find a free one and would not
        // end.
        if (shown.Count >= GiftCount) throw new InvalidOperationException("Joru has no gift left to show.");
        int index;
        do index = RoomRandom.Range(0, GiftCount);
        while (shown.Contains(index));
        return index;
    }

    /// <summary>Swaps each position in order with a uniformly drawn one.</summary>
    public static void Shuffle(List<int> indexes)
    {
        for (var i = 0; i < indexes.Count; i++)
        {
            // The draw covers the whole list, so j can equal i, and then the entry stays where it
            // is for this step.
            var j = RoomRandom.Range(0, indexes.Count);
            (indexes[i], indexes[j]) = (indexes[j], indexes[i]);
        }
    }

    /// <summary>The gift's one entry at the visit's difficulty; a medallion gift uses its kept grade.</summary>
    public RoomLootEntry Gift(int index) => index switch
    {
        0 => RoomLootEntry.OxyStones(OxyStonesReward, 100, Place),
        1 => RoomLootEntry.Item(typeof(VioletShard), VioletShardsReward, 100),
        2 => RoomLootEntry.Gold(GoldReward, 100, Place),
        3 => RoomLootEntry.Item(typeof(CarrieBTicket), 1, 100),
        4 => RoomLootEntry.Item(typeof(Potion), 1, 100),
        5 => RoomLootEntry.Item(typeof(Cleanse), 1, 100),
        6 => RoomLootEntry.Item(typeof(Revive), 1, 100),
        7 => RoomLootEntry.Item(TrainingMedallion, 1, 100),
        8 => RoomLootEntry.Item(ExpeditionMedallion, 1, 100),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Joru's gifts are numbered 0 to 8."),
    };

    Type TrainingMedallion => randomTrainingMedallion ??= InventoryManager.RandomTrainingMedaillion();

    Type ExpeditionMedallion => randomExpeditionMedallion ??= InventoryManager.RandomExpeditionMedaillion();

    void Grant(int index)
    {
        rewarded = true;
        // The entry is built before the kept type is cleared, because Gift reads that type;
        // clearing it lets the next showing draw afresh.
        var entry = Gift(index);
        if (index == 7) randomTrainingMedallion = null;
        if (index == 8) randomExpeditionMedallion = null;
        GiveLoot(RoomLootEntry.RollAll([entry]));
    }

    /// <summary>
    /// The two currencies have sprites of their own; the rest take the item class from Gift, which
    /// for 7 and 8 also fixes the kept medallion type.
    /// </summary>
    Sprite? GiftSprite(int index) => index switch
    {
        0 => SpriteLoader.GetCurrencySprite(CurrencyType.OxyStone),
        2 => SpriteLoader.GetCurrencySprite(CurrencyType.Gold),
        _ => SpriteLoader.GetItemSprite(Gift(index).Class!),
    };
}
